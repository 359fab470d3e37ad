using Amberlyn.Client.Tutorial;

namespace Amberlyn.Client.Tests.Tutorial;

public sealed class TutorialJourneys
{
    [Fact]
    public void A_new_player_is_led_through_the_first_level_by_taps_alone()
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.IsReachable = false);
        game.Tap("Accept").WaitUntilPlayable();
        game.WaitFor("Three alike");
        for (var tap = 0; tap < 3; tap++)
        {
            game.WaitUntil(() => game.PointedAt != null, "a tile to be pointed at");
            Assert.DoesNotContain(game.FreeTiles, tile => tile.Node != game.PointedAt && game.CanTap(tile.Node));
            game.FollowPointer();
        }
        game.WaitFor("Well spotted");
        game.WinLevel();
        Assert.Equal(1, game.TutorialStage);
    }

    /// <summary>
    /// A served entry for the first level that the guidance cannot follow leaves the level unguided, as no entry does;
    /// the level is the player's, and the tutorials after it still run.
    /// </summary>
    [Theory]
    [InlineData("no sequence of taps")]
    [InlineData("a tile without a place")]
    public void A_first_level_entry_that_cannot_be_followed_is_skipped(string fault)
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.IsReachable = false);
        var entry = game.Context.rootConfig.newPlayerConfig!.gameLevelStageTutorials.Values.Single();
        if (fault == "no sequence of taps")
            entry.stages.Clear();
        else
            entry.stages[0].tiles[1].topLeftPosition = null;

        game.Tap("Accept").WaitUntilPlayable().WaitForBoard().Advance(2);
        Assert.Null(game.PointedAt);
        Assert.Contains(game.TakeErrors(), line => line.Contains("so tutorial will skip this."));
        game.WinLevel();
        game.WaitUntil(() => game.TutorialStage == 1, "the first stage to be recorded");
    }

    /// <summary>
    /// A popup that waited for the start-up, as the warning of a second device does, shows over level 1 as the login
    /// goes into it; the guided steps wait until it is answered.
    /// </summary>
    [Fact]
    public void A_popup_let_through_at_the_start_is_answered_before_the_guided_steps()
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.IsReachable = false);
        game.Context.dialogQueue.AddPopupToQueue(async done =>
        {
            var popup = await game.Context.rootUI.ShowConfirmationPopup();
            popup.InitOneButton("Another device", "OK", done);
        });
        game.Tap("Accept").WaitFor("Another device").Advance(3);
        Assert.Null(game.PointedAt);

        game.Tap("OK");
        game.WaitUntil(() => game.PointedAt?.GetInParents<TileView>() != null, "the guided steps to point at a tile");
        game.FollowPointer();
    }

    /// <summary>
    /// A notice that the game shows by itself, here that the disk is full, stands in front of the guided steps that
    /// begin behind it, and OK closes it at once; the steps then go on.
    /// </summary>
    [Fact]
    public void A_notice_during_the_guided_steps_stands_in_front_and_closes_at_once()
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.IsReachable = false);
        game.Platform.Files.IsDiskFull = true;
        game.Tap("Accept").WaitFor("could not be saved");
        game.WaitUntil(() => game.PointedAt != null, "the guided steps to point at a tile");

        game.Tap("OK").Advance(1);
        Assert.False(game.Sees("could not be saved"));
        game.Platform.Files.IsDiskFull = false;
        game.FollowPointer();
        game.TakeErrors();
    }

    /// <summary>
    /// The first words on level 1 take three lines in some languages; wherever they run, they leave the board and the
    /// tray in sight, on the screen.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.French)]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.Thai)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void The_first_levels_words_cover_no_tile_and_not_the_tray(SystemLanguage device)
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.SystemLanguage = device);
        var texts = game.Context.localisation;
        game.Tap(texts.GetTranslation("Terms_Accept")).WaitUntilPlayable();
        foreach (
            var words in new[] { FirstLevelTutorialStage.Text_TapTiles, FirstLevelTutorialStage.Text_ContinueLevel }
        )
        {
            game.WaitUntil(() => game.Overlay?.dialogElement.message == texts.GetTranslation(words), words).Advance(1);
            var (screen, message) = (game.Overlay!.Node.WorldRect, game.Overlay.dialogElement.messageParent.WorldRect);
            Assert.True(screen.Contains(message.Min) && message.YMax <= screen.YMax, $"{message} lies off {screen}");
            Assert.DoesNotContain(
                [game.Tray.Node, .. game.Board.Tiles.Select(tile => tile.Node)],
                node => node.WorldRect.Overlaps(message)
            );
            if (words == FirstLevelTutorialStage.Text_TapTiles)
                for (var tap = 0; tap < 3; tap++)
                    game.FollowPointer();
        }
    }

    [Fact]
    public void Each_boost_is_shown_in_the_level_where_it_opens()
    {
        using var game = TestGame.Start(level: 2, player => player.gameData!.completedTutorialStage = 1);
        foreach (var (boost, level) in new[] { ("BoostUndo", 2), ("BoostShuffle", 3), ("BoostExtraSpace", 4) })
        {
            game.Advance(1).ClosePopups().StartLevel();
            Assert.Equal(level, game.Context.coreInfo.gameLevel);
            // Undo and shuffle are pointed at once they can be used, extra space once two tiles wait in the tray.
            for (var taken = 0; game.Advance(1.5).PointedAt is null; taken++)
                game.Take(
                    game.FreeTiles.First(tile =>
                        !game.Tray.tileViews.Any(held => held.TileTO.tileTemplateId == tile.TileTO.tileTemplateId)
                    )
                );
            Assert.Same(game.LevelScreen.GetBoostButtonView(boost)!.button.Node, game.FollowPointer());
            game.WaitUntil(() => game.TutorialStage == level, "the stage to be recorded");
            game.WinLevel();
            while (game.Find<LevelEndedDialog>() is not null || game.Find<CasesUnlockedDialog>() is not null)
                game.PlayAsANewPlayer();
        }
    }

    /// <summary>A boost's tip lets go of the screen with the press on the boost: the very next tap on the board is taken.</summary>
    [Theory]
    [InlineData("BoostUndo", 2)]
    [InlineData("BoostExtraSpace", 4)]
    public void The_first_tap_after_a_boost_tip_is_taken(string boost, int level)
    {
        using var game = TestGame.Start(level, player => player.gameData!.completedTutorialStage = level - 1);
        game.Advance(1).ClosePopups().StartLevel();
        while (game.Advance(1.5).PointedAt is null)
            game.Take(
                game.FreeTiles.First(tile =>
                    !game.Tray.tileViews.Any(held => held.TileTO.tileTemplateId == tile.TileTO.tileTemplateId)
                )
            );
        Assert.Same(game.LevelScreen.GetBoostButtonView(boost)!.button.Node, game.FollowPointer());
        game.WaitUntil(() => game.LevelScreen is { IsAnimating: false }, "the boost to have acted");
        var tile = game.FreeTiles.First();
        game.Host.Tap(tile.Node.WorldRect.Center);
        Assert.False(tile.Exists(), $"The tap on {tile.Node.Name} was swallowed.\n{game.DescribeScreen()}");
    }

    /// <summary>
    /// A reload that gives the level up under the boost's pointer takes the pointer and its blocker with it: the hub
    /// answers taps, and the boost is shown in the next level.
    /// </summary>
    [Fact]
    public void A_level_given_up_under_a_boost_pointer_frees_the_hub_and_shows_the_boost_next_time()
    {
        using var game = TestGame.Start(level: 2, player => player.gameData!.completedTutorialStage = 1);
        game.Advance(1).ClosePopups().StartLevel();
        var undo = game.LevelScreen.GetBoostButtonView("BoostUndo")!.button.Node;
        // Undo is of use once a tile waits in the tray.
        game.Take(game.FreeTiles.First());
        game.WaitUntil(() => game.PointedAt == undo, "the undo boost to be pointed at");
        // The record comes back without a life, so the level cannot be started again and is given up.
        game.Player.Hold(CurrencyType.Energy, 0);
        GameRpcService.CallOnPlayerDataReloaded(game.Player);
        game.Advance(1);

        Assert.False(game.LevelScreen.Node.ActiveInTree);
        Assert.Null(game.PointedAt);
        Assert.True(game.CanTap(game.Hub.mainPage.LevelButtonComponent), game.DescribeScreen());
        game.Player.Hold(CurrencyType.Energy, 5);
        game.StartLevel().Take(game.FreeTiles.First());
        game.WaitUntil(() => game.PointedAt == undo, "the undo boost to be pointed at in the next level");
        game.FollowPointer();
        game.WaitUntil(() => game.TutorialStage == 2, "the stage to be recorded");
    }

    /// <summary>
    /// Random play found three ways to a pointer over nothing: the case popup closed under it, a hub left on another
    /// page, and a focused task, which sends the play row with the case button away. All lead back to the case button.
    /// </summary>
    [Theory]
    [InlineData("straight")]
    [InlineData("popup closed")]
    [InlineData("other page")]
    [InlineData("focused task")]
    public void The_first_task_is_led_from_the_case_button_and_ends_the_tutorial(string way)
    {
        using var game = AtFirstTask(core =>
            core.currencies["Stars"] = new() { currencyTemplateId = "Stars", amount = 4 }
        );
        if (way == "other page")
            game.Hub.SetPage(MainDialogPageType.Leaderboard);
        if (way == "focused task")
            game.Hub.mainPage.CaseView.FindCaseTaskButton("tearoom_table")!.Focused = true;
        game.WaitFor("first task");
        Assert.Same(game.Hub.mainPage.caseButton.Node, game.FollowPointer());
        if (way == "popup closed")
        {
            game.WaitUntil(() => game.PointedAt?.GetInParents<CaseTaskView>() != null, "the task to be pointed at");
            game.Find<CasePopup>()!.Close();
            var caseButton = game.Hub.mainPage.caseButton.Node;
            game.WaitUntil(() => game.PointedAt == caseButton, "the pointer to go back to the case button");
            game.FollowPointer();
        }
        var taskButton = game.FollowPointer();
        Assert.IsType<CaseTaskView>(taskButton.GetInParents<CaseTaskView>());
        game.WaitUntil(() => game.Overlay is null, "the overlay to close");
        Assert.Equal(game.Config.root!.newPlayerConfig!.finalInitialTutorialStageNumber, game.TutorialStage);
        game.WaitUntil(() => game.Stars < 4, "the task to be performed");
        Assert.Single(
            game.Context.coreInfo.caseProgress!.taskCategoryProgress.Values.SelectMany(chapter =>
                chapter.completedTasks
            )
        );
    }

    /// <summary>A player at the level where the cases open, with the guidance up to the first task behind them.</summary>
    static TestGame AtFirstTask(Action<PlayerCoreTO> core) =>
        TestGame.Start(
            level: 5,
            player =>
            {
                player.gameData!.completedTutorialStage = 4;
                // Named already, so that the leaderboard asks nothing.
                player.coreInfo!.playerName = "Ada";
                core(player.coreInfo);
            }
        );

    /// <summary>
    /// A case that the document lacks opens the coming-soon popup in place of the case popup: pointing at the case
    /// button again would hold the player on the hub for ever.
    /// </summary>
    [Fact]
    public void A_case_the_document_lacks_ends_the_first_task_guidance_without_holding_the_hub()
    {
        using var game = AtFirstTask(core => core.caseProgress!.id = "a_case_from_a_later_version");
        game.WaitUntil(
            () => game.TutorialStage == game.Config.root!.newPlayerConfig!.finalInitialTutorialStageNumber,
            "the guidance to end"
        );
        game.Advance(8);
        Assert.NotSame(game.Hub.mainPage.caseButton.Node, game.PointedAt);
    }

    [Fact]
    public void From_an_empty_data_folder_to_the_first_task_by_taps_alone_and_never_twice()
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.IsReachable = false);
        game.Tap("Accept").WaitUntilPlayable();
        var final = game.Config.root!.newPlayerConfig!.finalInitialTutorialStageNumber;
        for (var stage = 1; stage <= 5; stage++)
        {
            game.PlayThroughTutorialStage();
            Assert.Equal(stage == 5 ? final : stage, game.TutorialStage);
            // A restart at any point goes on from the next stage; the first level's guidance never comes back.
            game.Restart().Advance(2);
            Assert.False(game.Sees("Three alike"));
        }
        Assert.Null(game.Overlay);
        Assert.Equal(final, game.TutorialStage);
    }
}
