using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;
using Raylib_cs;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// Draws a character on the trainer's skeleton as one smooth skin: torso, arms and legs are
/// tubes whose rings follow the bones and blend across each joint, so elbows and knees bend
/// without seams; their girth follows the blend weights. Head, hands and shoes are rigid parts
/// built once per look and moved with their bone. Everything goes into the pass's merged mesh.
/// Its "clothes" and "shoes" child bodies are read, not drawn alone.
/// </summary>
/// <param name="crowd">Always the low level of detail (spectators); otherwise a body's "lod" variant 1 asks for it.</param>
internal sealed partial class TrainerDrawer(bool crowd = false) : IBodyDrawer
{
    private static readonly float[] Sides = [-1f, 1f];
    private readonly Matrix4x4[] _rest = new Matrix4x4[TrainerRig.BoneCount];
    private readonly Matrix4x4[] _world = new Matrix4x4[TrainerRig.BoneCount];
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<SkinnedBody, Posed> _posed = new();
    private FigureMesh _frame = null!;
    private readonly FigurePartCache _parts = new();
    private readonly Ring[] _rings = new Ring[24];
    private MeshLibrary _meshes = null!;
    private int _segments;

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
            TrainerRig.Solve(static _ => 0f, shape, _rest);
            bones = _rest;
        }
        var toWorld = node.transform.localToWorldMatrix;
        for (int i = 0; i < _world.Length; i++) _world[i] = bones[i] * toWorld;

        SkinnedBody? clothes = null, shoes = null, shirt = null;
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.activeInHierarchy) continue;
            var b = child.GetComponent<SkinnedBody>();
            if (b?.kind == "clothes") clothes = b;
            else if (b?.kind == "shoes") shoes = b;
            else if (b?.kind == "tshirt") shirt = b;
        }
        var look = TrainerLook.From(body, clothes, shoes);
        bool low = crowd || Variant(body, "lod") == 1;
        _segments = low ? 6 : 12;
        var skin = new Skin(look, shape, SkinStage.Of(look, shape), low, Shirt.Of(shirt));
        var key = new FigurePartKey(look, (FaceMood)Math.Clamp(Variant(body, "mood"), 0, 2), low, MathF.Round(shape.arm / 25f), shoes != null);
        var posed = _posed.GetOrCreateValue(body);
        _frame = posed.mesh;
        // A figure standing still (a preview, a held pose) keeps last frame's skin.
        if (!posed.Same(_world, key, skin, clothes != null)) Build(posed, key, skin, clothes != null, shape);
        _meshes.Draw(_frame);
        if (low) return;
        // Each shadow is a draw call of its own; a crowd's stands give their own shade.
        _meshes.SmoothEdges(posed.min, posed.max);
        Shadow(bones, toWorld, shape);
    }

    /// <summary>A body's skin as last built, and what it was built from.</summary>
    private sealed class Posed
    {
        public readonly FigureMesh mesh = new();
        public readonly Matrix4x4[] world = new Matrix4x4[TrainerRig.BoneCount];
        public FigurePartKey key;
        public Skin skin;
        public bool dressed, built;
        public Vector3 min, max;

        public bool Same(ReadOnlySpan<Matrix4x4> bones, in FigurePartKey k, in Skin s, bool d) =>
            built && d == dressed && k == key && s == skin && bones.SequenceEqual(world);
    }

    private void Build(Posed posed, in FigurePartKey key, in Skin skin, bool dressed, TrainerShape shape)
    {
        var parts = _parts.Get(key, shape);
        _frame.Clear();
        Torso(skin, dressed);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            Arm(skin, left);
            Leg(skin, left);
            _frame.Append(left ? parts.handLeft : parts.handRight, W(left ? TrainerBone.HandL : TrainerBone.HandR));
            _frame.Append(left ? parts.footLeft : parts.footRight, W(left ? TrainerBone.FootL : TrainerBone.FootR));
        }
        _frame.Append(parts.head, W(TrainerBone.Head));
        _world.CopyTo(posed.world, 0);
        (posed.key, posed.skin, posed.dressed, posed.built) = (key, skin, dressed, true);
        (posed.min, posed.max) = (_frame.Min(), _frame.Max());
    }

    /// <summary>
    /// A tube through the first <paramref name="n"/> rings; at low detail every other ring inside a
    /// stretch of one colour is left out (hems and collars keep their edges).
    /// </summary>
    private int SkinTube(in Skin k, int n, int segments, float startCap, float endCap)
    {
        if (k.low)
        {
            int kept = 1;
            for (int i = 1; i < n - 1; i++)
                if (i % 2 == 0 || _rings[i].color != _rings[i - 1].color || _rings[i].color != _rings[i + 1].color) _rings[kept++] = _rings[i];
            _rings[kept++] = _rings[n - 1];
            n = kept;
        }
        return FigureShapes.Tube(_frame, _rings.AsSpan(0, n), segments, startCap, endCap);
    }

    private static int Variant(SkinnedBody body, string slot) => body.variants.TryGetValue(slot, out int v) ? v : 0;

    private Matrix4x4 W(TrainerBone bone) => _world[(int)bone];

    /// <summary>A short-sleeved shirt over the tank top, by its material; its shape 0 loosens it for a big chest.</summary>
    private readonly record struct Shirt(Color cloth, Color trim, float fit)
    {
        public static Shirt? Of(SkinnedBody? body)
        {
            if (body == null) return null;
            var (cloth, trim) = TrainerLook.Shirts[Math.Clamp(body.textureIndex, 0, TrainerLook.Shirts.Length - 1)];
            return new Shirt(Color.Hex(cloth), Color.Hex(trim), 1.05f + 0.05f * Math.Clamp(body.GetBlendShapeWeight(0) / 100f, 0f, 1f));
        }
    }

    /// <summary>What the skin tubes need of a figure this frame.</summary>
    private readonly record struct Skin(TrainerLook look, TrainerShape shape, int stage, bool low, Shirt? shirt)
    {
        /// <summary>How dark the muscle lines are at this definition stage.</summary>
        public float lines => stage switch { 0 => 0f, 1 => 0.09f, 2 => 0.16f, _ => 0.24f };
        /// <summary>A defined body catches the light: oiled sheen at the top stages.</summary>
        public float gloss => 0.18f + stage * 0.07f;
        public uint Color(Color c) => FigureMesh.Pack(c, gloss);
    }

    /// <summary>
    /// A ring at distance <paramref name="s"/> along a two-bone chain (first bone for s below
    /// <paramref name="joint"/>, the second beyond it), blended over ±<paramref name="blend"/> around the
    /// joint. <paramref name="down"/>: the chain hangs along −y (limbs) or grows along +y (spine).
    /// </summary>
    private static Ring Chain(in Matrix4x4 first, in Matrix4x4 second, float joint, float blend, bool down,
        float s, float a, float b, float z, uint color)
    {
        float dir = down ? -1f : 1f;
        var pa = Vector3.Transform(new Vector3(0, dir * s, z), first);
        var pb = Vector3.Transform(new Vector3(0, dir * (s - joint), z), second);
        float w = Math.Clamp((s - joint + blend) / (2f * blend), 0f, 1f);
        w = w * w * (3f - 2f * w);
        return new Ring(Vector3.Lerp(pa, pb, w), Blend(Row(first, 0), Row(second, 0), w), Blend(Row(first, 2), Row(second, 2), w), a, b, color);
    }

    private static Vector3 Row(in Matrix4x4 m, int row) => row == 0 ? new(m.M11, m.M12, m.M13) : new(m.M31, m.M32, m.M33);

    /// <summary>Blends two axes keeping their length (the node's scale), so a bent joint keeps its girth.</summary>
    private static Vector3 Blend(Vector3 a, Vector3 b, float w)
    {
        var v = Vector3.Lerp(a, b, w);
        float l = v.Length();
        return l > 1e-6f ? v * ((a.Length() * (1 - w) + b.Length() * w) / l) : a;
    }

    private void Torso(in Skin k, bool dressed)
    {
        var s = k.shape;
        var look = k.look;
        var pelvis = W(TrainerBone.Pelvis);
        var chest = W(TrainerBone.Chest);
        var neck = W(TrainerBone.Neck);
        float hips = s.hipHalf + s.thighRadius * 0.95f, cw = s.chestHalfWidth, cd = s.chestDepth, ww = s.waistHalfWidth, nr = s.neckRadius;
        float seat = MathF.Max(cd * 0.95f, s.thighRadius * 1.35f);
        uint shorts = k.Color(look.shorts), trim = k.Color(look.shortsTrim);
        uint top = k.Color(dressed ? look.top : look.skin), skin = k.Color(look.skin);
        float fit = 1f;
        if (k.shirt is { } shirt)
        {
            top = FigureMesh.Pack(shirt.cloth, 0.15f);
            fit = shirt.fit;
            dressed = true;
        }
        const float w = TrainerRig.WaistUp;
        int n = 0;
        // Hips and waist: from the pelvis into the chest across the waist joint.
        _rings[n++] = Chain(pelvis, chest, w, 0.07f, false, -0.13f, hips * 0.62f, seat * 0.75f, -0.01f, shorts);
        _rings[n++] = Chain(pelvis, chest, w, 0.07f, false, -0.06f, hips * 0.98f, seat, -0.015f, shorts);
        _rings[n++] = Chain(pelvis, chest, w, 0.07f, false, 0.04f, hips * 1.0f, seat * 0.98f, -0.012f, shorts);
        _rings[n++] = Chain(pelvis, chest, w, 0.07f, false, 0.09f, ww * 1.04f, cd * 0.9f, -0.006f, shorts);
        _rings[n++] = Chain(pelvis, chest, w, 0.07f, false, 0.09f, ww * 1.04f, cd * 0.9f, -0.006f, trim);
        _rings[n++] = Chain(pelvis, chest, w, 0.07f, false, 0.135f, ww * 1.02f, cd * 0.88f, -0.004f, trim);
        _rings[n++] = Chain(pelvis, chest, w, 0.07f, false, 0.135f, ww * 1.02f, cd * 0.88f, -0.004f, top);
        int chestFrom = n;
        _rings[n++] = ChestRing(chest, neck, 0.10f, ww * 1.01f * fit, cd * 0.88f * fit, 0f, top);
        _rings[n++] = ChestRing(chest, neck, 0.20f, cw * 0.9f * fit, cd * 0.98f * fit, 0.008f, top);
        _rings[n++] = ChestRing(chest, neck, 0.29f, cw * 1.0f * fit, cd * 1.06f * fit, 0.016f, top);
        _rings[n++] = ChestRing(chest, neck, 0.355f, cw * 0.96f * fit, cd * 0.96f * fit, 0.006f, top);
        // The trapezius slopes from the shoulders up into a short, thick neck; a shirt covers it to the collar.
        if (k.shirt is { } collar)
        {
            uint band = FigureMesh.Pack(collar.trim, 0.2f);
            _rings[n++] = ChestRing(chest, neck, 0.395f, cw * 0.86f * fit, cd * 0.8f * fit, -0.004f, top);
            _rings[n++] = ChestRing(chest, neck, 0.425f, MathF.Max(nr * 1.7f, cw * 0.5f) * fit, nr * 1.3f * fit, 0f, top);
            _rings[n++] = ChestRing(chest, neck, 0.425f, MathF.Max(nr * 1.7f, cw * 0.5f) * fit, nr * 1.3f * fit, 0f, band);
            _rings[n++] = ChestRing(chest, neck, 0.445f, nr * 1.45f, nr * 1.25f, 0.003f, band);
            _rings[n++] = ChestRing(chest, neck, 0.445f, nr * 1.3f, nr * 1.15f, 0.004f, skin);
        }
        else
        {
            if (dressed) _rings[n++] = ChestRing(chest, neck, 0.355f, cw * 0.96f, cd * 0.96f, 0.006f, skin);
            _rings[n++] = ChestRing(chest, neck, 0.395f, cw * 0.86f, cd * 0.8f, -0.004f, skin);
            _rings[n++] = ChestRing(chest, neck, 0.43f, MathF.Max(nr * 1.7f, cw * 0.5f), nr * 1.3f, 0f, skin);
        }
        _rings[n++] = ChestRing(chest, neck, 0.52f, nr * 1.04f, nr, 0.008f, skin);
        _rings[n++] = ChestRing(chest, neck, 0.58f, nr * 0.98f, nr * 0.95f, 0.01f, skin);
        int first = SkinTube(k, n, _segments + 2, 0.05f, 0.03f);
        if (dressed || k.low) return;
        // Bare chest: the pecs' lower edge, the line between them and the abs.
        int seg = _segments + 2;
        FigureShapes.Crease(_frame, first, seg, chestFrom + 1, k.lines * 1.4f, 1f);
        FigureShapes.Groove(_frame, first, seg, chestFrom, chestFrom + 2, MathF.PI / 2, k.lines);
    }

    private Ring ChestRing(in Matrix4x4 chest, in Matrix4x4 neck, float u, float a, float b, float z, uint color) =>
        Chain(chest, neck, TrainerRig.SpineLength, 0.05f, false, u, a, b, z, color);

    private void Arm(in Skin k, bool left)
    {
        var s = k.shape;
        var upper = W(left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR);
        var lower = W(left ? TrainerBone.LowerArmL : TrainerBone.LowerArmR);
        float r = s.upperArmRadius, fr = s.forearmRadius, bulge = s.bicepsBulge;
        const float len = TrainerRig.UpperArmLength, len2 = TrainerRig.LowerArmLength, blend = 0.08f;
        uint skin = k.Color(k.look.skin);
        int n = 0;
        Ring R(float at, float a, float b, float z, uint c) => Chain(upper, lower, len, blend, true, at, a, b, z, c);
        // The shoulder's round deltoid, the biceps bulging forward, a tapering forearm; a shirt's short sleeve over the top.
        uint shoulder = skin;
        float sleeve = 1f;
        if (k.shirt is { } shirt)
        {
            shoulder = FigureMesh.Pack(shirt.cloth, 0.15f);
            sleeve = 1.1f * shirt.fit;
        }
        _rings[n++] = R(-r * 0.55f, r * 0.82f * sleeve, r * 0.78f * sleeve, -0.004f, shoulder);
        _rings[n++] = R(-r * 0.05f, r * 1.2f * sleeve, r * 1.12f * sleeve, 0f, shoulder);
        _rings[n++] = R(len * 0.2f, r * 1.12f * sleeve, r * 1.04f * sleeve, 0f, shoulder);
        if (k.shirt is { } hem)
        {
            uint band = FigureMesh.Pack(hem.trim, 0.2f);
            _rings[n++] = R(len * 0.36f, r * 1.0f * sleeve, r * 0.98f * sleeve, bulge * 0.3f, shoulder);
            _rings[n++] = R(len * 0.36f, r * 1.0f * sleeve, r * 0.98f * sleeve, bulge * 0.3f, band);
            _rings[n++] = R(len * 0.42f, r * 1.0f * sleeve, (r * 0.98f + bulge * 0.5f) * sleeve, bulge * 0.5f, band);
            _rings[n++] = R(len * 0.42f, r * 0.99f, r * 0.97f + bulge * 0.5f, bulge * 0.5f, skin);
        }
        else _rings[n++] = R(len * 0.36f, r * 0.97f, r * 0.95f, bulge * 0.3f, skin);
        int biceps = n;
        _rings[n++] = R(len * 0.56f, r * 1.0f, r * 0.98f + bulge, bulge * 0.75f, skin);
        _rings[n++] = R(len * 0.8f, r * 0.86f, r * 0.84f + bulge * 0.3f, bulge * 0.25f, skin);
        _rings[n++] = R(len, MathF.Max(fr * 0.98f, r * 0.72f), fr * 0.92f, 0f, skin);
        _rings[n++] = R(len + 0.055f, fr * 1.2f, fr * 1.08f, 0.002f, skin);
        _rings[n++] = R(len + len2 * 0.45f, fr * 1.02f, fr * 0.86f, 0f, skin);
        _rings[n++] = R(len + len2 * 0.85f, fr * 0.74f, fr * 0.62f, 0f, skin);
        _rings[n++] = R(len + len2, fr * 0.7f, fr * 0.6f, 0f, skin);
        int first = SkinTube(k, n, _segments, r * 0.45f, 0.02f);
        if (k.low) return;
        // Lines: the deltoid's lower edge, biceps from triceps on the outside, the forearm's ridge.
        float outside = left ? 0f : MathF.PI;
        if (k.shirt == null) FigureShapes.Crease(_frame, first, _segments, biceps - 1, k.lines);
        FigureShapes.Groove(_frame, first, _segments, biceps - 1, biceps + 1, outside, k.lines);
        FigureShapes.Groove(_frame, first, _segments, biceps + 3, biceps + 4, outside + (left ? 0.6f : -0.6f), k.lines * 0.8f);
    }

    private void Leg(in Skin k, bool left)
    {
        var s = k.shape;
        var look = k.look;
        var thigh = W(left ? TrainerBone.UpperLegL : TrainerBone.UpperLegR);
        var shin = W(left ? TrainerBone.LowerLegL : TrainerBone.LowerLegR);
        float r = s.thighRadius, cr = s.calfRadius;
        const float len = TrainerRig.UpperLegLength, len2 = TrainerRig.LowerLegLength, blend = 0.07f;
        uint skin = k.Color(look.skin), shorts = k.Color(look.shorts), trim = k.Color(look.shortsTrim), sock = k.Color(Color.Hex(0xF4F4F8));
        // The shorts' leg: a looser tube over the thigh down to the hem, then bare skin.
        float hem = look.shortsLength, cloth = 1.06f + 0.06f * look.looseness;
        ReadOnlySpan<(float at, float a, float b, float z)> thighProfile =
        [
            (-0.10f, r * 0.8f, r * 0.9f, 0f), (0f, r * 1.02f, r * 1.06f, 0f), (0.12f, r * 1.12f, r * 1.1f, r * 0.06f),
            (0.25f, r * 0.98f, r * 0.98f, r * 0.06f), (0.35f, r * 0.8f, r * 0.8f, r * 0.02f),
        ];
        int n = 0;
        Ring R(float at, float a, float b, float z, uint c) => Chain(thigh, shin, len, blend, true, at, a, b, z, c);
        int hemRing = -1;
        for (int i = 0; i < thighProfile.Length; i++)
        {
            var (at, a, b, z) = thighProfile[i];
            if (at < hem) _rings[n++] = R(at, a * cloth + 0.012f, b * cloth + 0.012f, z, shorts);
            if (hemRing < 0 && (i == thighProfile.Length - 1 || thighProfile[i + 1].at >= hem))
            {
                var (ha, hb, hz) = Profile(thighProfile, hem);
                _rings[n++] = R(hem - 0.028f, ha * cloth + 0.012f, hb * cloth + 0.012f, hz, shorts);
                _rings[n++] = R(hem - 0.028f, ha * cloth + 0.012f, hb * cloth + 0.012f, hz, trim);
                _rings[n++] = R(hem, ha * cloth + 0.012f, hb * cloth + 0.012f, hz, trim);
                hemRing = n;
                _rings[n++] = R(hem, ha, hb, hz, skin);
            }
            else if (at > hem) _rings[n++] = R(at, a, b, z, skin);
        }
        int knee = n;
        _rings[n++] = R(len, MathF.Max(cr * 0.96f, r * 0.68f), MathF.Max(cr * 0.96f, r * 0.68f), 0.008f, skin);
        _rings[n++] = R(len + 0.07f, cr * 1.04f, cr * 1.06f, -cr * 0.15f, skin);
        _rings[n++] = R(len + 0.15f, cr * 1.1f, cr * 1.2f, -cr * 0.28f, skin);
        _rings[n++] = R(len + 0.27f, cr * 0.85f, cr * 0.86f, -cr * 0.1f, skin);
        _rings[n++] = R(len + 0.32f, cr * 0.76f, cr * 0.76f, 0f, skin);
        _rings[n++] = R(len + 0.32f, cr * 0.78f, cr * 0.78f, 0f, sock);
        _rings[n++] = R(len + len2, cr * 0.74f, cr * 0.74f, 0f, sock);
        int first = SkinTube(k, n, _segments, 0.04f, 0.02f);
        if (k.low) return;
        // Lines: the quads' split above the knee, the calf's two heads.
        if (hemRing >= 0 && hemRing < knee) FigureShapes.Groove(_frame, first, _segments, hemRing, knee - 1, MathF.PI / 2 + (left ? -0.5f : 0.5f), k.lines);
        FigureShapes.Groove(_frame, first, _segments, knee + 1, knee + 3, -MathF.PI / 2, k.lines);
        FigureShapes.Crease(_frame, first, _segments, knee, k.lines * 0.6f, 1f);
    }

    /// <summary>The thigh's girth at a distance along it, between the profile's points.</summary>
    private static (float a, float b, float z) Profile(ReadOnlySpan<(float at, float a, float b, float z)> p, float at)
    {
        if (at <= p[0].at) return (p[0].a, p[0].b, p[0].z);
        for (int i = 1; i < p.Length; i++)
            if (at <= p[i].at)
            {
                float t = (at - p[i - 1].at) / (p[i].at - p[i - 1].at);
                return (float.Lerp(p[i - 1].a, p[i].a, t), float.Lerp(p[i - 1].b, p[i].b, t), float.Lerp(p[i - 1].z, p[i].z, t));
            }
        return (p[^1].a, p[^1].b, p[^1].z);
    }

    /// <summary>A soft dark ellipse under the body, stretched along it when lying down.</summary>
    private void Shadow(ReadOnlySpan<Matrix4x4> bones, Matrix4x4 toWorld, TrainerShape s)
    {
        var pelvis = TrainerRig.Joint(bones, TrainerBone.Pelvis);
        var head = TrainerRig.HeadCentre(bones);
        var feet = (TrainerRig.Sole(bones, true) + TrainerRig.Sole(bones, false)) / 2f;
        var a = new Vector2(head.X, head.Z);
        var b = new Vector2(feet.X, feet.Z);
        var mid = (a + b + new Vector2(pelvis.X, pelvis.Z)) / 3f;
        var along = a - b;
        float length = along.Length();
        float yaw = length > 1e-3f ? MathF.Atan2(along.X, along.Y) : 0f;
        float major = MathF.Max(0.36f, length * 0.55f + 0.2f), minor = 0.3f + s.chestHalfWidth * 0.4f;
        var basis = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(mid.X, 0.034f, mid.Y) * toWorld;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < 3; i++)
        {
            float f = 1f - i * 0.25f;
            _meshes.Draw(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(minor * 2f * f, 0.002f, major * 2f * f) * Matrix4x4.CreateTranslation(0, i * 0.001f, 0) * basis,
                new Color(0.07f, 0.04f, 0.14f, 0.15f), 0f);
        }
        Rlgl.EnableDepthMask();
    }
}
