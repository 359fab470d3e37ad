namespace Amberlyn.Client.Tests.Session;

public sealed class OfflineRewardJourneys
{
    /// <summary>The server pays them into the record, which is what the player gets; no popup of them comes.</summary>
    [Fact]
    public void Rewards_for_the_time_away_stay_in_the_balance_and_open_no_popup()
    {
        using var online = new OnlineGame();
        var coins = 0L;
        online.Gateway.Once(
            GameRequestType.Sync,
            exchange =>
            {
                var player = online.Server.Accounts.Values.Single();
                player.coreInfo!.gameLevel = 12;
                coins = player.coreInfo.currencies.AmountOf("Premium");
                exchange.Answer(body: new RespSync { player = player, offlineRewards = [new("Premium", 50)] });
            }
        );
        online.LogIn();

        // The popups the game opens by itself come one after another; each is closed in turn.
        var game = online.Game;
        var queue = game.Context.dialogQueue;
        game.WaitUntil(() => game.Find<MainDialog>() is { isInitialized: true } && queue.showingPopups, "a popup");
        for (var end = game.Loop.Time.UnscaledNow + 30; queue.showingPopups || queue.hasQueuedPopups; game.Step())
        {
            Assert.False(game.Sees("While you were away"));
            Assert.True(game.Loop.Time.UnscaledNow < end, "the popups after the login to end");
            if (game.CanTap("Close"))
                game.Tap("Close");
        }
        Assert.Equal(coins, game.Coins);
    }
}
