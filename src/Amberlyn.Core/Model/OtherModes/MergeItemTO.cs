namespace amberlyn.gamemodel;

/// <summary>One item of a merge board.</summary>
[Message]
public sealed partial class MergeItemTO
{
    [Field(1)] public string? groupId;
    [Field(2)] public int level;
    [Field(3)] public Position? position;
    [Field(4)] public GeneratorInfo? generatorInfo;
    [Field(5)] public MergeItemStatus mergeItemStatus;
    [Field(6)] public int requiredLandLevel;
    [Field(7)] public MergeItemSource mergeItemSource;
    [Field(8)] public bool useNeedCooldown;
    [Field(9)] public long useCooldownStartTime;
    [Field(10)] public long bubbleStartTime;
    [Field(11)] public string? sourceGeneratorId;
}

/// <summary>Where a merge item came from.</summary>
public enum MergeItemSource
{
    Unspecified = 0,
    GeneratorGen = 1,
    MergeGen = 2,
    CrateHolder = 3,
    Bubble = 4,
}

/// <summary>Whether a merge item is free, locked or covered.</summary>
public enum MergeItemStatus
{
    Open = 0,
    Locked = 1,
    CoveredByLevel = 2,
    CoveredBySand = 3,
    CoveredBlankByLevel = 4,
    CoveredBlankBySand = 5,
    CoveredOpenByLevel = 6,
    CoveredOpenBySand = 7,
}

/// <summary>The state of an item that produces other items.</summary>
[Message]
public sealed partial class GeneratorInfo
{
    [Field(1)] public long lastTimeCooldownStart;
    [Field(2)] public string? generatorId;
    [Field(3)] public List<GeneratorOutputTO> generatorOutputs = [];
    [Field(4)] public long generatedAmount;
}

/// <summary>One output of a generator.</summary>
[Message]
public sealed partial class GeneratorOutputTO
{
    [Field(1)] public List<string> groupIdAndLevelList = [];
}
