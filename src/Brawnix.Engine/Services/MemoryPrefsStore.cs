namespace Brawnix.Engine;

/// <summary>An in-memory <see cref="IPrefsStore"/>, the default until a real store is plugged in.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool TryGetInt(string key, out int value) => TryGet(key, out value);
    public bool TryGetFloat(string key, out float value) => TryGet(key, out value);
    public bool TryGetString(string key, out string value)
    {
        bool found = TryGet(key, out string? text);
        value = text ?? "";
        return found;
    }

    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Flush() { }

    private bool TryGet<T>(string key, out T value)
    {
        if (_values.TryGetValue(key, out object? stored) && stored is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }
}
