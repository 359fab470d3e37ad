namespace Amberlyn.Client.Tests.Levels;

/// <summary>The ways a level can go, played through its screens.</summary>
public sealed class LevelFlowJourneys
{
    const long Hour = 3_600_000;

    /// <summary>A full stock of lives, as the content gives it, less the one that a lost level costs.</summary>
    static long OneLifeLost(TestGame game) => game.Config.root!.lifeRefillConfig!.maxLives - 1;

    [Fact]
    public void A_revive_is_paid_once_and_giving_up_after_it_costs_one_life()
    {
        using var game = TestGame.Start(14);
        var coins = game.Coins;
        var price = game.Context.rootConfig.reviveCost!.amount;

        game.FillTray().Tap(game.Find<RevivePopup>()!.continueButton).WaitForBoard();
        Assert.False(game.Tray.IsFull());
        Assert.Equal(coins - price, game.WithPending(CurrencyType.Premium));

        game.FillTray();
        const string Hint = "Press and hold here to see the board.";
        Assert.True(game.Sees(Hint));
        game.Tap("Give up").WaitFor<QuitLevelPopup>();
        game.Advance(0.1);
        Assert.False(game.Sees(Hint), "The revive's hint shows under the leave dialog.");
        game.ConfirmQuit().WaitFor<ReplayLevelPopup>();
        Assert.Equal((coins - price, OneLifeLost(game)), (game.Coins, game.Lives));
    }

    [Fact]
    public void A_stage_naming_a_control_item_the_configuration_lacks_still_plays()
    {
        using var game = TestGame.Start(14);
        var level = game.Config.gameLevelTemplates[14];
        foreach (var stage in level.gameLevelStageIds)
            level.gameLevelStageConfigs[stage] = new() { gameLevelStageId = stage, metaGameControlId = "nowhere" };

        game.StartLevel();

        Assert.NotNull(TileService.RunningSession);
        Assert.Contains(game.Log, line => line.Contains("names the control item 'nowhere'"));
    }

    [Fact]
    public void A_match_is_heard_as_its_third_tile_is_taken_not_when_it_lands()
    {
        using var game = TestGame.Start(14);
        AudioService.instance.SetPlayerSettings(new() { soundEffectsOn = true });
        var ear = new RecordingAudioOutput();
        AudioSystem.Current.Output = ear;
        game.StartLevel();
        var kind = game.FreeTiles.GroupBy(tile => tile.TileTO.tileTemplateId).First(kind => kind.Count() >= 3).ToList();

        game.Take(kind[0]).Take(kind[1]).Advance(1);
        Assert.DoesNotContain("TileMatch", ear.PlayedNames.Select(Path.GetFileName));
        game.Take(kind[2]);

        Assert.Contains("TileMatch", ear.PlayedNames.Select(Path.GetFileName));
        Assert.True(game.Tray.IsAnimating, "The third tile has landed already.");
        // The sparks are laid over the whole screen, so the boosts under the tray do not cut them off.
        var sparks = game.LevelScreen.particlesParent;
        var before = sparks.GetAllInChildren<ParticlePlayer>().Count();
        game.WaitUntil(() => sparks.GetAllInChildren<ParticlePlayer>().Count() > before, "the match's sparks");
    }

    [Theory]
    [InlineData("a locked tile")]
    [InlineData("a tile in the tray")]
    public void A_tap_on_a_tile_that_cannot_be_taken_is_heard_as_any_tap_and_changes_nothing(string tapped)
    {
        using var game = TestGame.Start(14);
        AudioService.instance.SetPlayerSettings(new() { soundEffectsOn = true });
        game.StartLevel();
        if (tapped == "a tile in the tray")
            game.Take(game.FreeTiles[0]).WaitUntil(() => !game.Tray.IsAnimating, "the tile to land");
        var tile = tapped == "a locked tile" ? game.Board.Tiles.First(tile => tile.Locked) : game.Tray.tileViews[0];
        var ear = new RecordingAudioOutput();
        AudioSystem.Current.Output = ear;
        var (clicks, inTray) = (0, game.Tray.Count);
        game.Board.OnTileClicked += _ => clicks++;

        game.Host.Tap(tile.Node.WorldRect.Center);
        game.Advance(0.5);

        Assert.Equal(["TileClick"], ear.PlayedNames.Select(Path.GetFileName));
        Assert.Equal((0, inTray, true), (clicks, game.Tray.Count, tile.Exists()));
        Assert.False(tile.simpleAnimator.isPlaying, "The tile moved.");
    }

    /// <summary>At level 3 the extra space is still locked; the others are open.</summary>
    [Theory]
    [InlineData("BoostUndo", 2, "amount 2")]
    [InlineData("BoostUndo", 0, "badge plus")]
    [InlineData("BoostExtraSpace", 0, "plus padlock")]
    [InlineData("BoostExtraSpace", 2, "padlock")]
    public void A_boost_button_shows_its_amount_or_a_plus_and_a_padlock_until_it_opens(
        string boost,
        int held,
        string shown
    )
    {
        using var game = TestGame.Start(3, player => player.Hold(Enum.Parse<CurrencyType>(boost), held));
        var face = game.StartLevel().LevelScreen.GetBoostButtonView(boost)!.boostDisplay;

        string[] parts =
        [
            .. face.amountText!.Node.ActiveInTree ? [$"amount {face.amountText.Text}"] : Array.Empty<string>(),
            .. face.amountBG!.ActiveInTree && !face.amountText.Node.ActiveInTree ? ["badge"] : Array.Empty<string>(),
            .. face.plusSignIcon!.ActiveInTree ? ["plus"] : Array.Empty<string>(),
            .. face.padlockIcon!.ActiveInTree ? ["padlock"] : Array.Empty<string>(),
        ];
        Assert.Equal(shown, string.Join(' ', parts));
    }

    [Fact]
    public void Leaving_from_the_settings_costs_a_life_and_the_streak()
    {
        using var game = TestGame.Start(14, player => player.coreInfo!.winStack = 3);
        game.StartLevel().Tap("Settings").Tap(game.WaitFor<SettingsPopup>().homeButton).ConfirmQuit();

        game.WaitUntil(() => !game.LevelScreen.Node.ActiveInTree, "the level screen to go");
        Assert.Equal((OneLifeLost(game), 0), (game.Lives, game.Context.coreInfo.winStack));
        Assert.Equal(14, game.Restart().Context.coreInfo.gameLevel);
    }

    [Theory]
    [InlineData(BoostType.BoostUndo, true)]
    [InlineData(BoostType.BoostUndo, false)]
    [InlineData(BoostType.BoostShuffle, true)]
    [InlineData(BoostType.BoostShuffle, false)]
    [InlineData(BoostType.BoostExtraSpace, true)]
    [InlineData(BoostType.BoostExtraSpace, false)]
    public void Each_boost_works_whether_held_or_bought(BoostType boost, bool held)
    {
        var kind = Enum.Parse<CurrencyType>(boost.ToString());
        using var game = TestGame.Start(14, player => player.Hold(kind, held ? 1 : 0));
        var (coins, template) = (game.Coins, game.Config.boostTemplates[boost.ToString()]);
        game.StartLevel().Take(game.FreeTiles[0]).WaitForBoard();
        var before = game.Arrangement();

        game.TapBoost(boost);
        if (!held)
        {
            game.Tap(game.WaitFor<BoostInfoPopup>().buyButton)
                .WaitUntil(() => game.Find<BoostInfoPopup>() is null, "the sale");
            Assert.Equal(template.boostAmountPerPurchase, game.WithPending(kind));
            game.TapBoost(boost);
        }
        game.WaitForBoard();

        Assert.NotEqual(before, game.Arrangement());
        Assert.Equal(boost == BoostType.BoostShuffle ? 1 : 0, game.Tray.tileViews.Count);
        Assert.Equal(held ? 0 : template.boostAmountPerPurchase - 1, game.WithPending(kind));
        var cost = held ? 0 : template.cost!.amount;
        Assert.Equal(coins - cost, game.WithPending(CurrencyType.Premium));
        // The header shows the price at once, and its balance is back once the popup has gone.
        var header = game.Advance(2).LevelScreen.infoDisplay.premiumDisplay;
        Assert.True(header.Node.ActiveInTree);
        Assert.Equal($"{coins - cost}", header.amountText!.Text);
    }

    /// <summary>Closing the sale with nothing bought still counts its one step, sparkles and all.</summary>
    [Fact]
    public void A_boost_sale_closed_unbought_sparkles_once_over_the_amount_held()
    {
        using var game = TestGame.Start(14, player => player.Hold(CurrencyType.BoostShuffle, 0));
        var sparkles = game.StartLevel()
            .LevelScreen.GetBoostButtonView(nameof(BoostType.BoostShuffle))!
            .boostDisplay.sparkles!;

        game.TapBoost(BoostType.BoostShuffle).WaitFor<BoostInfoPopup>();
        Assert.False(sparkles.IsPlaying);
        game.Tap(game.Find<PopUpDialog>()!.closeButton.Node)
            .WaitUntil(() => game.Find<BoostInfoPopup>() is null, "the popup to close");

        Assert.True(sparkles.IsPlaying, "The count took no step.");
        Assert.Equal(0, game.WithPending(CurrencyType.BoostShuffle));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_lives_only_infinite_lives_open_the_level(bool infinite)
    {
        using var game = StartWithLives(14, 0, infinite);
        LevelService.ShowRelevantPlayLevelPopup(game.Context, game.Config);
        game.Tap(game.WaitFor<LevelPopupBase>().playButton);

        if (!infinite)
        {
            game.WaitFor<MoreLivesPopup>();
            Assert.False(game.LevelScreen.IsPlaying);
            return;
        }
        game.WaitForBoard().LoseLevel();
        Assert.Equal(0, game.Lives);
    }

    /// <summary>
    /// A player who tries a lost level again plays it at once, and a popup waiting in the queue stays waiting until the
    /// level is over: whether the play button closes the replay popup (a life of their own) or the start closes it
    /// (infinite lives, no life of their own).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Trying_a_lost_level_again_opens_no_waiting_popup_over_it(bool infinite)
    {
        using var game = StartWithLives(14, infinite ? 0 : 3, infinite);
        game.StartLevel().LoseLevel();
        var opened = 0;
        game.Context.dialogQueue.AddPopupToQueue(done =>
        {
            opened++;
            done();
        });

        game.Tap(game.WaitFor<ReplayLevelPopup>().playButton).WaitForBoard().Advance(1);

        Assert.True(game.LevelScreen.IsPlaying);
        Assert.Equal(0, opened);
    }

    /// <summary>
    /// A level started from a popup of the queue's turn closes that popup, which ends the turn: the queue is off by
    /// then, so the next waiting popup does not open over the level, with a life of one's own or on infinite lives.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_started_from_a_queued_popup_lets_no_next_popup_in(bool infinite)
    {
        using var game = StartWithLives(14, infinite ? 0 : 3, infinite);
        var queue = game.Context.dialogQueue;
        var opened = 0;
        queue.AddPopupToQueue(async done =>
        {
            var trail = await game.Context.tileGameHandler.ShowDetectiveTrailPopup();
            await trail.AwaitClose();
            done();
        });
        queue.AddPopupToQueue(done =>
        {
            opened++;
            done();
        });
        queue.queueEnabled = true;

        game.Tap(game.WaitFor<DetectiveTrailPopup>().playButton).WaitForBoard().Advance(1);

        Assert.True(game.LevelScreen.IsPlaying);
        Assert.Equal(0, opened);
    }

    /// <summary>
    /// At a level with so many lives of one's own, and infinite lives or none. The last life went just now, so none has
    /// grown back by the time the hub opens.
    /// </summary>
    static TestGame StartWithLives(int level, long lives, bool infinite) =>
        TestGame.Start(
            level,
            player =>
            {
                var now = new SteppedClock().Now.ToUnixTimeMilliseconds();
                player.Hold(CurrencyType.Energy, lives);
                player.coreInfo!.lastClaimedFreeEnergies = now;
                if (infinite)
                    player.gameData!.infiniteLivesExpireTime = now + Hour;
            }
        );

    /// <summary>Past the last level the play button asks for a newer game, unless this one is already the newest.</summary>
    [Theory]
    [InlineData(0, "", "PlayLevelPopup")]
    [InlineData(1, "", "NewVersionPopup")]
    [InlineData(1, null, "LevelsComingSoonPopup")]
    public void The_play_button_past_the_last_level_asks_for_a_newer_game_or_says_more_are_coming(
        int past,
        string? prompted,
        string shown
    )
    {
        using var game = TestGame.Start(14);
        game.SettleInHub();
        game.Context.coreInfo.gameLevel = game.Config.gameLevelTemplates.Count + past;
        game.Config.root!.minAppVersionForPrompt = prompted ?? game.Context.buildConfig.clientVersion;

        LevelService.ShowRelevantPlayLevelPopup(game.Context, game.Config);

        Assert.Equal(shown, game.WaitFor<UIPopup>().GetType().Name);
    }

    /// <summary>Before the cases open, the login leads into the latest level only on a life of the player's own.</summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    public void A_new_player_goes_from_the_login_into_a_level_only_with_a_life(long lives, bool infinite, bool plays)
    {
        using var game = StartWithLives(2, lives, infinite);
        game.Advance(1);

        Assert.Equal(plays, game.LevelScreen.IsPlaying);
        Assert.Equal(plays, game.LevelScreen.Node.ActiveInTree);
    }

    /// <summary>Before the cases open, what waited for a won level opens once its flow is over, over the next level.</summary>
    [Fact]
    public void Before_the_cases_open_the_popups_held_by_a_won_level_open_over_the_next()
    {
        using var game = TestGame.Start(2);
        game.WaitForBoard();
        int? openedIn = null;
        game.Context.dialogQueue.AddPopupToQueue(done =>
        {
            openedIn = TileService.RunningSession?.gameLevelTemplate.level;
            done();
        });

        game.WinLevel().LeaveWonDialog();

        game.WaitUntil(() => openedIn is not null, "the waiting entry to open");
        Assert.Equal(3, openedIn);
        Assert.True(game.LevelScreen.IsPlaying);
    }

    [Fact]
    public void The_clock_waits_while_the_window_is_away_and_runs_out_once()
    {
        using var game = TestGame.Start(16);
        var limit = game.Config.gameLevelTemplates[16].timeLimitS;
        game.StartLevel().SetFocus(false).Advance(limit * 2).SetFocus(true);
        Assert.True(game.LevelScreen.IsPlaying);

        // The settings popup does not stop the clock, and the end that it brings is final.
        game.Tap("Settings").WaitFor<SettingsPopup>();
        game.Advance(limit + 1).WaitFor<ReplayLevelPopup>();
        Assert.Null(game.Find<RevivePopup>());
        Assert.Equal(OneLifeLost(game), game.Lives);
        Assert.Equal(1, game.Context.coreInfo.gameLevelProgress[16].failTimes);
    }

    [Theory]
    [InlineData(8, "level")]
    [InlineData(10, "journey")]
    [InlineData(99, null)]
    [InlineData(100, "journey")]
    public void Each_chest_opens_once_where_its_bar_fills_and_none_after_the_last(int level, string? chest)
    {
        using var game = TestGame.Start(level);
        var (undos, chests) = (game.Balance(CurrencyType.BoostUndo), 0);
        RewardChestDialog? seen = null;
        game.Host.Stepping += _ =>
        {
            if (game.Find<RewardChestDialog>() is { } dialog && dialog != seen)
                (seen, chests) = (dialog, chests + 1);
        };

        game.WinLevel().LeaveWonDialog();

        Assert.Equal(chest is null ? 0 : 1, chests);
        Assert.Equal(undos + (chest == "level" ? 1 : 0), game.Balance(CurrencyType.BoostUndo));
        // Amounts are written on their ribbons; the tiles and places of a journey chest are named by its caption.
        if (seen is not null)
            Assert.Equal(chest == "journey", seen.captionText.Node.Active && seen.captionText.Text.Length > 0);
        var collection = game.Config.tileSetTemplates.Values.Sum(set =>
            PlayerCollectionHelper.GetUnlockedTilesInSet(game.Context, set).Count
        );
        if (level == 100)
            Assert.Equal(game.Config.tileTemplates.Count, collection);
    }

    /// <summary>A chest whose pictures cannot be read is lost to the log, not the way on.</summary>
    [Fact]
    public void A_chest_that_fails_to_open_still_leaves_the_won_dialog_s_button_to_the_hub()
    {
        using var game = TestGame.Start(8);
        var chestPages = PictureWarmup.PagesIn(Layouts.Build(RewardChestDialog.Path)).ToHashSet();
        PictureWarmup.Current.Decoder = pages =>
            chestPages.SetEquals(pages)
                ? Task.FromException(new IOException("The chest's pictures are unreadable."))
                : Task.CompletedTask;

        var won = game.WinLevel().Find<LevelEndedDialog>()!;
        game.WaitUntil(() => game.CanTap(won.closeButton), "the won dialog's button");

        Assert.Null(game.Find<RewardChestDialog>());
        Assert.True(won.closeButtonGlowaAnimator.Active, "The button does not glow.");
        Assert.Contains(game.TakeErrors(), error => error.Contains("The chest's pictures are unreadable."));
        game.Tap(won.closeButton).WaitForHub();
    }

    /// <summary>A chest that fails as it sets itself up closes and is logged; the won dialog's button leads on.</summary>
    [Fact]
    public void A_chest_that_fails_in_its_own_set_up_closes_and_leaves_the_way_on()
    {
        using var game = TestGame.Start(8);
        var undos = game.Balance(CurrencyType.BoostUndo);
        var won = game.WinLevel().Find<LevelEndedDialog>()!;
        // The win has paid the chest; only the dialog that lays out its contents is left to read them.
        foreach (var chest in game.Config.progressChestsLevel.Values)
            chest.rewards = null!;

        game.WaitUntil(() => game.CanTap(won.closeButton), "the won dialog's button");

        Assert.Null(game.Find<RewardChestDialog>());
        Assert.Contains(game.TakeErrors(), error => error.Contains("The chest could not be shown"));
        Assert.Equal(undos + 1, game.Balance(CurrencyType.BoostUndo));
        game.Tap(won.closeButton).WaitForHub();
    }

    /// <summary>A bar that reaches its chest sparkles and buzzes; the cases, opened at level 5, have a dialog for that.</summary>
    [Theory]
    [InlineData(4, null)]
    [InlineData(8, "level")]
    public void Only_a_bar_that_reaches_its_chest_celebrates(int level, string? celebrated)
    {
        using var game = TestGame.Start(level);
        var hand = new Hand();
        game.Context.BindHapticReceiver(hand);
        var sparkled = new HashSet<string>();
        game.Host.Stepping += _ =>
        {
            if (game.Find<LevelEndedDialog>() is not { } won)
                return;
            (string, MilestoneBar)[] bars =
            [
                ("cases", won.casesUnlockSliderParent),
                ("level", won.levelProgressParent),
                ("journey", won.journeyProgressParent),
            ];
            sparkled.UnionWith(bars.Where(bar => bar.Item2.sparkles.IsPlaying).Select(bar => bar.Item1));
        };

        game.WinLevel()
            .WaitUntil(
                () => game.Find<RewardChestDialog>() is not null || game.Find<CasesUnlockedDialog>() is not null,
                "what the win opens"
            );

        Assert.Equal(celebrated is null ? [] : [celebrated], sparkled);
        // A tap on a tile buzzes lightly.
        Assert.Equal(celebrated is null ? [] : [Haptic.Success], hand.played.Where(effect => effect != Haptic.Light));
    }

    sealed class Hand : IHaptics
    {
        public readonly List<Haptic> played = [];

        public void Play(Haptic effect) => played.Add(effect);
    }

    [Fact]
    public void A_set_fills_only_when_a_journey_chest_is_reached_not_when_its_tiles_are_played()
    {
        var chest = TestContent.Config.progressChestsJourney[1];
        using var game = TestGame.Start(chest.levelToUnlock - 1);
        var set = game.Config.tileSetTemplates.Values.First(set =>
            set.tileIds.Any(id => game.Config.tileTemplates[id].unlocksAt == chest.progressLevel)
        );
        HashSet<string?> Collected() =>
            [.. PlayerCollectionHelper.GetUnlockedTilesInSet(game.Context, set).Select(tile => tile.tileTemplateId)];
        HashSet<string?> fromStart = [.. set.tileIds.Where(id => game.Config.tileTemplates[id].unlocksAt <= 0)];
        Assert.Equal(fromStart, Collected());

        game.WinLevel().LeaveWonDialog();
        Assert.Equal(fromStart, Collected());

        game.WinLevel().LeaveWonDialog();
        HashSet<string?> fromChest =
        [
            .. set.tileIds.Where(id => game.Config.tileTemplates[id].unlocksAt <= chest.progressLevel),
        ];
        Assert.Equal(fromChest, Collected());
    }

    /// <summary>The board deals only what the collection already shows, so no tile once matched is a question mark.</summary>
    [Fact]
    public void Every_tile_met_on_a_board_is_in_the_collection_card_of_its_set()
    {
        using var game = TestGame.Start(6);
        game.SettleInHub().TapPage(MainDialogPageType.Episodes);
        var tilesTab = game.Hub.GetPage<CollectionPage>()!.collectionPages.OfType<CollectionTilesPage>().Single();
        game.Tap(tilesTab.Node.Require<UITab>().openTabButton!.Node).Advance(1).WaitFor("Tea Room");
        var metSoFar = game
            .Config.gameLevelTemplates.Values.Where(level => level.level < 6)
            .SelectMany(level => TilesOf(game.Config, level))
            .ToHashSet();
        foreach (var row in tilesTab.Node.GetAllInChildren<CollectionTileSet>())
        {
            var collected = PlayerCollectionHelper.GetUnlockedTilesInSet(game.Context, row.tileSetTemplate);
            var shown = row
                .Node.GetAllInChildren<CollectionObjView>()
                .Count(place => !place.HiddenGraphicChanger.isActive);
            Assert.Equal(collected.Count, shown);
            var met = row.tileSetTemplate.tileIds.Where(metSoFar.Contains);
            Assert.Subset(collected.Select(tile => tile.tileTemplateId).ToHashSet(), met.ToHashSet<string?>());
        }
        Assert.True(metSoFar.Count > 10, "The first levels deal more than one set.");

        // The same holds on every level: each tile that a stage deals or places is collected before it is played.
        foreach (var level in game.Config.gameLevelTemplates.Values)
        {
            game.Context.coreInfo.gameLevel = level.level;
            var held = game
                .Config.tileSetTemplates.Values.SelectMany(set =>
                    PlayerCollectionHelper.GetUnlockedTilesInSet(game.Context, set)
                )
                .Select(tile => tile.tileTemplateId)
                .ToHashSet();
            Assert.All(
                TilesOf(game.Config, level),
                id => Assert.True(held.Contains(id), $"{id} on level {level.level}")
            );
        }
    }

    /// <summary>What a level's stages deal or place.</summary>
    static IEnumerable<string> TilesOf(GameConfig config, GameLevelTemplate level) =>
        level
            .gameLevelStageIds.Select(id => config.gameLevelStageTemplates[id])
            .SelectMany(stage =>
                stage
                    .tileAmountSets.SelectMany(amounts => amounts.tileAmounts.Keys)
                    .Concat(
                        stage.tileLayers.Values.SelectMany(layer => layer.tiles).Select(tile => tile.tileTemplateId)
                    )
            )
            .OfType<string>();

    [Fact]
    public void Golden_tiles_taken_before_they_melt_pay_the_event_and_survive_a_shuffle()
    {
        using var game = TestGame.Start(9, player => player.Hold(CurrencyType.BoostShuffle, 1));
        var candy = game.Balance(CurrencyType.Candy);
        var melt = game.Config.coatingTemplates["gold"].movesToMelt;
        game.StartLevel();
        var golden = game.GoldenTiles.coatingAmounts.Values.Single().amount;
        Assert.Equal(golden, game.Board.Tiles.Count(tile => tile.TileTO.coatingTemplateId is not null));

        // A tile looks at what covers its coating a frame after it gets its new content.
        game.TapBoost(BoostType.BoostShuffle).WaitForBoard().Advance(0.05);
        Assert.All(
            game.Board.Tiles.Where(tile => tile.TileTO.coatingTemplateId is not null),
            tile => Assert.Equal(!game.Board.Locks.IsHidden(tile.Place), tile.HasCoating)
        );

        var claimed = 0;
        foreach (var tile in BoardSolver.Solve(game.WaitForBoard().Board))
        {
            claimed += tile.TileTO is { coatingTemplateId: not null } coated && coated.meltedState < melt ? 1 : 0;
            game.Take(tile);
        }
        game.WaitFor<LevelEndedDialog>();
        Assert.True(claimed > 0, "No golden tile was taken in time.");
        Assert.Equal(candy + claimed, game.Balance(CurrencyType.Candy));
    }

    /// <summary>The heading above the win streak folds it away and brings it back; before the streak unlocks it is not there.</summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(6, false)]
    public void The_play_popups_streak_heading_folds_the_streak_away_and_back(int level, bool unlocked)
    {
        using var game = TestGame.Start(level: level);
        game.WaitForHub();
        LevelService.ShowRelevantPlayLevelPopup(game.Context, game.Config);
        var popup = game.WaitFor<PlayLevelPopup>();
        game.Advance(1);
        var toggle = popup.winStackToggle!;
        Assert.Equal((unlocked, unlocked), (popup.winStackVisible, toggle.Node.ActiveInTree));
        if (!unlocked)
            return;
        var tall = popup.Node.Height;

        game.Tap(toggle.Node).Advance(0.5);
        Assert.False(popup.winStackVisible);
        Assert.True(popup.Node.Height < tall);

        game.Tap(toggle.Node).Advance(0.5);
        Assert.True(popup.winStackVisible);
    }
}
