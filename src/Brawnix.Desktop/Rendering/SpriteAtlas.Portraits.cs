/*
 * Paints the stacked layers of a client portrait, yielding each as a sprite key with a draw action
 * that does nothing until it is run. The layers are separate sprites that share one 256 canvas, so
 * they line up only because they use the same coordinates. Bust sets the face, and hair, beard,
 * band, ears and brows are placed around it. HeadArc follows the head constants, but many shapes
 * use plain numbers, so moving the head means moving those too. HeadArc and Ellipse build point
 * lists, which PolyOutlined or Poly then fill.
 */
using System.Numerics;
using Brawnix.Desktop.Rendering.Characters;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The layers of a client's portrait, stacked in one square: a bust per skin tone, then hair, beard,
/// head band, bunny ears and brows. Styles and colours follow the characters' numbered variants,
/// so a portrait looks like the client in the gym.
/// </summary>
internal sealed partial class SpriteAtlas
{
    // The head in the 256 canvas.
    private const float HeadX = 128, HeadY = 114, HeadRx = 64, HeadRy = 72;

    // Sprite i of hair, beard and band is costume id i + 1; the looks are the figures' own tables.
    private static IEnumerable<(string key, Action draw)> PortraitPainters()
    {
        for (int i = 0; i < TrainerLook.Skins.Length; i++)
        {
            // The colour is worked out in a local inside the loop, so each action keeps its own.
            // An action that read i itself would see the loop's final value if run later.
            var tone = Rgb(TrainerLook.Skins[i]);
            yield return ($"portrait_skin{i}", () => Bust(tone));
        }
        // Entry 0 of the table gets no sprite, so the loop stops one short and reads i + 1:
        // portrait_hair0 is Hairs[1].
        for (int i = 0; i < TrainerLook.Hairs.Length - 1; i++)
        {
            var (style, colour) = TrainerLook.Hairs[i + 1];
            yield return ($"portrait_hair{i}", () => Hair(style, Rgb(colour)));
        }
        for (int i = 0; i < TrainerLook.BeardColours.Length - 1; i++)
        {
            // The enum's number doubles as the index into BeardColours, so portrait_beard0 is the
            // style with value 1 in the colour at index 1. Reordering either one alone would pair
            // styles with the wrong colours.
            var style = (BeardStyle)(i + 1);
            var colour = Rgb(TrainerLook.BeardColours[i + 1]);
            yield return ($"portrait_beard{i}", () => Beard(style, colour));
        }
        // Unlike hair and beards, no entry is skipped here: portrait_band0 is Bands[0].
        for (int i = 0; i < TrainerLook.Bands.Length; i++)
        {
            var colour = Rgb(TrainerLook.Bands[i]);
            yield return ($"portrait_band{i}", () => HeadBand(colour));
        }
        yield return ("portrait_bunny", BunnyEars);
        // The heavy brows of the brow-swapping hair, as the figure wears them.
        yield return ("portrait_brows", () =>
        {
            // The inner ends sit 10 lower than the outer ones, which makes a frown. At 15 wide
            // against the bust's 6, these strokes lie over the plain brows already on the face.
            Brow(new(86, 84), new(120, 94), 15);
            Brow(new(136, 94), new(170, 84), 15);
        });
    }

    /// <summary>
    /// Paints from back to front, since later shapes hide parts of earlier ones: shoulders, top,
    /// neck, ears, head, then the face. The neck, ears and nose take a darker shade of the skin, so
    /// they stand out from the head.
    /// </summary>
    private static void Bust(RColor skin)
    {
        var shade = Scale(skin, 0.82f);
        // Shoulders and a tank top in the gym's red, then the neck, ears and head.
        Raylib.DrawRectangleRounded(new Rectangle(18, 186, 220, 70), 0.6f, 12, Ink);
        // Both shoulder shapes end at y 256, so the 8 unit rim shows at the top and sides and the
        // body runs off the bottom of the canvas.
        Raylib.DrawRectangleRounded(new Rectangle(26, 194, 204, 62), 0.6f, 12, skin);
        Raylib.DrawRectangleRounded(new Rectangle(62, 214, 132, 42), 0.3f, 8, new RColor(229, 57, 53, 255));
        Raylib.DrawRectangle(98, 150, 60, 60, Ink);
        // The fill reaches y 212, two past its ink, so the ink shows as lines down the sides and
        // not as a bar across the chest.
        Raylib.DrawRectangle(104, 150, 48, 62, shade);
        // The ears are centred on the head's left and right edges, x 64 and 192. The head is drawn
        // after them and hides their inner halves.
        foreach (float x in new[] { HeadX - HeadRx, HeadX + HeadRx })
        {
            Raylib.DrawCircle((int)x, 120, 19, Ink);
            Raylib.DrawCircle((int)x, 120, 13, shade);
        }
        Raylib.DrawEllipse((int)HeadX, (int)HeadY, HeadRx + 6, HeadRy + 6, Ink);
        Raylib.DrawEllipse((int)HeadX, (int)HeadY, HeadRx, HeadRy, skin);
        // Eyes, nose and a grin.
        foreach (float x in new[] { 104f, 152f })
        {
            Raylib.DrawEllipse((int)x, 112, 15, 17, Ink);
            Raylib.DrawEllipse((int)x, 112, 11, 13, White);
            // Both pupils sit 2 right of and 2 below the middle of the eye, so the two eyes look
            // the same way.
            Raylib.DrawCircle((int)x + 2, 114, 6, Ink);
        }
        Brow(new(92, 90), new(116, 88), 6);
        Brow(new(140, 88), new(164, 90), 6);
        Raylib.DrawEllipse(128, 134, 9, 7, shade);
        // The grin is what remains of an ink ellipse once a wider skin ellipse covers its top. At
        // the centre the ink spans y 142 to 166 and the skin reaches 157, leaving a crescent 9
        // high.
        Raylib.DrawEllipse(128, 154, 22, 12, Ink);
        Raylib.DrawEllipse(128, 148, 25, 9, skin);
    }

    /// <summary>
    /// DrawLineEx ends its strokes square, so a circle of half the width rounds both ends.
    /// </summary>
    private static void Brow(Vector2 a, Vector2 b, float width)
    {
        Raylib.DrawLineEx(a, b, width, Ink);
        Raylib.DrawCircleV(a, width / 2, Ink);
        Raylib.DrawCircleV(b, width / 2, Ink);
    }

    private static void Hair(HairStyle style, RColor colour)
    {
        // The cap over the top of the head, its fringe just above the brows.
        var cap = HeadArc(8, 196, -16, 14);
        // The arc ends at the right of the head, so the fringe runs from right to left, x 180,
        // 148, 116, 78, and meets the arc's start. Another order would make the outline cross
        // itself.
        cap.Add(new(HeadX + 52, 84));
        cap.Add(new(HeadX + 20, 74));
        cap.Add(new(HeadX - 12, 80));
        cap.Add(new(HeadX - 50, 78));
        switch (style)
        {
            // Nothing is painted for these styles, but their keys are still yielded, so the
            // numbering of the hair sprites has no gaps.
            case HairStyle.Bald or HairStyle.BunnyEars:
                break;
            case HairStyle.Spiky:
                for (int i = 0; i < 5; i++)
                {
                    // Five spikes stand 33 apart, tallest in the middle: their tips are at y 34,
                    // 24, 14, 24, 34. The cap follows and covers the middle bases, so the spikes
                    // seem to grow out of it.
                    float x = 62 + i * 33;
                    float top = 26 + MathF.Abs(i - 2) * 10;
                    PolyOutlined(colour, new(x - 22, 64), new(x + 22, 64), new(x + 4, top - 12));
                }
                PolyOutlined(colour, [.. cap]);
                break;
            case HairStyle.Mohawk: // a crest down the middle, the sides shaved
                // PolyOutlined lays a full ink shape first, so this see-through fill blends with
                // ink, not with the skin.
                PolyOutlined(Scale(colour, 0.55f) with { A = 140 }, [.. cap]);
                PolyOutlined(colour, new(108, 80), new(104, 40), new(114, 14), new(128, 4), new(142, 14), new(152, 40), new(148, 80));
                break;
            case HairStyle.Crest: // a tall fin over a shaved scalp
                PolyOutlined(Scale(colour, 0.55f) with { A = 120 }, [.. cap]);
                PolyOutlined(colour, new(110, 82), new(100, 30), new(112, 2), new(128, -4), new(144, 2), new(156, 30), new(146, 82));
                break;
            case HairStyle.Afro or HairStyle.HighAfro:
                // The high afro uses the same ring of puffs, raised by up to 26 at the crown and 6
                // larger in radius.
                float lift = style == HairStyle.HighAfro ? 26 : 0, grow = style == HairStyle.HighAfro ? 6 : 0;
                // The ink circles are finished before the coloured ones start. Inking puff by puff
                // would leave dark arcs across the neighbours.
                foreach (var (fill, r) in new[] { (Ink, 38f + grow), (colour, 31f + grow) })
                    for (int i = 0; i <= 8; i++)
                    {
                        // Nine puffs run from about 194 degrees on the left over the crown to -14
                        // on the right. The middle one, i = 4, is at 90 degrees, with its centre
                        // at y 114 - 8 - 76 = 30, or 4 when lifted.
                        float a = MathF.PI * (1.08f - i * 0.145f);
                        var at = new Vector2(HeadX + MathF.Cos(a) * (HeadRx + 8), HeadY - 8 - lift * MathF.Sin(a) - MathF.Sin(a) * (HeadRy + 4));
                        Raylib.DrawCircleV(at, r, fill);
                    }
                PolyOutlined(colour, [.. cap]);
                break;
            case HairStyle.Quiff: // a swoop over the forehead
                PolyOutlined(colour, [.. cap]);
                PolyOutlined(colour, Ellipse(new(146, 48), 58, 26, -0.35f, 16));
                break;
            case HairStyle.Bun: // bun on top
                // The bun comes before the cap, which then hides its lower part.
                Raylib.DrawCircle(128, 30, 30, Ink);
                Raylib.DrawCircle(128, 30, 24, colour);
                PolyOutlined(colour, [.. cap]);
                break;
            case HairStyle.TopKnot:
                PolyOutlined(colour, Ellipse(new(128, 24), 20, 26, 0, 14));
                PolyOutlined(colour, [.. cap]);
                break;
            case HairStyle.Buzz or HairStyle.Shaved: // a shadow of hair over the scalp
                // Poly draws no ink beneath, so the skin shows through. The lower alpha gives
                // Shaved the fainter shadow.
                Poly(colour with { A = (byte)(style == HairStyle.Buzz ? 190 : 110) }, [.. cap]);
                break;
            case HairStyle.SidePart:
                PolyOutlined(colour, [.. cap]);
                PolyOutlined(colour, Ellipse(new(104, 58), 56, 22, 0.3f, 16));
                break;
            case HairStyle.Ponytail:
                // The negative tilt swings the tail's lower end out to the right, away from the
                // face. The cap then covers its root.
                PolyOutlined(colour, Ellipse(new(200, 130), 18, 50, -0.3f, 14));
                PolyOutlined(colour, [.. cap]);
                break;
            case HairStyle.Curly:
                PolyOutlined(colour, [.. cap]);
                // Curls without a rim sit over the cap's top in an arch, from y 52 at the ends up
                // to 30 at i = 3.
                for (int i = 0; i < 7; i++) Raylib.DrawCircleV(new(72 + i * 19, 52 - MathF.Sin(i / 6f * MathF.PI) * 22), 16, colour);
                break;
            case HairStyle.SlickBack:
                PolyOutlined(colour, [.. cap]);
                for (int i = 0; i < 4; i++) Raylib.DrawLineEx(new(84 + i * 28, 70), new(90 + i * 26, 46), 4, Scale(colour, 1.35f));
                break;
            case HairStyle.FlatTop:
                // This shape replaces the cap, so its lower edge at y 84 is the hairline.
                PolyOutlined(colour, new(66, 84), new(70, 14), new(186, 14), new(190, 84));
                break;
            case HairStyle.Dreads:
                foreach (float x in new[] { 56f, 72f, 184f, 200f })
                    Raylib.DrawRectangleRounded(new Rectangle(x - 8, 70, 16, 110), 1f, 6, colour);
                PolyOutlined(colour, [.. cap]);
                break;
            default: // crop
                // Also catches any style not named above, so a new HairStyle shows as a crop until
                // it gets a case.
                PolyOutlined(colour, [.. cap]);
                break;
        }
    }

    private static void Beard(BeardStyle style, RColor colour)
    {
        switch (style)
        {
            case BeardStyle.Stubble:
                {
                    // The arc runs from 200 to 340 degrees by way of 270, the chin. The polygon
                    // closes with a straight edge at about y 140, so the tint covers the lower
                    // face, mouth included.
                    var jaw = HeadArc(4, 200, 340, 16);
                    Poly(colour with { A = 95 }, [.. jaw]);
                    break;
                }
            case BeardStyle.Full or BeardStyle.Long: // around an open grin; the long one down to the chest
                {
                    // The arc goes round the chin from left to right, and the three added points
                    // lead back under the nose to close it. This covers the bust's mouth, so a new
                    // one is drawn on top.
                    var jaw = HeadArc(10, 192, 348, 18);
                    jaw.Add(new(170, 134));
                    jaw.Add(new(128, 142));
                    jaw.Add(new(86, 134));
                    // The hanging part goes first, so the jaw piece covers its flat top at y 170.
                    if (style == BeardStyle.Long) PolyOutlined(colour, new(80, 170), new(176, 170), new(160, 232), new(128, 250), new(96, 232));
                    PolyOutlined(colour, [.. jaw]);
                    Raylib.DrawEllipse(128, 158, 20, 11, Ink);
                    Raylib.DrawEllipse(128, 155, 15, 6, White);
                    break;
                }
            case BeardStyle.Goatee:
                PolyOutlined(colour, new(108, 166), new(148, 166), new(140, 192), new(128, 200), new(116, 192));
                break;
            case BeardStyle.Handlebar:
                // The halves mirror each other about x 128, with opposite tilts. The upturned tips
                // are drawn last, over the outer ends.
                PolyOutlined(colour, Ellipse(new(112, 142), 20, 8, 0.15f, 12));
                PolyOutlined(colour, Ellipse(new(144, 142), 20, 8, -0.15f, 12));
                PolyOutlined(colour, Ellipse(new(88, 134), 7, 12, 0.4f, 10));
                PolyOutlined(colour, Ellipse(new(168, 134), 7, 12, -0.4f, 10));
                break;
            case BeardStyle.Chinstrap:
                {
                    // The outer arc runs left to right and the inner one right to left, so joined
                    // they bound a strip 12 wide, from 6 outside the head to 6 inside.
                    var jaw = HeadArc(6, 196, 344, 18);
                    var inner = HeadArc(-6, 344, 196, 18);
                    PolyOutlined(colour, [.. jaw, .. inner]);
                    break;
                }
            default: // moustache
                PolyOutlined(colour, Ellipse(new(112, 142), 20, 9, 0.2f, 12));
                PolyOutlined(colour, Ellipse(new(144, 142), 20, 9, -0.2f, 12));
                break;
        }
    }

    private static void HeadBand(RColor colour)
    {
        Raylib.DrawRectangleRounded(new Rectangle(58, 64, 140, 28), 0.5f, 8, Ink);
        Raylib.DrawRectangleRounded(new Rectangle(63, 68, 130, 20), 0.5f, 8, colour);
        // The two tails of the knot start at the band's right end and are drawn over it.
        PolyOutlined(colour, new(190, 72), new(224, 60), new(218, 84));
        PolyOutlined(colour, new(190, 82), new(222, 96), new(206, 108));
    }

    private static void BunnyEars()
    {
        var pink = new RColor(255, 160, 200, 255);
        // The ears mirror each other about x 128, and the signs of the tilts lean their tips
        // outward.
        foreach (var (at, tilt) in new[] { (new Vector2(98, 36), -0.25f), (new Vector2(158, 36), 0.25f) })
        {
            PolyOutlined(White, Ellipse(at, 20, 44, tilt, 18));
            Poly(pink, Ellipse(at + new Vector2(0, 6), 9, 30, tilt, 14));
        }
    }

    /// <summary>Points on the head's outline, grown by <paramref name="grow"/>, from one angle to another (degrees, counter-clockwise from the right).</summary>
    private static List<Vector2> HeadArc(float grow, float fromDeg, float toDeg, int steps)
    {
        var points = new List<Vector2>();
        // Both ends are included, so steps + 1 points come back. Steps must be above zero, as it
        // divides the angle.
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180;
            // Screen y grows downward, so the sine is subtracted: 90 degrees with grow 8 gives y
            // 114 - 80 = 34, above the head. An arc may run backwards or below zero, as 196 to -16
            // does.
            points.Add(new(HeadX + MathF.Cos(a) * (HeadRx + grow), HeadY - MathF.Sin(a) * (HeadRy + grow)));
        }
        return points;
    }

    private static Vector2[] Ellipse(Vector2 centre, float rx, float ry, float tilt, int steps)
    {
        var p = new Vector2[steps];
        float c = MathF.Cos(tilt), s = MathF.Sin(tilt);
        for (int i = 0; i < steps; i++)
        {
            // Stops one step before the full turn, since the polygon closes itself and a repeated
            // first point would add an edge of no length.
            float a = i * MathF.Tau / steps;
            float x = MathF.Cos(a) * rx, y = MathF.Sin(a) * ry;
            // Turns the point by tilt, in radians. With y pointing down, a positive tilt turns
            // clockwise on screen.
            p[i] = centre + new Vector2(x * c - y * s, x * s + y * c);
        }
        return p;
    }

    /// <summary>A filled outline with an ink rim: the same shape grown a little, drawn first.</summary>
    private static void PolyOutlined(RColor fill, params Vector2[] points)
    {
        // The mean of the points serves as the centre. Each rim point moves 6 units straight away
        // from it, whatever the size of the shape: one 30 from the centre goes to 36.
        var c = points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Length;
        var rim = points.Select(p =>
        {
            var d = p - c;
            float len = d.Length();
            // A point on the centre has no direction, and dividing by its length would give NaN,
            // so it stays put.
            return len < 1e-3f ? p : p + d / len * 6f;
        }).ToArray();
        Poly(Ink, rim);
        Poly(fill, points);
    }

    /// <summary>
    /// The casts keep the low eight bits of each shift: 0xC8322E becomes 200, 50, 46, fully opaque.
    /// </summary>
    private static RColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    /// <summary>
    /// Alpha is kept and fractions are cut off: 200 at 0.82 gives 164.
    /// </summary>
    private static RColor Scale(RColor c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
