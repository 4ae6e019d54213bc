/*
 * Yields the progression map's pictures as keys with deferred drawing actions. Shapes built from
 * several pieces go through Outlined, whose lambda gets a growth o and a colour c and draws all
 * the pieces in that one colour, so they merge into a single silhouette. The three cup keys share
 * Cup and differ only in the medal and cup colours passed in.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The progression map's pictures: the map button, fog clouds, the tutorial's hand and the final node's cups.</summary>
internal sealed partial class SpriteAtlas
{
    private static readonly RColor Parchment = new(246, 222, 160, 255);
    private static readonly RColor ParchmentDark = new(222, 190, 120, 255);

    private static IEnumerable<(string key, Action draw)> MapPainters()
    {
        yield return ("map", () =>
        {
            // Three folded panels, the middle one in shade, with a dotted road to a red cross.
            Outlined((o, c) => Poly(c, new(20 - o, 60 - o), new(96, 36 - o), new(160, 60 - o), new(236 + o, 36 - o),
                new(236 + o, 196 + o), new(160, 220 + o), new(96, 196 + o), new(20 - o, 220 + o)), Parchment);
            // The shade stops 6 short of the paper's upper and lower edges, for example y 42
            // against 36 at x 96. The creases come next and cover its two sides.
            Poly(ParchmentDark, new(96, 42), new(160, 66), new(160, 214), new(96, 190));
            Raylib.DrawLineEx(new(96, 40), new(96, 194), 6, Ink);
            Raylib.DrawLineEx(new(160, 64), new(160, 218), 6, Ink);
            var road = new Vector2[] { new(44, 186), new(74, 150), new(110, 160), new(138, 118), new(176, 124) };
            // The dots follow the list from lower left to right and stop before the cross, which
            // is painted last.
            foreach (var p in road) Raylib.DrawCircleV(p, 9, Red);
            foreach (var (w, col) in new[] { (26f, Ink), (14f, Red) })
            {
                Raylib.DrawLineEx(new(182, 76), new(218, 112), w, col);
                Raylib.DrawLineEx(new(218, 76), new(182, 112), w, col);
            }
        });
        yield return ("cloud", () =>
        {
            var puffs = new (float x, float y, float r)[] { (70, 150, 56), (118, 110, 70), (178, 124, 58), (206, 162, 44), (128, 170, 62), (52, 180, 38) };
            // All the shadows, 8 lower, go down before any white puff. In a single loop, a later
            // puff's shadow would stain the white ones already painted.
            foreach (var (x, y, r) in puffs) Raylib.DrawCircle((int)x, (int)y + 8, r, new RColor(205, 200, 228, 255));
            foreach (var (x, y, r) in puffs) Raylib.DrawCircle((int)x, (int)y, r, White);
            Raylib.DrawCircle(104, 96, 22, new RColor(255, 255, 255, 255));
        });
        yield return ("hand", () => Outlined((o, c) =>
        {
            // A pointing hand, finger up.
            Raylib.DrawRectangleRounded(new Rectangle(96 - o, 20 - o, 52 + 2 * o, 130 + 2 * o), 1f, 10, c);
            // The palm overlaps both the finger, which reaches down to y 150, and the thumb, which
            // reaches right to x 90, so the hand has no gaps.
            Raylib.DrawRectangleRounded(new Rectangle(60 - o, 110 - o, 150 + 2 * o, 120 + 2 * o), 0.45f, 10, c);
            Raylib.DrawRectangleRounded(new Rectangle(30 - o, 120 - o, 60 + 2 * o, 50 + 2 * o), 1f, 8, c);
        }, Skin));
        // These keys use hyphens where the other painters use underscores; a name that refers to
        // them has to be spelled the same way.
        yield return ("map-cup-grey", () => Cup(new RColor(150, 148, 170, 255), new RColor(215, 215, 225, 255)));
        yield return ("map-cup-red", () => Cup(new RColor(232, 68, 58, 255), Gold));
        yield return ("map-cup-green", () => Cup(new RColor(76, 201, 74, 255), Gold));
    }

    /// <summary>A round medal in the state's colour with the league's cup on it.</summary>
    private static void Cup(RColor medal, RColor cup)
    {
        // The ink disc is 12 larger than the medal and forms its border. The faint ring on top has
        // alpha 70, so the medal's colour shows through it.
        Raylib.DrawCircle(128, 128, 122, Ink);
        Raylib.DrawCircle(128, 128, 110, medal);
        Raylib.DrawRing(new(128, 128), 92, 100, 0, 360, 60, new RColor(255, 255, 255, 70));
        Outlined((o, c) =>
        {
            // The left handle is the half ring from 90 to 270 and the right one from -90 to 90.
            // The inner radius, 12 - 0.4 * o, stays above zero while o is under 30.
            Raylib.DrawRing(new(82, 100), 12 - o * 0.4f, 24 + o, 90, 270, 20, c);
            Raylib.DrawRing(new(174, 100), 12 - o * 0.4f, 24 + o, -90, 90, 20, c);
            Raylib.DrawRectangle(78 - (int)o, 70 - (int)o, 100 + 2 * (int)o, 34, c);
            // The lower half disc starts at y 100, inside the rectangle above it, which ends at
            // 104 in the plain pass, so the bowl has no seam.
            Raylib.DrawCircleSector(new(128, 100), 50 + o, 0, 180, 30, c);
            Raylib.DrawRectangle(116 - (int)o, 140, 24 + 2 * (int)o, 34, c);
            Raylib.DrawRectangleRounded(new Rectangle(90 - o, 170 - o, 76 + 2 * o, 26 + 2 * o), 0.4f, 6, c);
        }, cup, 8f);
    }
}
