namespace amberlyn.gamemodel;

/// <summary>How a player came to the game, what they have paid and which one-time rewards they have had.</summary>
[Message]
public sealed partial class PlayerAdditionalStatsTO
{
    [Field(1)] public string? campaign;
    [Field(2)] public string? channel;

    /// <summary>The case number at the first real-money purchase.</summary>
    [Field(3)] public int firstPayLocation;

    [Field(4)] public string? firstPayItem;
    [Field(5)] public string? abTest;
    [Field(6)] public double totalUSDSpent;
    [Field(7)] public long lastPaidTime;
    [Field(8)] public long installTime;
    [Field(9)] public string? gender;
    [Field(10)] public string? starSign;
    [Field(11)] public List<string> completedSurvey = [];
    [Field(12)] public string? veskid;
    [Field(13)] public bool fbClaimed;
    [Field(14)] public int dbVersion;
    [Field(15)] public List<string> uniqueItemRewards = [];
    [Field(16)] public bool firstTimeEmptyEnergyRewardClaimed;
    [Field(17)] public int lastResetVersion;
    [Field(18)] public List<int> cheatIds = [];
    [Field(19)] public int albumVersion;
    [Field(20)] public bool hasPurchasedNoAds;
}
