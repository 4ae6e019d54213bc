/*
 * Holds fixed colours set once when the type initialises, and SafeColours builds its swap pairs
 * from three of them.
 */
using Brawnix.Engine;

namespace Brawnix.Game.Content;

/// <summary>The game's colours: a bright cartoon gym, white text with a dark outline. Those the service overlays share live in <see cref="BasePalette"/>.</summary>
public static class GamePalette
{
    public static readonly Color WallTop = BasePalette.WallTop;
    public static readonly Color WallBottom = BasePalette.WallBottom;
    public static readonly Color Ink = BasePalette.Ink;
    public static readonly Color PanelDark = Color.Hex(0x1B1440, 0.88f);
    public static readonly Color PanelLight = BasePalette.PanelLight;
    public static readonly Color PanelBorder = BasePalette.PanelBorder;
    public static readonly Color Affordable = BasePalette.Affordable;
    /// <summary>
    /// SafeColours matches on exact red, green and blue, so another colour given these values would
    /// be swapped too.
    /// </summary>
    public static readonly Color Unaffordable = Color.Hex(0x9A9AAE);
    /// <summary>
    /// Also yields the sprite name "panel:F59A23", which SafeColours swaps along with the colour.
    /// </summary>
    public static readonly Color Video = Color.Hex(0xF59A23);
    public static readonly Color Fight = Color.Hex(0xE8443A);
    public static readonly Color Gold = BasePalette.Gold;
    public static readonly Color BarBack = BasePalette.BarBack;
    public static readonly Color BarFill = Color.Hex(0x7CE04A);
    public static readonly Color Tab = BasePalette.Tab;
    /// <summary>
    /// Has no pair in SafeColours, so it stays the same in both palettes.
    /// </summary>
    public static readonly Color TabSelected = Color.Hex(0xFFB020);
}
