namespace amberlyn.gamemodel;

/// <summary>The wish tree that a tribe grows together.</summary>
[Message]
public sealed partial class TribeWishTreeTO
{
    [Field(1)] public long startTime;
    [Field(2)] public long progressivePoints;

    [Field(3, Key = nameof(TribeWishTreeRewardInfo.level))]
    public Dictionary<int, TribeWishTreeRewardInfo> regularRewardInfos = [];

    [Field(4, Key = nameof(TribeWishTreeRewardInfo.level))]
    public Dictionary<int, TribeWishTreeRewardInfo> additionalRewardInfos = [];
}

/// <summary>A reward level that the tree has reached.</summary>
[Message]
public sealed partial class TribeWishTreeRewardInfo
{
    [Field(1)] public int level;
    [Field(2)] public long reachedTime;
}

/// <summary>The wish-tree rewards that the player has claimed.</summary>
[Message]
public sealed partial class WishTreeProgress
{
    [Field(1)] public long startTime;
    [Field(2)] public List<int> regularRewardClaimedLevels = [];
    [Field(3)] public List<int> additionalRewardClaimedLevels = [];
}
