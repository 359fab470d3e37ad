namespace amberlyn.game.proto;

/// <summary>Opens a chest.</summary>
[Message]
public sealed partial class ReqOpenChest
{
    [Field(1)] public string? chestId;
    [Field(2)] public bool isRewardChest;
    [Field(3)] public Position? itemPosition;
    [Field(4)] public ChestLocation chestLocation;
}

/// <summary>What a chest held.</summary>
[Message]
public sealed partial class RespOpenChest
{
    [Field(1)] public List<CurrencyAmount> currencies = [];
    [Field(2)] public List<CompletedCardSetInfo> newlyCompletedCardSets = [];
    [Field(3)] public ChestUnlockResult chestUnlockResult;
    [Field(4)] public List<ProgressiveMetaGameReward> progressiveMetaGameRewards = [];
    [Field(5)] public List<MergeItemTO> rewardCrates = [];
    [Field(6)] public string? chestId;
}

/// <summary>Where a chest is opened.</summary>
public enum ChestLocation
{
    Default = 0,
    TribeMarket = 1,
}

/// <summary>The outcome of opening a chest.</summary>
public enum ChestUnlockResult
{
    NoError = 0,
    InvalidChest = 1,
    CommercialChestOpenedTooEarly = 2,
    InvalidAmountOfFreeChests = 3,
    NotEnoughCurrency = 4,
    ItemDoesNotExist = 5,
    ItemCannotBeRedeemed = 6,
}

/// <summary>Spins the prize wheel.</summary>
[Message]
public sealed partial class ReqSpinWheel
{
    [Field(1)] public bool isGoldSpinner;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>Where the wheel stopped.</summary>
[Message]
public sealed partial class RespSpinWheel
{
    [Field(1)] public long spinTime;

    /// <summary>The segment won, from 0.</summary>
    [Field(2)] public int spinnerPosition;
}

/// <summary>Trades a wild card for a chosen card.</summary>
[Message]
public sealed partial class ReqTradeInWildCard
{
    [Field(1)] public string? wildCardCurrencyId;
    [Field(2)] public string? cardToTradeForId;
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
}

/// <summary>What a traded card completed.</summary>
[Message]
public sealed partial class RespTradeInWildCard
{
    [Field(1)] public TradeInWildCardStatus status;
    [Field(2)] public List<CompletedCardSetInfo> newlyCompletedCardSets = [];
    [Field(3)] public List<ProgressiveMetaGameReward> progressiveMetaGameRewards = [];
}

/// <summary>The outcome of trading a wild card.</summary>
public enum TradeInWildCardStatus
{
    NoError = 0,
    InvalidCard = 1,
    CurrenciesOutOfSync = 2,
}

/// <summary>A card set that has just been completed, and its rewards.</summary>
[Message]
public sealed partial class CompletedCardSetInfo
{
    [Field(1)] public string? cardSetTemplateId;
    [Field(2)] public List<CurrencyAmount> rewardCurrenciesForCompleting = [];
    [Field(3)] public List<CurrencyAmount> bonusRewards = [];
}

/// <summary>A gain on a meta game's progressive counter.</summary>
[Message]
public sealed partial class ProgressiveMetaGameReward
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public int progressiveRewardGain;
}

/// <summary>Packs the owed reward items into crates.</summary>
[Message]
public sealed partial class ReqPackRewardItemsToCrate;

/// <summary>The crates that the items went into.</summary>
[Message]
public sealed partial class RespPackRewardItemsToCrate
{
    [Field(1)] public PackRewardItemsStatus status;
    [Field(4)] public List<MergeItemTO> rewardCrates = [];
}

/// <summary>The outcome of packing reward items.</summary>
public enum PackRewardItemsStatus
{
    NoError = 0,
    Error = 1,
    ItemsDoesNotExist = 2,
}
