namespace Amberlyn.Client.Services;

/// <summary>Lets the game server reach the player while the game is closed.</summary>
public interface IPushService
{
    bool IsPermissionDenied { get; }

    /// <summary>Empty until the device has registered.</summary>
    string UserId { get; }

    void SetLogLevel(PushLogLevel logLevel, PushLogLevel alertLevel);

    void Initialize(string applicationId);

    /// <summary>Called when the player taps a push message; the message's fields as the service gives them.</summary>
    void SetNotificationOpenedHandler(Action<IReadOnlyDictionary<string, object?>> onOpened);

    void ProvideUserConsent(bool consent);

    /// <summary>Decides what a message that arrives while the game is in front shows; null shows nothing.</summary>
    void SetNotificationWillShowInForegroundHandler(
        Func<IReadOnlyDictionary<string, object?>, IReadOnlyDictionary<string, object?>?> willShow
    );

    void SetLocationShared(bool shared);

    void SetExternalUserId(string? externalUserId);

    /// <summary>
    /// Sends a message to other players, its options as the service takes them. The answer as the service gave it;
    /// empty when it did not take the message.
    /// </summary>
    Task<IReadOnlyDictionary<string, object?>> PostNotification(IReadOnlyDictionary<string, object?> options);
}

/// <summary>How much the push service writes to the log and shows as alerts.</summary>
public enum PushLogLevel
{
    None,
    Error,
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
