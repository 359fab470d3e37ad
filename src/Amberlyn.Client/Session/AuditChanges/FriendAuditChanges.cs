/*
 * Builds audit messages for gifts, invites, messages and removals between friends. Each wrapper
 * passes its kind and a filled message to AuditChange, which keeps the message and supplies both
 * overrides. Several types offer more than one constructor for the same kind, so the kind alone
 * does not tell which fields were set. Note that ProcessFriendMessageAuditChange is sent as
 * ProcessInviteAccepted, a kind that does not share its name. Lists are normally passed through as
 * given, but the notification ids of that type are copied into a new list.
 */
namespace Amberlyn.Client.Session;

/// <inheritdoc cref="SendCardToFriendAudit"/>
public sealed class SendCardToFriendAuditChange(
    string? playerId, string? cardId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<SendCardToFriendAudit>(GameAuditChangeType.SendCardToFriend, new()
    {
        playerId = playerId, cardId = cardId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ProcessGiftCardAudit"/>
public sealed class ProcessGiftCardAuditChange(
    string? notificationId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ProcessGiftCardAudit>(GameAuditChangeType.ProcessGiftCard, new()
    {
        notificationId = notificationId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="AcceptInviteAudit"/>
public sealed class AcceptInviteAuditChange : AuditChange<AcceptInviteAudit>
{
    /// <summary>
    /// Sets just the facebookInvite flag. The ids, the currency lists and acceptInvite are left at
    /// whatever a new AcceptInviteAudit starts with.
    /// </summary>
    public AcceptInviteAuditChange()
        : this(new AcceptInviteAudit { facebookInvite = true }) { }

    /// <summary>
    /// Marks the invite as coming from a link and identifies it by device and inviter, not by
    /// notification. Either id may be null and is passed on unchanged; facebookInvite and
    /// acceptInvite are not set here.
    /// </summary>
    public AcceptInviteAuditChange(string? deviceId, string? inviterPlayerId)
        : this(new() { linkInvite = true, deviceId = deviceId, inviterPlayerId = inviterPlayerId }) { }

    /// <summary>
    /// Answers an invite that arrived as a notification. A refusal uses the same kind as an
    /// acceptance: accept = false gives an AcceptInvite change whose acceptInvite is false, so a
    /// reader of the message must check that flag. linkInvite is not set on this path.
    /// </summary>
    public AcceptInviteAuditChange(
        string? notificationId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter,
        bool accept, bool facebookInvite)
        : this(new()
        {
            notificationId = notificationId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
            acceptInvite = accept, facebookInvite = facebookInvite,
        }) { }

    /// <summary>
    /// The public constructors all end here, which keeps the kind in one place. It is private, so
    /// outside callers cannot supply a message with some other combination of flags.
    /// </summary>
    AcceptInviteAuditChange(AcceptInviteAudit audit)
        : base(GameAuditChangeType.AcceptInvite, audit) { }
}

/// <inheritdoc cref="ProcessFriendMessageAudit"/>
public sealed class ProcessFriendMessageAuditChange(
    IEnumerable<string> notificationIds, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter,
    List<int>? claimedInviteFriendsRewardLevels, bool isBotFriendInvite)
    : AuditChange<ProcessFriendMessageAudit>(GameAuditChangeType.ProcessInviteAccepted, new()
    {
        notificationIds = [.. notificationIds], currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter, claimedInviteFriendsRewardLevels = claimedInviteFriendsRewardLevels ?? [],
        isBotFriendInvite = isBotFriendInvite,
    })
{
    // Wraps a single id in a one-element collection and hands it to the primary constructor, so
    // "n1" ends up as a notificationIds list holding just "n1". A null
    // claimedInviteFriendsRewardLevels is also dealt with there and becomes an empty list.
    public ProcessFriendMessageAuditChange(
        string notificationId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter,
        List<int>? claimedInviteFriendsRewardLevels, bool isBotFriendInvite)
        : this(
            [notificationId], currenciesBefore, currenciesAfter, claimedInviteFriendsRewardLevels,
            isBotFriendInvite) { }
}

/// <inheritdoc cref="SendInvitesAudit"/>
public sealed class SendInvitesAuditChange(List<string> facebookIds, List<string> playerIds)
    : AuditChange<SendInvitesAudit>(
        GameAuditChangeType.SendInvites, new() { facebookIds = facebookIds, playerIds = playerIds });

/// <inheritdoc cref="SendMessageAudit"/>
public sealed class SendMessageAuditChange(string? playerId, string? message, string? cardId)
    : AuditChange<SendMessageAudit>(
        GameAuditChangeType.SendMessage, new() { playerId = playerId, message = message, cardId = cardId });

/// <inheritdoc cref="RemoveFriendAudit"/>
public sealed class RemoveFriendAuditChange(string? playerId)
    : AuditChange<RemoveFriendAudit>(GameAuditChangeType.RemoveFriend, new() { playerId = playerId });

/// <inheritdoc cref="SendSocialGiftToFriendAudit"/>
public sealed class SendSocialGiftToFriendAuditChange(
    string? playerId, List<CurrencyAmount> currenciesGift, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<SendSocialGiftToFriendAudit>(GameAuditChangeType.SendSocialGiftToFriend, new()
    {
        playerId = playerId, currenciesGift = currenciesGift, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    })
{
    // Gives a body with a null playerId and three separate empty lists, so the message is still
    // present and its lists can be enumerated without a null check.
    public SendSocialGiftToFriendAuditChange()
        : this(null, [], [], []) { }
}

/// <inheritdoc cref="ProcessSocialGiftAudit"/>
public sealed class ProcessSocialGiftAuditChange(
    string? notificationId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ProcessSocialGiftAudit>(GameAuditChangeType.ProcessSocialGift, new()
    {
        notificationId = notificationId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ReceiveMessageAudit"/>
public sealed class ReceiveMessageAuditChange(string notificationId)
    : AuditChange<ReceiveMessageAudit>(
        GameAuditChangeType.ReceiveMessage, new() { notificationIds = [notificationId] });

/// <inheritdoc cref="ReadMessageAudit"/>
public sealed class ReadMessageAuditChange(List<long> readMessageTimes, string? targetPlayerId)
    : AuditChange<ReadMessageAudit>(
        GameAuditChangeType.ReadMessage, new() { times = readMessageTimes, friendPlayerId = targetPlayerId });

/// <inheritdoc cref="FinishInviteAudit"/>
public sealed class FinishInviteAuditChange : AuditChange<FinishInviteAudit>
{
    /// <summary>Goes out without a body.</summary>
    public FinishInviteAuditChange()
        : base(GameAuditChangeType.FinishInvite, null) { }

    /// <summary>
    /// Uses the same kind as the parameterless constructor but does send a body. Code that reads
    /// GetRequestBody on this type therefore has to handle both a null result and a message with
    /// the two currency lists.
    /// </summary>
    public FinishInviteAuditChange(List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
        : base(
            GameAuditChangeType.FinishInvite,
            new() { currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter }) { }
}
