using NotificationType = amberlyn.gamemodel.NotificationType;

namespace Amberlyn.Client.Social;

/// <summary>Acts on the server's notifications of one kind.</summary>
public interface NotificationListener
{
    void OnNotificationReceived(NotificationTO notification);
}

/// <summary>What is done with a notification of one kind.</summary>
public delegate void OnNotificationReceived(NotificationTO notification);

/// <summary>Hands each of the server's notifications, once in a run, to the one listener of its kind.</summary>
public sealed class NotificationRepository
{
    readonly Dictionary<NotificationType, OnNotificationReceived> receiveListeners = [];
    readonly Dictionary<string, NotificationTO> notifications = [];

    public void AddReceiveListener(NotificationType type, NotificationListener listener) =>
        AddReceiveListener(type, listener.OnNotificationReceived);

    public void AddReceiveListener(NotificationType type, OnNotificationReceived callback) =>
        receiveListeners[type] = callback;

    public void RemoveReceiveListener(NotificationType type) => receiveListeners.Remove(type);

    public int GetReceiveListenersCount() => receiveListeners.Count;

    public void OnReceived(NotificationTO notification)
    {
        if (notifications.TryAdd(notification.notificationId ?? "", notification))
            OnCallNotificationListner(notification);
    }

    public void OnCallNotificationListner(NotificationTO notification) =>
        receiveListeners.GetValueOrDefault(notification.notificationType)?.Invoke(notification);

    public int GetNumNotifications(NotificationType type) =>
        notifications.Values.Count(notification => notification.notificationType == type);

    public void RemoveNotification(string id) => notifications.Remove(id);

    public void ClearAllNotifications() => notifications.Clear();
}
