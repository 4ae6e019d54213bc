/*
 * Paints the seasonal icons, corner decorations and gift box, yielded as keys with draw actions
 * for later. Snowflake, Heart, Egg and Leaf take a position and a size or end points, so the large
 * icons and the small corner pieces share them. Rims are made by drawing a shape larger in ink and
 * then again in its colour. Where parts touch, the ink of the group is drawn before its colour, so
 * no dark line cuts between them.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The seasonal events' pictures: each season's icon and corner decoration, and the gift box.</summary>
internal sealed partial class SpriteAtlas
{
    private static readonly RColor Ice = new(150, 220, 255, 255);
    private static readonly RColor Holly = new(40, 150, 70, 255);
    private static readonly RColor Berry = new(225, 40, 50, 255);
    private static readonly RColor Pink = new(255, 120, 170, 255);
    private static readonly RColor Rose = new(220, 40, 90, 255);
    private static readonly RColor Lilac = new(185, 130, 255, 255);
    private static readonly RColor SpringMint = new(120, 220, 150, 255);
    private static readonly RColor Butter = new(255, 220, 90, 255);

    private static IEnumerable<(string key, Action draw)> SeasonPainters()
    {
        yield return ("season_snowflake", () => Snowflake(new(128, 128), 112, 22));
        yield return ("season_heart", () => Heart(new(128, 132), 1f, Pink, true));
        yield return ("season_egg", () => Egg(new(128, 134), 1f, Lilac, Butter));
        yield return ("season_gift", () =>
        {
            // Growing by o on both sides moves the corner by o and adds 2 * o to the size, so the
            // rim is even.
            foreach (var (o, c) in new[] { (10f, Ink), (0f, Berry) })
                Raylib.DrawRectangleRounded(new Rectangle(36 - o, 104 - o, 184 + 2 * o, 130 + 2 * o), 0.18f, 8, c);
            // The lid is 12 wider than the box on either side and covers its top edge.
            foreach (var (o, c) in new[] { (10f, Ink), (0f, new RColor(255, 90, 100, 255)) })
                Raylib.DrawRectangleRounded(new Rectangle(24 - o, 74 - o, 208 + 2 * o, 52 + 2 * o), 0.3f, 8, c);
            // Runs from the lid's top at y 74 to the box's bottom at 234, so it has to follow
            // both.
            Raylib.DrawRectangle(112, 74, 32, 160, Butter);
            foreach (var (w, c) in new[] { (30f, Ink), (18f, Butter) })
            {
                Raylib.DrawLineEx(new(128, 74), new(76, 28), w, c);
                Raylib.DrawLineEx(new(128, 74), new(180, 28), w, c);
            }
            // The knot hides the square ends where the two bow strokes meet.
            Raylib.DrawCircle(128, 74, 20, Ink);
            Raylib.DrawCircle(128, 74, 13, Butter);
        });
        yield return ("season_deco_winter", () =>
        {
            // Holly leaves and berries with a snowflake: the winter corner.
            foreach (var (o, c) in new[] { (8f, Ink), (0f, Holly) })
            {
                // Both leaves grow from the same point, which the berries drawn next cover.
                Leaf(new(90, 150), new(20, 90), o, c);
                Leaf(new(90, 150), new(170, 80), o, c);
            }
            foreach (var p in new Vector2[] { new(80, 160), new(108, 172), new(96, 134) })
            {
                Raylib.DrawCircleV(p, 24, Ink);
                Raylib.DrawCircleV(p, 17, Berry);
                Raylib.DrawCircleV(p - new Vector2(6, 6), 5, White);
            }
            Snowflake(new(196, 196), 50, 12);
        });
        yield return ("season_deco_valentine", () =>
        {
            Heart(new(104, 112), 0.72f, Rose, true);
            Heart(new(190, 70), 0.36f, Pink, true);
            Heart(new(186, 188), 0.42f, Pink, true);
            // The arrow comes after the hearts, so it passes in front of them.
            foreach (var (w, c) in new[] { (22f, Ink), (10f, Butter) })
                Raylib.DrawLineEx(new(20, 230), new(230, 30), w, c);
            Poly(Butter, new(230, 30), new(196, 40), new(220, 64));
        });
        yield return ("season_deco_easter", () =>
        {
            for (int i = 0; i < 7; i++)
            {
                // Blade tips alternate between y 196 and 170. The grass goes first so the eggs
                // stand in front of it.
                float x = 14 + i * 38;
                Poly(Holly, new(x, 250), new(x + 16, 250), new(x + 8, 196 - (i % 2) * 26));
            }
            Egg(new(86, 150), 0.62f, SpringMint, Pink);
            Egg(new(176, 172), 0.5f, Butter, Lilac);
            Raylib.DrawCircle(196, 64, 30, Ink);
            Raylib.DrawCircle(196, 64, 22, Butter);
        });
    }

    private static void Snowflake(Vector2 c, float r, float width)
    {
        foreach (var (w, col) in new[] { (width + 12, Ink), (width, Ice) })
            for (int i = 0; i < 6; i++)
            {
                // Six directions 60 degrees apart. The spoke runs through the centre, so opposite
                // directions draw the same line twice, but the twigs sit on the +d end only and
                // need all six.
                float a = i * MathF.PI / 3;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var n = new Vector2(-d.Y, d.X);
                Raylib.DrawLineEx(c - d * r, c + d * r, w, col);
                // Twigs leave at 58% of the radius, 45 degrees to either side. With r = 112 they
                // start 65 from the centre and are about 41 long.
                var b = c + d * r * 0.58f;
                Raylib.DrawLineEx(b, b + (d + n) * r * 0.26f, w * 0.8f, col);
                Raylib.DrawLineEx(b, b + (d - n) * r * 0.26f, w * 0.8f, col);
            }
        Raylib.DrawCircleV(c, width * 1.1f, White);
    }

    private static void Heart(Vector2 c, float s, RColor fill, bool shine)
    {
        // Two circles and a triangle make the heart. The shape scales with s and the rim is added
        // unscaled, but the rim's width follows s down to 0.6: 10 at full size, 7.2 at 0.72, and 6
        // at 0.36 so that small hearts keep a visible outline.
        Outlined((o, col) =>
        {
            Raylib.DrawCircleV(c + new Vector2(-44, -36) * s, 56 * s + o, col);
            Raylib.DrawCircleV(c + new Vector2(44, -36) * s, 56 * s + o, col);
            Poly(col, c + new Vector2(-96 * s - o, -12 * s), c + new Vector2(96 * s + o, -12 * s), c + new Vector2(0, 100 * s + o));
        }, fill, 10 * Math.Max(s, 0.6f));
        if (shine) Raylib.DrawCircleV(c + new Vector2(-54, -52) * s, 16 * s, new RColor(255, 255, 255, 190));
    }

    /// <summary>
    /// The rim stays 10 wide at any scale, and the centre is cut to whole units for the ellipses.
    /// </summary>
    private static void Egg(Vector2 c, float s, RColor shell, RColor stripe)
    {
        Raylib.DrawEllipse((int)c.X, (int)c.Y, 86 * s + 10, 110 * s + 10, Ink);
        Raylib.DrawEllipse((int)c.X, (int)c.Y, 86 * s, 110 * s, shell);
        for (int k = -1; k <= 1; k++)
        {
            float y = c.Y + k * 40 * s;
            // Half the shell's width at the stripe's height, from the ellipse equation: at scale 1
            // it is 86 in the middle and about 80 for the stripes 40 above and below. The Max
            // keeps the root from going negative if a stripe is ever moved off the shell.
            float half = 86 * s * MathF.Sqrt(Math.Max(0, 1 - MathF.Pow(k * 40f / 110f, 2)));
            for (int z = 0; z < 6; z++)
            {
                // Six zigzags, each a third of half wide, span the shell exactly from side to
                // side.
                float x0 = c.X - half + z * half / 3;
                Raylib.DrawLineEx(new(x0, y), new(x0 + half / 6, y - 12 * s), 12 * s, stripe);
                Raylib.DrawLineEx(new(x0 + half / 6, y - 12 * s), new(x0 + half / 3, y), 12 * s, stripe);
            }
        }
        Raylib.DrawCircleV(c + new Vector2(-34, -52) * s, 14 * s, new RColor(255, 255, 255, 170));
    }

    private static void Leaf(Vector2 from, Vector2 to, float o, RColor c)
    {
        // The two ends must differ, as a zero vector has no direction to normalise.
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        float len = Vector2.Distance(from, to);
        var mid = (from + to) / 2;
        // A diamond that is widest halfway. From (90, 150) to (20, 90) the length is about 92, so
        // it reaches 26 to either side, and o pushes the four points out for the ink pass.
        Poly(c, from - d * o, mid + n * (len * 0.28f + o), to + d * o, mid - n * (len * 0.28f + o));
    }
}
