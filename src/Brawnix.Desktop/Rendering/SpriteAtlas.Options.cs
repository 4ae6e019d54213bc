/*
 * Yields the option icons as keys with deferred drawing actions. The two save icons share Tray,
 * which paints the tray and then passes the arrow callback to Outlined; that callback is Arrow
 * with its direction already bound. The other icons layer their own strokes and shapes directly.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The more-options page's icons: text size, the colour-blind palette, save export and import.</summary>
internal sealed partial class SpriteAtlas
{
    private static IEnumerable<(string key, Action draw)> OptionPainters()
    {
        // Locals captured by the lambdas below, which read them when the picture is drawn.
        var violet = new RColor(123, 92, 224, 255);
        var sky = new RColor(47, 143, 224, 255);
        yield return ("text_size", () =>
        {
            // A small and a large "A".
            foreach (var (w, col) in new[] { (40f, Ink), (22f, violet) })
            {
                Raylib.DrawLineEx(new(20, 220), new(70, 110), w, col);
                Raylib.DrawLineEx(new(70, 110), new(120, 220), w, col);
                // The crossbars are thinner than the legs at 0.8 of the width, 32 for ink and 17.6
                // for violet.
                Raylib.DrawLineEx(new(40, 178), new(100, 178), w * 0.8f, col);
                Raylib.DrawLineEx(new(120, 228), new(182, 30), w, col);
                Raylib.DrawLineEx(new(182, 30), new(244, 228), w, col);
                Raylib.DrawLineEx(new(146, 160), new(218, 160), w * 0.8f, col);
            }
        });
        yield return ("eye", () =>
        {
            Poly(Ink, new(4, 128), new(60, 52), new(128, 26), new(196, 52), new(252, 128), new(196, 204), new(128, 230), new(60, 204));
            // The same eight-point outline drawn smaller, which leaves an ink edge of 16 at the
            // corners and 18 at the top and bottom.
            Poly(RColor.White, new(20, 128), new(70, 66), new(128, 44), new(186, 66), new(236, 128), new(186, 190), new(128, 212), new(70, 190));
            Raylib.DrawCircle(128, 128, 64, Ink);
            // Two halves the palette tells apart by every eye: blue and orange.
            Raylib.DrawCircleSector(new Vector2(128, 128), 54, 90, 270, 32, sky);
            Raylib.DrawCircleSector(new Vector2(128, 128), 54, -90, 90, 32, new RColor(230, 159, 0, 255));
            Raylib.DrawCircle(128, 128, 22, Ink);
        });
        yield return ("save_export", () => Tray((o, c) => Arrow(o, c, up: true)));
        yield return ("save_import", () => Tray((o, c) => Arrow(o, c, up: false)));
    }

    /// <summary>An open tray with an arrow over it.</summary>
    private static void Tray(Action<float, RColor> arrow)
    {
        foreach (var (w, col) in new[] { (44f, Ink), (26f, RColor.White) })
        {
            Raylib.DrawLineEx(new(34, 150), new(34, 226), w, col);
            Raylib.DrawLineEx(new(34, 226), new(222, 226), w, col);
            Raylib.DrawLineEx(new(222, 226), new(222, 150), w, col);
        }
        // Comes after the tray so that the arrow lies in front where they meet.
        Outlined(arrow, RColor.White);
    }

    private static void Arrow(float o, RColor c, bool up)
    {
        // The head runs from the tip to its base: y 20 to 100 for up and 190 to 110 for down when
        // o is 0. Growth pushes the tip and base apart.
        float tip = up ? 20 - o : 190 + o, baseY = up ? 100 + o * 0.5f : 110 - o * 0.5f;
        Poly(c, new(128, tip), new(62 - o, baseY), new(194 + o, baseY));
        // The stem reaches 4 into the head (96 against 100, or 114 against 110) to avoid a seam.
        // Only its free end grows with o; the other is hidden in the head.
        float stemTop = up ? 96 : 20 - o, stemBottom = up ? 176 + o : 114;
        Raylib.DrawRectangleRec(new Rectangle(108 - o, stemTop, 40 + 2 * o, stemBottom - stemTop), c);
    }
}
