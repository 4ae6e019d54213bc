/*
 * Models the head from overlapping ellipsoids and tubes, with the colours baked into the vertices.
 * Head lays down skull and jaw, then ears, eyes, nose, beard, mouth, hair, band and hat append to
 * the same mesh, placed from the head centre c. Face gives the depth of the skull and jaw at a
 * point, and the features on the front use it, so they move along when those radii change. The
 * mood sets cheeks, pupils, brows and mouth; the low flag cuts the counts and leaves out ears,
 * nose and eye whites.
 */
using System.Numerics;
using Brawnix.Game.Content;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

internal static partial class FigurePartBuilder
{
    /// <summary>
    /// A compile-time constant, as is HairLift, so the static vectors of this partial class can be
    /// built from it in whatever order their initializers run.
    /// </summary>
    private const float R = TrainerRig.HeadRadius;
    private static readonly Color Ink = Color.Hex(0x231A2E);
    private static readonly Color EyeWhite = Color.Hex(0xFFFFFF);
    private static readonly Color MouthDark = Color.Hex(0x5A1A28);
    private static readonly Color Tongue = Color.Hex(0xE0606E);
    private static readonly Color Blush = Color.Hex(0xF08A8A);
    private static readonly Vector3 SkullRadii = new(R, R * 1.06f, R);
    private static readonly Vector3 JawAt = new(0, -0.07f, 0.012f), JawRadii = new(R * 0.78f, R * 0.49f, R * 0.75f);
    /// <summary>Hair stands this far off the skull: clear of it, so the two never fight for a pixel.</summary>
    private const float HairLift = 1.075f;

    /// <summary>The head in the head bone's frame: skull, face by mood, hair, beard and band by look.</summary>
    private static FigureMesh Head(in FigurePartKey key)
    {
        // Triangle narrows indices to 16 bits, so the head with all its pieces must stay within
        // 65,536 vertices.
        var m = new FigureMesh();
        // Copied to a local because the colour lambda below cannot capture an in parameter.
        var look = key.look;
        var c = TrainerRig.HeadCentreOffset;
        bool low = key.low;
        int rings = low ? 6 : 12, segs = low ? 8 : 18;
        // Both styles leave the scalp bare, so it shines more.
        float skinGloss = look.hair is HairStyle.Bald or HairStyle.BunnyEars ? 0.45f : 0.22f;
        var stubble = Mix(look.skin, look.beardColor, 0.45f);
        bool stubbled = look.beard == BeardStyle.Stubble;
        bool happy = key.mood == FaceMood.Happy;
        // The skull, with rosy cheeks when happy; the jaw under it, shadowed by stubble.
        FigureShapes.Ellipsoid(m, c, SkullRadii, None, Pack(look.skin, skinGloss), rings, segs, low ? null : u =>
        {
            // Taking the absolute X lets one centre serve both cheeks. The blush fades linearly to
            // nothing 0.3 away: at 0.15 the cheek is 0.5 and the blend 17.5%.
            float cheek = MathF.Max(0f, 1f - Vector3.Distance(u with { X = MathF.Abs(u.X) }, new Vector3(0.52f, -0.28f, 0.8f)) / 0.3f);
            var col = happy ? Mix(look.skin, Blush, cheek * 0.35f) : look.skin;
            // Fades in downward, from nothing at -0.35 to full at -0.6; the Z test keeps it off
            // the back of the head.
            if (stubbled && u.Y < -0.35f && u.Z > -0.2f) col = Mix(col, stubble, Math.Clamp((-0.35f - u.Y) * 4f, 0f, 1f));
            return Pack(col, skinGloss);
        });
        // Coloured as a whole, so at low detail, where the skull has no callback, stubble still
        // shows here.
        FigureShapes.Ellipsoid(m, c + JawAt, JawRadii, None, Pack(stubbled ? stubble : look.skin, 0.2f), low ? 4 : 8, low ? 6 : 14);
        foreach (float x in Sides)
        {
            if (!low) FigureShapes.Ellipsoid(m, c + new Vector3(x * R * 0.97f, -0.005f, -0.005f), new Vector3(0.022f, 0.042f, 0.032f), None, Pack(look.skinShade, 0.2f), 5, 8);
            Eye(m, key, c, x);
        }
        if (!low) FigureShapes.Ellipsoid(m, c + new Vector3(0, -0.018f, Face(0, -0.018f) + 0.002f), new Vector3(0.02f, 0.024f, 0.022f), None, Pack(look.skinShade, 0.3f), 5, 8);
        Beard(m, look, c, low);
        Mouth(m, key, c);
        Hair(m, look, c, low);
        if (look.headBand is { } band) HeadBand(m, look, c, band, low);
        if (look.winterHat) WinterHat(m, look, c, low);
        return m;
    }

    /// <summary>How far the face's surface stands in front of the head centre at a point of it.</summary>
    private static float Face(float x, float y)
    {
        // The further forward of skull and jaw wins. The result is relative to the head centre, so
        // callers add c. A point outside both outlines gives negative infinity, so features must
        // be placed within the face.
        float skull = Surface(x, y, Vector3.Zero, SkullRadii);
        return MathF.Max(skull, Surface(x, y, JawAt, JawRadii));
    }

    private static float Surface(float x, float y, Vector3 at, Vector3 radii)
    {
        float dx = (x - at.X) / radii.X, dy = (y - at.Y) / radii.Y;
        // The ellipsoid equation solved for z: q is what x and y leave over for the depth. At zero
        // or below the point misses the ellipsoid, and negative infinity lets the other surface
        // win the Max.
        float q = 1f - dx * dx - dy * dy;
        return q > 0f ? at.Z + radii.Z * MathF.Sqrt(q) : float.NegativeInfinity;
    }

    /// <summary>Big eyes (a white, a pupil with a catch light) under a thick brow that carries the mood.</summary>
    private static void Eye(FigureMesh m, in FigurePartKey key, Vector3 c, float x)
    {
        var look = key.look;
        var mood = key.mood;
        bool low = key.low;
        // The sign x is -1 or 1. Face is asked for the positive side only, since skull and jaw are
        // symmetric in x.
        var eye = c + new Vector3(x * 0.062f, 0.02f, Face(0.062f, 0.02f) - 0.01f);
        float gazeDown = mood == FaceMood.Sad ? -0.008f : 0f;
        if (!low) FigureShapes.Ellipsoid(m, eye, new Vector3(0.034f, 0.042f, 0.02f), None, Pack(EyeWhite, 0.5f), 6, 10);
        // Drawn slightly toward the nose. At low detail there is no white to clear, so the pupil
        // sits 0.01 closer to the face.
        var pupil = eye + new Vector3(-x * 0.005f, -0.003f + gazeDown, low ? 0.004f : 0.014f);
        float ps = mood == FaceMood.Shout ? 0.8f : 1f;
        FigureShapes.Ellipsoid(m, pupil, new Vector3(0.019f, 0.025f, 0.012f) * ps, None, Pack(Ink, 0.8f), low ? 4 : 6, low ? 6 : 10);
        if (!low) FigureShapes.Ellipsoid(m, pupil + new Vector3(x * 0.006f, 0.009f, 0.011f), new Vector3(0.0065f), None, Pack(EyeWhite, 0f), 3, 6);
        if (mood == FaceMood.Sad && !low)
        {
            // Heavy lids, drooping outward.
            FigureShapes.Ellipsoid(m, eye + new Vector3(0, 0.026f, 0.004f), new Vector3(0.038f, 0.024f, 0.022f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -x * 0.3f), Pack(look.skinShade, 0.25f), 5, 10);
        }
        // Happy: raised and gently arched; sad: inner ends up; shouting: inner ends down hard.
        float tilt = mood switch { FaceMood.Sad => -0.42f, FaceMood.Shout => 0.4f, _ => -0.12f } * x;
        // The brow's depth is read from Face at this height, because the forehead curves back as
        // the brow rises.
        float lift = mood switch { FaceMood.Happy => 0.094f, FaceMood.Sad => 0.086f, _ => 0.078f };
        var brow = c + new Vector3(x * 0.064f, lift, Face(0.064f, lift) - 0.002f);
        var browColour = look.brows == 1 ? Ink : TrainerLook.Shade(look.hairColor, look.hair == HairStyle.Bald ? 0.72f : 0.8f);
        // The second pair: heavier, darker, lower.
        var size = look.brows == 1 ? new Vector3(0.05f, 0.019f, 0.019f) : new Vector3(0.044f, 0.013f, 0.016f);
        if (look.brows == 1) brow += new Vector3(0, -0.01f, 0.002f);
        FigureShapes.Ellipsoid(m, brow, size, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt), Pack(browColour, 0.15f), low ? 3 : 5, low ? 6 : 10);
    }

    /// <summary>A grin, a frown or an open shout, standing on the face (or the beard) in front.</summary>
    private static void Mouth(FigureMesh m, in FigurePartKey key, Vector3 c)
    {
        var beard = BeardFront(key.look.beard);
        // Behind a beard the mouth would vanish, so the beard's surface counts too where it stands
        // further forward than the face.
        float Front(float x, float y) => MathF.Max(Face(x, y), beard is { } b ? Surface(x, y, b.at, b.radii) : float.NegativeInfinity);
        if (key.mood == FaceMood.Shout)
        {
            // Sunk 0.012 with a half depth of 0.02, the open mouth stands out by 0.008.
            var at = c + new Vector3(0, -0.088f, Front(0, -0.088f) - 0.012f);
            FigureShapes.Ellipsoid(m, at, new Vector3(0.034f, 0.03f, 0.02f), None, Pack(MouthDark, 0.4f), 6, 10);
            FigureShapes.Ellipsoid(m, at + new Vector3(0, -0.014f, 0.006f), new Vector3(0.022f, 0.012f, 0.016f), None, Pack(Tongue, 0.4f), 4, 8);
            return;
        }
        bool happy = key.mood == FaceMood.Happy;
        // Any mood but Happy here gets the frown. The grin's ends rise from -0.086 to about
        // -0.064; the frown's drop from -0.082 to about -0.096.
        float half = happy ? 0.056f : 0.04f, curve = happy ? 7f : -9f, y0 = happy ? -0.086f : -0.082f;
        int n = key.low ? 4 : 7;
        Span<Ring> rings = stackalloc Ring[n];
        uint colour = Pack(MouthDark, 0.35f);
        for (int i = 0; i < n; i++)
        {
            float t = -1f + 2f * i / (n - 1);
            float x = t * half, y = y0 + curve * x * x;
            var across = Vector3.Normalize(new Vector3(-2f * curve * x, 1f, 0));
            // Tapers to 45% at the corners.
            float thick = (happy ? 0.012f : 0.009f) * (1f - 0.55f * t * t);
            // Depth is taken at each point, so the line wraps round the face; 0.002 in and 0.008
            // thick leaves 0.006 showing.
            rings[i] = new Ring(c + new Vector3(x, y, Front(x, y) - 0.002f), across, Vector3.UnitZ, thick, 0.008f, colour);
        }
        FigureShapes.Tube(m, rings, key.low ? 5 : 8, 0.006f, 0.006f);
    }

    /// <summary>
    /// Does not clamp t, so callers keep it within 0 to 1. Alpha is fixed at 1 because the packed
    /// vertex alpha carries gloss.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
}
