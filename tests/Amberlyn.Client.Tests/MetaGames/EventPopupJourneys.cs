/*
 * Plays levels in a simulated game and checks that an event's popup leaves a running level alone:
 * it shows in the hub, is queued only after the session has ended, and starts nothing when its
 * play button is tapped in mid-level. Each test has its own TestGame, whose time moves on through
 * taps and Advance, while TileService tells whether a level session is running.
 */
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
        // Counts at each step of the host, so it must be hooked up before the play that it
        // watches; a look after the play would see the last frame alone.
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
    public void A_popup_held_back_by_a_level_joins_the_queue_once_the_level_is_aborted()
    {
        using var game = TestGame.Start(level: 12);
        game.StartLevel();
        var queue = game.Context.dialogQueue;
        var race = game.Config.metaGames["detective_race"];
        // The task is not awaited, because the popup does not reach the queue while the level
        // runs.
        game.Context.metaGameProgressDisplayManager.OpenMetaGamePopupViaDialogQueue(race).Forget();
        game.Advance(0.5);
        Assert.False(queue.hasQueuedPopups, "The popup should wait for the level.");

        // The server's word that the client is out of step ends the session without its end event.
        Assert.True(TileService.AbortSession());
        game.Advance(0.1);

        Assert.True(queue.hasQueuedPopups, "The popup still waits on the aborted level.");
    }

    [Fact]
    public void The_event_popups_play_button_over_a_running_level_only_closes_it()
    {
        using var game = TestGame.Start(level: 12);
        game.StartLevel();
        // The task is kept so that its completion can be checked after the tap.
        var shown = MetaGameService.OpenMetaGameInfoUI(game.GoldenTiles, game.Context);

        game.Tap(game.WaitFor<MetaGameInfoPopup>().playButton!.Node).Advance(1);

        Assert.True(shown.IsCompleted);
        Assert.Null(game.Find<MetaGameInfoPopup>());
        Assert.Null(game.Find<LevelPopupBase>());
        Assert.True(game.LevelScreen.IsPlaying);
    }
}
