/*
 * Records what a player did in the meta games, such as claiming rewards, starting or continuing a
 * game and asking a friend for a token. The classes are plain data with no logic, and none refers
 * to another, so whoever creates a record must fill in all of its fields. All but the token
 * request and the start of the schedule hold currency lists from before and after the event, and
 * the change is the difference between them: 100 before and 80 after means 20 was spent. Field
 * numbers are distinct within a class but differ between classes, so the same name can have
 * another number elsewhere.
 */
namespace amberlyn.game.audit.proto;

/// <summary>Reached reward levels of a meta game were granted.</summary>
[Message]
public sealed partial class ClaimMetaGameRewardsAudit
{
    [Field(1)] public string? metaGameId;
    /// <summary>
    /// A list, so one record can cover several levels claimed together, for example 2 and 3.
    /// </summary>
    [Field(2)] public List<int> rewardLevelsToClaim = [];
    /// <summary>
    /// Starts as an empty list, not null, so an empty list does not tell "held nothing" from "was
    /// not filled in".
    /// </summary>
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(5)] public bool claimAdditionalRewards;
}

/// <summary>A finished tournament's rewards were claimed.</summary>
[Message]
public sealed partial class ProcessTournamentRewardsAudit
{
    /// <summary>
    /// The record has no meta game id, so the tournament can be traced only through this
    /// notification.
    /// </summary>
    [Field(1)] public string? notificationId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A friend's request for a token was accepted.</summary>
[Message]
public sealed partial class AcceptMetaGameTokenRequestAudit
{
    [Field(1)] public string? notificationId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A friend was asked for a token.</summary>
[Message]
public sealed partial class MetaGameTokenRequestAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public string? playerId;
    /// <summary>
    /// Reads false when left unset, the same as for a friend who is not from Facebook.
    /// </summary>
    [Field(3)] public bool isFacebookFriend;
}

/// <summary>A packet was picked in the pick-and-shuffle game.</summary>
[Message]
public sealed partial class PlayPickShufflePacketMetaGameAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public bool isLosingPick;
    /// <summary>
    /// Zero is also the value when nothing was set, so a 0 here does not prove that a position was
    /// picked.
    /// </summary>
    [Field(3)] public int pickedPosition;
    [Field(4)] public int pickedRound;
    [Field(5)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(6)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>The player's schedule of meta games began.</summary>
[Message]
public sealed partial class StartInitialMetaGamesAudit
{
    [Field(1)] public long time;
}

/// <summary>A pick game was started.</summary>
[Message]
public sealed partial class StartPickMetaAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
    /// <summary>
    /// Only says that the other currency was used, not which one; that has to be read from the two
    /// currency lists.
    /// </summary>
    [Field(4)] public bool useAlternativeCurrency;
}

/// <summary>A pick game's winnings were collected.</summary>
[Message]
public sealed partial class CollectPickMetaRewardsAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A lost pick game was continued.</summary>
[Message]
public sealed partial class ContinuePickMetaAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
    /// <summary>
    /// Stands beside the currency lists and does not replace them; no rule here ties the flag to
    /// equal lists.
    /// </summary>
    [Field(4)] public bool watchAd;
}

/// <summary>Season-pass rewards were claimed.</summary>
[Message]
public sealed partial class ClaimTravelPassMetaRewardsAudit
{
    /// <summary>
    /// Named metaId here, while the other records call it metaGameId.
    /// </summary>
    [Field(1)] public string? metaId;
    /// <summary>
    /// Holds indexes, where ClaimMetaGameRewardsAudit holds levels, so the two lists should not be
    /// mixed.
    /// </summary>
    [Field(2)] public List<int> rewardIndexesToClaim = [];
    /// <summary>
    /// Chests are listed by string, apart from the currency amounts.
    /// </summary>
    [Field(3)] public List<string> chestsGained = [];
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>Lotto rewards were claimed.</summary>
[Message]
public sealed partial class ClaimLottoMetaRewardsAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public List<int> rewardIndexesToClaim = [];
    [Field(3)] public List<string> chestsGained = [];
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>An Easter-bunny game's winnings were collected.</summary>
[Message]
public sealed partial class CollectEasterBunnyMetaRewardsAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public int gameRound;
    [Field(3)] public List<string> rewardChestIds = [];
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A lost Easter-bunny game was continued.</summary>
[Message]
public sealed partial class ContinueEasterBunnyMetaAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public int gameRound;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(5)] public bool watchAd;
}

/// <summary>A deal-or-no-deal game was started.</summary>
[Message]
public sealed partial class StartDealOrNoDealMetaAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(4)] public bool useAlternativeCurrency;
}
