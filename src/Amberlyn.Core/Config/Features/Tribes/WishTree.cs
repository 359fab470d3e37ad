namespace amberlyn.gameconfig;

/// <summary>The rewards that a tribe unlocks together within a period.</summary>
[Message]
public sealed partial class TribeWishTreeConfig
{
    [Field(1, Key = nameof(GameStateProgressivePointsRewardInfo.gameState))]
    public Dictionary<string, GameStateProgressivePointsRewardInfo> progressivePointsRewardForNewGameState = [];
    [Field(2)] public int progressivePointsRewardForBlockedAttack;
    [Field(3)] public int lengthInDays;
    [Field(4, Key = nameof(WishTreeReward.level))] public Dictionary<int, WishTreeReward> regularRewards = [];
    [Field(5, Key = nameof(WishTreeReward.level))] public Dictionary<int, WishTreeReward> additionalRewards = [];
}

/// <summary>One reward of the wish tree, and what it requires.</summary>
[Message]
public sealed partial class WishTreeReward
{
    [Field(1)] public int level;
    [Field(2)] public long progressivePointsRequired;
    [Field(3)] public RewardSize rewardSize;
    [Field(4)] public int requiredLandLevel;
    [Field(5)] public int requiredTribeLevel;
    [Field(6)] public List<string> rewardKeys = [];
    [Field(7)] public List<string> chestIds = [];
}

/// <summary>The wish-tree points for reaching one game state.</summary>
[Message]
public sealed partial class GameStateProgressivePointsRewardInfo
{
    [Field(1)] public string? gameState;
    [Field(2)] public int progressivePointsReward;
}
