namespace amberlyn.gameconfig;

/// <summary>What watching a video grants, and how often.</summary>
[Message]
public sealed partial class CurrencyAdReward
{
    [Field(1)] public string? id;
    [Field(2)] public CurrencyType currencyType;
    [Field(3)] public List<string> requiredEmptyCurrenciesToClaim = [];
    [Field(4)] public int minSecondsBetweenClaims;

    /// <summary>Both the claims allowed in one interval and the balance a grant stops at (0: no cap).</summary>
    [Field(5)] public long maxCurrencyAmount;

    [Field(6)] public bool rewardDynamicByLandOrder;
    [Field(7)] public string? spriteName;
    [Field(8)] public List<string> chestIds = [];
}

/// <summary>The amounts of an ad reward.</summary>
[Message]
public sealed partial class CurrencyAdRewardMatrix
{
    /// <summary>The reward's id, alone or preceded by a case number and "-".</summary>
    [Field(1)] public string? landOrderAndCurrencyAdId;

    [Field(2)] public long rewardAmount;
    [Field(3)] public long requiredAmount;
}

/// <summary>A shop product paid for by watching a video.</summary>
[Message]
public sealed partial class AdsWatchingProduct
{
    [Field(1)] public string? id;
    [Field(2)] public string? name;
    [Field(3)] public string? currencyAdRewardId;
    [Field(4)] public string? spriteName;
    [Field(5)] public CurrencyType currencyType;
    [Field(6)] public bool disableForPaidUser;
    [Field(7)] public int firstAvailableLandNumber;
    [Field(8)] public int sortOrder;
    [Field(9)] public bool useOutStandingFrame;
    [Field(10)] public bool availableInShop;
}

/// <summary>Settings of the daily ad pool.</summary>
[Message]
public sealed partial class AdsPoolConfig
{
    [Field(1)] public int percentageChanceOfGainAdsCurrencyOnMerge;
    [Field(2)] public int gainAdsCurrencyAmountOnMerge;
    [Field(3)] public int numberOfGainAdsCurrencyResultsToStore;
    [Field(4)] public int numberOfGainAdsCurrencyCacheThreshold;
    [Field(5)] public bool disableAdsPoolForPaidUser;
}

/// <summary>The order in which rewards fill the ad pool from one case on.</summary>
[Message]
public sealed partial class AdPoolIdsMatrix
{
    [Field(1)] public int landOrder;
    [Field(2)] public List<string> adPoolIds = [];
}

/// <summary>The spending above which a player of one country counts as paying.</summary>
[Message]
public sealed partial class AdsRemoveCondition
{
    [Field(1)] public string? countryCode;
    [Field(2)] public long minSpentUSDCents;
}
