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

    /// <summary>Raised after a load and after every level change.</summary>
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
    /// Buying an upgrade is what moves the track levels, so every spend of energy ends here.
    /// </summary>
    public void CatchUpWithTracks(int clientId)
    {
        int reached = PlayerPrefSave.PlayerLevelOf(clientId);
        if (reached <= Level) return;
        Level = reached;
        Changed?.Invoke(this);
    }

    public void Save()
    {
        PlayerPrefs.SetInt(Key, Level);
        PlayerPrefs.SetFloat(ExperienceKey, (float)Experience);
        PlayerPrefs.SetFloat(ExperienceMaxKey, (float)ExperienceMax);
    }
}
