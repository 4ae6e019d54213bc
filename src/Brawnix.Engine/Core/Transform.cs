/*
 * Stores a node's placement as local values and derives world values from them. Each world read
 * walks the parent chain to the root with no cache, so moving an ancestor shows at once. World
 * setters convert back and write only local fields.
 */
using System.Numerics;

namespace Brawnix.Engine;

/// <summary>Position, rotation and scale of a node relative to its parent.</summary>
public class Transform
{
    internal Transform(Node node) => this.node = node;

    public Node node { get; }
    public Transform? parent => node.parent?.transform;

    public Vector3 localPosition = Vector3.Zero;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll; applied Z, X, Y).</summary>
    public Vector3 localEulerAngles
    {
        // Negative angles come back wrapped: a yaw set to -90 reads as about 270.
        get => MathUtil.ToEuler(localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Row vectors apply factors left to right, so scale and rotation act before the translation
    /// and leave localPosition unchanged.
    /// </summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
        Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 localToWorldMatrix =>
        parent == null ? localMatrix : localMatrix * parent.localToWorldMatrix;

    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.localToWorldMatrix);
        set
        {
            if (parent == null) { localPosition = value; return; }
            // With an unrotated root parent at x = 10 and scale 2, world x = 14 becomes local x =
            // 2.
            Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotation : localRotation * parent.rotation;
        set => localRotation = parent == null ? value : value * Quaternion.Inverse(parent.rotation);
    }

    public Vector3 forward => Vector3.Transform(-Vector3.UnitZ, rotation);
}
