namespace Brawnix.Engine;

/// <summary>A condition of a transition on an animator parameter.</summary>
public readonly record struct Condition(string parameter, ConditionMode mode, float threshold = 0f);

public enum ConditionMode { Trigger, If, IfNot, Greater, Less, Equals }

/// <summary>A move from one state (or any state when <see cref="from"/> is null) to another.</summary>
public sealed record StateTransition(string? from, string to, Condition[] conditions, float? exitTime = null, float duration = 0.1f);

/// <summary>An animator state: a clip played at a speed, optionally scaled by a float parameter.</summary>
public sealed record AnimatorState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null);

/// <summary>The states and transitions of one kind of character, shared by all its animators.</summary>
public sealed class AnimatorController
{
    public Dictionary<string, AnimatorState> states { get; } = new(StringComparer.Ordinal);
    public List<StateTransition> transitions { get; } = new();
    public string defaultState { get; set; } = "";

    public AnimatorController State(AnimatorState state)
    {
        states[state.name] = state;
        if (defaultState.Length == 0) defaultState = state.name;
        return this;
    }

    public AnimatorController State(AnimationClip clip, float speed = 1f) => State(new AnimatorState(clip.name, clip, speed));

    public AnimatorController Transition(StateTransition t)
    {
        transitions.Add(t);
        return this;
    }
}
