/*
 * Yields each fight effect as a key and a drawing action. Nothing is painted until a caller runs
 * the action, which then draws with raylib around the centre (128, 128), later shapes covering
 * earlier ones. Jagged and Star only compute outlines; Poly paints them.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The fight's effect pictures, painted light so each emitter tints them.</summary>
internal sealed partial class SpriteAtlas
{
    private static IEnumerable<(string key, Action draw)> FightPainters()
    {
        // A jagged comic-book burst with a hot centre.
        yield return ("hit_burst", () =>
        {
            Poly(new RColor(255, 236, 150, 230), Jagged(128, 128, 124, 70, 9, 0.3f));
            Poly(White, Jagged(128, 128, 92, 52, 9, 0.65f));
            for (int r = 44; r > 0; r -= 4) Raylib.DrawCircle(128, 128, r, new RColor(255, 255, 255, 255));
        });
        yield return ("hit_star", () =>
        {
            Poly(new RColor(255, 255, 255, 255), Star(128, 132, 120, 54));
            Poly(new RColor(255, 255, 235, 255), Star(128, 132, 70, 30));
        });
        // A soft tongue of flame: bright at the root, fading at the tip.
        yield return ("flame", () =>
        {
            // Discs shrink and rise while alpha grows: i = 0 gives radius 100 at y 150 with alpha
            // 90, i = 9 gives radius 28 near y 123 with alpha 238.
            for (int i = 0; i < 10; i++)
            {
                float f = i / 10f;
                int a = (int)(90 + 165 * f);
                Raylib.DrawCircle(128, (int)(150 - f * 30), 100 - i * 8, new RColor(255, 255, 255, a));
            }
            Poly(new RColor(255, 255, 255, 160), new(128, 6), new(60, 120), new(196, 120));
        });
        // A speed swoosh off a fist.
        yield return ("fist_swoosh", () =>
        {
            // Angles run clockwise from the right, so 270 is up. Each outer arc is shorter and
            // fainter: 200 to 340 at first, 224 to 316 with alpha 95 at last.
            for (int i = 0; i < 5; i++)
                Raylib.DrawRing(new Vector2(128, 128), 70 + i * 10, 78 + i * 10, 200 + i * 6, 340 - i * 6, 24, new RColor(255, 255, 255, 255 - i * 40));
            Raylib.DrawCircle(128, 128, 30, new RColor(255, 255, 255, 200));
        });
        yield return ("confetti", () =>
        {
            // The origin is half of 150 by 70, so the slip turns about its own centre.
            Raylib.DrawRectanglePro(new Rectangle(128, 128, 150, 70), new Vector2(75, 35), 25f, White);
        });
        // The knock-out's ring of light.
        yield return ("ko_ring", () =>
        {
            for (int i = 0; i < 6; i++)
                Raylib.DrawRing(new Vector2(128, 128), 92 + i * 4, 98 + i * 4, 0, 360, 64, new RColor(255, 255, 255, 255 - i * 40));
            Raylib.DrawRing(new Vector2(128, 128), 80, 92, 0, 360, 64, new RColor(255, 255, 255, 140));
        });
    }

    private static Vector2[] Jagged(float cx, float cy, float outer, float inner, int points, float turn)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = turn + i * MathF.PI / points;
            // Even vertices are tips at 80 to 100 percent of outer, in a fixed pattern that
            // repeats every five tips. With outer 124, i = 0 gives 99.2 and i = 2 gives 124.
            float r = i % 2 == 0 ? outer * (0.8f + 0.2f * ((i * 7) % 5) / 4f) : inner;
            p[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return p;
    }
}
