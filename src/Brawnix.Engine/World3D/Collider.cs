/*
 * Tests pointer rays against spheres in world space and against boxes in their node's space. Both
 * give the hit as a world distance, so hits on different shapes can be compared. Colliders are
 * listed in their world while attached.
 */
using System.Numerics;

namespace Brawnix.Engine;

/// <summary>A shape that catches pointer rays for 3D objects (the trainer, props).</summary>
public abstract class Collider : Component
{
    public Vector3 center;

    internal override void Attached() => node.world.Colliders.Add(this);
    internal override void Detached() => node.world.Colliders.Remove(this);
    /// <summary>Distance along the ray to the hit, or null for a miss.</summary>
    public abstract float? Raycast(Ray ray);
}

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    public override float? Raycast(Ray ray)
    {
        var c = Vector3.Transform(center, transform.localToWorldMatrix);
        // The largest axis scale counts, so a scale of (1, 3, 2) turns radius 0.5 into 1.5 in all
        // directions.
        float r = radius * transform.localToWorldMatrix.GetScaleMax();
        var oc = ray.origin - c;
        float b = Vector3.Dot(oc, ray.direction);
        // This form of the quadratic needs a unit-length ray direction. From 5 away, aimed at the
        // centre of a sphere of radius 1, b = -5 and disc = 25 - 24 = 1, so t = 4.
        float disc = b * b - (oc.LengthSquared() - r * r);
        if (disc < 0) return null;
        float t = -b - MathF.Sqrt(disc);
        // A near root behind the origin with the far root ahead means the ray starts inside, which
        // counts as distance 0.
        return t >= 0 ? t : (-b + MathF.Sqrt(disc) >= 0 ? 0 : null);
    }
}

/// <summary>An oriented box in its node's space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    public override float? Raycast(Ray ray)
    {
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) return null;
        var o = Vector3.Transform(ray.origin, inv) - center;
        var d = Vector3.TransformNormal(ray.direction, inv);
        var half = size / 2f;
        // Narrows the stretch of the ray that lies between all three pairs of faces; once it is
        // empty, the box is missed.
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < -ha || oa > ha) return null;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = Math.Max(tmin, t1);
            tmax = Math.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        if (tmax < 0) return null;
        // Distances in local space scale with the node; compare hits by world distance.
        var hitLocal = o + d * Math.Max(tmin, 0) + center;
        return Vector3.Distance(ray.origin, Vector3.Transform(hitLocal, transform.localToWorldMatrix));
    }
}

internal static class MatrixExtensions
{
    /// <summary>
    /// Vectors are multiplied as rows here, so the first three rows are the transformed axes and
    /// their lengths are the scales.
    /// </summary>
    public static float GetScaleMax(this Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
