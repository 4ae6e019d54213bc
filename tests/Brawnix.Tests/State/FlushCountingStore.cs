using Brawnix.Engine;

namespace Brawnix.Tests.State;

/// <summary>An in-memory store that counts explicit flushes.</summary>
public sealed class FlushCountingStore : IPrefsStore
{
    private readonly MemoryPrefsStore _inner = new();

    public int Flushes { get; private set; }

    public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _inner.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => _inner.TryGetString(key, out value);
    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public void SetString(string key, string value) => _inner.SetString(key, value);
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Flush() => Flushes++;

    /// <summary>The integer saved under a key, 0 when none: the save file as another launch reads it.</summary>
    public int Int(string key) => TryGetInt(key, out int v) ? v : 0;

    /// <summary>The text saved under a key, "" when none.</summary>
    public string Text(string key) => TryGetString(key, out string v) ? v : "";
}
