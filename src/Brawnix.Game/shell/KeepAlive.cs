using Brawnix.Engine;

namespace Brawnix.Game.Shell;

/// <summary>
/// Keeps its root object alive across scene loads. With <see cref="unique"/>, a second object of the
/// same <see cref="kind"/> destroys itself, so reloading the scene that creates it keeps the first.
/// </summary>
public sealed class KeepAlive : Behaviour
{
    private static readonly Dictionary<string, KeepAlive> Living = new(StringComparer.Ordinal);

    public string kind = "";
    public bool unique = true;
    /// <summary>Marks the object when started instead of when created.</summary>
    public bool onStart;

    protected override void Awake()
    {
        if (unique && Living.TryGetValue(kind, out var first) && !first.destroyed && first.node.world == node.world)
        {
            Node.Destroy(node);
            return;
        }
        if (unique) Living[kind] = this;
        if (!onStart) node.dontDestroyOnLoad = true;
    }

    protected override void Start()
    {
        if (onStart) node.dontDestroyOnLoad = true;
    }

    protected override void OnDestroy()
    {
        if (Living.TryGetValue(kind, out var k) && k == this) Living.Remove(kind);
    }
}
