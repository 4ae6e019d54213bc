using Brawnix.Engine;

namespace Brawnix.Tests.Analytics;

/// <summary>Keeps every event it is sent; <see cref="OnSend"/> lets a test look at the world at that moment.</summary>
public sealed class CapturingSink : IAnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = [];

    public Action<AnalyticsEvent>? OnSend { get; set; }

    public void Send(AnalyticsEvent e)
    {
        OnSend?.Invoke(e);
        Events.Add(e);
    }
}
