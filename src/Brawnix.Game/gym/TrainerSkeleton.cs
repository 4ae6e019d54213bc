using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;

namespace Brawnix.Game.Gym;

/// <summary>
/// The trainer's bones this frame, solved once from its animator's pose and its body's blend
/// weights and shared by everything that follows a bone (held dumbbells, anchors, the drawing).
/// </summary>
public sealed class TrainerSkeleton : Behaviour
{
    private readonly Matrix4x4[] _bones = new Matrix4x4[TrainerRig.BoneCount];
    private readonly Func<string, float> _pose;
    private (int frame, double time, AnimatorState? state, TrainerShape shape) _solvedFor;
    private bool _solved;

    public Animator? animator;
    public SkinnedBody? body;

    public TrainerSkeleton() => _pose = Sample;

    private float Sample(string channel) => animator != null ? animator.Sample(channel) : 0f;

    public TrainerShape shape => body != null ? TrainerShape.FromBody(body) : TrainerShape.Default;

    /// <summary>Bone matrices relative to the trainer node.</summary>
    public ReadOnlySpan<Matrix4x4> bones
    {
        get
        {
            var shape = this.shape;
            var key = (world.Time.frameCount, animator?.stateTime ?? 0, animator?.currentState, shape);
            if (!_solved || key != _solvedFor)
            {
                TrainerRig.Solve(_pose, shape, _bones);
                _solvedFor = key;
                _solved = true;
            }
            return _bones;
        }
    }

    public Matrix4x4 Bone(TrainerBone bone) => bones[(int)bone];

    /// <summary>A bone's matrix in world space.</summary>
    public Matrix4x4 BoneWorld(TrainerBone bone) => bones[(int)bone] * transform.localToWorldMatrix;
}
