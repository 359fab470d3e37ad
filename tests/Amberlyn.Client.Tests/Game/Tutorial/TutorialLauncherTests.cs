using Amberlyn.Client.Tutorial;

namespace Amberlyn.Client.Tests.Tutorial;

public sealed class TutorialLauncherTests
{
    [Fact]
    public void The_skip_flag_marks_a_new_player_done_without_an_overlay()
    {
        using var game = TestGame.Install(prepare: platform =>
        {
            platform.Device.IsReachable = false;
            platform.Services.Preferences.SetInt(nameof(FlagService.Flag.SkipTutorial), 1);
        });
        game.Tap("Accept").WaitUntilPlayable().Advance(2);
        Assert.Equal(game.Config.root!.newPlayerConfig!.finalInitialTutorialStageNumber, game.TutorialStage);
        Assert.Null(game.Overlay);
    }

    [Fact]
    public void A_stage_waiting_for_a_level_goes_on_when_the_level_is_aborted()
    {
        using var game = TestGame.Start(level: 12);
        game.StartLevel();
        // Only its waits are asked of the stage, which need no overlay.
        var stage = new FirstLevelTutorialStage(game.Context, null!, 0);
        var (level, part) = (stage.AwaitCurrentLevelEnd(), stage.AwaitCurrentStageEnd());

        // The server's word that the client is out of step ends the session without its end event.
        Assert.True(TileService.AbortSession());
        game.Advance(0.1);

        Assert.True(level.IsCompletedSuccessfully && part.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_player_past_a_boosts_level_gets_its_stage_without_a_pointer()
    {
        // The record says shuffle is next, but the player is past every boost: the stages pass at once.
        using var game = TestGame.Start(level: 5, player => player.gameData!.completedTutorialStage = 2);
        game.WaitUntil(() => game.TutorialStage == 4, "the boost stages to pass");
        Assert.Null(game.PointedAt);
    }

    [Fact]
    public void The_case_task_stage_waits_in_its_own_steps_through_the_level_that_the_login_went_into()
    {
        // Before the cases open the game goes from the login straight into the level, and the start-up opens the
        // popups all the same: the stage begins, but has nothing to show until the cases open.
        using var game = TestGame.Start(level: 4, player => player.gameData!.completedTutorialStage = 4);
        game.WaitForBoard().Advance(3);
        Assert.True(game.Context.dialogQueue.queueEnabled);
        Assert.True(MainTutorialLauncher.Instance!.tutorialStages[4].IsRunning);
        Assert.Null(game.PointedAt);
    }

    [Fact]
    public void No_stage_begins_or_is_passed_over_while_the_popups_are_held_back()
    {
        // The player is past every boost, so the boost stages would pass at once.
        using var game = TestGame.Start(level: 5, player => player.gameData!.completedTutorialStage = 5);
        // A level's start holds the popups back until its end, also in a level whose number is past every boost.
        game.WaitForHub().Advance(1).StartLevel();
        Assert.False(game.Context.dialogQueue.queueEnabled);
        game.Context.gameData.completedTutorialStage = 2;
        var launcher = new MainTutorialLauncher();
        launcher.InitDependencies(game.Context);
        launcher.Init().Forget();
        game.Advance(3);
        Assert.Equal(2, game.TutorialStage);
        Assert.All(launcher.tutorialStages, stage => Assert.False(stage.IsRunning));

        game.Context.dialogQueue.queueEnabled = true;
        game.WaitUntil(() => game.TutorialStage == 4, "the boost stages to pass");
    }

    [Fact]
    public void An_idle_player_without_stars_is_pointed_at_the_level_button_until_it_opens_the_level()
    {
        using var game = TestGame.Start(level: 12);
        var levelButton = game.WaitForHub().Hub.mainPage.LevelButtonComponent.Node;
        game.Advance(3);
        Assert.Null(game.PointedAt);

        // A touch elsewhere takes the pointer away, and it comes back after the next idle spell.
        game.WaitUntil(() => game.PointedAt == levelButton, "the nudge", withinSeconds: 20);
        // The arrow stands clear of the offer icons, so they stay, and answer a press.
        game.Step(2);
        var offers = game.Hub.mainPage.offerRow;
        Assert.True(offers.ActiveInTree);
        game.Tap("gear").Advance(0.5);
        Assert.Null(game.Overlay);
        Assert.True(offers.ActiveInTree);
        game.ClosePopups().WaitUntil(() => game.PointedAt == levelButton, "the nudge again", withinSeconds: 20);

        game.FollowPointer();
        game.WaitFor<PlayLevelPopup>();
        game.ClosePopups().Advance(20);
        Assert.Null(game.Overlay);
    }

    [Fact]
    public void The_nudge_gives_way_to_a_popup_that_opens_without_a_touch()
    {
        using var game = TestGame.Start(level: 12);
        var levelButton = game.WaitForHub().Hub.mainPage.LevelButtonComponent.Node;
        game.WaitUntil(() => game.PointedAt == levelButton, "the nudge", withinSeconds: 20);

        // As a popup of the queue would, over the hub.
        game.Context.rootUI.ShowPopupImmediate<SettingsPopup>(GameConfigConstants.SettingsPopupPath).Forget();
        game.WaitUntil(() => game.Find<SettingsPopup>() != null, "the popup").Advance(1);
        Assert.Null(game.Overlay);
        Assert.False(game.CanTap(levelButton));
    }

    [Fact]
    public void The_case_button_nudge_passes_over_a_case_the_document_lacks_and_the_nudges_go_on()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.currencies["Stars"] = new("Stars", 10));
        var progress = game.WaitForHub().Context.coreInfo.caseProgress!;
        var known = progress.id;
        progress.id = "a case of another version";
        game.Advance(30);
        Assert.Null(game.PointedAt);
        Assert.Empty(game.TakeErrors());

        progress.id = known;
        var caseButton = game.Hub.mainPage.CaseButton.Node;
        game.WaitUntil(() => game.PointedAt == caseButton, "the nudge at the case button", 60);
    }
}
