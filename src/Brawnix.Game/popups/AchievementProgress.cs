using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Popups;

/// <summary>
/// The achievements' saved progress, levels and claims, over the remote list. Progress is kept
/// whether or not the popup exists (a fight scene, the feature off), so nothing counted is lost.
/// </summary>
public static class AchievementProgress
{
    // Which game actions count, by entry of the shipped list.
    public const int Upgrades = 0;
    public const int FightsWon = 1;
    public const int VideosWatched = 2;
    public const int ClientsTrained = 3;
    public const int DailyGifts = 4;

    /// <summary>An achievement at its current level: progress, target, reward, number of levels, and whether every level is claimed.</summary>
    public readonly record struct State(int id, int level, int current, int max, int reward, int levels, bool complete)
    {
        public bool claimable => !complete && current >= max;
    }

    public static IReadOnlyList<ItemAchievement> List => RemoteDataController.instance?.listDataAchievements ?? [];

    /// <summary>A usable entry: at least one level, a target and a reward for each.</summary>
    public static int LevelsOf(ItemAchievement a) => Math.Min(a.NumberOfAction.Count, a.RewardAmount.Count);

    /// <summary>Raised after progress or a claim changed an achievement, with its id.</summary>
    public static event Action<int>? Changed;

    public static State Of(int id)
    {
        var a = List[id];
        int levels = LevelsOf(a);
        bool complete = PlayerPrefSave.CheckCompleteAll(id);
        int level = PlayerPrefSave.GetLevelAchievement(id);
        if (levels == 0) return new State(id, 0, 0, 0, 0, 0, true);
        if (level < 0 || level >= levels)
        {
            Log.WarningOnce("achievement:level:" + id, $"achievements: achievement {id} is at level {level} of {levels}; shown at its last level");
            level = Math.Clamp(level, 0, levels - 1);
        }
        int max = Math.Max(1, a.NumberOfAction[level]);
        int current = Math.Max(0, PlayerPrefSave.GetAmountAchievement(id, level));
        return new State(id, level, current, max, Math.Max(0, a.RewardAmount[level]), levels, complete);
    }

    /// <summary>Adds progress at the current level; true when the level's target is reached. Nothing once every level is claimed.</summary>
    public static bool Add(int id, int amount)
    {
        if ((uint)id >= (uint)List.Count || amount <= 0 || PlayerPrefSave.CheckCompleteAll(id)) return false;
        var s = Of(id);
        if (s.levels == 0) return false;
        int sum = (int)Math.Min((long)s.current + amount, int.MaxValue);
        PlayerPrefSave.SetAmountAchievement(id, s.level, sum);
        AnalyticsEvents.SendEvent_achievement_complete(id);
        Changed?.Invoke(id);
        return sum >= s.max;
    }

    /// <summary>
    /// Claims the reached level: pays its diamonds now (the flight only shows them), then moves to the
    /// next level or marks the achievement complete. Returns the diamonds paid; 0 when nothing could be claimed.
    /// </summary>
    public static int Claim(int id, Action<int> payDiamonds)
    {
        if ((uint)id >= (uint)List.Count) return 0;
        var s = Of(id);
        if (!s.claimable) return 0;
        payDiamonds(s.reward);
        if (s.level + 1 >= s.levels) PlayerPrefSave.CompleteAll(id);
        else PlayerPrefSave.SetLevelAchievement(id, s.level + 1);
        AnalyticsEvents.SendEvent_achievement_receive(id);
        Changed?.Invoke(id);
        return s.reward;
    }

    /// <summary>Claimable entries first, then those in progress, finished ones last; the list order within each.</summary>
    public static List<int> Order(IEnumerable<int> ids) =>
        ids.Select(id => (id, s: Of(id))).OrderBy(e => e.s.complete ? 2 : e.s.claimable ? 0 : 1).ThenBy(e => e.id).Select(e => e.id).ToList();
}
