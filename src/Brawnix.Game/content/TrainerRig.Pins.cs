using System.Numerics;

namespace Brawnix.Game.Content;

// Holding a wrist or an ankle at a pinned point: small solvers run while the pose is solved.
public static partial class TrainerRig
{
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
}
