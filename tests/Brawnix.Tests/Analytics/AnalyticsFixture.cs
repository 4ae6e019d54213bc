using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.State;
using Brawnix.Tests.State;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Analytics;

/// <summary>A fresh store, a fixed clock, a capturing sink and captured log lines; all put back afterwards.</summary>
public abstract class AnalyticsFixture : IDisposable
{
    protected static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

    private readonly StaticSeams.Saved _seams = StaticSeams.Save();

    protected AnalyticsFixture()
    {
        PlayerPrefSave.Store = Store;
        AnalyticsSinks.Current = Sink;
        Log.ResetOnce();
        Log.Sink = (level, line) => Lines.Add((level, line));
        _ = new World(new ManualClock(Noon));
        FightContext.Reset();
        DeviceIdentity.Reset();
    }

    protected FlushCountingStore Store { get; } = new();

    protected CapturingSink Sink { get; } = new();

    protected List<(LogLevel Level, string Text)> Lines { get; } = [];

    protected bool Warned(string fragment) =>
        Lines.Any(l => l.Level >= LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));

    protected AnalyticsEvent Single() => Assert.Single(Sink.Events);

    /// <summary>service/name(param:type=value, ...) with i, d, t for integer, double and text.</summary>
    protected static string Signature(AnalyticsEvent e) =>
        $"{e.Service}/{e.Name}({string.Join(", ", e.Parameters.Select(Signature))})";

    private static string Signature(AnalyticsParameter p) => p.Value switch
    {
        long l => $"{p.Name}:i={l.ToString(CultureInfo.InvariantCulture)}",
        double d => $"{p.Name}:d={d.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{p.Name}:t={p.Value}",
    };

    public void Dispose()
    {
        _seams.Restore();
        GC.SuppressFinalize(this);
    }
}
