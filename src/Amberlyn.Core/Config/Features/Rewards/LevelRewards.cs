namespace amberlyn.gameconfig;

/// <summary>The win streak.</summary>
[Message]
public sealed partial class WinStackInfo
{
    [Field(1)] public Schedule? schedule;
    [Field(2, Key = nameof(WinStackProgressReward.level))]
    public Dictionary<int, WinStackProgressReward> rewardLevels = [];
    [Field(3)] public int winStackUnlockLevel;
}

/// <summary>What a streak of one length pays.</summary>
[Message]
public sealed partial class WinStackProgressReward
{
    [Field(1)] public int level;
    [Field(2)] public List<CurrencyAmount> rewards = [];
}

/// <summary>A chest of currencies, earned by winning a level.</summary>
[Message]
public sealed partial class ProgressChestLevel
{
    [Field(1)] public int progressLevel;
    [Field(2)] public int levelToUnlock;
    [Field(3)] public List<CurrencyAmount> rewards = [];
}

/// <summary>A chest of tiles and backgrounds, reached by winning a level.</summary>
[Message]
public sealed partial class ProgressChestJourney
{
    [Field(1)] public int progressLevel;
    [Field(2)] public int levelToUnlock;
}
