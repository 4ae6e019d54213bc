using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Tests.State;

/// <summary>
/// A fresh store, a world on a manual clock, no fight running and captured log lines for each test;
/// everything is put back afterwards.
/// </summary>
public abstract class SavedStateFixture : IDisposable
{
    protected static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

    private readonly IPrefsStore _previousStore = PlayerPrefSave.Store;
    private readonly Action<LogLevel, string> _previousSink = Log.Sink;

    protected SavedStateFixture()
    {
        Store = new FlushCountingStore();
        PlayerPrefSave.Store = Store;
        Log.ResetOnce();
        Log.Sink = (level, line) => Lines.Add((level, line));
        Host = new HeadlessHost(new ManualClock(Noon));
        FightContext.Reset();
    }

    protected FlushCountingStore Store { get; }

    /// <summary>The fixture's world; its wall clock starts at <see cref="Noon"/>.</summary>
    protected HeadlessHost Host { get; }

    protected ManualClock Clock => Host.Clock;

    protected List<(LogLevel Level, string Text)> Lines { get; } = [];

    protected bool Logged(string fragment) =>
        Lines.Any(l => l.Level >= LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        PlayerPrefSave.Store = _previousStore;
        Log.Sink = _previousSink;
        Log.ResetOnce();
        FightContext.Reset();
        GC.SuppressFinalize(this);
    }
}
