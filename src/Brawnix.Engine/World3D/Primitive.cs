namespace Brawnix.Engine;

public enum PrimitiveShape { Cube, Sphere, Cylinder, Plane, Capsule, Cone, Torus }

/// <summary>A lit primitive shape drawn at its node's transform (unit size, scaled by the transform).</summary>
public sealed class Primitive : Component
{
    public PrimitiveShape shape = PrimitiveShape.Cube;
    public Color color = Color.white;
    /// <summary>Multiplies the lit colour: 0 for matt, up to 1 for a glossy highlight.</summary>
    public float gloss = 0.2f;
    public bool castShadow = true;
}
