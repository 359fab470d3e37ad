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
        Assert.Equal([(0, 0f), (1, 0f), (2, 1000f)], seen);
    }
}
