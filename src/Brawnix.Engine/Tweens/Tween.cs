namespace Brawnix.Engine;

/// <summary>
/// An animation of a value over time. Configure it fluently (SetEase, SetLoops, SetDelay,
/// OnComplete, SetUpdate); it runs in game time unless set to real time. The default ease is
/// out-quad. A tween lands exactly on its end value; <see cref="Kill(object, bool)"/> stops it without its
/// completion callback.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete, _onUpdate, _onStart;
    private bool _started;

    protected Tween(float duration) => this.duration = Math.Max(0f, duration);

    public float duration { get; protected set; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Ease.OutQuad;
    /// <summary>Number of plays; -1 for endless.</summary>
    public int loops { get; private set; } = 1;
    public LoopType loopType { get; private set; }
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool realtime { get; private set; }
    public object? target { get; private set; }
    public bool isPlaying { get; private set; } = true;
    /// <summary>False once completed or killed.</summary>
    public bool isActive { get; private set; } = true;
    public float elapsed { get; private set; }
    internal bool inSequence;

    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count == 0 ? 1 : count; loopType = type; return this; }
    public Tween SetUpdate(bool ignoreTimeScale) { realtime = ignoreTimeScale; return this; }
    public Tween SetTarget(object? value) { target = value; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }
    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }
    public Tween OnStart(Action action) { _onStart += action; return this; }
    public Tween Pause() { isPlaying = false; return this; }
    public Tween Play() { isPlaying = true; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete) Complete();
        isActive = false;
    }

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete()
    {
        if (!isActive) return;
        if (loops < 0) { Kill(); return; }
        EnsureStarted();
        Goto(delay + duration * loops);
    }

    /// <summary>Total length in seconds including the delay; infinity when looping forever.</summary>
    public float totalDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    internal void Advance(float dt)
    {
        if (!isActive || !isPlaying) return;
        Goto(elapsed + dt);
    }

    /// <summary>Sets the tween to <paramref name="time"/> seconds after its creation.</summary>
    internal void Goto(float time)
    {
        if (!isActive) return;
        elapsed = time;
        if (elapsed < delay) return;
        EnsureStarted();
        float t = elapsed - delay;
        bool done = loops > 0 && t >= duration * loops;
        int loop;
        float local;
        if (done)
        {
            loop = loops - 1;
            local = 1f;
        }
        else if (duration <= 0f)
        {
            loop = 0;
            local = 1f;
            done = loops > 0;
        }
        else
        {
            loop = (int)(t / duration);
            local = (t - loop * duration) / duration;
        }
        bool backwards = loopType == LoopType.Yoyo && loop % 2 == 1;
        float progress = backwards ? 1f - local : local;
        float eased = Easing.Evaluate(ease, progress);
        int cycle = loopType == LoopType.Incremental ? loop : 0;
        Apply(eased, cycle, exactEnd: progress >= 1f, exactStart: progress <= 0f);
        _onUpdate?.Invoke();
        if (done)
        {
            isActive = false;
            _onComplete?.Invoke();
        }
    }

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Begin();
        _onStart?.Invoke();
    }

    /// <summary>Captures the start value when the tween first runs (after its delay).</summary>
    protected abstract void Begin();

    /// <summary>Applies eased progress; <paramref name="cycle"/> counts incremental loops.</summary>
    protected abstract void Apply(float eased, int cycle, bool exactEnd, bool exactStart);

    private static TweenRunner Runner => World.Current.Tweens;

    internal static T Add<T>(T tween) where T : Tween
    {
        Runner.Add(tween);
        return tween;
    }

    /// <summary>Tweens any float through a getter and setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration, MathUtil.Lerp));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action action, bool ignoreTimeScale = false) =>
        Add(new ValueTween<float>(() => 0f, _ => { }, 1f, delay, MathUtil.Lerp)).SetEase(Ease.Linear)
            .SetUpdate(ignoreTimeScale).OnComplete(action);

    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween of <paramref name="target"/> (a node, component or transform).</summary>
    public static int Kill(object target, bool complete = false) => Runner.KillTarget(target, complete);
}
