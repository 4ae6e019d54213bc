using Brawnix.Engine;

namespace Brawnix.Game.Offers;

/// <summary>The remote waits of the offer loops, kept positive.</summary>
public static class OfferTiming
{
    /// <summary>
    /// The configured wait, or <paramref name="fallback"/> when there is none. A wait of 0 or less
    /// would let a loop that cannot show its offer restart itself at once, without end, so it is
    /// logged and replaced too.
    /// </summary>
    public static float Seconds(int? configured, int fallback, string name)
    {
        if (configured is not int seconds) return fallback;
        if (seconds > 0) return seconds;
        Log.WarningOnce("offers:wait:" + name, $"{name} is {seconds} s; the offer loop waits {fallback} s instead.");
        return fallback;
    }
}
