namespace Brawnix.Engine;

/// <summary>
/// A key-value store of integers, floats and texts. A key holds one value of one type;
/// writing a key of another type replaces it. Implementations commit every write at once.
/// </summary>
public interface IPrefsStore
{
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetString(string key, out string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Makes sure every write so far is on disk (a no-op for write-through stores).</summary>
    void Flush();
}
