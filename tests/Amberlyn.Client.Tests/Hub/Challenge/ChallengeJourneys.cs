namespace Amberlyn.Client.Tests.Hub.Challenge;

public sealed class ChallengeJourneys
{
    static readonly TimeSpan Utc = TimeSpan.Zero;

    [Fact]
    public void A_day_won_before_midnight_counts_and_the_next_month_opens_after_it()
    {
        using var game = TestGame.Start(level: 30);
        game.Time.Now = new(2026, 1, 31, 23, 40, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge).WaitFor("January 2026").WaitFor("Play 31 Jan");

        game.WinChallengeDay();
        Assert.Equal([31], ChallengeService.GetProgress("challenge_january").completedDays);
        game.WaitFor("Play 30 Jan");

        game.Time.Now = new(2026, 2, 1, 0, 5, 0, Utc);
        game.WaitFor("February 2026").WaitFor("Play 1 Feb");
        var page = game.ChallengePage;
        Assert.Equal(6, page.calendarDisplay.calendarDayElements.Count(cell => !cell.visible && cell.Node.Active));
        game.WinChallengeDay();
        Assert.Equal([1], ChallengeService.GetProgress("challenge_february").completedDays);
    }

    [Fact]
    public void A_missed_day_plays_after_a_video()
    {
        using var game = TestGame.Start(level: 30);
        game.Time.Now = new(2026, 3, 11, 12, 0, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge).WinChallengeDay().WaitFor("Play 10 Mar");
        Assert.True(game.ChallengePage.playButtonWatchAdImg.Node.Active);

        game.WinChallengeDay();
        Assert.Equal([11, 10], ChallengeService.GetProgress("challenge_march").completedDays);
        Assert.True(game.Context.localPlayerDataStore.GetPastMonthlyChallengeWatchedAd("challenge_march", 10));
    }

    [Fact]
    public void A_second_press_of_play_before_the_level_is_up_starts_no_second_level()
    {
        using var game = TestGame.Start(level: 30);
        game.Time.Now = new(2026, 3, 11, 12, 0, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge);
        var play = game.ChallengePage.playButton;

        play.Click();
        play.Click();
        game.WaitForBoard();

        Assert.Empty(game.TakeErrors());
        var march = game.Config.monthlyChallengeTemplates["challenge_march"];
        Assert.Equal(march.levelTemplateIds[10], TileService.RunningSession!.gameLevelTemplate.gameLevelId);
    }

    /// <summary>A reward whose amount grows with the level, as a land's rows do; once confirmed, it flies to the bar.</summary>
    [Fact]
    public void The_reward_shown_for_the_days_won_is_the_one_granted_and_the_bar_counts_it_as_it_lands()
    {
        using var game = TestGame.Start(level: 30);
        var march = game.Config.monthlyChallengeTemplates["challenge_march"];
        march.rewards = [new() { progressAmountCost = 1, rewardkeys = ["growing"] }];
        game.Config.rewardMatrix["growing-0"] = new() { currencyTemplateId = "Premium", amount = 5 };
        game.Config.rewardMatrix["growing-8"] = new() { currencyTemplateId = "Premium", amount = 500 };
        game.OpenPage(MainDialogPageType.DailyChallenge);
        var before = game.Coins;

        game.Tap(game.ChallengePage.playButton).WaitForBoard().WinLevel().LeaveWonDialog();
        var shown = game.WaitFor<RewardDialog>();
        var levelCoins = game
            .Context.config.challengeGameLevelTemplates[march.levelTemplateIds[10]]
            .rewards.Sum(reward => reward.amount);
        Assert.Equal(before + levelCoins + 500, game.Coins);
        Assert.Contains("500", shown.Node.GetAllInChildren<Label>().Select(label => label.Text));

        // The month's prize flies to the bar once the card is confirmed; the level's own coins are not its to show.
        var counter = game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!;
        var beforeTheFlight = counter.currencyValue;
        game.Tap(shown.confirmButton)
            .WaitUntil(() => counter.currencyValue == beforeTheFlight + 500, "the prize to land on the bar", 10);
    }

    [Fact]
    public void A_lost_day_costs_a_life_and_stays_open()
    {
        using var game = TestGame.Start(level: 30);
        game.OpenPage(MainDialogPageType.DailyChallenge).Tap(game.ChallengePage.playButton).WaitForBoard();
        var lives = game.Lives;

        game.FillTray().Tap("Give up").ConfirmQuit();
        game.WaitUntil(() => game.LevelScreen.IsHidden() && game.CanTap(game.ChallengePage.playButton), "the calendar");
        Assert.Equal(lives - 1, game.Lives);
        Assert.Empty(ChallengeService.GetProgress("challenge_march").completedDays);
        game.WaitFor("Play 11 Mar");
    }

    [Fact]
    public void The_calendar_offers_the_new_day_to_a_player_back_from_another_page_after_midnight()
    {
        using var game = TestGame.Start(level: 30);
        game.Time.Now = new(2026, 3, 11, 23, 50, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge).WaitFor("Play 11 Mar");
        game.OpenPage(MainDialogPageType.Main);

        game.Time.Now = new(2026, 3, 12, 0, 10, 0, Utc);
        game.Step(5);
        game.OpenPage(MainDialogPageType.DailyChallenge).WaitFor("Play 12 Mar");
    }

    [Fact]
    public void A_day_won_after_midnight_counts_for_the_month_it_was_started_in()
    {
        using var game = TestGame.Start(level: 30);
        game.Time.Now = new(2026, 1, 31, 23, 59, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge).WaitFor("Play 31 Jan").Tap(game.ChallengePage.playButton);
        game.WaitForBoard();

        game.Time.Now = new(2026, 2, 1, 0, 1, 0, Utc);
        game.WinLevel().LeaveWonDialog().WaitFor("February 2026");
        Assert.Equal([31], ChallengeService.GetProgress("challenge_january").completedDays);
        Assert.Empty(ChallengeService.GetProgress("challenge_february").completedDays);
        game.WaitFor("Play 1 Feb");
    }

    /// <summary>
    /// January's challenge comes back under the same id a year on: once when the player went straight from last
    /// January's end to this one, and once when they last played the challenge in March.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(3, 31)]
    public void Last_years_won_days_do_not_show_a_year_on_and_the_month_still_ends_as_usual(
        int lastSeenMonth,
        int dayAYearOn
    )
    {
        using var game = TestGame.Start(level: 30);
        game.Time.Now = new(2026, 1, 31, 12, 0, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge).WinChallengeDay().WinChallengeDay().WaitFor("Play 29 Jan");
        game.Time.Now = new(2026, lastSeenMonth, 31, 12, 0, 0, Utc);
        game.WaitFor(lastSeenMonth == 1 ? "Play 29 Jan" : "Play 31 Mar");

        game.Time.Now = new(2027, 1, dayAYearOn, 12, 0, 0, Utc);
        game.WaitFor("January 2027").WaitFor($"Play {dayAYearOn} Jan");
        Assert.Empty(ChallengeService.GetProgress("challenge_january").completedDays);
        Assert.DoesNotContain(game.ChallengePage.calendarDisplay.calendarDayElements, cell => cell.complete);
        Assert.False(game.ChallengePage.playButtonWatchAdImg.Node.Active);

        game.Time.Now = new(2027, 1, 31, 23, 50, 0, Utc);
        game.WaitFor("Play 31 Jan").WinChallengeDay().WaitFor("Play 30 Jan");
        game.Time.Now = new(2027, 2, 1, 0, 5, 0, Utc);
        game.WaitFor("February 2027").WaitFor("Play 1 Feb");
        Assert.Equal([31], ChallengeService.GetProgress("challenge_january").completedDays);
        Assert.Empty(ChallengeService.GetProgress("challenge_february").completedDays);
    }

    /// <summary>
    /// The calendar opens at level 10: the tab must open as the level is reached, whether by a won level or a
    /// jump from the developer console, without a restart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_calendar_tab_opens_as_soon_as_the_player_reaches_its_level(bool byConsole)
    {
        using var game = TestGame.Start(level: 9, dev: byConsole);
        game.Time.Now = new(2026, 3, 11, 12, 0, 0, Utc);
        var tab = game.WaitForHub().Hub.navigationBar.GetButtonByType(MainDialogPageType.DailyChallenge)!;
        Assert.True(tab.lockedGraphicChanger.locked);

        if (byConsole)
        {
            var console = game.Context.debugConsole!;
            console.levelNum = 15;
            console.Options.Single(option => option.Name == "To Level Number").Run();
            game.Step();
        }
        else
            game.PlayFromHub().WinLevel().LeaveWonDialog().SettleInHub();

        Assert.False(tab.lockedGraphicChanger.locked);
        // A development build's console button sits over the middle of this tab, so the tab is pressed directly.
        tab.button.Click();
        game.WaitUntil(() => game.Hub.GetCurrentPage()?.pageType == MainDialogPageType.DailyChallenge, "the calendar")
            .WaitFor("Play 11 Mar");
    }
}
