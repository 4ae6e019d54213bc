/*
 * Models hands and feet as ellipsoids and tubes written into meshes, and bundles them with the
 * head into one FigureParts. Build derives a fist scale from the key, then calls Hand and Foot
 * once per side; each starts a fresh mesh, picks a variant from the look and appends shapes to it.
 * FigurePartCache keeps the result under the key, so anything that alters a mesh has to be part of
 * that key. Low detail lowers the ring and segment counts and leaves out the small shapes.
 */
using System.Numerics;
using Brawnix.Game.Content;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>Builds a look's rigid parts: hands or gloves and shoes here, the head in its own file.</summary>
internal static partial class FigurePartBuilder
{
    private static readonly Quaternion None = Quaternion.Identity;

    /// <summary>
    /// The fist scale starts at 1.12 and gains 0.05 a step, so step 0 gives 1.12 and step 4 gives
    /// 1.32.
    /// </summary>
    public static FigureParts Build(FigurePartKey key, TrainerShape shape)
    {
        // Big cartoon hands, a little bigger on big arms.
        float fist = 1.12f + key.fistStep * 25f / 500f;
        var right = Hand(key, false, fist);
        // Only the bit worth 2 counts, so values 2 and 3 add the egg. It goes into the right
        // hand's own mesh and so moves with that hand.
        if ((key.look.easterHands & 2) != 0) EasterEgg(right, key.low);
        // All five arguments have the same type, so the compiler won't catch a swap: left comes
        // before right.
        return new FigureParts(Head(key), Hand(key, true, fist), right, Foot(key, true), Foot(key, false));
    }

    private static uint Pack(Color c, float gloss) => FigureMesh.Pack(c, gloss);

    private static FigureMesh Hand(in FigurePartKey key, bool left, float k)
    {
        var m = new FigureMesh();
        var look = key.look;
        float side = left ? 1f : -1f; // the palm faces −x on the left hand
        int rings = key.low ? 4 : 8, segs = key.low ? 6 : 12;
        if (look.gloves is { } glove)
        {
            uint g = Pack(glove, 0.55f), cuff = Pack(TrainerLook.Shade(glove, 0.72f), 0.35f), band = Pack(Color.Hex(0xF4F4F8), 0.3f);
            // A padded mitt with its thumb, on a laced cuff with a white band.
            FigureShapes.Ellipsoid(m, new Vector3(side * 0.004f, -0.075f, 0.006f) * k, new Vector3(0.058f, 0.07f, 0.066f) * k, None, g, rings, segs);
            if (!key.low)
            {
                // The thumb sits on the palm side, hence −side, and its tilt flips with the hand.
                FigureShapes.Ellipsoid(m, new Vector3(-side * 0.036f, -0.06f, 0.034f) * k, new Vector3(0.024f, 0.04f, 0.026f) * k,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f), g, rings - 2, segs - 2);
                // Two rings share the height −0.006 so the colour changes from cuff to band at a
                // hard edge instead of blending. Keep the first two rings apart, because Tube
                // takes its direction from them. The lower end stays uncapped, as the mitt's top
                // reaches up into it.
                Span<Ring> r =
                [
                    new(new Vector3(0, 0.012f, 0), Vector3.UnitX, Vector3.UnitZ, 0.047f * k, 0.045f * k, cuff),
                    new(new Vector3(0, -0.006f, 0), Vector3.UnitX, Vector3.UnitZ, 0.05f * k, 0.048f * k, cuff),
                    new(new Vector3(0, -0.006f, 0), Vector3.UnitX, Vector3.UnitZ, 0.05f * k, 0.048f * k, band),
                    new(new Vector3(0, -0.022f, 0), Vector3.UnitX, Vector3.UnitZ, 0.052f * k, 0.05f * k, band),
                ];
                FigureShapes.Tube(m, r, segs, 0.01f, 0f);
            }
            return m;
        }
        uint skin = Pack(look.skin, 0.3f), shade = Pack(look.skinShade, 0.3f);
        // A closed fist: back of the hand, four knuckles and a thumb. Always fully defined.
        FigureShapes.Ellipsoid(m, new Vector3(0, -0.05f, 0.004f) * k, new Vector3(0.036f, 0.052f, 0.046f) * k, None, skin, rings, segs);
        if (!key.low)
            for (int i = 0; i < 4; i++)
            {
                // Centres fall at −0.03, −0.01, 0.01 and 0.03 times k. The |z| term lifts the
                // outer two, which curves the row, and alternating skin and shade keeps neighbours
                // distinct.
                float z = (-0.03f + i * 0.02f) * k;
                FigureShapes.Ellipsoid(m, new Vector3(side * 0.004f, -0.094f + MathF.Abs(z) * 0.25f, z), new Vector3(0.03f, 0.02f, 0.0115f) * k, None, i % 2 == 0 ? skin : shade, 5, 8);
            }
        if (!key.low)
            FigureShapes.Ellipsoid(m, new Vector3(-side * 0.026f, -0.045f, 0.036f) * k, new Vector3(0.016f, 0.032f, 0.017f) * k,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f), skin, rings - 2, segs - 2);
        return m;
    }

    private static FigureMesh Foot(in FigurePartKey key, bool left)
    {
        var m = new FigureMesh();
        var look = key.look;
        float k = look.shoeScale * 1.08f;
        int rings = key.low ? 4 : 8, segs = key.low ? 6 : 12;
        // The mesh's origin is the ankle, so the ground lies AnkleHeight below it and heights are
        // given from there.
        const float sole = -TrainerRig.AnkleHeight;
        // Slippers are tested before shod, so they replace a bare foot too.
        if (look.easterShoes)
        {
            BunnySlipper(m, key.low);
            return m;
        }
        if (!key.shod)
        {
            uint bare = Pack(look.skin, 0.25f);
            FigureShapes.Ellipsoid(m, new Vector3(0, sole + 0.035f, 0.06f), new Vector3(0.05f, 0.035f, 0.11f) * k, None, bare, rings, segs);
            FigureShapes.Ellipsoid(m, new Vector3(0, sole + 0.05f, -0.01f), new Vector3(0.045f, 0.055f, 0.06f) * k, None, bare, rings, segs);
            return m;
        }
        uint shoe = Pack(look.shoe, 0.4f), trim = Pack(look.shoeTrim, 0.35f), soleColor = Pack(look.sole, 0.2f);
        // A chunky trainer: toe box, heel and collar, a thick sole, a stripe and the laces' tongue.
        FigureShapes.Ellipsoid(m, new Vector3(0, sole + 0.045f, 0.07f * k), new Vector3(0.064f, 0.05f, 0.125f) * k, None, shoe, rings, segs);
        // The heel keeps its z while the toe box's z scales with k, so a larger shoe grows mostly
        // forward.
        FigureShapes.Ellipsoid(m, new Vector3(0, sole + 0.062f, -0.01f), new Vector3(0.06f, 0.066f, 0.07f) * k, None, shoe, rings, segs);
        if (key.low) return m;
        FigureShapes.Ellipsoid(m, new Vector3(0, sole + 0.014f, 0.055f * k), new Vector3(0.072f, 0.02f, 0.155f) * k, None, soleColor, 6, segs);
        FigureShapes.Ellipsoid(m, new Vector3(0, sole + 0.085f, 0.075f * k), new Vector3(0.032f, 0.022f, 0.07f) * k,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), trim, 5, 8);
        // Left is +x, so the stripe lands on the outer side of each shoe.
        float x = left ? 1f : -1f;
        FigureShapes.Ellipsoid(m, new Vector3(x * 0.047f * k, sole + 0.048f, 0.035f * k), new Vector3(0.022f, 0.02f, 0.07f) * k,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, x * 0.12f), trim, 5, 8);
        return m;
    }
}
