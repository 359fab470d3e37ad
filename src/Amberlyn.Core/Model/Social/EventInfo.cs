/*
 * Holds different kinds of news in one flat message, so a reader checks eventType first; enums,
 * numbers and flags cannot be null, and one left unset reads as its zero value, which for
 * eventType is Unknown.
 */
namespace amberlyn.gamemodel;

/// <summary>One entry of the news feed.</summary>
[Message]
public sealed partial class EventInfo
{
    [Field(1)] public PlayerInfoTO? playerInfo;
    [Field(2)] public long time;
    [Field(3)] public EventType eventType;
    [Field(4)] public long amount;
    [Field(5)] public string? currencyId;
    [Field(6)] public LeaderboardType leaderboardType;
    [Field(7)] public FriendMessageType friendMessageType;

    /// <summary>Paired by position with <see cref="currencyIdList"/>.</summary>
    [Field(8)] public List<long> amountList = [];

    /// <summary>
    /// Index i here names the currency of amountList[i], so add, remove or reorder in both lists
    /// together.
    /// </summary>
    [Field(9)] public List<string> currencyIdList = [];
    [Field(10)] public bool isCard;
    [Field(11)] public TribeBasicInfo? tribeBasicInfo;
    [Field(12)] public bool isRevenged;
    [Field(13)] public string? notificationId;
    [Field(14)] public List<string> usedSuccessfulPets = [];
}

/// <summary>What a news entry reports.</summary>
public enum EventType
{
    Unknown = 0,
    Attack = 1,
    Raid = 2,
    CardGift = 3,
    InviteAccepted = 4,
    LeaderboardAdvancement = 5,
    FriendMessage = 6,
    OldMessages = 7,
    SocialGift = 8,
    TribeApplicationAccepted = 9,
    TribeInvitationReceived = 10,
    RemovedFromTribe = 11,
    TribeMessageReceiveGift = 12,
}
