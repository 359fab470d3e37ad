namespace amberlyn.gameconfig;

/// <summary>The caps, picks and targets of raids on other players.</summary>
[Message]
public sealed partial class RaidConfig
{
    [Field(1)] public int capMaxUpperValue;
    [Field(2)] public int capMaxLowerValue;
    [Field(3)] public int capMinUpperValue;
    [Field(4)] public int capMinLowerValue;
    [Field(5)] public List<int> numberOfSuccessfulPicksWeights = [];
    [Field(6)] public int perfectRewardsPercentageIncrease;
    [Field(7)] public List<RaidTargetTypeWeight> raidTargetTypeWeights = [];
    [Field(8, Key = nameof(RaidSplitRoundControlItem.raidSuccessAmount))]
    public Dictionary<int, RaidSplitRoundControlItem> raidSplitRoundControlItems = [];
    [Field(9)] public bool shuffleSplitResult;
    [Field(10)] public string? adWatchProductId;
}

/// <summary>How a raid's reward is split over a number of successful picks.</summary>
[Message]
public sealed partial class RaidSplitRoundControlItem
{
    [Field(1)] public int raidSuccessAmount;
    [Field(2, Key = nameof(RaidSplitPickControlItem.pickIndex))]
    public Dictionary<int, RaidSplitPickControlItem> raidSplitPickControlItems = [];
}

/// <summary>One pick's share of a raid's reward.</summary>
[Message]
public sealed partial class RaidSplitPickControlItem
{
    [Field(1)] public int pickIndex;
    [Field(2)] public int lowerPercentage;
    [Field(3)] public int upperPercentage;
}

/// <summary>A kind of raid target and its weight in the draw.</summary>
[Message]
public sealed partial class RaidTargetTypeWeight
{
    [Field(1)] public string? id;
    [Field(2)] public int weight;
    [Field(3)] public RaidTargetType raidTargetType;
}

/// <summary>Where the target of a raid comes from.</summary>
public enum RaidTargetType
{
    FacebookFriends = 0,
    InGameFriends = 1,
    Random = 2,
    TribeMembers = 3,
}

/// <summary>A place on a land where a raider can dig.</summary>
[Message]
public sealed partial class RaidPoint
{
    [Field(1)] public int x;
    [Field(2)] public int y;
}
