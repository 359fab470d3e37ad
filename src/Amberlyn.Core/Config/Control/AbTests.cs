namespace amberlyn.gameconfig;

/// <summary>The group numbers that split players for A/B tests.</summary>
[Message]
public sealed partial class AbTestConfig
{
    [Field(1)] public int chanceAssignToTestGroup;
    [Field(2)] public int controlGroupNo;
    [Field(3)] public int testGroupNo;
}

/// <summary>One A/B test.</summary>
[Message]
public sealed partial class AbTestItem
{
    [Field(1)] public string? abTestId;
    [Field(2)] public bool enable;
    [Field(3)] public AbTestType abTestType;
}

/// <summary>What an A/B test changes.</summary>
public enum AbTestType
{
    InitialMergeItems = 0,
    LandsToCompleteBeforeShowingInterstitialAds = 1,
    Lands = 2,
    RewardMatrix = 3,
    InGameProduct = 4,
    Generic = 5,
    CasesOrder = 6,
}
