using System.Globalization;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// The typed reads and writes that the saved-state accessors share. A read value outside its
/// sound range (a tampered or damaged save) is logged once with its key and read as the default;
/// the stored value is left as it is until the game writes the key again.
/// </summary>
internal static class PrefAccess
{
    /// <summary>Upper bound of an upgrade-track level: far beyond any table, below anything that could overflow a sum.</summary>
    public const int MaxTrackLevel = 100_000;

    public static bool HasFlag(string key) => PlayerPrefs.HasKey(key);

    public static void SetFlag(string key) => PlayerPrefs.SetInt(key, 1);

    /// <summary>The stored integer, <paramref name="fallback"/> when absent or outside [min, max].</summary>
    public static int GetInt(string key, int fallback = 0, int min = 0, int max = int.MaxValue)
    {
        int value = PlayerPrefs.GetInt(key, fallback);
        if (value == fallback || (value >= min && value <= max)) return value;
        Rejected(key, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>The stored number, <paramref name="fallback"/> when absent, not finite or outside [min, max].</summary>
    public static float GetFloat(string key, float fallback = 0f, float min = 0f, float max = float.MaxValue)
    {
        float value = PlayerPrefs.GetFloat(key, fallback);
        if (value == fallback || (float.IsFinite(value) && value >= min && value <= max)) return value;
        Rejected(key, value.ToString("R", CultureInfo.InvariantCulture), fallback.ToString("R", CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>The stored integer; null when absent or outside [min, max] (read as never written).</summary>
    public static int? GetOptionalInt(string key, int min = 0, int max = int.MaxValue)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        int value = PlayerPrefs.GetInt(key);
        if (value >= min && value <= max) return value;
        Rejected(key, value.ToString(CultureInfo.InvariantCulture), "absent");
        return null;
    }

    public static void SetOptionalInt(string key, int? value)
    {
        if (value is int v) PlayerPrefs.SetInt(key, v);
        else PlayerPrefs.DeleteKey(key);
    }

    /// <summary>The stored amount, or <paramref name="fallback"/> when absent or unreadable.</summary>
    public static double GetMoney(string key, double fallback)
    {
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0) return fallback;
        if (MoneyText.TryParse(text, out double amount)) return amount;
        Log.WarningOnce("prefs:money:" + key + ":" + text, $"Saved \"{key}\" holds \"{text}\", which is not an amount; reading it as absent.");
        return fallback;
    }

    public static void SetMoney(string key, double amount) => PlayerPrefs.SetString(key, MoneyText.Format(amount));

    /// <summary>A local date-time as a tick count; 0 when absent, unreadable or beyond the calendar.</summary>
    public static ulong GetTicks(string key)
    {
        string text = PlayerPrefs.GetString(key, "0");
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong ticks) && ticks <= (ulong)DateTime.MaxValue.Ticks)
            return ticks;
        Log.WarningOnce("prefs:ticks:" + key + ":" + text, $"Saved \"{key}\" holds \"{text}\", which is not a tick count; reading it as 0.");
        return 0;
    }

    public static void SetTicks(string key, ulong ticks) =>
        PlayerPrefs.SetString(key, ticks.ToString(CultureInfo.InvariantCulture));

    private static void Rejected(string key, string value, string fallback) =>
        Log.WarningOnce("prefs:range:" + key + ":" + value, $"Saved \"{key}\" holds {value}, outside its range; reading it as {fallback}.");
}
