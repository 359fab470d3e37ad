namespace amberlyn.gameconfig.metagames;

/// <summary>A board game: the progress level counts platforms, then damage to the boss, and is -1 once won.</summary>
[Message]
public sealed partial class PlatformMetaGameTemplate : MetaGameTemplate
{
    [Field(10)] public string? associatedCurrency;
    [Field(11, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> passPlatformRewards = [];
    [Field(12)] public int totalPlatformAmount;
    [Field(13)] public List<RandomResultWeight> boardStepResultWeights = [];
    [Field(14)] public List<RandomResultWeight> attackResultWeights = [];
    [Field(15)] public int finalBossHealth;
    [Field(16)] public MetaGameReward? finalBossReward;
    [Field(17)] public string? gameDialog;
    [Field(18)] public string? gamePrefab;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public bool IsGameComplete(MetaGameProgress playerProgress) => playerProgress.lastClaimedLevel < 0;

    public int GetPlatformNumber(int progressLevel) =>
        progressLevel < 0 ? totalPlatformAmount : Math.Min(progressLevel, totalPlatformAmount);

    public bool HasReachedBoss(int progressLevel) => progressLevel >= totalPlatformAmount;

    /// <summary>Before the boss is reached this includes the platforms still to walk.</summary>
    public int GetCurrentBossHealth(int progressLevel) =>
        progressLevel < 0 ? 0 : finalBossHealth + totalPlatformAmount - progressLevel;
}
