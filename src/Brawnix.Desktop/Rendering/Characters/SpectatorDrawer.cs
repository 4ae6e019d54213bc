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
    public const float FullDetailDistance = 16f;

    private readonly Matrix4x4[] _world = new Matrix4x4[TrainerRig.BoneCount];
    private MeshLibrary _meshes = null!;

    private Vector3 _camera;
    private int _cameraFrame = -1;

    public void Draw(SkinnedBody body, MeshLibrary meshes)
    {
        var node = body.node;
        if (_cameraFrame != node.world.Time.frameCount)
        {
            _cameraFrame = node.world.Time.frameCount;
            _camera = Camera.main?.transform.position ?? Vector3.Zero;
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
        var bones = skeleton.bones;
        for (int i = 0; i < _world.Length; i++) _world[i] = bones[i] * toWorld;
        SkinnedBody? clothes = null;
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<SkinnedBody>() is { kind: "clothes" } b) clothes = b;
        var look = TrainerLook.From(body, clothes, null);
        var s = TrainerShape.FromBody(body);

        var chest = _world[(int)TrainerBone.Chest];
        var pelvis = _world[(int)TrainerBone.Pelvis];
        Blob(pelvis, new(0, -0.05f, 0), new(s.hipHalf * 4.2f, 0.36f, 0.3f), look.shorts);
        Blob(chest, new(0, 0.22f, 0), new(s.chestHalfWidth * 2.2f, 0.56f, s.chestDepth * 2.1f), look.top);
        Blob(_world[(int)TrainerBone.Head], TrainerRig.HeadCentreOffset, new(0.3f, 0.34f, 0.31f), look.skin);
        if (look.hair != HairStyle.Bald)
            Blob(_world[(int)TrainerBone.Head], TrainerRig.HeadCentreOffset + new Vector3(0, 0.07f, -0.03f), new(0.32f, 0.24f, 0.32f), look.hairColor);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var upper = _world[(int)(left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR)];
            var lower = _world[(int)(left ? TrainerBone.LowerArmL : TrainerBone.LowerArmR)];
            var hand = _world[(int)(left ? TrainerBone.HandL : TrainerBone.HandR)];
            Blob(upper, new(0, -TrainerRig.UpperArmLength * 0.5f, 0), new(s.upperArmRadius * 2.3f, TrainerRig.UpperArmLength * 1.15f, s.upperArmRadius * 2.3f), look.top);
            Blob(lower, new(0, -TrainerRig.LowerArmLength * 0.5f, 0), new(s.forearmRadius * 2.2f, TrainerRig.LowerArmLength * 1.1f, s.forearmRadius * 2.2f), look.skin);
            Blob(hand, new(0, -0.04f, 0), new(0.09f, 0.11f, 0.1f), look.skin);
        }
    }

    private void Blob(Matrix4x4 frame, Vector3 at, Vector3 size, Color color) =>
        _meshes.Draw(PrimitiveShape.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at) * frame, color, 0.15f);
}
