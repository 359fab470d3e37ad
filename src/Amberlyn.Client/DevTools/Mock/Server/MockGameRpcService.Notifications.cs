using NotificationType = amberlyn.gamemodel.NotificationType;

namespace Amberlyn.Client.DevTools;

// Made-up notifications, handed to the game as if the server had pushed them.
public sealed partial class MockGameRpcService
{
    public const float RandomNotificationInterval = 120;

    static readonly FriendMessageType[] FriendMessageTypes =
    [
        FriendMessageType.AcceptFriendRequest,
        FriendMessageType.AcceptFacebookFriendRequest,
        FriendMessageType.AcceptMetaGameTokenRequest,
        FriendMessageType.FriendRequest,
        FriendMessageType.MetaGameTokenRequest,
        FriendMessageType.SendMessage,
    ];

    static readonly string[] MockChatMessages =
    [
        "Hey there!",
        "Whats up?",
        "Nam quis nulla. Integer malesuada. In in enim a arcu imperdiet malesuada. Sed vel lectus. Donec odio urna, tempus molestie, port",
        "Message with two lines.\nLine two",
        "1\n2\n3",
        "こんにちは!",
        "Hola!",
        "Allô!",
    ];

    float secondsToNotification;

    /// <summary>Off, nothing arrives unasked.</summary>
    public bool SendsRandomNotifications { get; set; } = true;

    public void CreateRandomNotification() =>
        CreateNotification(Rand.Pick([NotificationType.FriendMessage, NotificationType.TournamentRewards]));

    public void CreateNotification(NotificationType type) =>
        Deliver(
            type switch
            {
                NotificationType.Attack => CreateAttackNotification(),
                NotificationType.Raid => CreateRaidNotification(),
                NotificationType.GiftCard => CreateGiftCardNotification(),
                NotificationType.FriendMessage => GenerateFriendMessageNotification(Rand.Pick(FriendMessageTypes)),
                NotificationType.TournamentRewards => CreateTournamentRewardNotification(),
                NotificationType.SocialGift => GenerateSocialGiftNotification(isCard: false),
                _ => null,
            }
        );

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
        var (chat, friends) = (notification.friendMessageNotificationTO!, Player.social!.friends);
        if (friends.Count == 0)
            friends.Add(chat.fromInfo!.playerId!);
        (chat.fromInfo!.playerId, chat.cardId, chat.message) = (friends[0], cardId, Draws.OneButLast(MockChatMessages));
        Deliver(notification);
    }

    public NotificationTO CreateAttackNotification() =>
        new()
        {
            notificationType = NotificationType.Attack,
            attackNotificationTO = new() { attackerPlayerInfo = MockPlayer.CreateRandomPlayerInfoTO(), time = Now },
        };

    public NotificationTO CreateRaidNotification() =>
        new()
        {
            notificationType = NotificationType.Raid,
            raidNotificationTO = new()
            {
                attackerPlayerInfo = MockPlayer.CreateRandomPlayerInfoTO(),
                time = Now,
                lostCurrencies =
                [
                    new(CurrencyHelper.CurrencyTemplateId(CurrencyType.Standard), Rand.Range(10_000, 100_000)),
                ],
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
                senderInfo = MockPlayer.CreateRandomPlayerInfoTO(),
                time = Now,
                cardGift = new("CS1_1_1star", 2),
            },
        };

    public NotificationTO? GenerateSocialGiftNotification(bool isCard) =>
        (isCard ? RandomCard() : nameof(CurrencyType.Energy)) is { } currency
            ? new()
            {
                notificationType = NotificationType.SocialGift,
                notificationId = Draws.NewGuid(),
                socialGiftNotificationTO = new()
                {
                    senderInfo = MockPlayer.CreateRandomPlayerInfoTO(hasFacebook: false),
                    isCard = isCard,
                    time = Now,
                    gift = [new(currency, 1)],
                },
            }
            : null;

    public NotificationTO GenerateFriendMessageNotification(FriendMessageType type) =>
        new()
        {
            notificationType = NotificationType.FriendMessage,
            friendMessageNotificationTO = FriendMessageTypes.Contains(type)
                ? new()
                {
                    fromInfo = MockPlayer.CreateRandomPlayerInfoTO(
                        hasFacebook: type != FriendMessageType.AcceptFriendRequest
                    ),
                    time = Now,
                    messageType = type,
                    message = type == FriendMessageType.SendMessage ? "Hello there!\nThis is a test message." : null,
                }
                : null,
        };

    public NotificationTO? CreateTournamentRewardNotification()
    {
        if (
            Draws.OneOf(MetaGameService.GetAllTournamentMetaGames(Config))
            is not ({ } template and ITournamentMetaGame tournament)
        )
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
        if (GameLoop.Current.Input is { IsTyping: false } input && input.WasPressed(Key.N))
            secondsToNotification = 0;
        if (
            !SendsRandomNotifications
            || Player?.playerId is null
            || !globalContext.playerService.HasCompletedInitialTutorial(Player, Config)
        )
            return;
        secondsToNotification -= Clock.Delta;
        if (secondsToNotification >= 0)
            return;
        secondsToNotification = RandomNotificationInterval;
        CreateRandomNotification();
    }

    string? RandomCard() => Draws.OneOf(Draws.OneOf(Config.cardSets.Values)?.currencyTemplateIds ?? []);

    void Deliver(NotificationTO? notification)
    {
        if (notification != null)
            globalContext.notificationRepository.OnCallNotificationListner(notification);
    }
}
