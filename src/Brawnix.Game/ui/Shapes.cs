/*
 * Builds scene nodes that each carry one coloured primitive, plus empty group nodes to hang them
 * under. Box, Rod, Ball and Between all go through Add, which sets transform, shape and material
 * in one place. Positions are local to the parent, so moving or turning a group carries its shapes
 * along.
 */
using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Ui;

/// <summary>Small helpers for the scene builders: one lit primitive per node.</summary>
internal static class Shapes
{
    public static Node Group(string name, Node parent, Vector3 at = default, float yaw = 0f)
    {
        var n = Node.Create(name, parent);
        n.transform.localPosition = at;
        if (yaw != 0f) n.transform.localEulerAngles = new Vector3(0, yaw, 0);
        return n;
    }

    /// <summary>
    /// The node's own scale carries the size, so anything later parented under a shape is stretched
    /// with it; use a Group as the common parent instead.
    /// </summary>
    public static Node Add(Node parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, uint rgb,
        float gloss = 0.2f, Vector3 euler = default, float alpha = 1f)
    {
        var n = Node.Create(name, parent);
        n.transform.localPosition = at;
        n.transform.localScale = size;
        if (euler != default) n.transform.localEulerAngles = euler;
        var p = n.AddComponent<Primitive>();
        p.shape = shape;
        p.color = Color.Hex(rgb, alpha);
        p.gloss = gloss;
        // Any alpha below 1 turns the shadow off, so see-through shapes cast none.
        p.castShadow = alpha >= 1f;
        return n;
    }

    public static Node Box(Node parent, string name, Vector3 at, Vector3 size, uint rgb, float gloss = 0.15f, Vector3 euler = default) =>
        Add(parent, name, PrimitiveShape.Cube, at, size, rgb, gloss, euler);

    /// <summary>A cylinder of <paramref name="radius"/> and <paramref name="length"/> along the Y axis (turn it with <paramref name="euler"/>).</summary>
    public static Node Rod(Node parent, string name, Vector3 at, float radius, float length, uint rgb, float gloss = 0.5f, Vector3 euler = default) =>
        Add(parent, name, PrimitiveShape.Cylinder, at, new Vector3(radius * 2, length, radius * 2), rgb, gloss, euler);

    public static Node Ball(Node parent, string name, Vector3 at, Vector3 size, uint rgb, float gloss = 0.2f) =>
        Add(parent, name, PrimitiveShape.Sphere, at, size, rgb, gloss);

    /// <summary>A rod from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Node Between(Node parent, string name, Vector3 a, Vector3 b, float radius, uint rgb, float gloss = 0.6f)
    {
        var n = Add(parent, name, PrimitiveShape.Cylinder, (a + b) / 2f, new Vector3(radius * 2, Vector3.Distance(a, b), radius * 2), rgb, gloss);
        var dir = Vector3.Normalize(b - a);
        // The cross product gives the axis that turns the upright cylinder onto the line. From
        // (0,0,0) to (2,0,0) the centre is (1,0,0), the axis -Z and the angle 90 degrees.
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        // A line parallel to Y has a near-zero axis that cannot be normalized: pointing up needs
        // no turn, pointing down gets a half turn about X.
        if (axis.LengthSquared() > 1e-8f) n.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        else if (dir.Y < 0) n.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return n;
    }
}
