namespace Amberlyn.Client.Social;

/// <summary>
/// Takes in what friends send: requests go to the inbox, lines of chat to their conversation, answers to the player's
/// own requests make the friends lists out of date, and a friend who joined by the player's invitation pays the
/// invite reward.
/// </summary>
public sealed class FriendMessageNotificationListener(GlobalContext globalContext) : NotificationListener
{
    FriendsService Friends => globalContext.friendsService;
    PlayerSocialDataTO Social => globalContext.player.social ??= new();

    public void OnNotificationReceived(NotificationTO notification) =>
        globalContext.WhenPlayerIsSet(() =>
            Take(notification.notificationId, notification.friendMessageNotificationTO)
        );

    void Take(string? id, FriendMessageNotificationTO? message)
    {
        if (message?.fromInfo?.playerId is not { Length: > 0 } from)
            return;
        globalContext.playerCache.CachePlayerData(message.fromInfo);
        switch (message.messageType)
        {
            case FriendMessageType.SendMessage:
                AddChatLine(from, message);
                break;
            case FriendMessageType.FriendRequest or FriendMessageType.MetaGameTokenRequest:
                Friends.CacheNewNotification(new FriendNotification(id, message));
                break;
            case FriendMessageType.AcceptFriendRequest
            or FriendMessageType.AcceptFacebookFriendRequest
            or FriendMessageType.RemoveFriend:
                Friends.NotifyNewFriend();
                break;
            case FriendMessageType.FinishLinkInviteFriendRequest or FriendMessageType.AcceptLinkInviteFriendRequest:
                RewardInvite(id ?? "", from);
                break;
        }
    }

    void AddChatLine(string from, FriendMessageNotificationTO message)
    {
        var isFirst = !Social.socialChatInfo.ContainsKey(from);
        var chat = Social.socialChatInfo.GetValueOrDefault(from) ?? new() { friendId = from };
        Social.socialChatInfo[from] = chat;
        var time = message.time;
        while (chat.socialChats.ContainsKey(time))
            time++;
        var line = new SocialChatTO
        {
            time = time,
            text = message.message,
            cardId = message.cardId,
            unread = true,
            direction = SocialChatDirection.IN,
        };
        chat.socialChats[time] = line;
        if (isFirst)
            Friends.NotifyOnFirstChatMessage(from);
        Friends.NotifyNewChatNotification(from, line);
    }

    /// <summary>Each invitee pays once; the invite-progress balance grows by one and pays every reward it reaches.</summary>
    void RewardInvite(string id, string invitee)
    {
        if (
            Social.friendsInvitedRewarded.Contains(invitee)
            || globalContext.rootConfig.friendsConfig is not { } settings
        )
            return;
        var core = globalContext.coreInfo;
        var currencies = globalContext.playerCurrencyService;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player, false);
        Social.friendsInvitedRewarded.Add(invitee);
        if (settings.associatedProgressRewardsCurrency is { Length: > 0 } token)
            currencies.TopUpCurrency(core, [new(token, 1)]);
        var tokens = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(
            core,
            settings.associatedProgressRewardsCurrency
        );
        var reached = globalContext
            .config.progressRewardsForInviteFriends.Values.Where(level =>
                level.level > Social.lastClaimedInviteFriendsRewardLevel
                && level.cost is [var cost, ..]
                && cost.amount <= tokens
            )
            .ToList();
        var rewards = reached
            .SelectMany(level =>
                globalContext.config.GetRewardKeyCurrencyAmounts(level.rewardkeys, core.caseProgress?.caseNumber ?? 0)
            )
            .ToList();
        if (reached.Count > 0)
            Social.lastClaimedInviteFriendsRewardLevel = reached.Max(level => level.level);
        currencies.TopUpCurrency(core, rewards);
        globalContext.gameRpcService.QueueAuditChange(
            new ProcessFriendMessageAuditChange(
                [id],
                before,
                PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player, false),
                [.. reached.Select(level => level.level)],
                isBotFriendInvite: settings.inviteFriendBotIds.Contains(invitee)
            )
        );
        if (globalContext.rootUI.GetPopup<InviteFriendsPopup>(GameConfigConstants.PopupDialogID) is { } popup)
            popup.PlayRewardAnimation(1, rewards);
        else
            InviteFriendsPopup.QueueRewards(globalContext, rewards);
    }
}
