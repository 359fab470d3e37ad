namespace Amberlyn.Client.Tests.Social;

public sealed class FriendJourneys
{
    static MockGameRpcService Server(TestGame game) => (MockGameRpcService)game.Context.gameRpcService;

    static LeaderBoardPopup OpenBoard(TestGame game)
    {
        game.OpenPage(MainDialogPageType.Leaderboard).Tap(game.LeaderboardPage.friendsBoardButton);
        return game.WaitFor<LeaderBoardPopup>();
    }

    [Fact]
    public void The_friends_tab_ranks_the_friends_and_a_suggestion_becomes_a_friend_after_a_while()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var friends = game.Player.social!.friends.ToList();
        var board = OpenBoard(game).friendLeaderboard;
        game.WaitUntil(() => board.isLoaded, "the friends to load").WaitFor("Jackie");

        Assert.Equal(friends.Count + 1, board.rankedFriends.Count);
        var points = board.rankedFriends.Select(friend =>
            friend.playerLandInfo.playerInfo!.currencies.AmountOf(nameof(CurrencyType.LeaderboardPoints))
        );
        Assert.Equal(points.OrderDescending(), points);
        game.WaitFor(game.Context.localisation.GetFormattedTranslation("FriendsDialog_Friends"));

        game.WaitUntil(() => board.suggestions.Count > 0, "suggestions");
        var suggestion = board.suggestions[0];
        game.WaitUntil(() => suggestion.buttonInteractable, "the add button").Tap(suggestion.inviteButton!.Node);
        Assert.False(suggestion.buttonInteractable);
        Assert.DoesNotContain(suggestion.playerId, game.Player.social.friends);

        game.Advance(MockGameRpcService.SecondsToAcceptRequest + 5);
        Assert.Contains(suggestion.playerId, game.Player.social.friends);
    }

    /// <summary>At level 30, with this many lives and none growing back, and these lives sent by friends.</summary>
    static (TestGame Game, SocialGiftsPopup Gifts) OpenGifts(int lives, int giftsSent)
    {
        var game = TestGame.Start(
            level: 30,
            player =>
            {
                player.coreInfo!.playerName = "Jackie";
                player.Hold(CurrencyType.Energy, lives);
                player.coreInfo.lastClaimedFreeEnergies = new SteppedClock().Now.ToUnixTimeMilliseconds();
            }
        );
        for (var i = 0; i < giftsSent; i++)
            game.Context.notificationRepository.OnCallNotificationListner(Server(game).CreateFriendActivityGift()!);
        game.OpenPage(MainDialogPageType.Leaderboard).Tap(game.LeaderboardPage.giftsButton);
        var gifts = game.WaitFor<SocialGiftsPopup>();
        game.WaitUntil(() => gifts.energySendRows.Count == game.Player.social!.friends.Count, "a row for each friend");
        return (game, gifts);
    }

    [Fact]
    public void Lives_go_to_friends_and_come_from_them_within_each_daily_limit_until_the_day_is_over()
    {
        var limits = TestContent.Config.root!.socialGiftConfig!.giftEnergy!;
        var (game, gifts) = OpenGifts(lives: 0, giftsSent: limits.maxReceivePerDay + 1);
        using var _ = game;

        var friend = gifts.energySendRows.First();
        game.Tap(friend.Value.claimButton.Node).Advance(1);
        Assert.False(friend.Value.claimButton.Interactable);
        Assert.False(gifts.CanSendToUser(friend.Key, CurrencyType.Energy));

        var lives = game.Lives;
        while (gifts.energyReceivedRows.Values.FirstOrDefault(row => row.claimButton.Interactable) is { } row)
            game.Tap(row.claimButton.Node).Tap("OK").Advance(0.5);
        Assert.Equal(lives + limits.maxReceivePerDay, game.Lives);
        // The greyed button of the gift left over still answers, with the reason.
        game.WaitUntil(() => game.Find<RewardDialog>() is null, "the last reward to go");
        game.Host.Tap(gifts.energyReceivedRows.Single().Value.claimButton.Node.WorldRect.Center);
        game.WaitFor(game.Context.localisation.GetTranslation("SocialGift_DailyEnergyLimit"));
        Assert.Equal(lives + limits.maxReceivePerDay, game.Lives);

        game.Tap("Close").Time.Now += TimeSpan.FromDays(1);
        game.Tap(game.LeaderboardPage.giftsButton);
        gifts = game.WaitFor<SocialGiftsPopup>();
        game.WaitUntil(() => gifts.energySendRows.Count > 0, "the send rows");
        Assert.True(gifts.CanSendToUser(friend.Key, CurrencyType.Energy));
        Assert.True(gifts.energyReceivedRows.Single().Value.claimButton.Interactable);
    }

    [Fact]
    public void Collecting_lives_stops_at_full_and_the_rest_wait_with_a_word_of_why()
    {
        var (game, gifts) = OpenGifts(lives: 3, giftsSent: 4);
        using var _ = game;
        var texts = game.Context.localisation;
        game.Tap(gifts.sendAndRecieveAllEnergyButton.Node);
        game.WaitFor(texts.GetTranslation("SocialGift_LivesFullRestWait")).Tap("OK").Advance(1);
        Assert.Equal(5, game.Lives);
        Assert.Equal(2, gifts.energyReceivedRows.Count);

        game.Tap(gifts.energyReceivedRows.First().Value.claimButton.Node).Advance(0.5);
        game.WaitFor(texts.GetTranslation("SocialGift_LivesFull"));
        Assert.Equal(5, game.Lives);
        Assert.Equal(2, gifts.energyReceivedRows.Count);

        // A life spent makes room for one, from the same row.
        game.Player.Hold(CurrencyType.Energy, 4);
        game.Tap(gifts.energyReceivedRows.First().Value.claimButton.Node).Tap("OK").Advance(0.5);
        Assert.Equal(5, game.Lives);
        Assert.Single(gifts.energyReceivedRows);
    }

    [Fact]
    public void A_message_is_read_and_a_request_accepted_in_the_inbox_and_the_dot_follows()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var server = Server(game);
        server.CreateRandomFriendChatMessage(isCardMessage: false);
        server.SendFriendMessageNotification(FriendMessageType.FriendRequest);
        var popup = OpenBoard(game);
        game.WaitUntil(() => popup.messagesNotificationDot.Active, "the unread dot");

        game.Tap(popup.messagesTab.openTabButton!.Node);
        var inbox = popup.messagesTab;
        game.WaitUntil(() => inbox.conversationRows.Count == 1 && inbox.notificationRows.Count == 1, "both entries");
        Assert.False(popup.messagesNotificationDot.Active);

        var request = inbox.notificationRows[0];
        var sender = request.playerId;
        game.Tap(request.acceptInviteButton.Node).Advance(0.5);
        Assert.Contains(sender, game.Player.social!.friends);
        Assert.Empty(inbox.notificationRows);

        game.Tap(inbox.conversationRows.Single().messageCheckBox.Node).Tap(inbox.markAsReadButton.Node);
        Assert.Equal(0, game.Context.friendsService.GetUnreadNotifications());
        game.Tap(popup.countryLeaderboard.tab!.openTabButton!.Node).Advance(0.5);
        Assert.False(popup.messagesNotificationDot.Active);

        server.CreateRandomFriendChatMessage(isCardMessage: false);
        game.WaitUntil(() => popup.messagesNotificationDot.Active, "the dot for the new message");
    }

    [Fact]
    public void The_pretend_sign_in_links_pays_once_and_lists_the_friends_of_the_linked_account()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var coins = game.Coins;
        var reward = game.Context.rootConfig.newPlayerConfig!.rewardForFacebookLogin[0].amount;
        OpenBoard(game);
        game.Tap("Connect").WaitFor<FacebookLoginPopup>();
        game.Tap("Connect").Tap("PretendSignInLink");

        game.WaitFor<FacebookLoginRewardPopup>();
        Assert.Equal(coins + reward, game.Coins);
        game.Tap("Claim").Tap("OK").Advance(1);
        Assert.Equal(PretendSignIn.FriendCount, game.Context.playerCache.facebookFriendPlayerIDs.Count);
        Assert.True(FacebookService.IsFacebookLinked(game.Context.coreInfo));

        game.Tap(game.LeaderboardPage.friendsBoardButton);
        var board = game.WaitFor<LeaderBoardPopup>().friendLeaderboard;
        game.WaitUntil(() => board.isLoaded, "the friends to load");
        Assert.Superset(
            game.Context.playerCache.facebookFriendPlayerIDs.ToHashSet(),
            board.rankedFriends.Select(friend => friend.playerLandInfo.playerInfo!.playerId!).ToHashSet()
        );
        game.Context.gameLogicHandler.ClaimFacebookConnectionReward();
        game.Advance(3);
        Assert.Null(game.Find<FacebookLoginRewardPopup>());
        Assert.Equal(coins + reward, game.Coins);
    }

    [Fact]
    public void The_linked_accounts_friends_are_still_there_with_their_mark_after_a_restart()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var coins = game.Coins;
        OpenBoard(game);
        game.Tap("Connect").WaitFor<FacebookLoginPopup>();
        game.Tap("Connect").Tap("PretendSignInLink");
        game.WaitFor<FacebookLoginRewardPopup>();
        game.Tap("Claim").Tap("OK").Advance(1);
        var paid = game.Coins;
        Assert.True(paid > coins);
        var linked = game.Context.playerCache.facebookFriendPlayerIDs.ToHashSet();
        Assert.Equal(PretendSignIn.FriendCount, linked.Count);

        game.Restart();
        Assert.Equal(paid, game.Coins);
        game.WaitUntil(() => game.Context.playerCache.facebookFriendPlayerIDs.Count == linked.Count, "linked friends");
        Assert.Equal(linked, game.Context.playerCache.facebookFriendPlayerIDs.ToHashSet());

        var board = OpenBoard(game).friendLeaderboard;
        game.WaitUntil(() => board.isLoaded, "the friends to load");
        Assert.Superset(
            linked,
            board.rankedFriends.Select(friend => friend.playerLandInfo.playerInfo!.playerId!).ToHashSet()
        );
        game.Tap("Close").Advance(0.5).Tap(game.LeaderboardPage.giftsButton);
        var gifts = game.WaitFor<SocialGiftsPopup>();
        game.WaitUntil(() => linked.IsSubsetOf(gifts.energySendRows.Keys), "a gift row for each linked friend");
        Assert.All(linked, id => Assert.True(gifts.energySendRows[id].facebookIndicator.Active));
        var giftOrder = gifts.energySendRows.Keys.ToList();
        Assert.Equal(
            giftOrder,
            gifts.energySendRows.OrderBy(row => row.Value.Node.SiblingIndex).Select(row => row.Key)
        );
        game.Tap("Close").Advance(0.5);

        // The rows keep their order from one opening to the next, although the second is answered from the cache.
        List<string>? friendOrder = null;
        for (var opening = 0; opening < 2; opening++)
        {
            game.Tap(game.LeaderboardPage.friendsButton);
            var tab = (FriendsTab)game.WaitFor<FriendsPopup>().currentTab;
            game.WaitUntil(() => !tab.dirty, "the friends tab");
            var rows = tab.rows.Where(row => row.Node.Parent == tab.friendViewParent).ToList();
            Assert.All(rows, row => Assert.Equal(linked.Contains(row.playerId), row.facebookIndicator.Active));
            Assert.Superset(linked, rows.Select(row => row.playerId).ToHashSet());
            friendOrder ??= [.. rows.Select(row => row.playerId)];
            Assert.Equal(friendOrder, rows.Select(row => row.playerId));
            game.Tap("Close").Advance(0.5).Tap(game.LeaderboardPage.giftsButton);
            gifts = game.WaitFor<SocialGiftsPopup>();
            game.WaitUntil(() => gifts.energySendRows.Count == giftOrder.Count, "the gift rows");
            Assert.Equal(giftOrder, gifts.energySendRows.Keys);
            game.Tap("Close").Advance(0.5);
        }
        Assert.Null(game.Find<FacebookLoginRewardPopup>());
        Assert.Equal(paid, game.Coins);
    }

    [Fact]
    public void Losing_the_last_life_for_the_first_time_asks_again_and_then_the_gift_gives_its_lives_once()
    {
        using var game = TestGame.Start(
            level: 12,
            player =>
            {
                player.Hold(CurrencyType.Energy, 1);
                // None grows back while the level is played.
                player.coreInfo!.lastClaimedFreeEnergies = new SteppedClock().Now.ToUnixTimeMilliseconds();
            }
        );
        game.PlayFromHub().FillTray().Tap("Give up").ConfirmQuit();
        game.WaitFor<FacebookLoginPopup>();
        game.Tap("Close").WaitFor<FacebookConfirmationPopup>();
        game.Tap("Not now").WaitFor<OutOfEnergyGiftPopup>();
        game.Tap("Claim").Tap("OK").Advance(1);
        Assert.Equal(5, game.Lives);

        game.Player.Hold(CurrencyType.Energy, 1);
        game.SettleInHub().PlayFromHub().LoseLevel();
        Assert.Null(game.Find<FacebookLoginPopup>());
    }

    [Fact]
    public void Back_in_the_hub_after_a_level_the_hub_is_the_top_dialog()
    {
        using var game = TestGame.Start(level: 12);
        game.PlayFromHub().WinLevel().LeaveWonDialog().SettleInHub();
        Assert.True(game.Context.rootUI.IsMainDialogTop());
    }
}
