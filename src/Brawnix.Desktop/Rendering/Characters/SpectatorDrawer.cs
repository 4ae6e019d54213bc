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
    private Vector3 _camera;
    private int _cameraFrame = -1;

    public void Draw(SkinnedBody body, MeshLibrary meshes)
    {
        var node = body.node;
        if (_cameraFrame != node.world.Time.frameCount)
        {
            _cameraFrame = node.world.Time.frameCount;
            _camera = Camera.main?.transform.position ?? Vector3.Zero;
            // Forget the spectators of a scene that is gone.
            if (_poses.Count > 0 && node.world.Time.frameCount % 600 == 0)
                foreach (var gone in _poses.Keys.Where(b => b.destroyed).ToList()) _poses.Remove(gone);
        }
        var cameraPosition = _camera;
        var toWorld = node.transform.localToWorldMatrix;
        if (Vector3.DistanceSquared(toWorld.Translation, cameraPosition) < FullDetailDistance * FullDetailDistance)
        {
            full.Draw(body, meshes);
            return;
        }
        var skeleton = node.GetComponent<TrainerSkeleton>();
        if (skeleton == null) return;
        _meshes = meshes;
        // Far off, a cheer moves a few pixels a frame: each spectator's pose is solved every other
        // frame (half the crowd each time), which halves the crowd's share of the frame.
        if (!_poses.TryGetValue(body, out var pose))
        {
            pose = (new Matrix4x4[TrainerRig.BoneCount], _poses.Count);
            _poses[body] = pose;
            skeleton.bones.CopyTo(pose.bones);
        }
        else if ((_cameraFrame + pose.slot) % 2 == 0) skeleton.bones.CopyTo(pose.bones);
        var bones = pose.bones;
        for (int i = 0; i < _world.Length; i++) _world[i] = bones[i] * toWorld;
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
