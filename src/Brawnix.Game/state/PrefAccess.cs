using System.Globalization;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>Key building and the typed reads and writes that the saved-state accessors share.</summary>
internal static class PrefAccess
{
    // Ids are written with the invariant culture: some cultures' minus sign is U+2212, which
    // would give a client -1 a different key under another system language.
    public static string Key(string prefix, int id)
    {
        // The screens read the same keys every frame: build each once.
        var cache = _keys ??= new Dictionary<(string, int), string>();
        if (cache.TryGetValue((prefix, id), out var key)) return key;
        if (cache.Count > 4096) cache.Clear();
        key = string.Concat(prefix, id.ToString(CultureInfo.InvariantCulture));
        cache[(prefix, id)] = key;
        return key;
    }

    [ThreadStatic] private static Dictionary<(string, int), string>? _keys;

    public static string Key(string prefix, int first, int second) =>
        string.Concat(prefix, first.ToString(CultureInfo.InvariantCulture), second.ToString(CultureInfo.InvariantCulture));

    public static bool HasFlag(string key) => PlayerPrefs.HasKey(key);

    public static void SetFlag(string key) => PlayerPrefs.SetInt(key, 1);

    public static int? GetOptionalInt(string key) =>
        PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : null;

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

    public static ulong GetTicks(string key)
    {
        string text = PlayerPrefs.GetString(key, "0");
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong ticks)) return ticks;
        Log.WarningOnce("prefs:ticks:" + key + ":" + text, $"Saved \"{key}\" holds \"{text}\", which is not a tick count; reading it as 0.");
        return 0;
    }

    public static void SetTicks(string key, ulong ticks) =>
        PlayerPrefs.SetString(key, ticks.ToString(CultureInfo.InvariantCulture));
}
