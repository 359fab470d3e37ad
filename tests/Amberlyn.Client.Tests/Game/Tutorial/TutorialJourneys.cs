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
}
