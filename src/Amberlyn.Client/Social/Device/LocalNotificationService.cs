using System.Globalization;
using NotificationType = amberlyn.gameconfig.NotificationType;

namespace Amberlyn.Client.Social;

/// <summary>Schedules the device's reminders, and keeps their ids in a file so that a later run can cancel them.</summary>
public sealed class LocalNotificationService(GlobalContext globalContext)
{
    public const string channelId = "general_channel_id";

    public const string NotificationDataPath = GameConfigConstants.LocalNotificationPath;

    /// <summary>
    /// The most reminders of one kind scheduled at once. Phones keep only so many waiting for an app (the strictest
    /// keep the first 64 of all its kinds together), so a larger count from a served document would only hold up the
    /// login that schedules them.
    /// </summary>
    public const int MaxQueuedAtOnce = 64;

    static readonly Color NotificationColor = new(0.07058824f, 0.1882353f, 0.38431373f, 1);

    LocalisationRepository localisation = null!;

    // The permission is asked without waiting for the answer, so there is never an answer to wait for.
    readonly bool authorizationResponded = true;
    bool authorizationGranted;
    LocalNotificationTO? localNotificationData;
    NotificationChannel? androidNotificationChannel;

    LocalNotificationTO Sent => localNotificationData ??= LoadNotificationData();
    IDeviceNotifications Device => globalContext.outside.Notifications;
    long Now => DateUtils.DateTimeToUnixMs(globalContext.serverTime.DeviceNow);

    /// <remarks>
    /// The schedules are read from the installed document at each use: a new configuration version replaces the
    /// document, and its schedules hold from then on.
    /// </remarks>
    public void Init(LocalisationRepository localisation)
    {
        this.localisation = localisation;
        authorizationGranted = true;
        androidNotificationChannel = new(
            channelId,
            "General Channel",
            "Android notifications",
            Importance: 4,
            CanBypassDoNotDisturb: false,
            CanShowBadge: false,
            EnableLights: false,
            EnableVibration: false,
            VibrationPattern: null,
            LockScreenVisibility: 0
        );
        Device.RegisterChannel(androidNotificationChannel);
    }

    public void CreateScheduledNotification(NotificationType type)
    {
        if (ScheduleOf(type) is { } schedule)
            CreateScheduledNotification(type, Now + DateUtils.MinutesToMillis(schedule.minutesBetweenNotifications));
    }

    /// <summary>Replaces the kind's reminders with a series: the first at the given time, the others as far apart again.</summary>
    public void CreateScheduledNotification(NotificationType type, long unixTimeMS)
    {
        if (!authorizationResponded || !authorizationGranted)
            return;
        // A reminder that could not be cancelled stays recorded, so a later run tries again.
        EngineLog.Guard(() => CancelNotificationsForType(type));
        List<string> ids = [];
        try
        {
            if (ScheduleOf(type) is { } schedule)
                ScheduleSeries(type, unixTimeMS, schedule, ids);
        }
        finally
        {
            // Also after a refusal: the reminders already sent stay cancellable.
            Record(type, ids);
        }
    }

    public void CancelNotificationsForType(NotificationType type)
    {
        if (Sent.sentNotificationsByType.GetValueOrDefault(type) is { } entry)
        {
            foreach (var text in entry.notificationIds)
                if (int.TryParse(text, CultureInfo.InvariantCulture, out var id))
                    Device.Cancel(id);
            entry.notificationIds.Clear();
        }
        UpdateNotificationData();
    }

    public void CancelAllNotifications() => Device.CancelAll();

    /// <summary>A missing or damaged file starts empty.</summary>
    public LocalNotificationTO LoadNotificationData() =>
        globalContext.platform.Files.ReadMessage<LocalNotificationTO>(NotificationDataPath) ?? new();

    public void UpdateNotificationData() =>
        EngineLog.Guard(() => globalContext.platform.Files.Write(NotificationDataPath, MessageWriter.ToBytes(Sent)));

    void ScheduleSeries(NotificationType type, long unixTimeMS, NotificationSchedule schedule, List<string> ids)
    {
        var step = unixTimeMS - Now;
        for (var i = 0; i < Math.Clamp(schedule.numberOfNotificationsToQueueAtOnce, 1, MaxQueuedAtOnce); i++)
        {
            var id = ScheduleNotification(
                UILabelConstants.NotificationTitle + type,
                UILabelConstants.NotificationMessage + type,
                unixTimeMS + i * step,
                schedule.repeating
            );
            if (id != "")
                ids.Add(id);
        }
    }

    /// <summary>The device's id of the reminder, as decimal text; empty on a device that shows none.</summary>
    string ScheduleNotification(
        string titleLocalisationTranslationId,
        string messageLocalisationTranslationId,
        long unixTimeMS,
        bool repeating
    )
    {
        TimeSpan? interval = repeating ? TimeSpan.FromMilliseconds(unixTimeMS - Now) : null;
        DeviceNotification notification = new(
            channelId,
            localisation.GetTranslation(titleLocalisationTranslationId),
            localisation.GetTranslation(messageLocalisationTranslationId),
            DateUtils.UnixMsToDateTime(unixTimeMS),
            interval,
            NotificationColor,
            SmallIcon: "icon_1",
            LargeIcon: "icon_0"
        );
        try
        {
            return Device.Schedule(notification)?.ToString(CultureInfo.InvariantCulture) ?? "";
        }
        catch (Exception error)
        {
            EngineLog.Error($"Failed to send android local notification: {error.Message}");
            throw;
        }
    }

    NotificationSchedule? ScheduleOf(NotificationType type) =>
        globalContext.config.notificationSchedules.GetValueOrDefault(type.ToString());

    void Record(NotificationType type, List<string> ids)
    {
        if (!Sent.sentNotificationsByType.TryGetValue(type, out var entry))
            Sent.sentNotificationsByType[type] = entry = new() { notificationType = type };
        entry.notificationIds.AddRange(ids);
        UpdateNotificationData();
    }
}
