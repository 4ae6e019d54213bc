namespace Brawnix.Engine;

/// <summary>
/// What a routine yields. Yield null to wait one frame, a <see cref="Wait"/> to wait for time or a
/// condition, another routine's enumerator to run it inside, or a <see cref="Routine"/> to wait for it.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time: stretched by time scale, frozen at 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realtime: false);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static WaitSeconds Realtime(float seconds) => new(seconds, realtime: true);

    public static WaitCondition Until(Func<bool> condition) => new(condition, until: true);
    public static WaitCondition While(Func<bool> condition) => new(condition, until: false);

    /// <summary>Called when the routine yields this; returns true when it may resume now.</summary>
    internal abstract void Begin(GameTime time);
    internal abstract bool Done(GameTime time);
}

/// <summary>A wait for a span of game or real time. Reusable: each yield starts it afresh.</summary>
public sealed class WaitSeconds(float seconds, bool realtime) : Wait
{
    public float seconds { get; } = seconds;
    public bool realtime { get; } = realtime;
    private double _until;

    internal override void Begin(GameTime time) =>
        _until = (realtime ? time.realtimeSinceStartup : time.time) + seconds;

    internal override bool Done(GameTime time) =>
        (realtime ? time.realtimeSinceStartup : time.time) >= _until - 1e-9;
}

public sealed class WaitCondition(Func<bool> condition, bool until) : Wait
{
    internal override void Begin(GameTime time) { }
    internal override bool Done(GameTime time) => condition() == until;
}
