using NotificationType = amberlyn.gamemodel.NotificationType;

namespace Amberlyn.Client.DevTools;

// Made-up notifications, handed to the game as if the server had pushed them.
public sealed partial class MockGameRpcService
{
    public const float MinRandomNotificationInterval = 120;
    public const float MaxRandomNotificationInterval = 120;

    /// <summary>Makes one notification of a kind, or nothing where what it needs is missing.</summary>
    public delegate NotificationTO? MockNotification();

    /// <summary>
    /// The kinds that a drawn notification of the server's own would be. Offline nothing draws from them: what comes on
    /// its own is something a friend did (<see cref="CreateRandomNotification"/>).
    /// </summary>
    public static readonly IReadOnlyList<NotificationType> mockNotificationTypes =
    [
        NotificationType.FriendMessage,
        NotificationType.TournamentRewards,
    ];

    static readonly FriendMessageType[] friendMessageTypes =
    [
        FriendMessageType.AcceptFriendRequest,
        FriendMessageType.AcceptFacebookFriendRequest,
        FriendMessageType.AcceptMetaGameTokenRequest,
        FriendMessageType.FriendRequest,
        FriendMessageType.MetaGameTokenRequest,
        FriendMessageType.SendMessage,
    ];

    const float NewsCheckInterval = 60;

    readonly Dictionary<NotificationType, MockNotification> mockNotificationDelegates = [];

    /// <summary>Time gathered towards the next random notification, in seconds.</summary>
    float notificationTime;

    /// <summary>How long the next random notification waits, in seconds; none at first.</summary>
    float randomNotificationInterval;

    float secondsToNewsCheck;

    /// <summary>Off, nothing arrives unasked.</summary>
    public bool SendsRandomNotifications { get; set; } = true;

    /// <summary>
    /// Something a friend did. A tournament's result is never made up here: it comes when a run that the player took
    /// part in has ended (<see cref="SendFinishedTournamentResults"/>), since a prize for a race never entered, or one
    /// that is still running, reads as a mistake.
    /// </summary>
    public void CreateRandomNotification() => Deliver(CreateFriendActivity());

    /// <summary>Makes and delivers a notification of a kind that has a maker; any other kind, nothing.</summary>
    public void CreateNotification(NotificationType type) =>
        Deliver(mockNotificationDelegates.GetValueOrDefault(type)?.Invoke());

    void FillNotificationDelegates()
    {
        mockNotificationDelegates[NotificationType.Attack] = CreateAttackNotification;
        mockNotificationDelegates[NotificationType.Raid] = CreateRaidNotification;
        mockNotificationDelegates[NotificationType.GiftCard] = CreateGiftCardNotification;
        mockNotificationDelegates[NotificationType.FriendMessage] = GenerateFriendMessageNotification;
        mockNotificationDelegates[NotificationType.TournamentRewards] = CreateTournamentRewardNotification;
        mockNotificationDelegates[NotificationType.SocialGift] = CreateSocialGiftNotification;
    }

    public void SendSocialGiftNotification(bool isCard) => Deliver(GenerateSocialGiftNotification(isCard));

    public void SendFriendMessageNotification(FriendMessageType type) =>
        Deliver(GenerateFriendMessageNotification(type));

    /// <summary>Comes from the player's first friend; a player without one gains the sender.</summary>
    public void CreateRandomFriendChatMessage(bool isCardMessage)
    {
        var cardId = isCardMessage
            ? Draws.OneButLast(Draws.OneButLast(Config.cardSets.Values)?.currencyTemplateIds ?? [])
            : "";
        if (cardId is null)
            return;
        var notification = GenerateFriendMessageNotification(FriendMessageType.SendMessage);
        var (chat, friends) = (notification.friendMessageNotificationTO!, (Player.social ??= new()).friends);
        if (friends.Count == 0)
            friends.Add(chat.fromInfo!.playerId!);
        // The message is the first friend's, so it carries that friend's name and face, not only the id.
        if (World.Find(friends[0]) is { } friend)
            chat.fromInfo = World.InfoAt(friend, Now);
        (chat.fromInfo!.playerId, chat.cardId, chat.message) = (friends[0], cardId, Draws.OneButLast(FriendNotes));
        Deliver(notification);
    }

    public NotificationTO CreateAttackNotification() =>
        new()
        {
            notificationType = NotificationType.Attack,
            attackNotificationTO = new() { attackerPlayerInfo = Someone(), time = Now },
        };

    public NotificationTO CreateRaidNotification() =>
        new()
        {
            notificationType = NotificationType.Raid,
            raidNotificationTO = new()
            {
                attackerPlayerInfo = Someone(),
                time = Now,
                lostCurrencies = [new(CurrencyHelper.CurrencyTemplateId(CurrencyType.Standard), RaidedAmount())],
                usedPets = [.. Core.activePets.Keys.Where(id => Config.GetPetById(id) is RaidProtectionPetTemplate)],
                attackersSuccessfulPets =
                    Rand.Value < 1f / 3
                        ? [.. Config.pets.Values.OfType<RaidPetTemplate>().Select(pet => pet.petId!)]
                        : [],
            },
        };

    public NotificationTO CreateGiftCardNotification() =>
        new()
        {
            notificationType = NotificationType.GiftCard,
            giftCardNotificationTO = new()
            {
                senderInfo = Someone(),
                time = Now,
                cardGift = new("CS1_1_1star", 2),
            },
        };

    public NotificationTO? CreateSocialGiftNotification() => GenerateSocialGiftNotification(isCard: false);

    public NotificationTO? GenerateSocialGiftNotification(bool isCard) =>
        (isCard ? RandomCard() : nameof(CurrencyType.Energy)) is { } currency
            ? new()
            {
                notificationType = NotificationType.SocialGift,
                notificationId = Draws.NewGuid(),
                socialGiftNotificationTO = new()
                {
                    senderInfo = Someone(hasFacebook: false),
                    isCard = isCard,
                    time = Now,
                    gift = [new(currency, 1)],
                },
            }
            : null;

    public NotificationTO GenerateFriendMessageNotification() =>
        GenerateFriendMessageNotification(Rand.Pick(FriendMessageTypesNow()));

    // A hug asked for or given reads true only while a hug event runs: outside one, accepting a hug pays nothing.
    FriendMessageType[] FriendMessageTypesNow() =>
        HugEventRuns() ? friendMessageTypes : [.. friendMessageTypes.Where(type => !IsHug(type))];

    bool HugEventRuns() =>
        Player is not null
        && MetaGameService.GetFirstInProgressMetaGameOfType<FriendMessageMetaGameTemplate>(Player, Config, Time)
            is not null;

    static bool IsHug(FriendMessageType type) =>
        type is FriendMessageType.MetaGameTokenRequest or FriendMessageType.AcceptMetaGameTokenRequest;

    public NotificationTO GenerateFriendMessageNotification(FriendMessageType type) =>
        new()
        {
            notificationType = NotificationType.FriendMessage,
            notificationId = Draws.NewGuid(),
            friendMessageNotificationTO = friendMessageTypes.Contains(type)
                ? new()
                {
                    fromInfo = Someone(hasFacebook: type != FriendMessageType.AcceptFriendRequest),
                    time = Now,
                    messageType = type,
                    message = type == FriendMessageType.SendMessage ? TestMessage : null,
                }
                : null,
        };

    /// <summary>
    /// A prize of a tournament whose result the game shows: a kind without a result dialog never shows its prize, and
    /// only that dialog pays it.
    /// </summary>
    public NotificationTO? CreateTournamentRewardNotification()
    {
        var shown = MetaGameService
            .GetAllTournamentMetaGames(Config)
            .Where(template =>
                template is ITournamentMetaGame { } kind && kind.GetRewardPopupPath() is { Length: > 0 }
            );
        if (Draws.OneOf(shown) is not ({ } template and ITournamentMetaGame tournament))
            return null;
        var places = IsBingo(template) ? tournament.EntriesPerLeaderboard() : tournament.GetMinPositionForRewards();
        var position = Rand.Range(1, places + 1);
        var tiers = IsBingo(template) && Rand.Range(0, 2) == 0 ? [] : tournament.GetTournamentRewards();
        var tier = tiers
            .Where(tier => tier.minPosition >= position && tier.minPosition <= places)
            .Reverse()
            .MinBy(tier => tier.minPosition);
        var land = MetaGameService.GetRewardLandNumber(template.id, Core, Config);
        return new()
        {
            notificationType = NotificationType.TournamentRewards,
            tournamentRewardsNotificationTO = new()
            {
                metaGameId = template.id,
                position = position,
                rewards = Config
                    .GetRewardKeyCurrencyAmounts(tier?.rewardKeys ?? [], land)
                    .ConvertAll(reward => reward.Clone()),
                metaGameInitialEndTime = Now - 1000,
            },
        };
    }

    // The first comes as soon as the tutorial is over; the N key brings the next one forward.
    protected override void Update()
    {
        CheckFinishedTournaments();
        KeepNewsUpToDate();
        AnswerFriendRequests();
        RenewTribeSeason();
        KeepTribesGoing();
        if (GameLoop.Current.Input is { IsTyping: false } input && input.WasPressed(Key.N))
            notificationTime = randomNotificationInterval;
        if (
            !SendsRandomNotifications
            || Player?.playerId is null
            || !globalContext.playerService.HasCompletedInitialTutorial(Player, Config)
        )
            return;
        notificationTime += Clock.Delta;
        if (randomNotificationInterval >= notificationTime)
            return;
        notificationTime = 0;
        randomNotificationInterval = Rand.Range(MinRandomNotificationInterval, MaxRandomNotificationInterval);
        // The first is due as soon as the tutorial is done, which may be the frame in which a level opens.
        DeliverWhenCalm().Forget();
    }

    async Task DeliverWhenCalm()
    {
        await Wait.Calm;
        if (IsAlive && Player?.playerId is not null)
            CreateRandomNotification();
    }

    static int RaidedAmount() => Rand.Range(10000, 100000);

    // What others did while the game was closed is there at the first frame; what they do while it runs, soon after.
    void KeepNewsUpToDate()
    {
        if (Player?.playerId is null || (secondsToNewsCheck -= Clock.Delta) > 0)
            return;
        secondsToNewsCheck = NewsCheckInterval;
        if (!World.AddNews(Player, Now))
            return;
        SaveMockPlayer();
        globalContext.rootUI.GetMainDialog()?.RefreshNotifications();
    }

    string? RandomCard() => Draws.OneOf(Draws.OneOf(Config.cardSets.Values)?.currencyTemplateIds ?? []);

    void Deliver(NotificationTO? notification)
    {
        if (notification == null)
            return;
        HeardNow(notification.friendMessageNotificationTO?.fromInfo);
        HeardNow(notification.socialGiftNotificationTO?.senderInfo);
        globalContext.notificationRepository.OnCallNotificationListner(notification);
        if (notification.friendMessageNotificationTO is { } message)
            ShowFriendMessage(notification.notificationId, message);
    }

    // Whoever sends something is about as they send it, in the notification as in every list shown afterwards.
    void HeardNow(PlayerInfoTO? sender)
    {
        if (sender is null)
            return;
        sender.lastActiveTime = Math.Max(sender.lastActiveTime, Now);
        World.Heard(sender.playerId, Now);
    }
}
