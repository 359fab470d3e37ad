/*
 * Holds the friend messages, tribe invitations and gifts that have arrived, and raises events
 * through which screens can follow them. Chat lines are only counted here:
 * NotifyNewChatNotification adds one, and a chat that has reported lines as read takes them off
 * through SubtractUnreadChatMessages. CheckForUnreadSocialChatMessages adds the unread lines found
 * in the saved chats. Sent messages and deletions leave as audit changes. The daily gift counters
 * live on the player's social record and must be renewed by UpdateSocialGiftDailyInfo before they
 * are right for a new day.
 */
namespace Amberlyn.Client.Social;

// Messages and gifts that have arrived, and what is unread among them.
public sealed partial class FriendsService
{
    /// <summary>
    /// These names are the keys of socialGiftDailyInfo, so CanSendCards must look up the same name.
    /// </summary>
    static readonly string[] GiftKinds = [nameof(CurrencyType.Energy), nameof(CurrencyType.Cards), nameof(CurrencyType.Pumpkin)];

    readonly List<SocialGiftNotificationData> socialGiftNotifications = [];

    public event Action<FriendNotification>? onNewNotification;

    /// <summary>Gets the friend's id and the line.</summary>
    public event Action<string, SocialChatTO>? onNewChatNotification;
    public event Action<string>? onFirstChatMessage;
    public event Action? onNewFriend;

    /// <summary>A gift came into the cache or left it.</summary>
    public event Action? onSocialGiftsChanged;

    public List<FriendNotification> friendNotifications { get; } = [];
    public List<TribeFriendNotification> tribeFriendNotifications { get; } = [];
    public IReadOnlyList<SocialGiftNotificationData> SocialGiftNotifications => socialGiftNotifications;
    public int unreadSocialChatMessages { get; set; }

    public void CacheNewNotification(FriendNotification notification)
    {
        // Added before the event, so that a listener that counts the unread messages includes this
        // one.
        friendNotifications.Add(notification);
        onNewNotification?.Invoke(notification);
    }

    /// <summary>
    /// Raises no event, unlike the other two overloads.
    /// </summary>
    public void CacheNewNotification(TribeFriendNotification notification) => tribeFriendNotifications.Add(notification);

    public void CacheNewNotification(SocialGiftNotificationData gift)
    {
        socialGiftNotifications.Add(gift);
        onSocialGiftsChanged?.Invoke();
    }

    public void RemoveSocialGiftNotification(SocialGiftNotificationData gift)
    {
        // Gifts are records and so compared by their values, not by reference. A gift that is not
        // in the list raises no event.
        if (socialGiftNotifications.Remove(gift))
            onSocialGiftsChanged?.Invoke();
    }

    public int GetSocialGiftNotificationCount() => socialGiftNotifications.Count;

    public void NotifyNewChatNotification(string friendId, SocialChatTO line)
    {
        // Listeners run before the line is counted. An open chat only notes the line as read here
        // and takes it off the count with its next report, when it has been counted.
        onNewChatNotification?.Invoke(friendId, line);
        unreadSocialChatMessages++;
    }

    public void NotifyOnFirstChatMessage(string friendId) => onFirstChatMessage?.Invoke(friendId);

    public void NotifyNewFriend() => onNewFriend?.Invoke();

    /// <summary>
    /// Never goes below zero: 5 taken from 2 leaves 0.
    /// </summary>
    public void SubtractUnreadChatMessages(int count) => unreadSocialChatMessages = Math.Max(0, unreadSocialChatMessages - count);

    /// <summary>
    /// Chat lines, friend messages and tribe invitations count; waiting gifts do not. With 3 unread
    /// lines and 1 unread invitation the result is 4.
    /// </summary>
    public int GetUnreadNotifications() =>
        unreadSocialChatMessages + friendNotifications.Count(message => !message.MessageRead) + tribeFriendNotifications.Count(message => !message.MessageRead);

    public void SendMessage(string targetId, string message) => Audit(new SendMessageAuditChange(targetId, message, ""));

    /// <summary>
    /// Takes the text first, the reverse of SendMessage. Both are strings, so the compiler does not
    /// notice swapped arguments.
    /// </summary>
    public void SendPlayerMessage(string message, string targetId) => SendMessage(targetId, message);

    public void DeleteMessages(IEnumerable<string> messageIds) => Audit(new ProcessFriendMessageAuditChange(messageIds, [], [], [], isBotFriendInvite: false));

    public void DeleteMessage(string messageId) => DeleteMessages([messageId]);

    /// <summary>Starts the gift counters again when their day is over. The server keeps its own.</summary>
    public void UpdateSocialGiftDailyInfo()
    {
        var time = globalContext.serverTime;
        foreach (var kind in GiftKinds)
        {
            // Leaves existing counters alone and makes sure that the lookup below finds an entry.
            Social.socialGiftDailyInfo.TryAdd(kind, new() { currencyTypeName = kind });
            var today = Social.socialGiftDailyInfo[kind];
            // lastResetTime holds the end of the day being counted, not the moment of the reset. A
            // reset at 10:00 stores that day's end, so a call at 15:00 changes nothing and the
            // first call after the day's end sets both counters to 0.
            if (today.lastResetTime < time.NowMs)
                (today.amountSendToday, today.amountReceiveToday, today.lastResetTime) = (0, 0, time.GetEndOfTodayMS());
        }
    }

    /// <summary>
    /// Without an entry for cards, none count as sent. With a limit of 5, 4 sent still allows one
    /// more and 5 does not. If the config gives no limit, the comparison with null is false and no
    /// cards can be sent.
    /// </summary>
    public bool CanSendCards() =>
        (Social.socialGiftDailyInfo.GetValueOrDefault(nameof(CurrencyType.Cards))?.amountSendToday ?? 0) < globalContext.rootConfig.socialGiftConfig?.giftCard?.maxSendPerDay;

    /// <summary>Counts the unread lines of the saved chats, and makes a news item of each.</summary>
    public void CheckForUnreadSocialChatMessages()
    {
        if (globalContext.player is null)
            return;
        // Maps each friend's id to the times of their unread lines. A lookup gives an empty
        // sequence for an unknown id, so Announce needs no check.
        var unread = Social.socialChatInfo
            .SelectMany(chat => chat.Value.socialChats.Values.Where(line => line.unread), (chat, line) => (FriendId: chat.Key, line.time))
            .ToLookup(line => line.FriendId, line => line.time);
        // Added to the running count, not set: 2 counted before and 3 found here make 5.
        unreadSocialChatMessages += unread.Sum(times => times.Count());
        // The count above does not depend on the profiles, but the news items do: a friend whose
        // profile is not found gets none.
        SearchForPlayerProfiles(unread.Select(times => times.Key), friends => friends.ForEach(Announce));

        void Announce(PlayerTO friend)
        {
            foreach (var time in unread[friend.playerId!])
                globalContext.PromptNews(new() { eventType = EventType.FriendMessage, friendMessageType = FriendMessageType.SendMessage, time = time, playerInfo = PlayerService.CreatePlayerInfo(friend) });
        }
    }
}
