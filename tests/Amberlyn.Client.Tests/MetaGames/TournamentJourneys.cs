namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>The week's race: its board, the points that won levels bring, and its prize once the week is over.</summary>
public sealed class TournamentJourneys
{
    const string Race = "detective_race",
        Points = "RacePoints";

    // The race ends as Saturday does; its results come on Sunday, the day that it rests.
    static readonly DateTimeOffset SaturdayEvening = new(2026, 3, 14, 23, 58, 0, TimeSpan.Zero);

    [Fact]
    public void The_board_marks_the_player_and_a_won_level_moves_score_and_rank_at_once()
    {
        using var game = TestGame.Start(level: 12, player: With(10));
        game.SettleInHub();
        var (_, rank) = OpenTheBoard(game);
        Assert.True(rank > 1, "The player should start below some rival.");

        // Just behind the rival above: the points of one more won level take the player past them.
        var above = game.Context.leaderboardService.GetTournamentLeaderboardTO(Race)!.players[rank - 2];
        var ahead = above.currencies.AmountOf(Points);
        game.Player.coreInfo!.currencies[Points] = new(Points, ahead - 5);
        game.Tap("Close").CollectHubRewards();
        game.PlayFromHub().WinLevel().LeaveWonDialog().CollectHubRewards();

        var (score, newRank) = OpenTheBoard(game);
        Assert.Equal(ahead + 5, game.Player.coreInfo.currencies.AmountOf(Points));
        Assert.Contains($"{ahead + 5}", score);
        Assert.True(newRank < rank, $"The player stayed at {rank} with {ahead + 5} points, past {ahead}.");

        // The boards' page ranks the players of the country and the world only: the race stays with its button.
        game.Tap("Close").TapPage(MainDialogPageType.Leaderboard).Advance(1);
        // A player without a name is asked for one first.
        game.Tap("Close").Advance(1);
        Assert.Null(game.Find<LeaderboardButton>());
    }

    [Fact]
    public void A_won_level_earns_the_races_points_once_in_the_balance_and_the_save_and_none_in_the_end_audit()
    {
        using var game = TestGame.Start(level: 12, player: With(7));
        game.SettleInHub();
        var race = (TournamentMetaGameTemplate)game.Config.metaGames[Race];
        var perWin = PointsIn(race.additionalRewardsForNewGameState["Base"].rewards);
        Assert.True(perWin > 0, "The race should give points for a won level.");

        // The end of the level is heard apart, for its audit, and then handed on to the offline server, which saves.
        game.PlayFromHub();
        var session = TileService.currentGameLevelSession!;
        for (var left = session.gameLevelTemplate.gameLevelStageIds.Count; left > 1; left--)
            game.ClearStage();
        var (offline, heard) = (game.Context.gameRpcService, ManualServer.Install(game));
        game.ClearStage();
        (game.Context.gameRpcService = offline).QueueAuditChanges(heard.Audits);
        game.Advance(0.1);

        Assert.True(session.Ended);
        var end = Assert.Single(heard.Audits.OfType<EndGameLevelAuditChange>()).GetRequestBody()!;
        // The server grants the points as it settles the level: the game's own report of the end carries none.
        Assert.Equal((7, 7), (PointsIn(end.currenciesBefore), PointsIn(end.currenciesAfter)));
        Assert.Equal(7 + perWin, game.Player.coreInfo!.currencies.AmountOf(Points));
        var saved = game.Platform.Files.ReadMessage<PlayerTO>(GameConfigConstants.LocalMockPlayerDataCache)!;
        Assert.Equal(7 + perWin, saved.coreInfo!.currencies.AmountOf(Points));

        // Nothing on the way back to the hub, nor a new start, pays the win again.
        game.LeaveWonDialog().CollectHubRewards();
        game.Restart().SettleInHub();
        Assert.Equal(7 + perWin, game.Player.coreInfo!.currencies.AmountOf(Points));
    }

    /// <summary>Offline the stand-in server grants the race's points for a won level; the game itself pays none.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_server_grants_the_races_points_for_a_won_level(bool offline)
    {
        using var game = TestGame.Start(level: 12, player: With(7));
        game.SettleInHub();
        var race = (TournamentMetaGameTemplate)game.Config.metaGames[Race];
        var perWin = PointsIn(race.additionalRewardsForNewGameState["Base"].rewards);

        game.PlayFromHub();
        var session = TileService.currentGameLevelSession!;
        if (!offline)
            ManualServer.Install(game);
        while (!session.Ended)
            game.ClearStage();

        Assert.Equal(offline ? 7 + perWin : 7, game.Player.coreInfo!.currencies.AmountOf(Points));
    }

    [Fact]
    public void A_won_levels_badges_fly_into_the_race_button_before_the_prize_that_they_reach_is_paid()
    {
        using var game = TestGame.Start(level: 12, player: With(25));
        game.SettleInHub();
        var coins = game.Coins;
        var manager = game.Context.metaGameProgressDisplayManager;
        // What each frame shows: badges in flight, the race button's fill, and whether the prize is up.
        var (flying, fills, prizeWhileFlying) = (0, new List<int>(), false);
        game.Host.Stepping += _ =>
        {
            if (manager.tokenDispensersAnimating > 0)
            {
                flying++;
                prizeWhileFlying |= game.Find<RewardDialog>() is not null;
                if (manager.GetMetaGameButton(Race)?.metaGameProgressIcon is { } icon)
                    fills.Add(icon.progressSlider.sliderValue);
            }
        };

        game.PlayFromHub().WinLevel().LeaveWonDialog();
        game.WaitUntil(() => flying > 0 && manager.tokenDispensersAnimating == 0, "the badges' flight");
        game.WaitFor<RewardDialog>();
        game.CollectHubRewards();

        Assert.False(prizeWhileFlying, "The prize showed before the badges had landed.");
        Assert.True(fills.Distinct().Count() > 2, $"The button filled in {fills.Distinct().Count()} steps.");
        var level = game.Config.gameLevelTemplates.Values.Single(template => template.level == 12);
        var levelCoins = level.rewards.Where(reward => reward.currencyTemplateId == "Premium").Sum(r => r.amount);
        Assert.Equal(coins + levelCoins + 25, game.Coins);
        // The button goes on from what is left over, on the way to the second prize.
        var fill = game.EventButton(Race).metaGameProgressIcon!.progressSlider;
        Assert.Equal((5, 40), (fill.sliderValue, fill.maxValue));
        Assert.True(game.EventButton(Race).metaGameProgressIcon!.fillBar!.Active);
    }

    [Fact]
    public void Badges_that_fly_over_a_flight_still_in_the_air_let_the_won_level_end()
    {
        using var game = TestGame.Start(level: 12, player: With(25));
        game.SettleInHub();
        var manager = game.Context.metaGameProgressDisplayManager;
        var (overlaid, most) = (false, 0);
        game.Host.Stepping += _ =>
        {
            most = Math.Max(most, manager.tokenDispensersAnimating);
            if (overlaid || manager.tokenDispensersAnimating == 0)
                return;
            // More points come while the first badges fly, and the hub sends them after the first.
            overlaid = true;
            game.Player.coreInfo!.currencies[Points] = new(
                Points,
                game.Player.coreInfo.currencies.AmountOf(Points) + 3
            );
            manager.UpdateAndAwardCurrencies(null);
        };

        game.PlayFromHub().WinLevel().LeaveWonDialog().CollectHubRewards();

        Assert.Equal((true, 2), (overlaid, most));
        Assert.Equal(0, manager.tokenDispensersAnimating);
        Assert.True(game.Context.dialogQueue.queueEnabled, "The won level's flow never came to its end.");
    }

    [Fact]
    public void The_race_buttons_way_to_a_prize_hides_until_a_badge_is_on_it()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();

        Assert.False(game.EventButton(Race).metaGameProgressIcon!.fillBar!.Active);
    }

    [Fact]
    public void A_prize_that_the_score_covers_at_start_never_opens_behind_the_events_popups()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        // Badges won elsewhere, and events whose popups the hub has still to show at its start.
        game.Player.coreInfo!.currencies[Points] = new(Points, 100_000);
        game.ForgetEventPopups().Restart();
        var covered = 0;
        game.Host.Stepping += _ =>
        {
            if (game.Context.rootUI.IsDialogOpen("RewardDialog") && !game.Context.rootUI.IsTopDialog("RewardDialog"))
                covered++;
        };

        game.WaitFor<RewardDialog>();
        // The prize and the events' popups, one after another, each taken as it comes.
        game.WaitUntil(
            () =>
            {
                if (game.Find<RewardDialog>() is { } prize && game.CanTap(prize.confirmButton))
                    game.Tap(prize.confirmButton);
                else if (game.CanTap("Close"))
                    game.Tap("Close");
                return game.CanTap(game.Hub.mainPage.LevelButtonComponent)
                    && game.Advance(2).CanTap(game.Hub.mainPage.LevelButtonComponent);
            },
            "the prize and the popups to be taken"
        );

        Assert.Equal(0, covered);
        var prizes = ((TournamentMetaGameTemplate)game.Config.metaGames[Race]).progressiveRewards.Count;
        Assert.Equal(prizes, game.Player.coreInfo.metaGameProgress[Race].lastClaimedLevel);
    }

    [Fact]
    public void While_the_race_runs_no_result_comes_however_long_the_player_waits_on_the_hub()
    {
        using var game = TestGame.Start(level: 12, player: With(25));
        game.SettleInHub();
        game.RandomNotifications = true;
        var results = 0;
        game.Host.Stepping += _ => results += game.Find<TournamentRewardDialog>() is null ? 0 : 1;

        // Long enough for a dozen of the made-up notifications that the offline server sends.
        game.Advance(25 * 60);

        Assert.Equal(0, results);
        Assert.Null(game.Player.social?.tournamentInfo.GetValueOrDefault(Race)?.leaderboard);
    }

    [Fact]
    public void The_hub_holds_the_next_level_back_until_the_prize_that_a_won_level_reached_is_up()
    {
        using var game = TestGame.Start(level: 12, player: With(25));
        game.SettleInHub();
        var manager = game.Context.metaGameProgressDisplayManager;
        var (playableInFlight, prizeOverLevel) = (false, false);
        game.Host.Stepping += _ =>
        {
            playableInFlight |=
                manager.tokenDispensersAnimating > 0 && game.CanTap(game.Hub.mainPage.LevelButtonComponent);
            prizeOverLevel |= TileService.RunningSession is not null && game.Find<RewardDialog>() is not null;
        };

        game.PlayFromHub().WinLevel().LeaveWonDialog();
        game.WaitFor<RewardDialog>();
        game.CollectHubRewards().PlayFromHub().Advance(2);

        Assert.False(playableInFlight, "The next level could start while the badges flew.");
        Assert.False(prizeOverLevel, "The prize opened over the level.");
    }

    [Fact]
    public void The_end_of_the_race_pays_the_tiers_prize_once_and_keeps_it_after_a_restart()
    {
        using var game = TestGame.Start(level: 12, player: With(100_000));
        game.ComeBackOn(SaturdayEvening).SettleInHub();
        var coins = game.Coins;

        // The player waits on the hub as the week turns, and the result comes there.
        game.Advance(150).WaitFor<TournamentRewardDialog>();
        Assert.True(game.Sees("You finished 1"));
        game.Tap(game.Find<TournamentRewardDialog>()!.confirmButton.Node);
        game.Tap(game.WaitFor<RewardDialog>().confirmButton);
        // Sunday's ladder opens by itself, once the prize has come in.
        game.WaitFor<LadderMetaGameDialog>();
        game.Tap("Close").SettleInHub();
        var prize = game.Config.GetRewardKeyCurrencyAmounts(["Race1Coins"], 1).Sum(reward => reward.amount);
        Assert.Equal(coins + prize, game.Coins);

        game.Restart().SettleInHub().Advance(5);
        Assert.Null(game.Find<TournamentRewardDialog>());
        Assert.Equal(coins + prize, game.Coins);
        // The player's race record says when a race ends; the offline server keeps what it sent to itself.
        Assert.False(game.Player.social?.tournamentInfo.ContainsKey(Race));
    }

    /// <summary>
    /// A game closed while the race's result waits unclaimed is sent the result again at its next start, and the
    /// prize is paid once.
    /// </summary>
    [Fact]
    public void The_race_opened_on_the_day_its_board_is_kept_says_that_it_is_over()
    {
        using var game = TestGame.Start(level: 12, player: With(100_000));
        game.ComeBackOn(SaturdayEvening).SettleInHub();
        game.Advance(150).WaitFor<TournamentRewardDialog>();
        game.Tap(game.Find<TournamentRewardDialog>()!.confirmButton.Node);
        game.Tap(game.WaitFor<RewardDialog>().confirmButton);
        game.WaitFor<LadderMetaGameDialog>();
        game.Tap("Close").SettleInHub();

        game.Tap(game.EventButton(Race).metaGameButton.Node);
        var popup = game.WaitFor<StandardTournamentMetaGamePopup>();
        game.Advance(1);
        Assert.True(popup.rewardsForTopPlayersParentObj.ActiveInTree);
        Assert.Equal(
            game.Context.localisation.GetTranslation(UILabelConstants.Tournament_EndedText),
            popup.rewardsForTopPlayersText.Text
        );
        Assert.False(popup.progressBarArea!.ActiveInTree);
    }

    [Fact]
    public void A_result_left_unclaimed_when_the_game_closes_comes_again_and_pays_once()
    {
        using var game = TestGame.Start(level: 12, player: With(100_000));
        game.ComeBackOn(SaturdayEvening).SettleInHub();
        var coins = game.Coins;
        game.Advance(150).WaitFor<TournamentRewardDialog>();

        // Sunday's ladder opens first at the start.
        game.Restart().WaitFor<LadderMetaGameDialog>();
        game.Tap("Close").WaitFor<TournamentRewardDialog>();
        Assert.True(game.Sees("You finished 1"));
        game.Tap(game.Find<TournamentRewardDialog>()!.confirmButton.Node);
        game.Tap(game.WaitFor<RewardDialog>().confirmButton);
        var prize = game.Config.GetRewardKeyCurrencyAmounts(["Race1Coins"], 1).Sum(reward => reward.amount);
        game.WaitUntil(() => game.Coins == coins + prize, "the prize to be paid");

        game.Restart().Advance(5);
        if (game.Find<LadderMetaGameDialog>() is not null)
            game.Tap("Close");
        game.SettleInHub().Advance(5);
        Assert.Null(game.Find<TournamentRewardDialog>());
        Assert.Equal(coins + prize, game.Coins);
    }

    [Fact]
    public void A_result_that_an_earlier_version_marked_in_the_race_record_is_not_sent_again()
    {
        using var game = TestGame.Start(level: 12, player: With(100_000));
        game.ComeBackOn(SaturdayEvening).SettleInHub();
        var sent = SaturdayEvening.AddMinutes(-30).ToUnixTimeMilliseconds();
        game.Player.social!.tournamentInfo[Race] = new() { id = Race, endTime = sent };

        game.Advance(150);
        Assert.Null(game.Find<TournamentRewardDialog>());
        game.Restart().WaitFor<LadderMetaGameDialog>();
        game.Tap("Close").SettleInHub().Advance(5);

        Assert.Null(game.Find<TournamentRewardDialog>());
        Assert.False(game.Player.social!.tournamentInfo.ContainsKey(Race));
    }

    /// <summary>A tap during the fade does not start it again: the result goes when the first fade ends.</summary>
    [Fact]
    public void The_result_fades_once_however_often_it_is_tapped()
    {
        using var app = new TestApp();
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<TournamentRewardDialog>(
                GameConfigConstants.TournamentRewardDialogPath
            )
        );
        dialog.Init(null, null, 12, [], 10, null);
        app.Advance(1);

        dialog.Close();
        app.Advance(0.15);
        dialog.Close();
        app.RunUntil(() => !dialog.Exists(), withinSeconds: 0.15);
    }

    [Fact]
    public void A_prize_that_finds_no_player_is_reported_to_the_remote_log()
    {
        using var app = new TestApp();
        app.Context.buildConfig.remoteLogUrl = "https://logs.test/";
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<TournamentRewardDialog>(
                GameConfigConstants.TournamentRewardDialogPath
            )
        );
        var player = app.Context.player;
        app.Context.player = null!;
        dialog.ClaimRewards("race-1", [new("Premium", 50)]);
        app.Context.player = player;

        var form = Assert.Single(app.Platform.Http.Requests).Form!;
        Assert.Contains(("TYPE", "TournamentNotification"), form);
        Assert.Contains(("Message", "Cannot process as player is null"), form);
    }

    [Fact]
    public void Before_the_first_point_the_popup_tells_how_to_join_and_any_other_event_closes_it()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub().Tap(game.EventButton(Race).metaGameButton.Node);
        var popup = game.WaitFor<StandardTournamentMetaGamePopup>();
        Assert.False(popup.leaderBoard.Node.ActiveInTree);
        // The currency stands in the line as its icon, from the race's own sheet.
        Assert.Equal(
            "Win one level to join: 1 <sprite name=\"detective_badge\"> is all it takes.",
            popup.joinInstructionText.Text
        );
        Assert.Equal(
            ("CommonUI", true),
            (popup.joinInstructionText.SpriteSheet, popup.joinInstructionText.Node.ActiveInTree)
        );
        Assert.Equal(
            "Every level you win earns badges <sprite name=\"detective_badge\">.",
            popup.mergeInstructionText.Text
        );
        // The block that event popups share: the time left in place of the word of luck, and how to close.
        var shared = popup.metaGamePopupUI!;
        Assert.Equal(
            (true, false, "Tap anywhere to close"),
            (shared.endTimeDisplay.Node.ActiveInTree, shared.enjoyText!.Node.ActiveInTree, shared.closeText.Text)
        );
        Assert.Same(popup.endTimeDisplay, shared.endTimeDisplay);
        game.Tap("Close").SettleInHub();

        // Another kind of event closes the popup, and what follows still runs: nothing of it is a board.
        var other = game.Run(
            game.Context.rootUI.ShowPopupImmediate<StandardTournamentMetaGamePopup>(
                StandardTournamentMetaGamePopup.Address
            )
        );
        other.Init(game.GoldenTiles);
        Assert.Equal(
            "Win one level to join: 1 <sprite name=\"token_golden_tile\"> is all it takes.",
            other.joinInstructionText.Text
        );
        Assert.Equal("Tap anywhere to close", other.metaGamePopupUI!.closeText.Text);
        game.Advance(1).WaitForHub();
        Assert.Null(game.Find<StandardTournamentMetaGamePopup>());
    }

    /// <summary>A document may open the race's popup for a tournament of another kind, which has no prizes on the way.</summary>
    [Fact]
    public void Another_kind_of_tournament_shows_its_board_without_prizes_along_the_way()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        var race = (TournamentMetaGameTemplate)game.Context.config.metaGames[Race];
        var picks = new PickOrBankMetaGameTemplate
        {
            id = "picks",
            nameTextId = race.nameTextId,
            iconName = race.iconName,
            spritesheet = race.spritesheet,
            schedule = race.schedule,
            associatedCurrency = race.associatedCurrency,
            associatedTournamentCurrency = race.associatedCurrency,
            playersPerLeaderboard = race.playersPerLeaderboard,
            tournamentRewards = race.tournamentRewards,
        };
        game.Context.config.metaGames[picks.id] = picks;
        game.Player.coreInfo!.currencies[race.associatedCurrency!] = new(race.associatedCurrency, 40);

        var popup = game.Run(
            game.Context.rootUI.ShowPopupImmediate<StandardTournamentMetaGamePopup>(
                StandardTournamentMetaGamePopup.Address
            )
        );
        popup.Init(picks, showLeaderboard: true, ended: false, null, null, openingOnLaunch: false, maxScore: 0);
        game.Advance(1);

        Assert.True(popup.leaderBoard.Node.ActiveInTree);
        Assert.False(popup.progressBarArea!.ActiveInTree);
        popup.InitNonTournamentProgressBar(picks);
        Assert.False(popup.joinInstructionText.Node.Active);
    }

    [Fact]
    public void The_race_popup_stands_in_the_banner_frame_and_its_whole_board_in_the_plain_one()
    {
        UIPopup race = new StandardTournamentMetaGamePopup(),
            board = new TournamentLeaderboardMetaGamePopup();
        Assert.Equal(
            (0.99f, 0.795f, GameConfigConstants.PopupDialogWithBannerTitlePath, "TournamentMetaGamePopup", ""),
            (race.width, race.height, race.popupDialogPrefabPath, race.GetPopupID(), race.GetTitleText())
        );
        Assert.Equal(
            (1f, 0.765f, GameConfigConstants.PopupDialogPath, "", ""),
            (board.width, board.height, board.popupDialogPrefabPath, board.GetPopupID(), board.GetTitleText())
        );
    }

    [Fact]
    public void The_race_popup_opens_its_whole_board_at_the_same_rank()
    {
        using var game = TestGame.Start(level: 12, player: With(10));
        game.SettleInHub();
        var (score, rank) = OpenTheBoard(game);
        var race = game.WaitFor<StandardTournamentMetaGamePopup>();
        Assert.Equal("Your score: 10 <sprite name=\"detective_badge\">", score);
        Assert.Equal(
            "Win levels to earn <sprite name=\"detective_badge\"> and climb the board.",
            race.collectTokenTextWithLeaderboard.Text
        );

        // With the board's first page in, the prize rule has its number; the block's formatter dresses the words alone.
        Assert.Equal(
            (true, "The top 10 detectives win prizes."),
            (race.rewardsForTopPlayersParentObj.Active, race.rewardsForTopPlayersText.Text)
        );
        race.rewardsForTopPlayersTextFormatter.formatAttributes = [new() { useColor = true, color = Color.White }];
        Assert.Equal(
            "<color=#FFFFFF>Prizes are paid once {0} detectives have joined.</color>",
            race.GetLeaderboardRewardInfoText(canGetRewards: false)
        );

        // The link stands in the board's corner, not on a line of its own: two rows show above the player's own.
        var rows = race.leaderBoard.leaderBoardElementParent.GetInParents<ScrollView>()!.Viewport.Height;
        Assert.True(rows >= 2 * race.leaderBoard.elementSize, $"the board shows {rows} of its rows' height");
        game.Tap(race.seeAllButton.Node);
        var whole = game.WaitFor<TournamentLeaderboardMetaGamePopup>();
        // Both of its lines say how the points are won.
        Assert.Equal(race.mergeInstructionText.Text, whole.collectInstructionText.Text);
        Assert.Equal(race.mergeInstructionText.Text, whole.generateAndMergeText.Text);
        game.WaitUntil(
            () => whole.tournamentLeaderboard.localPlayerPosition > 0,
            "the player's row on the whole board"
        );
        Assert.Equal(rank, whole.tournamentLeaderboard.localPlayerPosition);
    }

    [Fact]
    public void Each_row_of_the_race_and_the_players_own_show_what_their_rank_pays()
    {
        using var game = TestGame.Start(level: 12, player: With(10));
        game.SettleInHub();
        var (_, rank) = OpenTheBoard(game);
        var board = game.WaitFor<StandardTournamentMetaGamePopup>().leaderBoard;

        // The race pays the first place, the next two and the rest of the top ten; nobody further down.
        static string Paid(int rank) =>
            rank switch
            {
                1 => "500 Premium, 120 InfiniteLives",
                <= 3 => "250 Premium, 2 BoostUndo",
                <= 10 => "100 Premium",
                _ => "",
            };
        var rows = board.leaderBoardElementParent.GetAllInChildren<LeaderboardElementWithRewards>().ToList();
        Assert.True(rows.Count >= 3, $"only {rows.Count} rows on the board");
        Assert.All(rows.Take(3).Index(), row => Assert.Equal(Paid(row.Index + 1), Prizes(row.Item)));
        Assert.Equal(Paid(rank), Prizes(Assert.IsType<LeaderboardElementWithRewards>(board.localPlayerElement)));
    }

    [Fact]
    public void The_joined_race_shows_its_amount_and_three_whole_rows_of_its_board_over_the_players_own()
    {
        using var game = TestGame.Start(level: 12, player: With(10));
        game.SettleInHub();
        OpenTheBoard(game);
        var popup = game.WaitFor<StandardTournamentMetaGamePopup>();
        var board = popup.leaderBoard;
        game.Advance(1);
        // The prizes' bar says the player's amount, beside the link to the whole board.
        Assert.True(popup.progressBarArea!.ActiveInTree);
        Assert.True(popup.progressBar!.playerCurrencyText.Node.ActiveInTree);

        var viewport = board.Node.GetInChildren<ScrollView>()!.Viewport.WorldRect;
        var whole = board
            .leaderBoardElementParent.GetAllInChildren<LeaderboardElementWithRewards>()
            .Count(row => row.Node.WorldRect is var rect && rect.YMin >= viewport.YMin && rect.YMax <= viewport.YMax);
        Assert.True(whole >= 3, $"{whole} whole rows in sight of {viewport.Height:0} units");
    }

    static string Prizes(LeaderboardElementWithRewards row) =>
        string.Join(
            ", ",
            row.rewardDisplays.Where(display => display.Node.Active)
                .Select(display => $"{display.currencyValue} {display.currencyId}")
        );

    /// <summary>Opens the race from its hub button, and reads the score line and the marked row's rank.</summary>
    static (string Score, int Rank) OpenTheBoard(TestGame game)
    {
        game.Tap(game.EventButton(Race).metaGameButton.Node);
        var popup = game.WaitFor<StandardTournamentMetaGamePopup>();
        var board = popup.leaderBoard;
        // The player's own row stays in sight under the list, wherever the player stands in it.
        bool Marked() => board is { localPlayerPosition: > 0, localPlayerElement.localPlayerHighlight.isActive: true };
        game.WaitUntil(Marked, "the player's row on the board").Advance(1);
        return (popup.playerCurrencyAmountText!.Text, board.localPlayerPosition);
    }

    static long PointsIn(List<CurrencyAmount> amounts) =>
        amounts.Where(amount => amount.currencyTemplateId == Points).Sum(amount => amount.amount);

    static Action<PlayerTO> With(long points) => player => player.coreInfo!.currencies[Points] = new(Points, points);
}
