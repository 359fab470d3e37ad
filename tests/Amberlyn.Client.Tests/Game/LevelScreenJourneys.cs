namespace Amberlyn.Client.Tests.Levels;

/// <summary>The level screen's own part of a level start and of a record that comes back from the server.</summary>
public sealed class LevelScreenJourneys
{
    [Fact]
    public void The_tray_holds_seven_of_the_boards_tiles_centred_under_the_board()
    {
        using var game = TestGame.Start(level: 12);
        game.StartLevel();
        var (tray, tile) = (game.Tray, game.Board.TileSizeUnits);
        var width = game.LevelScreen.Node.Parent!.Width;

        // Seven tiles and the padding, unless that would not fit the screen or the room under the board.
        var scale = MathF.Min(1, MathF.Min((width - tray.sidePadding) / 7 / tile.X, TileTray.Height / (1.2f * tile.Y)));
        var slot = tile * scale;
        Assert.Equal(7 * slot.X + tray.sidePadding, tray.Node.Width, 1);
        Assert.Equal(1.2f * slot.Y, tray.Node.Height, 1);
        Assert.Equal(width / 2, tray.Node.WorldRect.Center.X - game.LevelScreen.Node.Parent!.WorldRect.X, 1);
        Assert.All(tray.traySlots, each => Assert.Equal(slot, each.Node.Size));
    }

    [Fact]
    public void Only_the_boosts_the_player_can_use_wear_the_levels_difficulty()
    {
        // A hard level: the undo has nothing to undo at the start, so it is locked; the shuffle is not.
        using var game = TestGame.Start(level: 10);
        game.StartLevel();
        var level = game.Config.gameLevelTemplates.Values.Single(template => template.level == 10);
        var hard = game.Context.uiService.GetColourForLevelDifficulty(level);
        var buttons = game.LevelScreen.inGameBoosts.Buttons;
        var undo = buttons.Single(button => button.template.boostType == BoostType.BoostUndo);
        var shuffle = buttons.Single(button => button.template.boostType == BoostType.BoostShuffle);

        Assert.True(undo.IsLocked() && !shuffle.IsLocked());
        Assert.Equal(hard, shuffle.backgroundImage.Color);
        Assert.NotEqual(hard, undo.backgroundImage.Color);
    }

    [Fact]
    public void A_locked_boost_says_on_the_hubs_line_above_the_level_when_it_unlocks()
    {
        using var game = TestGame.Start(level: 2);
        game.StartLevel();
        var buttons = game.LevelScreen.inGameBoosts.Buttons;
        var extraSpace = buttons.Single(button => button.template.boostType == BoostType.BoostExtraSpace);

        game.Tap(extraSpace.button.Node).Advance(0.2);

        var line = game.Hub.messageDisplayer;
        Assert.Equal(game.Context.localisation.GetBoostUnlockMsg(extraSpace.template), line.messageText.Text);
        Assert.True(line.messageText.Node.ActiveInTree);
        Assert.Equal((true, 100), (line.canvas.OverrideSorting, line.canvas.SortingOrder));
        Assert.Equal("", game.Context.rootUI.topMessageDisplayer.messageText.Text);
    }

    /// <summary>A reload ends the level where the record comes back without a life of its own.</summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    public void A_reload_ends_the_level_for_a_record_without_a_life(bool infinite, long reloadedLives, bool goesOn)
    {
        const long Hour = 3_600_000;
        using var game = TestGame.Start(
            level: 20,
            player =>
            {
                if (!infinite)
                    return;
                // No life of their own, none grown back, and an hour of infinite lives to play on.
                var now = new SteppedClock().Now.ToUnixTimeMilliseconds();
                player.Hold(CurrencyType.Energy, 0);
                player.coreInfo!.lastClaimedFreeEnergies = now;
                player.gameData!.infiniteLivesExpireTime = now + Hour;
            }
        );
        game.StartLevel();
        var reloaded = game.Player.Clone();
        reloaded.coreInfo!.currencies["Energy"] = new("Energy", reloadedLives);

        GameRpcService.CallOnPlayerDataReloaded(reloaded);
        game.Advance(0.5);

        Assert.Equal(goesOn, game.LevelScreen.IsPlaying);
        Assert.Equal(goesOn, game.LevelScreen.Node.ActiveInTree);
        Assert.Equal(goesOn, TileService.RunningSession is not null);
        Assert.Null(game.Find<LevelPopupBase>());
    }

    /// <summary>
    /// A boost that has nothing to work on says why, in words that hold for the board as it is, and costs nothing. A
    /// boost with no mechanism says nothing at all.
    /// </summary>
    [Theory]
    [InlineData(BoostType.BoostUndo, false, "The tray is empty, so there is no move to take back.")]
    [InlineData(BoostType.BoostUndo, true, "The tiles in the tray can no longer be taken back.")]
    [InlineData(BoostType.BoostExtraSpace, false, "The tray is empty, so there is nothing to move.")]
    [InlineData(BoostType.BoostMagnet, false, "")]
    public void A_refused_boost_says_truly_why(BoostType boost, bool afterAShuffle, string says)
    {
        var held = Enum.Parse<CurrencyType>(boost.ToString());
        using var game = TestGame.Start(level: 12, player => player.Hold(held, 1));
        AudioService.instance.SetPlayerSettings(new() { soundEffectsOn = true });
        game.StartLevel();
        if (afterAShuffle)
            game.Take(game.FreeTiles[0]).TapBoost(BoostType.BoostShuffle).WaitForBoard().Advance(1);
        var actions = TileService.RunningSession!.CurrentStageActions.stageActions.Count;
        var ear = new RecordingAudioOutput();
        AudioSystem.Current.Output = ear;

        // The content puts no magnet on the level screen: only a configuration could.
        if (boost == BoostType.BoostMagnet)
            game.LevelScreen.boostHelper.OnBoostClicked(new() { boostType = boost, currencyId = "BoostMagnet" }, false);
        else
            game.TapBoost(boost);
        game.Advance(0.2);

        Assert.Equal(says, game.Context.rootUI.topMessageDisplayer.messageText.Text);
        Assert.Equal(says != "", ear.PlayedNames.Select(Path.GetFileName).Contains("Denied"));
        Assert.Equal(1, game.WithPending(held));
        Assert.Equal(actions, TileService.RunningSession.CurrentStageActions.stageActions.Count);
    }

    [Fact]
    public void A_quit_level_leaves_its_undos_to_the_next_one()
    {
        using var game = TestGame.Start(level: 12);
        game.StartLevel().Take(game.FreeTiles[0]);
        game.WaitUntil(() => !game.LevelScreen.IsAnimating, "the tile to land");
        game.LevelScreen.QuitLevel();

        game.StartLevel();

        Assert.Equal(1, game.LevelScreen.boostHelper.AvailableUndos);
    }

    [Fact]
    public void A_level_lost_on_its_time_limit_leaves_no_undos()
    {
        using var game = TestGame.Start(level: 16);
        game.StartLevel().Take(game.FreeTiles[0]);
        game.WaitUntil(() => !game.LevelScreen.IsAnimating, "the tile to land");
        Assert.Equal(1, game.LevelScreen.boostHelper.AvailableUndos);

        game.Advance(game.Config.gameLevelTemplates[16].timeLimitS + 1).WaitFor<ReplayLevelPopup>();

        Assert.Equal(0, game.LevelScreen.boostHelper.AvailableUndos);
    }

    /// <summary>
    /// Faults of a configuration already installed: a stage with no template, a later stage whose id is left empty, and
    /// a first or a later one that cannot be dealt. The later one fails as its stage comes up, once the first is cleared.
    /// </summary>
    [Theory]
    [InlineData("no first stage")]
    [InlineData("an empty later stage")]
    [InlineData("a first stage that cannot be dealt")]
    [InlineData("a second stage that cannot be dealt")]
    public void A_level_that_cannot_be_set_up_leaves_the_player_free_to_play_on(string fault)
    {
        using var game = TestGame.Start(level: 12);
        var level = TileService.GetLatestGameLevelTemplate(game.Player, game.Config);
        var stages = game.Config.gameLevelStageTemplates;
        var broken = level.gameLevelStageIds[fault == "a second stage that cannot be dealt" ? 1 : 0];
        var sound = stages[broken];
        var ids = level.gameLevelStageIds.ToList();
        switch (fault)
        {
            case "no first stage":
                stages.Remove(broken);
                break;
            case "an empty later stage":
                level.gameLevelStageIds.Add("");
                break;
            default:
                stages[broken] = new()
                {
                    gameLevelStageId = broken,
                    stage = sound.stage,
                    isRandom = true,
                    xMax = 8,
                    yMax = 8,
                };
                break;
        }
        var (lives, fails) = (game.Lives, TileService.GetCurrentGameLevelProgress(game.Player, level).failTimes);
        var opened = 0;
        game.Context.dialogQueue.AddPopupToQueue(done =>
        {
            opened++;
            done();
        });

        if (sound.stage == 0)
            Assert.ThrowsAny<Exception>(() => game.Context.tileGameHandler.ShowLatestLevelDirect());
        else
        {
            game.StartLevel().ClearStage();
            Assert.Contains(game.TakeErrors(), error => error.Contains($"Stage '{broken}' has no tile amounts"));
        }

        Assert.Null(TileService.RunningSession);
        Assert.False(game.LevelScreen.IsPlaying);
        Assert.False(game.LevelScreen.Node.ActiveInTree);
        Assert.Equal(1, opened);
        Assert.Equal(lives, game.Lives);
        Assert.Equal(fails, TileService.GetCurrentGameLevelProgress(game.Player, level).failTimes);
        (stages[broken], level.gameLevelStageIds) = (sound, ids);
        game.WinLevel();
    }

    /// <summary>A record from the server may count a level's failures below none; its random stage is dealt as for none.</summary>
    [Fact]
    public void A_random_stage_failed_fewer_than_no_times_is_dealt_its_first_tiles()
    {
        using var game = TestGame.Start(
            level: 14,
            player: player => player.coreInfo!.gameLevelProgress[14] = new() { level = 14, failTimes = -2 }
        );

        game.WinLevel();
    }

    /// <summary>The places that a deal leaves over are taken off the board, and the stage clears without them.</summary>
    [Fact]
    public void A_random_stage_dealt_fewer_tiles_than_places_is_played_without_the_rest()
    {
        using var game = TestGame.Start(level: 14);
        var stage = game.Config.gameLevelStageTemplates[game.Config.gameLevelTemplates[14].gameLevelStageIds[0]];
        Assert.True(stage.isRandom);
        var places = TileService.GetAllTilesFromStage(stage).Count;
        foreach (var set in stage.tileAmountSets)
            set.tileAmounts.Values.First().amount -= 3;
        Assert.Empty(ConfigCheck.Problems(game.Config));

        game.StartLevel();

        Assert.Equal(places - 3, game.Board.Tiles.Count());
        game.WinLevel();
    }

    [Fact]
    public void A_new_players_level_restarted_out_of_sync_keeps_the_hub_popups_waiting()
    {
        using var game = TestGame.Start(level: 3);
        game.StartLevel().Take(game.FreeTiles[0]);
        // Held back, as every level that the player starts holds them; the restart leaves them so.
        game.Context.dialogQueue.queueEnabled = false;
        var aborted = TileService.RunningSession;
        var opened = 0;
        game.Context.dialogQueue.AddPopupToQueue(done =>
        {
            opened++;
            done();
        });

        Tests.Cases.Cutscenes.CutsceneStage.RaisePlayerReload();

        Assert.NotSame(aborted, TileService.RunningSession);
        Assert.True(game.LevelScreen.IsPlaying);
        Assert.Equal(0, opened);
        Assert.False(game.Context.dialogQueue.queueEnabled);
    }

    [Fact]
    public void A_boost_priced_in_a_currency_of_another_name_refreshes_the_hubs_display()
    {
        using var game = TestGame.Start(level: 14, player => player.Hold(CurrencyType.BoostShuffle, 0));
        var shuffle = game.Config.boostTemplates[nameof(BoostType.BoostShuffle)];
        // The id names the template, and the template the kind.
        shuffle.cost = new() { currencyTemplateId = "RacePoints", amount = 1 };
        game.Context.coreInfo.currencies["RacePoints"] = new("RacePoints", 5);

        game.StartLevel().TapBoost(BoostType.BoostShuffle);
        game.Tap(game.WaitFor<BoostInfoPopup>().buyButton)
            .WaitUntil(() => game.Find<BoostInfoPopup>() is null, "the sale");

        Assert.Equal(shuffle.boostAmountPerPurchase, game.WithPending(CurrencyType.BoostShuffle));
    }

    /// <summary>A pack that names no boost sells nothing, and its price is not held back for it.</summary>
    [Fact]
    public void A_boost_pack_that_names_no_boost_takes_no_coins()
    {
        using var game = TestGame.Start(level: 14, player => player.Hold(CurrencyType.Premium, 1000));
        var shuffle = game.Config.boostTemplates[nameof(BoostType.BoostShuffle)];
        game.StartLevel();
        var coins = game.WithPending(CurrencyType.Premium);
        shuffle.currencyId = null;

        Assert.False(TileService.TryToPurchaseBoostDuringSession(game.Context, shuffle));
        Assert.Equal(coins, game.WithPending(CurrencyType.Premium));
    }
}
