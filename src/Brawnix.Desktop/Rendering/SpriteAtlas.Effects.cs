using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The pictures of the effects: each effect has its own, so none borrows an icon.</summary>
internal sealed partial class SpriteAtlas
{
    private static IEnumerable<(string key, Action draw)> EffectPainters()
    {
        // Particles are tinted by their emitter, so these two are painted light.
        yield return ("drop", () =>
        {
            Poly(new RColor(205, 225, 235, 255), new(128, 14), new(58, 150), new(198, 150));
            Raylib.DrawCircle(128, 166, 76, new RColor(205, 225, 235, 255));
            Poly(White, new(128, 40), new(74, 150), new(182, 150));
            Raylib.DrawCircle(128, 166, 62, White);
            Raylib.DrawCircle(100, 170, 16, new RColor(235, 245, 250, 255));
        });
        yield return ("spark", () =>
        {
            for (int r = 60; r > 0; r -= 6)
                Raylib.DrawCircle(128, 128, r, new RColor(255, 255, 255, (int)(200 * (1 - r / 64f)) + 30));
            Poly(White, Star4(128, 128, 122, 22));
        });
        // Auto tap's speed lines: a bright head trailing a fading tail, rising.
        yield return ("speed_streak", () =>
        {
            for (int y = 236; y >= 20; y -= 3)
            {
                float t = (236 - y) / 216f; // 0 at the tail's end, 1 at the head
                float r = 3f + 11f * t * t;
                Raylib.DrawCircle(128, y, r + 7f, new RColor(255, 255, 255, (int)(50 * t * t)));
                Raylib.DrawCircle(128, y, r, new RColor(255, 255, 255, (int)(60 + 195 * t)));
            }
        });
        // A soft dust puff kicked up at the feet.
        yield return ("speed_puff", () =>
        {
            for (int r = 120; r > 0; r -= 5)
                Raylib.DrawCircle(128, 128, r, new RColor(255, 255, 255, (int)(14 + 60 * (1 - r / 120f) * (1 - r / 120f))));
            Raylib.DrawCircle(96, 104, 40, new RColor(255, 255, 255, 70));
            Raylib.DrawCircle(160, 112, 34, new RColor(255, 255, 255, 60));
        });
        // The pay pop where a repetition earns: energy rays around a bolt.
        yield return ("pay_burst", () =>
        {
            Rays(12, 64, 124, 22, Gold);
            Rays(12, 64, 108, 10, new RColor(255, 250, 210, 255));
            Raylib.DrawCircle(128, 128, 70, new RColor(255, 240, 170, 255));
            Rlgl.PushMatrix();
            Rlgl.Translatef(128, 128, 0);
            Rlgl.Scalef(0.5f, 0.5f, 1);
            Rlgl.Translatef(-128, -128, 0);
            Outlined((o, c) => Poly(c,
                new(150 + o, 12 - o), new(60 - o, 140 + o * 0.3f), new(118, 140), new(96 - o, 244 + o),
                new(200 + o, 104 - o * 0.3f), new(140, 104)), Gold, outline: 14f);
            Rlgl.PopMatrix();
        });
        // The spend puff at a buy button: a ring of coins thrown outwards.
        yield return ("spend_burst", () =>
        {
            Raylib.DrawRing(new Vector2(128, 128), 70, 84, 0, 360, 60, new RColor(255, 240, 170, 200));
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8 + 0.2f;
                var at = new Vector2(128 + MathF.Cos(a) * 92, 128 + MathF.Sin(a) * 92);
                float r = i % 2 == 0 ? 26 : 18;
                Raylib.DrawCircleV(at, r + 6, Ink);
                Raylib.DrawCircleV(at, r, Gold);
                Raylib.DrawCircleV(at - new Vector2(r * 0.3f), r * 0.35f, new RColor(255, 245, 200, 255));
            }
        });
    }

    private static void Rays(int count, float inner, float outer, float width, RColor color)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float reach = i % 2 == 0 ? outer : outer * 0.78f;
            Raylib.DrawLineEx(new Vector2(128, 128) + d * inner, new Vector2(128, 128) + d * reach, width, color);
        }
    }

    private static Vector2[] Star4(float cx, float cy, float outer, float inner)
    {
        var p = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 4;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return p;
    }
}
