using Brawnix.Engine;

namespace Brawnix.Game.Shell;

/// <summary>
/// Short vibration requests. A desktop has no motor: the request is logged and raised as
/// <see cref="requested"/>, which the program turns into a brief nudge of the picture.
/// </summary>
public static class Vibration
{
    /// <summary>Raised with the requested duration in milliseconds.</summary>
    public static event Action<long>? requested;

    public static void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0)
        {
            Log.WarningOnce("vibration:duration", $"Vibration of {milliseconds} ms requested; ignored.");
            return;
        }
        Log.Info($"Vibrate {milliseconds} ms");
        requested?.Invoke(milliseconds);
    }
}
