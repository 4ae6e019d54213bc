namespace Brawnix.Engine;

/// <summary>A tween of a value read and written through delegates.</summary>
public sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    : Tween(duration)
{
    private T _start = default!;
    private bool _hasStart;

    /// <summary>Starts from <paramref name="value"/> instead of the value at start.</summary>
    public ValueTween<T> From(T value)
    {
        _start = value;
        _hasStart = true;
        setter(value);
        return this;
    }

    protected override void Begin()
    {
        if (!_hasStart) _start = getter();
    }

    protected override void Apply(float eased, int cycle, bool exactEnd, bool exactStart)
    {
        if (cycle == 0 && exactEnd) setter(endValue);
        else if (cycle == 0 && exactStart) setter(_start);
        else setter(lerp(_start, endValue, cycle + eased));
    }
}
