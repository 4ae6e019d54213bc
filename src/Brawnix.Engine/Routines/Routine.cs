namespace Brawnix.Engine;

/// <summary>
/// A running coroutine of a behaviour. Handles are what <see cref="Behaviour.StopCoroutine"/> takes.
/// A routine waiting in game time cannot be shared between routines; one per yield site is typical.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> _stack = new();
    private Wait? _wait;
    private Routine? _waitFor;

    internal Routine(Behaviour owner, IEnumerator<object?> body)
    {
        this.owner = owner;
        _stack.Push(body);
        startFrame = owner.node.world.Time.frameCount;
    }

    /// <summary>The frame it was started in; the frame's routine pass leaves it alone then.</summary>
    internal int startFrame { get; }

    public Behaviour owner { get; }
    public bool finished { get; private set; }

    internal void Finish()
    {
        finished = true;
        _stack.Clear();
        owner.routines.Remove(this);
    }

    /// <summary>Runs the routine until its next wait, if its current wait is over.</summary>
    internal void Step(GameTime time)
    {
        if (finished) return;
        if (_wait != null)
        {
            if (!_wait.Done(time)) return;
            _wait = null;
        }
        if (_waitFor != null)
        {
            if (!_waitFor.finished) return;
            _waitFor = null;
        }
        while (_stack.Count > 0 && !finished)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                owner.node.world.ReportException(owner, "routine", e);
                Finish();
                return;
            }
            if (finished) return; // stopped itself
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return; // next frame
                case Wait w:
                    w.Begin(time);
                    if (w.Done(time)) continue;
                    _wait = w;
                    return;
                case IEnumerator<object?> nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.finished) continue;
                    _waitFor = other;
                    return;
                default:
                    return; // anything else waits a frame
            }
        }
        if (_stack.Count == 0) Finish();
    }
}
