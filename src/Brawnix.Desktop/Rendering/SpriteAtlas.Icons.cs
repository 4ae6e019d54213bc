/*
 * Yields the interface icons as keys with deferred drawing actions, all laid out around (128,
 * 128). Two outline techniques recur: a loop that strokes the same lines wide in Ink and then
 * narrower in colour, and Outlined, which hands a lambda a growth o and a colour c. A lambda must
 * add o to every outer edge, and it keeps inner details for the pass where o is 0. Face serves
 * both emoji, with one flag choosing the mouth and the tear.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The game's interface icons: body parts, stats, emojis, tools.</summary>
internal sealed partial class SpriteAtlas
{
    /// <summary>
    /// Fill colours shared by several painters, kept opaque so that they cover the ink beneath
    /// them.
    /// </summary>
    private static readonly RColor Skin = new(255, 196, 150, 255);
    private static readonly RColor Steel = new(190, 200, 220, 255);
    private static readonly RColor Green = new(110, 220, 90, 255);
    private static readonly RColor Purple = new(150, 110, 255, 255);

    private static IEnumerable<(string key, Action draw)> IconPainters()
    {
        yield return ("gear", () =>
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight teeth stand 45 degrees apart. The ink part runs to 112 and the white to
                // 104, which leaves an edge at the outer end as well as along the sides.
                float a = i * MathF.PI / 4;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Raylib.DrawLineEx(new Vector2(128, 128) + d * 60, new Vector2(128, 128) + d * 112, 44, Ink);
                Raylib.DrawLineEx(new Vector2(128, 128) + d * 60, new Vector2(128, 128) + d * 104, 30, White);
            }
            // Drawn after the teeth to hide their inner ends. The ink between radius 74 and 84
            // separates the white body from the white teeth.
            Raylib.DrawCircle(128, 128, 84, Ink);
            Raylib.DrawCircle(128, 128, 74, White);
            Raylib.DrawCircle(128, 128, 34, Ink);
        });
        yield return ("emoji_happy", () => Face(happy: true));
        yield return ("emoji_cry", () => Face(happy: false));
        yield return ("sword", () =>
        {
            // Both passes share their end points, so the ink shows along the sides of the blade
            // and not at its ends.
            foreach (var (w, c) in new[] { (44f, Ink), (28f, Steel) })
                Raylib.DrawLineEx(new(70, 186), new(210, 46), w, c);
            // The guard crosses the blade at a right angle and must come later to lie over it. The
            // pommel at (48, 208) continues the blade's own line, where x + y = 256.
            foreach (var (w, c) in new[] { (40f, Ink), (24f, Gold) })
                Raylib.DrawLineEx(new(52, 130), new(126, 204), w, c);
            Raylib.DrawCircle(48, 208, 26, Ink);
            Raylib.DrawCircle(48, 208, 16, Gold);
        });
        yield return ("speed", () =>
        {
            // The pass loop is outside the chevron loop, so no chevron's ink can cut into a cyan
            // neighbour. They start at x = 50, 112 and 174.
            foreach (var (w, c) in new[] { (46f, Ink), (28f, Cyan) })
                for (int k = 0; k < 3; k++)
                {
                    float x = 50 + k * 62;
                    Raylib.DrawLineEx(new(x, 56), new(x + 64, 128), w, c);
                    Raylib.DrawLineEx(new(x + 64, 128), new(x, 200), w, c);
                }
        });
        yield return ("arm", () => Outlined((o, c) =>
        {
            // A stroke grows on both sides, so its width takes 2 * o where a circle's radius takes
            // o. Mixing the two up would make the edge uneven.
            Raylib.DrawLineEx(new(30, 190), new(150, 190), 72 + 2 * o, c);
            Raylib.DrawLineEx(new(150, 190), new(176, 70), 62 + 2 * o, c);
            Raylib.DrawCircle(96, 156, 58 + o, c);
            Raylib.DrawCircle(180, 58, 42 + o, c);
        }, Skin));
        yield return ("leg", () => Outlined((o, c) =>
        {
            Raylib.DrawLineEx(new(120, 30), new(150, 140), 84 + 2 * o, c);
            Raylib.DrawLineEx(new(150, 140), new(120, 210), 64 + 2 * o, c);
            // A box grows by moving its corner back by o and adding 2 * o to each size, which
            // keeps it centred.
            Raylib.DrawRectangleRounded(new Rectangle(80 - o, 196 - o, 130 + 2 * o, 44 + 2 * o), 0.6f, 8, c);
        }, Skin));
        yield return ("body", () => Outlined((o, c) =>
        {
            Poly(c, new(40 - o, 40 - o), new(216 + o, 40 - o), new(190 + o, 230 + o), new(66 - o, 230 + o));
            // The muscle lines belong to the plain fill pass. In a grown pass they would only be
            // covered by the skin painted later.
            if (o == 0)
            {
                Raylib.DrawLineEx(new(128, 60), new(128, 220), 8, Ink);
                Raylib.DrawLineEx(new(70, 120), new(186, 120), 8, Ink);
                Raylib.DrawLineEx(new(80, 170), new(176, 170), 8, Ink);
            }
        }, Skin));
        yield return ("cardio", () => Outlined((o, c) =>
        {
            Raylib.DrawCircle(84, 96, 56 + o, c);
            Raylib.DrawCircle(172, 96, 56 + o, c);
            Poly(c, new(32 - o, 120), new(224 + o, 120), new(128, 236 + o));
            // The pulse line joins consecutive points over the finished heart, so the loop starts
            // at 1 and looks back one point.
            if (o == 0)
            {
                var pts = new Vector2[] { new(36, 130), new(90, 130), new(110, 90), new(140, 170), new(160, 120), new(220, 120) };
                for (int i = 1; i < pts.Length; i++) Raylib.DrawLineEx(pts[i - 1], pts[i], 14, White);
            }
        }, Red));
        yield return ("dumbbell", () =>
        {
            foreach (var (g, c) in new[] { (8f, Ink), (0f, Steel) })
            {
                // The bar spans x 80 to 176 and the plates end at 84 and begin at 172, so they
                // overlap by 4 and leave no seam.
                Raylib.DrawRectangleRounded(new Rectangle(40 - g, 70 - g, 44 + 2 * g, 116 + 2 * g), 0.4f, 6, c);
                Raylib.DrawRectangleRounded(new Rectangle(172 - g, 70 - g, 44 + 2 * g, 116 + 2 * g), 0.4f, 6, c);
                Raylib.DrawRectangleRounded(new Rectangle(80 - g, 112 - g, 96 + 2 * g, 32 + 2 * g), 0.4f, 6, c);
            }
        });
        yield return ("plus", () =>
        {
            foreach (var (w, c) in new[] { (64f, Ink), (44f, White) })
            {
                Raylib.DrawLineEx(new(128, 40), new(128, 216), w, c);
                Raylib.DrawLineEx(new(40, 128), new(216, 128), w, c);
            }
        });
        yield return ("fist", () => Outlined((o, c) =>
        {
            Raylib.DrawRectangleRounded(new Rectangle(40 - o, 60 - o, 176 + 2 * o, 130 + 2 * o), 0.5f, 10, c);
            Raylib.DrawRectangleRounded(new Rectangle(80 - o, 170 - o, 110 + 2 * o, 60 + 2 * o), 0.4f, 8, c);
        }, Red));
        yield return ("trophy", () => Outlined((o, c) =>
        {
            // Half rings form the handles: 90 to 270 is the left half, -90 to 90 the right. The
            // inner radius shrinks as the outer one grows, so the edge appears inside the handle
            // too.
            Raylib.DrawRing(new(62, 92), 22 - o * 0.5f, 40 + o, 90, 270, 20, c);
            Raylib.DrawRing(new(194, 92), 22 - o * 0.5f, 40 + o, -90, 90, 20, c);
            // DrawRectangle takes whole numbers, hence the casts; a fractional o would be cut down
            // here but not in the float shapes around it.
            Raylib.DrawRectangle(54 - (int)o, 40 - (int)o, 148 + 2 * (int)o, 50, c);
            // With y pointing down, 0 to 180 is the lower half circle, which rounds off the cup
            // below the rectangle.
            Raylib.DrawCircleSector(new(128, 88), 74 + o, 0, 180, 30, c);
            Raylib.DrawRectangle(110 - (int)o, 150, 36 + 2 * (int)o, 50, c);
            Raylib.DrawRectangleRounded(new Rectangle(70 - o, 196 - o, 116 + 2 * o, 40 + 2 * o), 0.4f, 6, c);
        }, Gold));
        yield return ("video", () => Outlined((o, c) =>
        {
            Raylib.DrawRectangleRounded(new Rectangle(24 - o, 56 - o, 208 + 2 * o, 150 + 2 * o), 0.25f, 8, c);
            if (o == 0) Poly(White, new(104, 90), new(104, 172), new(172, 131));
        }, new RColor(255, 150, 40, 255)));
        yield return ("check", () =>
        {
            foreach (var (w, c) in new[] { (54f, Ink), (34f, Green) })
            {
                Raylib.DrawLineEx(new(44, 132), new(104, 196), w, c);
                Raylib.DrawLineEx(new(104, 196), new(214, 62), w, c);
            }
        });
        // The arrowhead's points move by 1.5 * o because a sharp corner must travel farther than a
        // straight side to keep the edge even.
        yield return ("arrow", () => Outlined((o, c) => Poly(c, new(40 - o, 96 - o), new(140, 96 - o), new(140, 40 - o * 1.5f), new(230 + o * 1.5f, 128), new(140, 216 + o * 1.5f), new(140, 160 + o), new(40 - o, 160 + o)), Green));
        yield return ("people", () => Outlined((o, c) =>
        {
            // Both people are painted in the same pass, so where the bodies overlap, from x 116 to
            // 144, no ink line parts them and they read as one silhouette.
            Raylib.DrawCircle(90, 80, 40 + o, c);
            Raylib.DrawCircle(170, 80, 40 + o, c);
            Raylib.DrawRectangleRounded(new Rectangle(36 - o, 130 - o, 108 + 2 * o, 100 + 2 * o), 0.5f, 8, c);
            Raylib.DrawRectangleRounded(new Rectangle(116 - o, 130 - o, 108 + 2 * o, 100 + 2 * o), 0.5f, 8, c);
        }, Purple));
    }

    private static void Face(bool happy)
    {
        Raylib.DrawCircle(128, 128, 118, Ink);
        Raylib.DrawCircle(128, 128, 106, Gold);
        Raylib.DrawCircle(88, 104, 14, Ink);
        Raylib.DrawCircle(168, 104, 14, Ink);
        // The smile is the lower part of a ring, 20 to 160 degrees around a centre level with the
        // mouth.
        if (happy) Raylib.DrawRing(new(128, 140), 44, 58, 20, 160, 30, Ink);
        else
        {
            // The frown is the upper part of a ring, 200 to 340, so its centre sits lower, at y
            // 196.
            Raylib.DrawRing(new(128, 196), 30, 42, 200, 340, 30, Ink);
            // The tear is a disc with a triangle whose tip, at y 112, reaches into the left eye;
            // it has to follow the eyes to lie over them.
            Raylib.DrawCircle(86, 140, 14, Cyan);
            Poly(Cyan, new(86, 112), new(74, 140), new(98, 140));
        }
    }
}
