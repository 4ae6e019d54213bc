using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>The current client's saved track levels, and the level steps the panels count in.</summary>
internal static class TrackLevels
{
    /// <summary>A saved level of the current client; tracks start at 1.</summary>
    public static int Of(string part, TypeUpgrade track) =>
        PlayerPrefSave.TrackLevelOf(ClientsController.ActiveClientId, part, SaveKeys.TrackNames[(int)track]);

    /// <summary>
    /// Stores a level; the player level and its bar follow at once, for a bought level (whose
    /// charge came before it was stored) and a level given for a video alike.
    /// </summary>
    public static void Set(string part, TypeUpgrade track, int level)
    {
        int client = ClientsController.ActiveClientId;
        PlayerPrefSave.SetTrackLevelOf(client, part, SaveKeys.TrackNames[(int)track], level);
        DataManager.instance?.level.CatchUpWithTracks(client);
    }

    // Summed as long so that damaged huge levels cannot wrap.
    public static long SumOf(string part) =>
        (long)Of(part, TypeUpgrade.Exercise) + Of(part, TypeUpgrade.Speed) + Of(part, TypeUpgrade.Weight);

    /// <summary>The three track levels added and divided by 3, fraction dropped.</summary>
    public static int OverallOf(string part) => (int)Math.Min(SumOf(part) / 3, int.MaxValue);

    /// <summary>Exercise levels per exercise stage.</summary>
    public static int LevelUp
    {
        get
        {
            int step = GameUIManager.Instance?.levelUp ?? GameUIManager.DefaultLevelUp;
            if (step > 0) return step;
            Log.WarningOnce("tracks:levelUp", $"levelUp is {step}; {GameUIManager.DefaultLevelUp} is used");
            return GameUIManager.DefaultLevelUp;
        }
    }

    /// <summary>Weight levels per dumbbell and muscle step.</summary>
    public static int LevelUpWeight
    {
        get
        {
            int step = GameUIManager.Instance?.levelUpWeight ?? GameUIManager.DefaultLevelUpWeight;
            if (step > 0) return step;
            Log.WarningOnce("tracks:levelUpWeight", $"levelUpWeight is {step}; 1 is used");
            return 1;
        }
    }
}
