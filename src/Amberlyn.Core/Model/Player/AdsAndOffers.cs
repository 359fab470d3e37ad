namespace amberlyn.gamemodel;

/// <summary>The rewarded ads on offer today.</summary>
[Message]
public sealed partial class PlayerAdvertPoolInfoTO
{
    [Field(14)] public List<string> adsInPool = [];
    [Field(15)] public int currentAdPoolIndex;
    [Field(16)] public long standardCurrencySpentOnAdsToday;
    [Field(17)] public int landNumberToday;
    [Field(18)] public bool hasIAPToday;
}

/// <summary>How often, and when last, one ad reward was claimed.</summary>
[Message]
public sealed partial class CurrencyAdRewardInfo
{
    [Field(1)] public string? id;
    [Field(2)] public long lastClaimed;
    [Field(3)] public int amount;
}

/// <summary>The video meter's current day.</summary>
[Message]
public sealed partial class VideoMeterDailyInfo
{
    [Field(1)] public long videoMeterDayEndTimeMS;
    [Field(2)] public int lastVideoMeterRewardId;
}

/// <summary>The player's state of one bundle offer.</summary>
[Message]
public sealed partial class BundleInfoTO
{
    [Field(1)] public string? iapId;
    [Field(2)] public BundleState state;

    /// <summary>At 0, the offer's own schedule decides when it ends.</summary>
    [Field(3)] public long availableUntilTime;

    [Field(4)] public List<string> gachaIds = [];

    /// <summary>Purchases in the current period of the offer's schedule.</summary>
    [Field(5)] public int numPurchases;

    [Field(6)] public long lastPurchaseTime;
    [Field(7)] public int numPurchasesLifetime;
    [Field(8)] public long lastShowUpTime;
}

/// <summary>Whether a bundle is on offer to the player.</summary>
public enum BundleState
{
    Unavailable = 0,
    Available = 1,
    Purchased = 2,
    Complete = 3,
}

/// <summary>One real-money purchase.</summary>
[Message]
public sealed partial class PurchaseRecord
{
    [Field(1)] public string? iapId;
    [Field(2)] public int usdCost;
    [Field(3)] public long purchaseTime;
}
