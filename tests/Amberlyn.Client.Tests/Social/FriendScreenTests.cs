namespace Amberlyn.Client.Tests.Social;

public sealed class FriendScreenTests
{
    static void FailAll(ManualServer server)
    {
        foreach (var command in server.Commands.ToList())
            command.ReceivedError(
                new()
                {
                    requestType = command.RpcType,
                    error = new() { message = "down" },
                }
            );
        server.Commands.Clear();
    }

    [Fact]
    public void Friends_tab_and_inbox_whose_requests_fail_stop_loading_and_show_what_there_is()
    {
        using var app = new TestApp();
        var server = ManualServer.Install(app);
        var social = app.Player.social!;
        social.friends = ["friend-1"];
        social.socialChatInfo["friend-1"] = new()
        {
            friendId = "friend-1",
            socialChats =
            {
                [5] = new()
                {
                    time = 5,
                    text = "Hello",
                    unread = true,
                },
            },
        };

        var friends = app.Run(app.Context.rootUI.ShowPopupImmediate<FriendsPopup>(FriendsPopup.Address));
        friends.Init();
        app.Step(3);
        FailAll(server);
        app.RunUntil(() => !friends.currentTab.dirty);
        Assert.False(friends.loadingIndicator!.Active);
        Assert.True(friends.currentTab.Node.Active);

        var board = app.Run(
            app.Context.rootUI.ShowPopupImmediate<LeaderBoardPopup>(GameConfigConstants.LeaderBoardPopupPath)
        );
        board.Init();
        app.Step(3);
        board.messagesTab.openTabButton!.Set(true);
        app.Step(3);
        FailAll(server);
        app.Step(3);
        Assert.True(board.messagesTab.messageListSection.Active);
        Assert.True(board.friendLeaderboard.isLoaded);
        Assert.False(board.friendLeaderboard.loadingSpinner.Active);
        // The agencies' board, asked for behind the friends as the popup opened, reports its failure.
        Assert.All(app.TakeErrors(), error => Assert.Contains("'TribeStar'", error, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 2)]
    public void Sending_to_all_stops_at_the_day_s_limit_and_a_limit_below_one_is_none(int maxSendPerDay, int sentToday)
    {
        using var app = new TestApp();
        var settings = app.Context.rootConfig.socialGiftConfig!.giftEnergy!;
        settings.maxSendPerDay = maxSendPerDay;
        app.Player.social!.friends = ["a", "b", "c", "d"];
        app.Context.friendsService.UpdateSocialGiftDailyInfo();
        app.Player.social.socialGiftDailyInfo["Energy"].amountSendToday = sentToday;

        var gifts = app.Run(app.Context.rootUI.ShowPopupImmediate<SocialGiftsPopup>(SocialGiftsPopup.Address));
        gifts.Init();
        app.RunUntil(() => gifts.energySendRows.Count == 4);
        Assert.All(gifts.energySendRows.Values, row => Assert.True(row.claimButton.Interactable));

        gifts.SendAndRecieveAllGifts(CurrencyType.Energy);
        var sent = gifts.energySendRows.Count(row => !gifts.CanSendToUser(row.Key, CurrencyType.Energy));
        Assert.Equal(maxSendPerDay < 1 ? 4 : maxSendPerDay - sentToday, sent);
    }

    [Fact]
    public void A_gift_row_reads_the_amount_of_the_gift()
    {
        using var app = new TestApp();
        var row = Layouts.Build<SocialGiftView>(SocialGiftView.Address);
        row.InitDependencies(app.Context);
        var sender = new PlayerInfoTO { playerId = "someone", playerName = "Ada" };
        row.Init(
            new(),
            new("gift", new() { senderInfo = sender, gift = [new("Energy", 5)] }),
            false,
            CurrencyType.Energy
        );
        Assert.Contains("5", row.sentGiftText.Text);
    }

    [Fact]
    public void A_friends_last_visit_reads_in_two_units()
    {
        using var app = new TestApp();
        var row = Layouts.Build<FriendListView>(FriendListView.Address);
        row.InitDependencies(app.Context);
        var visit = new TimeSpan(3, 4, 10, 0);
        row.SetLastSeenTime(app.Context.serverTime.NowMs - (long)visit.TotalMilliseconds);
        Assert.Equal("Last seen: 3d 4h\u00A0ago", row.lastSeenTimeText?.Text);
    }

    [Fact]
    public void A_shared_link_hands_over_a_stand_in_invitee_whom_the_client_neither_pays_nor_reports()
    {
        using var game = TestGame.Start(level: 30);
        var coins = game.Coins;
        var popup = game.Run(
            game.Context.rootUI.ShowPopupImmediate<InviteFriendsPopup>(GameConfigConstants.InviteFriendsPopupPath)
        );
        popup.Init();
        var notices = game.Context.notificationRepository;

        // Offline no link can be made: the first press asks for one and gets a refusal, and shares nothing.
        game.Tap(popup.linkInviteButton.Node).Advance(1);
        Assert.Equal(0, notices.GetNumNotifications(amberlyn.gamemodel.NotificationType.FriendMessage));

        // The next press shares the empty link, whose unknown outcome still lets a stand-in invitee join; the reward
        // for it is the server's to give.
        game.Tap(popup.linkInviteButton.Node).Advance(2);
        Assert.Equal(1, notices.GetNumNotifications(amberlyn.gamemodel.NotificationType.FriendMessage));
        Assert.Empty(game.Player.social!.friendsInvitedRewarded);
        Assert.Equal(0, game.Player.social.lastClaimedInviteFriendsRewardLevel);
        Assert.Equal(0, game.Context.coreInfo.currencies.AmountOf("FriendInviteToken"));
        Assert.Equal(coins, game.Coins);
        Assert.False(game.Context.dialogQueue.hasQueuedPopups);
    }

    [Fact]
    public void The_reward_animation_runs_the_bar_and_then_shows_the_rewards_which_bring_the_hub_up()
    {
        using var game = TestGame.Start(level: 30);
        var popup = game.Run(
            game.Context.rootUI.ShowPopupImmediate<InviteFriendsPopup>(GameConfigConstants.InviteFriendsPopupPath)
        );
        popup.Init();
        var before = game.Coins;
        game.Context.coreInfo.currencies["Premium"].amount += 100;

        popup.PlayRewardAnimation(1, [new("Premium", 100)]);
        game.WaitUntil(() => game.Context.dialogQueue.hasQueuedPopups, "the rewards to be queued");

        var coinsShown = () => game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!.currencyValue;
        Assert.Equal(before, coinsShown());
        game.Tap("Close").Advance(0.5);
        game.Context.dialogQueue.ShowPopupInPopupQueue();
        game.WaitFor<RewardDialog>();
        game.Tap("OK").WaitUntil(() => coinsShown() == game.Coins, "the hub's coins to follow the reward");
    }
}
