namespace Amberlyn.Client.Tests.Session;

public sealed class OfflineRewardJourneys
{
    [Fact]
    public void Rewards_for_the_time_away_are_shown_once_and_stay_in_the_balance()
    {
        using var online = new OnlineGame();
        var coins = 0L;
        online.Gateway.Once(
            GameRequestType.Sync,
            exchange =>
            {
                // The server has paid them into the record already.
                var player = online.Server.Accounts.Values.Single();
                player.coreInfo!.gameLevel = 12;
                coins = player.coreInfo.currencies.AmountOf("Premium");
                exchange.Answer(body: new RespSync { player = player, offlineRewards = [new("Premium", 50)] });
            }
        );
        online.LogIn();

        var dialog = online.Game.WaitFor("While you were away").WaitFor<RewardDialogWithTitle>();
        Assert.Equal(coins, online.Game.Coins);
        online.Game.Tap(dialog.confirmButton).WaitUntil(() => !dialog.Exists(), "the rewards to close");

        online.Kill().LogIn().Game.Advance(5);
        Assert.False(online.Game.Sees("While you were away"));
        Assert.Equal(coins, online.Game.Coins);
    }
}
