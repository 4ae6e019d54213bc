using Brawnix.Engine;

namespace Brawnix.Game.Analytics;

/// <summary>
/// The one place reported events leave the game. The program plugs its sink in at start; until
/// then events are dropped, while the send counters still count.
/// </summary>
public static class AnalyticsSinks
{
    private static IAnalyticsSink _current = new NullSink();

    /// <summary>The sink every event goes to; setting null restores the no-op sink.</summary>
    public static IAnalyticsSink Current
    {
        get => _current;
        set => _current = value ?? new NullSink();
    }

    public static void Reset() => _current = new NullSink();

    /// <summary>Hands one event to the sink. A failing sink is logged and never reaches game logic.</summary>
    internal static void Deliver(string service, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var e = new AnalyticsEvent(service, name, parameters, Time.Now);
        try
        {
            _current.Send(e);
        }
        catch (Exception ex)
        {
            Log.WarningOnce("analytics:sink:" + ex.GetType().FullName, $"Analytics sink failed on \"{name}\" ({ex.GetType().Name}: {ex.Message}); the event is dropped.");
        }
    }

    internal static void Deliver(string service, string name, params IReadOnlyList<EventParameter> parameters)
    {
        var list = new AnalyticsParameter[parameters.Count];
        for (int i = 0; i < list.Length; i++) list[i] = parameters[i].Parameter;
        Deliver(service, name, list);
    }

    private sealed class NullSink : IAnalyticsSink
    {
        public void Send(AnalyticsEvent e) { }
    }
}
