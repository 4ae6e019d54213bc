/*
 * Steps a state machine that moves a clip clock, calls marker methods on the node's behaviours and
 * picks the next state. Simulate advances time first, firing the markers in the span just covered,
 * and checks transitions after that, so markers are called before the state is left. Conditions
 * read the parameters set from outside. Sample reads the clocks without changing them and mixes
 * two clips while a cross-fade runs.
 */
using System.Reflection;

namespace Brawnix.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its node. Clip markers call the
/// parameterless operation of that name on the node's behaviours, once for every time the clip
/// passes the marker, however large the frame step or the speed.
/// </summary>
public sealed class Animator : Component, ISimulated
{
    /// <summary>
    /// Shared by all animators. A failed lookup is stored as null, so the reflection search is not
    /// repeated for a behaviour type that lacks the method.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _previous;
    private double _previousTime;
    private float _fade, _fadeDuration;

    public AnimatorController? controller;
    public float speed = 1f;
    public bool enabled = true;

    public AnimatorState? currentState { get; private set; }
    /// <summary>Seconds played in the current state, not wrapped.</summary>
    public double stateTime { get; private set; }
    public string currentStateName => currentState?.name ?? "";
    /// <summary>Loops played plus the fraction of the current one.</summary>
    public float normalizedTime => currentState == null ? 0f : (float)(stateTime / currentState.clip.length);

    bool ISimulated.Active => enabled && node.activeInHierarchy && !destroyed;

    internal override void Attached() => node.world.Simulated.Add(this);
    internal override void Detached() => node.world.Simulated.Remove(this);

    public void Play(string stateName, float normalizedStart = 0f)
    {
        if (!TryState(stateName, out var state)) return;
        currentState = state;
        stateTime = normalizedStart * state.clip.length;
        _previous = null;
    }

    public void CrossFade(string stateName, float duration)
    {
        if (!TryState(stateName, out var state)) return;
        // A fade started during another one drops the older outgoing clip and blends from the
        // current state at full weight.
        _previous = currentState;
        _previousTime = stateTime;
        // The minimum of one millisecond keeps Sample from dividing by zero.
        _fadeDuration = Math.Max(1e-3f, duration);
        _fade = 0f;
        currentState = state;
        stateTime = 0;
    }

    private bool TryState(string name, out AnimatorState state)
    {
        state = null!;
        if (controller != null && controller.states.TryGetValue(name, out var found))
        {
            state = found;
            return true;
        }
        Log.WarningOnce($"anim:{node.name}:{name}", $"animator on '{node.name}' has no state '{name}'");
        return false;
    }

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    /// <summary>
    /// Integers share the float store, so Greater, Less and Equals work on them too; GetInteger
    /// cuts the fraction, so 2.7 reads as 2.
    /// </summary>
    public void SetInteger(string name, int value) => _floats[name] = value;
    public int GetInteger(string name) => (int)GetFloat(name);

    void ISimulated.Simulate(GameTime time)
    {
        if (controller == null) return;
        if (currentState == null) Play(controller.defaultState);
        if (currentState == null) return;
        Advance(time.deltaTime);
        CheckTransitions();
    }

    /// <summary>Advances the current state by <paramref name="dt"/> seconds of game time.</summary>
    internal void Advance(float dt)
    {
        var state = currentState!;
        float rate = speed * state.speed * (state.speedParameter != null ? GetFloat(state.speedParameter) : 1f);
        // A negative rate holds the clip still instead of playing it backwards.
        double step = Math.Max(0f, dt * rate);
        double before = stateTime;
        stateTime += step;
        if (_previous != null)
        {
            // The outgoing clip moves at the incoming state's rate, but the fade counts unscaled
            // dt, so it finishes even at speed 0.
            _previousTime += step;
            _fade += dt;
            if (_fade >= _fadeDuration) _previous = null;
        }
        FireEvents(state, before, stateTime);
    }

    private void FireEvents(AnimatorState state, double from, double to)
    {
        var clip = state.clip;
        if (to <= from) return;
        foreach (var ev in clip.events)
        {
            // The span excludes its start and includes its end. For a looping clip of length 1
            // with a marker at 0.25, going from 0.2 to 2.3 gives floor(2.05) - floor(-0.05) = 2 -
            // (-1) = 3 calls.
            long times;
            if (clip.loop)
                times = (long)Math.Floor((to - ev.time) / clip.length) - (long)Math.Floor((from - ev.time) / clip.length);
            else
                times = from < ev.time && ev.time <= to ? 1 : 0;
            // A called method may switch to a different state, which cancels the remaining calls
            // of the old one.
            for (long i = 0; i < times && currentState == state; i++) Call(ev.function);
        }
    }

    private void Call(string function)
    {
        foreach (var c in node.components)
        {
            if (c is not Behaviour b || !b.isActiveAndEnabled) continue;
            var key = (b.GetType(), function);
            if (!MethodCache.TryGetValue(key, out var method))
            {
                // Private methods match too, except those declared private in a base class; the
                // empty type list picks the overload without parameters.
                method = key.Item1.GetMethod(function, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                MethodCache[key] = method;
            }
            if (method == null) continue;
            // Logging the inner exception lets the remaining behaviours still be called; with
            // RethrowExceptions set, the wrapped exception goes up to the caller.
            try { method.Invoke(b, null); }
            catch (TargetInvocationException e) when (!node.world.RethrowExceptions)
            {
                Log.Error($"clip event {function} on '{node.name}': {e.InnerException}");
            }
        }
    }

    private void CheckTransitions()
    {
        if (controller == null || currentState == null) return;
        // List order is priority: the first transition to pass its checks ends the search.
        foreach (var t in controller.transitions)
        {
            if (t.from != null && t.from != currentState.name) continue;
            // Without this, an any-state transition would restart its own target on every step
            // while its conditions hold.
            if (t.from == null && t.to == currentState.name) continue;
            // In double: the float ratio rounds up to the exit a hair early, before the clip's end marker has fired.
            if (t.exitTime is { } exit && stateTime / currentState.clip.length < exit) continue;
            if (!ConditionsHold(t.conditions)) continue;
            // Triggers are used up once the whole transition passes; if another condition fails,
            // the trigger stays pending for later steps.
            foreach (var c in t.conditions)
                if (c.mode == ConditionMode.Trigger) _triggers.Remove(c.parameter);
            if (t.duration > 0) CrossFade(t.to, t.duration);
            else Play(t.to);
            return;
        }
    }

    private bool ConditionsHold(Condition[] conditions)
    {
        // An empty list holds, which lets a transition depend on exit time alone. Unset parameters
        // read as false or 0, so IfNot passes for a bool that was never set.
        foreach (var c in conditions)
        {
            bool ok = c.mode switch
            {
                ConditionMode.Trigger => _triggers.Contains(c.parameter),
                ConditionMode.If => GetBool(c.parameter),
                ConditionMode.IfNot => !GetBool(c.parameter),
                ConditionMode.Greater => GetFloat(c.parameter) > c.threshold,
                ConditionMode.Less => GetFloat(c.parameter) < c.threshold,
                ConditionMode.Equals => Math.Abs(GetFloat(c.parameter) - c.threshold) < 1e-4f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A pose channel now, blended across a cross-fade.</summary>
    public float Sample(string channel, float fallback = 0f)
    {
        if (currentState == null) return fallback;
        float now = currentState.clip.Sample(channel, (float)stateTime, fallback);
        if (_previous == null) return now;
        float before = _previous.clip.Sample(channel, (float)_previousTime, fallback);
        // A fade 0.05 seconds into 0.2 gives w = 0.25, so an outgoing 10 and an incoming 20 blend
        // to 12.5.
        float w = Math.Clamp(_fade / _fadeDuration, 0f, 1f);
        return before + (now - before) * w;
    }
}
