/*
 * Dresses an already posed figure by drawing blobs, bands and a cone straight into bone frames,
 * keeping no state between calls. Costume is the entry point: it derives a frame at the head's
 * centre for hair, beard, brows, hat and ears, and takes arm, chest, hand and foot frames for the
 * rest. Each piece has its own condition in the look or the shirt body, so several can appear
 * together. Helpers receive a finished frame and place their shapes by fixed offsets or by the
 * sizes in the shape.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// The costume pieces over the figure: the hair and beard styles past the first ones, the second
/// brows, the winter hat and bunny ears, the shirt's sleeves, the Easter shoes and paw, and the muscle
/// definition of the skin's texture stages. Drawn after the body, from the same bones.
/// </summary>
internal sealed partial class TrainerDrawer
{
    private static readonly Color HatRed = Color.Hex(0xD32F2F);
    private static readonly Color Fur = Color.Hex(0xF7F7FA);
    private static readonly Color EarPink = Color.Hex(0xFFA6C9);
    private static readonly bool[] LeftRight = [true, false];

    private void Costume(SkinnedBody body, in TrainerLook look, TrainerShape s)
    {
        // The offset is applied in the bone's own space before the bone's transform, so the head
        // pieces turn about the neck with the head while their coordinates count from its centre.
        var head = Matrix4x4.CreateTranslation(TrainerRig.HeadCentreOffset) * W(TrainerBone.Head);
        MoreHair(head, look);
        MoreBeards(head, look);
        if (look.brows == 1) HeavyBrows(head, look);
        if (look.winterHat) WinterHat(head, look);
        if (look.hair == HairStyle.BunnyEars) BunnyEars(head);
        // Without a shirt body there are neither sleeves nor collar.
        if (TrainerLook.Shirt(body) is { } shirt) Sleeves(look, s, shirt);
        // Only a stage already set in the look counts here; stage 0 draws no creases.
        if (look.skinStage > 0) Definition(look, s);
        if (look.easterShoes)
            foreach (bool left in LeftRight) BunnySlipper(W(left ? TrainerBone.FootL : TrainerBone.FootR));
        if ((look.easterHands & 2) != 0) EasterEgg(W(TrainerBone.HandR));
    }

    /// <summary>
    /// Draws only the styles listed; any other value falls through the switch and adds nothing.
    /// BunnyEars is one of those, and Costume handles it separately.
    /// </summary>
    private void MoreHair(Matrix4x4 head, in TrainerLook look)
    {
        var c = look.hairColor;
        switch (look.hair)
        {
            case HairStyle.Buzz:
                // Buzz and Shaved are both thin shells tinted between skin and hair: 75% hair
                // here, 35% for Shaved, which therefore looks closer to bare skin.
                Blob(head, new(0, 0.03f, -0.02f), new(R * 2.03f, R * 1.86f, R * 2.01f), Mix(look.skin, c, 0.75f), 0.1f);
                break;
            case HairStyle.Shaved:
                Blob(head, new(0, 0.035f, -0.02f), new(R * 2.02f, R * 1.84f, R * 2.0f), Mix(look.skin, c, 0.35f), 0.3f);
                break;
            case HairStyle.SidePart:
                Cap(head, c);
                Blob(head, new(-0.05f, 0.13f, 0.07f), new(0.24f, 0.08f, 0.15f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f), c, 0.25f);
                break;
            case HairStyle.Ponytail:
                Cap(head, c);
                Blob(head, new(0, 0.06f, -0.19f), new(0.08f, 0.08f, 0.08f), c, 0.2f);
                Blob(head, new(0, -0.07f, -0.22f), new(0.07f, 0.22f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), c, 0.2f);
                break;
            case HairStyle.Curly:
                Cap(head, c);
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls 40° apart form a ring over the crown. Neighbours are under 0.07
                    // apart and each is 0.09 in size, so they merge. The doubled angle makes the
                    // height rise and fall twice around the ring, by 0.01 at most.
                    float a = i * MathF.Tau / 9;
                    Blob(head, new(MathF.Cos(a) * 0.1f, 0.15f + MathF.Sin(a * 2) * 0.01f, MathF.Sin(a) * 0.09f - 0.01f), new Vector3(0.09f), c, 0.15f);
                }
                break;
            case HairStyle.SlickBack:
                Blob(head, new(0, 0.05f, -0.04f), new(R * 2.06f, R * 1.8f, R * 2.2f), c, 0.6f);
                break;
            case HairStyle.Crest:
                Cap(head, Mix(look.skin, c, 0.4f));
                for (int i = 0; i < 7; i++)
                {
                    // Angles run from −0.6 to 1.44 radians, with 0 straight up. The same angle
                    // places each plate and turns it about X, which keeps its long axis pointing
                    // away from the head's centre; change both together.
                    float a = -0.6f + i * 0.34f;
                    var at = new Vector3(0, MathF.Cos(a) * R * 1.05f, MathF.Sin(a) * R * 1.05f);
                    Blob(head, at, new(0.05f, 0.22f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, a), c, 0.25f);
                }
                break;
            case HairStyle.HighAfro:
                Blob(head, new(0, 0.16f, -0.04f), new(R * 2.5f, R * 2.9f, R * 2.4f), c, 0.05f);
                break;
            case HairStyle.TopKnot:
                Blob(head, new(0, 0.04f, -0.025f), new(R * 2.06f, R * 1.86f, R * 2.02f), c, 0.35f);
                Blob(head, new(0, 0.22f, -0.03f), new(0.09f, 0.12f, 0.09f), c, 0.3f);
                break;
            case HairStyle.FlatTop:
                Cap(head, c);
                Band(head, new(0, 0.2f, -0.01f), R * 0.88f, R * 0.84f, 0.14f, c, 0.1f);
                break;
            case HairStyle.Dreads:
                Cap(head, c);
                for (int i = 0; i < 10; i++)
                {
                    // Ten strands from 18° to about 164°. The sine stays positive over that range
                    // and z is its negative, so the strands hang from one side round the back to
                    // the other and leave the face clear.
                    float a = MathF.PI * (0.1f + i * 0.09f);
                    var at = new Vector3(MathF.Cos(a) * R * 0.98f, -0.06f, -MathF.Sin(a) * R * 0.9f);
                    Blob(head, at, new(0.045f, 0.2f, 0.045f), c, 0.15f);
                }
                break;
        }
    }

    /// <summary>
    /// As with the hair, a beard style not listed here draws nothing in this method.
    /// </summary>
    private void MoreBeards(Matrix4x4 head, in TrainerLook look)
    {
        var c = look.beardColor;
        switch (look.beard)
        {
            case BeardStyle.Handlebar:
                foreach (float x in Sides)
                {
                    // Face supplies the z for a point on the face, and the small addition lifts
                    // the hair off the skin. It is given the positive x for both sides, which
                    // relies on the face being symmetric.
                    Blob(head, new(x * 0.035f, -0.052f, Face(0.035f, -0.052f) + 0.004f), new(0.08f, 0.03f, 0.035f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * -0.25f), c, 0.2f);
                    Blob(head, new(x * 0.085f, -0.04f, Face(0.085f, -0.04f) + 0.002f), new(0.025f, 0.05f, 0.025f), c, 0.2f);
                }
                break;
            case BeardStyle.Chinstrap:
                Blob(head, new(0, -0.11f, 0.02f), new(R * 1.78f, R * 0.7f, R * 1.55f), c, 0.1f);
                break;
            case BeardStyle.Long:
                Blob(head, new(0, -0.13f, 0.06f), new(R * 1.85f, R * 1.5f, R * 1.5f), c, 0.05f);
                Blob(head, new(0, -0.25f, 0.11f), new(R * 1.3f, R * 1.3f, R * 0.8f), c, 0.05f);
                Blob(head, new(0, -0.052f, Face(0, -0.052f) + 0.004f), new(0.13f, 0.04f, 0.045f), c, 0.1f);
                break;
        }
    }

    /// <summary>
    /// The brows are drawn in Ink whatever the hair colour, mirrored in place and tilt by the
    /// side's sign.
    /// </summary>
    private void HeavyBrows(Matrix4x4 head, in TrainerLook look)
    {
        foreach (float x in Sides)
        {
            var brow = new Vector3(x * 0.058f, 0.066f, Face(0.058f, 0.066f) + 0.008f);
            Blob(head, brow, new(0.085f, 0.032f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * -0.3f), Ink, 0.1f);
        }
    }

    /// <summary>A floppy Santa hat on the crown, leaving the fringe and sides of the hair in view.</summary>
    private void WinterHat(Matrix4x4 head, in TrainerLook look)
    {
        // Big hair lifts the hat onto its top.
        float lift = look.hair is HairStyle.Afro or HairStyle.Curly ? 0.09f : 0f, grow = look.hair == HairStyle.Afro ? 1.35f : 1f;
        // Afro and Curly raise the hat by 0.09 and only Afro widens it, by 1.35. Another bulky
        // style needs its own entry above or the hat will sink into it. The tilt comes before the
        // move, so the brim leans back about its own centre.
        var brim = Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0, 0.12f + lift, -0.01f) * head;
        // Built on the brim's frame, so the cone inherits the backward tilt and adds its own lean
        // towards +x. The bobble uses this frame too and stays in line with the cone.
        var tip = Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateTranslation(0, 0.04f, 0) * brim;
        Band(brim, new(0, 0.025f, 0), 0.155f * grow, 0.15f * grow, 0.055f, Fur, 0.05f);
        // Scaling has to come first; after the move it would stretch the 0.16 offset as well.
        _meshes.Draw(PrimitiveShape.Cone, Matrix4x4.CreateScale(0.28f * grow, 0.34f, 0.27f * grow) * Matrix4x4.CreateTranslation(0, 0.16f, 0) * tip, HatRed, 0.2f);
        Blob(tip, new(0, 0.34f, 0), new Vector3(0.08f), Fur, 0.05f);
    }

    private void BunnyEars(Matrix4x4 head)
    {
        foreach (float x in Sides)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * 0.22f);
            var at = new Vector3(x * 0.075f, R + 0.13f, -0.02f);
            Blob(head, at, new(0.075f, 0.3f, 0.045f), turn, Fur, 0.15f);
            // The pink layer is smaller than the fur in every direction, so without the forward
            // shift it would be hidden inside. It shares the fur's turn to stay aligned.
            Blob(head, at + new Vector3(0, 0.01f, 0.016f), new(0.04f, 0.22f, 0.02f), turn, EarPink, 0.2f);
        }
        Band(head, new(0, R * 0.78f, 0), R * 0.72f, R * 0.72f, 0.025f, EarPink, 0.2f);
    }

    /// <summary>The shirt's sleeves and collar; its body is the torso's top, drawn in its colours.</summary>
    private void Sleeves(in TrainerLook look, TrainerShape s, SkinnedBody shirt)
    {
        // Shape 0 is the cut for a big chest: roomier sleeves.
        float fit = 1f + 0.08f * Math.Clamp(shirt.GetBlendShapeWeight(0) / 100f, 0f, 1f);
        // The collar follows the neck's radius alone; the roomier fit applies to the sleeves.
        Band(W(TrainerBone.Chest), new(0, 0.4f, 0.01f), s.neckRadius * 1.25f, s.neckRadius * 1.15f, 0.03f, look.topTrim, 0.2f);
        foreach (bool left in LeftRight)
        {
            var upper = W(left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR);
            // Weight 0 gives a fit of 1, 50 gives 1.04, and 100 or more gives 1.08. With an arm
            // radius of 0.08 and weight 50, r is (0.1 + 0.01) × 1.04 = 0.1144.
            float r = (s.upperArmRadius * 1.25f + 0.01f) * fit;
            Blob(upper, new(0, -0.06f, 0), new(r * 2.1f, 0.17f, r * 2.1f), look.top, 0.15f);
            Band(upper, new(0, -0.13f, 0), r * 0.98f, r * 0.98f, 0.025f, look.topTrim, 0.2f);
        }
    }

    /// <summary>Deeper creases at each texture stage: split deltoids, biceps and forearms.</summary>
    private void Definition(in TrainerLook look, TrainerShape s)
    {
        // Each stage darkens the crease by another 0.05: the factor is 0.81 at stage 1, 0.76 at 2
        // and 0.71 at 3.
        var crease = TrainerLook.Shade(look.skin, 0.86f - 0.05f * look.skinStage);
        foreach (bool left in LeftRight)
        {
            var upper = W(left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR);
            float r = s.upperArmRadius;
            // The biceps bulge pushes the crease forward so that it stays on the muscle's surface,
            // and its height grows by 0.012 a stage.
            Blob(upper, new(0, -0.1f, r * 0.55f + s.bicepsBulge * 0.6f), new(r * 1.2f, 0.012f * look.skinStage, r * 0.7f), crease, 0.1f);
            // Stage 1 stops here for this arm; the forearm line needs stage 2.
            if (look.skinStage < 2) continue;
            var lower = W(left ? TrainerBone.LowerArmL : TrainerBone.LowerArmR);
            Blob(lower, new(0, -0.1f, s.forearmRadius * 0.8f), new(0.008f, 0.12f, 0.01f), crease, 0.1f);
        }
    }

    /// <summary>
    /// Sizes are fixed, so slippers ignore the look's shoe scale.
    /// </summary>
    private void BunnySlipper(Matrix4x4 foot)
    {
        Blob(foot, new(0, -0.035f, 0.06f), new(0.17f, 0.13f, 0.33f), Fur, 0.05f);
        foreach (float x in Sides)
        {
            Blob(foot, new(x * 0.035f, 0.05f, 0.12f), new(0.03f, 0.1f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * 0.3f), Fur, 0.05f);
            Blob(foot, new(x * 0.035f, 0.05f, 0.13f), new(0.015f, 0.07f, 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * 0.3f), EarPink, 0.1f);
        }
        Blob(foot, new(0, 0.0f, 0.22f), new(0.03f, 0.025f, 0.02f), EarPink, 0.3f);
    }

    private void EasterEgg(Matrix4x4 hand)
    {
        Blob(hand, new(0, -0.11f, 0.04f), new(0.09f, 0.12f, 0.09f), Color.Hex(0x8FD3FF), 0.5f);
        // The band shares the egg's centre, and its 0.046 radius is just over half the egg's 0.09
        // width, so it shows as a stripe around the middle.
        Band(hand, new(0, -0.11f, 0.04f), 0.046f, 0.046f, 0.02f, Color.Hex(0xFFE066), 0.4f);
    }

    /// <summary>
    /// Blends each channel linearly and makes the result opaque: from 0.8 to 0.2 at t 0.75 gives
    /// 0.35. t isn't clamped, so keep it within 0 to 1.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
}
