/*
 * Keeps preferences in a dictionary for as long as the object lives. The runtime type of a boxed
 * value (int, float or string) doubles as its stored type, so the typed getters all go through
 * TryGet, which tests that type. Entries and ReplaceAll turn the whole store into a typed list and
 * back.
 */
namespace Brawnix.Engine;

/// <summary>An in-memory <see cref="IPrefsStore"/>, the default until a real store is plugged in.</summary>
public sealed class MemoryPrefsStore : IPrefsStore, IPrefsEntries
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

    /// <summary>
    /// Sorted by ordinal key, so the list does not depend on the order of writes. The last arm's
    /// cast holds because the setters and ReplaceAll store only ints, floats and text.
    /// </summary>
    public IReadOnlyList<PrefEntry> Entries() =>
        _values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value switch
        {
            int i => PrefEntry.Of(p.Key, i),
            float f => PrefEntry.Of(p.Key, f),
            _ => PrefEntry.Of(p.Key, (string)p.Value),
        }).ToList();

    /// <summary>
    /// Keys missing from the list are dropped, and of two entries with the same key the later one
    /// wins.
    /// </summary>
    public void ReplaceAll(IReadOnlyList<PrefEntry> entries)
    {
        _values.Clear();
        foreach (var e in entries)
            _values[e.key] = e.type switch { PrefType.Int => e.intValue, PrefType.Float => e.floatValue, _ => e.textValue };
    }

    /// <summary>Nothing in memory outlives the run, so there is nothing to back up to.</summary>
    public string? TakeBackup(out string problem)
    {
        problem = "the save is not kept in this run";
        return null;
    }

    /// <summary>
    /// Nothing is converted: 5 stored by SetInt is not found by TryGetFloat.
    /// </summary>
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
