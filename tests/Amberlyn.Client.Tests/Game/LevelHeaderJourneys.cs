/*
 * Plays level 27 stage by stage, checking that the header counts cleared stages and that a
 * configuration swapped in mid-level leaves the running level its own stages.
 */
namespace Amberlyn.Client.Tests.Levels;

public sealed class LevelHeaderJourneys
{
    [Fact]
    public void The_stage_dots_count_the_stages_already_cleared()
    {
        using var game = TestGame.Start(27);
        game.StartLevel();
        List<(int, float)> seen = [];
        for (var stage = 0; stage < 3; stage++)
        {
            if (stage > 0)
                game.ClearStage();
            var display = game.WaitForBoard().Advance(2).LevelScreen.infoDisplay.gameLevelStageDisplay;
            var dots = display.elementParent.GetAllInChildren<GameLevelStageDisplayElement>();
            seen.Add((dots.Count(dot => dot.complete), display.progressBar.displayedSliderValue));
        }
        // The bar trails the dots: the first cleared stage completes a dot but leaves the bar at
        // 0, and the second takes it to 1000.
        Assert.Equal([(0, 0f), (1, 0f), (2, 1000f)], seen);
    }

    [Fact]
    public void A_level_plays_on_through_the_stages_it_began_with_when_a_new_document_drops_one()
    {
        using var game = TestGame.Start(27);
        game.StartLevel();
        var stages = game.Config.gameLevelTemplates[27].gameLevelStageIds;
        var document = game.Config.Clone();
        document.root!.version = "50";
        // The new version deals level 27 anew: its old stages are gone from the document.
        document.gameLevelTemplates[27].gameLevelStageIds = [.. document.gameLevelTemplates[28].gameLevelStageIds];
        // Remove returns true only if the template was there, so the second stage really is gone
        // from the new document.
        Assert.True(document.gameLevelStageTemplates.Remove(stages[1]));
        game.Platform.Http.Answer("/config-50.bytes", MessageWriter.ToBytes(document));
        game.Run(
            game.Context.gameConfigHandler.OnNewConfigReceived(new() { version = "50", urlToDownload = "https://host" })
        );
        // Without the new version in force before the stage is cleared, the checks below would
        // pass on the old document.
        Assert.Equal("50", game.Context.rootConfig.version);

        game.ClearStage().WaitForBoard();

        Assert.Equal(stages[1], game.Board.currentlevelStageTemplate!.gameLevelStageId);
        game.WinLevel();
        Assert.Equal(28, game.Player.coreInfo!.gameLevel);
    }
}
