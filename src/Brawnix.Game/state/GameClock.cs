namespace Brawnix.Game;

/// <summary>
/// Where the game reads the local wall-clock time. Tests set <see cref="Now"/>; it is meant to be
/// pointed at the engine's clock once the world exists.
/// </summary>
public static class GameClock
{
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>Back to the system clock.</summary>
    public static void Reset() => Now = () => DateTime.Now;
}
