namespace amberlyn.gameconfig;

/// <summary>One chest.</summary>
[Message]
public sealed partial class ChestTemplate
{
    [Field(1)] public string? chestId;
    [Field(2)] public List<ChestItemPool> pools = [];
    [Field(4)] public bool availableInShop;
    [Field(5)] public int shopOrder;
    [Field(6)] public int resetTimeMin;
    [Field(7)] public bool isCommercialReward;
    [Field(8)] public string? prefab;
    [Field(9)] public ChestType chestType;
    [Field(10)] public string? textureName;
    [Field(11)] public bool ignoreRequirements;
    [Field(13)] public List<int> highChanceCardsToShow = [];
    [Field(14)] public string? shopSpriteName;
    [Field(15)] public TradeCost? tradeCost;
    [Field(16)] public List<CurrencyAmount> costInMarket = [];
    [Field(17)] public int unlockTribeXpLevel;
    [Field(18)] public int maxInventoryInPeriod;
}

/// <summary>The items from which a chest draws.</summary>
[Message]
public sealed partial class ChestItemPool
{
    [Field(1)] public string? poolName;
    [Field(2)] public List<ChestItem> itemPool = [];
    [Field(3)] public int numOfItems;
}

/// <summary>One candidate of a chest's pool.</summary>
[Message]
public sealed partial class ChestItem
{
    [Field(1)] public int weight;
    [Field(2)] public int amount;
    [Field(3)] public int weightAfterOwn;
    [Field(10)] public string? itemCurrencyTemplateId;
    [Field(11)] public string? itemGatchaId;
}

/// <summary>The cost of a chest from one land on.</summary>
[Message]
public sealed partial class ChestLevelMatrix
{
    [Field(1)] public string? chestIdAndLandOrder;
    [Field(2)] public List<CurrencyAmount> cost = [];
}

/// <summary>A chest and its relative chance.</summary>
[Message]
public sealed partial class ChestWeight
{
    [Field(1)] public string? chestId;
    [Field(2)] public int weight;
}

/// <summary>What it takes to trade cards for a chest.</summary>
[Message]
public sealed partial class TradeCost
{
    [Field(1)] public int starsRequiredToTrade;
    [Field(2)] public int minsBetweenTrades;
    [Field(3)] public List<CurrencyAmount> costToRemoveCooldown = [];
    [Field(4)] public int levelRequired;
}

/// <summary>The kinds of chest.</summary>
public enum ChestType
{
    Old = 0,
    Gold = 1,
    Magic = 2,
    AdChest = 3,
}
