namespace amberlyn.gamemodel;

/// <summary>The switches of the settings popup.</summary>
[Message]
public sealed partial class PlayerSettingsTO
{
    [Field(1)] public bool soundEffectsOn;
    [Field(2)] public bool vibrationOn;
    [Field(3)] public bool musicOn;
    [Field(4)] public bool attackNotifications;
    [Field(5)] public bool generalNotifications;
    [Field(6)] public bool debugConsoleEnabled;
}

/// <summary>The free openings that the player holds of one chest.</summary>
[Message]
public sealed partial class RewardChestInfo
{
    [Field(1)] public string? chestId;
    [Field(2)] public int numberOfFreeOpenings;
    [Field(3)] public long lastOpenedTime;
    [Field(4)] public long lastTradedTime;
}

/// <summary>How many achievements of one set are done.</summary>
[Message]
public sealed partial class AchievementSetProgress
{
    [Field(1)] public string? achievementSetId;
    [Field(2)] public int completedAchievements;
}

/// <summary>What the player has earned in the current 24-hour period.</summary>
[Message]
public sealed partial class PlayerDailyDataTO
{
    [Field(1)] public long standardCurrencyEarnedToday;

    /// <summary>When the period began.</summary>
    [Field(2)] public long lastResetTime;
}

/// <summary>The stage reached in one tutorial.</summary>
[Message]
public sealed partial class PlayerTutorialStage
{
    [Field(1)] public int id;
    [Field(2)] public int stageNumber;
}

/// <summary>The days won in one monthly challenge.</summary>
[Message]
public sealed partial class MonthlyChallengeProgress
{
    [Field(1)] public string? id;
    [Field(2)] public List<int> completedDays = [];
}
