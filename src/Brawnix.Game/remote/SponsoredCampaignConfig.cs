namespace Brawnix.Game.Remote;

/// <summary>
/// Switches (1 on) and reward of the sponsored campaigns, from the remote record "Config_Monetizr";
/// its member names are the remote document's.
/// </summary>
public sealed class SponsoredCampaignConfig
{
    /// <summary>"On_Off_Monetizr": campaigns at all.</summary>
    public int campaignsOn;
    /// <summary>"On_Off_IconMonetizr": the campaign icon on the gym.</summary>
    public int iconOn;
    /// <summary>"On_Off_OfflineMonetizr": carried in the record; nothing reads it.</summary>
    public int offlineOn;
    /// <summary>"On_Off_CharacterMonetizr": a campaign popup after the new-client board and a declined offline video.</summary>
    public int characterOn;
    /// <summary>"Reward_Monetizr": campaign reward = income per second times this.</summary>
    public int rewardMultiplier;

    public static SponsoredCampaignConfig FromJson(JsonRecord r) => new()
    {
        campaignsOn = r.Int("On_Off_Monetizr", 0, 1),
        iconOn = r.Int("On_Off_IconMonetizr", 0, 1),
        offlineOn = r.Int("On_Off_OfflineMonetizr"),
        characterOn = r.Int("On_Off_CharacterMonetizr", 0, 1),
        rewardMultiplier = r.Int("Reward_Monetizr", 1, SoundRanges.MaxSeconds),
    };
}
