namespace Brawnix.Game.Analytics;

/// <summary>
/// Names of the ad steps the rewarded-video gateway reports through
/// <see cref="AnalyticsEvents.Send_AdEvent"/> and <see cref="AnalyticsEvents.Send_AdEvent_paramName"/>.
/// </summary>
public static class AdEventName
{
    /// <summary>Reported with the network and the load latency.</summary>
    public const string videoads_loaded = "videoads_loaded";

    public const string videoads_show = "videoads_show";
    public const string videoads_click = "videoads_click";
    public const string videoads_rewardReceived = "videoads_rewardReceived";
    public const string videoads_finish = "videoads_finish";
    public const string videoads_show_failed = "videoads_show_failed";

    /// <summary>Reported with the play time alone.</summary>
    public const string videoads_show_notready = "videoads_show_notready";
}
