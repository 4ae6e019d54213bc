using System.Numerics;

namespace Brawnix.Engine;

/// <summary>A simple physical body: gravity, impulses and spin while not kinematic; a floor stops it.</summary>
public sealed class Rigidbody : Component, ISimulated
{
    public static Vector3 gravity = new(0, -9.81f, 0);

    public bool isKinematic = true;
    public bool useGravity = true;
    public float mass = 1f;
    public Vector3 velocity;
    /// <summary>Spin in degrees per second around each axis.</summary>
    public Vector3 angularVelocity;
    /// <summary>World height of the floor it lands on; null for none.</summary>
    public float? floorY = 0f;
    public float drag = 0.1f;

    bool ISimulated.Active => !isKinematic && node.activeInHierarchy && !destroyed;

    internal override void Attached() => node.world.Simulated.Add(this);
    internal override void Detached() => node.world.Simulated.Remove(this);

    public void AddForce(Vector3 impulse) => velocity += impulse / Math.Max(1e-3f, mass);
    public void AddTorque(Vector3 degreesPerSecond) => angularVelocity += degreesPerSecond;

    void ISimulated.Simulate(GameTime time)
    {
        float dt = time.deltaTime;
        if (dt <= 0f) return;
        if (useGravity) velocity += gravity * dt;
        velocity *= MathF.Max(0f, 1f - drag * dt);
        var p = transform.position + velocity * dt;
        if (floorY is { } floor && p.Y < floor)
        {
            p.Y = floor;
            velocity = new Vector3(velocity.X * 0.5f, 0f, velocity.Z * 0.5f);
            angularVelocity *= 0.5f;
        }
        transform.position = p;
        if (angularVelocity != Vector3.Zero)
            transform.localRotation = Quaternion.Normalize(MathUtil.FromEuler(angularVelocity * dt) * transform.localRotation);
    }
}
