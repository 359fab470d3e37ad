namespace Amberlyn.Client.Tests.Social;

public sealed class FacebookRewardDialogTests : AppTests
{
    /// <summary>
    /// Up to three joined friends show, parted by the list separator and then the count of the rest; a friend the
    /// cache did not know is entered in it, with a profile to fetch the picture for.
    /// </summary>
    [Theory]
    [InlineData(5, "P0, P1, P2 and 2 more")]
    [InlineData(3, "P0, P1, P2")]
    [InlineData(1, "P0")]
    public void Joined_friends_show_three_at_most_their_names_parted(int joined, string names)
    {
        List<PlayerInfoTO> players =
        [
            .. Enumerable
                .Range(0, joined)
                .Select(i => new PlayerInfoTO
                {
                    playerId = $"p{i}",
                    playerName = $"P{i}",
                    linkedFacebookId = $"{i}",
                }),
        ];
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<FacebookNotificationRewardDialog>(
                FacebookNotificationRewardDialog.Address
            )
        );
        dialog.Init([], players, null);
        app.Advance(dialog.waitTimeBeforeOpening + 0.5);

        Assert.Equal(names, dialog.playerNameText.PlainText);
        var shown = dialog.facebookPlayerDisplays.Where(display => display.Node.ActiveInTree).ToList();
        Assert.Equal(players.Take(3).Select(player => player.playerId), shown.Select(display => display.id));
        Assert.All(
            players.Take(3),
            player => Assert.NotNull(app.Context.playerCache.GetCachedPlayer(player.playerId!)?.facebookPlayer)
        );
    }

    /// <summary>
    /// The back key does nothing while the news waits to open, so the reward is shown before it goes; and a second
    /// Collect during the disappearing animation does not start it again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward_news_waits_out_the_back_key_and_goes_at_the_first_collect(bool connected)
    {
        List<CurrencyAmount> rewards = [new("Premium", 50)];
        var (dialog, wait) = connected ? OpenConnectionThanks(rewards) : OpenJoinedFriends(rewards);
        app.Advance(1);
        app.Host.Press(Key.Escape);
        app.Advance(0.5);
        Assert.True(dialog.Exists(), "The back key closed the news before its reward was shown.");

        app.Advance(wait);
        dialog.Close();
        app.Advance(0.1);
        dialog.Close();
        app.RunUntil(() => !dialog.Exists(), withinSeconds: 0.12);
    }

    (GameUIDialog, float) OpenJoinedFriends(List<CurrencyAmount> rewards)
    {
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<FacebookNotificationRewardDialog>(
                FacebookNotificationRewardDialog.Address
            )
        );
        dialog.Init(rewards.ToDictionary(reward => reward.currencyTemplateId!), [new() { playerId = "p0" }], null);
        return (dialog, dialog.waitTimeBeforeOpening);
    }

    (GameUIDialog, float) OpenConnectionThanks(List<CurrencyAmount> rewards)
    {
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<FacebookLoginRewardDialog>(FacebookLoginRewardDialog.Address)
        );
        dialog.Init(rewards, null);
        return (dialog, dialog.waitTimeBeforeOpening);
    }

    /// <summary>Each place shows the friend listed at it when the cache knows them, and the rival everywhere else.</summary>
    [Fact]
    public void The_connection_thanks_fills_every_place_the_friends_leave_with_the_rival()
    {
        var cache = app.Context.playerCache;
        app.Player.social!.targetPlayer = new() { playerInfo = new() { playerId = "rival" } };
        cache.GetPlayerData(new PlayerInfoTO { playerId = "known" });
        cache.AddFacebookFriends(["unknown", "known"]);
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<FacebookLoginRewardDialog>(FacebookLoginRewardDialog.Address)
        );
        dialog.Init([.. app.Context.rootConfig.newPlayerConfig!.rewardForFacebookLogin], null);
        app.Advance(dialog.waitTimeBeforeOpening + 0.5);

        Assert.Equal(
            ["rival", "known", "rival"],
            dialog.facebookPlayerDisplays.Where(display => display.Node.ActiveInTree).Select(display => display.id)
        );
    }
}
