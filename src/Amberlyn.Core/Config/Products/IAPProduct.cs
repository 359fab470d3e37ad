namespace amberlyn.gameconfig.iap;

/// <summary>A product that the store sells for real money.</summary>
[Message]
public sealed partial class IAPProduct
{
    [Field(1)] public string? iapId;
    [Field(2)] public bool isConsumable;

    /// <summary>In US cents.</summary>
    [Field(3)] public int usdPrice;

    /// <summary>The currency granted; when empty, <see cref="currencyType"/> decides.</summary>
    [Field(4)] public string? name;
    [Field(5)] public string? spriteName;
    [Field(6)] public CurrencyType currencyType;
    [Field(7)] public bool rewardDynamicByLandOrder;
    [Field(8)] public bool showBestDealBanner;
    [Field(9)] public string? additionalRewardsKey;
    [Field(10)] public bool availableInShop = true;
    [Field(11)] public bool useOutStandingFrame;
    [Field(12)] public bool showPopularDealBanner;

    public string GetProductRewardId(int landNumber) =>
        ProductRewardAmount.IdFor(iapId, rewardDynamicByLandOrder, landNumber);

    /// <summary>The amount granted at exactly this land; 0 when none is configured.</summary>
    public long GetRewardAmount(int landNumber, GameConfig config) =>
        config.productRewardMatrix.GetValueOrDefault(GetProductRewardId(landNumber))?.amount ?? 0;
}

/// <summary>Extras that come with the store purchases that name its key.</summary>
[Message]
public sealed partial class IAPAdditionalRewards
{
    [Field(1)] public string? additionalRewardsKey;
    [Field(2)] public int scratchcardsPerPurchase;
}

/// <summary>The store's receipt of one purchase; the fields are named as in the store's JSON.</summary>
[Message]
public sealed partial class IAPReceipt
{
    [Field(1)] public string? Store;
    [Field(2)] public string? TransactionID;
    [Field(3)] public string? Payload;
}
