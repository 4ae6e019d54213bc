namespace Brawnix.Engine;

/// <summary>
/// Steps a world without a window: tests and tools run seconds or hours of play in milliseconds.
/// Game exceptions are rethrown so a test sees them.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(IClock? clock = null, int seed = 1, float frameTime = 1f / 60f)
    {
        Clock = clock as ManualClock ?? new ManualClock(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local));
        World = new World(clock ?? Clock) { RethrowExceptions = true };
        FrameTime = frameTime;
        Rng.Seed(seed);
    }

    public World World { get; }
    /// <summary>The wall clock; it advances with the frames unless a test moves it by hand.</summary>
    public ManualClock Clock { get; }
    public float FrameTime { get; set; }

    /// <summary>Runs one frame; the wall clock advances by the same real time.</summary>
    public void Step(float? dt = null)
    {
        float d = dt ?? FrameTime;
        World.Step(d);
        Clock.Advance(TimeSpan.FromSeconds(Math.Min(d, World.Time.maximumDeltaTime)));
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    public void Seconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Frames(frames);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 30)
    {
        double waited = 0;
        while (!condition())
        {
            if (waited >= timeoutSeconds) return false;
            Step();
            waited += FrameTime;
        }
        return true;
    }

    /// <summary>Presses and releases the pointer at a reference-screen point over two frames.</summary>
    public void Tap(System.Numerics.Vector2 at)
    {
        World.Input.Feed(at, true);
        Step();
        World.Input.Feed(at, false);
        Step();
    }

    /// <summary>Taps the centre of an interface node.</summary>
    public void Tap(Node node) => Tap(node.rect?.worldRect.center ?? throw new ArgumentException($"'{node.name}' is not an interface node"));

    public void Back()
    {
        World.Input.FeedBack();
        Step();
    }

    /// <summary>Presses a shortcut key for one frame.</summary>
    public void Press(KeyCode key)
    {
        World.Input.FeedKeyPress(key);
        Step();
    }
}
