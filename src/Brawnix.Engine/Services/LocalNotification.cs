namespace Brawnix.Engine;

/// <summary>
/// One local notification as the game asks for it: shown <see cref="DelaySeconds"/> after it is
/// scheduled, with the badge number; <see cref="Id"/> names it, so scheduling the same id again
/// replaces it rather than adding a second.
/// </summary>
public sealed record LocalNotification(int Id, string Title, string Body, double DelaySeconds, int BadgeNumber,
    string Channel, string SmallIcon = "smallIcon", string LargeIcon = "largeIcon");
