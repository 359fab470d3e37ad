using System.Globalization;
using NotificationType = amberlyn.gameconfig.NotificationType;

namespace Amberlyn.Client.Social;

/// <summary>Schedules the device's reminders, and keeps their ids in a file so that a later run can cancel them.</summary>
public sealed class LocalNotificationService(GlobalContext globalContext)
{
    public const string channelId = "general_channel_id";

    public const string NotificationDataPath = GameConfigConstants.LocalNotificationPath;

    LocalNotificationTO? localNotificationData;

    LocalNotificationTO Sent => localNotificationData ??= LoadNotificationData();
    IDeviceNotifications Device => globalContext.outside.Notifications;
    long Now => DateUtils.DateTimeToUnixMs(globalContext.serverTime.DeviceNow);

    public void Init() => Device.RegisterChannel(channelId, "General Channel");

    public void CreateScheduledNotification(NotificationType type)
    {
        if (ScheduleOf(type) is { } schedule)
            CreateScheduledNotification(type, Now + DateUtils.MinutesToMillis(schedule.minutesBetweenNotifications));
    }

    /// <summary>Replaces the kind's reminders with a series: the first at the given time, the others as far apart again.</summary>
    public void CreateScheduledNotification(NotificationType type, long unixTimeMS)
    {
        CancelNotificationsForType(type);
        if (ScheduleOf(type) is not { } schedule)
            return;
        var step = unixTimeMS - Now;
        List<string> ids = [];
        try
        {
            for (var i = 0; i < Math.Max(1, schedule.numberOfNotificationsToQueueAtOnce); i++)
                if (ScheduleNotification(type, unixTimeMS + i * step, schedule.repeating) is { } id)
                    ids.Add(id.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            Record(type, ids);
        }
    }

    public void CancelNotificationsForType(NotificationType type)
    {
        foreach (var text in IdsOf(type))
            if (int.TryParse(text, CultureInfo.InvariantCulture, out var id))
                Device.Cancel(id);
        Record(type, []);
    }

    public void CancelAllNotifications() => Device.CancelAll();

    /// <summary>A missing or damaged file starts empty.</summary>
    public LocalNotificationTO LoadNotificationData() =>
        globalContext.platform.Files.ReadMessage<LocalNotificationTO>(NotificationDataPath) ?? new();

    public void UpdateNotificationData() =>
        EngineLog.Guard(() => globalContext.platform.Files.Write(NotificationDataPath, MessageWriter.ToBytes(Sent)));

    int? ScheduleNotification(NotificationType type, long unixTimeMS, bool repeating)
    {
        var title = globalContext.localisation.GetTranslation($"NotificationTitle_{type}");
        var text = globalContext.localisation.GetTranslation($"NotificationMessage_{type}");
        TimeSpan? interval = repeating ? TimeSpan.FromMilliseconds(unixTimeMS - Now) : null;
        return Device.Schedule(new(channelId, title, text, DateUtils.UnixMsToDateTime(unixTimeMS), interval));
    }

    NotificationSchedule? ScheduleOf(NotificationType type) =>
        globalContext.config.notificationSchedules.GetValueOrDefault(type.ToString());

    List<string> IdsOf(NotificationType type) =>
        Sent.sentNotificationsByType.GetValueOrDefault(type)?.notificationIds ?? [];

    void Record(NotificationType type, List<string> ids)
    {
        if (IdsOf(type).SequenceEqual(ids))
            return;
        Sent.sentNotificationsByType[type] = new() { notificationType = type, notificationIds = ids };
        UpdateNotificationData();
    }
}
