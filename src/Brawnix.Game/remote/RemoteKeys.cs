/*
 * Holds the key texts by which remote values are looked up; they match the keys of the local
 * defaults only if spelled exactly. RemoteValues tries the active values first, then the defaults,
 * which it compares ordinally, so a difference in case is a different key. A key found in neither
 * reads as an empty string, 0 or false, with one warning per key.
 */
namespace Brawnix.Game.Remote;

/// <summary>The keys of the remote configuration, letter for letter as the server sends them.</summary>
public static class RemoteKeys
{
    public const string Opponent_Fight2 = "Opponent_Fight2";
    public const string Player_Fight2 = "Player_Fight2";
    public const string Data_Idle2 = "Data_Idle2";
    public const string DataCostumeCharNew = "DataCostumeCharNew";
    public const string DataCostumeEnemyNew = "DataCostumeEnemyNew";
    public const string Data_Tournament2 = "Data_Tournament2";
    public const string Data_Reward2 = "Data_Reward2";
    public const string DataCrossPromotion = "DataCrossPromotion";
    public const string Fight_Flow = "Fight_Flow";
    public const string Show_NewCustomer_Popup = "Show_NewCustomer_Popup";
    public const string Button_Shake_Effect = "Button_Shake_Effect";
    public const string Rotate_Room = "Rotate_Room";
    public const string Effect_Upgrade = "Effect_Upgrade";
    public const string Game_Music = "Game_Music";
    public const string complete_RW = "complete_RW";
    public const string OnOffRWAdsInfo = "OnOffRWAdsInfo";
    public const string Set_BG = "Set_BG";
    public const string Config_Tournament = "Config_Tournament";
    public const string Config_Accessories = "Config_Accessories";
    public const string Reward_Offer_Upgrade = "Reward_Offer_Upgrade";
    /// <summary>
    /// Here the constant's name differs from its text, and only the text takes part in the lookup.
    /// The names inside this record are kept in SponsoredCampaignConfig.Keys.
    /// </summary>
    public const string SponsoredCampaigns = "Config_Monetizr";
    public const string Popup_Rate = "Popup_Rate";
    public const string Config_SagaMap = "Config_SagaMap";
    public const string Booster_Money = "Booster_Money";
    public const string Booster_Speed = "Booster_Speed";
    public const string Offline_Earning = "Offline_Earning";
    public const string Floating_Ads = "Floating_Ads";
    public const string Instant_Money = "Instant_Money";
    public const string Push_Notification = "Push_Notification";
    public const string Tolpit_Intro = "Tolpit_Intro";
    /// <summary>
    /// The text again differs from the constant's name, so searching for one does not find the
    /// other.
    /// </summary>
    public const string AdDebugger = "DebugMAX";
}
