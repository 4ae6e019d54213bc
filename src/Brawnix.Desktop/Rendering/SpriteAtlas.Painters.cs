/*
 * Yields the basic shapes as keys with deferred drawing actions and holds colours and the Star
 * helper that other painters use too. This iterator does not call the other painter methods, so
 * whoever needs their pictures must enumerate them as well. In the Outlined lambdas, o pushes the
 * outer edges outward and c is the colour of the pass.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

internal sealed partial class SpriteAtlas
{
    /// <summary>
    /// Opaque fills shared with the other painters, so a change here recolours many icons.
    /// </summary>
    private static readonly RColor Gold = new(255, 200, 40, 255);
    private static readonly RColor Cyan = new(70, 220, 255, 255);
    private static readonly RColor Red = new(240, 70, 80, 255);

    /// <summary>Every sprite key and how it is painted. Keys are what interface images name.</summary>
    private static IEnumerable<(string key, Action draw)> Painters()
    {
        yield return ("circle", () => Raylib.DrawCircle(128, 128, 120, White));
        yield return ("soft", () =>
        {
            // Discs stack from large to small, and each adds its own alpha: 27 at radius 124,
            // rising to 242 at radius 4. The overlap makes the centre denser still.
            for (int r = 124; r > 0; r -= 4)
                Raylib.DrawCircle(128, 128, r, new RColor(255, 255, 255, (int)(255 * (1 - r / 128f) * 0.9f + 20)));
        });
        yield return ("ring", () => Raylib.DrawRing(new Vector2(128, 128), 96, 120, 0, 360, 96, White));
        yield return ("energy", () => Outlined((o, c) => Poly(c,
            new(150 + o, 12 - o), new(60 - o, 140 + o * 0.3f), new(118, 140), new(96 - o, 244 + o),
            new(200 + o, 104 - o * 0.3f), new(140, 104)), Gold));
        yield return ("gem", () => Outlined((o, c) => Poly(c,
            new(128, 236 + o), new(16 - o, 96), new(64 - o * 0.5f, 28 - o), new(192 + o * 0.5f, 28 - o), new(240 + o, 96)), Cyan));
        yield return ("star", () => Outlined((o, c) => Poly(c, Star(128, 132, 118 + o, 50 + o * 0.5f)), Gold));
        yield return ("heart", () => Outlined((o, c) =>
        {
            // The triangle's upper corners, at y 120, nearly meet the edges of the two lobes, so
            // the sides run on smoothly to the point at y 236.
            Raylib.DrawCircle(84, 96, 56 + o, c);
            Raylib.DrawCircle(172, 96, 56 + o, c);
            Poly(c, new(32 - o, 120), new(224 + o, 120), new(128, 236 + o));
        }, Red));
        // The sharp corners move by 1.5 * o, farther than the flat side, so that the edge looks
        // even.
        yield return ("play", () => Outlined((o, c) => Poly(c, new(72 - o, 40 - o * 1.5f), new(72 - o, 216 + o * 1.5f), new(216 + o * 1.5f, 128)), White));
        yield return ("close", () =>
        {
            foreach (var (w, col) in new[] { (46f, Ink), (28f, White) })
            {
                Raylib.DrawLineEx(new(56, 56), new(200, 200), w, col);
                Raylib.DrawLineEx(new(200, 56), new(56, 200), w, col);
            }
        });
        yield return ("lock", () => Outlined((o, c) =>
        {
            // Degrees 180 to 360 give the upper half ring. The body follows and covers its ends at
            // y 110.
            Raylib.DrawRing(new(128, 110), 50 - o * 0.5f, 76 + o * 0.5f, 180, 360, 40, c);
            Raylib.DrawRectangleRounded(new Rectangle(48 - o, 110 - o, 160 + 2 * o, 124 + 2 * o), 0.25f, 8, c);
        }, Gold));
        yield return ("coin", () => Outlined((o, c) =>
        {
            Raylib.DrawCircle(128, 128, 112 + o, c);
            // The inner line is drawn only where o is 0, on the gold fill.
            if (o == 0) Raylib.DrawCircleLines(128, 128, 84, new RColor(200, 140, 20, 255));
        }, Gold));
    }

    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per vertex, alternating outer and inner.
            // Star(128, 132, 120, 54) begins at (128, 12), then goes to about (159.7, 88.3).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return p;
    }
}
