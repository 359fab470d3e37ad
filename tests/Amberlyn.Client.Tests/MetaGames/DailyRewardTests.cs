/*
 * Checks how the login reward service picks a day, a set of rewards and a gift from the player's
 * counters, and how the day panels and their dialog present them. Two counters matter:
 * loginContinuousDays drives the seven-day cycle, and loginDays decides the gifts. The tests write
 * both straight into coreInfo and then ask the service or build the panel.
 */
namespace Amberlyn.Client.Tests.MetaGames;

public sealed class DailyRewardTests : AppTests
{
    DailyRewardService Daily => app.Context.dailyRewardService;
    DailyLoginConfig Login => app.Context.rootConfig.dailyLoginConfig!;

    /// <summary>
    /// Zero stays zero, as no day has been reached yet. From 1 on the day is (n - 1) % 7 + 1, so 14
    /// gives 13 % 7 + 1 = 7 and 15 starts over at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(8, 1)]
    [InlineData(14, 7)]
    [InlineData(15, 1)]
    public void The_day_of_the_cycle_runs_from_one_to_seven(int continuousDays, int day)
    {
        app.Context.coreInfo.loginContinuousDays = continuousDays;
        Assert.Equal(day, Daily.GetDayRewardNumber(app.Player));
    }

    [Fact]
    public void A_player_without_a_group_gets_the_plain_days_and_the_first_set_chosen_stays()
    {
        Login.dailyLoginRewardsInitialGroups[4] = new()
        {
            dailyLoginRewardsGroupId = 4,
            dailyLoginRewardPacks = [new() { dayIndex = 1 }],
        };
        Login.dailyLoginGiftsInitial = [new() { dayIndex = 9 }];
        // The player's group is 5 while the group added above is 4, so the lookup misses and the
        // plain list of days is used.
        app.Context.coreInfo.dailyLoginRewardsGroupId = 5;

        Daily.InitRewards(true, app.Player);
        // The second call passes the other flag and must change nothing: the gift for day 9,
        // chosen by the first call, is still the only one.
        Daily.InitRewards(false, app.Player);

        Assert.Equal(Login.dailyLoginRewards.Count, Daily.sortedDailyRewards!.Count);
        Assert.Equal([9], Daily.sortedGiftRewards!.Select(gift => gift.dayIndex));
        Assert.Null(Daily.GetDayDailyRewards(0));
    }

    /// <summary>
    /// The result is an index into the gifts and not a day: login day 3 has the first gift, day 14
    /// the third, and -1 says that no gift names the day.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(14, 2)]
    [InlineData(5, -1)]
    public void A_gift_comes_on_the_login_day_that_it_names(int loginDays, int gift)
    {
        app.Context.coreInfo.loginDays = loginDays;
        Assert.Equal(gift, Daily.GetGiftIndex(app.Player));
    }

    [Fact]
    public void Each_chest_of_a_day_shows_how_many_of_its_own_kind_there_are()
    {
        foreach (var kind in new[] { "chest_wood", "chest_gold" })
            app.Config.chests[kind] = new() { chestId = kind, shopSpriteName = kind };
        var panel = DailyRewardDayPanel.Create().Under(app.Context.rootUI.Node);
        panel.InitDependencies(app.Context);

        // Wood comes twice and gold once, so two chests show "2" and "1". The last id has no entry
        // in the config and must be passed over without a chest or an exception.
        panel.Init(2, 3, [], ["chest_wood", "chest_gold", "chest_wood", "chest_from_a_newer_document"]);

        Assert.Equal(
            ["2", "1"],
            panel.shownChests.Where(chest => chest.Node.Active).Select(chest => chest.amountText!.Text)
        );
    }

    [Fact]
    public void The_last_days_panel_keeps_its_place_in_the_dialog_when_tapped()
    {
        var core = app.Context.coreInfo;
        (core.loginContinuousDays, core.loginDays) = (7, 9);
        core.nextLoginTime = app.Context.serverTime.GetEndOfTodayMS();
        Daily.InitRewards(false, app.Player);
        var dialog = app.Run(
            app.Context.rootUI.ShowDialog<DailyRewardDialog>(GameConfigConstants.DailyLoginRewardDialogPath)
        );
        dialog.InitDependencies(app.Context);
        dialog.Init(true);
        // Lets the opening animations finish, so that the place noted next is the panel's resting
        // place. Seven continuous days make the panel at index 6 the current one.
        app.Advance(3);
        var lastDay = dialog.dailyRewardPanels[6];
        var place = lastDay.Node.Position;

        lastDay.button.Click();
        app.Step();

        Assert.Equal(place, lastDay.Node.Position);
    }
}
