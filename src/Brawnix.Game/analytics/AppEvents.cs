using Brawnix.Engine;

namespace Brawnix.Game.Analytics;

/// <summary>
/// The app-events service: reports app activation when the loading screen creates it and
/// whenever the application comes back, plus the two rewarded-video milestones.
/// </summary>
public sealed class AppEvents : Behaviour
{
    public static AppEvents? Instance { get; private set; }

    // The service lives for the process, not for one load of a scene.
    private static bool s_initialised;

    protected override void Awake()
    {
        Instance = this;
        InitialiseOrActivate();
        AnalyticsEvents.SendEvent_loading_facebook();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) InitialiseOrActivate();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LogVideoads_clickEvent(int count_ads) =>
        AnalyticsSinks.Deliver(AnalyticsServices.AppEvents, "videoads_click", new EventParameter("count_ads", count_ads));

    public void LogVideoads_click2Event(int count, double valToSum) =>
        AnalyticsSinks.Deliver(AnalyticsServices.AppEvents, "videoads_click2",
            new EventParameter("count", count), new EventParameter(AnalyticsServices.ValueToSum, valToSum));

    private static void InitialiseOrActivate()
    {
        if (!s_initialised)
        {
            // The desktop stand-in is ready as soon as it is asked, so activation follows at once.
            s_initialised = true;
            Log.Info("App events initialised.");
        }
        AnalyticsSinks.Deliver(AnalyticsServices.AppEvents, AnalyticsServices.ActivateApp, Array.Empty<EventParameter>());
    }
}
