using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>A body that knocks spectators over when it flies into them: its physics layer and its reach.</summary>
public sealed class CrashBody : Component
{
    public int layer;
    /// <summary>Reach around the node, in world units.</summary>
    public float radius = 2.6f;
    /// <summary>Height of the reach's centre above the node.</summary>
    public float centreHeight = 2.5f;
    public Rigidbody? body;

    /// <summary>Only a body in flight crashes into anyone.</summary>
    public bool flying => (body ??= node.GetComponent<Rigidbody>()) is { isKinematic: false };
}
