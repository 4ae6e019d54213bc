namespace Brawnix.Engine;

/// <summary>The current world's clocks, as the game reads them.</summary>
public static class Time
{
    private static GameTime T => World.Current.Time;

    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    /// <inheritdoc cref="GameTime.unclampedDeltaTime"/>
    public static float unclampedDeltaTime => T.unclampedDeltaTime;
    public static float time => (float)T.time;
    public static float unscaledTime => (float)T.realtimeSinceStartup;
    public static float realtimeSinceStartup => (float)T.realtimeSinceStartup;
    public static int frameCount => T.frameCount;

    public static float timeScale
    {
        get => T.timeScale;
        set => T.timeScale = value;
    }

    /// <summary>The wall-clock local date-time (injectable for tests).</summary>
    public static DateTime Now => World.Current.Clock.Now;
}
