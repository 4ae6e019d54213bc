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
    private MeshLibrary _meshes = null!;

    private readonly Dictionary<SkinnedBody, (Matrix4x4[] bones, int slot)> _poses = new(ReferenceEqualityComparer.Instance);
    private const int PoseEvery = 3;
    /// <summary>A spectator's middle above its feet, and how far around it the drawn shapes reach.</summary>
    private const float CentreHeight = 3.6f, Reach = 3.2f;
    private static readonly TrainerBone[] Drawn =
        [TrainerBone.Chest, TrainerBone.Head, TrainerBone.UpperArmL, TrainerBone.LowerArmL, TrainerBone.UpperArmR, TrainerBone.LowerArmR];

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
        var toWorld = node.transform.localToWorldMatrix;
        var at = toWorld.Translation;
        if (!InView(at + new Vector3(0, CentreHeight, 0))) return;
        if (Vector3.DistanceSquared(at, _camera) < FullDetailDistance * FullDetailDistance)
        {
            full.Draw(body, meshes);
            return;
        }
        var skeleton = node.GetComponent<TrainerSkeleton>();
        if (skeleton == null) return;
        _meshes = meshes;
        // Far off, a cheer moves a few pixels a frame: each spectator's pose is solved every third
        // frame (a third of the crowd each time).
        if (!_poses.TryGetValue(body, out var pose))
        {
            pose = (new Matrix4x4[TrainerRig.BoneCount], _poses.Count);
            _poses[body] = pose;
            skeleton.bones.CopyTo(pose.bones);
        }
        else if ((_cameraFrame + pose.slot) % PoseEvery == 0) skeleton.bones.CopyTo(pose.bones);
        var bones = pose.bones;
        foreach (var bone in Drawn) _world[(int)bone] = bones[(int)bone] * toWorld;
        SkinnedBody? clothes = null;
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<SkinnedBody>() is { kind: "clothes" } b) clothes = b;
        var look = TrainerLook.From(body, clothes, null);
        var s = TrainerShape.FromBody(body);

        var chest = _world[(int)TrainerBone.Chest];
        // One shirt from the hips to the shoulders; the row in front hides the legs.
        Blob(chest, new(0, 0.12f, 0), new(s.chestHalfWidth * 2.25f, 0.78f, s.chestDepth * 2.1f), look.top);
        Blob(_world[(int)TrainerBone.Head], TrainerRig.HeadCentreOffset, new(0.3f, 0.34f, 0.31f), look.skin);
        if (look.hair != HairStyle.Bald)
            Blob(_world[(int)TrainerBone.Head], TrainerRig.HeadCentreOffset + new Vector3(0, 0.07f, -0.03f), new(0.32f, 0.24f, 0.32f), look.hairColor);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var upper = _world[(int)(left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR)];
            var lower = _world[(int)(left ? TrainerBone.LowerArmL : TrainerBone.LowerArmR)];
            Blob(upper, new(0, -TrainerRig.UpperArmLength * 0.5f, 0), new(s.upperArmRadius * 2.3f, TrainerRig.UpperArmLength * 1.15f, s.upperArmRadius * 2.3f), look.top);
            // The forearm runs on into the fist.
            Blob(lower, new(0, -TrainerRig.LowerArmLength * 0.62f, 0), new(s.forearmRadius * 2.4f, TrainerRig.LowerArmLength * 1.45f, s.forearmRadius * 2.4f), look.skin);
        }
    }

    private void Blob(Matrix4x4 frame, Vector3 at, Vector3 size, Color color) =>
        _meshes.DrawCoarseSphere(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at) * frame, color, 0.15f);
}
