namespace Brawnix.Engine;

/// <summary>
/// One running game: its objects, clocks, input, scenes, routines, tweens and event bus. The
/// frame order of <see cref="Step"/>: pending scene switch, Start, pointer events, the back key, Update,
/// routines, tweens, animation and simulation, LateUpdate, end-of-frame destroys.
/// </summary>
public sealed class World
{
    private static World? _current;

    public World(IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Pointer = new PointerDispatcher(this);
        Audio = new SilentAudioBackend(() => Time.realtimeSinceStartup);
        _current = this;
    }

    /// <summary>The world the static facades (Time, Input, Node.Create...) address.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("no world is running");
        set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    public GameTime Time { get; } = new();
    public IClock Clock { get; set; }
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public EventBus Events { get; } = new();
    public IAudioBackend Audio { get; set; }
    /// <summary>Reference resolution of the interface, portrait.</summary>
    public System.Numerics.Vector2 ReferenceSize { get; } = new(1080, 1920);

    /// <summary>When true, an exception thrown by game code is rethrown (tests); else it is logged.</summary>
    public bool RethrowExceptions { get; set; }
    public int ExceptionCount { get; private set; }
    public bool Paused { get; private set; }
    /// <summary>Set by <see cref="Application.Quit"/>; the program ends its loop when it sees it.</summary>
    public bool QuitRequested { get; set; }

    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal PointerDispatcher Pointer { get; }
    internal List<Node> Roots { get; } = new();
    internal List<ISimulated> Simulated { get; } = new();
    internal List<Camera> Cameras { get; } = new();
    internal List<Collider> Colliders { get; } = new();
    internal int BuildingScene { get; set; } = -1;

    public IReadOnlyList<Node> RootNodes => Roots;
    public IReadOnlyList<Behaviour> Behaviours => Lifecycle.All;
    public int RoutineCount => Routines.Count;
    public int TweenCount => Tweens.Count;

    /// <summary>Creates objects whose Awake/OnEnable wait until the scope ends (a prefab instance).</summary>
    public IDisposable Build() => Lifecycle.BeginBuild();

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        _current = this;
        Time.Advance(realDelta);
        Input.BeginFrame();
        Scenes.Tick();
        Lifecycle.RunStarts();
        Pointer.Dispatch();
        if (Input.backPressedThisFrame) BackKeyTarget.Dispatch(this);
        Lifecycle.RunUpdates(late: false);
        Routines.StepAll(Time);
        Tweens.Update(Time);
        for (int i = 0; i < Simulated.Count; i++)
        {
            var s = Simulated[i];
            if (s.Active) s.Simulate(Time);
        }
        Lifecycle.RunUpdates(late: true);
        Lifecycle.FlushDestroys();
        Audio.Update();
    }

    /// <summary>The application went to the background (true) or returned (false).</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        _current = this;
        Lifecycle.Broadcast(b => b.RunPause(paused), "OnApplicationPause");
    }

    public void Quit()
    {
        _current = this;
        Lifecycle.Broadcast(b => b.RunQuit(), "OnApplicationQuit");
    }

    /// <summary>Sees every lifecycle call (behaviour, operation) just before it runs; tests record the order with it.</summary>
    internal Action<Behaviour, string>? LifecycleObserver { get; set; }

    internal void Guard(Behaviour b, string what, Action call)
    {
        LifecycleObserver?.Invoke(b, what);
        try { call(); }
        catch (Exception e) when (!RethrowExceptions) { ReportException(b, what, e); }
    }

    internal void ReportException(Behaviour b, string what, Exception e)
    {
        ExceptionCount++;
        Log.Error($"{b.GetType().Name}.{what} on '{b.node.name}': {e}");
        if (RethrowExceptions) throw new InvalidOperationException($"{b.GetType().Name}.{what} failed", e);
    }

    /// <summary>Finds the first live component of type T in any active node.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }
}

/// <summary>A component stepped by the world after the routines: animators, particles, bodies.</summary>
internal interface ISimulated
{
    bool Active { get; }
    void Simulate(GameTime time);
}
