/*
 * Appends the basic hair styles, the beards and the sweatband to the mesh that Head is filling.
 * Hair and Beard switch on the look and hand the styles they don't list to MoreHair and
 * MoreBeards. Many styles start from Crop, a shell scaled up from SkullRadii and cut off at
 * Hairline, and add tubes or ellipsoids to it. Facial hair takes its depth from Face and so
 * follows the skull and jaw. HeadBand picks its radius by hair style, so it has to be kept in step
 * with the shells' lifts.
 */
using System.Numerics;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

internal static partial class FigurePartBuilder
{
    /// <summary>
    /// Signs for the two sides of the body: multiplied into x offsets and turns about Z, they let
    /// one loop body draw a mirrored pair.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];
    private static readonly Vector3 FullBeardAt = new(0, -0.1f, 0.03f), FullBeardRadii = new(R * 0.86f, R * 0.58f, R * 0.8f);

    /// <summary>Where short hair ends: high over the forehead, over the ears at the sides, low at the nape.</summary>
    private static float Hairline(float around) => MathF.PI * (0.3f + 0.16f * (1f - MathF.Cos(around)));

    private static void Hair(FigureMesh m, in TrainerLook look, Vector3 c, bool low)
    {
        uint hair = Pack(look.hairColor, 0.22f);
        int rings = low ? 4 : 9, segs = low ? 8 : 18;
        switch (look.hair)
        {
            case HairStyle.Bald:
                break;
            case HairStyle.Crop:
                Crop(m, c, hair, rings, segs, low);
                break;
            case HairStyle.Spiky:
                Crop(m, c, hair, rings, segs, low);
                for (int i = 0; i < 7; i++)
                {
                    float a = (i - 3) * 0.36f;
                    // The angle runs from -1.08 to 1.08 radians across the head. The middle spike
                    // leans forward (z 0.3 before normalizing) and the outermost slightly back
                    // (0.3 - 1.08 * 0.35, about -0.08).
                    var dir = Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.85f, 1f, 0.3f - MathF.Abs(a) * 0.35f));
                    var side = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitZ + new Vector3(0.001f, 0, 0)));
                    var fwd = Vector3.Cross(side, dir);
                    // Rooted just inside R, under the crop's shell, so the base of the spike is
                    // hidden.
                    var root = c + dir * (R * 0.98f);
                    Span<Ring> spike = [new(root, side, fwd, 0.04f, 0.034f, hair), new(root + dir * 0.06f, side, fwd, 0.022f, 0.018f, hair)];
                    FigureShapes.Tube(m, spike, low ? 5 : 8, 0f, 0.05f);
                }
                break;
            case HairStyle.Mohawk:
                // No Crop here: the sides stay bare skin, which is why HeadBand uses the plain R
                // for this style.
                Fin(m, c, hair, 0.06f, low);
                break;
            case HairStyle.Afro:
                FigureShapes.Cap(m, c + new Vector3(0, 0.055f, -0.04f), new Vector3(R * 1.36f, R * 1.3f, R * 1.3f), None, hair, rings + 1, segs + 2,
                    a => MathF.PI * (0.36f + 0.15f * (1f - MathF.Cos(a))), thickness: 0.02f);
                break;
            case HairStyle.Quiff:
                Crop(m, c, hair, rings, segs, low);
                // The negative turn about X raises the front end of the roll.
                FigureShapes.Ellipsoid(m, c + new Vector3(0, 0.15f, 0.07f), new Vector3(0.1f, 0.055f, 0.075f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f), hair, rings - 2, segs - 4);
                break;
            case HairStyle.Bun:
                Crop(m, c, hair, rings, segs, low);
                FigureShapes.Ellipsoid(m, c + new Vector3(0, 0.15f, -0.13f), new Vector3(0.058f), None, hair, rings - 3, segs - 6);
                break;
            default:
                MoreHair(m, look, c, low);
                break;
        }
    }

    /// <summary>Short hair: a solid shell off the skull, and sideburns.</summary>
    private static void Crop(FigureMesh m, Vector3 c, uint hair, int rings, int segs, bool low)
    {
        // Crowds are seen from the front and above: no need for the hair's underside.
        FigureShapes.Cap(m, c + new Vector3(0, 0.004f, -0.004f), SkullRadii * HairLift, None, hair, rings, segs, Hairline, thickness: low ? 0f : 0.008f, tuck: 1.025f / HairLift);
        if (low) return;
        foreach (float x in Sides)
            FigureShapes.Ellipsoid(m, c + new Vector3(x * R * 0.9f, -0.012f, 0.038f), new Vector3(0.018f, 0.04f, 0.028f), None, hair, 5, 8);
    }

    private static void Beard(FigureMesh m, in TrainerLook look, Vector3 c, bool low)
    {
        uint hair = Pack(look.beardColor, 0.15f);
        int rings = low ? 5 : 8, segs = low ? 8 : 14;
        switch (look.beard)
        {
            // Stubble is colour, not geometry: Head blends it into the skull and jaw.
            case BeardStyle.Stubble:
            case BeardStyle.None:
                break;
            default:
                MoreBeards(m, look, c, low);
                break;
            case BeardStyle.Full:
                FigureShapes.Ellipsoid(m, c + FullBeardAt, FullBeardRadii, None, hair, rings, segs);
                Moustache(m, c, hair, low);
                break;
            case BeardStyle.Goatee:
                // The centre is 0.012 behind the face's surface and the half depth 0.03, so the
                // tuft stands out by 0.018.
                FigureShapes.Ellipsoid(m, c + new Vector3(0, -0.128f, Face(0, -0.128f) - 0.012f), new Vector3(0.036f, 0.04f, 0.03f), None, hair, rings - 2, segs - 4);
                Moustache(m, c, hair, low);
                break;
            case BeardStyle.Moustache:
                Moustache(m, c, hair, low);
                break;
        }
    }

    /// <summary>A thick moustache between nose and mouth, drooping at the ends, or curled up (<paramref name="curl"/> 1).</summary>
    private static void Moustache(FigureMesh m, Vector3 c, uint hair, bool low, float curl = 0f)
    {
        int n = low ? 4 : 7;
        Span<Ring> rings = stackalloc Ring[n];
        for (int i = 0; i < n; i++)
        {
            float t = -1f + 2f * i / (n - 1);
            // Without curl this is a constant -5, a plain droop. With curl 1 it goes from -5 in
            // the middle to 9 at the ends, so the line dips first and then turns up.
            float bend = -5f + 14f * curl * t * t;
            // At the ends, y is -0.052 - 5 * 0.058 squared, about -0.069, when drooping, and
            // -0.052 + 9 * 0.078 squared, about 0.003, when curled.
            float x = t * (0.058f + 0.02f * curl), y = -0.052f + bend * x * x;
            var front = Face(x, y);
            // Square to the curve y = bend * x * x, so the thickness is measured across the
            // moustache and not straight up.
            var across = Vector3.Normalize(new Vector3(-2f * bend * x, 1f, 0));
            rings[i] = new Ring(c + new Vector3(x, y, front), across, Vector3.UnitZ, 0.016f * (1f - 0.5f * t * t), 0.013f, hair);
        }
        FigureShapes.Tube(m, rings, low ? 5 : 8, 0.01f, 0.01f);
    }

    /// <summary>A sweatband round the forehead, tilted up at the front, following the skull or the hair.</summary>
    private static void HeadBand(FigureMesh m, in TrainerLook look, Vector3 c, Color band, bool low)
    {
        uint colour = Pack(band, 0.3f);
        var tilt = Matrix4x4.CreateRotationX(-0.12f);
        // Under an afro the band sits on the forehead, below the hair's front edge.
        var centre = c;
        // The band has to go round whatever covers the forehead: bare skin at R, the short shells
        // at 1.035 R, other hair at HairLift.
        float radius = look.hair is HairStyle.Bald or HairStyle.Mohawk or HairStyle.Crest or HairStyle.BunnyEars or HairStyle.Afro or HairStyle.HighAfro ? R
            : look.hair is HairStyle.Buzz or HairStyle.Shaved ? R * 1.035f : R * HairLift;
        const float from = 0.08f, to = from + 0.045f;
        Span<Ring> rings = stackalloc Ring[3];
        for (int i = 0; i < 3; i++)
        {
            float h = from + (to - from) * i / 2f;
            // The radius of a sphere's cross-section at height h, plus 0.008 to clear the surface
            // and 0.003 more on the middle ring for a rounded profile. The Max keeps the root from
            // giving NaN should h exceed the radius.
            float r = MathF.Sqrt(MathF.Max(0f, radius * radius - h * h)) + 0.008f + (i == 1 ? 0.003f : 0f);
            var at = centre + Vector3.Transform(new Vector3(0, h, 0), tilt);
            rings[i] = new Ring(at, Vector3.TransformNormal(Vector3.UnitX, tilt), Vector3.TransformNormal(Vector3.UnitZ, tilt), r, r, colour);
        }
        FigureShapes.Tube(m, rings, low ? 10 : 20, 0f, 0f);
    }
}
