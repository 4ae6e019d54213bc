using Campaign = Brawnix.Game.Remote.SponsoredCampaignConfig;

namespace Brawnix.Game.Content;

/// <summary>
/// The local default texts of the remote JSON records: what the game plays with when the remote
/// configuration has never answered. The loader's default fields start from these.
/// </summary>
public static class RemoteDefaults
{
    /// <summary>Both boosters: offered in the floating loop, 5 minutes per video, at most 30 minutes.</summary>
    public const string defaultBoosterNew =
        """{"position": 1, "Activate": 1, "Time_incremental": 300, "Time_Maximum_earning": 1800}""";

    /// <summary>A video triples the pay; absences from 1 minute open the popup, at most 3 hours are paid.</summary>
    public const string defaultOfflineEarning =
        """{"Income_Offline": 3, "Maxium_Offline": 10800, "Start_Offline": 60}""";

    public const string defaultFloatAds =
        """{"ABTest_TimingADSFly": 1, "TimeloopBoosterMoney": 60}""";

    /// <summary>One minute of income per video, every 90 s, not in the first 5 minutes of an install.</summary>
    public const string defaultInstant_Money =
        """{"ConstantRewardMoney": 60, "TimeloopInstantMoney": 90, "TimeMinRunInstantMoney": 300}""";

    /// <summary>Reminders after 1 hour, 8 hours and 1 day away.</summary>
    public const string defaultPush_Notification =
        """{"Time_Notification_1": 3600, "Time_Notification_2": 28800, "Time_Notification_3": 86400, "OnOffNotification1": 1, "OnOffNotification2": 1, "OnOffNotification3": 1}""";

    public const string default_Reward_Offer_Ads =
        """{"Reward_Ads_Upgrade": 1, "Mutiplier_Reward1": 3, "Mutiplier_Reward2": 5, "TimeShow": 60, "TimeInterval": 120}""";

    public const string defaultAccessori =
        """{"Tshirt_Default": 1, "Tshirt_Xmas": 1, "Tshirt_Valentine": 1, "Tshirt_Easter": 1, "Hat_Xmas": 1}""";

    public const string defaultSagaMap =
        """{"SagaMap_Feature": true, "SagaMap_Fog": true, "SagaMap_Button_before_Tutorials": false}""";

    /// <summary>Sponsored campaigns stay off unless the server switches them on.</summary>
    public const string defaultSponsoredCampaigns =
        $$"""{"{{Campaign.Keys.Campaigns}}": 0, "{{Campaign.Keys.Icon}}": 0, "{{Campaign.Keys.Offline}}": 0, "{{Campaign.Keys.Character}}": 0, "{{Campaign.Keys.Reward}}": 120}""";
}
