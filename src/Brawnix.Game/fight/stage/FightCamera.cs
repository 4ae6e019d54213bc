using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// The fight's camera placements. The fight's angles are written as the design gives them: pitch
/// down positive and the camera looking along its +z; our camera looks along −z with pitch up
/// positive, so every angle goes through <see cref="Euler"/> before it reaches a camera.
/// </summary>
public static class FightCamera
{
    public const float FieldOfView = 86f;
    public static readonly Vector3 Position = new(-9.9f, 14.6f, 11.22f);
    public static readonly Vector3 Rotation = new(20.94f, 115f, 0f);

    /// <summary>The camera's local Euler angles for a design rotation.</summary>
    public static Vector3 Euler(Vector3 design) => new(-design.X, design.Y + 180f, -design.Z);

    /// <summary>Field of view 86 at the fight's position and rotation; any shake stops where it is.</summary>
    public static void Place(Camera camera)
    {
        var shake = camera.node.GetComponent<CameraShake>() ?? camera.node.AddComponent<CameraShake>();
        shake.Cancel();
        camera.fieldOfView = FieldOfView;
        camera.transform.position = Position;
        camera.transform.localEulerAngles = Euler(Rotation);
    }
}
