namespace amberlyn.gameconfig;

/// <summary>When the device shows one kind of notification.</summary>
[Message]
public sealed partial class NotificationSchedule
{
    /// <summary>The name of a NotificationType value.</summary>
    [Field(1)] public string? typeId;

    [Field(2)] public int minutesBetweenNotifications;
    [Field(3)] public int numberOfNotificationsToQueueAtOnce;
    [Field(4)] public bool repeating;
}

/// <summary>The kinds of device notification; the server's kinds share the name in the player model.</summary>
public enum NotificationType
{
    Standard = 0,
    LifeRefill = 1,
}

/// <summary>How long the server keeps a player's notifications.</summary>
[Message]
public sealed partial class NotificationConfig
{
    [Field(1)] public long playerNotificationLifetimeMinutes;
}

/// <summary>How long the server keeps mail.</summary>
[Message]
public sealed partial class MailboxConfig
{
    [Field(1)] public string? globalMailboxId;
    [Field(2)] public int defaultExpirationDays;
    [Field(3)] public int claimedMailExpirationDays;
    [Field(4)] public int readMailExpirationDays;
}
