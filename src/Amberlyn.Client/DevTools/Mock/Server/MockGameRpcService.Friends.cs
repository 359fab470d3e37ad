using NotificationType = amberlyn.gamemodel.NotificationType;

namespace Amberlyn.Client.DevTools;

// What the made-up friends do: they send lives and notes, ask to be friends, and say yes to the player's requests.
public sealed partial class MockGameRpcService
{
    /// <summary>How long a made-up player takes to answer a friend request, in seconds of play.</summary>
    public const float SecondsToAcceptRequest = 45;

    static readonly string[] FriendNotes =
    [
        "Found the key under the mat!",
        "That tearoom case had me stumped for days.",
        "Who do you think took the locket?",
        "Thanks for the life, partner!",
        "I'm stuck on the level with the clock tower.",
        "Good luck with the next case!",
        "The butler did it. It's always the butler.",
        "Keep sleuthing, detective!",
    ];

    readonly List<(string PlayerId, float DueAt)> pendingRequests = [];

    /// <summary>A friend request to a made-up player is answered after a while, as a person would.</summary>
    void HearFriendAudit(IAuditChange change)
    {
        if (change.GetRequestBody() is SendInvitesAudit { playerIds: var ids })
            pendingRequests.AddRange(ids.Where(World.Contains).Select(id => (id, Clock.Now + SecondsToAcceptRequest)));
    }

    /// <summary>One of the things friends do now and then, from one of the player's friends where it needs one.</summary>
    public NotificationTO? CreateFriendActivity() =>
        Rand.Range(0, 3) switch
        {
            0 => FromFriend(
                GenerateSocialGiftNotification(isCard: false),
                gift => gift.socialGiftNotificationTO!.senderInfo = FriendInfo()
            ),
            1 => FromFriend(
                GenerateFriendMessageNotification(FriendMessageType.SendMessage),
                note => note.friendMessageNotificationTO!.fromInfo = FriendInfo()
            ),
            _ => GenerateFriendMessageNotification(FriendMessageType.FriendRequest),
        };

    /// <summary>A life from one of the player's friends.</summary>
    public NotificationTO? CreateFriendActivityGift() =>
        FromFriend(
            GenerateSocialGiftNotification(isCard: false),
            gift => gift.socialGiftNotificationTO!.senderInfo = FriendInfo()
        );

    public void DeliverFriendActivityGift() => Deliver(CreateFriendActivityGift());

    void AnswerFriendRequests()
    {
        foreach (var (id, due) in pendingRequests.Where(request => request.DueAt <= Clock.Now).ToList())
        {
            pendingRequests.Remove((id, due));
            var friends = (Player.social ??= new()).friends;
            if (friends.Contains(id) || World.Find(id) is not { } person)
                continue;
            friends.Insert(0, id);
            Deliver(
                new()
                {
                    notificationType = NotificationType.FriendMessage,
                    notificationId = Draws.NewGuid(),
                    friendMessageNotificationTO = new()
                    {
                        fromInfo = World.InfoAt(person, Now),
                        time = Now,
                        messageType = FriendMessageType.AcceptFriendRequest,
                    },
                }
            );
        }
    }

    PlayerInfoTO? FriendInfo() =>
        Draws.OneOf(Player.social?.friends ?? []) is { } id && World.Find(id) is { } friend
            ? World.InfoAt(friend, Now)
            : null;

    /// <summary>Something that only a friend sends; a player without friends gets nothing.</summary>
    static NotificationTO? FromFriend(NotificationTO? notification, Action<NotificationTO> setSender)
    {
        if (notification is null)
            return null;
        setSender(notification);
        var sender =
            notification.socialGiftNotificationTO?.senderInfo ?? notification.friendMessageNotificationTO?.fromInfo;
        return sender is null ? null : notification;
    }
}
