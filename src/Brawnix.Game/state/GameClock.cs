using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// Where the game reads the local wall-clock time: the running world's clock (which tests move),
/// or the system clock when no world runs. Tests may also set <see cref="Now"/> directly.
/// </summary>
public static class GameClock
{
    private static DateTime WorldNow() => World.HasCurrent ? World.Current.Clock.Now : DateTime.Now;

    public static Func<DateTime> Now { get; set; } = WorldNow;

    /// <summary>Back to the world's clock.</summary>
    public static void Reset() => Now = WorldNow;
}
