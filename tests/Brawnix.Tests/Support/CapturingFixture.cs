/*
 * Lets a test read what the game saved, reported or logged, by swapping test doubles into the
 * static seams at construction and restoring the earlier ones through StaticSeams on Dispose.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.State;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.State;

namespace Brawnix.Tests.Support;

/// <summary>A fresh store, a capturing analytics sink and captured log lines; the seams are put back afterwards.</summary>
public abstract class CapturingFixture : IDisposable
{
    protected static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Field initializers run before the constructor body, so this records the seams before they
    /// are replaced.
    /// </summary>
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();

    protected CapturingFixture()
    {
        PlayerPrefSave.Store = Store;
        AnalyticsSinks.Current = Sink;
        Log.ResetOnce();
        // Locked: a loader's worker thread logs too.
        Log.Sink = (level, line) => { lock (Lines) Lines.Add((level, line)); };
        FightContext.Reset();
    }

    protected FlushCountingStore Store { get; } = new();

    protected CapturingSink Sink { get; } = new();

    protected List<(LogLevel Level, string Text)> Lines { get; } = [];

    protected bool Warned(string fragment)
    {
        // Takes the same lock as the sink, since a line added by another thread during the search
        // would break the enumeration.
        lock (Lines) return Lines.Any(l => l.Level >= LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing) _seams.Restore();
    }
}
