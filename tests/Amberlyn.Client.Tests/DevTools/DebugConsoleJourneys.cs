namespace Amberlyn.Client.Tests.DevTools;

public sealed class DebugConsoleJourneys
{
    [Fact]
    public void With_dev_the_console_adds_stars_and_jumps_to_a_chapter_and_offline_the_clock_stays()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        game.WaitForHub();
        var stars = game.Stars;

        game.Tap(DebugPanel.OpenButtonName);
        SetValue(game, "Amount To Add", "25");
        TapOption(game, "Add Stars");
        Assert.Equal(stars + 25, game.Stars);
        Assert.Contains(game.Log, line => line.Contains($"Added 25 Stars; the balance is now {stars + 25}."));

        TapOption(game, "To Chapter 'Interrogation'");
        var progress = game.Context.coreInfo.caseProgress!.taskCategoryProgress;
        game.WaitUntil(
            () =>
                progress.GetValueOrDefault((int)CaseTaskCategory.Investigation) is { completed: true }
                && game.Find<LoadingDialog>() is null,
            "the jump"
        );
        Assert.True(progress[(int)CaseTaskCategory.Introduction].completed);
        Assert.True(progress[(int)CaseTaskCategory.Investigation].completed);
        Assert.False(progress.GetValueOrDefault((int)CaseTaskCategory.Interrogation)?.completed ?? false);

        // The offline server keeps no clock of its own: the clock options move nothing and send nothing.
        var before = game.Context.serverTime.NowMs;
        game.WaitForHub().Tap(DebugPanel.OpenButtonName);
        TapOption(game, "+1d");
        game.Advance(1);
        Assert.InRange(game.Context.serverTime.NowMs - before, 0, 60_000);
        Assert.DoesNotContain(game.Log, line => line.Contains("Debug Request url"));
        game.Restart();
        Assert.InRange(game.Context.serverTime.NowMs - before, 0, 120_000);
    }

    /// <summary>The configuration and the player's own switch decide, in any build, at the next set-up.</summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, null, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    public void The_panel_opens_only_where_the_configuration_and_the_players_switch_allow(
        bool dev,
        bool? enabled,
        bool switchOn,
        bool opens
    )
    {
        using var game = TestGame.Start(
            level: 6,
            player => player.gameData!.playerSettings!.debugConsoleEnabled = switchOn,
            dev: dev
        );
        var config = enabled is { } on ? new DebugConsoleConfig { enabled = on } : null;
        // As the set-up of the next login does.
        DebuggerHelper.SetupDebugConsole(config, game.Context.player);
        game.WaitForHub().Advance(0.5);

        // Only a development build has the button; the key serves in every build.
        Assert.Equal(opens && dev, game.CanTap(DebugPanel.OpenButtonName));
        game.Press(Key.F1).Advance(0.5);
        Assert.Equal(opens, game.Find<DebugPanelView>() != null);
    }

    /// <summary>The configured scale is the whole panel's: its options as well as its log.</summary>
    [Fact]
    public void The_configured_scale_sizes_the_panels_options_and_its_log()
    {
        using var game = TestGame.Start(
            level: 6,
            player => player.gameData!.playerSettings!.debugConsoleEnabled = true,
            dev: true
        );
        DebuggerHelper.SetupDebugConsole(
            new DebugConsoleConfig { enabled = true, uiScale = 1.5f },
            game.Context.player
        );
        game.WaitForHub().Advance(0.5);
        game.Press(Key.F1).Advance(0.5);
        var view = game.Find<DebugPanelView>()!;
        Assert.Equal(1.5f, view.options.UniformScale, 3);
    }

    [Fact]
    public void Without_dev_there_is_no_console_and_the_key_opens_nothing()
    {
        using var game = TestGame.Start(level: 6);
        game.WaitForHub();
        Assert.Null(game.Context.debugConsole);
        Assert.False(game.CanTap(DebugPanel.OpenButtonName));
        game.Press(Key.F1).Advance(0.5);
        Assert.Null(game.Find<DebugPanelView>());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(7, 0)]
    [InlineData(3, -5)]
    public void Remove_all_and_a_negative_grant_leave_no_star_and_never_go_below_zero(int stars, int grant)
    {
        using var game = TestGame.Start(
            level: 6,
            player => player.coreInfo!.currencies["Stars"] = new("Stars", stars),
            dev: true
        );
        var console = game.Context.debugConsole!;
        if (grant == 0)
            console.Options.Single(option => option.Name == "Remove All Stars").Run();
        else
            console.AddCurrency(grant, CurrencyType.Stars).Forget();
        game.Step();
        Assert.Equal(0, game.Stars);
        Assert.Equal(0, game.Restart().Stars);
    }

    /// <summary>The options for the mock player are there for a tester who has reached the hub, and only then.</summary>
    [Fact]
    public void The_options_for_who_is_playing_join_once_the_hub_is_open()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        game.Reboot();
        // The development build waits at its title for the offline button: a player and a server come first.
        game.Tap(game.WaitFor<LoginDialog>().btnMockLogin.Node);
        bool Joined() => game.Context.debugConsole?.Options.Any(option => option.Name == "Show Video Ad") == true;
        for (var frame = 0; !Joined() && frame < 1200; frame++)
        {
            game.Step();
            Assert.False(Joined() && game.Context.rootUI.GetMainDialog() is null, "Joined before the hub opened.");
        }
        Assert.True(Joined());
    }

    [Fact]
    public void A_move_to_a_case_logs_its_order()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        var console = game.Context.debugConsole!;
        console.targetCaseNum = 2;
        console.MoveToCase().Forget();
        game.Step();
        Assert.Equal(1, game.Context.coreInfo.caseProgress!.caseNumber);
        Assert.Contains(game.Log, line => line.Contains("Moved to case no '1'. Id: "));
    }

    /// <summary>A tester on the agency page moves to the case that opens agencies: its opening plays over its scene.</summary>
    [Fact]
    public void A_move_to_a_case_from_another_page_shows_its_scene_and_number_and_then_the_agencies_open()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        game.SettleInHub().OpenAgencyPage().Advance(1);
        var console = game.Context.debugConsole!;
        console.targetCaseNum = 2;
        var moved = console.MoveToCase();
        game.WaitUntil(() => game.CanTap("Skip"), "the case's opening");
        // The move leaves the tester on the page they were on.
        Assert.Equal(MainDialogPageType.Tribe, game.Hub.currentPageType);
        SkipUntilDone(game, moved);
        Assert.Equal("Case 2", game.Hub.mainPage.caseButton.buttonLabel?.Text);

        game.OpenAgencyPage().Advance(1);
        var find = game.Hub.GetPage<TribeDialog>()!.findTribeScreen;
        game.Tap(find.refreshButton.Node).WaitUntil(() => find.tribeCache.Count > 0, "the agencies on offer");
    }

    [Fact]
    public void A_jump_to_a_level_before_the_first_changes_nothing_and_the_game_still_starts()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        JumpTo(game, 0);
        game.Step();
        Assert.Equal(6, game.Player.coreInfo!.gameLevel);
        Assert.Equal(6, game.Restart().Player.coreInfo!.gameLevel);
    }

    /// <summary>A grant shows on the hub's own counters while the panel is still open, without leaving the hub.</summary>
    [Theory]
    [InlineData("Add Coins", CurrencyType.Premium)]
    [InlineData("Add Stars", CurrencyType.Stars)]
    public void A_grant_from_the_console_counts_up_on_the_hub_at_once(string option, CurrencyType type)
    {
        using var game = TestGame.Start(level: 6, dev: true);
        game.SettleInHub();
        var display = game.Hub.GetCurrencyDisplay(type)!;
        var before = game.Balance(type);

        game.Tap(DebugPanel.OpenButtonName);
        SetValue(game, "Amount To Add", "100");
        TapOption(game, option);
        game.Advance(4);

        Assert.Equal(before + 100, game.Balance(type));
        Assert.Equal(before + 100, display.currencyValue);
        Assert.Equal((before + 100).ToString(), string.Concat(display.GetAmountText().Where(char.IsDigit)));
    }

    /// <summary>A jump to a hard level from the hub colours the play button's glow for that level at once.</summary>
    [Fact]
    public void A_jump_to_a_hard_level_colours_the_play_button_for_it()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        game.WaitForHub();
        JumpTo(game, 10);

        var hard = game.Context.uiService.GetColourForLevelDifficulty(game.Config.gameLevelTemplates[10]);
        Assert.All(game.Hub.mainPage.levelDifficultyGraphics, glow => Assert.Equal(hard, glow.Color));
    }

    /// <summary>The level jumped to while a level ran is the one the win leads to, and the button says so.</summary>
    [Fact]
    public void A_jump_to_a_level_made_during_a_level_holds_when_that_level_is_won()
    {
        using var game = TestGame.Start(level: 2, dev: true);
        game.StartLevel();
        JumpTo(game, 4);

        Assert.Contains(game.Log, line => line.Contains("Moved to level 4."));
        game.WinLevel();
        Assert.Equal(4, game.Player.coreInfo!.gameLevel);
        Assert.Equal("Play Level 4", game.Find<LevelEndedDialog>()!.closeButton.buttonLabel?.Text);
        Assert.Equal(4, game.Restart().Player.coreInfo!.gameLevel);
    }

    /// <summary>
    /// A move to a case while the first-run tutorial points at the case button: the new case's opening plays in the
    /// open, and the tutorial then leads on to the first task of the case moved to.
    /// </summary>
    [Fact]
    public void A_move_to_a_case_during_the_tutorial_plays_its_opening_clear_of_the_tutorial_which_then_goes_on()
    {
        using var game = TestGame.Start(
            level: 5,
            player =>
            {
                player.gameData!.completedTutorialStage = 4;
                player.Hold(CurrencyType.Stars, 4);
            },
            dev: true
        );
        Assert.Same(
            game.Hub.mainPage.caseButton.Node,
            game.WaitUntil(() => game.PointedAt is not null, "the pointer").PointedAt
        );
        var console = game.Context.debugConsole!;
        console.targetCaseNum = 2;
        var moved = console.MoveToCase();

        game.WaitUntil(() => game.CanTap("Skip"), "the new case's opening, in reach");
        Assert.Equal(0, game.Overlay!.Node.Get<CanvasGroup>()!.Alpha);
        SkipUntilDone(game, moved);
        game.WaitUntil(() => game.Overlay!.Node.Get<CanvasGroup>()!.Alpha == 1, "the tutorial to come back");
        Assert.Same(game.Hub.mainPage.caseButton.Node, game.FollowPointer());
        game.FollowPointer();
        game.WaitUntil(() => game.Overlay is null, "the tutorial to end");
        Assert.Equal(1, game.Context.coreInfo.caseProgress!.caseNumber);
    }

    /// <summary>
    /// The console's button covers none of the hub's controls, its tabs and play row included; over a popup, the hub's
    /// other pages (their lists and calendar reach the left margin) or a level it is gone, and F1 opens the panel there.
    /// </summary>
    [Fact]
    public void The_consoles_button_stands_on_the_hub_alone_and_covers_none_of_its_controls()
    {
        using var game = TestGame.Start(level: 12, dev: true);
        game.SettleInHub();
        var gear = game.Loop.Root.Descendants().First(node => node.Name == DebugPanel.OpenButtonName).WorldRect;
        List<string> Covered(Node screen) =>
            [
                .. screen
                    .Descendants()
                    .Where(node => node.ActiveInTree && node.Get<Selectable>() is not null && Seen(node).Overlaps(gear))
                    .Select(node => node.Name),
            ];
        // A control that a mask cuts away, as the closed side column does its lower icons, is neither seen nor hit.
        static Rect Seen(Node node)
        {
            var rect = node.WorldRect;
            return RectMask.VisibleArea(node) is not { } area ? rect
                : rect.Overlaps(area) ? rect.Intersect(area)
                : default;
        }

        Assert.Empty(Covered(game.Hub.Node));
        foreach (var page in (MainDialogPageType[])[MainDialogPageType.Leaderboard, MainDialogPageType.DailyChallenge])
        {
            game.OpenPage(page).Step(2);
            Assert.False(game.CanTap(DebugPanel.OpenButtonName), $"the button over the {page} page");
        }
        game.OpenPage(MainDialogPageType.Main).Step(2);
        Assert.True(game.CanTap(DebugPanel.OpenButtonName));
        game.StartLevel();
        Assert.False(game.CanTap(DebugPanel.OpenButtonName));
        game.Press(Key.F1);
        Assert.NotNull(game.Find<DebugPanelView>());
    }

    [Fact]
    public void Clear_prefs_forgets_the_flags_the_stored_accounts_and_the_language()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        string[] keys =
        [
            SecureStorage.GuestKeychainId,
            SecureStorage.FacebookKeychainId,
            SecureStorage.AppleKeychainId,
            SecureStorage.Language,
        ];
        var stored = game.Platform.Services.ProtectedStorage;
        foreach (var key in keys)
            stored.SetString(key, "kept");
        FlagService.SetFlag(FlagService.Flag.SkipTutorial, true);

        RunOption(game, "ClearPrefs");

        Assert.All(keys, key => Assert.Null(stored.GetString(key)));
        Assert.All(Enum.GetValues<FlagService.Flag>(), flag => Assert.False(FlagService.GetFlag(flag)));
    }

    [Fact]
    public void A_cutscene_that_the_case_lacks_is_reported_and_the_target_is_cleared()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        var console = game.Context.debugConsole!;
        console.cutsceneName = "nowhere";

        RunOption(game, "Play Target Cutscene");

        game.WaitFor("Cutscene with name 'nowhere' not found");
        Assert.Null(console.cutsceneName);
        Assert.Equal("", DebugConsole.targetCutsceneOption!.Value!.Read());
    }

    [Fact]
    public void Evidence_for_a_case_without_any_logs_why_no_dialog_opened()
    {
        using var game = TestGame.Start(level: 6, dev: true);
        game.WaitForHub();
        game.Context.caseService.CurrentCaseTemplate.caseEvidence.Clear();
        game.WaitUntil(
            () => game.Context.debugConsole!.Options.Any(option => option.Name == "Show Evidence Dialog"),
            "the options of the offline player"
        );

        RunOption(game, "Show Evidence Dialog");
        game.Advance(0.5);

        Assert.Contains(game.TakeErrors(), line => line.Contains("has no evidence to show"));
        Assert.Null(game.Find<CaseEvidenceDialog>());
    }

    /// <summary>Inspections that have nothing to show, or a record the case cannot explain, fail and say why.</summary>
    [Theory]
    [InlineData("Show CaseSuspectDialog", "has no suspects to show")]
    [InlineData("Validate Progress", "'99'")]
    public void An_inspection_that_cannot_be_made_logs_its_failure(string option, string logged)
    {
        using var game = TestGame.Start(level: 6, dev: true);
        game.WaitForHub();
        var template = game.Context.caseService.CurrentCaseTemplate;
        if (option == "Show CaseSuspectDialog")
            template.suspects.Clear();
        else
            game.Context.coreInfo.caseProgress!.taskCategoryProgress[99] = new() { taskCategory = 99 };

        // The panel logs what its button's action throws; a flow it starts logs its own failure.
        var thrown = Record.Exception(() => RunOption(game, option));
        game.Advance(0.5);

        Assert.Contains([.. game.TakeErrors(), thrown?.Message ?? ""], line => line.Contains(logged));
        Assert.Null(game.Find<CaseSuspectDialog>());
    }

    /// <summary>The hub's demos say why they cannot run: off the hub, or with no detective in the scene to walk.</summary>
    [Theory]
    [InlineData("Show Meta Reward Dialog", "The hub is not open")]
    [InlineData("Debug Walk Agent To Pos", "no detective to walk")]
    public void A_hub_demo_that_cannot_run_logs_why(string option, string logged)
    {
        using var game = TestGame.Start(level: 6, dev: true);
        game.WaitForHub();
        if (option == "Debug Walk Agent To Pos")
        {
            game.Context.caseEnvironmentView.CurrentEnvironment!.currentAgent = null!;
            RunOption(game, option);
            game.Advance(0.2).TapScene();
        }
        else
        {
            game.Context.rootUI.CloseDialog(GameConfigConstants.MainDialogID);
            RunOption(game, option);
        }
        game.Advance(0.5);

        Assert.Contains(game.TakeErrors(), line => line.Contains(logged));
    }

    static void JumpTo(TestGame game, int level)
    {
        game.Context.debugConsole!.levelNum = level;
        RunOption(game, "To Level Number");
    }

    static void RunOption(TestGame game, string name)
    {
        game.Context.debugConsole!.Options.Single(option => option.Name == name).Run();
        game.Step();
    }

    static void SetValue(TestGame game, string name, string value)
    {
        var field = game.Loop.Root.Descendants().First(node => node.Name == name).GetInChildren<InputField>()!;
        game.Tap(field.Node).Press(Key.End);
        for (var i = 0; i < 8; i++)
            game.Press(Key.Backspace);
        game.Type(value).Press(Key.Enter).Step();
    }

    /// <summary>Scrolls the panel as a tester does until the option is in sight, and taps it.</summary>
    static void TapOption(TestGame game, string label)
    {
        var list = game.Find<DebugPanelView>()!.options.GetInParents<ScrollView>()!;
        for (var tries = 0; !game.CanTap(label) && tries < 200; tries++)
        {
            game.Host.Wheel(list.Node.WorldRect.Center, -1);
            game.Step(3);
        }
        game.Tap(label);
    }

    /// <summary>Skips every cutscene that the move starts, until the move has ended.</summary>
    static void SkipUntilDone(TestGame game, Task moved) =>
        game.WaitUntil(
            () =>
            {
                if (game.CanTap("Skip"))
                    game.Tap("Skip");
                return moved.IsCompleted;
            },
            "the move"
        );
}
