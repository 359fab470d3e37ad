namespace amberlyn.gameconfig.iap;

/// <summary>A product bought with an in-game currency.</summary>
[Message]
public sealed partial class InGameProduct : IComparable<InGameProduct>, IComparable
{
    [Field(1)] public string? id;

    /// <summary>The currency granted; when empty, <see cref="currencyType"/> decides.</summary>
    [Field(2)] public string? name;
    [Field(3)] public CurrencyAmount? cost;
    [Field(4)] public string? spriteName;
    [Field(5)] public CurrencyType currencyType;
    [Field(6)] public bool rewardDynamicByLandOrder;
    [Field(7)] public bool showBestDealBanner;
    [Field(8)] public int firstAvailableLandNumber;
    [Field(9)] public int sortOrder;
    [Field(10)] public bool useOutStandingFrame;

    /// <summary>In the tribe market, the most one player may buy in a period.</summary>
    [Field(11)] public int maxInventoryInPeriod;
    [Field(12)] public int unlockTribeXpLevel;
    [Field(13)] public CurrencyAmount? abTestCost;
    [Field(14)] public bool showPopularDealBanner;
    [Field(15)] public bool availableInShop = true;

    public string GetProductRewardId(int landNumber) =>
        ProductRewardAmount.IdFor(id, rewardDynamicByLandOrder, landNumber);

    /// <summary>The reward at this land, or else at the nearest lower one, down to land 1.</summary>
    public ProductRewardAmount? GetReward(int landNumber, GameConfig config)
    {
        for (var land = landNumber; land > 0; land--)
        {
            if (config.productRewardMatrix.TryGetValue(GetProductRewardId(land), out var reward))
                return reward;
        }
        return null;
    }

    public long GetRewardAmount(int landNumber, GameConfig config) => GetReward(landNumber, config)?.amount ?? 0;

    /// <summary>The order of the shop's list: by sort order, then currency kind, then id.</summary>
    public int CompareTo(InGameProduct? other)
    {
        if (other is null)
            return 1;
        var order = (sortOrder, currencyType).CompareTo((other.sortOrder, other.currencyType));
        return order != 0 ? order : string.Compare(id, other.id, StringComparison.CurrentCulture);
    }

    public int CompareTo(object? obj) =>
        obj is null or InGameProduct
            ? CompareTo((InGameProduct?)obj)
            : throw new ArgumentException("Object is not a InGameProduct");
}
