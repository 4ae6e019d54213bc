namespace Brawnix.Engine;

/// <summary>The type a saved value was written with.</summary>
public enum PrefType { Int, Float, Text }

/// <summary>One saved key with its typed value; only the field of its type is meaningful.</summary>
public readonly record struct PrefEntry(string key, PrefType type, int intValue, float floatValue, string textValue)
{
    public static PrefEntry Of(string key, int value) => new(key, PrefType.Int, value, 0f, "");
    public static PrefEntry Of(string key, float value) => new(key, PrefType.Float, 0, value, "");
    public static PrefEntry Of(string key, string value) => new(key, PrefType.Text, 0, 0f, value);

    /// <summary>Equal in type and value; floats by their bits.</summary>
    public bool SameAs(PrefEntry other) =>
        key == other.key && type == other.type && intValue == other.intValue
        && BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue)
        && textValue == other.textValue;
}

/// <summary>A store whose whole contents can be listed and replaced, for the player's save export and import.</summary>
public interface IPrefsEntries
{
    /// <summary>Every key with its value, ordered by key (ordinal).</summary>
    IReadOnlyList<PrefEntry> Entries();

    /// <summary>Replaces every key by <paramref name="entries"/> at once: on failure the store is as it was.</summary>
    void ReplaceAll(IReadOnlyList<PrefEntry> entries);

    /// <summary>Takes a backup of the store as it is now; its path, or null with <paramref name="problem"/> when none can be taken.</summary>
    string? TakeBackup(out string problem);
}
