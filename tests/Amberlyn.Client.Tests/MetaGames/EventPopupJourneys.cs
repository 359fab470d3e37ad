namespace Amberlyn.Client.Tests.MetaGames;

public sealed class EventPopupJourneys
{
    [Fact]
    public void A_new_player_plays_into_the_golden_event_and_meets_its_popup_only_in_the_hub()
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.IsReachable = false);
        game.Tap("Accept").WaitUntilPlayable();
        // Frames of the event popup by place.
        var (overALevel, inTheHub) = (0, 0);
        game.Host.Stepping += _ =>
        {
            var running = TileService.RunningSession;
            if (game.Find<MetaGameInfoPopup>() is { } popup && popup.Node.ActiveInTree)
                _ = running != null ? overALevel++ : inTheHub++;
        };

        // The event begins at game level 7; levels 7 and 8 are played while it runs.
        game.PlayOnUntilLevel(9);

        Assert.Equal(0, overALevel);
        Assert.True(inTheHub > 0, "The event's popup never showed in the hub.");
    }

    [Fact]
    public void The_event_popups_play_button_over_a_running_level_only_closes_it()
    {
        using var game = TestGame.Start(level: 12);
        game.StartLevel();
        var shown = MetaGameService.OpenMetaGameInfoUI(game.GoldenTiles, game.Context);

        game.Tap(game.WaitFor<MetaGameInfoPopup>().playButton!.Node).Advance(1);

        Assert.True(shown.IsCompleted);
        Assert.Null(game.Find<MetaGameInfoPopup>());
        Assert.Null(game.Find<LevelPopupBase>());
        Assert.True(game.LevelScreen.IsPlaying);
    }
}
