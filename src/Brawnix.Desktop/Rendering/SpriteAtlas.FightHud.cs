/*
 * Yields the fight interface's pictures as keys with deferred drawing actions, so enumerating them
 * paints nothing. Inside an action the order of calls is the layering: dark backing or wide ink
 * strokes go first, and colour goes on top. The versus badge paints its bolt and then calls DrawVs
 * for the letters. Angles grow clockwise on screen because y points down.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The fight interface's pictures: the tap meter's dial, needle and fire, the fight call's burst, the versus badge.</summary>
internal sealed partial class SpriteAtlas
{
    private static IEnumerable<(string key, Action draw)> FightHudPainters()
    {
        // The needle turns clockwise on screen from the empty end, so the dial fills from the right
        // (green) over the top to the left (red): 230 degrees about the cell's centre.
        yield return ("fight_gauge", () =>
        {
            var c = new Vector2(128, 128);
            // The backing spans 250 degrees, 145 to 395, which leaves 10 degrees of ink beyond
            // each end of the bands.
            Raylib.DrawCircleSector(c, 124, 145, 395, 64, Ink);
            RColor[] bands = [new(240, 60, 50, 255), new(255, 140, 40, 255), new(255, 210, 50, 255), new(170, 220, 60, 255), new(90, 210, 80, 255)];
            // Five bands of 46 degrees make the 230 degree scale: red starts at 155, low on the
            // left, and green ends at 385, low on the right. A change in the number of bands needs
            // a new step here and in the ticks.
            for (int i = 0; i < bands.Length; i++)
                Raylib.DrawRing(c, 74, 116, 155 + i * 46, 155 + (i + 1) * 46, 16, bands[i]);
            for (int i = 0; i <= 10; i++)
            {
                // Eleven ticks 23 degrees apart cover the same 155 to 385. Those at i = 0, 5 and
                // 10 are longer and thicker; i = 5 falls on 270, straight up.
                float a = (155 + i * 23) * MathF.PI / 180f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Raylib.DrawLineEx(c + d * 76, c + d * (i % 5 == 0 ? 104 : 92), i % 5 == 0 ? 7 : 4, Ink);
            }
            // Covers the middle of the sector and leaves a thin ink edge, from 68 to 74, inside
            // the bands.
            Raylib.DrawCircle(128, 128, 68, new RColor(30, 22, 60, 255));
        });
        // Points straight up from the centre, so a turn about the centre aims it.
        yield return ("fight_needle", () =>
        {
            // The base lies on the centre line y = 128, and the hub drawn afterwards hides it. Ink
            // goes first with its corners pushed out by 6.
            foreach (var (o, col) in new[] { (6f, Ink), (0f, White) })
                Poly(col, new(128, 14 - o), new(116 - o, 128), new(140 + o, 128));
            Raylib.DrawCircle(128, 128, 20, Ink);
            Raylib.DrawCircle(128, 128, 12, new RColor(240, 60, 50, 255));
        });
        yield return ("fight_fire", () =>
        {
            RColor[] layers = [new(230, 60, 30, 255), new(255, 140, 30, 255), new(255, 220, 80, 255)];
            for (int l = 0; l < layers.Length; l++)
            {
                // The layers scale by 1, 0.76 and 0.52 and are painted from red to yellow, so each
                // smaller one leaves a margin of the last.
                float s = 1f - l * 0.24f;
                for (int i = 0; i < 9; i++)
                {
                    // Nine tongues fan over the upper half circle, from left to right. Even ones
                    // reach 118 and odd ones 96 before scaling, and the 1.1 stretches them upward:
                    // at i = 4 the outer tip is near y 20.
                    float a = MathF.PI + i * MathF.PI / 8f;
                    float r = (i % 2 == 0 ? 118 : 96) * s;
                    var tip = new Vector2(128 + MathF.Cos(a) * r, 150 + MathF.Sin(a) * r * 1.1f);
                    Poly(layers[l], new(128 + MathF.Cos(a - 0.3f) * 60 * s, 150 + MathF.Sin(a - 0.3f) * 40 * s), tip,
                        new(128 + MathF.Cos(a + 0.3f) * 60 * s, 150 + MathF.Sin(a + 0.3f) * 40 * s));
                }
                Raylib.DrawCircle(128, 160, 78 * s, layers[l]);
            }
        });
        yield return ("fight_burst", () =>
        {
            var c = new Vector2(128, 128);
            for (int i = 0; i < 16; i++)
            {
                // Rays are 22.5 degrees apart and about 16.4 wide (twice pi / 22), so gaps of
                // about 6 degrees stay open.
                float a = i * MathF.Tau / 16f, w = MathF.PI / 22f;
                Poly(new RColor(255, 200, 40, 255), c, c + new Vector2(MathF.Cos(a - w), MathF.Sin(a - w)) * 126,
                    c + new Vector2(MathF.Cos(a + w), MathF.Sin(a + w)) * 126);
            }
            Raylib.DrawCircle(128, 128, 70, new RColor(255, 120, 40, 255));
            Raylib.DrawCircle(128, 128, 52, new RColor(240, 60, 50, 255));
        });
        yield return ("fight_vs", () =>
        {
            // Only the outer corners move with o. The inner corners (118, 140) and (140, 104) stay
            // put, so the ink bolt encloses the gold one.
            foreach (var (o, col) in new[] { (12f, Ink), (0f, new RColor(255, 210, 50, 255)) })
                Poly(col, new(150 + o, 6 - o), new(60 - o, 140 + o * 0.3f), new(118, 140), new(96 - o, 250 + o),
                    new(200 + o, 104 - o * 0.3f), new(140, 104));
            DrawVs(new Vector2(128, 128));
        });
        yield return ("video_off", () =>
        {
            var grey = new RColor(170, 170, 185, 255);
            Outlined((o, col) =>
            {
                Raylib.DrawRectangleRounded(new Rectangle(20 - o, 64 - o, 160 + 2 * o, 128 + 2 * o), 0.3f, 8, col);
                Poly(col, new(170 - o, 128), new(236 + o, 72 - o), new(236 + o, 184 + o));
            }, grey);
            // The slash comes after the camera so that it crosses it; widths 22 and 10 leave 6 of
            // ink on each side.
            Raylib.DrawLineEx(new(40, 40), new(216, 216), 22, Ink);
            Raylib.DrawLineEx(new(40, 40), new(216, 216), 10, new RColor(240, 60, 50, 255));
        });
    }

    // "VS" in thick strokes, white over ink.
    private static void DrawVs(Vector2 c)
    {
        // All the ink strokes are laid before any white one. Outlining stroke by stroke would draw
        // ink across the white joints of the letters. Widths 30 and 16 leave a 7 wide edge.
        foreach (var (w, col) in new[] { (30f, Ink), (16f, White) })
        {
            Raylib.DrawLineEx(c + new Vector2(-86, -40), c + new Vector2(-56, 40), w, col);
            Raylib.DrawLineEx(c + new Vector2(-56, 40), c + new Vector2(-26, -40), w, col);
            Raylib.DrawLineEx(c + new Vector2(70, -36), c + new Vector2(20, -30), w, col);
            Raylib.DrawLineEx(c + new Vector2(20, -30), c + new Vector2(24, 0), w, col);
            Raylib.DrawLineEx(c + new Vector2(24, 0), c + new Vector2(70, 8), w, col);
            Raylib.DrawLineEx(c + new Vector2(70, 8), c + new Vector2(64, 38), w, col);
            Raylib.DrawLineEx(c + new Vector2(64, 38), c + new Vector2(14, 40), w, col);
        }
    }
}
