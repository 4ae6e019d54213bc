using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Content;

/// <summary>
/// The colour-blind-safe palette: affordable blue instead of green, not affordable a darker grey
/// (told apart by lightness too), offers a yellow-orange, so no pair relies on red against green.
/// Built interfaces are repainted when it changes; looks set every frame ask <see cref="Shown"/>.
/// </summary>
public static class SafeColours
{
    public static readonly Color Affordable = Color.Hex(0x2F8FE0);
    public static readonly Color Unaffordable = Color.Hex(0x62627A);
    public static readonly Color Offer = Color.Hex(0xE69F00);

    private static readonly (Color normal, Color safe)[] Pairs =
    [
        (GamePalette.Affordable, Affordable), (GamePalette.Unaffordable, Unaffordable), (GamePalette.Video, Offer),
    ];

    private static readonly (string normal, string safe)[] SpritePairs = Pairs.Select(p => (Sprite(p.normal), Sprite(p.safe))).ToArray();

    public static bool On => PlayerPrefSave.safeColours == 1;

    /// <summary>The colour as the player's palette shows it.</summary>
    public static Color Shown(Color color) => Swap(color, On);

    public static string? ShownSprite(string? sprite) => Swap(sprite, On);

    /// <summary>Repaints every image and text of the world in the player's palette.</summary>
    public static void Repaint(World world)
    {
        bool on = On;
        foreach (var root in world.RootNodes)
        {
            foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
            {
                image.color = Swap(image.color, on);
                image.sprite = Swap(image.sprite, on);
            }
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                text.color = Swap(text.color, on);
        }
    }

    private static Color Swap(Color color, bool on)
    {
        foreach (var (normal, safe) in Pairs)
        {
            var from = on ? normal : safe;
            if (color.r == from.r && color.g == from.g && color.b == from.b) return (on ? safe : normal) with { a = color.a };
        }
        return color;
    }

    private static string? Swap(string? sprite, bool on)
    {
        if (sprite == null || !sprite.StartsWith("panel:", StringComparison.Ordinal)) return sprite;
        foreach (var (normal, safe) in SpritePairs)
            if (string.Equals(sprite, on ? normal : safe, StringComparison.OrdinalIgnoreCase)) return on ? safe : normal;
        return sprite;
    }

    private static string Hex2(float channel) => ((int)MathF.Round(channel * 255)).ToString("X2", CultureInfo.InvariantCulture);

    private static string Sprite(Color c) =>
        "panel:" + Hex2(c.r) + Hex2(c.g) + Hex2(c.b);
}
