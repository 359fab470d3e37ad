namespace amberlyn.gamemodel;

/// <summary>The player's progress in one run of a timed event.</summary>
[Message]
public sealed partial class MetaGameProgress
{
    [Field(1)] public string? id;
    [Field(2)] public long startTime;

    /// <summary>How many reward stages have been claimed.</summary>
    [Field(3)] public int lastClaimedLevel;

    [Field(4)] public long lastClaimedTime;
    [Field(5)] public List<int> roundsProgress = [];

    [Field(6, Key = nameof(AdditionalMetaProgressInfo.id))]
    public Dictionary<string, AdditionalMetaProgressInfo> additionalProgressInfo = [];
}

/// <summary>One extra value that a meta game keeps.</summary>
[Message]
public sealed partial class AdditionalMetaProgressInfo
{
    /// <summary>Usually the name of an <see cref="AdditionalMetaProgressInfoKey"/>.</summary>
    [Field(1)] public string? id;

    [Field(2)] public long longValue;
    [Field(3)] public bool boolValue;
    [Field(4)] public List<int> numbers = [];
    [Field(5)] public List<int> numbers2 = [];
}

/// <summary>The well-known extra values of a meta game; stored by name.</summary>
public enum AdditionalMetaProgressInfoKey
{
    Progressive = 0,
    MetaGameLandNumberOnStart = 1,
    WatchedContinueAd = 2,
    InitialData = 4,
    ServerOnlyData = 5,
}
