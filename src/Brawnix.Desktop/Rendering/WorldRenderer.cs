using System.Numerics;
using Brawnix.Engine;
using Raylib_cs;
using ECamera = Brawnix.Engine.Camera;

namespace Brawnix.Desktop.Rendering;

/// <summary>The lit 3D pass: primitives, characters by kind, then particles as billboards of their own sprites.</summary>
internal sealed class WorldRenderer(MeshLibrary meshes, SpriteAtlas sprites) : IDisposable
{
    private readonly StaticBatcher _batcher = new(meshes);
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.6f));
    private readonly Dictionary<string, IBodyDrawer> _bodies = new(StringComparer.Ordinal);
    private readonly List<Primitive> _transparent = new();
    private readonly List<ParticleEmitter> _emitters = new();

    public void Register(string kind, IBodyDrawer drawer) => _bodies[kind] = drawer;

    /// <summary>
    /// Whether the moving opaque shapes are merged into one draw (the default); off, each is drawn
    /// alone, which should look the same: BRAWNIX_MERGE_SHAPES=0 compares the two.
    /// </summary>
    private readonly bool _mergeShapes = Environment.GetEnvironmentVariable("BRAWNIX_MERGE_SHAPES") != "0";

    private readonly List<StaticBatch> _statics = new();
    private double _staticKey = double.NaN;

    private static Camera3D RayCamera(ECamera camera)
    {
        var pos = camera.transform.position;
        var rot = camera.transform.rotation;
        return new Camera3D(pos, pos + Vector3.Transform(-Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot),
            camera.fieldOfView, CameraProjection.Perspective);
    }

    /// <summary>
    /// Refreshes the merged static meshes; true when they, or the camera, changed since the static
    /// layer was last drawn (the program then redraws that layer).
    /// </summary>
    public bool StaticChanged(World world, ECamera camera) => StaticChanged(world, camera, 0, 0, 0, out _);

    /// <summary>
    /// As <see cref="StaticChanged(World, ECamera)"/>, but a camera that only slid a little since the
    /// layer was drawn (a shake) keeps the layer: <paramref name="shift"/> is then the pixels (GL's
    /// y up) to move it by, as the room looks from the shaken camera at <see cref="ShiftDepth"/>, at most
    /// <paramref name="reach"/> pixels either way.
    /// </summary>
    public bool StaticChanged(World world, ECamera camera, int width, int height, int reach, out Vector2 shift)
    {
        shift = Vector2.Zero;
        _statics.Clear();
        _staticTransparent.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) FindStatics(roots[i]);
        var p = camera.transform.position;
        var q = camera.transform.rotation;
        double key = camera.fieldOfView + _statics.Count * 11.0;
        if (width <= 0) key += p.X * 1.1 + p.Y * 2.3 + p.Z * 3.7 + q.X * 5.1 + q.Y * 7.3 + q.Z * 9.7;
        foreach (var s in _statics) key += _batcher.Refresh(s);
        foreach (var glass in _staticTransparent)
        {
            var m = glass.transform.localToWorldMatrix;
            key += m.M41 * 0.7 + m.M42 * 1.3 + m.M43 * 1.9 + glass.color.a;
        }
        if (key == _staticKey && width > 0)
        {
            var moved = p - _staticCamera;
            if (moved == Vector3.Zero && q == _staticRotation) return false;
            if (moved.Length() <= MaxShift && Slid(camera, q, out var turn, width, height))
            {
                float tanHalf = MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad / 2f) * ShiftDepth;
                float across = Vector3.Dot(moved, Vector3.Transform(Vector3.UnitX, q));
                float up = Vector3.Dot(moved, Vector3.Transform(Vector3.UnitY, q));
                shift = turn + new Vector2(-across / (tanHalf * width / height) * width / 2f, -up / tanHalf * height / 2f);
                if (MathF.Abs(MathF.Round(shift.X)) <= reach && MathF.Abs(MathF.Round(shift.Y)) <= reach) return false;
                shift = Vector2.Zero;
            }
        }
        _staticKey = key;
        _staticCamera = p;
        _staticRotation = q;
        _batcher.Prune();
        return true;
    }

    /// <summary>How far a camera may slide before the room is drawn anew rather than moved.</summary>
    public const float MaxShift = 6f;
    /// <summary>The depth at which a slid room's picture matches: the middle of a fight's ring.</summary>
    public const float ShiftDepth = 13f;
    private Vector3 _staticCamera;
    private Quaternion _staticRotation = Quaternion.Identity;

    /// <summary>How far a camera may turn (degrees) before the room is drawn anew rather than moved.</summary>
    public const float MaxTurn = 2.5f;

    /// <summary>
    /// Whether the camera turned from the drawn layer's view by a small pan or tilt only (no roll),
    /// and where the layer's picture then lies: its centre moves to where the old view's axis now points.
    /// </summary>
    private bool Slid(ECamera camera, Quaternion q, out Vector2 turn, int width, int height)
    {
        turn = Vector2.Zero;
        if (q == _staticRotation) return true;
        var toNow = Quaternion.Inverse(q);
        var axis = Vector3.Transform(Vector3.Transform(-Vector3.UnitZ, _staticRotation), toNow);
        var up = Vector3.Transform(Vector3.Transform(Vector3.UnitY, _staticRotation), toNow);
        if (-axis.Z < MathF.Cos(MaxTurn * MathUtil.Deg2Rad) || MathF.Abs(up.X) > 0.01f) return false;
        float tanY = MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad / 2f), tanX = tanY * width / height;
        turn = new Vector2(axis.X / -axis.Z / tanX * width / 2f, axis.Y / -axis.Z / tanY * height / 2f);
        return true;
    }

    public void Invalidate() => _staticKey = double.NaN;

    private readonly List<Primitive> _staticTransparent = new();

    /// <summary>Finds the batch roots, and the see-through primitives of static parts (drawn in the static layer too).</summary>
    private void FindStatics(Node node, bool inStatic = false)
    {
        if (!node.activeInHierarchy || node.rect != null) return;
        if (node.GetComponent<StaticBatch>() is { } b)
        {
            _statics.Add(b);
            inStatic = true;
        }
        else if (inStatic && StaticBatcher.IsDynamic(node)) inStatic = false;
        if (inStatic)
        {
            var comps = node.componentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Primitive { destroyed: false } p && p.color.a < 0.999f) _staticTransparent.Add(p);
        }
        var children = node.childList;
        for (int i = 0; i < children.Count; i++) FindStatics(children[i], inStatic);
    }

    /// <summary>
    /// The merged static meshes alone, into the static layer; <paramref name="widen"/> scales the tangent of
    /// the half field of view, for a layer larger than the frame.
    /// </summary>
    public void DrawStatic(ECamera camera, float widen = 1f)
    {
        var ray = RayCamera(camera);
        if (widen != 1f) ray.FovY = 2f * MathF.Atan(MathF.Tan(ray.FovY * MathUtil.Deg2Rad / 2f) * widen) * MathUtil.Rad2Deg;
        Raylib.BeginMode3D(ray);
        meshes.BeginFrame(LightDirection, camera.transform.position);
        foreach (var s in _statics) _batcher.Draw(s);
        foreach (var p in _staticTransparent) meshes.Draw(p.shape, p.transform.localToWorldMatrix, p.color, p.gloss);
        Raylib.EndMode3D();
    }

    /// <summary>Where on the frame (pixels, top-left origin) the last pass drew figures whose edges want smoothing.</summary>
    public Rectangle? FigureRect { get; private set; }

    /// <summary>
    /// Everything that moves, over the static layer; adds to <paramref name="footprints"/> the
    /// screen rectangles it can have covered in a view of that size.
    /// </summary>
    public void Draw(World world, ECamera camera, List<PixelRect> footprints, int viewWidth, int viewHeight)
    {
        var pos = camera.transform.position;
        var ray = RayCamera(camera);
        meshes.TakeSmoothEdges();
        Raylib.BeginMode3D(ray);
        meshes.BeginFrame(LightDirection, pos);
        meshes.BeginFootprints(footprints, viewWidth, viewHeight);
        _transparent.Clear();
        _emitters.Clear();
        var roots = world.Roots;
        if (_mergeShapes) meshes.BeginMerge();
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], batched: false);
        if (_mergeShapes) meshes.EndMerge();
        foreach (var p in _transparent) meshes.Draw(p.shape, p.transform.localToWorldMatrix, p.color, p.gloss);
        if (_emitters.Count > 0)
        {
            Rlgl.DisableDepthMask();
            var right = BillboardRight(ray);
            foreach (var e in _emitters)
            {
                if (!sprites.TryGetBillboard(e.sprite, out var texture, out var source))
                {
                    Log.WarningOnce("particle:" + e.sprite, $"render: no particle sprite '{e.sprite}', drawing soft dots");
                    if (!sprites.TryGetBillboard("soft", out texture, out source)) continue;
                }
                var color = Palette.ToRay(e.startColor);
                // A narrow particle draws only the middle of its sprite: no fill spent on empty sides.
                float aspect = Math.Clamp(e.aspect, 0.05f, 1f);
                if (aspect < 1f) source = source with { X = source.X + source.Width * (1f - aspect) / 2f, Width = source.Width * aspect };
                foreach (ref readonly var p in e.particles)
                {
                    float life = 1f - p.age / p.lifetime;
                    // The quad stands upright and turns its face to the camera: its box is only as wide as
                    // it is, or every tall streak would mark a square as wide as it is tall.
                    var reach = Vector3.Abs(right * (p.size * aspect * 0.5f)) + new Vector3(0, p.size * 0.5f, 0);
                    meshes.AddFootprint(Matrix4x4.Identity, p.position - reach, p.position + reach);
                    Raylib.DrawBillboardRec(ray, texture, source, p.position, new Vector2(p.size * aspect, p.size), color with { A = (byte)(color.A * Math.Clamp(life * 1.5f, 0, 1)) });
                }
            }
            Rlgl.EnableDepthMask();
        }
        meshes.EndFootprints();
        Raylib.EndMode3D();
        FigureRect = meshes.TakeSmoothEdges() is { } box ? OnScreen(box.min, box.max, ray) : null;
    }

    /// <summary>The camera's right-hand direction, along which an upright billboard spreads its width.</summary>
    private static Vector3 BillboardRight(Camera3D ray)
    {
        var right = Vector3.Cross(ray.Up, ray.Position - ray.Target);
        return right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    /// <summary>The frame's rectangle a world box covers, a little padded; null when it is behind the camera or off the frame.</summary>
    private static Rectangle? OnScreen(Vector3 min, Vector3 max, Camera3D ray)
    {
        int width = Rlgl.GetFramebufferWidth(), height = Rlgl.GetFramebufferHeight();
        var forward = Vector3.Normalize(ray.Target - ray.Position);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            if (Vector3.Dot(corner - ray.Position, forward) <= 0.05f) return null;
            var p = Raylib.GetWorldToScreenEx(corner, ray, width, height);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        x0 = MathF.Max(0, MathF.Floor(x0) - 2); y0 = MathF.Max(0, MathF.Floor(y0) - 2);
        x1 = MathF.Min(width, MathF.Ceiling(x1) + 2); y1 = MathF.Min(height, MathF.Ceiling(y1) + 2);
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : null;
    }

    public void Dispose() => _batcher.Dispose();

    /// <summary>Draws a node and its subtree; <paramref name="batched"/>: its opaque primitives are in a merged mesh.</summary>
    private void Visit(Node node, bool batched)
    {
        if (!node.activeInHierarchy || node.rect != null) return;
        if (node.GetComponent<StaticBatch>() != null) batched = true; // drawn in the static layer
        else if (batched && StaticBatcher.IsDynamic(node)) batched = false;
        var components = node.componentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case Primitive p when p.color.a < 0.999f: if (!batched) _transparent.Add(p); break;
                case Primitive p when !batched: meshes.Draw(p.shape, p.transform.localToWorldMatrix, p.color, p.gloss); break;
                case SkinnedBody b when _bodies.TryGetValue(b.kind, out var drawer): drawer.Draw(b, meshes); break;
                case SkinnedBody b: Log.WarningOnce("body:" + b.kind, $"render: nothing draws bodies of kind '{b.kind}'"); break;
                case ParticleEmitter e when e.particleCount > 0: _emitters.Add(e); break;
            }
        }
        var children = node.childList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], batched);
    }
}
