/*
 * Holds the sponsored campaigns' settings, filled from one JSON record by FromJson.
 */
namespace Brawnix.Game.Remote;

/// <summary>Switches and reward of the sponsored campaigns (1 on).</summary>
public sealed class Config_Monetizr
{
    public int On_Off_Monetizr;
    public int On_Off_IconMonetizr;
    public int On_Off_OfflineMonetizr;
    public int On_Off_CharacterMonetizr;
    /// <summary>Campaign reward = income per second times this.</summary>
    public int Reward_Monetizr;

    /// <summary>
    /// The reward's range starts at 1, so an absent member, read as 0, takes the local default's
    /// value, or 1 when there is no default to ask.
    /// </summary>
    public static Config_Monetizr FromJson(JsonRecord r) => new()
    {
        On_Off_Monetizr = r.Int(nameof(On_Off_Monetizr), 0, 1),
        On_Off_IconMonetizr = r.Int(nameof(On_Off_IconMonetizr), 0, 1),
        On_Off_OfflineMonetizr = r.Int(nameof(On_Off_OfflineMonetizr)),
        On_Off_CharacterMonetizr = r.Int(nameof(On_Off_CharacterMonetizr), 0, 1),
        Reward_Monetizr = r.Int(nameof(Reward_Monetizr), 1, SoundRanges.MaxSeconds),
    };
}
