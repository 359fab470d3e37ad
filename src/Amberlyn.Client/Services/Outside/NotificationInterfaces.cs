namespace Amberlyn.Client.Services;

/// <summary>Lets the game server reach the player while the game is closed.</summary>
public interface IPushService
{
    bool IsPermissionDenied { get; }

    /// <summary>Empty until the device has registered.</summary>
    string UserId { get; }

    /// <summary>Registers with the player's consent. Messages are shown in the foreground too.</summary>
    void Initialize(string applicationId, string? externalUserId, bool logErrors);

    /// <summary>Whether the service took the message.</summary>
    Task<bool> Post(string recipientId, string heading, string content);
}

/// <summary>Reminders that the device shows by itself.</summary>
public interface IDeviceNotifications
{
    /// <summary>Asks for the permission, if needed, and does not wait for the answer.</summary>
    void RegisterChannel(string id, string name);

    /// <summary>The id to cancel it by; null on a device that shows none.</summary>
    int? Schedule(DeviceNotification notification);
    void Cancel(int id);
    void CancelAll();
}

/// <summary>One reminder.</summary>
public sealed record DeviceNotification(
    string ChannelId,
    string Title,
    string Text,
    DateTime FireTimeUtc,
    TimeSpan? RepeatInterval
);
