using System.Numerics;

namespace Brawnix.Game;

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
public static class TrainerRig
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
    /// Holds an ankle at its pin with the foot turned as keyed: the hip yaw then reads as the
    /// planted foot's toe-out, and the thigh twists as the knee travels instead of the foot. The
    /// ankle keeps the sole at the pitch its keys gave it.
    /// </summary>
    private static void PinLeg(Matrix4x4 pelvis, float hipHalf, float s, float weight, Vector3 target, float rootYaw,
        ref float hip, ref float roll, ref float yaw, ref float knee, ref float ankle)
    {
        float keyedHip = hip, keyedKnee = knee, keyedAnkle = ankle;
        float heading = rootYaw + s * yaw;
        // Unknowns: swing, spread, twist, bend. Residuals: the ankle's miss and the foot's heading
        // (read from its sideways axis, which the ankle's pitch does not turn), a degree weighing
        // like 4 mm.
        Span<float> q = [hip, roll, yaw, knee];
        Span<float> r = stackalloc float[4], plus = stackalloc float[4], minus = stackalloc float[4];
        Span<float> jac = stackalloc float[16];
        Span<float> m = stackalloc float[16];
        Span<float> g = stackalloc float[4];
        void Residual(Span<float> angles, Span<float> res)
        {
            new LegChain(pelvis, s, hipHalf, angles[2]).Bones(angles[0], angles[1], angles[3], out _, out var shin);
            var miss = Vector3.Transform(new Vector3(0, -LowerLegLength, 0), shin) - target;
            float a = keyedAnkle + (angles[0] - keyedHip) - (angles[3] - keyedKnee);
            var side = Vector3.TransformNormal(Vector3.UnitX, RotX(a) * Move(0, -LowerLegLength, 0) * shin);
            float now = MathF.Atan2(-side.Z, side.X) * (180f / MathF.PI);
            res[0] = miss.X;
            res[1] = miss.Y;
            res[2] = miss.Z;
            res[3] = Wrap180(now - heading) * 0.004f;
        }
        for (int iter = 0; iter < 10; iter++)
        {
            Residual(q, r);
            if (r[0] * r[0] + r[1] * r[1] + r[2] * r[2] + r[3] * r[3] < 1e-8f) break;
            for (int j = 0; j < 4; j++)
            {
                float keep = q[j];
                q[j] = keep + 0.25f;
                Residual(q, plus);
                q[j] = keep - 0.25f;
                Residual(q, minus);
                q[j] = keep;
                for (int i = 0; i < 4; i++) jac[i * 4 + j] = (plus[i] - minus[i]) / 0.5f;
            }
            for (int a = 0; a < 4; a++)
            {
                g[a] = 0f;
                for (int i = 0; i < 4; i++) g[a] -= jac[i * 4 + a] * r[i];
                for (int b = 0; b < 4; b++)
                {
                    float sum = a == b ? 2e-6f : 0f;
                    for (int i = 0; i < 4; i++) sum += jac[i * 4 + a] * jac[i * 4 + b];
                    m[a * 4 + b] = sum;
                }
            }
            if (!SolveLinear(m, g, 4)) break;
            float big = 0f;
            for (int j = 0; j < 4; j++) big = MathF.Max(big, MathF.Abs(g[j]));
            float scale = big > 12f ? 12f / big : 1f;
            for (int j = 0; j < 4; j++) q[j] += g[j] * scale;
            q[3] = Math.Clamp(q[3], 0f, 160f);
        }
        hip += (q[0] - hip) * weight;
        roll += (q[1] - roll) * weight;
        yaw += (q[2] - yaw) * weight;
        knee += (q[3] - knee) * weight;
        ankle = keyedAnkle + (hip - keyedHip) - (knee - keyedKnee);
    }

    /// <summary>Solves the n×n system <paramref name="m"/> x = <paramref name="b"/> in place (x in b); false when singular.</summary>
    private static bool SolveLinear(Span<float> m, Span<float> b, int n)
    {
        for (int c = 0; c < n; c++)
        {
            int pivot = c;
            for (int r = c + 1; r < n; r++)
                if (MathF.Abs(m[r * n + c]) > MathF.Abs(m[pivot * n + c])) pivot = r;
            if (MathF.Abs(m[pivot * n + c]) < 1e-20f) return false;
            if (pivot != c)
            {
                for (int k = 0; k < n; k++) (m[c * n + k], m[pivot * n + k]) = (m[pivot * n + k], m[c * n + k]);
                (b[c], b[pivot]) = (b[pivot], b[c]);
            }
            for (int r = c + 1; r < n; r++)
            {
                float f = m[r * n + c] / m[c * n + c];
                for (int k = c; k < n; k++) m[r * n + k] -= f * m[c * n + k];
                b[r] -= f * b[c];
            }
        }
        for (int r = n - 1; r >= 0; r--)
        {
            float sum = b[r];
            for (int k = r + 1; k < n; k++) sum -= m[r * n + k] * b[k];
            b[r] = sum / m[r * n + r];
        }
        return true;
    }

    private static float Wrap180(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);

    /// <summary>Two hinged bones from a joint: the end's place for a swing, a spread and a bend.</summary>
    private interface IChain
    {
        Vector3 End(float swing, float spread, float bend);
    }

    private readonly struct ArmChain(Matrix4x4 shoulder, float s, float restAbduction, float yaw) : IChain
    {
        public void Bones(float pitch, float roll, float elbow, out Matrix4x4 upper, out Matrix4x4 lower)
        {
            upper = RotY(-s * yaw) * RotZ(s * (roll + restAbduction)) * RotX(-pitch) * shoulder;
            lower = RotX(-elbow) * Move(0, -UpperArmLength, 0) * upper;
        }

        public Vector3 End(float swing, float spread, float bend)
        {
            Bones(swing, spread, bend, out _, out var lower);
            return Vector3.Transform(new Vector3(0, -LowerArmLength, 0), lower);
        }
    }

    private readonly struct LegChain(Matrix4x4 pelvis, float s, float hipHalf, float yaw) : IChain
    {
        public void Bones(float hip, float roll, float knee, out Matrix4x4 thigh, out Matrix4x4 shin)
        {
            thigh = RotY(s * yaw) * RotZ(s * roll) * RotX(-hip) * Move(s * hipHalf, 0, 0) * pelvis;
            shin = RotX(knee) * Move(0, -UpperLegLength, 0) * thigh;
        }

        public Vector3 End(float swing, float spread, float bend)
        {
            Bones(swing, spread, bend, out _, out var shin);
            return Vector3.Transform(new Vector3(0, -LowerLegLength, 0), shin);
        }
    }

    /// <summary>
    /// Bends a limb so its end (wrist or ankle) reaches a pinned point, by <paramref name="weight"/>
    /// (0 leaves the keyed angles, 1 reaches the point). The keyed angles are the start, so a few
    /// damped Gauss-Newton steps suffice; the elbow or knee never bends backwards.
    /// </summary>
    private static void Pin<T>(in T chain, float weight, Vector3 target, ref float swing, ref float spread, ref float bend) where T : struct, IChain
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f) return;
        Span<float> q = [swing, spread, bend];
        SolveReach(chain, target, q, iterations: 8);
        swing += (q[0] - swing) * weight;
        spread += (q[1] - spread) * weight;
        bend += (q[2] - bend) * weight;
    }

    /// <summary>Angles (swing, spread, bend) that put the chain's end at <paramref name="target"/>; returns the miss.</summary>
    private static float SolveReach<T>(in T chain, Vector3 target, Span<float> q, int iterations) where T : struct, IChain
    {
        const float d = 0.25f;
        Span<Vector3> jac = stackalloc Vector3[3];
        for (int iter = 0; iter < iterations; iter++)
        {
            var r = chain.End(q[0], q[1], q[2]) - target;
            if (r.LengthSquared() < 1e-8f) break;
            for (int i = 0; i < 3; i++)
            {
                float keep = q[i];
                q[i] = keep + d;
                var plus = chain.End(q[0], q[1], q[2]);
                q[i] = keep - d;
                var minus = chain.End(q[0], q[1], q[2]);
                q[i] = keep;
                jac[i] = (plus - minus) / (2 * d);
            }
            // Normal equations with a little damping, solved by Cramer's rule.
            float m00 = Vector3.Dot(jac[0], jac[0]) + 2e-6f, m01 = Vector3.Dot(jac[0], jac[1]), m02 = Vector3.Dot(jac[0], jac[2]);
            float m11 = Vector3.Dot(jac[1], jac[1]) + 2e-6f, m12 = Vector3.Dot(jac[1], jac[2]), m22 = Vector3.Dot(jac[2], jac[2]) + 2e-6f;
            float g0 = -Vector3.Dot(jac[0], r), g1 = -Vector3.Dot(jac[1], r), g2 = -Vector3.Dot(jac[2], r);
            float det = m00 * (m11 * m22 - m12 * m12) - m01 * (m01 * m22 - m12 * m02) + m02 * (m01 * m12 - m11 * m02);
            if (MathF.Abs(det) < 1e-20f) break;
            float x0 = (g0 * (m11 * m22 - m12 * m12) - m01 * (g1 * m22 - m12 * g2) + m02 * (g1 * m12 - m11 * g2)) / det;
            float x1 = (m00 * (g1 * m22 - m12 * g2) - g0 * (m01 * m22 - m12 * m02) + m02 * (m01 * g2 - g1 * m02)) / det;
            float x2 = (m00 * (m11 * g2 - g1 * m12) - m01 * (m01 * g2 - g1 * m02) + g0 * (m01 * m12 - m11 * m02)) / det;
            float big = MathF.Max(MathF.Abs(x0), MathF.Max(MathF.Abs(x1), MathF.Abs(x2)));
            float scale = big > 12f ? 12f / big : 1f;
            q[0] += x0 * scale;
            q[1] += x1 * scale;
            q[2] = Math.Clamp(q[2] + x2 * scale, 0f, 160f);
        }
        var miss = chain.End(q[0], q[1], q[2]) - target;
        return miss.Length();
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
