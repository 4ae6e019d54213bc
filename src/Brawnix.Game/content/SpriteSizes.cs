using System.Numerics;

namespace Brawnix.Game.Content;

/// <summary>
/// Natural sizes, in reference units, of the pictures the language table names. A localised
/// picture takes this size when it is swapped; a key not listed keeps the element's size.
/// </summary>
public static class SpriteSizes
{
    private static readonly Dictionary<string, Vector2> Sizes = new(StringComparer.Ordinal)
    {
        ["title_en"] = new(860, 300),
        ["title_fr"] = new(860, 300),
        ["title_zh"] = new(720, 300),
        ["title_ru"] = new(900, 300),
    };

    public static bool TryGet(string key, out Vector2 size) => Sizes.TryGetValue(key, out size);

    /// <summary>Records the size of a picture the program draws, replacing any earlier one.</summary>
    public static void Set(string key, Vector2 size) => Sizes[key] = size;
}
