namespace amberlyn.gameconfig.metagames;

/// <summary>A bank that fills with points during play and is bought in the store.</summary>
[Message]
public sealed partial class PiggyBankMetaGameTemplate : MetaGameTemplate
{
    /// <summary>In ascending order of points.</summary>
    [Field(10)] public List<PiggyBankGoal> goals = [];
    [Field(11)] public int piggyBankPointsPerMerge;
    [Field(12)] public string? productId;

    /// <summary>Only carried: the event collects no currency.</summary>
    [Field(13)] public string? associatedCurrency;
    [Field(14)] public int mergeIntervalMakeProgress;

    public override Dictionary<int, MetaGameReward> GetAllRewards() =>
        ByPosition(goals.Select(goal => new MetaGameReward { progressAmountCost = goal.pointsRequired }));

    public override bool IsButtonPlacedOnTheRightSide() => false;

    public PiggyBankGoal? GetHighestAchievedGoal(long pointsCollected) =>
        goals.FindLast(goal => goal.pointsRequired <= pointsCollected);

    public PiggyBankGoal? GetNextGoal(long pointsCollected) =>
        goals.Find(goal => goal.pointsRequired > pointsCollected);
}

/// <summary>What a piggy bank pays once it holds enough points.</summary>
[Message]
public sealed partial class PiggyBankGoal
{
    [Field(1)] public int pointsRequired;
    [Field(2)] public List<string> rewardKeys = [];
}
