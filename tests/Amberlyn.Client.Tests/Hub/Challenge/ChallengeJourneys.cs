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

    /// <summary>
    /// The level's own coins fly to the bar once the won dialog is left, with the month's prize when the win reaches
    /// one. The prize's amount grows with the level, as a land's rows do.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bar_counts_up_to_all_that_a_won_day_granted(bool reachesPrize)
    {
        using var game = TestGame.Start(level: 30);
        var march = game.Config.monthlyChallengeTemplates["challenge_march"];
        march.rewards = [new() { progressAmountCost = reachesPrize ? 1 : 2, rewardkeys = ["growing"] }];
        game.Config.rewardMatrix["growing-0"] = new() { currencyTemplateId = "Premium", amount = 5 };
        game.Config.rewardMatrix["growing-8"] = new() { currencyTemplateId = "Premium", amount = 500 };
        game.OpenPage(MainDialogPageType.DailyChallenge);
        var counter = game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!;
        var before = game.Coins;

        game.Tap(game.ChallengePage.playButton).WaitForBoard().WinLevel().LeaveWonDialog();
        var levelCoins = game
            .Context.config.challengeGameLevelTemplates[march.levelTemplateIds[10]]
            .rewards.Sum(reward => reward.amount);
        Assert.Equal(before + levelCoins + (reachesPrize ? 500 : 0), game.Coins);
        if (reachesPrize)
        {
            var shown = game.WaitFor<RewardDialog>();
            Assert.Contains("500", shown.Node.GetAllInChildren<Label>().Select(label => label.Text));
            game.Tap(shown.confirmButton);
        }
        game.WaitUntil(() => counter.currencyValue == game.Coins, "the bar to count all that was won", 10);
        Assert.Null(game.Find<RewardDialog>());
    }

    /// <summary>Without lives the player is offered more, unless the month has no level to play at all.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_without_lives_is_offered_more_and_no_level_starts(bool monthHasLevels)
    {
        using var game = TestGame.Start(level: 30);
        game.Context.coreInfo.currencies[nameof(CurrencyType.Energy)] = new(nameof(CurrencyType.Energy), 0);
        if (!monthHasLevels)
            game.Config.monthlyChallengeTemplates["challenge_march"].levelTemplateIds.Clear();

        game.OpenPage(MainDialogPageType.DailyChallenge).Tap(game.ChallengePage.playButton).Advance(1);

        Assert.Equal(monthHasLevels, game.Find<MoreLivesPopup>() is not null);
        Assert.True(game.LevelScreen.IsHidden());
        Assert.Null(TileService.RunningSession);
    }

    /// <summary>What the game opens by itself waits while a day is played, and opens once the player is back.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_waiting_popup_opens_after_a_challenge_day_not_over_it(bool won)
    {
        using var game = TestGame.Start(level: 30);
        game.OpenPage(MainDialogPageType.DailyChallenge).Tap(game.ChallengePage.playButton).WaitForBoard();
        var opened = false;
        game.Context.dialogQueue.AddPopupToQueue(done =>
        {
            opened = true;
            done();
        });

        game.Context.dialogQueue.ShowPopupInPopupQueue();
        game.Advance(1);
        Assert.False(opened, "A waiting popup opened over the challenge board.");

        if (won)
            game.WinLevel().LeaveWonDialog();
        else
            game.FillTray().Tap("Give up").ConfirmQuit();
        game.WaitUntil(() => opened, "the waiting popup");
        Assert.True(game.LevelScreen.IsHidden());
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

    /// <summary>
    /// A day begun before midnight on the last of a month and won after it counts for the new month, under the day it
    /// was begun on; the new month's reward for one day is paid once.
    /// </summary>
    [Fact]
    public void A_day_won_after_midnight_counts_for_the_new_month_under_its_own_day()
    {
        using var game = TestGame.Start(level: 30);
        var february = game.Config.monthlyChallengeTemplates["challenge_february"];
        february.rewards = [new() { progressAmountCost = 1, rewardkeys = ["growing"] }];
        game.Config.rewardMatrix["growing-8"] = new() { currencyTemplateId = "Premium", amount = 500 };
        game.Time.Now = new(2026, 1, 31, 23, 59, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge).WaitFor("Play 31 Jan").Tap(game.ChallengePage.playButton);
        game.WaitForBoard();
        var coins = game.Coins;

        game.Time.Now = new(2026, 2, 1, 0, 1, 0, Utc);
        game.WinLevel().LeaveWonDialog().WaitFor("February 2026");
        Assert.Equal([31], ChallengeService.GetProgress("challenge_february").completedDays);
        Assert.Empty(ChallengeService.GetProgress("challenge_january").completedDays);
        var prize = game.Coins - coins;
        Assert.True(prize >= 500, $"the February prize is paid, {prize}");

        game.Tap(game.WaitFor<RewardDialog>().confirmButton).WaitFor("Play 1 Feb").WinChallengeDay();
        Assert.Equal([31, 1], ChallengeService.GetProgress("challenge_february").completedDays);
        Assert.True(game.Coins - coins - prize < 500, "the prize is not paid again");
    }

    /// <summary>
    /// A configuration served while the day was played, with no challenge for the month in which it ends: the level
    /// still ends and pays its own coins, the month counts nothing, and the page says there is no challenge.
    /// </summary>
    [Fact]
    public void A_day_won_in_a_month_that_has_no_challenge_ends_as_a_level_and_says_so()
    {
        using var game = TestGame.Start(level: 30);
        game.Time.Now = new(2026, 1, 31, 23, 59, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge).WaitFor("Play 31 Jan").Tap(game.ChallengePage.playButton);
        game.WaitForBoard();
        game.Config.monthlyChallengeTemplates.Remove("challenge_february");
        ChallengeService.InitService(game.Context);
        var coins = game.Coins;

        game.Time.Now = new(2026, 2, 1, 0, 1, 0, Utc);
        game.WinLevel().LeaveWonDialog();
        game.WaitUntil(() => game.ChallengePage.unavailableNotice.Active, "the notice of no challenge");
        Assert.True(game.Coins > coins, "the level's own coins are paid");
        Assert.False(TileService.RunningSession is { Ended: false });
        Assert.Contains(game.TakeErrors(), error => error.Contains("MonthlyChallengeTemplate for '2'"));
    }

    /// <summary>
    /// January's challenge comes back under the same id a year on, so January's won days go once the player is in
    /// another month: here December, the last before January comes round, and March.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(3)]
    public void Last_years_won_days_do_not_show_a_year_on(int lastSeenMonth)
    {
        using var game = TestGame.Start(level: 30);
        game.Time.Now = new(2026, 1, 31, 12, 0, 0, Utc);
        game.OpenPage(MainDialogPageType.DailyChallenge).WinChallengeDay().WinChallengeDay().WaitFor("Play 29 Jan");
        game.Time.Now = new(2026, lastSeenMonth, 31, 12, 0, 0, Utc);
        game.WaitFor(lastSeenMonth == 12 ? "Play 31 Dec" : "Play 31 Mar");

        game.Time.Now = new(2027, 1, 31, 12, 0, 0, Utc);
        game.WaitFor("January 2027").WaitFor("Play 31 Jan");
        Assert.Empty(ChallengeService.GetProgress("challenge_january").completedDays);
        Assert.DoesNotContain(game.ChallengePage.calendarDisplay.calendarDayElements, cell => cell.complete);
        Assert.False(game.ChallengePage.playButtonWatchAdImg.Node.Active);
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
