/*
 * Builds notifications about the player's tribe and hands them to Deliver, as if a server had
 * pushed them. A public method fills a TribeMessageNotificationTO from the player's record, the
 * configuration and random draws, and FromTribe wraps it in the envelope that marks it as tribe
 * news. GenerateTribeNotification stops there and returns the result, so a caller can have the
 * message without delivering it. The wish tree and chat messages need a tribe of the player's own
 * and send nothing without one, while the others also work for a player outside any tribe.
 */
namespace Amberlyn.Client.DevTools;

// Made-up messages from the player's tribe.
public sealed partial class MockGameRpcService
{
    /// <summary>
    /// Lacks the "agency-" prefix that MockTribes.IsAgency looks for, so this id is never taken for
    /// one of the made-up agencies.
    /// </summary>
    const string MockTribeId = "Mock tribe";

    public void SendTribeNotification(TribeMessageType type) => Deliver(GenerateTribeNotification(type));

    /// <summary>
    /// Only a request to join and an accepted one carry more than the common fields. The
    /// notification gets no id here, unlike those sent by the other methods.
    /// </summary>
    public NotificationTO GenerateTribeNotification(TribeMessageType type)
    {
        var message = new TribeMessageNotificationTO
        {
            fromInfo = Someone(30, hasFacebook: false),
            time = Now,
            messageType = type,
            tribeId = PlayerHelper.IsPlayerInTribe(Core, Config) ? Core.playerTribeInfo!.tribeId : MockTribeId,
        };
        if (type == TribeMessageType.ApplyRequest)
        {
            // The applicant replaces the sender drawn above, and must be set before the member
            // record is made from it, so that both describe the same person.
            message.fromInfo = Someone();
            message.joinedTribeMemberTO = MockPlayer.AsMember(message.fromInfo);
            message.joinedTribeMemberTO.applyTime = Now;
        }
        else if (type == TribeMessageType.AcceptRequest)
            message.tribeBasicInfo = Tribe(MockTribeId).tribeBasicInfo!.Clone();
        return FromTribe(message);
    }

    public void SendNewTribeChatLottoHelpNotification() =>
        Deliver(
            FromTribe(new() { fromInfo = Someone(), messageType = TribeMessageType.ChatLottoHelp }, Draws.NewGuid())
        );

    /// <summary>Help with a jigsaw arrives as help with a lotto.</summary>
    public void SendNewTribeChatJigsawHelpNotification() => SendNewTribeChatLottoHelpNotification();

    public void CreateWishTreeProgressUpdateNotification(long pointsGained)
    {
        // The points go onto a copy, so the player's own tree is left as it was and the new total
        // travels only in the message.
        if (OwnTribe?.tribeWishTreeTO?.Clone() is not { } tree)
        {
            VeskLogger.Error(0, "Failed to make wish tree notification, are we in a tribe?");
            return;
        }
        // The old total has to be read before the gain is added, because MarkReached compares the
        // two.
        var (before, rules) = (tree.progressivePoints, Root.tribeConfig!.tribeWishTreeConfig!);
        tree.progressivePoints += pointsGained;
        MarkReached(rules.regularRewards, tree.regularRewardInfos);
        MarkReached(rules.additionalRewards, tree.additionalRewardInfos);
        var message = new TribeMessageNotificationTO
        {
            messageType = TribeMessageType.WishTreeProgressUpdate,
            tribeId = OwnTribe.tribeId,
            updatedTribeWishTreeTO = tree,
            wishTreeProgressivePoints = tree.progressivePoints,
        };
        Deliver(FromTribe(message, Draws.NewGuid()));

        // Marks the levels crossed by this gain alone. Going from 90 to 110 points marks
        // thresholds 100 and 110, but not 90, which was reached earlier, nor 120.
        void MarkReached(Dictionary<int, WishTreeReward> rewards, Dictionary<int, TribeWishTreeRewardInfo> reached)
        {
            foreach (var (level, reward) in rewards)
                if (
                    before < reward.progressivePointsRequired
                    && reward.progressivePointsRequired <= tree.progressivePoints
                )
                    reached[level] = new() { level = level, reachedTime = Now };
        }
    }

    /// <param name="time">When it was said; 0 for some time in the last three days.</param>
    public void CreateRandomTribeChatNotification(long time = 0)
    {
        if (OwnTribe is not { } tribe || RandomChat() is not { } chat)
            return;
        var sender = MockPlayer.AsMember(Rand.Value > 0.7f ? OwnInfo : Someone());
        sender.wishTreePoints = Rand.Range(0, 500);
        // A sender who is already a member keeps the existing record, and the points drawn above
        // are then dropped.
        tribe.tribeMembers.TryAdd(sender.playerId!, sender);
        (chat.tribeChatId, chat.fromPlayerId) = (Draws.NewGuid(), sender.playerId);
        // The age is capped by the world's own, so no line predates it. The minimum is taken
        // before the cast because a world 30 days old spans 2,592,000,000 ms, too much for an int,
        // while three days are 259,200,000.
        chat.time =
            time != 0 ? time : Now - Rand.Range(0, (int)Math.Min(3 * GameConfigConstants.DayMS, Now - World.Began));
        Deliver(
            FromTribe(
                new()
                {
                    fromInfo = sender.playerInfo,
                    messageType = TribeMessageType.ChatMessage,
                    tribeChatType = chat.tribeChatType,
                    tribeChatTO = chat,
                    message = chat.tribeChatType == TribeChatType.Text ? chat.text : null,
                    time = chat.time,
                }
            )
        );
    }

    static NotificationTO FromTribe(TribeMessageNotificationTO message, string? id = null) =>
        new()
        {
            notificationType = amberlyn.gamemodel.NotificationType.Tribe,
            notificationId = id,
            tribeMessageNotificationTO = message,
        };

    /// <summary>
    /// Gives null when the kind drawn is a request whose currency is missing, and the caller then
    /// sends nothing.
    /// </summary>
    TribeChatTO? RandomChat()
    {
        var rules = Root.tribeConfig!.tribeChatConfig!;
        var lottoCurrency = Draws.OneOf(First<FruitLottoTournamentMetaGameTemplate>()?.associatedCurrencies ?? []);
        var jigsawCurrency = First<JigsawLottoTournamentMetaGameTemplate>()?.associatedCurrency;
        return Rand.Range(0, 4) switch
        {
            0 => new() { text = Rand.Pick(FriendNotes) },
            1 => Request(TribeChatType.CardRequest, "Card", RandomCard(), 1),
            2 => Request(TribeChatType.LottoRequest, "Lotto", lottoCurrency, rules.lottoAmountPerRequest),
            _ => Request(TribeChatType.JigsawRequest, "Jigsaw", jigsawCurrency, rules.jigsawAmountPerRequest),
        };
    }

    /// <summary>
    /// The hour runs from now, not from the time the chat is dated, so a request dated two days
    /// back is still open and MockTribes.Keep would not drop it for its age.
    /// </summary>
    TribeChatTO? Request(TribeChatType type, string kind, string? currency, int amount) =>
        currency is null
            ? null
            : new()
            {
                tribeChatType = type,
                expirationTime = Now + GameConfigConstants.HourMS,
                text = $"[{kind} Request should be showing]",
                requestedCurrency = new(currency, amount),
                helpProgress = Rand.Range(0, amount),
                cardDonated = type == TribeChatType.CardRequest && Rand.Value > 0.8f,
            };
}
