namespace amberlyn.gameconfig;

/// <summary>The caps and discounts of attacks on other players.</summary>
[Message]
public sealed partial class AttackConfig
{
    [Field(1)] public int discountRateForBlockedAttack;
    [Field(2)] public int capMaxUpperValue;
    [Field(3)] public int capMaxLowerValue;
    [Field(4)] public int capMinUpperValue;
    [Field(5)] public int capMinLowerValue;
    [Field(6)] public List<AttackLimit> attackLimits = [];
    [Field(7)] public long revengeEventLifetimeHours;
}

/// <summary>The most attacks allowed within a time.</summary>
[Message]
public sealed partial class AttackLimit
{
    [Field(1)] public int timeLimitMins;
    [Field(2)] public int maxAttacksInTimeLimit;
}

/// <summary>The bounds of steal and attack rewards on one land.</summary>
[Message]
public sealed partial class StealAttackRewardInfo
{
    [Field(1)] public int landOrder;
    [Field(2)] public long stealPlayerCap;
    [Field(3)] public long stealBotLowerBound;
    [Field(4)] public long stealBotUpperBound;
    [Field(5)] public long attackPlayerCap;
    [Field(6)] public long attackBotLowerBound;
    [Field(7)] public long attackBotUpperBound;
    [Field(8)] public long minimalAmountToTriggerStealAll;
}

/// <summary>The chests that a steal can win.</summary>
[Message]
public sealed partial class StealChestConfig
{
    [Field(1)] public int percentageChanceOfWinningChestOnSteal;
    [Field(2, Key = nameof(Weight.id))] public Dictionary<string, Weight> chestWeights = [];
}

/// <summary>An id and its weight in a draw.</summary>
[Message]
public sealed partial class Weight
{
    [Field(1)] public string? id;
    [Field(2)] public int weight;
}

/// <summary>The rewards of one scratch card on one land.</summary>
[Message]
public sealed partial class ScratchCardRewardMatrix
{
    [Field(1)] public string? cardRewardsIdAndLandOrder;
    [Field(3)] public List<string> rewardKeys = [];
}

/// <summary>How the targets of attacks and raids are chosen.</summary>
[Message]
public sealed partial class TargetConfig
{
    [Field(1)] public int maxTargetCaches;
    [Field(2)] public int minBotNotifications;
    [Field(3)] public int maxBotNotifications;
    [Field(4)] public int minLandLevelToAttackOrRaid;
}
