using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Content;

/// <summary>
/// The trainer's exercise clips: one looping repetition each, with the pay marker
/// ("AnimEnergy") at the top of the repetition and the sweat marker ("Sweat") once per loop.
/// Poses are in the channels of <see cref="TrainerRig"/>.
/// </summary>
public static partial class ExerciseClips
{
    public static readonly string[] Names =
        ["Arm1", "Arm2", "Arm3", "Arm4", "Leg1", "Leg2", "Leg3", "Leg4", "Leg5", "Body1", "Body2", "Body3", "Body4", "Body5", "Cardio"];

    /// <summary>
    /// The turn of each exercise inside its clip (root.yaw), chosen with the trainer yaw that its
    /// stage sets so the camera sees the movement from a good side; its equipment turns with it.
    /// </summary>
    public static float StageYaw(string name) => name switch
    {
        "Arm2" => -90f,   // stage yaw 45: the rowing arm toward the camera
        "Arm3" => 20f,
        "Leg1" => 180f,   // stage yaw −130: the machine's side to the camera
        "Leg4" => 25f,
        "Leg5" => -20f,
        "Body1" => 90f,
        "Body2" => 90f,   // stage yaw 135..225
        "Body3" => -30f,
        "Body4" => 180f,  // stage yaw 140: face the camera
        "Cardio" => 30f,
        _ => 0f,
    };

    /// <summary>Exercises done on the feet, whose soles stay on the floor throughout.</summary>
    public static readonly string[] Standing = ["Arm1", "Leg2", "Leg3", "Leg5", "Body4"];

    /// <summary>Builds every clip (solving the planted hands and feet); call once and share.</summary>
    public static Dictionary<string, AnimationClip> CreateAll()
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var name in Names) clips[name] = Create(name);
        return clips;
    }

    public static AnimationClip Create(string name) => name switch
    {
        "Arm1" => Arm1(),
        "Arm2" => Arm2(),
        "Arm3" => Arm3(),
        "Arm4" => Arm4(),
        "Leg1" => Leg1(),
        "Leg2" => Leg2(),
        "Leg3" => Leg3(),
        "Leg4" => Leg4(),
        "Leg5" => Leg5(),
        "Body1" => Body1(),
        "Body2" => Body2(),
        "Body3" => Body3(),
        "Body4" => Body4(),
        "Body5" => Body5(),
        "Cardio" => Cardio(),
        _ => throw new ArgumentException($"no exercise clip '{name}'", nameof(name)),
    };

    private static ClipWriter Clip(string name, float length) => new(name, length, StageYaw(name));

    /// <summary>A point of an exercise's frame in trainer space (the clip turns the body by the stage yaw).</summary>
    private static Vector3 At(string name, Vector3 p) =>
        Vector3.Transform(p, Matrix4x4.CreateRotationY(StageYaw(name) * MathF.PI / 180f));

    private static Vector3 At(string name, float x, float y, float z) => At(name, new Vector3(x, y, z));

    /// <summary>A trainer-space point in the exercise's frame.</summary>
    private static Vector3 Local(string name, Vector3 p) =>
        Vector3.Transform(p, Matrix4x4.CreateRotationY(-StageYaw(name) * MathF.PI / 180f));

    // Contact points of the default build, for grounding a pose.
    private static readonly Vector3[] FootPoints = [new(0, -TrainerRig.AnkleHeight, -TrainerRig.HeelBack), new(0, -TrainerRig.AnkleHeight, 0.12f), new(0, -0.055f, TrainerRig.FootLength - TrainerRig.HeelBack)];

    internal static float Feet(Matrix4x4[] bones)
    {
        float y = float.MaxValue;
        foreach (var bone in new[] { TrainerBone.FootL, TrainerBone.FootR })
            foreach (var p in FootPoints) y = MathF.Min(y, TrainerRig.Point(bones, bone, p).Y);
        return y;
    }

    internal static float Torso(Matrix4x4[] bones)
    {
        var shape = TrainerShape.Default;
        float y = TrainerRig.Joint(bones, TrainerBone.Pelvis).Y - 0.12f;
        foreach (float along in new[] { 0.10f, 0.26f, 0.38f })
            y = MathF.Min(y, TrainerRig.Point(bones, TrainerBone.Chest, new Vector3(0, along, 0)).Y - shape.chestDepth);
        return MathF.Min(y, TrainerRig.HeadCentre(bones).Y - TrainerRig.HeadRadius);
    }
}
