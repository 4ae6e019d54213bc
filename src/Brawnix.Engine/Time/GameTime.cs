namespace Brawnix.Engine;

/// <summary>The clocks of one world: game time (scaled) and real time (unscaled).</summary>
public sealed class GameTime
{
    /// <summary>Longest frame step; a longer real gap (a stall, a debugger) is cut to this.</summary>
    public float maximumDeltaTime = 1f / 3f;

    public float timeScale = 1f;
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>
    /// The real gap since the last frame, not cut to <see cref="maximumDeltaTime"/>: a stall or a
    /// sleep shows here in full. Only the offline earnings read it; everything else steps by the capped delta.
    /// </summary>
    public float unclampedDeltaTime { get; private set; }
    /// <summary>Game time in seconds: the sum of scaled frame steps.</summary>
    public double time { get; private set; }
    /// <summary>Real time in seconds since the world started.</summary>
    public double realtimeSinceStartup { get; private set; }
    public int frameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        unclampedDeltaTime = float.IsFinite(realDelta) ? Math.Max(0f, realDelta) : 0f;
        unscaledDeltaTime = Math.Min(unclampedDeltaTime, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * Math.Max(0f, timeScale);
        time += deltaTime;
        realtimeSinceStartup += unscaledDeltaTime;
        frameCount++;
    }
}
