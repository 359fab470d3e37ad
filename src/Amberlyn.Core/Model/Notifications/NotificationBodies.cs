/*
 * These records are the bodies of a server notification: each has its own nullable slot in
 * NotificationTO, whose notificationType says which slot to read. They only hold data, and no rule
 * between their fields is checked here. Translation is the exception, being an entry in the two
 * text tables of the mailbox body. The bodies can also be kept on the device, because
 * OfflineTournamentResult.unclaimed holds a whole NotificationTO until its prize is booked, so
 * field numbers matter to kept data as well as to live messages.
 */
namespace amberlyn.gamemodel;

/// <summary>Something happened in a tribe.</summary>
[Message]
public sealed partial class TribeMessageNotificationTO
{
    [Field(1)] public PlayerInfoTO? fromInfo;
    [Field(2)] public string? message;
    [Field(3)] public TribeMessageType messageType;
    [Field(4)] public long time;
    [Field(5)] public TribeBasicInfo? tribeBasicInfo;
    [Field(6)] public TribeChatType tribeChatType;
    /// <summary>
    /// This and the member and wish tree records below may each be null, and nothing here ties them
    /// to messageType, so test the one you need before reading it.
    /// </summary>
    [Field(7)] public TribeChatTO? tribeChatTO;
    /// <summary>
    /// Joined and left members have the same type, so only the field that is filled tells which of
    /// the two happened.
    /// </summary>
    [Field(8)] public TribeMemberTO? joinedTribeMemberTO;
    [Field(9)] public TribeMemberTO? leftTribeMemberTO;
    [Field(10)] public long wishTreeProgressivePoints;
    /// <summary>
    /// Starts as an empty list, so a message without a gift is known by a count of 0, not by null.
    /// </summary>
    [Field(11)] public List<CurrencyAmount> gift = [];
    [Field(12)] public TribeWishTreeTO? updatedTribeWishTreeTO;
    [Field(13)] public string? tribeId;
    [Field(14)] public List<MergeItemTO> rewardCrates = [];
    [Field(15)] public string? metaGameId;
}

/// <summary>A mail has arrived.</summary>
[Message]
public sealed partial class MailboxNotificationTO
{
    [Field(1)] public string? notificationId;
    [Field(2)] public string? titleKey;
    [Field(3)] public string? title;
    [Field(4)] public string? contentKey;
    [Field(5)] public string? content;
    [Field(6)] public long time;
    [Field(7)] public long expirationTime;
    [Field(8)] public List<string> rewardKeys = [];
    [Field(9)] public int requiredLandLevel;
    /// <summary>
    /// The numbers go from 9 to 11 here; a field's number is set by its attribute, not by its place
    /// in the class.
    /// </summary>
    [Field(11)] public List<CurrencyAmount> gift = [];
    /// <summary>
    /// Filed by each entry's own language, so a language has at most one title. Titles and contents
    /// are separate tables, and a language found in one may be missing from the other.
    /// </summary>
    [Field(12, Key = nameof(Translation.language))] public Dictionary<Language, Translation> titleTranslations = [];
    [Field(13, Key = nameof(Translation.language))] public Dictionary<Language, Translation> contentTranslations = [];
}

/// <summary>One text in one language.</summary>
[Message]
public sealed partial class Translation
{
    /// <summary>
    /// Must equal the key that the entry is filed under in the mailbox tables.
    /// </summary>
    [Field(1)] public Language language;
    /// <summary>
    /// May be null even when the entry exists, so finding the language does not yet prove there is
    /// a text.
    /// </summary>
    [Field(2)] public string? translation;
}

/// <summary>The player was attacked.</summary>
[Message]
public sealed partial class AttackNotificationTO
{
    [Field(1)] public PlayerInfoTO? attackerPlayerInfo;
    [Field(3)] public long time;
    /// <summary>
    /// An unset field also holds 0, so 0 alone does not prove that a feature was named.
    /// </summary>
    [Field(4)] public int destroyedFeatureIndex;
    [Field(5)] public bool isTutorialNotification;
    [Field(6)] public bool attackedByFriend;
    [Field(7)] public bool attackInRevenge;
    [Field(8)] public List<string> usedSuccessfulPets = [];
    [Field(9)] public List<string> usedFailedPets = [];
    [Field(10)] public List<string> attackersSuccessfulPets = [];
}

/// <summary>The player was raided.</summary>
[Message]
public sealed partial class RaidNotificationTO
{
    [Field(1)] public PlayerInfoTO? attackerPlayerInfo;
    [Field(2)] public List<CurrencyAmount> lostCurrencies = [];
    [Field(3)] public long time;
    /// <summary>
    /// One list whatever the outcome, unlike an attack, which splits the used pets into successful
    /// and failed.
    /// </summary>
    [Field(4)] public List<string> usedPets = [];
    [Field(5)] public List<string> attackersSuccessfulPets = [];
}

/// <summary>A friend has sent a card.</summary>
[Message]
public sealed partial class GiftCardNotificationTO
{
    [Field(1)] public PlayerInfoTO? senderInfo;
    [Field(2)] public CurrencyAmount? cardGift;
    [Field(3)] public long time;
}

/// <summary>A message or request from another player.</summary>
[Message]
public sealed partial class FriendMessageNotificationTO
{
    [Field(1)] public PlayerInfoTO? fromInfo;
    [Field(2)] public string? message;
    [Field(3)] public FriendMessageType messageType;
    [Field(4)] public long time;
    [Field(5)] public string? cardId;
    [Field(6)] public string? deviceId;
}

/// <summary>What a friend's message asks or tells.</summary>
public enum FriendMessageType
{
    /// <summary>
    /// The value of a messageType that was never set, so such a message is not mistaken for a
    /// friend request.
    /// </summary>
    Unknown = 0,
    FriendRequest = 1,
    AcceptFriendRequest = 2,
    AcceptFacebookFriendRequest = 3,
    SendMessage = 4,
    MetaGameTokenRequest = 5,
    AcceptMetaGameTokenRequest = 6,
    RemoveFriend = 7,
    AcceptLinkInviteFriendRequest = 8,
    FinishLinkInviteFriendRequest = 9,
}

/// <summary>A friend has sent a gift.</summary>
[Message]
public sealed partial class SocialGiftNotificationTO
{
    [Field(1)] public PlayerInfoTO? senderInfo;
    [Field(2)] public bool isCard;
    [Field(3)] public List<CurrencyAmount> gift = [];
    [Field(4)] public long time;
}

/// <summary>A tournament has ended and pays out.</summary>
[Message]
public sealed partial class TournamentRewardsNotificationTO
{
    /// <summary>Counted from 1.</summary>
    [Field(1)] public int position;

    /// <summary>
    /// Empty when the place pays nothing.
    /// </summary>
    [Field(2)] public List<CurrencyAmount> rewards = [];
    [Field(3)] public string? metaGameId;
    [Field(4)] public long metaGameInitialEndTime;
}
