using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// The player's level and experience: the only holder of them in memory. Saved by the bulk save
/// (<see cref="DataManager.SaveData"/>).
/// </summary>
public sealed class PlayerLevel
{
    public const string Key = "levelPlayer";
    public const string ExperienceKey = "expCurrent";
    public const string ExperienceMaxKey = "expMax";

    public int Level { get; private set; } = 1;
    public double Experience { get; private set; }
    public double ExperienceMax { get; private set; }

    /// <summary>
    /// The level bar: how far the current client's tracks have come from this level towards the
    /// next (0 to 1), a level being nine track levels. The saved experience never moves, so the
    /// bar follows the tracks, the only thing that raises the level.
    /// </summary>
    public double Progress { get; private set; }

    /// <summary>Raised after a load and after every change of the level or its bar.</summary>
    public event Action<PlayerLevel>? Changed;

    /// <summary>Experience has reached the next level's threshold ("Level UP!").</summary>
    public bool LevelUpReady => Experience >= ExperienceMax;

    /// <summary>
    /// Reads level and experience. A stored level 0 is 1; a negative level, or experience that is
    /// NaN, infinite or negative, comes from a damaged save and is logged and replaced.
    /// </summary>
    public void Load(float baseExp)
    {
        int level = PlayerPrefs.GetInt(Key, 1);
        if (level < 0) Log.Warning($"Saved \"{Key}\" holds {level}; reading it as 1.");
        Level = level < 1 ? 1 : level;
        float exp = PlayerPrefs.GetFloat(ExperienceKey);
        if (!float.IsFinite(exp) || exp < 0)
        {
            Log.Warning($"Saved \"{ExperienceKey}\" holds {exp}; reading it as 0.");
            exp = 0;
        }
        Experience = exp;
        float max = PlayerPrefs.GetFloat(ExperienceMaxKey, baseExp);
        if (!float.IsFinite(max) || max < 0)
        {
            Log.Warning($"Saved \"{ExperienceMaxKey}\" holds {max}; reading it as {baseExp}.");
            max = 0;
        }
        ExperienceMax = max == 0 ? baseExp : max;
        Changed?.Invoke(this);
    }

    /// <summary>
    /// Raises the level to the client's overall track level when that is higher; never lowers it.
    /// Runs at load and whenever a track level is stored, and measures the bar.
    /// </summary>
    public void CatchUpWithTracks(int clientId)
    {
        int sum = PlayerPrefSave.TrackLevelSumOf(clientId);
        int level = Math.Max(Level, sum / PlayerPrefSave.TrackCount);
        double progress = ProgressOf(sum, level);
        if (level == Level && progress == Progress) return;
        Level = level;
        Progress = progress;
        Changed?.Invoke(this);
    }

    /// <summary>The part of the way from <paramref name="level"/> to the next that <paramref name="trackSum"/> track levels cover.</summary>
    public static double ProgressOf(long trackSum, int level) =>
        Math.Clamp((trackSum - (long)level * PlayerPrefSave.TrackCount) / (double)PlayerPrefSave.TrackCount, 0, 1);

    public void Save()
    {
        PlayerPrefs.SetInt(Key, Level);
        PlayerPrefs.SetFloat(ExperienceKey, (float)Experience);
        PlayerPrefs.SetFloat(ExperienceMaxKey, (float)ExperienceMax);
    }
}
