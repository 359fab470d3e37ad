namespace amberlyn.gameconfig.metagames;

/// <summary>An amount and its weight in a draw.</summary>
[Message]
public sealed partial class AmountWeight
{
    [Field(1)] public int amount;
    [Field(2)] public int weight;
}

/// <summary>One outcome of a pick game and its weight in the draw.</summary>
[Message]
public sealed partial class PickWeight
{
    [Field(1)] public int id;
    [Field(2)] public List<string> rewardKeys = [];
    [Field(3)] public bool isLosingPick;
    [Field(4)] public int weight;
    [Field(5)] public bool isDisplayPick;
    [Field(6)] public List<string> chestIds = [];
}

/// <summary>A named outcome, its amount and its weight in a draw.</summary>
[Message]
public sealed partial class RandomResultWeight
{
    [Field(1)] public string? result;
    [Field(2)] public int weight;
    [Field(3)] public int amount;
}

/// <summary>The points that one bet size can win.</summary>
[Message]
public sealed partial class ProgressivePointProbabilityInfo
{
    [Field(1)] public int betAmount;
    [Field(2)] public List<ProgressivePointWeight> pointWeights = [];
}

/// <summary>A number of points and its weight in a draw.</summary>
[Message]
public sealed partial class ProgressivePointWeight
{
    [Field(1)] public int pointAmount;
    [Field(2)] public int weight;
}

/// <summary>The chests that one bet size can win.</summary>
[Message]
public sealed partial class ChestProbabilityInfo
{
    [Field(1)] public int betAmount;
    [Field(2)] public int weightForNoChests;
    [Field(3)] public List<ChestWeight> chestWeights = [];
}
