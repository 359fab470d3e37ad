/*
 * Drives the friends, gifts, inbox and invite popups through a running test client and checks what
 * the player sees and what the player's data holds afterwards. Most tests set config and player
 * data first, open the popup, call its Init, let frames run, then act and assert; the order
 * matters, because the popup is expected to show the state it was opened on. Two tests build a
 * single row from its layout instead, without a popup around it. Server replies come only where a
 * test installs a manual server and fails its commands by hand. The invite tests start a whole
 * game at level 30, since they follow links, coins and the dialog queue across screens.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class FriendScreenTests
{
    /// <summary>
    /// Answers each waiting command with an error that carries the command's own request type. The
    /// loop runs over a copy, so a command that changes the server's list while it is being failed
    /// does not break the enumeration.
    /// </summary>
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
        // Emptying the list lets a test call this again later and fail only what was asked since.
        // It also drops anything that was queued while the errors were being handed out.
        server.Commands.Clear();
    }

    /// <summary>
    /// Covers two popups in a row on one server: first the friends tab, then the leaderboard popup
    /// with its inbox. Each has its requests failed and must still end its loading state. The
    /// unread chat from friend-1 is local data, so there is something to show without any answer.
    /// </summary>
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
        // The frames give the popup time to send its requests; FailAll reaches only commands that
        // are already waiting.
        app.Step(3);
        FailAll(server);
        // The tab is rebuilt some frames after the error, so the test waits for its dirty flag to
        // clear before it looks at the spinner.
        app.RunUntil(() => !friends.currentTab.dirty);
        Assert.False(friends.loadingIndicator!.Active);
        Assert.True(friends.currentTab.Node.Active);

        var board = app.Run(
            app.Context.rootUI.ShowPopupImmediate<LeaderBoardPopup>(GameConfigConstants.LeaderBoardPopupPath)
        );
        board.Init();
        app.Step(3);
        // Opening the messages tab may ask for more, so the errors are handed out only after this
        // switch and a few frames. One FailAll then covers both the board and the inbox.
        board.messagesTab.openTabButton!.Set(true);
        app.Step(3);
        FailAll(server);
        app.Step(3);
        Assert.True(board.messagesTab.messageListSection.Active);
        // A failed board counts as loaded: the flag means that the asking is over, not that
        // profiles arrived.
        Assert.True(board.friendLeaderboard.isLoaded);
        Assert.False(board.friendLeaderboard.loadingSpinner.Active);
        // The agencies' board, asked for behind the friends as the popup opened, reports its failure.
        Assert.All(app.TakeErrors(), error => Assert.Contains("'TribeStar'", error, StringComparison.Ordinal));
    }

    /// <summary>A limit of 0 leaves no row that sends, yet sending to all then goes to every friend.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 3)]
    [InlineData(5, 2)]
    [InlineData(5, 5)]
    public void Sending_to_all_stops_at_the_day_s_limit_and_a_limit_of_0_greys_only_the_rows(
        int maxSendPerDay,
        int sentToday
    )
    {
        using var app = new TestApp();
        var settings = app.Context.rootConfig.socialGiftConfig!.giftEnergy!;
        settings.maxSendPerDay = maxSendPerDay;
        app.Player.social!.friends = ["a", "b", "c", "d"];
        // This has to run before the counter is set, because the next line indexes the \"Energy\"
        // entry and would throw if the entry were not there yet.
        app.Context.friendsService.UpdateSocialGiftDailyInfo();
        app.Player.social.socialGiftDailyInfo["Energy"].amountSendToday = sentToday;

        var gifts = app.Run(app.Context.rootUI.ShowPopupImmediate<SocialGiftsPopup>(SocialGiftsPopup.Address));
        gifts.Init();
        // Waiting for all four rows matters, as Assert.All over a half-filled table would check
        // too little.
        app.RunUntil(() => gifts.energySendRows.Count == 4);
        // A row's button follows sentToday < maxSendPerDay alone. With 0 and 0 that is 0 < 0, so
        // it is grey; with 5 and 2 it is live; with 5 and 5 it is grey again.
        Assert.All(
            gifts.energySendRows.Values,
            row => Assert.Equal(sentToday < maxSendPerDay, row.claimButton.Interactable)
        );

        gifts.SendAndRecieveAllGifts(CurrencyType.Energy);
        // Counts the friends who can no longer be sent to, which is how a completed send shows.
        // The case of 5 and 5 expects 0 here, so a used-up daily limit must not by itself make
        // CanSendToUser false.
        var sent = gifts.energySendRows.Count(row => !gifts.CanSendToUser(row.Key, CurrencyType.Energy));
        // With a limit of 5 and 2 sent, 3 sends are left for 4 friends, so 3 go out. With 5 sent,
        // none do. A limit below 1 skips the subtraction and expects all 4.
        Assert.Equal(maxSendPerDay < 1 ? 4 : Math.Min(4, maxSendPerDay - sentToday), sent);
    }

    /// <summary>
    /// A send or a claim made just after the server day ended, with the popup still open, is the new day's first: the
    /// counters are renewed before it is counted, not after. Each goes alone, as the first renews for the other.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_send_or_a_claim_just_past_the_day_s_end_counts_for_the_new_day(bool sends)
    {
        using var app = new TestApp();
        var settings = app.Context.rootConfig.socialGiftConfig!.giftEnergy!;
        (settings.maxSendPerDay, settings.maxReceivePerDay) = (5, 5);
        app.Player.social!.friends = ["a", "b"];
        app.Context.friendsService.UpdateSocialGiftDailyInfo();
        // This reference is kept across the day's end and read again in the assertion, so the
        // renewal has to reset the counters in this same object. The starting values 3 and 2
        // differ from each other and from every expected result.
        var energy = app.Player.social.socialGiftDailyInfo["Energy"];
        (energy.amountSendToday, energy.amountReceiveToday) = (3, 2);
        var gift = new SocialGiftNotificationData(
            "life-1",
            new()
            {
                senderInfo = new() { playerId = "b", playerName = "Ada" },
                gift = [new("Energy", 1)],
            }
        );
        // The gift is cached before the popup opens, so that the claim below acts on a
        // notification the service already knows.
        app.Context.friendsService.CacheNewNotification(gift);

        var gifts = app.Run(app.Context.rootUI.ShowPopupImmediate<SocialGiftsPopup>(SocialGiftsPopup.Address));
        gifts.Init();
        app.RunUntil(() => gifts.energySendRows.Count == 2);
        var clock = app.Context.serverTime;
        // Moves the clock by what is left of the server day plus one second. With an hour left
        // that is 3,600,000 + 1,000 ms, which lands one second into the new day.
        app.Time.Now += TimeSpan.FromMilliseconds(clock.GetEndOfTodayMS() - clock.NowMs + 1_000);

        if (sends)
            gifts.SendGift(app.Context.playerCache.GetPlayerDataByPlayerId("a"), CurrencyType.Energy);
        else
            gifts.ClaimNotificationGift(gift, withAnimation: false);
        // A send must give (1, 0). Without a renewal it would read (4, 2), and with a renewal
        // after the counting it would read (0, 0), so this one comparison tells the three apart.
        Assert.Equal(sends ? (1, 0) : (0, 1), (energy.amountSendToday, energy.amountReceiveToday));
        // The text is checked too, because the popup was drawn on the old day and has to be
        // written again with the new count over the limit of 5.
        if (!sends)
            Assert.Contains("1/5", gifts.dailyEnergyCollectedText.Text, StringComparison.Ordinal);
    }

    /// <summary>A record from past the game's last case, with cards that open past it too, opens on the lives.</summary>
    [Fact]
    public void A_card_tab_left_out_is_not_the_one_the_popup_opens_on()
    {
        using var app = new TestApp();
        var cases = app.Config.caseTemplates.Count;
        // Cards unlock one past the last case and the player stands five past it. With 100 cases
        // that is 101 against 105: the player's number has passed the unlock level, yet the level
        // lies beyond the game's content.
        app.Context.rootConfig.newPlayerConfig!.levelThatChestsAndCardsUnlock = cases + 1;
        app.Context.coreInfo.caseProgress!.caseNumber = cases + 5;

        var gifts = app.Run(app.Context.rootUI.ShowPopupImmediate<SocialGiftsPopup>(SocialGiftsPopup.Address));
        gifts.Init();
        app.Step(3);

        // Hiding the tab is not enough. Its toggle must also be off and its content out of view,
        // or the popup would open on a page that has no visible tab.
        Assert.False(gifts.cardGiftsToggle.Node.Active);
        Assert.True(gifts.energyGiftsToggle.isOn);
        Assert.False(gifts.cardGiftsToggle.isOn);
        Assert.False(gifts.cardGiftsParent.ActiveInTree);
    }

    /// <summary>
    /// The invitation to find friends is off the card tab, so a card row under its button takes the tap, where before
    /// the unseen button opened the leaderboard.
    /// </summary>
    [Fact]
    public void With_no_friends_a_card_gift_under_the_unseen_invitation_is_claimed()
    {
        using var app = new TestApp();
        // An unlock level of 0 opens the card tab for this player, and the popup then starts on
        // it, as the toggle assertion below confirms.
        app.Context.rootConfig.newPlayerConfig!.levelThatChestsAndCardsUnlock = 0;
        app.Player.social!.friends = [];
        const string card = "Card_Lamp";
        // Eight gifts with ids and senders of their own make a list long enough for one row to lie
        // beneath the invitation's button.
        for (var i = 0; i < 8; i++)
            app.Context.friendsService.CacheNewNotification(
                new SocialGiftNotificationData(
                    $"card-{i}",
                    new()
                    {
                        senderInfo = new() { playerId = $"sender-{i}", playerName = "Ada" },
                        isCard = true,
                        gift = [new(card, 1)],
                    }
                )
            );

        var gifts = app.Run(app.Context.rootUI.ShowPopupImmediate<SocialGiftsPopup>(SocialGiftsPopup.Address));
        gifts.Init();
        app.Step(3);
        Assert.True(gifts.cardGiftsToggle.isOn);
        Assert.True(gifts.noFriendsGraphicChanger.ActiveInTree);
        // Finds a row whose claim button has its centre inside the invitation button's area. First
        // throws when no row overlaps, so a layout change that removes the overlap fails the test
        // here rather than letting it pass without testing anything.
        var covered = gifts
            .cardGiftsParent.GetAllInChildren<SocialGiftView>()
            .First(row => gifts.addFriendsButton.Node.ContainsWorldPoint(row.claimButton.Node.WorldRect.Center));

        // Read before the tap, so the check is on the gain of one card and does not depend on what
        // the new player already holds.
        var before = app.Context.coreInfo.lessUsedCurrencies.AmountOf(card);
        // The tap goes in through the host and not through the row's handler, so whichever node is
        // on top at that point receives it. That is the very thing under test.
        app.Host.Tap(covered.claimButton.Node);
        app.Step(3);
        Assert.Equal(before + 1, app.Context.coreInfo.lessUsedCurrencies.AmountOf(card));
        // One of the eight gifts is claimed, which leaves 7. Together with the missing leaderboard
        // popup this shows that the tap reached the row and only the row.
        Assert.Equal(7, gifts.cardGifts);
        Assert.Empty(app.Loop.Root.GetAllInChildren<LeaderBoardPopup>());

        // On the lives tab the invitation is back in view and takes its taps.
        gifts.energyGiftsToggle.Set(true);
        Assert.Equal(1, gifts.noFriendsCanvasGroup.Alpha);
        Assert.True(gifts.noFriendsCanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void The_card_tab_s_info_button_opens_the_card_pages_with_the_day_s_sending_limit_over_the_gifts()
    {
        using var app = new TestApp();
        app.Context.rootConfig.newPlayerConfig!.levelThatChestsAndCardsUnlock = 0;
        app.Context.rootConfig.socialGiftConfig!.giftCard = new() { maxSendPerDay = 3 };
        app.Player.social!.friends = [];

        var gifts = app.Run(app.Context.rootUI.ShowPopupImmediate<SocialGiftsPopup>(SocialGiftsPopup.Address));
        gifts.Init();
        app.Step(3);
        Assert.True(gifts.cardGiftsToggle.isOn);
        // The card info popup may take some frames to appear after the tap, hence the wait that
        // follows before its texts are read.
        app.Host.Tap(gifts.cardInfoButton.Node);
        app.RunUntil(() => app.Loop.Root.GetInChildren<CardInfoPopup>() is not null);

        var info = app.Loop.Root.GetInChildren<CardInfoPopup>()!;
        var limit = info.infoTexts[CardInfoPopup.dailyMaxCardSendTextIndex].Text;
        Assert.Equal(app.Context.localisation.GetFormattedTranslation("CardInfo_Text_5", 3), limit);
        // The comparison above would also hold if the translation had no place for the number,
        // since both sides would lack it. This line makes sure the 3 is really shown.
        Assert.Contains("3", limit, StringComparison.Ordinal);
        Assert.True(gifts.Node.ActiveInTree);
    }

    /// <summary>
    /// The row is built from its layout alone, so the test hands it the context through
    /// InitDependencies before Init fills it. The gift's amount of 5 must reach the text.
    /// </summary>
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

    /// <summary>A row shows the button of the request it answers, and none for a message that asks nothing.</summary>
    [Theory]
    [InlineData(FriendMessageType.FriendRequest, true, false)]
    [InlineData(FriendMessageType.MetaGameTokenRequest, false, true)]
    [InlineData(FriendMessageType.RemoveFriend, false, false)]
    public void An_inbox_row_shows_only_the_button_of_its_request(FriendMessageType type, bool accept, bool hug)
    {
        using var app = new TestApp();
        var row = Layouts.Build<MessageView>(MessageView.Address);
        row.InitDependencies(app.Context);
        var sender = new PlayerInfoTO { playerId = "someone", playerName = "Ada" };
        row.Init(new FriendNotification("note", new() { fromInfo = sender, messageType = type }));
        // The hug flag is expected twice, as the particles must appear and vanish with the hug
        // button. For RemoveFriend all three are off.
        Assert.Equal(
            (accept, hug, hug),
            (row.acceptInviteButton.Node.Active, row.hugAcceptButton.Node.Active, row.hugParticles.Node.Active)
        );
    }

    [Fact]
    public void A_friends_last_visit_reads_in_two_units()
    {
        using var app = new TestApp();
        var row = Layouts.Build<FriendListView>(FriendListView.Address);
        row.InitDependencies(app.Context);
        // 3 days, 4 hours and 10 minutes must read as \"3d 4h\": the two largest units stay and
        // the 10 minutes are dropped.
        var visit = new TimeSpan(3, 4, 10, 0);
        // The row takes a moment in server milliseconds, not an age, so the visit is subtracted
        // from the server's present time.
        row.SetLastSeenTime(app.Context.serverTime.NowMs - (long)visit.TotalMilliseconds);
        // The non-breaking spaces hold \"Last seen:\" and \"4h ago\" together, which leaves the
        // places around \"3d\" as the only ones where the line may wrap.
        Assert.Equal("Last\u00A0seen: 3d 4h\u00A0ago", row.lastSeenTimeText?.Text);
    }

    [Fact]
    public void A_shared_link_is_the_players_own_is_copied_and_hands_over_a_stand_in_invitee_the_client_does_not_pay()
    {
        using var game = TestGame.Start(level: 30);
        // Taken before any press, so the last assertion can show that neither sharing nor the
        // invitee's arrival changed the balance.
        var coins = game.Coins;
        var popup = game.Run(
            game.Context.rootUI.ShowPopupImmediate<InviteFriendsPopup>(GameConfigConstants.InviteFriendsPopupPath)
        );
        popup.Init();
        var notices = game.Context.notificationRepository;
        var clipboard = game.Context.platform.Clipboard;

        // The first press makes the link and shares it at once; a share called off copies nothing.
        game.Tap(popup.linkInviteButton.Node);
        var sheet = game.WaitFor<PretendShareSheet>();
        Assert.StartsWith(PretendAttribution.LinkRoot, sheet.linkText.Text);
        Assert.Contains($"af_sub1={game.Player.playerId}", sheet.linkText.Text);
        game.Tap("PretendShareCancel").Advance(1);
        Assert.True(string.IsNullOrEmpty(clipboard.Text));
        Assert.Equal(1, notices.GetNumNotifications(amberlyn.gamemodel.NotificationType.FriendMessage));

        // The next press shares the same link, which the sheet copies; the stand-in invitee is the same one.
        game.Tap(popup.linkInviteButton.Node).WaitFor<PretendShareSheet>();
        game.Tap("PretendShareCopy").Advance(1);
        Assert.StartsWith(PretendAttribution.LinkRoot, clipboard.Text);
        Assert.Contains($"af_sub1={game.Player.playerId}", clipboard.Text);
        // Still 1 after the second share: sharing the same link again must not bring another
        // friend message.
        Assert.Equal(1, notices.GetNumNotifications(amberlyn.gamemodel.NotificationType.FriendMessage));

        // The reward for the invitee is the server's to give.
        Assert.Empty(game.Player.social!.friendsInvitedRewarded);
        Assert.Equal(0, game.Context.coreInfo.currencies.AmountOf("FriendInviteToken"));
        Assert.Equal(coins, game.Coins);
    }

    [Fact]
    public void A_game_started_through_a_friends_link_knows_the_inviter_and_welcomes_the_player_once()
    {
        using var game = TestGame.Start(level: 30);
        var coins = game.Coins;
        // The inviter's id contains a space on purpose, so it has to survive being written into
        // the link and read back.
        var link = PretendAttribution.MakeLink(
            "",
            new Dictionary<string, string> { ["af_sub1"] = "friend 7", ["campaign"] = "InGameInvite" }
        );
        // The link is handed over before the attribution starts, as it would be when the link is
        // what launched the game.
        game.Context.platform.AppLinks.Launched(link);
        IReadOnlyDictionary<string, string>? heard = null;
        new PretendAttribution().Start("", "", data => heard = data);
        game.WaitUntil(() => heard is not null, "the install's data");
        new AppsFlyerObjectScript { _globalContext = game.Context }.OnConversionData(heard!);
        Assert.Equal("friend 7", game.Context.inviterPlayerId);

        var friends = game.Context.friendsService;
        // Called twice in a row because the second call must pay nothing. The linkInviteFinish
        // flag checked at the end is the mark that the welcome has been given.
        friends.CheckLinkInviteProgress(game.Player);
        friends.CheckLinkInviteProgress(game.Player);
        var welcome = game.Context.config.GetRewardKeyCurrencyAmounts(
            game.Context.rootConfig.friendsConfig!.linkInviteeRewardkeys,
            game.Context.coreInfo.caseProgress?.caseNumber ?? 0
        );
        // The sum adds the amounts without looking at their currency, so this check needs a
        // welcome reward that pays in coins alone.
        Assert.Equal(coins + welcome.Sum(reward => reward.amount), game.Coins);
        Assert.True(game.Player.social!.linkInviteFinish);
    }

    /// <summary>
    /// Three links name no inviter: one from another host, one with the app's scheme, and one under
    /// the right root without af_sub1. In the last, %26 must be decoded only after the query is
    /// split at its &amp; signs, which gives \"ann&amp;bob\"; decoding first would cut the id to
    /// \"ann\".
    /// </summary>
    [Theory]
    [InlineData("https://example.org/case?af_sub1=someone", "")]
    [InlineData("amberlyn://shop", "")]
    [InlineData(PretendAttribution.LinkRoot + "case?campaign=InGameInvite", "")]
    [InlineData(PretendAttribution.LinkRoot + "case?af_sub1=ann%26bob&campaign=InGameInvite", "ann&bob")]
    public void Only_a_link_of_the_game_names_an_inviter(string link, string inviter)
    {
        using var app = new TestApp();
        new AppsFlyerObjectScript { _globalContext = app.Context }.OnConversionData(
            PretendAttribution.InstallData(link)
        );
        Assert.Equal(inviter, app.Context.inviterPlayerId);
    }

    [Fact]
    public void The_reward_animation_runs_the_bar_and_then_shows_the_rewards_whose_taking_frees_the_queue_and_brings_the_hub_up()
    {
        using var game = TestGame.Start(level: 30);
        var popup = game.Run(
            game.Context.rootUI.ShowPopupImmediate<InviteFriendsPopup>(GameConfigConstants.InviteFriendsPopupPath)
        );
        popup.Init();
        var before = game.Coins;
        // The balance is raised here by hand, as the animation is only expected to show a reward
        // that has already been granted.
        game.Context.coreInfo.currencies["Premium"].amount += 100;

        popup.PlayRewardAnimation(1, [new("Premium", 100)]);
        game.WaitUntil(() => game.Context.dialogQueue.hasQueuedPopups, "the rewards to be queued");

        // Reads the number the hub displays, which may lag behind the balance in game.Coins. The
        // test lives on that difference.
        var coinsShown = () => game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!.currencyValue;
        // The balance is already 100 higher, but the hub must keep the old number until the
        // rewards have been taken.
        Assert.Equal(before, coinsShown());
        game.Tap("Close").Advance(0.5);
        // The reward dialog waits in the queue while the invite popup is open, so the test closes
        // that popup and then asks the queue to show the next one.
        game.Context.dialogQueue.ShowPopupInPopupQueue();
        game.WaitFor<RewardDialog>();
        var queue = game.Context.dialogQueue;
        Assert.True(queue.showingPopups);
        game.Tap("OK");
        // Taking the rewards frees the queue, while they still fly to the hub.
        Assert.False(queue.showingPopups);
        // The dialog is still there after the queue is free, so a freed queue does not mean that
        // the dialog has gone.
        Assert.NotNull(game.Find<RewardDialog>());
        game.WaitUntil(() => coinsShown() == game.Coins, "the hub's coins to follow the reward");
    }
}
