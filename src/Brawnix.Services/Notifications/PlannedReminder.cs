namespace Brawnix.Services.Notifications;

/// <summary>A reminder waiting to be shown: when (UTC) and, once handed to the user's scheduler, the timer that will show it.</summary>
public sealed record PlannedReminder(int Id, string Title, string Body, DateTime DueUtc, int Badge, string Channel, string? Unit = null);
