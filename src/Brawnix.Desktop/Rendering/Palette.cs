/*
 * Converts the engine's float colours to raylib's byte colours, and scales their alpha or
 * brightness.
 */
using Raylib_cs;
using EColor = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering;

internal static class Palette
{
    /// <summary>
    /// Adding 0.5 makes the cast round: 0.5 becomes 128, while 1.2 saturates at 255.
    /// </summary>
    public static Color ToRay(EColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    public static Color ToRay(EColor c, float alpha) => ToRay(c with { a = c.a * alpha });

    public static Color Darken(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
