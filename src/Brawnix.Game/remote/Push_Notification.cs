/*
 * Carries the settings of the local reminders from one JSON record into plain fields. The loader's
 * apply step builds it from the remote text or its local default and puts it in the holder.
 */
namespace Brawnix.Game.Remote;

/// <summary>Delays (seconds after going to the background) and switches of the three local reminders.</summary>
public sealed class Push_Notification
{
    public int Time_Notification_1;
    public int Time_Notification_2;
    public int Time_Notification_3;
    public int OnOffNotification1;
    public int OnOffNotification2;
    public int OnOffNotification3;

    /// <summary>
    /// Keys come from the field names through nameof, so renaming a field also changes the JSON key
    /// it is read from.
    /// </summary>
    public static Push_Notification FromJson(JsonRecord r) => new()
    {
        Time_Notification_1 = r.Int(nameof(Time_Notification_1), 1, SoundRanges.MaxSeconds),
        Time_Notification_2 = r.Int(nameof(Time_Notification_2), 1, SoundRanges.MaxSeconds),
        Time_Notification_3 = r.Int(nameof(Time_Notification_3), 1, SoundRanges.MaxSeconds),
        OnOffNotification1 = r.Int(nameof(OnOffNotification1), 0, 1),
        OnOffNotification2 = r.Int(nameof(OnOffNotification2), 0, 1),
        OnOffNotification3 = r.Int(nameof(OnOffNotification3), 0, 1),
    };
}
