/*
 * Lays child tweens and callbacks on a timeline of items, each with a start time, and grows the
 * duration as they are placed. When the sequence itself is stepped, Apply turns its progress into
 * a position in seconds and sends each child there with Goto. Children are marked as owned, so the
 * runner leaves their stepping to the sequence.
 */
namespace Brawnix.Engine;

/// <summary>Tweens and callbacks placed on one timeline, played as one tween.</summary>
public sealed class Sequence : Tween
{
    private sealed class Item(float at, Tween? tween, Action? call)
    {
        public readonly float at = at;
        public readonly Tween? tween = tween;
        public readonly Action? call = call;
        public bool fired;
    }

    private readonly List<Item> _items = new();
    private float _lastStart;

    /// <summary>
    /// Linear, so that position keeps pace with elapsed time; another ease would warp the timing of
    /// the children.
    /// </summary>
    public Sequence() : base(0f) => SetEase(Ease.Linear);

    public Sequence Append(Tween t) => Insert(duration, t);

    /// <summary>Starts <paramref name="t"/> together with the last appended or inserted tween.</summary>
    public Sequence Join(Tween t) => Place(_lastStart, t);

    public Sequence Insert(float at, Tween t)
    {
        _lastStart = at;
        return Place(at, t);
    }

    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action call)
    {
        _items.Add(new Item(duration, null, call));
        return this;
    }

    private Sequence Place(float at, Tween t)
    {
        t.inSequence = true;
        _items.Add(new Item(at, t, null));
        // The length is read here, so a delay or loops set on the child afterwards are not
        // counted. An endless child adds nothing, which keeps the duration finite.
        if (!float.IsInfinity(t.totalDuration)) duration = Math.Max(duration, at + t.totalDuration);
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(float eased, int cycle, bool exactEnd, bool exactStart)
    {
        float position = exactEnd ? duration : eased * duration;
        foreach (var item in _items)
        {
            // With two appended tweens of 2 s and 1 s, position 2.5 sends the second to 0.5.
            if (position < item.at) continue;
            if (item.tween != null) item.tween.Goto(position - item.at);
            else if (!item.fired)
            {
                item.fired = true;
                item.call!();
            }
        }
    }
}
