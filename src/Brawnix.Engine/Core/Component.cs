namespace Brawnix.Engine;

/// <summary>A part attached to a <see cref="Node"/>. Plain components hold data the program draws.</summary>
public abstract class Component
{
    /// <summary>The node this component is attached to.</summary>
    public Node node { get; internal set; } = null!;

    public Transform transform => node.transform;

    /// <summary>True once the component was removed or its node destroyed.</summary>
    public bool destroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => node.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => node.AddComponent<T>();

    /// <summary>The world this component lives in.</summary>
    protected World world => node.world;

    /// <summary>Hook for the node's lifecycle: called once when the component is attached.</summary>
    internal virtual void Attached() { }
    internal virtual void Detached() { }
}
