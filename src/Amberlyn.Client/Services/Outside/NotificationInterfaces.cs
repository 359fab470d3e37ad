namespace Amberlyn.Client.Services;

/// <summary>Lets the game server reach the player while the game is closed.</summary>
public interface IPushService
{
    bool IsPermissionDenied { get; }

    /// <summary>Empty until the device has registered.</summary>
    string UserId { get; }

    /// <summary>Registers with the player's consent. Messages are shown in the foreground too.</summary>
    void Initialize(string applicationId, string? externalUserId, bool logErrors, bool shareLocation);

    /// <summary>The service's answer, as it gave it; empty when it did not take the message.</summary>
    Task<IReadOnlyDictionary<string, object?>> Post(string recipientId, string heading, string content);
}

/// <summary>Reminders that the device shows by itself.</summary>
public interface IDeviceNotifications
{
    /// <summary>Asks for the permission, if needed, and does not wait for the answer.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>The id to cancel it by; null on a device that shows none.</summary>
    int? Schedule(DeviceNotification notification);
    void Cancel(int id);
    void CancelAll();
}

/// <summary>How the device presents the reminders of one channel.</summary>
/// <param name="Importance">On the device's scale, where 4 is high.</param>
/// <param name="LockScreenVisibility">On the device's scale, where 0 is private.</param>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDoNotDisturb,
    bool CanShowBadge,
    bool EnableLights,
    bool EnableVibration,
    long[]? VibrationPattern,
    int LockScreenVisibility
);

/// <summary>One reminder. A device that cannot show a colour or an icon leaves it out.</summary>
public sealed record DeviceNotification(
    string ChannelId,
    string Title,
    string Text,
    DateTime FireTimeUtc,
    TimeSpan? RepeatInterval,
    Color Color,
    string SmallIcon,
    string LargeIcon
);
