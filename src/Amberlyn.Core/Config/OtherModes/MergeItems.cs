namespace amberlyn.gameconfig;

/// <summary>One level of one group of merge items.</summary>
[Message]
public sealed partial class ItemLevelTemplate
{
    /// <summary>The group's id, a hyphen and the level.</summary>
    [Field(1)] public string? groupIdAndLevel;
    [Field(2)] public string? generatorId;
    [Field(3)] public string? iconName;
    [Field(4)] public ItemType itemType;
    [Field(5)] public string? rewardKeyForSale;
    [Field(6)] public int id;
    [Field(7)] public bool showSpecialParticles;
    [Field(8)] public MiniGameType miniGameType;
    [Field(9)] public bool usable;
    [Field(10)] public string? rewardKeyForGainCurrency;
    [Field(11)] public int useCooldownMins;
    [Field(12)] public CurrencyAmount? costToRemoveCooldown;
    [Field(13)] public bool autoBeginCooldown;
    [Field(14)] public int useCooldownSeconds;
    [Field(15)] public string? dialogToOpen;
    [Field(16)] public string? additionalRewardKeyForGainCurrency;
    [Field(17)] public bool applyDynamicCooldown;
    [Field(18)] public string? bubbleId;
}

/// <summary>What using a merge item does.</summary>
public enum ItemType
{
    Standard = 0,
    GainCurrency = 1,
    Generator = 2,
    GainTicket = 3,
    GainChest = 4,
}

/// <summary>A generator of merge items.</summary>
[Message]
public sealed partial class GeneratorTemplate
{
    [Field(1)] public string? generatorId;
    [Field(3)] public int cooldownLengthMins;
    [Field(4)] public List<ItemWeight> itemWeights = [];
    [Field(5)] public int maxCapacity;
    [Field(6)] public int cacheReqSize;
    [Field(7)] public int cacheReqThreshold;
    [Field(8)] public List<GeneratorOutputTO> initialOutputs = [];
    [Field(9)] public GeneratorTemplateType generatorTemplateType;
    [Field(10)] public int genBuildInItemMinPercentageOnCache;
}

/// <summary>The kinds of generator.</summary>
public enum GeneratorTemplateType
{
    Default = 0,
    Crate = 1,
    Destroyable = 2,
}

/// <summary>A merge item and its weight in a draw.</summary>
[Message]
public sealed partial class ItemWeight
{
    /// <summary>Names the item unless <see cref="itemId"/> is positive.</summary>
    [Field(1)] public string? groupIdAndLevel;
    [Field(2)] public int weight;
    [Field(3)] public int itemId;
}

/// <summary>The item weights of one land.</summary>
[Message]
public sealed partial class ItemWeightSet
{
    [Field(1)] public int landOrder;
    [Field(2)] public List<ItemWeight> itemWeights = [];
}
