namespace Amberlyn.Client.Social;

/// <summary>
/// Takes in what friends send: requests go to the inbox, lines of chat to their conversation, answers to the player's
/// own requests make the friends lists out of date. A friend who joined by the player's invitation is the server's to
/// reward: the client pays nothing for it and reports nothing back.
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
}
