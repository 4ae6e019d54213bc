using System.Numerics;
using Brawnix.Engine;
using Raylib_cs;
using ECamera = Brawnix.Engine.Camera;

namespace Brawnix.Desktop.Rendering;

/// <summary>The lit 3D pass: primitives, characters by kind, then particles as soft billboards.</summary>
internal sealed class WorldRenderer(MeshLibrary meshes, SpriteAtlas sprites)
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.6f));
    private readonly Dictionary<string, IBodyDrawer> _bodies = new(StringComparer.Ordinal);
    private readonly List<Primitive> _transparent = new();
    private readonly List<ParticleEmitter> _emitters = new();

    public void Register(string kind, IBodyDrawer drawer) => _bodies[kind] = drawer;

    public void Draw(World world, ECamera camera)
    {
        var pos = camera.transform.position;
        var rot = camera.transform.rotation;
        var ray = new Camera3D(pos, pos + Vector3.Transform(-Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot),
            camera.fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(ray);
        meshes.BeginFrame(LightDirection, pos);
        _transparent.Clear();
        _emitters.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        foreach (var p in _transparent) meshes.Draw(p.shape, p.transform.localToWorldMatrix, p.color, p.gloss);
        if (_emitters.Count > 0 && sprites.TryGet("soft", out var soft))
        {
            Rlgl.DisableDepthMask();
            foreach (var e in _emitters)
            {
                var color = Palette.ToRay(e.startColor);
                foreach (ref readonly var p in e.particles)
                {
                    float life = 1f - p.age / p.lifetime;
                    Raylib.DrawBillboard(ray, soft, p.position, p.size, color with { A = (byte)(color.A * Math.Clamp(life * 1.5f, 0, 1)) });
                }
            }
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
    }

    private void Visit(Node node)
    {
        if (!node.activeInHierarchy || node.rect != null) return;
        var components = node.componentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case Primitive p when p.color.a < 0.999f: _transparent.Add(p); break;
                case Primitive p: meshes.Draw(p.shape, p.transform.localToWorldMatrix, p.color, p.gloss); break;
                case SkinnedBody b when _bodies.TryGetValue(b.kind, out var drawer): drawer.Draw(b, meshes); break;
                case SkinnedBody b: Log.WarningOnce("body:" + b.kind, $"render: nothing draws bodies of kind '{b.kind}'"); break;
                case ParticleEmitter e when e.particleCount > 0: _emitters.Add(e); break;
            }
        }
        var children = node.childList;
        for (int i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
