namespace amberlyn.gameconfig.metagames;

/// <summary>An event that changes how many items a chest yields.</summary>
[Message]
public sealed partial class ChestRewardsMetaGameTemplate : MetaGameTemplate
{
    /// <summary>The item count in percent of the usual one: 100 changes nothing.</summary>
    [Field(10)] public int numberOfChestRewardsPercentage;
    [Field(11, Key = nameof(ChestRewardsProgressiveReward.chestId))]
    public Dictionary<string, ChestRewardsProgressiveReward> chestRewardsProgressiveRewards = [];
    [Field(12, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> rewards = [];
    [Field(15)] public string? associatedCurrency;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public override Dictionary<int, MetaGameReward> GetAllRewards() => rewards;
}

/// <summary>An event that adds merge items to chests.</summary>
[Message]
public sealed partial class ChestBoomMetaGameTemplate : MetaGameTemplate
{
    [Field(10, Key = nameof(ChestRewardsProgressiveReward.chestId))]
    public Dictionary<string, ChestRewardsProgressiveReward> chestRewardsProgressiveRewards = [];

    /// <summary>Only carried: the event collects no currency.</summary>
    [Field(11)] public string? associatedCurrency;
}

/// <summary>An event that raises the rewards for completing a card set.</summary>
[Message]
public sealed partial class CompleteCardSetMetaGameTemplate : MetaGameTemplate
{
    [Field(10)] public int percentageIncreaseToRewards;
}
