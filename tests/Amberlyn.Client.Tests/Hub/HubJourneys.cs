namespace Amberlyn.Client.Tests.Hub;

public sealed class HubJourneys
{
    [Fact]
    public void A_won_level_lands_in_the_hub_which_plays_the_next()
    {
        using var game = TestGame.Start(level: 12);
        Assert.Equal("12", game.Hub.mainPage.levelButton.levelText.Text);

        game.PlayFromHub();
        game.WinLevel().LeaveWonDialog().WaitForHub();
        Assert.Equal("13", game.Hub.mainPage.levelButton.levelText.Text);

        game.PlayFromHub();
        Assert.True(game.LevelScreen.IsPlaying);
    }
}
