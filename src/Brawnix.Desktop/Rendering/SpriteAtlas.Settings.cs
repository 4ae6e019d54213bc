/*
 * Paints the settings popup's icons and two game icons, yielded as keys with draw actions that run
 * later. Rims come from drawing the same parts twice, grown in ink and then at their own size in
 * colour, either in a local loop or through Outlined. Details that belong on top are kept to the
 * pass where the growth is 0, or drawn after both passes.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The settings popup's icons: music, sound, privacy, mail and the selection tick.</summary>
internal sealed partial class SpriteAtlas
{
    private static readonly RColor Violet = new(123, 92, 224, 255);
    private static readonly RColor Mint = new(76, 201, 74, 255);

    private static IEnumerable<(string key, Action draw)> SettingsPainters()
    {
        yield return ("music", () =>
        {
            // Two beamed eighth notes.
            foreach (var (grow, col) in new[] { (10f, Ink), (0f, Violet) })
            {
                // The second note is the first one moved right and 24 up. The stems end inside the
                // heads, and the slanted beam covers their tops, so the parts read as one shape.
                Raylib.DrawEllipse(76, 196, 44 + grow, 34 + grow, col);
                Raylib.DrawEllipse(188, 172, 44 + grow, 34 + grow, col);
                Raylib.DrawRectangleRec(new Rectangle(104 - grow / 2, 56 - grow / 2, 22 + grow, 144), col);
                Raylib.DrawRectangleRec(new Rectangle(216 - grow / 2, 32 - grow / 2, 22 + grow, 144), col);
                Poly(col, new(104 - grow, 56 - grow), new(238 + grow, 24 - grow), new(238 + grow, 78 + grow), new(104 - grow, 110 + grow));
            }
        });
        yield return ("sound", () =>
        {
            foreach (var (grow, col) in new[] { (10f, Ink), (0f, Violet) })
            {
                Raylib.DrawRectangleRounded(new Rectangle(24 - grow, 92 - grow, 64 + 2 * grow, 72 + 2 * grow), 0.3f, 6, col);
                // The cone overlaps the box behind it and widens to x 150, where the sound waves
                // are centred.
                Poly(col, new(70 - grow, 92 - grow * 0.5f), new(150 + grow, 30 - grow), new(150 + grow, 226 + grow), new(70 - grow, 164 + grow * 0.5f));
            }
            foreach (var (r, w) in new[] { (52f, 20f), (92f, 20f) })
            {
                // The ink ring is 5 wider on both edges and 5 degrees longer at both ends, so the
                // rim also closes the tips of the wave.
                Raylib.DrawRing(new Vector2(150, 128), r - 5, r + w + 5, -50, 50, 24, Ink);
                Raylib.DrawRing(new Vector2(150, 128), r, r + w, -45, 45, 24, Violet);
            }
        });
        yield return ("check", () =>
        {
            // Widths of 54 and 34 leave 10 of ink on either side of the white.
            foreach (var (w, col) in new[] { (54f, Ink), (34f, White) })
            {
                Raylib.DrawLineEx(new(48, 132), new(104, 192), w, col);
                Raylib.DrawLineEx(new(104, 192), new(212, 68), w, col);
                // Fills the notch that two square-ended strokes leave at the elbow, in both passes
                // so the rim is rounded too.
                Raylib.DrawCircleV(new(104, 192), w / 2, col);
            }
        });
        yield return ("shield", () => Outlined((o, c) =>
        {
            Poly(c, new(128, 18 - o), new(222 + o, 56 - o * 0.5f), new(208 + o, 150), new(128, 242 + o), new(48 - o, 150), new(34 - o, 56 - o * 0.5f));
            // Limits the white tick to the ungrown pass, after the fill. In the grown pass the
            // fill would cover it.
            if (o == 0)
            {
                Raylib.DrawLineEx(new(86, 130), new(118, 162), 22, White);
                Raylib.DrawLineEx(new(118, 162), new(174, 96), 22, White);
            }
        }, Mint));
        yield return ("mail", () => Outlined((o, c) =>
        {
            Raylib.DrawRectangleRounded(new Rectangle(20 - o, 56 - o, 216 + 2 * o, 148 + 2 * o), 0.18f, 6, c);
            if (o == 0)
            {
                // The two strokes meet at (128, 146) to form the flap's fold, again only over the
                // finished fill.
                Raylib.DrawLineEx(new(34, 72), new(128, 146), 14, Ink);
                Raylib.DrawLineEx(new(222, 72), new(128, 146), 14, Ink);
            }
        }, White));
        // The two promoted games' icons, by the names the more-games record gives them.
        yield return ("IconMoreGame/Tarnwick", () => Outlined((o, c) =>
        {
            Raylib.DrawRectangleRec(new Rectangle(78 - o, 84 - o, 100 + 2 * o, 156 + 2 * o), c);
            // Three blocks of 28 with gaps of 16 stand 8 wider than the wall on either side. They
            // reach down to y 92, past the wall's top at 84, so they join it without a seam.
            for (int i = 0; i < 3; i++) Raylib.DrawRectangleRec(new Rectangle(70 + i * 44 - o, 44 - o, 28 + 2 * o, 48 + 2 * o), c);
            if (o == 0) Raylib.DrawRectangleRounded(new Rectangle(110, 170, 36, 70), 0.5f, 6, Ink);
        }, new RColor(255, 176, 32, 255)));
        yield return ("IconMoreGame/Ollivane", () =>
        {
            Raylib.DrawLineEx(new(128, 140), new(128, 246), 30, Ink);
            Raylib.DrawLineEx(new(128, 140), new(128, 246), 16, Mint);
            // The petal centres lie 52 apart with a radius of 42, so neighbours overlap. A full
            // round of ink before the coloured round keeps the rims off the petals next to them.
            for (int i = 0; i < 6; i++)
            {
                var d = new Vector2(MathF.Cos(i * MathF.PI / 3), MathF.Sin(i * MathF.PI / 3));
                Raylib.DrawCircleV(new Vector2(128, 100) + d * 52, 42, Ink);
            }
            for (int i = 0; i < 6; i++)
            {
                var d = new Vector2(MathF.Cos(i * MathF.PI / 3), MathF.Sin(i * MathF.PI / 3));
                Raylib.DrawCircleV(new Vector2(128, 100) + d * 52, 33, new RColor(255, 120, 170, 255));
            }
            // Drawn last, this disc covers the stem's upper part and the gap the petals leave in
            // the middle.
            Raylib.DrawCircle(128, 100, 36, Ink);
            Raylib.DrawCircle(128, 100, 28, Gold);
        });
    }
}
