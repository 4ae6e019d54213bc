using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;

namespace Brawnix.Game.State;

public static partial class PlayerPrefSave
{
    /// <summary>Longest span the offline keys hold: a year, so sums of them still fit an int.</summary>
    public const int MaxOfflineSeconds = 365 * 86400;

    /// <summary>
    /// Seconds of offline pay earned but not yet claimed, each absence already capped. It outlives a
    /// quit during the popup, so the next launch offers it again instead of losing it.
    /// </summary>
    public static int offlinePendingSeconds
    {
        get => GetInt("offlinePendingSeconds", 0, 0, MaxOfflineSeconds);
        set => PlayerPrefs.SetInt("offlinePendingSeconds", Math.Clamp(value, 0, MaxOfflineSeconds));
    }

    /// <summary>The real time away behind <see cref="offlinePendingSeconds"/>, as the popup shows it.</summary>
    public static int offlinePendingAway
    {
        get => GetInt("offlinePendingAway", 0, 0, MaxOfflineSeconds);
        set => PlayerPrefs.SetInt("offlinePendingAway", Math.Clamp(value, 0, MaxOfflineSeconds));
    }
}
