namespace Amberlyn.Client.Tests.MetaGames;

public sealed class MetaGameJourneys
{
    // Level 9 has a stage of golden tiles; the event's first stage costs 6 of them.
    const int GoldenLevel = 9;
    const int FirstStageCost = 6;

    [Fact]
    public void A_golden_win_flies_its_tokens_into_the_bar_pays_a_stage_and_gives_the_hub_back()
    {
        using var game = TestGame.Start(level: GoldenLevel, player: WithTokens(FirstStageCost - 1));
        Assert.True(game.WaitForHub().EventBar.Node.ActiveInTree);
        var coins = game.Coins;

        game.PlayFromHub().WinLevel();
        var collected = Collected();
        game.LeaveWonDialog().WaitFor<CoveringRewardDialog>();
        game.CollectHubRewards();

        var left = FirstStageCost - 1 + collected - FirstStageCost;
        Assert.True(collected > 0);
        Assert.Equal((1, left), (game.GoldenTilesProgress.lastClaimedLevel, game.EventTokens));
        Assert.Equal(coins + 10 + 40, game.Coins);
        Assert.Equal((2, (int)left), (game.EventBar.shownLevel, game.EventBar.sliderController.rawValue));
        Assert.Equal("Stage 2/5", game.EventBar.stageText!.Text);
    }

    [Fact]
    public void A_level_won_after_a_new_document_dropped_its_event_is_still_settled()
    {
        using var game = TestGame.Start(level: GoldenLevel);
        game.PlayFromHub().StartLevel();
        var document = game.Config.Clone();
        document.root!.version = "50";
        Assert.True(document.metaGames.Remove(TestGame.GoldenTilesEvent));
        game.Platform.Http.Answer("/config-50.bytes", MessageWriter.ToBytes(document));
        game.Run(
            game.Context.gameConfigHandler.OnNewConfigReceived(new() { version = "50", urlToDownload = "https://host" })
        );
        Assert.Equal("50", game.Context.rootConfig.version);

        game.WinLevel();
        var collected = Collected();
        game.LeaveWonDialog();

        // The golden tiles of the event chosen at the start are paid, though the event is gone from the document.
        Assert.True(collected > 0);
        Assert.Equal((GoldenLevel + 1, collected), (game.Player.coreInfo!.gameLevel, game.EventTokens));
        game.WaitForHub();
    }

    [Fact]
    public void The_event_pays_in_its_second_week_as_in_its_first()
    {
        using var game = TestGame.Start(level: GoldenLevel, player: WithTokens(FirstStageCost - 1));
        WinGoldenLevel(game);
        var firstRun = game.GoldenTilesProgress.startTime;
        Assert.Equal(1, game.GoldenTilesProgress.lastClaimedLevel);

        game.ComeBackOn(game.Time.Now.AddDays(7)).WaitForHub();
        Assert.True(game.GoldenTilesProgress.startTime > firstRun);
        Assert.Equal((0, 0L), (game.GoldenTilesProgress.lastClaimedLevel, game.EventTokens));
        Assert.Equal("Stage 1/5", game.EventBar.stageText!.Text);

        // Tokens gathered earlier in the week: the next win claims the stage that they pay for.
        game.Player.coreInfo!.currencies["Candy"].amount = FirstStageCost;
        game.PlayFromHub().WinLevel().LeaveWonDialog().CollectHubRewards();
        Assert.Equal((1, 0L), (game.GoldenTilesProgress.lastClaimedLevel, game.EventTokens));
    }

    [Fact]
    public void An_events_popup_opens_once_however_often_the_hub_looks_for_running_events()
    {
        using var game = TestGame.Start(level: 12);
        // The queue is held, as before the hub's start-up ends, so that both looks find the popup still waiting.
        game.WaitForHub().ForgetEventPopups();
        game.Context.dialogQueue.queueEnabled = false;
        game.Context.metaGameProgressDisplayManager.InitMetaGames();
        game.Context.metaGameProgressDisplayManager.InitMetaGames();
        game.Context.dialogQueue.queueEnabled = true;

        // Outside an agency there is no one to ask for golden tiles.
        Assert.False(game.WaitFor<MetaGameInfoPopup>().askTribeButton!.Node.Active);
        game.WaitFor("Golden Clues").Tap("Close").Advance(2);

        Assert.Null(game.Find<MetaGameInfoPopup>());
        game.WaitForHub();
    }

    [Fact]
    public void A_watched_video_moves_the_meter_and_pays_its_level()
    {
        using var game = TestGame.Start(level: 12);
        var page = game.WaitForHub().Hub.mainPage;
        var meter = page.videoMeterButton;
        Assert.Equal("0/5", meter.button.buttonLabel!.Text);
        // Under the button, the time until the meter fills again at the end of the server day.
        Assert.Matches(@"^\d+h \d+m$", meter.timerText.Text);
        var coins = game.Coins;

        // The hub's side column shows its first icons only; the meter may lie below them, as for a player.
        if (!game.CanTap(meter.button.Node))
            game.Tap(page.sideLists[0].expandButton.Node).Advance(1);

        game.Tap(meter.button.Node).Tap(game.WaitFor<VideoMeterPopup>().watchButton.Node);
        game.WaitUntil(() => game.Balance(CurrencyType.VideoMeter) == 1, "the video to end");
        game.Tap("Close").WaitForHub();

        Assert.Equal((coins + 20, "1/5"), (game.Coins, meter.button.buttonLabel.Text));
        Assert.Equal(1, game.Player.gameData!.videoMeterInfo!.lastVideoMeterRewardId);
    }

    static void WinGoldenLevel(TestGame game)
    {
        game.PlayFromHub().WinLevel();
        Assert.True(Collected() > 0, "The level collected no golden tiles.");
        game.LeaveWonDialog().WaitFor<CoveringRewardDialog>();
        game.CollectHubRewards();
    }

    static Action<PlayerTO> WithTokens(long tokens) =>
        player => player.coreInfo!.currencies["Candy"] = new("Candy", tokens);

    static long Collected() =>
        TileService.currentGameLevelSession!.GetCollectedMetaGameCurrencies().Sum(amount => amount.amount);
}
