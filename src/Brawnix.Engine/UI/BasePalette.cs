namespace Brawnix.Engine;

/// <summary>
/// The colours of the game's look that the service stand-ins' overlays wear too, kept below both
/// so the two never drift apart. The game's own palette names them for its screens.
/// </summary>
public static class BasePalette
{
    public static readonly Color WallTop = Color.Hex(0x1E1A4D);
    public static readonly Color WallBottom = Color.Hex(0x5B2F91);
    public static readonly Color Ink = Color.Hex(0x1A1238);
    public static readonly Color PanelLight = Color.Hex(0xFFFFFF);
    public static readonly Color PanelBorder = Color.Hex(0x2B2060);
    public static readonly Color Affordable = Color.Hex(0x4CC94A);
    public static readonly Color Gold = Color.Hex(0xFFD23F);
    public static readonly Color BarBack = Color.Hex(0x0E0A26);
    public static readonly Color Tab = Color.Hex(0x7B5CE0);
}
