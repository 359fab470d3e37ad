namespace amberlyn.gamemodel;

/// <summary>The device notifications that are scheduled and not yet cancelled.</summary>
[Message]
public sealed partial class LocalNotificationTO
{
    [Field(1, Key = nameof(SentNotifications.notificationType))]
    public Dictionary<gameconfig.NotificationType, SentNotifications> sentNotificationsByType = [];
}

/// <summary>The scheduled device notifications of one kind.</summary>
[Message]
public sealed partial class SentNotifications
{
    [Field(1)] public gameconfig.NotificationType notificationType;
    [Field(2)] public List<string> notificationIds = [];
}
