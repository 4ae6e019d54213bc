/*
 * Draws one trainer per Draw call as a set of lit primitives hung on its bones. Draw takes the
 * pose from the skeleton, or solves a rest pose without one, turns the bones into world matrices,
 * reads the worn clothes and shoes into a TrainerLook, then draws the shadow, torso, limbs, head
 * and costume. The part methods fetch bone frames through W and draw through Blob and Band, which
 * depend on the mesh library and matrices Draw has just stored. That shared state is overwritten
 * by the next call, so calls must not overlap.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;
using Raylib_cs;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// Draws the trainer from lit primitives at its skeleton's bones: rounded muscles whose girth
/// follows the blend weights, a big friendly head, tank top and shorts by clothes model, shoes,
/// and a soft shadow on the floor. Its "clothes" and "shoes" child bodies are read, not drawn alone.
/// </summary>
internal sealed partial class TrainerDrawer : IBodyDrawer
{
    private static readonly float[] Sides = [-1f, 1f];
    /// <summary>
    /// Scratch pose for bodies without a skeleton, solved again whenever one is drawn.
    /// </summary>
    private readonly Matrix4x4[] _rest = new Matrix4x4[TrainerRig.BoneCount];
    private readonly Matrix4x4[] _world = new Matrix4x4[TrainerRig.BoneCount];
    /// <summary>
    /// Unset until Draw stores its argument, so the drawing helpers can't run before it.
    /// </summary>
    private MeshLibrary _meshes = null!;

    public void Draw(SkinnedBody body, MeshLibrary meshes)
    {
        _meshes = meshes;
        var node = body.node;
        var skeleton = node.GetComponent<TrainerSkeleton>();
        var shape = TrainerShape.FromBody(body);
        ReadOnlySpan<Matrix4x4> bones;
        if (skeleton != null) bones = skeleton.bones;
        else
        {
            // A weight of 0 for every query gives the rest pose, still fitted to this body's
            // shape.
            TrainerRig.Solve(static _ => 0f, shape, _rest);
            bones = _rest;
        }
        var toWorld = node.transform.localToWorldMatrix;
        // Bone matrices are relative to the node; multiplying by toWorld on the right places them
        // in the scene. Shadow still gets the node-space bones, because it applies toWorld itself.
        for (int i = 0; i < _world.Length; i++) _world[i] = bones[i] * toWorld;

        // Both stay null when no active child has the kind, and if several match, the last one
        // wins.
        SkinnedBody? clothes = null, shoes = null;
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.activeInHierarchy) continue;
            var b = child.GetComponent<SkinnedBody>();
            if (b?.kind == "clothes") clothes = b;
            else if (b?.kind == "shoes") shoes = b;
        }
        var look = TrainerLook.From(body, clothes, shoes);

        // Comes before the body because it writes no depth: the parts drawn afterwards simply
        // paint over it.
        Shadow(bones, toWorld, shape);
        Torso(look, shape, clothes != null);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            Arm(look, shape, left);
            Leg(look, shape, left, shoes != null);
        }
        Head(look, shape);
        Costume(body, look, shape);
    }

    /// <summary>
    /// Uses the enum's value as the array index, so TrainerBone's numbering must match the order of
    /// the solved bones.
    /// </summary>
    private Matrix4x4 W(TrainerBone bone) => _world[(int)bone];

    /// <summary>A sphere stretched to <paramref name="size"/> (full extents) at a point of a frame.</summary>
    private void Blob(Matrix4x4 frame, Vector3 at, Vector3 size, Color color, float gloss = 0.25f) =>
        _meshes.Draw(PrimitiveShape.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at) * frame, color, gloss);

    /// <summary>
    /// Scaling, then turning, then moving rotates the ellipsoid about its own centre without
    /// skewing it.
    /// </summary>
    private void Blob(Matrix4x4 frame, Vector3 at, Vector3 size, Quaternion turn, Color color, float gloss = 0.25f) =>
        _meshes.Draw(PrimitiveShape.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at) * frame, color, gloss);

    /// <summary>
    /// Takes radii, unlike Blob's full extents, and doubles them for the scale; height runs along
    /// the frame's Y axis.
    /// </summary>
    private void Band(Matrix4x4 frame, Vector3 at, float radiusX, float radiusZ, float height, Color color, float gloss = 0.25f) =>
        _meshes.Draw(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(radiusX * 2, height, radiusZ * 2) * Matrix4x4.CreateTranslation(at) * frame, color, gloss);

    /// <summary>
    /// The dressed flag is needed because TrainerLook falls back to the first outfit without
    /// clothes, so look.top alone can't tell a bare chest.
    /// </summary>
    private void Torso(in TrainerLook look, TrainerShape s, bool dressed)
    {
        var top = dressed ? look.top : look.skin;
        var pelvis = W(TrainerBone.Pelvis);
        var chest = W(TrainerBone.Chest);
        // Half width out to nearly the outer side of the thighs, so the shorts widen along with
        // the legs.
        float hips = s.hipHalf + s.thighRadius * 0.95f;
        Blob(pelvis, new(0, 0.02f, -0.01f), new(hips * 2.05f, 0.30f, 0.25f + s.thighRadius * 0.6f), look.shorts, 0.2f);
        Band(pelvis, new(0, 0.125f, -0.005f), s.waistHalfWidth * 1.02f, s.chestDepth * 0.93f, 0.05f, look.shortsTrim, 0.3f);

        Blob(chest, new(0, 0.10f, 0), new(s.waistHalfWidth * 2f, 0.34f, s.chestDepth * 1.75f), top, 0.2f);
        Blob(chest, new(0, 0.27f, -0.005f), new(s.chestHalfWidth * 2f, 0.32f, s.chestDepth * 2f), top, 0.2f);
        // Pecs under the shirt, fuller with the chest size.
        float pec = 0.9f + s.chest / 200f * 0.5f;
        // The chest value swells height and depth but not width: the factor is 0.9 at 0, 1.15 at
        // 100 and 1.4 at 200.
        foreach (float x in Sides)
            Blob(chest, new(x * s.chestHalfWidth * 0.45f, 0.28f, s.chestDepth * 0.42f), new(s.chestHalfWidth * 0.95f, 0.17f * pec, s.chestDepth * 1.05f * pec), top, 0.22f);
        if (dressed)
        {
            // Tank-top stripe, then the bare shoulders and neckline.
            Band(chest, new(0, 0.17f, 0), s.chestHalfWidth * 0.9f, s.chestDepth * 0.95f, 0.035f, look.topTrim, 0.2f);
        }
        // Skin colour even when dressed: these two blobs lie high on the chest and form the
        // neckline and shoulders that the tank top leaves bare.
        Blob(chest, new(0, 0.385f, 0.02f), new(s.chestHalfWidth * 0.85f, 0.11f, s.chestDepth * 1.55f), look.skin, 0.2f);
        Blob(chest, new(0, 0.39f, -0.03f), new(s.shoulderHalf * 1.75f, 0.13f, s.chestDepth * 1.2f), look.skin, 0.2f);
        var neck = W(TrainerBone.Neck);
        Band(neck, new(0, 0.04f, 0), s.neckRadius * 1.1f, s.neckRadius, 0.14f, look.skin, 0.2f);
    }

    private void Arm(in TrainerLook look, TrainerShape s, bool left)
    {
        // Left is the +X side; the sign mirrors the parts that sit off the arm's axis, the
        // shoulder and the thumb.
        float sign = left ? 1f : -1f;
        var shoulder = W(left ? TrainerBone.ShoulderL : TrainerBone.ShoulderR);
        var upper = W(left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR);
        var lower = W(left ? TrainerBone.LowerArmL : TrainerBone.LowerArmR);
        var hand = W(left ? TrainerBone.HandL : TrainerBone.HandR);
        float r = s.upperArmRadius, fr = s.forearmRadius, len = TrainerRig.UpperArmLength, len2 = TrainerRig.LowerArmLength;

        // Core rods keep the limb whole through the joints; blobs on them are the muscles.
        Blob(shoulder, new(sign * 0.012f, -0.035f, -0.005f), new(r * 2.45f, r * 2.9f, r * 2.35f), look.skin);
        Band(upper, new(0, -len * 0.5f, 0), r * 0.78f, r * 0.78f, len, look.skin);
        // The biceps sits forward (+Z) and the next blob, the triceps, behind. The bulge counts
        // twice in depth, so a flexed arm grows more to the front and back than sideways.
        Blob(upper, new(0, -len * 0.52f, r * 0.22f), new(r * 1.75f + s.bicepsBulge, len * 0.8f, r * 1.5f + s.bicepsBulge * 2f), look.skin);
        Blob(upper, new(0, -len * 0.45f, -r * 0.25f), new(r * 1.75f, len * 0.85f, r * 1.45f), look.skin);
        // Elbow ball, at least as wide as the upper arm's rod (the same 0.78 factor), so no gap
        // opens when the joint bends.
        Blob(lower, Vector3.Zero, new Vector3(MathF.Max(fr, r * 0.78f) * 2f), look.skin);
        Band(lower, new(0, -len2 * 0.5f, 0), fr * 0.8f, fr * 0.72f, len2, look.skin);
        Blob(lower, new(0, -len2 * 0.3f, 0), new(fr * 2.2f, len2 * 0.75f, fr * 2.0f), look.skin);
        // Hands grow slowly with arm size: 100 gives 1.2 times the base size.
        float fist = 1f + s.arm / 500f;
        var handColour = look.gloves ?? look.skin;
        if (look.gloves is { } glove)
            Band(lower, new(0, -len2 + 0.015f, 0), fr * 1.05f, fr * 1.0f, 0.05f, TrainerLook.Shade(glove, 0.7f), 0.3f);
        Blob(hand, new(0, -0.05f, 0.005f), new Vector3(0.078f, 0.11f, 0.098f) * fist, handColour, look.gloves != null ? 0.4f : 0.25f);
        Blob(hand, new(-sign * 0.03f, -0.035f, 0.035f), new Vector3(0.035f, 0.05f, 0.035f) * fist, look.skin);
    }

    private void Leg(in TrainerLook look, TrainerShape s, bool left, bool shod)
    {
        var thigh = W(left ? TrainerBone.UpperLegL : TrainerBone.UpperLegR);
        var shin = W(left ? TrainerBone.LowerLegL : TrainerBone.LowerLegR);
        var foot = W(left ? TrainerBone.FootL : TrainerBone.FootR);
        float r = s.thighRadius, cr = s.calfRadius, len = TrainerRig.UpperLegLength, len2 = TrainerRig.LowerLegLength;

        Band(thigh, new(0, -len * 0.5f, 0), r * 0.72f, r * 0.72f, len, look.skin);
        Blob(thigh, new(0, -len * 0.45f, r * 0.12f), new(r * 2f, len * 0.95f, r * 2f), look.skin);
        float shorts = look.shortsLength;
        // Stays wider than the thigh's own radius r even at looseness 0, so skin doesn't poke
        // through. With r = 0.1 it is 0.128 when tight and 0.136 at looseness 1.
        float fit = r * (1.16f + 0.08f * look.looseness) + 0.012f;
        // For a length of 0.22 this spans from about 0.045 above the hip joint to 0.23 below it,
        // which puts the hem band at 0.20 near the lower end.
        Blob(thigh, new(0, -shorts * 0.42f, 0), new(fit * 2f, shorts * 1.25f, fit * 2f), look.shorts, 0.2f);
        Band(thigh, new(0, -shorts + 0.02f, 0), fit * 0.96f, fit * 0.96f, 0.03f, look.shortsTrim, 0.25f);

        // Knee ball, sized like the elbow: the larger of the calf and the thigh's rod, so the bent
        // leg stays closed.
        Blob(shin, new(0, 0, 0.008f), new Vector3(MathF.Max(cr * 1.02f, r * 0.72f) * 2f), look.skin);
        Band(shin, new(0, -len2 * 0.5f, 0), cr * 0.7f, cr * 0.7f, len2, look.skin);
        Blob(shin, new(0, -len2 * 0.32f, -cr * 0.25f), new(cr * 1.9f, len2 * 0.7f, cr * 1.9f), look.skin);
        Band(shin, new(0, -len2 + 0.03f, 0), cr * 0.76f, cr * 0.76f, 0.05f, Color.Hex(0xF4F4F8), 0.2f);

        float k = look.shoeScale;
        // A bare foot reuses the shoe's two main blobs in skin colour. The flag decides, since the
        // look carries shoe colours even when none are worn; its scale is then 1.
        var shoe = shod ? look.shoe : look.skin;
        Blob(foot, new(0, -0.04f, 0.06f), new Vector3(0.14f, 0.11f, 0.31f) * k, shoe, 0.35f);
        Blob(foot, new(0, -0.03f, -0.005f), new Vector3(0.13f, 0.13f, 0.15f) * k, shoe, 0.35f);
        if (!shod) return;
        Blob(foot, new(0, -TrainerRig.AnkleHeight + 0.016f, 0.06f), new Vector3(0.15f, 0.034f, 0.325f) * k, look.sole, 0.2f);
        Blob(foot, new(0, -0.012f, 0.09f), new Vector3(0.07f, 0.03f, 0.13f) * k, look.shoeTrim, 0.3f);
        // The forward offset is scaled too, so the toe cap stays at the tip of a larger shoe.
        Blob(foot, new(0, -0.05f, 0.14f * k), new Vector3(0.128f, 0.05f, 0.07f) * k, look.shoeTrim, 0.3f);
    }

    /// <summary>A soft dark ellipse under the body, stretched along it when lying down.</summary>
    private void Shadow(ReadOnlySpan<Matrix4x4> bones, Matrix4x4 toWorld, TrainerShape s)
    {
        var pelvis = TrainerRig.Joint(bones, TrainerBone.Pelvis);
        var head = TrainerRig.HeadCentre(bones);
        var feet = (TrainerRig.Sole(bones, true) + TrainerRig.Sole(bones, false)) / 2f;
        // Floor-plane points: the Y of these vectors holds the node's Z.
        var a = new Vector2(head.X, head.Z);
        var b = new Vector2(feet.X, feet.Z);
        var mid = (a + b + new Vector2(pelvis.X, pelvis.Z)) / 3f;
        var along = a - b;
        float length = along.Length();
        // Angle that turns the ellipse's long Z axis along the line from feet to head. When the
        // head is right above the feet that line has no direction, so the yaw falls back to 0.
        float yaw = length > 1e-3f ? MathF.Atan2(along.X, along.Y) : 0f;
        // The floor of 0.36 serves upright poses; lying with 1.6 between head and feet gives 1.6 *
        // 0.55 + 0.2 = 1.08.
        float major = MathF.Max(0.36f, length * 0.55f + 0.2f), minor = 0.3f + s.chestHalfWidth * 0.4f;
        var basis = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(mid.X, 0.034f, mid.Y) * toWorld;
        // The translucent discs overlap, so they must not write depth and hide what is drawn
        // later.
        Rlgl.DisableDepthMask();
        // Discs at 100%, 75% and 50% size fake a soft edge: with ordinary alpha blending, 0.15 at
        // the rim builds to about 0.28 and then 0.39 in the middle. Each is raised 0.001 above the
        // last.
        for (int i = 0; i < 3; i++)
        {
            float f = 1f - i * 0.25f;
            _meshes.Draw(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(minor * 2f * f, 0.002f, major * 2f * f) * Matrix4x4.CreateTranslation(0, i * 0.001f, 0) * basis,
                new Color(0.07f, 0.04f, 0.14f, 0.15f), 0f);
        }
        // The mask is global render state; left off, the body parts drawn next would not hide one
        // another properly.
        Rlgl.EnableDepthMask();
    }
}
