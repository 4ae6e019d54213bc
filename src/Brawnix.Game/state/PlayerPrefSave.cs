using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;

namespace Brawnix.Game.State;

/// <summary>
/// Typed accessors of the saved keys. Each is a direct read or write of the store; only
/// <see cref="FirstOpen"/> and the analytics counters also flush. Per-client accessors address
/// the current client ("lastClientID") anew on every call.
/// </summary>
public static partial class PlayerPrefSave
{
    /// <summary>The store every saved key lives in; the program plugs the save file in at start.</summary>
    public static IPrefsStore Store
    {
        get => PlayerPrefs.Store;
        set => PlayerPrefs.Store = value;
    }

    /// <summary>0 when absent; the caller substitutes <c>Configuration.baseEnergy</c> for 0.</summary>
    public static float energyMax { get => PlayerPrefs.GetFloat("energyMax"); set => PlayerPrefs.SetFloat("energyMax", value); }

    public static float energyPerSec { get => GetFloat("energyPerSec"); set => PlayerPrefs.SetFloat("energyPerSec", value); }

    /// <summary>Date-time text (<see cref="DateText"/>) of the last exit; empty when never written.</summary>
    public static string dateTimeExit { get => PlayerPrefs.GetString("dateTimeExit"); set => PlayerPrefs.SetString("dateTimeExit", value); }

    public static int tutorialStep { get => GetInt("tutorialStep"); set => PlayerPrefs.SetInt("tutorialStep", value); }

    /// <summary>
    /// The overall level of a client: its nine upgrade-track levels summed and divided by 9,
    /// fraction dropped. A track never written counts 0 here, not the 1 the track accessors give.
    /// </summary>
    public static int PlayerLevelOf(int idPlayer) => TrackLevelSumOf(idPlayer) / TrackCount;

    /// <summary>The nine track levels of a client summed, each never written counting 0.</summary>
    public static int TrackLevelSumOf(int idPlayer)
    {
        int sum = 0;
        foreach (string part in SaveKeys.TrackParts)
        {
            foreach (string track in SaveKeys.TrackNames)
                sum += GetInt(SaveKeys.TrackLevel(part, track, idPlayer), 0, 0, MaxTrackLevel);
        }
        return sum;
    }

    /// <summary>Upgrade tracks of a client: arm, leg and body, each with exercise, speed and weight.</summary>
    public const int TrackCount = 9;

    /// <summary>A track level of a client; 1 when never written or outside its range.</summary>
    public static int TrackLevelOf(int client, string part, string track) =>
        GetInt(SaveKeys.TrackLevel(part, track, client), 1, 1, MaxTrackLevel);

    public static void SetTrackLevelOf(int client, string part, string track, int level) =>
        PlayerPrefs.SetInt(SaveKeys.TrackLevel(part, track, client), level);

    /// <summary>The opponent index of the fight being played: the running event's, else the current match.</summary>
    public static int IdEnemyEvent
    {
        get
        {
            if (FightContext.XmasFightRunning()) return IdEnemyXmasCurrent;
            if (FightContext.ValentineFightRunning()) return IdEnemyValentineCurrent;
            if (FightContext.EasterFightRunning()) return IdEnemyEasterCurrent;
            return FightContext.CurrentMatchIndex();
        }
    }

    /// <summary>Prefix of reported names for the event fight being played; empty outside events.</summary>
    public static string typeEvent
    {
        get
        {
            if (FightContext.XmasFightRunning()) return "xmas: ";
            if (FightContext.ValentineFightRunning()) return "valentine: ";
            if (FightContext.EasterFightRunning()) return "easter: ";
            return "";
        }
    }
}
