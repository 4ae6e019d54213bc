using Brawnix.Engine;

namespace Brawnix.Game.Gym;

/// <summary>The gym as built: its camera, its rooms, the scrollable background and where the trainer stands.</summary>
public sealed class GymRoom
{
    /// <summary>World units per unit of the background's local x (its holder is scaled by this).</summary>
    public const float BackgroundScrollScale = 0.004f;
    /// <summary>The range the drag rule scrolls the background over, in its local units.</summary>
    public const float ScrollMin = -110f, ScrollMax = 100f;

    public required Node root;
    public required Node cameraNode;
    public required Camera camera;
    /// <summary>
    /// The back wall with everything on it. The game moves its local x in [−110, 100]; the node
    /// sits under a holder scaled by <see cref="BackgroundScrollScale"/> and is itself scaled back
    /// by the inverse, so it draws at full size while 100 units move it 0.4 world units, a small
    /// parallax behind the trainer.
    /// </summary>
    public required Node background;
    /// <summary>The room models (floor, props, decorations), one per room id; only the chosen one is shown.</summary>
    public required List<Node> rooms;
    /// <summary>The rooms' back walls under <see cref="background"/>, one per room id.</summary>
    public required List<Node> walls;
    /// <summary>Put the trainer under this node: centre stage, facing the camera at yaw 0.</summary>
    public required Node trainerSpot;
}
