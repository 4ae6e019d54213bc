using Brawnix.Game.State;

namespace Brawnix.Game.Analytics;

/// <summary>
/// The opponent key and source reported by the fight events: the match index for story fights,
/// the event prefix and the event opponent index for seasonal-event fights.
/// </summary>
public static class FightReportKey
{
    /// <summary>
    /// The opponent key of the fight being played. <paramref name="eventOpponentOffset"/> is added
    /// to the event opponent index only (the win report passes −1: the index has already moved on).
    /// </summary>
    public static string IdEnemy(int eventOpponentOffset = 0)
    {
        string prefix = PlayerPrefSave.typeEvent;
        if (prefix.Length == 0) return Decimal(FightContext.CurrentMatchIndex());
        return prefix + Decimal((long)PlayerPrefSave.IdEnemyEvent + eventOpponentOffset);
    }

    /// <summary>"limited_time_event" during a seasonal-event fight, else "default".</summary>
    public static string Source => PlayerPrefSave.typeEvent.Length == 0 ? "default" : "limited_time_event";

    private static string Decimal(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
