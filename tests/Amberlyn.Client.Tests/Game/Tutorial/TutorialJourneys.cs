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
                        !game.Tray.Tiles.Any(held => held.TileTO.tileTemplateId == tile.TileTO.tileTemplateId)
                    )
                );
            Assert.Same(game.LevelScreen.GetBoostButtonView(boost)!.button.Node, game.FollowPointer());
            game.WaitUntil(() => game.TutorialStage == level, "the stage to be recorded");
            game.WinLevel().LeaveWonDialog();
        }
    }
}
