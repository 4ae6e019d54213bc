namespace Brawnix.Engine;

/// <summary>
/// An object of a scene: a name, an active flag, a place in the hierarchy, a transform and
/// components. Interface nodes carry a <see cref="RectTransform"/>.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Node? _parent;

    internal Node(World world, string name, Node? parent, bool ui)
    {
        this.world = world;
        this.name = name;
        transform = ui ? new RectTransform(this) : new Transform(this);
        sceneIndex = world.BuildingScene;
        SetParent(parent);
    }

    public World world { get; }
    public string name { get; set; }
    public Transform transform { get; }

    /// <summary>The rect transform of an interface node, null for a 3D node.</summary>
    public RectTransform? rect => transform as RectTransform;

    public Node? parent => _parent;
    public IReadOnlyList<Node> children => _children;
    public IReadOnlyList<Component> components => _components;
    // Typed lists for per-frame walks: a foreach over the interfaces above allocates an enumerator.
    internal List<Node> childList => _children;
    internal List<Component> componentList => _components;
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy { get; private set; }
    public bool destroyed { get; internal set; }

    /// <summary>The node survives scene loads (only meaningful on a root node).</summary>
    public bool dontDestroyOnLoad { get; set; }

    /// <summary>The scene index this node was built for; -1 for survivors created outside a scene.</summary>
    public int sceneIndex { get; internal set; } = -1;

    public int siblingIndex => _parent?._children.IndexOf(this) ?? world.Roots.IndexOf(this);

    /// <summary>Creates a 3D child node (or a root node when <paramref name="parent"/> is null).</summary>
    public static Node Create(string name, Node? parent = null) => new(World.Current, name, parent, ui: false);

    /// <summary>Creates an interface node with a rect transform.</summary>
    public static Node CreateUI(string name, Node? parent = null) => new(World.Current, name, parent, ui: true);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { node = this };
        _components.Add(c);
        c.Attached();
        if (c is Behaviour b) world.Lifecycle.Added(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The components of type T on this node and below, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in _children) child.Collect(list, includeInactive);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current?._children.Find(c => c.name == part);
            if (current == null) return null;
        }
        return current;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        _activeSelf = value;
        UpdateActiveInHierarchy();
    }

    public void SetParent(Node? newParent)
    {
        if (newParent == _parent && (_parent != null || world.Roots.Contains(this))) return;
        if (_parent != null) _parent._children.Remove(this);
        else world.Roots.Remove(this);
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else world.Roots.Add(this);
        UpdateActiveInHierarchy();
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? world.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys the node and its children at the end of the frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node == null || node.destroyed) return;
        node.world.Lifecycle.Destroy(node);
    }

    internal void UpdateActiveInHierarchy()
    {
        bool now = _activeSelf && !destroyed && (_parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        world.Lifecycle.ActiveChanged(this, now);
        // Children in order, so OnEnable/OnDisable run parent first, then children top to bottom.
        for (int i = 0; i < _children.Count; i++) _children[i].UpdateActiveInHierarchy();
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    internal void DetachFromParent()
    {
        if (_parent != null) _parent._children.Remove(this);
        else world.Roots.Remove(this);
        _parent = null;
    }

    public override string ToString() => name;
}
