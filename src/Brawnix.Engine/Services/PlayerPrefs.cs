namespace Brawnix.Engine;

/// <summary>
/// The game's key-value preferences. Reads of an absent key, or of a key stored with
/// another type, return the given default. Every write goes straight to the store.
/// </summary>
public static class PlayerPrefs
{
    private static IPrefsStore _store = new MemoryPrefsStore();

    /// <summary>The store behind the facade; the program plugs the SQLite store in at start.</summary>
    public static IPrefsStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        _store.TryGetInt(key, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _store.TryGetFloat(key, out float v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        _store.TryGetString(key, out string v) ? v : defaultValue;

    public static void SetInt(string key, int value) => _store.SetInt(key, value);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public static void SetString(string key, string value) => _store.SetString(key, value);
    public static bool HasKey(string key) => _store.HasKey(key);
    public static void DeleteKey(string key) => _store.DeleteKey(key);
    public static void DeleteAll() => _store.DeleteAll();
    public static void Save() => _store.Flush();
}
