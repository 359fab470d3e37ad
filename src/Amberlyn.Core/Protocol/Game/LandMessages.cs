/*
 * Carries the requests and replies for moving between lands, viewing another player's land, and
 * attacking or raiding it. Each Req class pairs with the Resp class of the same name. None of the
 * four replies has a status field, so a reader has only the result fields to go by. Attack and
 * raid replies look alike but number their fields differently: 10 is targetsUnsuccessfulPets in
 * one and rewardCrates in the other.
 */
namespace amberlyn.game.proto;

/// <summary>Moves on to another land.</summary>
[Message]
public sealed partial class ReqMoveLand
{
    /// <summary>
    /// Both ends of the move are sent, so the receiver can compare the starting land with its own
    /// record.
    /// </summary>
    [Field(1)] public string? landBefore;
    [Field(2)] public string? landAfter;
}

/// <summary>What moving to a new land granted.</summary>
[Message]
public sealed partial class RespMoveLand
{
    [Field(1)] public List<CurrencyAmount> rewards = [];
    [Field(2)] public string? rewardChest;
    [Field(3)] public List<string> gainedPets = [];
    [Field(4)] public List<MergeItemTO> updatedMergeItems = [];
    /// <summary>
    /// Matches the name and type of the list in RespGetMergeItemGenerationCache, which holds items
    /// drawn for coming merges.
    /// </summary>
    [Field(5)] public List<int> mergeGeneratesItemIds = [];
    [Field(6)] public List<MergeItemTO> rewardCrates = [];
}

/// <summary>Asks for another player's land.</summary>
[Message]
public sealed partial class ReqGetPlayerLand
{
    [Field(1)] public string? playerId;
}

/// <summary>Another player's land.</summary>
[Message]
public sealed partial class RespGetPlayerLand
{
    /// <summary>
    /// Null until set, so check it before reading the land.
    /// </summary>
    [Field(1)] public PlayerLandInfoTO? playerLandInfo;
}

/// <summary>Attacks a feature of another player's land.</summary>
[Message]
public sealed partial class ReqAttackPlayer
{
    [Field(1)] public string? targetPlayerId;
    [Field(2)] public string? landFeatureId;
    [Field(3)] public bool isFriend;
}

/// <summary>What an attack won and cost.</summary>
[Message]
public sealed partial class RespAttackPlayer
{
    [Field(1)] public List<CurrencyAmount> currenciesWon = [];
    [Field(2)] public bool attackBlockedByShield;
    /// <summary>
    /// Has number 4 although it is the third field, so numbers cannot be found by counting.
    /// </summary>
    [Field(4)] public PlayerLandInfoTO? nextRandomPlayer;
    [Field(5)] public List<CurrencyAmount> currenciesLost = [];
    [Field(6)] public List<TournamentInfo> newTournamentInfo = [];
    [Field(7)] public bool sendPushNotification;
    [Field(8)] public List<PetTO> usedPets = [];
    [Field(9)] public List<string> targetsSuccessfulPets = [];
    [Field(10)] public List<string> targetsUnsuccessfulPets = [];
    [Field(11)] public List<MergeItemTO> rewardCrates = [];
    [Field(12)] public List<ProgressiveMetaGameReward> progressiveMetaGameRewards = [];
}

/// <summary>Raids another player's land.</summary>
[Message]
public sealed partial class ReqRaidPlayer
{
    [Field(1)] public string? targetPlayerId;
    [Field(2)] public string? landFeatureId;
    /// <summary>
    /// Sends a list of friend ids, where ReqAttackPlayer sends a single isFriend flag.
    /// </summary>
    [Field(3)] public List<string> facebookFriendIds = [];
}

/// <summary>What a raid won.</summary>
[Message]
public sealed partial class RespRaidPlayer
{
    [Field(1)] public List<CurrencyAmount> currenciesWon = [];
    [Field(2)] public string? chestWon;
    /// <summary>
    /// One optional amount, held apart from currenciesWon; null means that none was set.
    /// </summary>
    [Field(3)] public CurrencyAmount? bonusReward;
    [Field(4)] public PlayerLandInfoTO? nextRandomPlayer;
    [Field(6)] public List<TournamentInfo> newTournamentInfo = [];
    [Field(7)] public bool sendPushNotification;
    [Field(8)] public List<PetTO> usedPets = [];
    [Field(9)] public List<string> targetsSuccessfulPets = [];
    [Field(10)] public List<MergeItemTO> rewardCrates = [];
    [Field(11)] public List<ProgressiveMetaGameReward> progressiveMetaGameRewards = [];
}
