using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Draws what lies below a whole-pixel line of a rounded rectangle, with the library's own
/// corners: the pieces it is made of are cut at that line instead of scissored, so it joins the
/// draws around it (a scissor makes the software renderer take the draws so far on their own).
/// The vertices are the library's, computed the same way, so the pixels are the same.
/// </summary>
internal static class RoundedBand
{
    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>
    /// Draws the part of the rounded rectangle below <paramref name="top"/> (pixel rows from it on),
    /// when its top corners lie wholly above that line and its corners have an even number of
    /// segments (each piece of the library's corner spans two); false (nothing drawn) otherwise.
    /// </summary>
    public static bool TryDraw(Rectangle rec, float roundness, int segments, int top, Color color, Rectangle white, Texture2D texture)
    {
        if (roundness <= 0f || rec.Width < 1 || rec.Height < 1 || segments < 4 || segments % 2 == 1) return false;
        if (roundness >= 1f) roundness = 1f;
        float radius = rec.Width > rec.Height ? rec.Height * roundness / 2 : rec.Width * roundness / 2;
        if (radius <= 0f) return false;
        float cut = top;
        float upper = rec.Y + radius, lower = rec.Y + rec.Height - radius;
        if (upper > cut || cut >= lower) return false;

        float x0 = rec.X, x1 = rec.X + radius, x2 = rec.X + rec.Width - radius, x3 = rec.X + rec.Width, y3 = rec.Y + rec.Height;
        float u0 = white.X / texture.Width, v0 = white.Y / texture.Height;
        float u1 = (white.X + white.Width) / texture.Width, v1 = (white.Y + white.Height) / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float step = 90f / segments;
        Corner(new Vector2(x2, lower), 0f, step, segments, radius, u0, v0, u1, v1);
        Corner(new Vector2(x1, lower), 90f, step, segments, radius, u0, v0, u1, v1);
        // Right, bottom, left and middle, wound as the library winds them.
        Quad(new(x3, cut), new(x2, cut), new(x2, lower), new(x3, lower), u0, v0, u1, v1);
        Quad(new(x1, lower), new(x1, y3), new(x2, y3), new(x2, lower), u0, v0, u1, v1);
        Quad(new(x0, cut), new(x0, lower), new(x1, lower), new(x1, cut), u0, v0, u1, v1);
        Quad(new(x1, cut), new(x1, lower), new(x2, lower), new(x2, cut), u0, v0, u1, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }

    private static void Corner(Vector2 center, float angle, float step, int segments, float radius, float u0, float v0, float u1, float v1)
    {
        for (int i = 0; i < segments / 2; i++)
        {
            Quad(center, Arc(center, angle + step * 2, radius), Arc(center, angle + step, radius), Arc(center, angle, radius), u0, v0, u1, v1);
            angle += step * 2;
        }
    }

    private static Vector2 Arc(Vector2 center, float degrees, float radius)
    {
        var (sin, cos) = MathF.SinCos(Deg2Rad * degrees);
        return new Vector2(center.X + cos * radius, center.Y + sin * radius);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(d.X, d.Y);
    }
}
