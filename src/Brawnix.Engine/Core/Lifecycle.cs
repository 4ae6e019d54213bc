namespace Brawnix.Engine;

/// <summary>
/// Calls the behaviours' lifecycle operations in the engine's order and keeps the frame's
/// update list. Creation inside <see cref="BeginBuild"/> defers Awake/OnEnable until the
/// whole tree exists and its design-time fields are set, as a scene or prefab load does.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Behaviour> _all = new();
    private readonly List<Behaviour> _pending = new();
    private readonly List<Behaviour> _toStart = new();
    private readonly List<Behaviour> _startBuffer = new();
    private readonly List<Node> _toDestroy = new();
    private int _buildDepth;

    public IReadOnlyList<Behaviour> All => _all;

    public void Added(Behaviour b)
    {
        _all.Add(b);
        if (_buildDepth > 0) _pending.Add(b);
        else Activate(b);
    }

    /// <summary>Defers lifecycle calls until the returned scope is disposed.</summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Awake/OnEnable may build more objects; those join the list and run in order too.
        for (int i = 0; i < _pending.Count; i++) Activate(_pending[i]);
        _pending.Clear();
    }

    public void ActiveChanged(Node node, bool active)
    {
        var comps = node.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            if (!b.awoken && _buildDepth > 0) continue;
            if (active) Activate(b);
            else
            {
                Refresh(b);
                b.StopAllCoroutines();
            }
        }
    }

    private void Activate(Behaviour b)
    {
        if (b.destroyed || !b.node.activeInHierarchy) return;
        if (!b.awoken)
        {
            b.awoken = true;
            world.Guard(b, "Awake", b.RunAwake);
        }
        Refresh(b);
    }

    /// <summary>Runs OnEnable or OnDisable when the behaviour's effective state changed.</summary>
    public void Refresh(Behaviour b)
    {
        bool should = b.awoken && b.isActiveAndEnabled;
        if (should && !b.enabledState)
        {
            b.enabledState = true;
            world.Guard(b, "OnEnable", b.RunOnEnable);
            if (!b.started && !_toStart.Contains(b)) _toStart.Add(b);
        }
        else if (!should && b.enabledState)
        {
            b.enabledState = false;
            world.Guard(b, "OnDisable", b.RunOnDisable);
        }
    }

    public void RunStarts()
    {
        _startBuffer.Clear();
        _startBuffer.AddRange(_toStart);
        _toStart.Clear();
        foreach (var b in _startBuffer)
        {
            if (b.started || b.destroyed) continue;
            if (!b.isActiveAndEnabled) continue; // started when it is next enabled
            b.started = true;
            world.Guard(b, "Start", b.RunStart);
        }
    }

    public void RunUpdates(bool late)
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _all[i];
            if (!b.started || !b.enabledState || b.destroyed) continue;
            // No delegate here: this runs for every behaviour every frame and must not allocate.
            try
            {
                if (late) b.RunLateUpdate();
                else b.RunUpdate();
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.ReportException(b, late ? "LateUpdate" : "Update", e);
            }
        }
    }

    public void Broadcast(Action<Behaviour> call, string what)
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _all[i];
            if (b.destroyed || !b.awoken) continue;
            world.Guard(b, what, () => call(b));
        }
    }

    public void Destroy(Node node)
    {
        if (!_toDestroy.Contains(node)) _toDestroy.Add(node);
    }

    public void FlushDestroys()
    {
        for (int i = 0; i < _toDestroy.Count; i++) DestroyNow(_toDestroy[i]);
        _toDestroy.Clear();
        _all.RemoveAll(b => b.destroyed);
    }

    /// <summary>Disables then destroys a subtree at once (scene unload, end-of-frame destroys).</summary>
    public void DestroyNow(Node node)
    {
        if (node.destroyed) return;
        node.SetActive(false);
        DestroyTree(node);
        node.DetachFromParent();
    }

    private void DestroyTree(Node node)
    {
        foreach (var child in node.children) DestroyTree(child);
        node.destroyed = true;
        foreach (var c in node.components)
        {
            if (c is Behaviour b && b.awoken && !b.destroyed)
                world.Guard(b, "OnDestroy", b.RunOnDestroy);
            c.destroyed = true;
            c.Detached();
        }
        world.Tweens.KillTarget(node);
    }

    internal readonly struct BuildScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndBuild();
    }
}
