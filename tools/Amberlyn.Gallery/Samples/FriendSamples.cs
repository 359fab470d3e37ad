/*
 * Opens social popups, sheets, dialogs and list rows on made-up friends, messages and gifts. The
 * people come from MockWorld: Friends writes drawn ids into the player's social data, while
 * Someone and InRow turn a draw into a player record. Popup samples that need such data write it
 * into the context first, call Init next, and touch tabs or toggles last, so a change in that
 * order can leave a screen without its content. Several samples return a task that waits for
 * loading, arriving rows or an opening delay, so that the screen has settled when it ends.
 */
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>Friends, the inbox, invitations and gifts.</summary>
static class FriendSamples
{
    /// <summary>
    /// Replaces the player's friend list with the drawn ids and creates the social data if there is
    /// none, which is why callers can use player.social! afterwards. The ids are returned in draw
    /// order so that a sample can give single friends a chat or a gift state; a count of 0 leaves
    /// an empty list.
    /// </summary>
    static string[] Friends(GlobalContext context, int count)
    {
        string[] ids = [.. World(context).Draw("friends", count).Select(person => person.playerId!)];
        (context.player.social ??= new()).friends = [.. ids];
        return ids;
    }

    /// <summary>Someone of the offline world, as the server would describe them; the role picks who.</summary>
    static PlayerInfoTO Someone(GlobalContext context, string role) =>
        World(context).InfoAt(World(context).Draw(role, 1)[0], context.serverTime.NowMs);

    /// <summary>
    /// Looked up from the current player and config at each call, so the helpers hold no world of
    /// their own between samples.
    /// </summary>
    static MockWorld World(GlobalContext context) => MockWorld.For(context.player, context.config);

    /// <summary>How many rows a list of people shows when one row is the point.</summary>
    const int Rows = 4;

    /// <summary>The person at a place of a list of made-up people, each list in an order of its own.</summary>
    static PlayerInfoTO InRow(GlobalContext context, string role, int place) =>
        World(context).InfoAt(World(context).Draw(role, Rows)[place], context.serverTime.NowMs);

    [Sample(LeaderBoardPopupPath, "friends")]
    static Task FriendsBoard(LeaderBoardPopup popup, GlobalContext context)
    {
        // Name, points, friends and the request are all in place before Init, because the board
        // and the inbox dot are to show them from the start.
        context.coreInfo.playerName = "Jackie";
        context.coreInfo.currencies["LeaderboardPoints"] = new("LeaderboardPoints", 35);
        Friends(context, 5);
        // A request waits unread, so that the inbox's tab wears its dot.
        context.friendsService.CacheNewNotification(
            new FriendNotification(
                "sample-request",
                new()
                {
                    fromInfo = Someone(context, "sample-stranger-1"),
                    messageType = FriendMessageType.FriendRequest,
                    time = context.serverTime.NowMs - 3_600_000,
                }
            )
        );
        popup.Init();
        return Settled(popup.friendLeaderboard);
    }

    [Sample(LeaderBoardPopupPath, "friends-none")]
    static Task NoFriends(LeaderBoardPopup popup, GlobalContext context)
    {
        // Asking for 0 friends overwrites whatever list the player had, so the board is empty of
        // friends regardless of the starting profile.
        Friends(context, 0);
        context.coreInfo.playerName = "Jackie";
        popup.Init();
        return Settled(popup.friendLeaderboard);
    }

    /// <summary>The mock server answers each question a moment later, and rows come one after another.</summary>
    static async Task Settled(FacebookFriendsLeaderBoard board)
    {
        // Two waits are needed: isLoaded only tells that the board's data is there, and the
        // further 2.5 seconds leave time for the rows that arrive one by one.
        await Wait.Until(() => board.isLoaded);
        await Wait.Seconds(2.5);
    }

    [Sample(LeaderBoardPopupPath, "messages")]
    static Task Inbox(LeaderBoardPopup popup, GlobalContext context)
    {
        var friends = context.friendsService;
        var now = context.serverTime.NowMs;
        // Must come before the chats are written, since it is what makes sure that player.social
        // exists.
        var ids = Friends(context, 2);
        // The ages are in minutes and decide the unread mark: 5 is under 60, so the first chat is
        // unread, while 190 (3 hours 10 minutes) makes the second one read. The same time is both
        // the key and the time of the chat entry.
        foreach (
            var (id, text, minutes) in new[]
            {
                (ids[0], "Found the key under the mat!", 5),
                (ids[1], "See you at the tearoom.", 190),
            }
        )
            context.player.social!.socialChatInfo[id] = new()
            {
                friendId = id,
                socialChats =
                {
                    [now - minutes * 60_000] = new()
                    {
                        time = now - minutes * 60_000,
                        text = text,
                        unread = minutes < 60,
                    },
                },
            };
        friends.CacheNewNotification(
            new FriendNotification(
                "sample-request",
                new()
                {
                    fromInfo = Someone(context, "sample-stranger-1"),
                    messageType = FriendMessageType.FriendRequest,
                    time = now - 3_600_000,
                }
            )
        );
        // One day old (86,400,000 ms) against the hour of the friend request above, and under an
        // id of its own, so the inbox holds two distinct notifications of different types and
        // ages.
        friends.CacheNewNotification(
            new FriendNotification(
                "sample-hug",
                new()
                {
                    fromInfo = Someone(context, "sample-stranger-2"),
                    messageType = FriendMessageType.MetaGameTokenRequest,
                    time = now - 86_400_000,
                }
            )
        );
        return OpenInbox(popup);
    }

    /// <summary>
    /// Adds no chats or notifications of its own, and so shows the inbox as the context already has
    /// it.
    /// </summary>
    [Sample(LeaderBoardPopupPath, "messages-none")]
    static Task EmptyInbox(LeaderBoardPopup popup) => OpenInbox(popup);

    /// <summary>The tab hears its button from its first frame on.</summary>
    static async Task OpenInbox(LeaderBoardPopup popup)
    {
        popup.Init();
        await Wait.NextFrame;
        popup.messagesTab.openTabButton!.Set(true);
    }

    [Sample(InviteFriendsPopupPath)]
    static void InviteFriends(InviteFriendsPopup popup) => popup.Init();

    [Sample(InvitePopupPath)]
    static Task Invite(InvitePopup popup) => popup.Init();

    [Sample(FriendsPopup.Address)]
    static Task FriendsList(FriendsPopup popup, GlobalContext context)
    {
        Friends(context, 4);
        popup.Init();
        // The tab's dirty flag is polled until it clears, so the sample ends only once the tab has
        // caught up with the friends set above.
        return Wait.Until(() => !popup.currentTab.dirty).AsTask();
    }

    /// <summary>A player linked to the social network, whom the popup asks to invite friends rather than to connect.</summary>
    [Sample(FriendsPopup.Address, "linked")]
    static Task LinkedFriendsList(FriendsPopup popup, GlobalContext context)
    {
        // The link is set before FriendsList runs, because that method calls Init on the popup.
        context.coreInfo.linkedFacebookId = "sample-account";
        return FriendsList(popup, context);
    }

    [Sample(FriendsPopup.Address, "none")]
    static Task NoFriendsYet(FriendsPopup popup, GlobalContext context)
    {
        // Clears the list rather than leaving it alone, so friends from the starting profile can't
        // appear.
        Friends(context, 0);
        popup.Init();
        return Wait.Until(() => !popup.currentTab.dirty).AsTask();
    }

    [Sample(SocialGiftsPopup.Address)]
    static void Gifts(SocialGiftsPopup popup, GlobalContext context)
    {
        var ids = Friends(context, 4);
        // The four friends cover different states: ids[3] has a send record that lasts until the
        // end of today, ids[0] and ids[2] are used for waiting gifts, and ids[1] has neither.
        context.player.social!.socialGiftSendInfo[ids[3]] = new()
        {
            sendToPlayerId = ids[3],
            lastGiftEnergyResetTime = context.serverTime.GetEndOfTodayMS(),
        };
        // The id goes into the notification's own id, so the two gifts are cached as separate
        // entries. They are queued before Init so that they are waiting when the popup opens.
        foreach (var id in new[] { ids[0], ids[2] })
            GiftFrom(context, id, "Energy");
        popup.Init();
    }

    /// <summary>A gift waiting in the player's inbox, sent a moment ago by a friend.</summary>
    static void GiftFrom(GlobalContext context, string friendId, string currency, bool isCard = false) =>
        context.friendsService.CacheNewNotification(
            new SocialGiftNotificationData(
                $"sample-gift-{friendId}",
                new()
                {
                    senderInfo = Someone(context, friendId),
                    isCard = isCard,
                    gift = [new(currency, 1)],
                    time = context.serverTime.NowMs,
                }
            )
        );

    /// <summary>The card tab, for a document whose cards open at a case the player has reached, with cards waiting.</summary>
    [Sample(SocialGiftsPopup.Address, "cards")]
    static void CardGifts(SocialGiftsPopup popup, GlobalContext context)
    {
        var ids = Friends(context, 4);
        (context.coreInfo.caseProgress ??= new()).caseNumber = 2;
        // The unlock level is set to 2 to match the case number just given to the player; raising
        // only this value would put the player below the level at which cards open.
        context.rootConfig.newPlayerConfig!.levelThatChestsAndCardsUnlock = 2;
        foreach (var id in new[] { ids[1], ids[3] })
            GiftFrom(context, id, "Card_Lantern", isCard: true);
        popup.Init();
        // Switched after Init, once the popup has been set up, to bring the card tab to the front.
        popup.cardGiftsToggle.Set(true);
    }

    [Sample(SocialGiftsPopup.Address, "no-friends")]
    static void GiftsWithoutFriends(SocialGiftsPopup popup, GlobalContext context)
    {
        Friends(context, 0);
        popup.Init();
    }

    /// <summary>
    /// The task from Ask is not awaited, so the sample returns with the sheet still open and its
    /// question unanswered.
    /// </summary>
    [Sample(PretendSignInSheet.Address)]
    static void SignIn(PretendSignInSheet sheet) => sheet.Ask("Jackie").Forget();

    /// <summary>The invitation with two of its friends picked, so that a ticked and an empty box both show.</summary>
    [Sample(PretendAppRequestSheet.Address)]
    static void AppRequest(PretendAppRequestSheet sheet, GlobalContext context)
    {
        // InRow draws just Rows (4) people and picks one by place, so RowCount must not exceed 4
        // or the index would run past the draw.
        var people = Enumerable.Range(0, PretendAppRequestSheet.RowCount);
        sheet
            .Ask(
                context.localisation.GetTranslation(UILabelConstants.Facebook_AddFriendsMessage),
                [.. people.Select(place => InRow(context, "social network invitees", place))]
            )
            .Forget();
        // Set after Ask has been given its people. Boxes 0 and 2 are ticked and box 1 stays clear,
        // which needs at least three picks on the sheet.
        sheet.picks[0].IsOn = sheet.picks[2].IsOn = true;
    }

    [Sample(PretendAppRequestSheet.Address, "no-one")]
    static void AppRequestToNoOne(PretendAppRequestSheet sheet, GlobalContext context) =>
        sheet.Ask(context.localisation.GetTranslation(UILabelConstants.Facebook_AddFriendsMessage), []).Forget();

    /// <summary>The desktop's share sheet with the invite link that the offline game makes for the player.</summary>
    [Sample(PretendShareSheet.Address)]
    static void Share(PretendShareSheet sheet, GlobalContext context)
    {
        var texts = context.localisation;
        // Carries the player's id under the inviter key, with a fallback when the id is null, plus
        // the campaign name, so the link identifies who invited and by which route.
        var link = PretendAttribution.MakeLink(
            "",
            new Dictionary<string, string>
            {
                [AppsFlyerHelper.GetAfInviterPlayerIDOneLinkKeyName(context)] = context.player.playerId ?? "",
                [GameConfigConstants.DeepLinkCampaignParameterKey] = "InGameInvite",
            }
        );
        // The title text is used twice: once plain as the title, and once formatted with the link
        // as the message. The link is also passed on its own.
        sheet
            .Share(
                texts.GetTranslation(UILabelConstants.Invite_OneLink_Subject),
                texts.GetTranslation(UILabelConstants.Invite_OneLink_Title),
                texts.GetFormattedTranslation(UILabelConstants.Invite_OneLink_Title, link),
                link
            )
            .Forget();
    }

    /// <summary>
    /// Takes only the first login reward, so the configured list needs at least one entry; an empty
    /// one would throw here.
    /// </summary>
    [Sample(FacebookConfirmationPopupPath)]
    static void AskAgain(FacebookConfirmationPopup popup, GlobalContext context) =>
        popup.Init(
            context.localisation.GetTranslation(UILabelConstants.Standard_ConfirmationQuery),
            context.rootConfig.newPlayerConfig!.rewardForFacebookLogin[0],
            null,
            null
        );

    /// <summary>
    /// Passes null for the reward, which gives the popup's form without a prize.
    /// </summary>
    [Sample(FacebookConfirmationPopupPath, "no-reward")]
    static void AskAgainWithoutReward(FacebookConfirmationPopup popup, GlobalContext context) =>
        popup.Init(context.localisation.GetTranslation(UILabelConstants.Standard_ConfirmationQuery), null, null, null);

    /// <summary>
    /// Hands over the whole list of login rewards, spread into a new collection, where the
    /// confirmation popup takes a single one.
    /// </summary>
    [Sample(FacebookLoginRewardPopupPath)]
    static Task Connected(FacebookLoginRewardPopup popup, GlobalContext context) =>
        popup.Init([.. context.rootConfig.newPlayerConfig!.rewardForFacebookLogin], null);

    [Sample(OutOfEnergyGiftPopupPath)]
    static void OutOfLives(OutOfEnergyGiftPopup popup) => popup.Init();

    [Sample(FriendListView.Address, Rows = Rows)]
    static void FriendRow(FriendListView row, GlobalContext context, int place)
    {
        row.InitDependencies(context);
        // The shared role "a row" with a different place gives each row another person from the
        // same draw. Places run from 0 to Rows - 1, which keeps InRow within its four people.
        row.Init(InRow(context, "a row", place), showAddButton: true);
    }

    /// <summary>Friend requests of the last hour, the latest first.</summary>
    [Sample(MessageView.Address, Rows = 3)]
    static void MessageRow(MessageView row, GlobalContext context, int place)
    {
        row.InitDependencies(context);
        // Ages grow by 17 minutes a row: places 0, 1 and 2 give 10, 27 and 44 minutes. A fourth
        // row would be 61 minutes old and fall outside the hour.
        row.Init(
            new FriendNotification(
                "sample",
                new()
                {
                    fromInfo = InRow(context, "a row", place),
                    messageType = FriendMessageType.FriendRequest,
                    time = context.serverTime.NowMs - (10 + 17 * place) * 60_000,
                }
            )
        );
    }

    [Sample(SocialGiftView.Address, Rows = Rows)]
    static void GiftRow(SocialGiftView row, GlobalContext context, int place)
    {
        row.InitDependencies(context);
        // Fetched once and used for both the cached player data and the gift's sender, so the row
        // and its gift name the same person.
        var sender = InRow(context, "a row", place);
        row.Init(
            context.playerCache.GetPlayerData(sender),
            new("sample", new() { senderInfo = sender, gift = [new("Energy", 1)] }),
            sends: false,
            CurrencyType.Energy
        );
    }

    /// <summary>A linked player's board of friends: three who play, then the places still open to invite a friend to.</summary>
    [Sample(LeaderBoardEmptyElement.Address)]
    static void EmptyPlace(GlobalContext context, Node stage)
    {
        // Spreading into a list runs the lazy Board iterator at once, so its three rows are built
        // before the empty places are added after them.
        List<Node> rows = [.. Board(context, 3)];
        // Starts at 4 because Board numbers its three rows 1 to 3; changing the row count there
        // means moving these places too.
        for (var place = 4; place <= 5; place++)
        {
            var empty = Layouts.Build<LeaderBoardEmptyElement>(LeaderBoardEmptyElement.Address);
            empty.InitDependencies(context);
            empty.Init(place, () => { }, facebookLinked: true);
            rows.Add(empty.Node);
        }
        stage.Containing(ListCard.Of(rows));
    }

    /// <summary>A short board of friends, which opens with the offer to find more.</summary>
    [Sample(LeaderBoardFacebookEntry.Address)]
    static void ConnectOffer(GlobalContext context, Node stage)
    {
        var entry = Layouts.Build<LeaderBoardFacebookEntry>(LeaderBoardFacebookEntry.Address);
        entry.InitDependencies(context);
        // Both callbacks do nothing, so the entry can be looked at and pressed without starting a
        // real connection.
        entry.Setup(linked: false, () => { }, () => { });
        stage.Containing(ListCard.Of([entry.Node, .. Board(context, 3)]));
    }

    /// <summary>The first rows of a board of made-up friends, the player among them.</summary>
    static IEnumerable<Node> Board(GlobalContext context, int rows)
    {
        // As this is an iterator, the page is fetched and the rows are built only while a caller
        // enumerates, and a second enumeration would build a second set of rows.
        var (page, _) = SocialSamples.Page(context, 2);
        for (var place = 0; place < rows; place++)
        {
            var row = Layouts.Build<LeaderBoardElement>(LeaderBoardElement.Address);
            row.InitDependencies(context);
            // Places count from 0 but the board's ranks from 1, hence place + 1. The page must
            // hold at least as many players as the rows asked for.
            row.Setup(place + 1, page.players[place], "LeaderboardPoints", null, null, "");
            yield return row.Node;
        }
    }

    [Sample(FacebookLoginRewardDialog.Address)]
    static async Task ConnectedThanks(FacebookLoginRewardDialog dialog, GlobalContext context)
    {
        // Three friends who play came with the account, as the pretend sign-in links them.
        var friends = World(context)
            .Draw("linked", 3)
            .ConvertAll(person => World(context).InfoAt(person, context.serverTime.NowMs));
        // Called for its effect on the cache and not for its result: the next call passes only
        // ids, so the player records have to be handed over first.
        foreach (var friend in friends)
            context.playerCache.GetPlayerData(friend);
        context.playerCache.AddFacebookFriends(friends.Select(friend => friend.playerId!));
        dialog.Init([.. context.rootConfig.newPlayerConfig!.rewardForFacebookLogin], null);
        // Waits out the dialog's own delay before opening, then 0.6 seconds more for it to appear;
        // the delay is read from the dialog, so the wait follows if it changes.
        await Wait.Seconds(dialog.waitTimeBeforeOpening + 0.6);
    }

    [Sample(FacebookNotificationRewardDialog.Address)]
    static async Task FriendsJoined(FacebookNotificationRewardDialog dialog, GlobalContext context)
    {
        // Five joined, so the invitation pays its reward five times, as the offline server does.
        var people = World(context)
            .Draw("joined", 5)
            .ConvertAll(person => World(context).InfoAt(person, context.serverTime.NowMs));
        var reward = context.rootConfig.newPlayerConfig!.rewardForInvitingFriend;
        // The count comes from the list of people, so the reward and the faces shown stay in step:
        // five people, five times the reward.
        dialog.Init(MockGameRpcService.InvitationReward(reward, people.Count), people, null);
        await Wait.Seconds(dialog.waitTimeBeforeOpening + 0.6);
    }

    /// <summary>Friends to invite, two of them picked.</summary>
    [Sample(SelectableFriendView.Address, Rows = Rows)]
    static void PickedFriend(SelectableFriendView row, GlobalContext context, int place)
    {
        row.InitDependencies(context);
        row.Init(context.playerCache.GetPlayerData(InRow(context, "a row", place)), showAddButton: false);
        // Places 0 and 2 are ticked, 1 and 3 are not, so both states of the box alternate down the
        // four rows. It is set after Init so that setting up the row comes first.
        row.MessageCheckBox.Set(place is 0 or 2);
    }
}
