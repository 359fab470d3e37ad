/*
 * Plays the friends features through the game's own screens: the friends board and tab, gifts of
 * lives, the inbox, invitations, and the pretend sign-in with its rewards. A test starts a
 * TestGame on the offline server, opens a page with a helper such as OpenBoard or OpenGifts, taps,
 * lets game time pass, and compares rows and labels with the saved player. The mock server decides
 * when people answer, so tests advance the clock past its SecondsToAcceptRequest. Rows load over
 * several frames, so a wait has to come before they are read. One test installs a ManualServer
 * instead, to choose the answers itself.
 */
using System.Text.RegularExpressions;

namespace Amberlyn.Client.Tests.Social;

public sealed class FriendJourneys
{
    static MockGameRpcService Server(TestGame game) => (MockGameRpcService)game.Context.gameRpcService;

    /// <summary>The mail button opens the popup on its inbox; the friends board is the tab beside it.</summary>
    static LeaderBoardPopup OpenBoard(TestGame game)
    {
        game.OpenPage(MainDialogPageType.Leaderboard).Tap(game.LeaderboardPage.friendsBoardButton);
        var popup = game.WaitFor<LeaderBoardPopup>();
        Assert.True(popup.messagesTab.Node.Active);
        // The inbox reads itself as it opens, so its buttons have their words and its list comes.
        game.WaitFor(game.Context.localisation.GetTranslation("FriendsDialog_Messages_SelectAll"));
        game.WaitUntil(() => popup.messagesTab.messageListSection.Active, "the inbox's list");
        game.Tap(popup.friendsTab!.openTabButton!.Node);
        return popup;
    }

    /// <summary>
    /// The board with its count and suggestions, which it writes only when the inbox has taken a friend or an
    /// agency's row and refreshes it.
    /// </summary>
    static FacebookFriendsLeaderBoard OpenRefreshedBoard(TestGame game)
    {
        // Asks for the refresh by hand, since opening the board alone does not write the count and
        // the suggestions. The board may still be loading when it is returned, so callers wait for
        // isLoaded or for the text they need.
        var popup = OpenBoard(game);
        popup.RefreshFriendList();
        return popup.friendLeaderboard;
    }

    [Fact]
    public void The_friends_tab_ranks_the_friends_and_a_suggestion_becomes_a_friend_after_a_while()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        // A copy, taken before anything is accepted, so the count compared below is the one from
        // the start. The board ranks one more than that, because the player is in the list too.
        var friends = game.Player.social!.friends.ToList();
        var board = OpenRefreshedBoard(game);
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
        // The tap only sends a request: the button goes dead, but the person is no friend until
        // they have answered. The advance below goes five seconds past the time the mock server
        // takes for that.
        Assert.DoesNotContain(suggestion.playerId, game.Player.social.friends);

        game.Advance(MockGameRpcService.SecondsToAcceptRequest + 5);
        Assert.Contains(suggestion.playerId, game.Player.social.friends);
    }

    /// <summary>A new name of the player's own reaches their ranked row on the friends board while it is open.</summary>
    [Fact]
    public void The_friends_board_shows_the_players_new_name_in_their_ranked_row()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var board = OpenBoard(game).friendLeaderboard;
        // The rows come one a frame; the social entry leads them.
        game.WaitUntil(
            () => board.isLoaded && board.leaderBoardElementParent.Children.Count() > board.localPlayerPosition,
            "the player's ranked row"
        );

        game.Context.coreInfo.playerName = "Jacqueline";
        board.RefreshLocalPlayer();
        game.WaitFor("Jacqueline");
        // This element is a second place where the player's row can be shown. As it is hidden, the
        // new name found above must stand in the ranked row itself.
        Assert.False(board.localPlayerElement!.Node.Active);
    }

    /// <summary>The friend count looks different once no more friends fit, on the board and in the friends tab alike.</summary>
    [Fact]
    public void At_the_friend_limit_the_count_wears_the_limits_look_on_the_board_and_in_the_tab()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var total = game.Context.friendsService.totalNumFriends;
        var settings = game.Context.rootConfig.friendsConfig!;
        // Lowers the limit to the number of friends the player already has, so the count is at its
        // limit without adding anybody.
        settings.maxInGameFriends = total;
        var board = OpenRefreshedBoard(game);
        var boardCount = board.friendsCountAmountText;
        game.WaitUntil(() => boardCount.Text == $"{total}/{total}", "the board's count");
        Assert.NotNull(board.maxFriendsTextMaterial);
        Assert.Same(board.maxFriendsTextMaterial, boardCount.FontMaterial);
        game.Tap("Close").Advance(0.5);

        game.Tap(game.LeaderboardPage.friendsButton);
        var popup = game.WaitFor<FriendsPopup>();
        var tab = (FriendsTab)popup.currentTab;
        game.WaitUntil(() => !tab.dirty, "the friends tab");
        Assert.Equal($"{total}/{total}", tab.friendsNumberAmountText.Text);
        Assert.NotNull(tab.maxFriendsTextMaterial);
        Assert.Same(tab.maxFriendsTextMaterial, tab.friendsNumberAmountText.FontMaterial);

        // Below the limit the count goes back to its own look.
        settings.maxInGameFriends = total + 1;
        // The changed limit is not announced to the tab, so it is marked dirty by hand. The checks
        // follow with no step between, so this call has to rewrite the count itself.
        popup.SetFriendsTabDirty();
        Assert.Equal($"{total}/{total + 1}", tab.friendsNumberAmountText.Text);
        Assert.NotSame(tab.maxFriendsTextMaterial, tab.friendsNumberAmountText.FontMaterial);
    }

    [Fact]
    public void The_friends_tab_lists_each_friend_once_however_often_it_is_refreshed_and_keeps_its_suggestions()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var friends = game.Context.friendsService;
        List<string>? suggestions = null;
        // The first opening records the suggestions through ??=, and the second must show the same
        // ones in the same order.
        for (var opening = 0; opening < 2; opening++)
        {
            game.OpenPage(MainDialogPageType.Leaderboard).Tap(game.LeaderboardPage.friendsButton);
            var tab = (FriendsTab)game.WaitFor<FriendsPopup>().currentTab;
            // A friend saying yes while the lists are still on their way asks for them again.
            friends.NotifyNewFriend();
            game.WaitUntil(() => !tab.dirty, "the friends tab");
            game.Advance(2);
            // No request may be left open, even though the lists were asked for again while the
            // first ones were under way.
            Assert.Equal(0, tab.activeRequests);
            // tab.rows holds the suggestions as well, so the friends are picked out by the parent
            // they hang under. Comparing sorted ids shows a friend listed twice as well as one
            // left out.
            var rows = tab.rows.Where(row => row.Node.Parent == tab.friendViewParent).Select(row => row.playerId);
            Assert.Equal(friends.AllFriendIds.Order(), rows.Order());
            Assert.Equal($"{friends.totalNumFriends}/{friends.GetMaxFriends()}", tab.friendsNumberAmountText.Text);
            var shown = tab.GetRecommendedFriends().Select(row => row.playerId).ToList();
            Assert.NotEmpty(shown);
            suggestions ??= shown;
            Assert.Equal(suggestions, shown);
            game.Tap("Close").Advance(0.5);
        }

        // Every profile is cached by now and answers at once; the tab still waits for the suggestions.
        game.Tap(game.LeaderboardPage.friendsButton);
        var cached = (FriendsTab)game.WaitFor<FriendsPopup>().currentTab;
        game.WaitUntil(() => cached.Node.Active, "the friends tab to show");
        // Read as soon as the tab shows, with no further wait. A tab that appeared before its
        // suggestions were in would fail here.
        Assert.Equal(suggestions, cached.GetRecommendedFriends().Select(row => row.playerId));
    }

    [Fact]
    public void A_friend_who_says_yes_leaves_the_suggestions_and_the_next_friends_board_ranks_them()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var board = OpenRefreshedBoard(game);
        game.WaitUntil(() => board.isLoaded && board.suggestions.Count > 0, "the friends and suggestions");
        var suggestion = board.suggestions[0];
        var newcomer = suggestion.playerId;
        game.WaitUntil(() => suggestion.buttonInteractable, "the add button").Tap(suggestion.inviteButton!.Node);

        game.Advance(MockGameRpcService.SecondsToAcceptRequest + 5);
        var friends = game.Context.friendsService;
        game.WaitUntil(() => friends.AllFriendIds.Contains(newcomer), "the request to be accepted");
        // The open board keeps its ranks; the next opening ranks the newcomer.
        Assert.DoesNotContain(
            newcomer,
            board.rankedFriends.Select(friend => friend.playerLandInfo.playerInfo!.playerId)
        );
        game.Tap("Close").WaitUntil(() => game.Find<LeaderBoardPopup>() is null, "the board to close");
        // A new popup, so the rows and ranks are read from the board just opened and not from the
        // closed one.
        board = OpenRefreshedBoard(game);
        game.WaitUntil(() => board.isLoaded && board.suggestions.Count > 0, "the ranks made again");
        Assert.Contains(newcomer, board.rankedFriends.Select(friend => friend.playerLandInfo.playerInfo!.playerId));
        Assert.DoesNotContain(newcomer, board.suggestions.Select(row => row.playerId));
        Assert.Equal($"{friends.totalNumFriends}/{friends.GetMaxFriends()}", board.friendsCountAmountText.Text);
    }

    /// <summary>What friends do on their own brings a friend's life once a day, and again the day after.</summary>
    [Fact]
    public void A_friend_sends_a_life_on_their_own_once_a_day()
    {
        using var game = TestGame.Start(level: 30);
        // With one friend left, the lives counted below can come from nobody else, so the number
        // is that friend's own rate.
        game.Player.social!.friends = [Server(game).World.People[0].playerId!];
        // Sixty rounds of one minute each. CreateFriendActivity may give nothing or another kind
        // of news; only a gift is counted, and it is handed to the listener so that the game
        // receives it as it would from a server.
        int LivesOverAnHour()
        {
            var lives = 0;
            for (var i = 0; i < 60; i++)
            {
                if (Server(game).CreateFriendActivity() is { socialGiftNotificationTO: not null } gift)
                {
                    game.Context.notificationRepository.OnCallNotificationListner(gift);
                    lives++;
                }
                game.Advance(60);
            }
            return lives;
        }

        Assert.Equal(1, LivesOverAnHour());
        // Moves a full day on from the end of the first hour, so the friend's limit for the day
        // has run out whatever the hour of the gift was.
        game.Advance(24 * 3600);
        Assert.Equal(1, LivesOverAnHour());
    }

    /// <summary>At level 30, with this many lives and none growing back, and these lives sent by friends.</summary>
    static (TestGame Game, SocialGiftsPopup Gifts) OpenGifts(int lives, int giftsSent)
    {
        // The last claim time is the starting time of the game's clock, so no life is due when the
        // popup opens. The gifts go in before the popup does, and the helper returns once there is
        // a send row for each friend.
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
        // One gift more than may be taken in a day, so exactly one has to be left over at the end.
        // Starting from no lives keeps the sums simple.
        var (game, gifts) = OpenGifts(lives: 0, giftsSent: limits.maxReceivePerDay + 1);
        using var _ = game;

        // The shipped game has no cards: their tab is left out. Where cards open at a later case, the tab stays in
        // view before then, dimmed, and a press on it changes nothing.
        Assert.False(gifts.cardGiftsToggle.Node.ActiveInTree);
        gifts.Close();
        const int cardsOpenAt = 1;
        // Puts the opening of the cards one case ahead of the player, whose case number is checked
        // to be below it. The popup is then opened anew, so that it is built with this setting.
        game.Context.rootConfig.newPlayerConfig!.levelThatChestsAndCardsUnlock = cardsOpenAt;
        game.Advance(1).Tap(game.LeaderboardPage.giftsButton);
        gifts = game.WaitFor<SocialGiftsPopup>();
        game.WaitUntil(() => gifts.energySendRows.Count == game.Player.social!.friends.Count, "a row for each friend");
        Assert.True((game.Context.coreInfo.caseProgress?.caseNumber ?? 0) < cardsOpenAt);
        Assert.True(gifts.cardGiftsToggle.Node.ActiveInTree);
        Assert.True(gifts.energyGiftsToggle.isOn);
        // Presses the place on the screen rather than the control, because a dimmed tab is exactly
        // what is being pressed. The toggles must read the same after it.
        game.Host.Tap(gifts.cardGiftsToggle.Node.WorldRect.Center);
        game.Advance(1);
        Assert.True(gifts.energyGiftsToggle.isOn);
        Assert.False(gifts.cardGiftsToggle.isOn);
        var friend = gifts.energySendRows.First();
        game.Tap(friend.Value.claimButton.Node).Advance(1);
        Assert.False(friend.Value.claimButton.Interactable);
        // The greyed button and the rule behind it have to agree: a friend who had a life today
        // cannot be sent another.
        Assert.False(gifts.CanSendToUser(friend.Key, CurrencyType.Energy));

        var lives = game.Lives;
        // Looks the rows up again on each turn, since a claim takes its row away. The loop ends
        // when no button is live: with a limit of 5 there would be 6 gifts, 5 claimed and 1 left.
        while (gifts.energyReceivedRows.Values.FirstOrDefault(row => row.claimButton.Interactable) is { } row)
            game.Tap(row.claimButton.Node).Tap("OK").Advance(0.5);
        Assert.Equal(lives + limits.maxReceivePerDay, game.Lives);
        // The greyed button of the gift left over still answers, with the reason.
        game.WaitUntil(() => game.Find<RewardDialog>() is null, "the last reward to go");
        // Single also checks that just one gift is left. The press explains itself and must not
        // add a life, so the total is compared again.
        game.Host.Tap(gifts.energyReceivedRows.Single().Value.claimButton.Node.WorldRect.Center);
        game.WaitFor(game.Context.localisation.GetTranslation("SocialGift_DailyEnergyLimit"));
        Assert.Equal(lives + limits.maxReceivePerDay, game.Lives);

        // Moves the clock on by a day in one go, with the popup closed. The next opening must
        // count both limits from zero: the same friend can be sent to, and the gift left over can
        // be claimed.
        game.Tap("Close").Time.Now += TimeSpan.FromDays(1);
        game.Tap(game.LeaderboardPage.giftsButton);
        gifts = game.WaitFor<SocialGiftsPopup>();
        game.WaitUntil(() => gifts.energySendRows.Count > 0, "the send rows");
        Assert.True(gifts.CanSendToUser(friend.Key, CurrencyType.Energy));
        Assert.True(gifts.energyReceivedRows.Single().Value.claimButton.Interactable);
    }

    [Fact]
    public void Lives_from_friends_are_collected_past_full_within_the_day_and_all_at_once_takes_lives_only()
    {
        var (game, gifts) = OpenGifts(lives: 5, giftsSent: 2);
        using var _ = game;
        var limit = TestContent.Config.root!.socialGiftConfig!.giftEnergy!.maxReceivePerDay;
        // A gift whose first entry is not a life is left to its own tab, whatever else it carries.
        game.Context.friendsService.CacheNewNotification(
            new SocialGiftNotificationData(
                "mixed",
                new()
                {
                    senderInfo = gifts.energyReceivedRows.Values.First().playerData.playerLandInfo.playerInfo,
                    gift = [new(nameof(CurrencyType.Premium), 1), new(nameof(CurrencyType.Energy), 1)],
                }
            )
        );

        // One gift claimed on its own brings the lives from 5 to 6.
        game.Tap(gifts.energyReceivedRows.First().Value.claimButton.Node).Tap("OK").Advance(0.5);
        Assert.Equal(6, game.Lives);
        game.Tap(gifts.sendAndRecieveAllEnergyButton.Node).Tap("OK").Advance(1);
        // Two gifts on top of 5 make 7 if the daily limit allows two. With a limit of 1 the sum
        // would stop at 6.
        Assert.Equal(Math.Min(7, 5 + limit), game.Lives);
        Assert.Empty(gifts.energyReceivedRows);
        Assert.Contains(game.Context.friendsService.SocialGiftNotifications, gift => gift.id == "mixed");
    }

    /// <summary>
    /// Once every friend has had a life and nothing waits, the rows say the lives went and the all-at-once button is
    /// greyed; a press on it says why, where before it did nothing. Once the server's day has ended, it sends again.
    /// </summary>
    [Fact]
    public void After_sending_to_all_the_rows_read_sent_and_the_greyed_all_button_says_why()
    {
        var (game, gifts) = OpenGifts(lives: 5, giftsSent: 1);
        using var _ = game;
        var texts = game.Context.localisation;
        Assert.True(gifts.sendAndRecieveAllEnergyButton.Interactable);
        Assert.All(gifts.energySendRows.Values, row => Assert.Equal(texts.GetTranslation("Standard_Send"), Label(row)));

        game.Tap(gifts.sendAndRecieveAllEnergyButton.Node).Tap("OK").Advance(1);
        var limit = TestContent.Config.root!.socialGiftConfig!.giftEnergy!.maxSendPerDay;
        var sent = gifts.energySendRows.Values.Where(row => !row.claimButton.Interactable).ToList();
        // A limit below 1 means no limit, so all rows count as sent. Otherwise the smaller number
        // holds: with a limit of 3 and 5 friends, 3 rows are sent.
        Assert.Equal(limit < 1 ? gifts.energySendRows.Count : Math.Min(limit, gifts.energySendRows.Count), sent.Count);
        Assert.All(sent, row => Assert.Equal(texts.GetTranslation("Standard_Sent"), Label(row)));
        // The line beside a sent life must no longer offer the gift, so the text for one life may
        // not appear in it.
        Assert.All(
            sent,
            row =>
                Assert.DoesNotContain(
                    row.sentGiftText.Text,
                    texts.GetQuantityDependentTranslation("SocialGift_GiftEnergy", 1)
                )
        );
        Assert.False(gifts.sendAndRecieveAllEnergyButton.Interactable);

        var lives = game.Lives;
        // Pressed by its place on the screen, because the button is greyed and still has to
        // answer. The lives are compared to show that the press did nothing but explain.
        game.Host.Tap(gifts.sendAndRecieveAllEnergyButton.Node.WorldRect.Center);
        game.WaitFor(texts.GetTranslation("SocialGift_NothingToSendOrCollect"));
        Assert.Equal(lives, game.Lives);

        // Once the server's day has ended, the same press sends the day's lives again.
        var clock = game.Context.serverTime;
        // Jumps to one second past the end of the server's day: the time left until then, plus
        // 1,000 ms. The popup stays open across the change, so the press itself has to notice the
        // new day.
        game.Time.Now += TimeSpan.FromMilliseconds(clock.GetEndOfTodayMS() - clock.NowMs + 1_000);
        game.Host.Tap(gifts.sendAndRecieveAllEnergyButton.Node.WorldRect.Center);
        game.Advance(1);
        // Friends who cannot be sent to again are those who have just had their life. As many must
        // have been served as on the day before.
        Assert.Equal(sent.Count, gifts.energySendRows.Keys.Count(id => !gifts.CanSendToUser(id, CurrencyType.Energy)));

        // Opened again the next day, the rows still read as sent.
        game.Tap("Close").Tap(game.LeaderboardPage.giftsButton);
        gifts = game.WaitFor<SocialGiftsPopup>();
        game.WaitUntil(() => gifts.energySendRows.Count > 0, "the send rows");
        Assert.All(gifts.energySendRows.Values, row => Assert.Equal(texts.GetTranslation("Standard_Sent"), Label(row)));
        Assert.False(gifts.sendAndRecieveAllEnergyButton.Interactable);

        // Finds the words on a row's button. Labels without text are passed over, so the first one
        // with words is the one the player reads.
        static string Label(SocialGiftView row) =>
            row.claimButton.Node.GetAllInChildren<Label>().First(label => label.Text.Length > 0).Text;
    }

    /// <summary>
    /// The all-at-once button follows what a press would take: a gift whose first entry is a life, whatever comes after
    /// it, and a gift that arrives while the popup is open.
    /// </summary>
    [Fact]
    public void The_all_button_wakes_for_a_gift_it_would_collect_and_for_one_that_arrives()
    {
        var (game, gifts) = OpenGifts(lives: 0, giftsSent: 0);
        using var _ = game;
        var friends = game.Context.friendsService;
        // A life comes first and something else second, the reverse of a gift that the all-at-once
        // button leaves alone. The whole gift should be taken with one press.
        friends.CacheNewNotification(
            new SocialGiftNotificationData(
                "mixed",
                new()
                {
                    senderInfo = new() { playerId = "sender", playerName = "Ada" },
                    gift = [new(nameof(CurrencyType.Energy), 1), new(nameof(CurrencyType.Pumpkin), 1)],
                }
            )
        );
        // Sends to the friends one by one, so that nothing is left to send and only the waiting
        // gift can keep the button awake. The loop walks a copy, so a press may change the rows.
        foreach (var row in gifts.energySendRows.Values.ToList())
            game.Tap(row.claimButton.Node).Advance(0.5);
        Assert.True(gifts.sendAndRecieveAllEnergyButton.Interactable);

        game.Tap(gifts.sendAndRecieveAllEnergyButton.Node).Tap("OK").Advance(1);
        Assert.Equal(1, game.Lives);
        Assert.Empty(friends.SocialGiftNotifications);
        Assert.False(gifts.sendAndRecieveAllEnergyButton.Interactable);

        // Arrives while the popup is open and the button is greyed. Half a second later the button
        // must be live again, with no reopening.
        game.Context.notificationRepository.OnCallNotificationListner(Server(game).CreateFriendActivityGift()!);
        game.Advance(0.5);
        Assert.True(gifts.sendAndRecieveAllEnergyButton.Interactable);
        game.Tap(gifts.sendAndRecieveAllEnergyButton.Node).Tap("OK").Advance(1);
        Assert.Equal(2, game.Lives);
    }

    [Fact]
    public void A_message_is_read_and_a_request_accepted_in_the_inbox_and_the_dot_follows()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var server = Server(game);
        // One unread line and one friend request, which give the inbox one row of each sort.
        server.CreateRandomFriendChatMessage(isCardMessage: false);
        server.SendFriendMessageNotification(FriendMessageType.FriendRequest);
        var popup = OpenBoard(game);
        // The board opened on the inbox, which took the dot away: leaving the inbox does not bring it back.
        Assert.True(game.Context.friendsService.GetUnreadNotifications() > 0);
        Assert.False(popup.messagesNotificationDot.Active);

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
        // Accepting the request settled one entry and marking the line as read settled the other,
        // so nothing is left unread.
        Assert.Equal(0, game.Context.friendsService.GetUnreadNotifications());
        // Moves to another tab before looking at the dot again, so that its absence cannot be put
        // down to the inbox being open.
        game.Tap(popup.countryLeaderboard.tab!.openTabButton!.Node).Advance(0.5);
        Assert.False(popup.messagesNotificationDot.Active);

        // A line that comes while the popup is open waits for the next opening to light the dot.
        server.CreateRandomFriendChatMessage(isCardMessage: false);
        game.WaitUntil(() => game.Context.friendsService.GetUnreadNotifications() > 0, "the new message");
        game.Advance(0.5);
        Assert.False(popup.messagesNotificationDot.Active);
    }

    [Fact]
    public void The_inbox_is_read_anew_when_the_page_that_holds_it_shows_again()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var inbox = OpenBoard(game).messagesTab;
        game.Tap(inbox.openTabButton!.Node).Advance(0.5);
        // The inbox is hidden and shown through its parent, which leaves its own active flag as it
        // was. It has to notice that it is in view again.
        var holder = inbox.Node.Parent!;
        var rows = inbox.notificationRows.Count;

        // An agency's invitation comes with no event of the inbox's own: it is seen when the inbox is read.
        holder.SetActive(false);
        game.Context.friendsService.CacheNewNotification(
            new TribeFriendNotification(
                "recruit-1",
                new()
                {
                    messageType = TribeMessageType.RecruitMember,
                    fromInfo = new() { playerId = "pal", playerName = "Pal" },
                    time = game.Context.serverTime.NowMs,
                }
            )
        );
        holder.SetActive(true);

        // Checked straight after the parent is shown, with no step between, so the inbox must read
        // its entries as it comes into view.
        Assert.Equal(rows + 1, inbox.notificationRows.Count);
    }

    [Fact]
    public void A_friend_message_pushed_by_a_server_is_kept_but_neither_written_into_the_chats_nor_listed()
    {
        using var game = TestGame.Start(level: 30);
        var (friends, before) = (game.Context.friendsService, game.Player.social!.socialChatInfo.Count);
        // The two kinds go in by way of OnReceived, the entry for pushed news, and not through the
        // listener that other tests call directly.
        foreach (var type in new[] { FriendMessageType.SendMessage, FriendMessageType.FriendRequest })
            game.Context.notificationRepository.OnReceived(
                new()
                {
                    notificationType = amberlyn.gamemodel.NotificationType.FriendMessage,
                    notificationId = "pushed-" + type,
                    friendMessageNotificationTO = new()
                    {
                        fromInfo = new() { playerId = "pal", playerName = "Pal" },
                        messageType = type,
                        message = "Hello",
                        time = game.Context.serverTime.NowMs,
                    },
                }
            );
        game.Advance(0.5);

        // In order: both notifications are kept, the number of chats is unchanged, none is listed
        // as a friend's news, and none counts as unread.
        Assert.Equal(
            (2, before, 0, 0),
            (
                game.Context.notificationRepository.GetNumNotifications(
                    amberlyn.gamemodel.NotificationType.FriendMessage
                ),
                game.Player.social.socialChatInfo.Count,
                friends.friendNotifications.Count,
                friends.GetUnreadNotifications()
            )
        );
    }

    /// <summary>
    /// Offline, the invite button asks on the pretend invitation: cancelling sends nothing, and those picked there are
    /// invited and, after a while, say yes and become friends; someone asked is not offered again.
    /// </summary>
    [Fact]
    public void The_pretend_invitation_invites_those_picked_and_they_become_friends_after_a_while()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        OpenBoard(game);
        // The account has to be linked before anybody can be invited. Its reward is claimed here,
        // ahead of the coin count taken further down, so that it does not mix with the
        // invitation's.
        game.Tap("Connect").WaitFor<FacebookLoginPopup>();
        game.Tap("Connect").Tap("PretendSignInLink");
        game.WaitFor<FacebookLoginRewardPopup>();
        game.Tap("Claim").Tap("OK").Advance(1);
        var before = game.Player.social!.friends.ToList();

        PretendAppRequestSheet OpenInvitation()
        {
            // The popup is opened straight from the root UI and not by a button, so the helper
            // calls Init itself before it presses invite. The sheet counts as ready once its
            // message is on screen.
            game.Context.rootUI.ShowPopupImmediate<InvitePopup>(GameConfigConstants.InvitePopupPath).Forget();
            var invite = game.WaitFor<InvitePopup>();
            invite.Init().Forget();
            game.Tap(invite.inviteButton.Node);
            var sheet = game.WaitFor<PretendAppRequestSheet>();
            game.WaitFor(game.Context.localisation.GetTranslation("Facebook_AddFriendsMessage"));
            return sheet;
        }

        var sheet = OpenInvitation();
        // Only rows in view are read, as the sheet may hold displays that show nobody. The order
        // matters, because the picks below use the same positions.
        var offered = sheet.people.Where(display => display.Node.ActiveInTree).Select(display => display.id!).ToList();
        Assert.Equal(PretendAppRequestSheet.RowCount, offered.Count);
        Assert.DoesNotContain(offered, id => before.Contains(id) || game.Context.friendsService.IsFriend(id));
        game.Tap(sheet.picks[1].Node).Tap("PretendAppRequestCancel");
        game.WaitUntil(() => game.Find<PretendAppRequestSheet>() is null, "the sheet to go").Tap("Close");
        // Waits past the time an invited person needs to answer. An invitation sent in spite of
        // the cancel would have added a friend by now.
        game.Advance(MockGameRpcService.SecondsToAcceptRequest + 5);
        Assert.Equal(before, game.Player.social.friends);

        sheet = OpenInvitation();
        // The pick made before the cancel must not carry over: a new sheet starts with nobody
        // chosen and nothing to send.
        Assert.False(sheet.sendButton.Interactable);
        game.Tap(sheet.picks[0].Node).Tap(sheet.picks[2].Node).Tap("PretendAppRequestSend");
        game.WaitUntil(() => game.Find<PretendAppRequestSheet>() is null, "the sheet to go").Tap("Close");
        // The ids were read from the first sheet, so this also relies on the second one offering
        // the same people in the same rows. Rows 0 and 2 are picked, and row 1, picked before the
        // cancel, must stay out.
        string[] invited = [offered[0], offered[2]];
        Assert.DoesNotContain(offered[0], game.Player.social.friends);
        Assert.DoesNotContain(offered[0], Server(game).PeopleToInvite(10).Select(person => person.playerId));

        var coins = game.Coins;
        game.Advance(MockGameRpcService.SecondsToAcceptRequest + 5);
        Assert.Equal([.. invited.Order()], game.Player.social.friends.Except(before).Order());
        Assert.DoesNotContain(offered[1], game.Player.social.friends);

        // Both joined, so the invitation's reward is paid twice, once for each, and the player is told so.
        var reward = game.Context.rootConfig.newPlayerConfig!.rewardForInvitingFriend.Single();
        var joined = game.WaitFor<FacebookNotificationRewardDialog>();
        game.WaitFor(game.Context.localisation.GetTranslation("FacebookNotificationDialog_FriendJoinedTitle"));
        game.Advance(joined.waitTimeBeforeOpening + 1);
        var shown = joined.currencyDisplays.Where(display => display.Node.ActiveInTree).ToList();
        // One display carries the whole sum: with a reward of 10 for each friend it would read 20.
        // Both friends are shown beside it.
        Assert.Equal(2 * reward.amount, shown.Single().currencyValue);
        Assert.Equal(2, joined.facebookPlayerDisplays.Count(display => display.Node.ActiveInTree));
        game.Tap(joined.collectButton.Node).WaitFor("Rewards");
        game.Tap("OK").Advance(3);
        game.WaitUntil(() => game.Find<FacebookNotificationRewardDialog>() is null, "the news of the friends to go");
        Assert.Equal(coins + 2 * reward.amount, game.Coins);
        Assert.Equal([.. invited.Order()], game.Player.social.friendsInvitedRewarded.Order());

        // Kept over a restart; someone paid for once is not paid for again, even if invited a second time.
        game.Restart().WaitForHub();
        Assert.Equal(coins + 2 * reward.amount, game.Coins);
        // Takes one of them out of the friends, so that their second yes can be seen. The
        // invitation is then queued as an audit, without the sheet.
        game.Player.social!.friends.Remove(invited[0]);
        game.Context.gameRpcService.QueueAuditChange(
            new SendInvitesAuditChange([MockWorld.LinkedIdOf(invited[0])], [])
        );
        game.Advance(MockGameRpcService.SecondsToAcceptRequest + 5);
        Assert.Contains(invited[0], game.Player.social.friends);
        // They are a friend again, but friendsInvitedRewarded names them already, so there is
        // neither news nor a second payment.
        Assert.Null(game.Find<FacebookNotificationRewardDialog>());
        Assert.Equal(coins + 2 * reward.amount, game.Coins);
    }

    /// <summary>
    /// Someone invited just before the game is closed or killed is not lost: they answer after the next start, once
    /// their time has come, and the invitation's reward is paid for them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_invitation_made_just_before_the_game_closes_is_answered_after_the_next_start(bool killed)
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var invitee = Server(game).PeopleToInvite(1).Single().playerId!;
        var reward = game.Context.rootConfig.newPlayerConfig!.rewardForInvitingFriend.Single();
        var coins = game.Coins;
        game.Context.gameRpcService.QueueAuditChange(new SendInvitesAuditChange([MockWorld.LinkedIdOf(invitee)], []));
        // A third of the answering time, so the invitation has reached the server but its answer
        // is not yet due when the game goes down.
        game.Advance(MockGameRpcService.SecondsToAcceptRequest / 3);
        Assert.DoesNotContain(invitee, game.Player.social!.friends);

        (killed ? game.KillAndRestart() : game.Restart()).WaitForHub();
        Assert.DoesNotContain(invitee, game.Player.social!.friends);
        // The pending invitation has to survive the restart on the server's side too: somebody
        // already asked may not be offered again.
        Assert.DoesNotContain(invitee, Server(game).PeopleToInvite(10).Select(person => person.playerId));
        // The full answering time after the start. With the third that passed before it, this is
        // enough even if the time the game was closed does not count.
        game.Advance(MockGameRpcService.SecondsToAcceptRequest);
        Assert.Contains(invitee, game.Player.social!.friends);
        game.WaitFor<FacebookNotificationRewardDialog>();
        Assert.Equal(coins + reward.amount, game.Coins);

        // Answered once: a further start neither adds them again nor pays again.
        game.Restart().WaitForHub().Advance(MockGameRpcService.SecondsToAcceptRequest + 5);
        // Counts how often the id occurs, so a second yes that listed the friend twice would fail
        // as surely as a missing one.
        Assert.Single(game.Player.social!.friends, id => id == invitee);
        Assert.Equal(coins + reward.amount, game.Coins);
    }

    /// <summary>The invite guide writes the reward in the currency's colour: the amount and the name, nothing else.</summary>
    [Fact]
    public void The_invite_guide_writes_its_reward_in_the_currency_s_colour()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var reward = game.Context.rootConfig.newPlayerConfig!.rewardForInvitingFriend[0];
        OpenBoard(game);
        game.Context.rootUI.ShowPopupImmediate<InvitePopup>(GameConfigConstants.InvitePopupPath).Forget();
        var invite = game.WaitFor<InvitePopup>();
        invite.Init().Forget();
        game.Step(2);

        var name = game.Context.localisation.GetCurrencyNameInSentence(reward.currencyTemplateId, reward.amount);
        // The doubled braces give the plain {6} of the pattern: six hex digits. The name is
        // escaped because it may hold characters that mean something in a pattern. The $ at the
        // end allows no text after the closing tag.
        Assert.Matches($"<color=#[0-9A-F]{{6}}>{reward.amount} {Regex.Escape(name)}</color>$", invite.guideText.Text);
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
        // The coins are in as soon as the popup shows, before Claim is tapped. The tap only goes
        // through the display.
        Assert.Equal(coins + reward, game.Coins);
        game.Tap("Claim").Tap("OK").Advance(1);
        Assert.Equal(PretendSignIn.FriendCount, game.Context.playerCache.facebookFriendPlayerIDs.Count);
        Assert.True(FacebookService.IsFacebookLinked(game.Context.coreInfo));

        var board = OpenBoard(game).friendLeaderboard;
        game.WaitUntil(() => board.isLoaded, "the friends to load");
        // The first set is the one that must be contained in the second: all linked friends are
        // ranked, and the board may rank others besides.
        Assert.Superset(
            game.Context.playerCache.facebookFriendPlayerIDs.ToHashSet(),
            board.rankedFriends.Select(friend => friend.playerLandInfo.playerInfo!.playerId!).ToHashSet()
        );
        // Claims again for an account that has had its reward. After three seconds there must be
        // neither a popup nor more coins.
        game.Context.gameLogicHandler.ClaimFacebookConnectionReward();
        game.Advance(3);
        Assert.Null(game.Find<FacebookLoginRewardPopup>());
        Assert.Equal(coins + reward, game.Coins);
    }

    /// <summary>
    /// The friends tab's connect button links from inside the friends popup: the reward comes over the popup, which
    /// stays, and once it is claimed both lists are rebuilt with the invite button in place of the connect button.
    /// </summary>
    [Fact]
    public void A_link_from_the_friends_tab_keeps_the_popup_and_rebuilds_it_with_the_invite_button()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        game.OpenPage(MainDialogPageType.Leaderboard).Tap(game.LeaderboardPage.friendsButton);
        var popup = game.WaitFor<FriendsPopup>();
        var tab = (FriendsTab)popup.currentTab;
        game.WaitUntil(() => !tab.dirty, "the friends tab");
        // Kept from before the link. When this row is dead at the end, the lists were truly
        // rebuilt and not just added to.
        var oldRow = tab.rows[0];

        game.Tap(tab.connectToFacebookButton).WaitFor<FacebookLoginPopup>();
        game.Tap("Connect").Tap("PretendSignInLink");
        game.WaitFor<FacebookLoginRewardPopup>();
        // The reward must come over the friends popup and not in its place, so the same object has
        // to be alive and still be the one found.
        Assert.True(popup.IsAlive);
        Assert.Same(popup, game.Find<FriendsPopup>());

        game.Tap("Claim").Tap("OK").Advance(1);
        game.WaitUntil(() => !tab.loading, "the rebuilt lists");
        Assert.Same(popup, game.Find<FriendsPopup>());
        Assert.True(tab.Node.ActiveInTree);
        Assert.False(tab.connectToFacebookButton.Node.ActiveInTree);
        Assert.True(tab.inviteFriendsButton.Node.ActiveInTree);
        // Counts living rows under the friends' parent, so neither a row left from the old list
        // nor a suggestion is taken for a friend.
        var friends = tab.rows.Where(row => row.IsAlive && row.Node.Parent == tab.friendViewParent);
        Assert.Equal(game.Context.friendsService.AllFriendIds.Order(), friends.Select(row => row.playerId).Order());
        Assert.NotEmpty(tab.GetRecommendedFriends());
        Assert.False(oldRow.IsAlive);
    }

    /// <summary>
    /// A linked account's picture is the account's: the profile's picture drops its pencil, and the editor shows the
    /// picture that the profile shows, says where it comes from, and keeps the icon when a new name is saved.
    /// </summary>
    [Fact]
    public void After_a_link_the_editor_shows_the_profiles_picture_and_a_new_name_keeps_the_icon()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        // Sets the player's icon to the third of the configured pictures and keeps its name, so
        // that each later check can ask for this very one.
        var icon = game.Context.coreInfo.playerIcon = game.Context.rootConfig.playerProfileSpriteNames[2];
        OpenBoard(game);
        game.Tap("Connect").WaitFor<FacebookLoginPopup>();
        game.Tap("Connect").Tap("PretendSignInLink");
        game.WaitFor<FacebookLoginRewardPopup>();
        game.Tap("Claim").Tap("OK").Advance(1);

        game.Tap(game.LeaderboardPage.profileButton);
        var profile = game.WaitFor<LocalPlayerProfilePopup>();
        Assert.False(profile.pictureEditMark.ActiveInTree);
        Assert.Equal(icon, profile.localPlayerDisplay.profileImage.Sprite?.Name);

        game.Tap(profile.editNameButton);
        var editor = game.WaitFor<ChangePlayerNameIconPopup>();
        game.WaitUntil(() => editor.profileIconImage.Sprite?.Name == icon, "the profile's picture in the editor");
        Assert.True(editor.linkedPictureNote.Node.ActiveInTree);
        // The picture belongs to the account, so the editor offers no way to step through the
        // icons. Saving a new name must then write back the old icon unchanged.
        Assert.False(editor.previousIconButton.Node.ActiveInTree);
        editor.nameField.Text = "Jackie Rudd";
        game.Tap(editor.saveButton).Advance(0.5);
        Assert.Equal(("Jackie Rudd", icon), (game.Context.coreInfo.playerName, game.Context.coreInfo.playerIcon));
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
        // Read after the link's reward, so any payment repeated by the restart would show as a
        // higher number than this.
        var paid = game.Coins;
        Assert.True(paid > coins);
        var linked = game.Context.playerCache.facebookFriendPlayerIDs.ToHashSet();
        Assert.Equal(PretendSignIn.FriendCount, linked.Count);

        game.Restart();
        Assert.Equal(paid, game.Coins);
        // The linked friends come back a while after the start, so their number is waited for
        // before the sets are compared.
        game.WaitUntil(() => game.Context.playerCache.facebookFriendPlayerIDs.Count == linked.Count, "linked friends");
        Assert.Equal(linked, game.Context.playerCache.facebookFriendPlayerIDs.ToHashSet());

        var board = OpenBoard(game).friendLeaderboard;
        game.WaitUntil(() => board.isLoaded, "the friends to load");
        Assert.Superset(
            linked,
            board.rankedFriends.Select(friend => friend.playerLandInfo.playerInfo!.playerId!).ToHashSet()
        );
        game.Tap("Close").Advance(0.5);

        // Each friend is listed once, with the mark of the linked account, in the order the profiles came.
        var friendsService = game.Context.friendsService;
        // Opened twice, since the second opening meets profiles that are already cached. Rows,
        // marks and order must come out the same.
        for (var opening = 0; opening < 2; opening++)
        {
            List<string>? answered = null;
            friendsService.GetAllFriendPlayerProfiles(profiles => answered = [.. profiles.Select(p => p.playerId!)]);
            game.Tap(game.LeaderboardPage.friendsButton);
            var tab = (FriendsTab)game.WaitFor<FriendsPopup>().currentTab;
            game.WaitUntil(() => !tab.dirty && answered is not null, "the friends tab");
            var rows = tab.rows.Where(row => row.Node.Parent == tab.friendViewParent).ToList();
            // The mark has to be right both ways: on for a linked friend and off for any other.
            Assert.All(rows, row => Assert.Equal(linked.Contains(row.playerId), row.facebookIndicator.Active));
            Assert.Equal(answered, rows.Select(row => row.playerId));
            Assert.Equal(friendsService.AllFriendIds.Order(), rows.Select(row => row.playerId).Order());
            game.Tap("Close").Advance(0.5);
        }
        Assert.Null(game.Find<FacebookLoginRewardPopup>());
        Assert.Equal(paid, game.Coins);
    }

    [Fact]
    public void The_first_out_of_lives_gift_follows_a_declined_link_and_gives_its_lives_once()
    {
        using var game = StartWithLives(0);
        game.SettleInHub();
        // Called directly, with the lives already at 0, so that no level has to be lost first. The
        // link offer comes first, and closing it without a link leads on to the gift.
        game.Context.playerService.FirstTimeOutOfEnergyGift();
        game.WaitFor<FacebookLoginPopup>();
        game.Tap("Close").WaitFor<OutOfEnergyGiftPopup>();
        game.Tap("Claim").Tap("OK").Advance(1);
        Assert.Equal(5, game.Lives);

        // Empties the lives again, so the conditions are the same as the first time. Only the
        // memory of the gift can then keep the offer away.
        game.Player.Hold(CurrencyType.Energy, 0);
        game.SettleInHub();
        game.Context.playerService.FirstTimeOutOfEnergyGift();
        game.Advance(1);
        Assert.Null(game.Find<FacebookLoginPopup>());
    }

    /// <summary>
    /// A paid reward is booked only where it adds: an entry with no currency, one that would take coins away and an
    /// empty one are left out, and the rest is paid and shown.
    /// </summary>
    [Theory]
    [InlineData("link reward")]
    [InlineData("out of lives gift")]
    public void A_claimed_reward_books_only_the_entries_that_add(string claim)
    {
        using var game = StartWithLives(0);
        game.SettleInHub();
        // Installed after the hub has settled, so the start still ran on the offline server. From
        // here on the test gives the answers to the claims.
        var server = ManualServer.Install(game);
        var coins = CurrencyHelper.CurrencyTemplateId(CurrencyType.Premium);
        var before = game.Coins;
        // Only the first of the five entries adds something. The null id, the negative amount, the
        // zero amount and the blank id are skipped, which gives before + 50 and four log lines
        // below.
        List<CurrencyAmount> rewards = [new(coins, 50), new(null, 10), new(coins, -500), new("Ghost", 0), new("", 7)];

        if (claim == "link reward")
        {
            game.Context.gameLogicHandler.ClaimFacebookConnectionReward();
            server.Answer<ClaimFacebookRewardCommand>(
                new RespClaimFacebookReward { success = true, rewards = rewards }
            );
            game.WaitFor<FacebookLoginRewardPopup>();
        }
        else
        {
            // The gift is reached past a declined link, and its command goes out on Claim. The
            // answer therefore has to wait until after that tap.
            game.Context.playerService.FirstTimeOutOfEnergyGift();
            game.WaitFor<FacebookLoginPopup>();
            game.Tap("Close").WaitFor<OutOfEnergyGiftPopup>();
            game.Tap("Claim").Advance(1);
            server.Answer<ClaimFirstTimeEmptyEnergyCommand>(
                new RespClaimFirstTimeEmptyEnergyReward { success = true, rewards = rewards }
            );
        }
        game.Advance(1);

        Assert.Equal(before + 50, game.Coins);
        // An entry that was skipped must leave no trace: an unknown currency with an amount of 0
        // may not become a key in the purse.
        Assert.DoesNotContain("Ghost", game.Context.coreInfo.currencies.Keys);
        Assert.DoesNotContain("", game.Context.coreInfo.currencies.Keys);
        Assert.Equal(4, game.Log.Count(line => line.Contains("Reward entry skipped")));
    }

    [Fact]
    public void Losing_the_last_life_offers_the_level_again_rather_than_a_link()
    {
        using var game = StartWithLives(1);
        // Giving up costs the player's only life. The popup for playing again must come up, and
        // the link offer may not take its place.
        game.PlayFromHub().FillTray().Tap("Give up").ConfirmQuit();
        game.WaitFor<ReplayLevelPopup>();
        Assert.Null(game.Find<FacebookLoginPopup>());
    }

    [Fact]
    public void Back_in_the_hub_after_a_level_the_hub_is_the_top_dialog()
    {
        using var game = TestGame.Start(level: 12);
        game.PlayFromHub().WinLevel().LeaveWonDialog().SettleInHub();
        Assert.True(game.Context.rootUI.IsMainDialogTop());
    }

    /// <summary>A player with these lives, none of which grows back while the journey runs.</summary>
    static TestGame StartWithLives(int lives) =>
        TestGame.Start(
            level: 12,
            player =>
            {
                // The last claim time is set to the clock's start, so the wait for the next life
                // begins with the game and none is due at once.
                player.Hold(CurrencyType.Energy, lives);
                player.coreInfo!.lastClaimedFreeEnergies = new SteppedClock().Now.ToUnixTimeMilliseconds();
            }
        );
}
