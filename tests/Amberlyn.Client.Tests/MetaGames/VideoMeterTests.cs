/*
 * Checks how the video meter's button, progress text, popup and daily restart follow from the
 * configuration, the player's record and the clock. The constructor prepares an unlocked
 * three-level meter that is open on all seven days, and the tests then change the record, the
 * configuration or the time before they call the service. xUnit builds a new instance for each
 * test case, so this preparation runs again before each data row.
 */
namespace Amberlyn.Client.Tests.MetaGames;

public sealed class VideoMeterTests : AppTests
{
    readonly MainPageButton button = new() { button = new(), timerText = new() };

    public VideoMeterTests()
    {
        Meter.rewardLevels = new()
        {
            [1] = new() { id = 1, rewards = [new("Premium", 5)] },
            [2] = new() { id = 2, rewards = [new("BoostUndo", 1)] },
            [3] = new() { id = 3, rewards = [new("Premium", 9)] },
        };
        (Meter.schedule, Meter.videoMeterUnlockLevel) = (new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6, 7] }, 8);
        // Equal to the unlock level, so the tests start on the boundary where the meter has just
        // opened.
        app.Context.coreInfo.gameLevel = 8;
        Record.videoMeterDayEndTimeMS = app.Context.serverTime.GetEndOfTodayMS();
        button.Under(app.Context.rootUI.Node);
        button.InitDependencies(app.Context);
    }

    VideoMeterInfo Meter => app.Context.rootConfig.videoMeter!;
    /// <summary>
    /// Read afresh on each use, so it also finds a record created after a test has set it to null;
    /// until then, using it would throw.
    /// </summary>
    VideoMeterDailyInfo Record => app.Context.gameData.videoMeterInfo!;
    VideoMeterService Service => app.Context.videoMeterService;

    [Theory]
    [InlineData(0, "0/3", true)]
    [InlineData(2, "2/3", true)]
    [InlineData(3, "3/3", false)]
    public void The_button_counts_the_levels_paid_today_and_goes_once_all_are(int paid, string text, bool visible)
    {
        Record.lastVideoMeterRewardId = paid;
        Service.SetupVideoMeter(button);
        Assert.Equal((text, visible), (Service.GetProgressText(), button.Visible));
    }

    [Fact]
    public void A_configuration_without_a_meter_shows_no_button()
    {
        app.Context.rootConfig.videoMeter = null;

        Service.SetupVideoMeter(button);

        Assert.Equal(("0/0", false), (Service.GetProgressText(), button.Visible));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void A_locked_meter_shows_no_button_and_keeps_yesterday(int level, bool locked)
    {
        app.Context.coreInfo.gameLevel = level;
        // The player has the level in this row, so only the schedule can hide the button. That
        // needs the app's clock to stand on a day other than 1.
        if (!locked)
            Meter.schedule = new() { availableDaysOfWeek = [1] };
        // The recorded day ended a second ago, so a restart would be due if the meter were
        // available; the 2 levels and 2 units must survive.
        Record.videoMeterDayEndTimeMS = app.Context.serverTime.NowMs - 1000;
        (Record.lastVideoMeterRewardId, app.Context.coreInfo.currencies["VideoMeter"]) = (2, new("VideoMeter", 2));

        Service.SetupVideoMeter(button);

        Assert.Equal((false, 2, 2L), (button.Visible, Record.lastVideoMeterRewardId, app.Holds("VideoMeter")));
    }

    [Fact]
    public void The_meter_starts_over_just_after_midnight_without_a_tap()
    {
        (Record.lastVideoMeterRewardId, app.Context.coreInfo.currencies["VideoMeter"]) = (2, new("VideoMeter", 2));
        Service.SetupVideoMeter(button);
        // Kept before the clock runs, because the restart overwrites the recorded end.
        var midnight = Record.videoMeterDayEndTimeMS;

        app.RunUntil(() => app.Context.serverTime.NowMs > midnight, withinSeconds: 13 * 3600);
        app.Advance(0.25);
        Assert.Equal(("0/3", 0L), (Service.GetProgressText(), app.Holds("VideoMeter")));

        // The server's day ends a second before midnight; the meter's next day ends a day later.
        app.Advance(1);
        Assert.Equal(midnight + DateUtils.DaysToMillis(1), Record.videoMeterDayEndTimeMS);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 33)]
    [InlineData(2, 2, 66)]
    [InlineData(3, 3, 100)]
    public void The_bar_fills_an_equal_step_a_level_from_the_first_paid_one(int paid, int watched, int fill)
    {
        (Record.lastVideoMeterRewardId, app.Context.coreInfo.currencies["VideoMeter"]) = (
            paid,
            new("VideoMeter", watched)
        );
        // The bar follows the paid levels, not the watched count: 0 paid with 1 watched stays at
        // 0. Fractions are cut off, so 2 of 3 gives 66.
        var popup = app.Run(Service.ShowVideoMeterPopup());
        Assert.Equal(fill, popup.progressBar.progressBar.rawValue);
        Assert.Equal(paid, popup.progressBar.shownMarkers.Count(marker => marker.markerReached));
    }

    [Fact]
    public void A_player_without_the_meter_record_keeps_what_the_first_video_paid_after_closing()
    {
        app.Context.gameData.videoMeterInfo = null;
        Service.SetupVideoMeter(button);
        var popup = app.Run(Service.ShowVideoMeterPopup());

        app.Run(popup.WatchAdTowardsMeter());
        popup.Close();

        Assert.Equal((1, 1L), (Record.lastVideoMeterRewardId, app.Holds("VideoMeter")));
        Assert.Equal(app.Context.serverTime.GetEndOfTodayMS(), Record.videoMeterDayEndTimeMS);
    }
}
