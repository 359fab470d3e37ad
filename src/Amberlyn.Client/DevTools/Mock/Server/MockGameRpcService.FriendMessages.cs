namespace Amberlyn.Client.DevTools;

// The game takes in no friend message that a server pushes: a friend's line comes with the player's own record, and
// what the inbox and the friends lists show is the server's to give. Offline this server does it for its made-up
// friends: it writes their lines into the record and saves it, lists their requests in the inbox, and tells the open
// screens, as a server's record and lists would reach them.
public sealed partial class MockGameRpcService
{
    FriendsService Friends => globalContext.friendsService;

    void ShowFriendMessage(string? id, FriendMessageNotificationTO message)
    {
        if (message.fromInfo?.playerId is not { Length: > 0 } from || Player is null)
            return;
        globalContext.playerCache.CachePlayerData(message.fromInfo);
        switch (message.messageType)
        {
            case FriendMessageType.SendMessage:
                WriteChatLine(from, message);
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

    void WriteChatLine(string from, FriendMessageNotificationTO message)
    {
        var chats = (Player.social ??= new()).socialChatInfo;
        var isFirst = !chats.ContainsKey(from);
        var chat = chats.GetValueOrDefault(from) ?? new() { friendId = from };
        chats[from] = chat;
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
        SaveMockPlayer();
        if (isFirst)
            Friends.NotifyOnFirstChatMessage(from);
        Friends.NotifyNewChatNotification(from, line);
    }
}
