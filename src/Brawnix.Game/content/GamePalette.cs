using Brawnix.Engine;

namespace Brawnix.Game.Content;

/// <summary>The game's colours: a bright cartoon gym, white text with a dark outline.</summary>
public static class GamePalette
{
    public static readonly Color WallTop = Color.Hex(0x1E1A4D);
    public static readonly Color WallBottom = Color.Hex(0x5B2F91);
    public static readonly Color Ink = Color.Hex(0x1A1238);
    public static readonly Color PanelDark = Color.Hex(0x1B1440, 0.88f);
    public static readonly Color PanelLight = Color.Hex(0xFFFFFF);
    public static readonly Color PanelBorder = Color.Hex(0x2B2060);
    public static readonly Color Affordable = Color.Hex(0x4CC94A);
    public static readonly Color Unaffordable = Color.Hex(0x9A9AAE);
    public static readonly Color Video = Color.Hex(0xF59A23);
    public static readonly Color Fight = Color.Hex(0xE8443A);
    public static readonly Color Gold = Color.Hex(0xFFD23F);
    public static readonly Color BarBack = Color.Hex(0x0E0A26);
    public static readonly Color BarFill = Color.Hex(0x7CE04A);
    public static readonly Color Tab = Color.Hex(0x7B5CE0);
    public static readonly Color TabSelected = Color.Hex(0xFFB020);
}
