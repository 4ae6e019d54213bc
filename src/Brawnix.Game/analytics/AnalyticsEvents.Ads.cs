/*
 * Reports the rewarded-video steps, the ad revenue and the rewards that videos pay out. The
 * methods only pick an event name and its parameters; sending is left to SendEventWithCount, which
 * raises a saved counter for that name and appends it as "accumulated", or to SendEventNoCount for
 * the revenue event. RewardedAds calls the ad-step methods as its video moves from loaded to
 * closed, while the offer events share one private helper that fixes their parameter order.
 */
namespace Brawnix.Game.Analytics;

public static partial class AnalyticsEvents
{
    public static void Send_VideoAds_Offer(string reward, string position) => SendOffer("videoads_offer", reward, position);
    public static void Send_VideoAds_Offer_Click(string reward, string position) => SendOffer("videoads_offer_click", reward, position);
    /// <summary>
    /// RewardedAds sends this just before it shows a loaded video, and only when RewardVideoLabel
    /// has labels for the reward kind; a Diamond video therefore sends none.
    /// </summary>
    public static void Send_VideoAds_Show_Readdy(string reward, string position) => SendOffer("videoads_show_ready", reward, position);

    /// <summary>An ad step reported with the play time alone, such as "videoads_show_notready".</summary>
    public static void Send_AdEvent(string Event_name) => SendEventWithCount(Event_name, Time);

    /// <summary>
    /// An ad step reported with its network ("videoads_show", "videoads_finish" ...); with
    /// <paramref name="latency"/> the load latency follows, as "videoads_loaded" reports it.
    /// </summary>
    public static void Send_AdEvent_paramName(string Event_name, AdInformation adInfo, bool latency = false)
    {
        // Both branches start with the network and end with the play time. A loaded video gives
        // adsnetwork, latency, time, accumulated; a shown one gives adsnetwork, time, accumulated.
        var network = new EventParameter("adsnetwork", adInfo.NetworkName);
        if (latency) SendEventWithCount(Event_name, network, new EventParameter("latency", adInfo.LatencyMillis), Time);
        else SendEventWithCount(Event_name, network, Time);
    }

    /// <summary>
    /// RewardedAds calls this when its saved reward total is exactly 8 and passes that total, so
    /// "cound_ads" counts rewarded videos while "accumulated" counts sends of this event.
    /// </summary>
    public static void SendEvent_videoads_click_8(int cound_ads) =>
        SendEventWithCount("videoads_click_8", new EventParameter("cound_ads", cound_ads), Time, Money);

    /// <summary>
    /// Sent without a counter, so no "accumulated" follows and nothing is saved. The value is the
    /// revenue as the ad service gave it, in the currency named beside it; RewardedAds passes
    /// "USD".
    /// </summary>
    public static void SendEvent_ad_impression(string ad_platform, string ad_source, string ad_unit_name, string ad_format, double value, string currency) =>
        SendEventNoCount("ad_impression",
            new EventParameter("ad_platform", ad_platform), new EventParameter("ad_source", ad_source),
            new EventParameter("ad_unit_name", ad_unit_name), new EventParameter("ad_format", ad_format),
            new EventParameter("value", value), new EventParameter("currency", currency));

    /// <summary>
    /// Carries no match index, unlike reward_getx2 below, which adds the current one.
    /// </summary>
    public static void SendEvent_reward_getx2_welback() => SendEventWithCount("reward_getx2_welback", IdCustomer, Time, Money);
    public static void SendEvent_reward_getx2() => SendEventWithCount("reward_getx2", IdCustomer, IdEnemy, Time, Money);
    public static void SendEvent_reward_received_money() => SendEventWithCount("reward_received_money", IdCustomer, IdEnemy, Time, Money);

    /// <summary>The lose-screen video; <paramref name="idEnemy"/> and <paramref name="source"/> as <see cref="FightReportKey"/> gives them.</summary>
    public static void SendEvent_x2_train_speed(int idCustomer, string idEnemy, string source) =>
        SendEventWithCount("x2_train_speed", new EventParameter("idCustomer", idCustomer), new EventParameter("idEnemy", idEnemy),
            new EventParameter("source", source), Time, Money);

    public static void SendEvent_reward_double_speed() => SendEventWithCount("reward_double_speed", IdCustomer, IdEnemy, Time, Money);
    public static void SendEvent_reward_gift_lack() => SendEventWithCount("reward_gift_lack", IdCustomer, Time, Money);
    public static void SendEvent_booster_receive_money() => SendEventWithCount("booster_receive_money", IdCustomer, IdEnemy, Time, Money);

    /// <summary>
    /// The counter belongs to the event name, not to the reward. From a counter at 0, offering
    /// "auto_tap" and then "income_x2" under "videoads_offer" sends accumulated 1 and then 2.
    /// </summary>
    private static void SendOffer(string eventName, string reward, string position) =>
        SendEventWithCount(eventName, new EventParameter("reward", reward), new EventParameter("position", position), IdCustomer, Time);
}
