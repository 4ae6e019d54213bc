using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Analytics;

/// <summary>A fresh store, a fixed clock, a capturing sink and captured log lines; all put back afterwards.</summary>
public abstract class AnalyticsFixture : CapturingFixture
{
    protected AnalyticsFixture()
    {
        _ = new World(new ManualClock(Noon));
        DeviceIdentity.Reset();
    }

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
}
