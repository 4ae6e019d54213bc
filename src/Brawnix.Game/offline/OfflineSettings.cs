using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Offline;

/// <summary>
/// The offline-earnings numbers as the pay uses them. The remote loader already checks them, but a
/// record set by hand or never loaded can still hold zeros or nonsense; such a value is logged
/// and the default taken, so the pay is never negative, never NaN and never above the cap.
/// </summary>
public readonly record struct OfflineSettings(int Start_Offline, int Maxium_Offline, int Income_Offline)
{
    public static readonly OfflineSettings Default = new(60, 10800, 3);

    /// <summary>The running game's values.</summary>
    public static OfflineSettings Current => From(RemoteDataController.instance?.Offline_Earning);

    public static OfflineSettings From(Offline_Earning? record)
    {
        if (record == null) return Default;
        return new OfflineSettings(
            Checked("Start_Offline", record.Start_Offline, 0, Default.Start_Offline),
            Checked("Maxium_Offline", record.Maxium_Offline, 1, Default.Maxium_Offline),
            Checked("Income_Offline", record.Income_Offline, 1, Default.Income_Offline));
    }

    private static int Checked(string member, int value, int min, int fallback)
    {
        int max = member == "Income_Offline" ? SoundRanges.MaxMultiplier : PlayerPrefSave.MaxOfflineSeconds;
        if (value >= min && value <= max) return value;
        Log.WarningOnce("offline:setting:" + member + ":" + value,
            $"offline: Offline_Earning.{member} is {value}, outside {min}..{max}; {fallback} is used");
        return fallback;
    }
}
