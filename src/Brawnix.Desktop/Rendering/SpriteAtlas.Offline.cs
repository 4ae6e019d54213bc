/*
 * Yields the two welcome-back pictures as keys with deferred drawing actions. Both are built from
 * back to front by covering: the crescent is a disc partly hidden by a sky-coloured one, and the
 * clock's body hides the inner ends of its bells and legs. Zed draws the sleeper's letters over
 * the finished sky.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The welcome-back popup's pictures: the night the gym worked through, and the time away.</summary>
internal sealed partial class SpriteAtlas
{
    private static readonly RColor NightSky = new(58, 40, 150, 255);
    private static readonly RColor MoonYellow = new(255, 222, 90, 255);

    private static IEnumerable<(string key, Action draw)> OfflinePainters()
    {
        yield return ("offline_moon", () =>
        {
            Raylib.DrawCircle(128, 128, 124, Ink);
            Raylib.DrawCircle(128, 128, 112, NightSky);
            // A crescent: the moon, then the sky's own colour bitten out of it.
            Raylib.DrawCircle(110, 136, 74, MoonYellow);
            // Has to use the same colour as the sky disc, or the bite shows. It reaches about 88
            // from the centre, inside the sky's 112, so the ink border stays whole.
            Raylib.DrawCircle(146, 112, 64, NightSky);
            Poly(White, Star(62, 66, 16, 7));
            Poly(White, Star(196, 178, 20, 8));
            Poly(White, Star(92, 212, 10, 4));
            // The letters lie partly where the bite was painted, so they must come after it.
            Zed(new(150, 70), 44, 10);
            Zed(new(188, 112), 30, 8);
        });
        yield return ("offline_clock", () =>
        {
            // Bells and legs go first because the clock's body, of radius 104, has to overlap
            // them.
            foreach (var (o, c) in new[] { (10f, Ink), (0f, Gold) })
            {
                Raylib.DrawCircle(60, 58, 34 + o, c);
                Raylib.DrawCircle(196, 58, 34 + o, c);
            }
            foreach (var (w, c) in new[] { (34f, Ink), (16f, Red) })
            {
                Raylib.DrawLineEx(new(82, 196), new(50, 236), w, c);
                Raylib.DrawLineEx(new(174, 196), new(206, 236), w, c);
            }
            Raylib.DrawCircle(128, 138, 104, Ink);
            Raylib.DrawCircle(128, 138, 94, Red);
            Raylib.DrawCircle(128, 138, 74, White);
            for (int i = 0; i < 12; i++)
            {
                // Twelve marks stand 30 degrees apart, starting at the right. Those at i = 0, 3, 6
                // and 9 are the larger quarter marks.
                float a = i * MathF.PI / 6;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Raylib.DrawCircleV(new Vector2(128, 138) + d * 60, i % 3 == 0 ? 7 : 4, Ink);
            }
            Raylib.DrawLineEx(new(128, 138), new(128, 88), 14, Ink);
            Raylib.DrawLineEx(new(128, 138), new(166, 152), 12, Ink);
            Raylib.DrawCircle(128, 138, 12, Ink);
        });
    }

    /// <summary>A sleeper's "Z", white with a dark edge, its top-left corner at <paramref name="at"/>.</summary>
    private static void Zed(Vector2 at, float size, float width)
    {
        var a = at;
        var b = at + new Vector2(size, 0);
        var c = at + new Vector2(0, size);
        var d = at + new Vector2(size, size);
        // The ink is 8 wider, which gives 4 on each side. The corners lie on the middle of the
        // strokes, so the horizontal ink bars extend (width + 8) / 2 above and below the given
        // box.
        foreach (var (w, col) in new[] { (width + 8, Ink), (width, White) })
        {
            Raylib.DrawLineEx(a, b, w, col);
            Raylib.DrawLineEx(b, c, w, col);
            Raylib.DrawLineEx(c, d, w, col);
        }
    }
}
