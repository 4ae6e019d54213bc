using System.Numerics;

namespace Brawnix.Game.Content;

/// <summary>
/// The trainer's jointed skeleton and its forward kinematics. Space is the trainer node's: y up,
/// the trainer faces +z, its left is +x, the floor is y = 0, one unit is about a metre (the
/// figure is 1.83 tall to the crown). Every bone matrix (System.Numerics row-vector convention)
/// is rigid: its origin is the joint, x points to the trainer's left, limbs hang along −y from
/// their joint (upper and lower arms and legs, hands), while pelvis, chest, neck and head grow
/// along +y and feet point their toes along +z.
///
/// Pose channels (angles in degrees, offsets in units; a missing channel reads 0, which is the
/// standing pose with arms down). Arm and leg channels exist for both sides ("armL.", "armR.",
/// "legL.", "legR."), with the same meaning on both sides (the rig mirrors them):
/// <list type="bullet">
/// <item>root.x, root.y, root.z — pelvis offset from standing (root.y −0.5 lowers the hips by 0.5)</item>
/// <item>root.pitch (lean forward +), root.roll (tilt to own left +), about the hips; root.yaw (turn to own
/// left +) turns the whole placed figure, offsets included, about the trainer origin</item>
/// <item>spine.pitch (bend forward +), spine.yaw (twist to own left +), spine.roll (side bend to own left +), at the waist</item>
/// <item>neck.pitch (nod down +), neck.yaw (look to own left +), neck.roll (tilt to own left +)</item>
/// <item>arm?.shoulderPitch (raise forward +, swing back −), arm?.shoulderRoll (raise out sideways +),
/// arm?.shoulderYaw (turn the upper arm inward +), arm?.elbow (bend 0..150),
/// arm?.twist (turn the palm forward +, from palms facing the thighs), arm?.wrist (bend toward the palm +)</item>
/// <item>leg?.hip (raise the thigh forward +), leg?.hipRoll (spread out sideways +), leg?.hipYaw (turn the toes out +),
/// leg?.knee (bend 0..150), leg?.ankle (point the toes down +)</item>
/// <item>arm?.pin, leg?.pin (0..1) with arm?.pinX/Y/Z, leg?.pinX/Y/Z — a point in trainer space that the
/// wrist or ankle is held at (the swing, spread and bend are solved from their keyed values), so hands
/// and feet stay on the floor, a bench or a sled between keys and for any build; a pinned leg's hipYaw
/// is the planted foot's toe-out, kept while the knee travels</item>
/// </list>
/// </summary>
public static partial class TrainerRig
{
    public const float UpperLegLength = 0.40f;
    public const float LowerLegLength = 0.40f;
    /// <summary>Ankle joint above the sole.</summary>
    public const float AnkleHeight = 0.08f;
    public const float HipHeight = UpperLegLength + LowerLegLength + AnkleHeight;
    /// <summary>Waist joint above the hip centre.</summary>
    public const float WaistUp = 0.10f;
    public const float SpineLength = 0.42f;
    /// <summary>Shoulder joints below the top of the chest bone.</summary>
    public const float ShoulderDrop = 0.07f;
    public const float NeckLength = 0.06f;
    public const float HeadRadius = 0.17f;
    public const float UpperArmLength = 0.30f;
    public const float LowerArmLength = 0.27f;
    public const float HandLength = 0.10f;
    public const float FootLength = 0.24f;
    /// <summary>Heel behind the ankle.</summary>
    public const float HeelBack = 0.06f;

    public const string RootX = "root.x", RootY = "root.y", RootZ = "root.z";
    public const string RootPitch = "root.pitch", RootYaw = "root.yaw", RootRoll = "root.roll";
    public const string SpinePitch = "spine.pitch", SpineYaw = "spine.yaw", SpineRoll = "spine.roll";
    public const string NeckPitch = "neck.pitch", NeckYaw = "neck.yaw", NeckRoll = "neck.roll";

    /// <summary>The joint names of an arm channel: "armL." or "armR." followed by one of these.</summary>
    public static readonly string[] ArmJoints = ["shoulderPitch", "shoulderRoll", "shoulderYaw", "elbow", "twist", "wrist", "pin", "pinX", "pinY", "pinZ"];
    /// <summary>The joint names of a leg channel: "legL." or "legR." followed by one of these.</summary>
    public static readonly string[] LegJoints = ["hip", "hipRoll", "hipYaw", "knee", "ankle", "pin", "pinX", "pinY", "pinZ"];

    public static readonly int BoneCount = Enum.GetValues<TrainerBone>().Length;

    // Precomputed names, so a frame's solve builds no strings.
    private static readonly string[][] ArmChannels = [Names("armL.", ArmJoints), Names("armR.", ArmJoints)];
    private static readonly string[][] LegChannels = [Names("legL.", LegJoints), Names("legR.", LegJoints)];

    /// <summary>Every pose channel the rig reads.</summary>
    public static readonly string[] Channels =
    [
        RootX, RootY, RootZ, RootPitch, RootYaw, RootRoll,
        SpinePitch, SpineYaw, SpineRoll, NeckPitch, NeckYaw, NeckRoll,
        .. ArmChannels[0], .. ArmChannels[1], .. LegChannels[0], .. LegChannels[1],
    ];

    private static string[] Names(string prefix, string[] joints) => joints.Select(j => prefix + j).ToArray();

    /// <summary>"armL.elbow" style channel name; <paramref name="left"/> picks the side.</summary>
    public static string Arm(bool left, string joint) => (left ? "armL." : "armR.") + joint;
    public static string Leg(bool left, string joint) => (left ? "legL." : "legR.") + joint;

    /// <summary>Bone matrices relative to the trainer node for a pose and a build.</summary>
    public static Matrix4x4[] Solve(Func<string, float> pose, TrainerShape shape)
    {
        var bones = new Matrix4x4[BoneCount];
        Solve(pose, shape, bones);
        return bones;
    }

    public static void Solve(Func<string, float> pose, TrainerShape shape, Span<Matrix4x4> bones)
    {
        if (bones.Length < BoneCount) throw new ArgumentException($"needs room for {BoneCount} bones", nameof(bones));
        float P(string channel)
        {
            float v = pose(channel);
            return float.IsFinite(v) ? v : 0f; // a broken curve must not wreck the figure
        }

        // The yaw turns the placed figure about the trainer origin, so root.x/z read in the exercise's frame.
        var pelvis = RotZ(-P(RootRoll)) * RotX(P(RootPitch))
            * Matrix4x4.CreateTranslation(P(RootX), HipHeight + P(RootY), P(RootZ)) * RotY(P(RootYaw));
        bones[(int)TrainerBone.Pelvis] = pelvis;

        var chest = RotY(P(SpineYaw)) * RotZ(-P(SpineRoll)) * RotX(P(SpinePitch)) * Move(0, WaistUp, 0) * pelvis;
        bones[(int)TrainerBone.Chest] = chest;
        var neck = RotY(P(NeckYaw)) * RotZ(-P(NeckRoll)) * RotX(P(NeckPitch)) * Move(0, SpineLength, 0) * chest;
        bones[(int)TrainerBone.Neck] = neck;
        bones[(int)TrainerBone.Head] = Move(0, NeckLength, 0) * neck;

        for (int side = 0; side < 2; side++)
        {
            float s = side == 0 ? 1f : -1f;
            var a = ArmChannels[side];
            var shoulder = Move(s * shape.shoulderHalf, SpineLength - ShoulderDrop, 0) * chest;
            var arm = new ArmChain(shoulder, s, shape.restAbduction, P(a[2]));
            float pitch = P(a[0]), roll = P(a[1]), elbow = P(a[3]);
            Pin(arm, P(a[6]), new Vector3(P(a[7]), P(a[8]), P(a[9])), ref pitch, ref roll, ref elbow);
            arm.Bones(pitch, roll, elbow, out var upper, out var lower);
            int b = side == 0 ? (int)TrainerBone.ShoulderL : (int)TrainerBone.ShoulderR;
            bones[b] = shoulder;
            bones[b + 1] = upper;
            bones[b + 2] = RotY(s * P(a[4])) * lower;
            bones[b + 3] = RotPalm(s, P(a[5])) * Move(0, -LowerArmLength, 0) * bones[b + 2];

            var l = LegChannels[side];
            float hip = P(l[0]), hipRoll = P(l[1]), hipYaw = P(l[2]), knee = P(l[3]), ankle = P(l[4]);
            float pin = Math.Clamp(P(l[5]), 0f, 1f);
            if (pin > 0f) PinLeg(pelvis, shape.hipHalf, s, pin, new Vector3(P(l[6]), P(l[7]), P(l[8])), P(RootYaw), ref hip, ref hipRoll, ref hipYaw, ref knee, ref ankle);
            new LegChain(pelvis, s, shape.hipHalf, hipYaw).Bones(hip, hipRoll, knee, out var thigh, out var shin);
            int lb = side == 0 ? (int)TrainerBone.UpperLegL : (int)TrainerBone.UpperLegR;
            bones[lb] = thigh;
            bones[lb + 1] = shin;
            bones[lb + 2] = RotX(ankle) * Move(0, -LowerLegLength, 0) * shin;
        }
    }

    /// <summary>
    /// A wrist bend toward the palm. At twist 0 the palm faces the thigh (−x on the left hand), so
    /// the bend turns about the forward axis.
    /// </summary>
    private static Matrix4x4 RotPalm(float s, float degrees) => RotZ(-s * degrees);

    public static Vector3 Joint(ReadOnlySpan<Matrix4x4> bones, TrainerBone bone) => bones[(int)bone].Translation;

    /// <summary>A point given in a bone's own frame, in trainer space.</summary>
    public static Vector3 Point(ReadOnlySpan<Matrix4x4> bones, TrainerBone bone, Vector3 local) =>
        Vector3.Transform(local, bones[(int)bone]);

    /// <summary>The middle of a foot's sole, in trainer space.</summary>
    public static Vector3 Sole(ReadOnlySpan<Matrix4x4> bones, bool left) =>
        Point(bones, left ? TrainerBone.FootL : TrainerBone.FootR, new Vector3(0, -AnkleHeight, (FootLength - HeelBack) * 0.5f - HeelBack * 0.2f));

    /// <summary>Where a hand grips: the middle of the closed fist.</summary>
    public static Vector3 Grip(ReadOnlySpan<Matrix4x4> bones, bool left) =>
        Point(bones, left ? TrainerBone.HandL : TrainerBone.HandR, new Vector3(0, -HandLength * 0.5f, 0));

    /// <summary>The centre of the head sphere.</summary>
    public static Vector3 HeadCentre(ReadOnlySpan<Matrix4x4> bones) => Point(bones, TrainerBone.Head, HeadCentreOffset);

    /// <summary>The head sphere's centre in the head bone's frame.</summary>
    public static readonly Vector3 HeadCentreOffset = new(0, HeadRadius * 0.86f, 0.015f);

    private static Matrix4x4 RotX(float deg) => Matrix4x4.CreateRotationX(deg * (MathF.PI / 180f));
    private static Matrix4x4 RotY(float deg) => Matrix4x4.CreateRotationY(deg * (MathF.PI / 180f));
    private static Matrix4x4 RotZ(float deg) => Matrix4x4.CreateRotationZ(deg * (MathF.PI / 180f));
    private static Matrix4x4 Move(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
