using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// Spectators by distance: the nearest as the full figure, the rest as the same figure in a few
/// rounded shapes (head, hair, shirt, arms, fists), which at the stands' distance reads the same.
/// </summary>
internal sealed class SpectatorDrawer(TrainerDrawer full) : IBodyDrawer
{
    /// <summary>Nearer than this to the camera a spectator is drawn in full.</summary>
    public const float FullDetailDistance = 14f;

    private readonly Matrix4x4[] _world = new Matrix4x4[TrainerRig.BoneCount];

    /// <summary>A far spectator as last built: its pose (solved every third frame) and its shapes in world space.</summary>
    private sealed class Posed(int slot)
    {
        public readonly int slot = slot;
        public readonly Matrix4x4[] bones = new Matrix4x4[TrainerRig.BoneCount];
        public readonly FigureMesh mesh = new(RoomVertices, RoomIndices);
        public Matrix4x4 toWorld;
        public bool built;
    }

    private readonly Dictionary<SkinnedBody, Posed> _poses = new(ReferenceEqualityComparer.Instance);
    private const int PoseEvery = 3;
    /// <summary>A spectator's middle above its feet, and how far around it the drawn shapes reach.</summary>
    private const float CentreHeight = 3.6f, Reach = 3.2f;
    private const float Gloss = 0.15f;
    private static readonly TrainerBone[] Drawn =
        [TrainerBone.Chest, TrainerBone.Head, TrainerBone.UpperArmL, TrainerBone.LowerArmL, TrainerBone.UpperArmR, TrainerBone.LowerArmR];
    /// <summary>Unit spheres: round for the shirt and the head; the arms, a few pixels thick, need fewer faces.</summary>
    private static readonly FigureMesh Round = UnitSphere(4, 7), Slim = UnitSphere(3, 6);
    /// <summary>What a spectator's shapes take at most: three round (shirt, head, hair), four slim.</summary>
    internal static readonly int RoomVertices = Round.vertexCount * 3 + Slim.vertexCount * 4, RoomIndices = Round.indexCount * 3 + Slim.indexCount * 4;

    private Vector3 _camera, _forward, _right, _up;
    private float _tanHalfY, _tanHalfX;
    private int _cameraFrame = -1;

    private void NewFrame(World world)
    {
        _cameraFrame = world.Time.frameCount;
        var camera = Camera.main;
        if (camera != null)
        {
            _camera = camera.transform.position;
            var q = camera.transform.rotation;
            _forward = Vector3.Transform(-Vector3.UnitZ, q);
            _right = Vector3.Transform(Vector3.UnitX, q);
            _up = Vector3.Transform(Vector3.UnitY, q);
            _tanHalfY = MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad / 2f);
            _tanHalfX = _tanHalfY * world.ReferenceSize.X / world.ReferenceSize.Y;
        }
        // Forget the spectators of a scene that is gone.
        if (_poses.Count > 0 && _cameraFrame % 600 == 0)
            foreach (var gone in _poses.Keys.Where(b => b.destroyed).ToList()) _poses.Remove(gone);
    }

    /// <summary>Whether a sphere of <see cref="Reach"/> around a point can be on screen.</summary>
    private bool InView(Vector3 p)
    {
        var d = p - _camera;
        float z = Vector3.Dot(d, _forward);
        if (z < -Reach) return false;
        float slackX = Reach * MathF.Sqrt(1f + _tanHalfX * _tanHalfX), slackY = Reach * MathF.Sqrt(1f + _tanHalfY * _tanHalfY);
        return MathF.Abs(Vector3.Dot(d, _right)) <= z * _tanHalfX + slackX && MathF.Abs(Vector3.Dot(d, _up)) <= z * _tanHalfY + slackY;
    }

    public void Draw(SkinnedBody body, MeshLibrary meshes)
    {
        var node = body.node;
        if (_cameraFrame != node.world.Time.frameCount) NewFrame(node.world);
        // Every spectator's room is made at its first frame, in view or not, so one coming into
        // view later allocates nothing.
        if (!_poses.TryGetValue(body, out var pose))
        {
            pose = new Posed(_poses.Count);
            _poses[body] = pose;
        }
        var toWorld = node.transform.localToWorldMatrix;
        var at = toWorld.Translation;
        // Out of view or drawn in full, its shapes go stale: built anew when next drawn this way.
        if (!InView(at + new Vector3(0, CentreHeight, 0)))
        {
            pose.built = false;
            return;
        }
        if (Vector3.DistanceSquared(at, _camera) < FullDetailDistance * FullDetailDistance)
        {
            full.Draw(body, meshes);
            pose.built = false;
            return;
        }
        var skeleton = node.GetComponent<TrainerSkeleton>();
        if (skeleton == null) return;
        // Far off, a cheer moves a few pixels a frame: each spectator's pose is solved, and its
        // shapes built, every third frame (a third of the crowd each time), or when it is knocked over.
        bool posed = !pose.built || (_cameraFrame + pose.slot) % PoseEvery == 0;
        if (posed) skeleton.bones.CopyTo(pose.bones);
        if (posed || toWorld != pose.toWorld) Build(body, pose, toWorld);
        meshes.Draw(pose.mesh);
    }

    private void Build(SkinnedBody body, Posed pose, Matrix4x4 toWorld)
    {
        pose.toWorld = toWorld;
        pose.built = true;
        SkinnedBody? clothes = null;
        var children = body.node.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<SkinnedBody>() is { kind: "clothes" } b) clothes = b;
        Shapes(pose.mesh, pose.bones, toWorld, TrainerLook.From(body, clothes, null), TrainerShape.FromBody(body), _world);
    }

    /// <summary>A far spectator's few shapes, in world space, into <paramref name="m"/> (cleared first).</summary>
    internal static void Shapes(FigureMesh m, ReadOnlySpan<Matrix4x4> bones, Matrix4x4 toWorld, TrainerLook look, TrainerShape s, Matrix4x4[] world)
    {
        foreach (var bone in Drawn) world[(int)bone] = bones[(int)bone] * toWorld;
        m.Clear();
        var chest = world[(int)TrainerBone.Chest];
        // One shirt from the hips to the shoulders; the row in front hides the legs.
        Blob(m, chest, new(0, 0.12f, 0), new(s.chestHalfWidth * 2.25f, 0.78f, s.chestDepth * 2.1f), look.top, Round);
        Blob(m, world[(int)TrainerBone.Head], TrainerRig.HeadCentreOffset, new(0.3f, 0.34f, 0.31f), look.skin, Round);
        if (look.hair != HairStyle.Bald)
            Blob(m, world[(int)TrainerBone.Head], TrainerRig.HeadCentreOffset + new Vector3(0, 0.07f, -0.03f), new(0.32f, 0.24f, 0.32f), look.hairColor, Round);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var upper = world[(int)(left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR)];
            var lower = world[(int)(left ? TrainerBone.LowerArmL : TrainerBone.LowerArmR)];
            Blob(m, upper, new(0, -TrainerRig.UpperArmLength * 0.5f, 0), new(s.upperArmRadius * 2.3f, TrainerRig.UpperArmLength * 1.15f, s.upperArmRadius * 2.3f), look.top, Slim);
            // The forearm runs on into the fist.
            Blob(m, lower, new(0, -TrainerRig.LowerArmLength * 0.62f, 0), new(s.forearmRadius * 2.4f, TrainerRig.LowerArmLength * 1.45f, s.forearmRadius * 2.4f), look.skin, Slim);
        }
    }

    /// <summary>A unit sphere of diameter 1 around the origin.</summary>
    private static FigureMesh UnitSphere(int rings, int segments)
    {
        var m = new FigureMesh();
        FigureShapes.Ellipsoid(m, Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, 0, rings, segments);
        return m;
    }

    /// <summary>A unit sphere stretched to <paramref name="size"/> at <paramref name="at"/> in a bone's frame.</summary>
    private static void Blob(FigureMesh m, Matrix4x4 frame, Vector3 at, Vector3 size, Color color, FigureMesh unit)
    {
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at) * frame;
        Matrix4x4.Invert(world, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        var c = Palette.ToRay(color);
        uint packed = c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)(byte)(Gloss * 255f) << 24;
        int first = m.vertexCount;
        for (int i = 0; i < unit.vertexCount; i++)
            m.Vertex(Vector3.Transform(unit.positions[i], world), Vector3.Normalize(Vector3.TransformNormal(unit.normals[i], normals)), packed);
        for (int k = 0; k < unit.indexCount; k += 3)
            m.Triangle(first + unit.indices[k], first + unit.indices[k + 1], first + unit.indices[k + 2]);
    }
}
