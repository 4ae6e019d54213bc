namespace Brawnix.Engine;

/// <summary>The platform's local notifications: scheduled reminders that reach the player when due, also after the game has quit.</summary>
public interface ILocalNotificationService
{
    /// <summary>Registers the channel notifications are shown on (importance as the platform counts it, 3 the default).</summary>
    void RegisterChannel(string id, string name, string description, int importance);

    /// <summary>Schedules <paramref name="notification"/>; a pending one of the same id is replaced. Returns its id.</summary>
    int Schedule(LocalNotification notification);

    /// <summary>Cancels every scheduled notification and removes the shown ones.</summary>
    void CancelAll();
}
