/*
 * Pairs each exercise key with an action that paints its pictogram when invoked, not while the
 * pairs are being enumerated. An action places fixed points with y growing downwards and hands
 * them to the helpers below: Figure for the body, the others for equipment and floor lines.
 * Nothing sorts by depth, so call order decides what is in front: equipment drawn before Figure
 * lies behind the body, equipment drawn after it covers the hands. The helpers share no state, and
 * each lays its ink before the colour, which leaves the ink showing as a rim.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// One pictogram per exercise (a figure in the exercise's pose with its equipment), so the
/// exercise list and the new-exercise popup tell the exercises apart at a glance.
/// </summary>
internal sealed partial class SpriteAtlas
{
    /// <summary>
    /// Limb is a full stroke width, while LimbOutline is added on each side: 24 + 2 * 10 gives an
    /// ink stroke 44 wide.
    /// </summary>
    private const float Limb = 24f, LimbOutline = 10f, HeadRadius = 24f;

    private static IEnumerable<(string key, Action draw)> ExercisePainters()
    {
        yield return ("ex_arm1", () => // dumbbell curl
        {
            // Limbs connect only by repeating the same point, here (128, 150) for the hip and
            // (166, 134) for the bent elbow; to move a joint, change every pair that names it.
            Figure(new(128, 46), [(new(128, 76), new(128, 150)), (new(128, 150), new(102, 228)), (new(128, 150), new(154, 228)),
                (new(128, 86), new(96, 152)), (new(128, 86), new(166, 134)), (new(166, 134), new(178, 80))]);
            // Centred 6 above the hand at (178, 80) and drawn after the figure, so the handle
            // crosses over the fist.
            Dumbbell(new(178, 74), horizontal: true);
        });
        yield return ("ex_arm2", () => // seated curl
        {
            Bench(new Rectangle(60, 160, 120, 18), 2);
            Figure(new(100, 52), [(new(100, 80), new(100, 152)), (new(100, 152), new(166, 152)), (new(166, 152), new(170, 228)),
                (new(100, 90), new(134, 136)), (new(134, 136), new(148, 84))]);
            Dumbbell(new(148, 78), horizontal: true);
        });
        yield return ("ex_arm3", () => // lat pulldown
        {
            Bar(new(128, 14), new(128, 42), 10);
            // The bar comes before the figure, so the hands, ending at y 48, close over it at y
            // 44.
            Bar(new(44, 44), new(212, 44), 16);
            Bench(new Rectangle(92, 196, 80, 16), 1);
            Figure(new(128, 96), [(new(128, 122), new(128, 190)), (new(128, 190), new(186, 194)), (new(186, 194), new(190, 240)),
                (new(128, 128), new(84, 94)), (new(84, 94), new(72, 48)), (new(128, 128), new(172, 94)), (new(172, 94), new(184, 48))]);
        });
        yield return ("ex_arm4", () => // push-ups
        {
            Bar(new(16, 214), new(240, 214), 8);
            Figure(new(50, 112), [(new(76, 128), new(188, 168)), (new(188, 168), new(232, 196)),
                (new(86, 134), new(90, 206))]);
        });
        yield return ("ex_leg1", () => // leg press
        {
            // With no legs asked for, Bench draws the pad alone.
            Bench(new Rectangle(40, 180, 90, 18), 0);
            Plate(new Rectangle(196, 70, 26, 140));
            Figure(new(54, 98), [(new(68, 124), new(106, 182)), (new(106, 182), new(150, 126)), (new(150, 126), new(196, 148)),
                (new(74, 134), new(112, 150))]);
        });
        yield return ("ex_leg2", () => // squats with a barbell
        {
            Bar(new(36, 84), new(220, 84), 14);
            // The plates hide the bar's ends and share its centre line: 56 + 56 / 2 = 84.
            Plate(new Rectangle(30, 56, 24, 56));
            Plate(new Rectangle(202, 56, 24, 56));
            Figure(new(128, 56), [(new(128, 84), new(116, 152)), (new(116, 152), new(172, 160)), (new(172, 160), new(160, 230)),
                (new(124, 92), new(92, 88))]);
        });
        yield return ("ex_leg3", () => // dumbbell lunges
        {
            Figure(new(124, 44), [(new(124, 72), new(124, 146)), (new(124, 146), new(176, 162)), (new(176, 162), new(178, 230)),
                (new(124, 146), new(92, 196)), (new(92, 196), new(52, 222)), (new(124, 82), new(104, 148)), (new(124, 82), new(150, 146))]);
            Dumbbell(new(104, 158), horizontal: false);
            Dumbbell(new(150, 156), horizontal: false);
        });
        yield return ("ex_leg4", () => // goblet squat
        {
            Figure(new(128, 52), [(new(128, 80), new(128, 146)), (new(128, 146), new(82, 164)), (new(82, 164), new(76, 230)),
                (new(128, 146), new(174, 164)), (new(174, 164), new(180, 230)), (new(128, 90), new(104, 118)), (new(128, 90), new(152, 118))]);
            // Drawn last so that the weight sits in front of both hands, which end at y 118.
            Kettlebell(new(128, 124));
        });
        yield return ("ex_leg5", () => // jump squats
        {
            foreach (float x in new[] { 92f, 128f, 164f }) Bar(new(x, 228), new(x, 246), 8);
            Figure(new(128, 52), [(new(128, 80), new(128, 144)), (new(128, 144), new(98, 184)), (new(98, 184), new(114, 214)),
                (new(128, 144), new(158, 184)), (new(158, 184), new(142, 214)), (new(128, 88), new(82, 34)), (new(128, 88), new(174, 34))]);
        });
        yield return ("ex_body1", () => // sit-ups
        {
            Bar(new(16, 214), new(240, 214), 8);
            Figure(new(70, 92), [(new(124, 196), new(84, 120)), (new(124, 196), new(176, 146)), (new(176, 146), new(216, 198)),
                (new(88, 128), new(56, 112))]);
        });
        yield return ("ex_body2", () => // plank
        {
            Bar(new(16, 206), new(240, 206), 8);
            Figure(new(52, 122), [(new(78, 138), new(200, 164)), (new(200, 164), new(232, 190)),
                (new(86, 144), new(88, 188)), (new(88, 188), new(126, 190))]);
        });
        yield return ("ex_body3", () => // crunches
        {
            Bar(new(16, 218), new(240, 218), 8);
            Figure(new(60, 150), [(new(136, 200), new(84, 170)), (new(136, 200), new(174, 136)), (new(174, 136), new(224, 186)),
                (new(90, 172), new(112, 146))]);
        });
        yield return ("ex_body4", () => // back extensions
        {
            Bench(new Rectangle(130, 174, 110, 20), 1);
            Figure(new(46, 116), [(new(142, 166), new(70, 130)), (new(142, 166), new(222, 166)), (new(88, 138), new(112, 120))]);
        });
        yield return ("ex_body5", () => // dumbbell side bends
        {
            Figure(new(100, 50), [(new(128, 148), new(108, 78)), (new(128, 148), new(106, 228)), (new(128, 148), new(152, 228)),
                (new(112, 88), new(72, 152)), (new(112, 88), new(156, 58))]);
            Dumbbell(new(68, 164), horizontal: false);
        });
    }

    /// <summary>A chunky figure: its limbs as thick skin-coloured strokes with a dark outline.</summary>
    private static void Figure(Vector2 head, (Vector2 a, Vector2 b)[] limbs)
    {
        // The whole body is inked before any skin is laid. Finishing limb by limb would let a
        // later limb's ink cut across the skin of an earlier one at the joints.
        foreach (bool outline in new[] { true, false })
        {
            float grow = outline ? LimbOutline : 0;
            var c = outline ? Ink : Skin;
            foreach (var (a, b) in limbs)
            {
                Raylib.DrawLineEx(a, b, Limb + 2 * grow, c);
                // Line strokes end square, so a disc of half the stroke's width rounds each end
                // and fills the wedge where two limbs meet at an angle.
                Raylib.DrawCircleV(a, Limb / 2 + grow, c);
                Raylib.DrawCircleV(b, Limb / 2 + grow, c);
            }
            Raylib.DrawCircleV(head, HeadRadius + grow, c);
        }
    }

    private static void Dumbbell(Vector2 at, bool horizontal)
    {
        // Half the distance between the two weights. Held at (178, 74) horizontally, they centre
        // on x 148 and 208, each 18 wide and 40 high.
        var half = horizontal ? new Vector2(30, 0) : new Vector2(0, 22);
        Bar(at - half, at + half, 10);
        foreach (var end in new[] { at - half, at + half })
        {
            var size = horizontal ? new Vector2(18, 40) : new Vector2(40, 16);
            var r = new Rectangle(end.X - size.X / 2, end.Y - size.Y / 2, size.X, size.Y);
            Raylib.DrawRectangleRounded(new Rectangle(r.X - 5, r.Y - 5, r.Width + 10, r.Height + 10), 0.4f, 6, Ink);
            Raylib.DrawRectangleRounded(r, 0.4f, 6, Steel);
        }
    }

    private static void Kettlebell(Vector2 at)
    {
        // With y growing downwards, 180 to 360 degrees is the upper half of the ring, which forms
        // the handle; the body drawn next overlaps its feet.
        Raylib.DrawRing(at - new Vector2(0, 24), 12, 26, 180, 360, 20, Ink);
        Raylib.DrawCircleV(at, 30, Ink);
        Raylib.DrawCircleV(at, 22, Red);
    }

    /// <summary>A steel bar or cable, outlined.</summary>
    private static void Bar(Vector2 a, Vector2 b, float width)
    {
        // Adds 5 of ink along each side but none beyond the ends, since both strokes share the
        // same end points.
        Raylib.DrawLineEx(a, b, width + 10, Ink);
        Raylib.DrawLineEx(a, b, width, Steel);
    }

    private static void Plate(Rectangle r)
    {
        Raylib.DrawRectangleRounded(new Rectangle(r.X - 5, r.Y - 5, r.Width + 10, r.Height + 10), 0.4f, 6, Ink);
        Raylib.DrawRectangleRounded(r, 0.4f, 6, new RColor(90, 100, 130, 255));
    }

    /// <summary>A padded bench seen from the side, on <paramref name="legs"/> legs.</summary>
    private static void Bench(Rectangle pad, int legs)
    {
        var wood = new RColor(170, 110, 60, 255);
        for (int i = 0; i < legs; i++)
        {
            // A single leg stands under the middle; two stand 14 in from either end, so a pad at x
            // 60 and 120 wide gets them at 74 and 166. The spacing suits two legs at most.
            float x = legs == 1 ? pad.X + pad.Width / 2 : pad.X + 14 + i * (pad.Width - 28);
            // Legs reach down to a fixed y of 236 whatever the pad's height, so the pad must end
            // above that.
            Raylib.DrawLineEx(new(x, pad.Y + pad.Height), new(x, 236), 18, Ink);
            Raylib.DrawLineEx(new(x, pad.Y + pad.Height), new(x, 236), 8, wood);
        }
        // The pad follows the legs to cover their square tops.
        Raylib.DrawRectangleRounded(new Rectangle(pad.X - 5, pad.Y - 5, pad.Width + 10, pad.Height + 10), 0.5f, 6, Ink);
        Raylib.DrawRectangleRounded(pad, 0.5f, 6, Purple);
    }
}
