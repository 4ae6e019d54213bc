using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Events;

/// <summary>
/// An event's remaining time in the store. The saved stamp is the moment up to which the time
/// has been counted: every live tick moves it, so a scene reload or a relaunch subtracts only
/// the time that passed while nothing was counting.
/// </summary>
public sealed class EventCountdown(SeasonSave save)
{
    public bool Started => save.Time.HasValue;

    /// <summary>Starts the event's 15 days once; later calls leave the running time alone.</summary>
    public bool Start()
    {
        if (Started) return false;
        save.Time = EventSeason.Duration;
        save.IdEnemyCurrent = 0;
        Stamp();
        Log.Info($"event {save.Season}: started, {EventSeason.Duration} s to go");
        return true;
    }

    /// <summary>Subtracts the time since the last counted moment (a pause, a quit, the last tick).</summary>
    public void CatchUp()
    {
        if (save.Time is not int left) return;
        int away = CurrencyManager.Offline(save.TimePause);
        if (away < 0)
        {
            Log.Warning($"event {save.Season}: the clock is {-away} s behind the last counted moment; nothing is subtracted");
            away = 0;
        }
        save.Time = Subtract(left, away);
        Stamp();
    }

    /// <summary>One second of game time passed.</summary>
    public int Tick()
    {
        int left = Subtract(save.Time ?? 0, 1);
        save.Time = left;
        Stamp();
        return left;
    }

    /// <summary>Remembers now as counted (a pause or a quit).</summary>
    public void Stamp() => save.TimePause = DateText.Format(Time.Now);

    public int Left => save.Time ?? 0;

    /// <summary>What the two time texts show: "0s" once the time is up, the time otherwise.</summary>
    public static (string plain, string withLeft) Texts(int left) => left <= 0
        ? ("0s", "0s")
        : (CurrencyManager.ConvertTime(left), CurrencyManager.ConvertTime(left) + " left");

    // The time keeps counting below zero (the event stays playable) but never wraps.
    private static int Subtract(int left, int seconds) => (int)Math.Max(int.MinValue, (long)left - seconds);
}
