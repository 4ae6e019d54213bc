namespace Brawnix.Engine;

/// <summary>
/// A scripted component. The world calls, in order: <see cref="Awake"/> when created on an active
/// node (or when the node first becomes active), <see cref="OnEnable"/> whenever it becomes
/// active and enabled, <see cref="Start"/> once before its first <see cref="Update"/>,
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame while active and enabled,
/// <see cref="OnDisable"/> when it stops being so, and <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledState; // OnEnable has run and OnDisable has not
    internal readonly List<Routine> routines = new();

    /// <summary>Whether the behaviour is enabled. Disabling calls OnDisable but keeps its routines.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            node?.world.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool isActiveAndEnabled => _enabled && node.activeInHierarchy && !destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    // The world calls the lifecycle through these, so game code overrides plain protected methods.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunPause(bool paused) => OnApplicationPause(paused);
    internal void RunQuit() => OnApplicationQuit();

    /// <summary>
    /// Starts a routine owned by this behaviour; it runs to its first yield at once. It stops when
    /// the node is deactivated or destroyed, or when stopped by handle.
    /// </summary>
    public Routine StartCoroutine(IEnumerator<object?> routine)
    {
        var r = new Routine(this, routine);
        if (!node.activeInHierarchy)
        {
            Log.Warning($"routine not started: '{node.name}' is inactive");
            r.Finish();
            return r;
        }
        routines.Add(r);
        world.Routines.Add(r);
        r.Step(world.Time);
        return r;
    }

    public void StopCoroutine(Routine? routine) => routine?.Finish();

    public void StopAllCoroutines()
    {
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Finish();
        routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public Routine Invoke(Action action, float delay) => StartCoroutine(Delayed(action, delay));

    private static IEnumerator<object?> Delayed(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
