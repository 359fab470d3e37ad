namespace Amberlyn.Client.Tests.Social;

public sealed class FacebookRewardDialogTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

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

        Assert.Equal(names, dialog.playerNameText.Text);
        var shown = dialog.facebookPlayerDisplays.Where(display => display.Node.ActiveInTree).ToList();
        Assert.Equal(players.Take(3).Select(player => player.playerId), shown.Select(display => display.id));
        Assert.All(
            players.Take(3),
            player => Assert.NotNull(app.Context.playerCache.GetCachedPlayer(player.playerId!)?.facebookPlayer)
        );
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
