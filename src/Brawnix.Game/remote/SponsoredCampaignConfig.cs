namespace Brawnix.Game.Remote;

/// <summary>
/// Switches (1 on) and reward of the sponsored campaigns, from the remote record "Config_Monetizr".
/// </summary>
public sealed class SponsoredCampaignConfig
{
    /// <summary>The record's keys as the remote server spells them (its vendor's name): only here.</summary>
    public static class Keys
    {
        /// <summary>Campaigns at all.</summary>
        public const string Campaigns = "On_Off_Monetizr";
        /// <summary>The campaign icon on the gym.</summary>
        public const string Icon = "On_Off_IconMonetizr";
        /// <summary>Carried in the record; nothing reads it.</summary>
        public const string Offline = "On_Off_OfflineMonetizr";
        /// <summary>A campaign popup after the new-client board and a declined offline video.</summary>
        public const string Character = "On_Off_CharacterMonetizr";
        /// <summary>Campaign reward = income per second times this.</summary>
        public const string Reward = "Reward_Monetizr";
    }

    /// <summary>Campaigns at all (<see cref="Keys.Campaigns"/>).</summary>
    public int campaignsOn;
    /// <summary>The campaign icon on the gym (<see cref="Keys.Icon"/>).</summary>
    public int iconOn;
    /// <summary>Carried in the record; nothing reads it (<see cref="Keys.Offline"/>).</summary>
    public int offlineOn;
    /// <summary>A campaign popup after the new-client board and a declined offline video (<see cref="Keys.Character"/>).</summary>
    public int characterOn;
    /// <summary>Campaign reward = income per second times this (<see cref="Keys.Reward"/>).</summary>
    public int rewardMultiplier;

    public static SponsoredCampaignConfig FromJson(JsonRecord r) => new()
    {
        campaignsOn = r.Int(Keys.Campaigns, 0, 1),
        iconOn = r.Int(Keys.Icon, 0, 1),
        offlineOn = r.Int(Keys.Offline),
        characterOn = r.Int(Keys.Character, 0, 1),
        rewardMultiplier = r.Int(Keys.Reward, 1, SoundRanges.MaxSeconds),
    };
}
