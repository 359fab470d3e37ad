using NotificationType = amberlyn.gamemodel.NotificationType;

namespace Amberlyn.Client.DevTools;

// What the made-up friends do: they send lives and notes, ask to be friends, and say yes to the player's requests.
public sealed partial class MockGameRpcService
{
    /// <summary>
    /// How long a made-up player takes to answer a friend request, in seconds of the server's clock: a request whose time
    /// came while the game was closed is answered at the next start.
    /// </summary>
    public const float SecondsToAcceptRequest = 45;

    /// <summary>How many lines the made-up friends have to write, as the texts "Friends_Note0" and on.</summary>
    const int FriendNoteCount = 8;

    /// <summary>
    /// Lines of every shape a chat must show: short, long enough to wrap, broken over lines, and in other scripts. What
    /// the made-up friends and agency members write is <see cref="FriendNotes"/> instead, in the player's language, so
    /// that no player meets a test line; nothing draws from these.
    /// </summary>
    public static readonly IReadOnlyList<string> mockChatMessages =
    [
        "Hey there!",
        "Whats up?",
        "Nam quis nulla. Integer malesuada. In in enim a arcu imperdiet malesuada. Sed vel lectus. Donec odio urna, "
            + "tempus molestie, port",
        "Message with two lines.\nLine two",
        "1\n2\n3",
        "こんにちは!",
        "Hola!",
        "Allô!",
    ];

    const string TestMessage = "Hello there!\nThis is a test message.";

    /// <summary>What the made-up friends write, in the player's language.</summary>
    string[] FriendNotes =>
        [
            .. Enumerable
                .Range(0, FriendNoteCount)
                .Select(i => globalContext.localisation.GetTranslation($"Friends_Note{i}")),
        ];

    /// <summary>
    /// A friend request to a made-up player is answered after a while, as a person would; so is an invitation through
    /// the social network, which names them by their social-network id.
    /// </summary>
    void HearFriendAudit(IAuditChange change)
    {
        if (change.GetRequestBody() is not SendInvitesAudit invites)
            return;
        var invited = invites
            .facebookIds.Select(id => World.FindLinked(id)?.playerId)
            .OfType<string>()
            .Select(id => (Id: id, Invited: true))
            .Concat(invites.playerIds.Where(World.Contains).Select(id => (Id: id, Invited: false)))
            .DistinctBy(asked => asked.Id)
            .Where(asked => !World.FriendRequests.Any(request => request.playerId == asked.Id))
            .Select(asked => new OfflineFriendRequest
            {
                playerId = asked.Id,
                answerTime = Now + (long)(SecondsToAcceptRequest * GameConfigConstants.SecondMS),
                invited = asked.Invited,
            })
            .ToList();
        if (invited.Count == 0)
            return;
        World.FriendRequests.AddRange(invited);
        World.Save(globalContext.platform.Files);
    }

    /// <summary>
    /// Friends of the pretend social account who are not yet the player's friends, as its invitation offers them: the
    /// same people each time, less those who became friends or were asked already.
    /// </summary>
    public List<PlayerInfoTO> PeopleToInvite(int count)
    {
        var known = new HashSet<string>(Player.social?.friends ?? []);
        known.UnionWith(World.Draw(SocialNetworkFriends, PretendSignIn.FriendCount).Select(pal => pal.playerId ?? ""));
        known.UnionWith(World.FriendRequests.Select(request => request.playerId ?? ""));
        return
        [
            .. World
                .Draw("social network invitees", count, person => !known.Contains(person.playerId ?? ""))
                .Select(person => World.InfoAt(person, Now)),
        ];
    }

    /// <summary>One of the things friends do now and then, from one of the player's friends where it needs one.</summary>
    public NotificationTO? CreateFriendActivity() =>
        Rand.Range(0, 3) switch
        {
            0 => FromFriend(
                GenerateSocialGiftNotification(isCard: false),
                gift => gift.socialGiftNotificationTO!.senderInfo = FriendInfo(HasNotGivenToday)
            ),
            1 => FromFriend(
                GenerateFriendMessageNotification(FriendMessageType.SendMessage),
                note =>
                {
                    // The developer's test line is no line a friend would write.
                    note.friendMessageNotificationTO!.fromInfo = FriendInfo();
                    note.friendMessageNotificationTO.message = Draws.OneOf(FriendNotes);
                }
            ),
            _ => GenerateFriendMessageNotification(FriendMessageType.FriendRequest),
        };

    /// <summary>A life from one of the player's friends.</summary>
    public NotificationTO? CreateFriendActivityGift() =>
        FromFriend(
            GenerateSocialGiftNotification(isCard: false),
            gift => gift.socialGiftNotificationTO!.senderInfo = FriendInfo()
        );

    void AnswerFriendRequests()
    {
        if (Player?.playerId is null)
            return;
        var due = World.FriendRequests.Where(request => request.answerTime <= Now).ToList();
        if (due.Count == 0)
            return;
        List<OfflinePerson> joined = [];
        foreach (var request in due)
        {
            World.FriendRequests.Remove(request);
            var friends = (Player.social ??= new()).friends;
            if (request.playerId is not { } id || friends.Contains(id) || World.Find(id) is not { } person)
                continue;
            friends.Insert(0, id);
            if (request.invited)
                joined.Add(person);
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
        PayForInvitedFriends(joined);
        World.Save(globalContext.platform.Files);
    }

    PlayerInfoTO? FriendInfo(Func<string, bool>? may = null) =>
        Draws.OneOf((Player.social?.friends ?? []).Where(id => may?.Invoke(id) ?? true)) is { } id
        && World.Find(id) is { } friend
            ? World.InfoAt(friend, Now)
            : null;

    // A friend sends a life once a day, as the player does: the player's news holds the lives that came today.
    bool HasNotGivenToday(string friendId) =>
        !(Player.social?.recentEvents ?? []).Any(news =>
            news.eventType == EventType.SocialGift
            && news.playerInfo?.playerId == friendId
            && news.time / GameConfigConstants.DayMS == Now / GameConfigConstants.DayMS
        );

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
