/*
 * Adds further hair styles and beards, a Santa hat, bunny ears, slippers and an egg to a figure's
 * mesh, each put together from the caps, ellipsoids and tubes of FigureShapes. MoreHair and
 * MoreBeards continue the switches of Hair and Beard, which call them from their default cases.
 * Pieces on the head are placed from the head centre c, with +Y up and +Z out of the face; the
 * slipper and the egg are placed from their own mesh's origin. The low flag cuts ring and segment
 * counts and drops small details. BeardFront hands the drawn beard volumes to Mouth.
 */
using System.Numerics;
using Brawnix.Game.Content;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// The costume pieces on the rigid parts: the hair and beard styles past the first ones, the
/// winter hat, bunny ears, the Easter slippers and egg.
/// </summary>
internal static partial class FigurePartBuilder
{
    private static readonly Color HatRed = Color.Hex(0xD32F2F);
    /// <summary>
    /// Shared by the hat's trim, the bunny ears and the slippers, so a new tint changes all three.
    /// </summary>
    private static readonly Color Fur = Color.Hex(0xF7F7FA);
    private static readonly Color EarPink = Color.Hex(0xFFA6C9);

    /// <summary>The styles past the first seven.</summary>
    private static void MoreHair(FigureMesh m, in TrainerLook look, Vector3 c, bool low)
    {
        var col = look.hairColor;
        uint hair = Pack(col, 0.22f);
        // Small pieces subtract from these counts: at low detail the ponytail's knot gets 5 - 3 =
        // 2 rings and 10 - 6 = 4 segments, so lowering the low figures soon leaves such shapes
        // flat or empty.
        int rings = low ? 5 : 9, segs = low ? 10 : 18;
        // There is no default case: a style listed neither here nor in Hair adds no geometry and
        // raises no error.
        switch (look.hair)
        {
            case HairStyle.Buzz:
                // The colour is 75% hair over skin, against 35% for Shaved, so the scalp shows
                // through. HeadBand uses the same 1.035 for both styles; change the lifts together
                // or the band sinks into the hair.
                Shell(m, c, Pack(Mix(look.skin, col, 0.75f), 0.1f), 1.035f, rings, segs);
                break;
            case HairStyle.Shaved:
                Shell(m, c, Pack(Mix(look.skin, col, 0.35f), 0.3f), 1.03f, rings, segs);
                break;
            case HairStyle.SidePart:
                Crop(m, c, hair, rings, segs, low);
                FigureShapes.Ellipsoid(m, c + new Vector3(-0.045f, 0.14f, 0.07f), new Vector3(0.12f, 0.045f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f), hair, rings - 2, segs - 4);
                break;
            case HairStyle.Ponytail:
            {
                Crop(m, c, hair, rings, segs, low);
                // The knot overlaps the tail's first ring, which lies only 0.01 lower and 0.01
                // further back, so the two join without a gap.
                FigureShapes.Ellipsoid(m, c + new Vector3(0, 0.06f, -0.19f), new Vector3(0.042f), None, hair, rings - 3, segs - 6);
                Span<Ring> tail =
                [
                    new(c + new Vector3(0, 0.05f, -0.2f), Vector3.UnitX, Vector3.UnitZ, 0.035f, 0.035f, hair),
                    new(c + new Vector3(0, -0.06f, -0.23f), Vector3.UnitX, Vector3.UnitZ, 0.04f, 0.036f, hair),
                    new(c + new Vector3(0, -0.16f, -0.235f), Vector3.UnitX, Vector3.UnitZ, 0.02f, 0.02f, hair),
                ];
                FigureShapes.Tube(m, tail, low ? 6 : 10, 0.02f, 0.03f);
                break;
            }
            case HairStyle.Curly:
                Crop(m, c, hair, rings, segs, low);
                for (int i = 0; i < (low ? 5 : 9); i++)
                {
                    float a = i * MathF.Tau / (low ? 5 : 9);
                    // The balls stand evenly round an oval on top of the crop; the sine of twice
                    // the angle moves them up and down by at most 0.01, so they don't form a level
                    // ring.
                    FigureShapes.Ellipsoid(m, c + new Vector3(MathF.Cos(a) * 0.1f, 0.15f + MathF.Sin(a * 2) * 0.01f, MathF.Sin(a) * 0.09f - 0.01f), new Vector3(0.048f), None, hair, 5, 8);
                }
                break;
            case HairStyle.SlickBack:
                FigureShapes.Cap(m, c + new Vector3(0, 0.006f, -0.02f), SkullRadii * new Vector3(HairLift, HairLift, HairLift * 1.06f), None, Pack(col, 0.6f), rings, segs, Hairline, thickness: 0.01f);
                break;
            case HairStyle.Crest:
                Crop(m, c, Pack(Mix(look.skin, col, 0.4f), 0.2f), rings, segs, low);
                Fin(m, c, hair, 0.11f, low);
                break;
            case HairStyle.HighAfro:
                // The lambda replaces Hairline with a lower edge, as an angle from the crown: 0.42
                // pi (about 76 degrees) at the front, where the cosine is 1, and 0.68 pi (about
                // 122 degrees) at the back.
                FigureShapes.Cap(m, c + new Vector3(0, 0.12f, -0.04f), new Vector3(R * 1.26f, R * 1.45f, R * 1.2f), None, Pack(col, 0.05f), rings + 1, segs + 2,
                    a => MathF.PI * (0.42f + 0.13f * (1f - MathF.Cos(a))), thickness: 0.02f);
                break;
            case HairStyle.TopKnot:
                Crop(m, c, Pack(col, 0.35f), rings, segs, low);
                FigureShapes.Ellipsoid(m, c + new Vector3(0, 0.225f, -0.03f), new Vector3(0.045f, 0.06f, 0.045f), None, Pack(col, 0.3f), rings - 3, segs - 6);
                break;
            case HairStyle.FlatTop:
            {
                Crop(m, c, hair, rings, segs, low);
                Span<Ring> block =
                [
                    new(c + new Vector3(0, 0.1f, -0.01f), Vector3.UnitX, Vector3.UnitZ, R * 0.92f, R * 0.88f, hair),
                    new(c + new Vector3(0, 0.24f, -0.01f), Vector3.UnitX, Vector3.UnitZ, R * 0.86f, R * 0.82f, hair),
                ];
                FigureShapes.Tube(m, block, segs, 0f, 0.015f);
                break;
            }
            case HairStyle.Dreads:
                Crop(m, c, hair, rings, segs, low);
                for (int i = 0; i < (low ? 5 : 10); i++)
                {
                    // The negated sine below puts the strands behind the face: the angle runs from
                    // 18 degrees at one side round the back to about 164, or to about 148 with the
                    // five wider steps of low detail.
                    float a = MathF.PI * (0.1f + i * (low ? 0.18f : 0.09f));
                    var top = c + new Vector3(MathF.Cos(a) * R * 0.98f, 0.0f, -MathF.Sin(a) * R * 0.92f);
                    var outward = Vector3.Normalize(new Vector3(MathF.Cos(a), 0, -MathF.Sin(a)));
                    Span<Ring> strand =
                    [
                        new(top, outward, Vector3.Cross(outward, Vector3.UnitY), 0.024f, 0.024f, hair),
                        new(top + new Vector3(0, -0.2f, 0) + outward * 0.025f, outward, Vector3.Cross(outward, Vector3.UnitY), 0.018f, 0.018f, hair),
                    ];
                    FigureShapes.Tube(m, strand, low ? 5 : 7, 0.015f, 0.018f);
                }
                break;
            case HairStyle.BunnyEars:
                BunnyEars(m, c, low);
                break;
        }
    }

    /// <summary>A close shell of very short hair over the skull, clear of it.</summary>
    private static void Shell(FigureMesh m, Vector3 c, uint colour, float lift, int rings, int segs) =>
        FigureShapes.Cap(m, c + new Vector3(0, 0.003f, -0.003f), SkullRadii * lift, None, colour, rings, segs, Hairline, thickness: 0.006f);

    /// <summary>A fin over the midline from the forehead to the nape.</summary>
    private static void Fin(FigureMesh m, Vector3 c, uint hair, float tallest, bool low)
    {
        int n = low ? 6 : 10;
        Span<Ring> fin = stackalloc Ring[n];
        for (int i = 0; i < n; i++)
        {
            // Walks over the skull in the midline plane: -0.55 radians is forward of the crown, 0
            // is straight up, and the last ring at 2.05 is behind and below the head centre.
            float a = -0.55f + 2.6f * i / (n - 1);
            var radial = new Vector3(0, MathF.Cos(a), -MathF.Sin(a));
            // Tallest 35% of the way along, then falling off linearly: the front end keeps 82.5%
            // of the height and the back end 67.5%.
            float height = tallest * (1f - 0.5f * MathF.Abs((float)i / (n - 1) - 0.35f));
            // The ring reaches a full height to either side of its centre along the radial, and
            // the centre is 0.55 heights above R. The inner edge is therefore 0.45 heights below
            // R, which roots the fin in the head.
            fin[i] = new Ring(c + radial * (R * 1.0f + height * 0.55f), Vector3.UnitX, radial, 0.026f, height, hair);
        }
        FigureShapes.Tube(m, fin, low ? 6 : 10, 0.03f, 0.03f);
    }

    private static void BunnyEars(FigureMesh m, Vector3 c, bool low)
    {
        uint fur = Pack(Fur, 0.15f), pink = Pack(EarPink, 0.2f);
        foreach (float x in Sides)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * 0.22f);
            var at = c + new Vector3(x * 0.075f, R + 0.13f, -0.02f);
            FigureShapes.Ellipsoid(m, at, new Vector3(0.038f, 0.15f, 0.024f), turn, fur, low ? 5 : 8, low ? 8 : 12);
            // The pink lies 0.016 forward with a half depth of 0.012, so its front reaches 0.028
            // against the fur's 0.024: it shows at the front and stays buried at the back.
            if (!low) FigureShapes.Ellipsoid(m, at + new Vector3(0, 0.005f, 0.016f), new Vector3(0.02f, 0.11f, 0.012f), turn, pink, 6, 10);
        }
        Span<Ring> band =
        [
            new(c + new Vector3(0, R * 0.62f, -0.01f), Vector3.UnitX, Vector3.UnitZ, R * 0.8f, R * 0.8f, pink),
            new(c + new Vector3(0, R * 0.78f, -0.01f), Vector3.UnitX, Vector3.UnitZ, R * 0.64f, R * 0.64f, pink),
        ];
        FigureShapes.Tube(m, band, low ? 10 : 18, 0f, 0f);
    }

    /// <summary>The beards past the first five.</summary>
    private static void MoreBeards(FigureMesh m, in TrainerLook look, Vector3 c, bool low)
    {
        uint hair = Pack(look.beardColor, 0.15f);
        int rings = low ? 5 : 8, segs = low ? 8 : 14;
        switch (look.beard)
        {
            case BeardStyle.Handlebar:
                Moustache(m, c, hair, low, curl: 1f);
                break;
            case BeardStyle.Chinstrap:
                FigureShapes.Ellipsoid(m, c + ChinstrapAt, ChinstrapRadii, None, hair, rings, segs);
                break;
            case BeardStyle.Long:
                FigureShapes.Ellipsoid(m, c + LongBeardAt, LongBeardRadii, None, hair, rings, segs);
                // The hanging part of the beard. BeardFront returns only the upper volume, so this
                // one has no say in how far forward the mouth is set.
                FigureShapes.Ellipsoid(m, c + new Vector3(0, -0.25f, 0.1f), new Vector3(R * 0.62f, R * 0.65f, R * 0.42f), None, hair, rings, segs);
                Moustache(m, c, hair, low);
                break;
        }
    }

    /// <summary>
    /// Both the drawing in MoreBeards and the mouth's depth through BeardFront read these, so a
    /// reshaped beard carries the mouth with it. Positions are relative to the head centre.
    /// </summary>
    private static readonly Vector3 ChinstrapAt = new(0, -0.11f, 0.02f), ChinstrapRadii = new(R * 0.89f, R * 0.36f, R * 0.78f);
    private static readonly Vector3 LongBeardAt = new(0, -0.13f, 0.045f), LongBeardRadii = new(R * 0.92f, R * 0.72f, R * 0.74f);

    /// <summary>The beard volume the mouth must stand in front of, if any.</summary>
    private static (Vector3 at, Vector3 radii)? BeardFront(BeardStyle beard) => beard switch
    {
        BeardStyle.Full => (FullBeardAt, FullBeardRadii),
        BeardStyle.Chinstrap => (ChinstrapAt, ChinstrapRadii),
        BeardStyle.Long => (LongBeardAt, LongBeardRadii),
        _ => null,
    };

    /// <summary>A floppy Santa hat on the crown, leaving the fringe and the sides of the hair in view; big hair lifts it.</summary>
    private static void WinterHat(FigureMesh m, in TrainerLook look, Vector3 c, bool low)
    {
        uint red = Pack(HatRed, 0.2f), fur = Pack(Fur, 0.05f);
        // Afro and curly hair raise the whole hat by 0.09. Only an afro widens it, and grow scales
        // just the ring radii: heights and the pompom keep their size.
        float lift = look.hair is HairStyle.Afro or HairStyle.Curly ? 0.09f : 0f, grow = look.hair == HairStyle.Afro ? 1.35f : 1f;
        var brim = Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0, 0.12f + lift, -0.01f);
        // Matrices apply left to right: a point is first leaned toward +X, then raised 0.04, then
        // carried through the brim's backward tilt. Swapping the factors would swing the tip about
        // another point and tear it off the brim.
        var tip = Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateTranslation(0, 0.04f, 0) * brim;
        int segs = low ? 10 : 18;
        // Places a ring at height y along a frame's own axis. The frames are relative to the head
        // centre, so c is added after the transform, and the ring's axes turn with the frame
        // without being moved by it.
        Ring At(Matrix4x4 frame, float y, float r, uint colour) => new(c + Vector3.Transform(new Vector3(0, y, 0), frame),
            Vector3.TransformNormal(Vector3.UnitX, frame), Vector3.TransformNormal(Vector3.UnitZ, frame), r * grow, r * 0.97f * grow, colour);
        // The first ring is in the brim's frame and the other two in the tip's, and that change of
        // frame is what bends the hat over.
        Span<Ring> cone = [At(brim, 0.03f, 0.15f, red), At(tip, 0.12f, 0.1f, red), At(tip, 0.26f, 0.045f, red)];
        FigureShapes.Tube(m, cone, segs, 0f, 0.06f);
        Span<Ring> band = [At(brim, 0f, 0.158f, fur), At(brim, 0.028f, 0.168f, fur), At(brim, 0.056f, 0.155f, fur)];
        FigureShapes.Tube(m, band, segs, 0f, 0f);
        FigureShapes.Ellipsoid(m, c + Vector3.Transform(new Vector3(0, 0.36f, 0), tip), new Vector3(0.042f), None, fur, low ? 4 : 6, low ? 6 : 10);
    }

    /// <summary>A fluffy bunny slipper over the foot.</summary>
    private static void BunnySlipper(FigureMesh m, bool low)
    {
        uint fur = Pack(Fur, 0.05f), pink = Pack(EarPink, 0.2f);
        // The mesh's origin is at the ankle, so the ground side of the foot is one ankle height
        // below it.
        const float sole = -TrainerRig.AnkleHeight;
        FigureShapes.Ellipsoid(m, new Vector3(0, sole + 0.05f, 0.06f), new Vector3(0.085f, 0.066f, 0.165f), None, fur, low ? 5 : 8, low ? 7 : 12);
        if (low) return;
        foreach (float x in Sides)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * 0.3f);
            FigureShapes.Ellipsoid(m, new Vector3(x * 0.035f, sole + 0.13f, 0.12f), new Vector3(0.016f, 0.05f, 0.011f), turn, fur, 5, 8);
            // Set 0.008 ahead of the fur with a half depth of 0.006, the pink reaches 0.014
            // against the fur's 0.011 and so stays visible.
            FigureShapes.Ellipsoid(m, new Vector3(x * 0.035f, sole + 0.13f, 0.128f), new Vector3(0.008f, 0.035f, 0.006f), turn, pink, 4, 6);
        }
        FigureShapes.Ellipsoid(m, new Vector3(0, sole + 0.08f, 0.22f), new Vector3(0.016f, 0.013f, 0.011f), None, pink, 4, 6);
    }

    /// <summary>A painted egg held in the hand.</summary>
    private static void EasterEgg(FigureMesh m, bool low)
    {
        // The callback gets a point on the unit sphere, before the radii are applied: the stripe
        // covers heights below 0.18 of the half height, about 0.011 either side of the middle. Low
        // detail passes no callback and keeps the plain colour.
        FigureShapes.Ellipsoid(m, new Vector3(0, -0.11f, 0.04f), new Vector3(0.045f, 0.06f, 0.045f), None, Pack(Color.Hex(0x8FD3FF), 0.5f), low ? 5 : 8, low ? 7 : 12,
            low ? null : u => Pack(MathF.Abs(u.Y) < 0.18f ? Color.Hex(0xFFE066) : Color.Hex(0x8FD3FF), 0.5f));
    }
}
