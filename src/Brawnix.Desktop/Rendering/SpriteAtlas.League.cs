/*
 * Yields the tournament's pictures as keys with deferred drawing actions. Most shapes go through
 * Outlined, whose lambda receives a growth o and a colour c, and flat details are then painted
 * over the result. Shield and Star return outlines for a given size, while Glove paints one whole
 * picture in the colour it is given.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The tournament's pictures: the league badge (painted white, tinted per league), its emblems and the two sides' gloves.</summary>
internal sealed partial class SpriteAtlas
{
    /// <summary>
    /// Slightly darker than white, so the band still stands out from the white parts when the badge
    /// is tinted.
    /// </summary>
    private static readonly RColor Rim = new(215, 215, 228, 255);
    private static readonly RColor Shine = new(255, 255, 255, 150);

    private static IEnumerable<(string key, Action draw)> LeaguePainters()
    {
        yield return ("league", () =>
        {
            // Three shields are nested by shrinking the same outline: white out to the edge, a rim
            // from 18 inward, and white again from 30. They must go from large to small.
            Outlined((o, c) => Poly(c, Shield(o)), White, 12);
            Poly(Rim, Shield(-18));
            Poly(White, Shield(-30));
            Raylib.DrawCircleSector(new(96, 78), 34, 180, 300, 16, Shine);
        });
        yield return ("emblem_star", () => Outlined((o, c) => Poly(c, Star(128, 132, 116 + o, 50 + o * 0.5f)), White, 14));
        yield return ("emblem_stars2", () =>
        {
            // The stars overlap, and each is outlined on its own, so the right one lies in front
            // with its ink edge crossing the left one.
            Outlined((o, c) => Poly(c, Star(78, 136, 72 + o, 31 + o * 0.5f)), White, 12);
            Outlined((o, c) => Poly(c, Star(178, 136, 72 + o, 31 + o * 0.5f)), White, 12);
        });
        yield return ("snowflake", () =>
        {
            foreach (var (w, col) in new[] { (34f, Ink), (18f, White) })
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // A quarter turn of d. Adding it to d or subtracting it gives twigs at 45
                    // degrees to the arm, about 42 long (30 times the root of 2).
                    var n = new Vector2(-d.Y, d.X);
                    var c = new Vector2(128, 128);
                    Raylib.DrawLineEx(c, c + d * 110, w, col);
                    Raylib.DrawLineEx(c + d * 66, c + d * 66 + (d + n) * 30, w, col);
                    Raylib.DrawLineEx(c + d * 66, c + d * 66 + (d - n) * 30, w, col);
                }
        });
        yield return ("egg", () =>
        {
            Outlined((o, c) =>
            {
                // The wide lower ellipse and the narrower, higher one merge into an egg, with its
                // top at y 28 and its bottom at 246.
                Raylib.DrawEllipse(128, 146, 84 + o, 100 + o, c);
                Raylib.DrawEllipse(128, 110, 70 + o, 82 + o, c);
            }, new RColor(255, 236, 160, 255));
            Raylib.DrawRectangle(52, 128, 152, 22, new RColor(240, 90, 140, 255));
            for (int i = 0; i < 3; i++) Raylib.DrawCircle(84 + i * 44, 182, 10, new RColor(90, 170, 255, 255));
        });
        yield return ("glove_blue", () => Glove(new RColor(70, 140, 255, 255)));
        yield return ("glove_red", () => Glove(new RColor(240, 70, 60, 255)));
    }

    /// <summary>
    /// Positive o grows the outline and negative o insets it: Shield(-18) moves the top from y 18
    /// to 36 and the bottom from 244 to 226.
    /// </summary>
    private static Vector2[] Shield(float o) =>
    [
        new(128, 18 - o), new(226 + o, 50 - o), new(214 + o, 150), new(128, 244 + o), new(42 - o, 150), new(30 - o, 50 - o),
    ];

    private static void Glove(RColor color)
    {
        Outlined((o, c) =>
        {
            Raylib.DrawRectangleRounded(new Rectangle(58 - o, 30 - o, 150 + 2 * o, 150 + 2 * o), 0.6f, 12, c);
            Raylib.DrawCircle(60, 128, 40 + o, c);
            Raylib.DrawRectangleRounded(new Rectangle(78 - o, 170 - o, 116 + 2 * o, 60 + 2 * o), 0.3f, 8, c);
        }, color, 12);
        // Matches the cuff's span, x 78 to 194, so the stripe ends flush with its sides. Stripe
        // and shine follow Outlined, or the glove would cover them.
        Raylib.DrawRectangle(78, 176, 116, 14, White);
        Raylib.DrawCircleSector(new(112, 76), 30, 190, 290, 12, Shine);
    }
}
