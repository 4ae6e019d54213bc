using Brawnix.Engine;

namespace Brawnix.Tests.Reminders;

/// <summary>The platform's notifications as a test sees them: every call in order, and what is pending by id.</summary>
public sealed class RecordingNotifications : ILocalNotificationService
{
    public List<string> Calls { get; } = [];
    public List<LocalNotification> Scheduled { get; } = [];
    public SortedDictionary<int, LocalNotification> Pending { get; } = [];

    public void RegisterChannel(string id, string name, string description, int importance) =>
        Calls.Add($"channel {id} {importance}");

    public int Schedule(LocalNotification notification)
    {
        Calls.Add($"schedule {notification.Id}");
        Scheduled.Add(notification);
        Pending[notification.Id] = notification;
        return notification.Id;
    }

    public void CancelAll()
    {
        Calls.Add("cancel");
        Pending.Clear();
    }
}
