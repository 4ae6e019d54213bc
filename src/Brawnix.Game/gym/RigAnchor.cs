using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;

namespace Brawnix.Game.Gym;

/// <summary>
/// Keeps its node at a bone of the trainer every frame (after the animation has moved it): held
/// dumbbells turn with the hand, emoji and sweat anchors only follow the position.
/// </summary>
public sealed class RigAnchor : Behaviour
{
    public TrainerSkeleton? skeleton;
    public TrainerBone bone;
    /// <summary>Offset in the bone's own frame.</summary>
    public Vector3 offset;
    /// <summary>Offset in the trainer's frame, added after the bone offset (e.g. "above the shoulder").</summary>
    public Vector3 trainerOffset;
    public bool followRotation = true;
    /// <summary>When set, the position slides along this line of the parent's space only (a sled on its rail).</summary>
    public (Vector3 origin, Vector3 axis)? line;

    // Also on showing, so a dumbbell never appears for a frame where it was last left.
    protected override void OnEnable() => Apply();
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (skeleton == null || skeleton.destroyed) return;
        var boneLocal = Matrix4x4.CreateTranslation(offset) * skeleton.Bone(bone) * Matrix4x4.CreateTranslation(trainerOffset);
        var world = boneLocal * skeleton.transform.localToWorldMatrix;
        var parentWorld = transform.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
        if (!Matrix4x4.Invert(parentWorld, out var toParent)) return;
        var local = world * toParent;
        var position = local.Translation;
        if (line is { } l)
        {
            var axis = Vector3.Normalize(l.axis);
            position = l.origin + axis * Vector3.Dot(position - l.origin, axis);
        }
        transform.localPosition = position;
        if (followRotation && Matrix4x4.Decompose(local, out _, out var rotation, out _))
            transform.localRotation = rotation;
    }
}
