namespace amberlyn.gameconfig;

/// <summary>Settings shared by all monthly challenges.</summary>
[Message]
public sealed partial class MonthlyChallengeConfig
{
    [Field(1)] public int unlockLevel;
}

/// <summary>The daily levels and the rewards of one calendar month.</summary>
[Message]
public sealed partial class MonthlyChallengeTemplate
{
    [Field(1)] public string? id;

    /// <summary>1 for January.</summary>
    [Field(2)] public int month;

    /// <summary>One for each day; the last serves any days left over.</summary>
    [Field(3)] public List<string> levelTemplateIds = [];

    [Field(4)] public List<MetaGameReward> rewards = [];
}
