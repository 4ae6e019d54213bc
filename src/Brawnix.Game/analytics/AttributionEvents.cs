namespace Brawnix.Game.Analytics;

/// <summary>Attribution milestones: the event name alone, sent beside the analytics event of the same moment.</summary>
public static class AttributionEvents
{
    public static void SendEvent_complete_tutorial() => Send("complete_tutorial");

    /// <summary>Every fight start.</summary>
    public static void SendEvent_game_fight() => Send("game_fight");

    public static void SendEvent_game_fight_1() => Send("game_fight_1");
    public static void SendEvent_game_fight_2() => Send("game_fight_2");
    public static void SendEvent_game_champion() => Send("game_champion");
    public static void SendEvent_videoads_click() => Send("videoads_click");

    /// <summary>Sent when a video's reward is granted, not when it closes.</summary>
    public static void SendEvent_videoads_finish() => Send("videoads_finish");

    public static void SendEvent_videoads_click_8() => Send("videoads_click_8");
    public static void SendEvent_popup_rating_high() => Send("popup_rating_high");

    /// <summary>Ad revenue for the attribution service's revenue log.</summary>
    public static void LogAdRevenue(string mediationType, double revenue, string currency, string ad_format, string ad_unit_name) =>
        AnalyticsSinks.Deliver(AnalyticsServices.Attribution, AnalyticsServices.AdRevenue,
            new EventParameter("mediation", mediationType), new EventParameter("revenue", revenue), new EventParameter("currency", currency),
            new EventParameter("ad_format", ad_format), new EventParameter("ad_unit_name", ad_unit_name));

    private static void Send(string eventName) => AnalyticsSinks.Deliver(AnalyticsServices.Attribution, eventName, Array.Empty<EventParameter>());
}
