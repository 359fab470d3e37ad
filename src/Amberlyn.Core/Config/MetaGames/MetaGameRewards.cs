namespace amberlyn.gameconfig.metagames;

/// <summary>One reward level of an event.</summary>
[Message]
public sealed partial class MetaGameReward
{
    [Field(1)] public int level;

    /// <summary>Taken from the player's balances when the level is claimed.</summary>
    [Field(2)] public List<CurrencyAmount> cost = [];
    [Field(3)] public int progressAmountCost;
    [Field(5)] public RewardSize rewardSize;

    /// <summary>How long the bonus of <see cref="additionalRewardsPercentage"/> applies.</summary>
    [Field(6)] public int minsToClaimAdditionalRewards;
    [Field(7)] public int additionalRewardsPercentage;
    [Field(8)] public List<string> rewardkeys = [];
    [Field(9)] public List<string> chestIds = [];
}

/// <summary>One reward level whose prize is drawn from weighted picks.</summary>
[Message]
public sealed partial class MetaGameRandomReward
{
    [Field(1)] public int level;
    [Field(2)] public List<CurrencyAmount> cost = [];
    [Field(3)] public int progressAmountCost;
    [Field(5)] public RewardSize rewardSize;
    [Field(6)] public int minsToClaimAdditionalRewards;
    [Field(7)] public int additionalRewardsPercentage;
    [Field(24, Key = nameof(PickWeight.id))] public Dictionary<int, PickWeight> pickWeights = [];
}

/// <summary>Extra rewards for entering a game state.</summary>
[Message]
public sealed partial class GameStateRewardsInfo
{
    /// <summary>The name of a <see cref="GameState"/> value.</summary>
    [Field(1)] public string? gameState;
    [Field(2)] public List<CurrencyAmount> rewards = [];
    [Field(3)] public int progressivePoints;
    [Field(4)] public List<MergeItemAmount> itemRewards = [];
}

/// <summary>Random item rewards for entering a game state.</summary>
[Message]
public sealed partial class GameStateRandomRewardsInfo
{
    [Field(1)] public string? gameState;
    [Field(2)] public int amount;
    [Field(3)] public List<AmountWeight> amountWeights = [];
    [Field(4)] public List<ItemWeight> itemWeights = [];
}

/// <summary>Rewards paid when a count reaches a threshold.</summary>
[Message]
public sealed partial class RewardInfo
{
    [Field(1)] public int requiredAmount;
    [Field(3)] public List<string> rewardKeys = [];
}

/// <summary>Extra merge items that a chest yields during an event.</summary>
[Message]
public sealed partial class ChestRewardsProgressiveReward
{
    [Field(1)] public string? chestId;
    [Field(3)] public List<MergeItemAmount> itemRewards = [];
}

/// <summary>The progress that a new card of one rarity is worth.</summary>
[Message]
public sealed partial class NewCardProgressiveReward
{
    [Field(1)] public int rarity;
    [Field(2)] public int progressiveRewardAmount;
}
