/*
 * Checks how LocalNotificationService turns a configured schedule into reminders on the device,
 * and how it records their ids in a file so that they can be cancelled later. The constructor puts
 * in the Device double and a daily Standard schedule before it calls Service.Init, and the tests
 * then change the schedule or make the double fail. Results are read from two sides: Waiting holds
 * what the device was given, and Recorded reads the ids back from the file. The alias picks the
 * configuration's NotificationType, as amberlyn.gamemodel has a type of the same name.
 */
using NotificationType = amberlyn.gameconfig.NotificationType;

namespace Amberlyn.Client.Tests.Social;

public sealed class LocalNotificationTests : AppTests
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    readonly Device device = new();

    public LocalNotificationTests()
    {
        app.Context.outside.Notifications = device;
        // 1440 minutes are one day, so a series is three reminders, due one, two and three days
        // from now.
        app.Config.notificationSchedules["Standard"] = new()
        {
            typeId = "Standard",
            minutesBetweenNotifications = 1440,
            numberOfNotificationsToQueueAtOnce = 3,
        };
        // Leaves LifeRefill without a schedule, which the last test needs; the test of the refill
        // reminder adds its own.
        app.Config.notificationSchedules.Remove("LifeRefill");
        Service.Init(app.Context.localisation);
    }

    LocalNotificationService Service => app.Context.localNotificationService;
    DateTime Now => app.Time.Now.UtcDateTime;

    /// <summary>
    /// Null when there is no file or no entry for the type, but an empty list when the entry exists
    /// without ids; the last test depends on that difference.
    /// </summary>
    List<string>? Recorded(NotificationType type) =>
        app
            .Platform.Files.ReadMessage<LocalNotificationTO>(LocalNotificationService.NotificationDataPath)
            ?.sentNotificationsByType.GetValueOrDefault(type)
            ?.notificationIds;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_series_of_reminders_goes_out_on_the_registered_channel_and_its_ids_are_recorded(bool repeating)
    {
        app.Config.notificationSchedules["Standard"].repeating = repeating;
        Service.CreateScheduledNotification(NotificationType.Standard);

        var channel = device.Channel!;
        Assert.Equal(
            ("general_channel_id", "General Channel", "Android notifications", 4, 0),
            (channel.Id, channel.Name, channel.Description, channel.Importance, channel.LockScreenVisibility)
        );
        Assert.False(channel.CanBypassDoNotDisturb || channel.CanShowBadge || channel.EnableLights);
        Assert.False(channel.EnableVibration);
        Assert.Null(channel.VibrationPattern);

        var sent = device.Waiting.Values.ToList();
        Assert.Equal([Now + Day, Now + 2 * Day, Now + 3 * Day], sent.Select(each => each.FireTimeUtc));
        // A repeating reminder repeats at its own delay and not at the schedule's step: the
        // second, due in two days, comes back every two days.
        Assert.Equal(
            repeating ? [Day, 2 * Day, 3 * Day] : [null, null, null],
            sent.Select(each => each.RepeatInterval)
        );
        var first = sent[0];
        Assert.Equal(app.Context.localisation.GetTranslation("NotificationTitle_Standard"), first.Title);
        Assert.Equal(app.Context.localisation.GetTranslation("NotificationMessage_Standard"), first.Text);
        Assert.Equal(
            ("general_channel_id", new Color(0.07058824f, 0.1882353f, 0.38431373f), "icon_1", "icon_0"),
            (first.ChannelId, first.Color, first.SmallIcon, first.LargeIcon)
        );
        Assert.Equal(["1", "2", "3"], Recorded(NotificationType.Standard));
    }

    [Fact]
    public void A_configuration_installed_after_the_start_gives_the_schedules_from_then_on()
    {
        var handler = app.Context.gameConfigHandler;
        // Ten above the running version, so that the handler takes the document for a newer one.
        // The changes go into a clone, so the new schedule can reach the service only by being
        // downloaded and installed.
        var version = $"{handler.GetVersion().num + 10}";
        var document = app.Config.Clone();
        document.root!.version = version;
        document.notificationSchedules["Standard"] = new()
        {
            typeId = "Standard",
            minutesBetweenNotifications = 60,
            numberOfNotificationsToQueueAtOnce = 1,
        };
        app.Platform.Http.Answer($"/config-{version}.bytes", MessageWriter.ToBytes(document));
        app.Run(handler.OnNewConfigReceived(new() { version = version, urlToDownload = "https://host" }));
        Assert.Equal(version, app.Config.root!.version);

        Service.CreateScheduledNotification(NotificationType.Standard);

        // The schedule from the constructor would have given three reminders a day apart, so both
        // the single reminder and the 60 minutes show that the new one is in use.
        Assert.Equal(60, Math.Round((Assert.Single(device.Waiting.Values).FireTimeUtc - Now).TotalMinutes));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MaxValue, LocalNotificationService.MaxQueuedAtOnce)]
    public void A_series_holds_at_least_one_reminder_and_no_more_than_a_device_keeps(int count, int sent)
    {
        app.Config.notificationSchedules["Standard"].numberOfNotificationsToQueueAtOnce = count;

        Service.CreateScheduledNotification(NotificationType.Standard);

        Assert.Equal(sent, device.Waiting.Count);
        // The last reminder falls as many days ahead as there are reminders, so limiting the count
        // leaves the spacing alone: a count of 0 or -5 gives one reminder, due tomorrow.
        Assert.Equal(Now + sent * Day, device.Waiting.Values.Max(each => each.FireTimeUtc));
    }

    [Fact]
    public void A_reminder_the_device_cannot_cancel_is_logged_and_the_new_series_still_goes_out()
    {
        Service.CreateScheduledNotification(NotificationType.Standard);
        device.CancelFails = true;

        // The second call first tries to cancel reminders 1 to 3. As the device throws, they stay
        // waiting beside the new 4 to 6, which makes six, and the failed attempt leaves a single
        // error in the log.
        Service.CreateScheduledNotification(NotificationType.Standard);

        Assert.Equal(6, device.Waiting.Count);
        Assert.Contains("cannot cancel", Assert.Single(app.TakeErrors()));
        // What could not be cancelled stays recorded beside the new series, so a later run can try again.
        Assert.Equal(["1", "2", "3", "4", "5", "6"], Recorded(NotificationType.Standard));
    }

    [Fact]
    public void A_device_that_cannot_cancel_the_refill_reminder_is_logged_and_the_lives_go_on()
    {
        // Needed because the constructor removed this schedule. It sets no interval, as the call
        // below passes the due time itself, in Unix milliseconds.
        app.Config.notificationSchedules["LifeRefill"] = new()
        {
            typeId = "LifeRefill",
            numberOfNotificationsToQueueAtOnce = 1,
        };
        Service.CreateScheduledNotification(NotificationType.LifeRefill, DateUtils.DateTimeToUnixMs(Now + Day));
        device.CancelFails = true;

        // An exception let through from the device would end the test here. Id 1 has to stay
        // recorded afterwards, because that reminder is still waiting.
        app.Context.playerService.UpdateLocalRefillLivesNotification();

        Assert.Contains(app.TakeErrors(), error => error.Contains("cannot cancel"));
        Assert.Equal(["1"], Recorded(NotificationType.LifeRefill));
    }

    [Fact]
    public void A_refused_reminder_is_logged_and_passed_on_and_those_sent_before_it_stay_cancellable()
    {
        // Ids 1 and 2 go through and the third reminder is refused. Both ids must be in the file
        // although the call throws, or nothing could cancel them later.
        device.RefuseAfter = 2;

        Assert.Throws<InvalidOperationException>(() => Service.CreateScheduledNotification(NotificationType.Standard));

        Assert.StartsWith("Failed to send android local notification", Assert.Single(app.TakeErrors()));
        Assert.Equal(["1", "2"], Recorded(NotificationType.Standard));
    }

    [Fact]
    public void Without_a_file_or_a_schedule_the_file_is_still_written_with_an_empty_entry()
    {
        Assert.False(app.Platform.Files.Exists(LocalNotificationService.NotificationDataPath));
        // Cancelling with nothing recorded must not fail on the missing file; it creates it.
        Service.CancelNotificationsForType(NotificationType.Standard);
        Assert.True(app.Platform.Files.Exists(LocalNotificationService.NotificationDataPath));

        Service.CreateScheduledNotification(NotificationType.LifeRefill, DateUtils.DateTimeToUnixMs(Now + Day));

        Assert.Empty(device.Waiting);
        Assert.Equal([], Recorded(NotificationType.LifeRefill));
    }

    /// <summary>
    /// Keeps the reminders in memory under ids that count up from 1 and are not used again after a
    /// cancellation, so the tests can name the ids they expect.
    /// </summary>
    sealed class Device : IDeviceNotifications
    {
        int lastId;

        public NotificationChannel? Channel { get; private set; }
        public Dictionary<int, DeviceNotification> Waiting { get; } = [];
        public bool CancelFails { get; set; }
        public int RefuseAfter { get; set; } = int.MaxValue;

        public void RegisterChannel(NotificationChannel channel) => Channel = channel;

        public int? Schedule(DeviceNotification notification)
        {
            // Tested before the id is raised, so a refusal adds nothing to Waiting and later calls
            // are refused as well.
            if (lastId == RefuseAfter)
                throw new InvalidOperationException("The device refused the reminder.");
            Waiting[++lastId] = notification;
            return lastId;
        }

        public void Cancel(int id)
        {
            // Throws before the removal, so a reminder that could not be cancelled is still
            // waiting.
            if (CancelFails)
                throw new InvalidOperationException("The device cannot cancel a reminder.");
            Waiting.Remove(id);
        }

        public void CancelAll() => Waiting.Clear();
    }
}
