namespace amberlyn.game.proto;

/// <summary>Turns a board item into a mini-game ticket.</summary>
[Message]
public sealed partial class ReqRedeemMiniGameTicket
{
    [Field(1)] public Position? itemPosition;
}

/// <summary>The ticket that the item became.</summary>
[Message]
public sealed partial class RespRedeemMiniGameTicket
{
    [Field(1)] public RedeemMiniGameTicketStatus status;
    [Field(2)] public MiniGameTicketInfo? miniGameTicketInfo;
}

/// <summary>The outcome of redeeming a ticket.</summary>
public enum RedeemMiniGameTicketStatus
{
    NoError = 0,
    ItemDoesNotExist = 1,
    ItemCannotBeRedeemed = 2,
}

/// <summary>Plays a mini game once.</summary>
[Message]
public sealed partial class ReqPlayMiniGame
{
    [Field(1)] public string? miniGameId;
    [Field(2)] public bool hasWatchedAd;
}

/// <summary>The prize drawn by a play.</summary>
[Message]
public sealed partial class RespPlayMiniGame
{
    [Field(1)] public PlayMiniGameStatus status;
    [Field(2)] public PrizeWeight? pickedPrize;
    [Field(3)] public List<CurrencyAmount> updatedCurrencies = [];
    [Field(4)] public MiniGameTicketInfo? miniGameTicketInfo;
}

/// <summary>The outcome of playing a mini game.</summary>
public enum PlayMiniGameStatus
{
    NoError = 0,
    MiniGameNotAvailable = 1,
    NotEnoughTickets = 2,
    WatchAdInCooldown = 3,
    NotEnoughCurrency = 4,
}

/// <summary>Claims the prize drawn in a mini game.</summary>
[Message]
public sealed partial class ReqClaimMiniGameReward
{
    [Field(1)] public string? miniGameId;
}

/// <summary>What a mini game's prize granted.</summary>
[Message]
public sealed partial class RespClaimMiniGameReward
{
    [Field(1)] public ClaimMiniGameRewardStatus status;
    [Field(2)] public List<CurrencyAmount> currenciesRewarded = [];
    [Field(3)] public GameState gameStateAfterClaiming;
    [Field(4)] public List<MergeItemTO> rewardCrates = [];
    [Field(5)] public List<string> rewardChests = [];
    [Field(6)] public MiniGameTicketInfo? miniGameTicketInfo;
}

/// <summary>The outcome of claiming a mini game's prize.</summary>
public enum ClaimMiniGameRewardStatus
{
    NoError = 0,
    Error = 1,
}
