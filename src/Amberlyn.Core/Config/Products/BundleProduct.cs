namespace amberlyn.gameconfig.iap;

/// <summary>An offer of several currencies and chests for real money; its contents depend on the land.</summary>
[Message]
public sealed partial class BundleProduct
{
    [Field(1)] public string? iapId;

    /// <summary>A text key.</summary>
    [Field(2)] public string? name;

    /// <summary>In US cents.</summary>
    [Field(3)] public int usdPrice;
    [Field(6)] public int expireInHours;

    /// <summary>For the server: the client's offer rules do not consult them.</summary>
    [Field(7)] public List<Requirement> requirements = [];
    [Field(9)] public string? spriteName;

    /// <summary>The regular price in US cents; 0 shows no discount.</summary>
    [Field(11)] public int withoutOfferUSDPrice;
    [Field(12)] public Schedule? schedule;

    /// <summary>For each occurrence of the schedule; 0 for no cap.</summary>
    [Field(15)] public int maxPurchases;
    [Field(16)] public string? iconSprite;

    /// <summary>How long the offer stays open for each player; 0 for no limit.</summary>
    [Field(17)] public int bundleTimeLimitMins;
    [Field(18)] public bool availableInShop;
    [Field(19)] public string? spritesheetName;
    [Field(20)] public int firstAvailableLandNumber;

    /// <summary>0 for no upper bound.</summary>
    [Field(21)] public int lastAvailableLandNumber;
    [Field(22)] public bool showOnStartup;
    [Field(23)] public string? popupPrefabName;

    /// <summary>The offers that must each have been bought first.</summary>
    [Field(24)] public List<string> requiredPurchases = [];
    [Field(25)] public string? additionalRewardsKey;

    /// <summary>Buying this other offer lifts the lower land bound, after the cooldown below.</summary>
    [Field(26)] public string? availableAfterPurchaseWithoutAnyLimit;
    [Field(27)] public long availableAfterPurchaseCooldownMins;
    [Field(28)] public long limitedBundleBetweenAvailableCooldownMins;
    [Field(29)] public long unlimitedBundleShowUpCooldownMins;
    [Field(30)] public bool showBestDealBanner;
    [Field(31)] public bool showPopularDealBanner;
    [Field(32)] public bool showOnPremiumPlayer = true;

    public bool HasTimeLimit() => schedule is not null && bundleTimeLimitMins > 0;
}

/// <summary>A bundle paid for with in-game currencies.</summary>
[Message]
public sealed partial class InGameCurrencyBundleProduct
{
    [Field(1)] public string? id;
    [Field(2)] public List<CurrencyAmount> cost = [];
}

/// <summary>The contents of a bundle from one land on.</summary>
[Message]
public sealed partial class BundleProductMatrix
{
    /// <summary>The bundle's id, a hyphen and the land.</summary>
    [Field(1)] public string? iapIdAndLandOrder;

    /// <summary>One chest for each entry.</summary>
    [Field(2)] public List<string> gachaIds = [];
    [Field(3)] public List<CurrencyAmount> currencies = [];
}
