namespace amberlyn.gamemodel;

/// <summary>What is remembered of the player on this device only; never sent to the server.</summary>
[Message]
public sealed partial class LocalPlayerData
{
    [Field(1, Key = nameof(LocalAlbumData.cardSetId))] public Dictionary<string, LocalAlbumData> albumData = [];

    [Field(2, Key = nameof(LocalMetaGamePopupCooldownData.metaGameId))]
    public Dictionary<string, LocalMetaGamePopupCooldownData> metaGamePopupCooldownData = [];

    [Field(3)] public bool hasLikedFBPage;

    [Field(4, Key = nameof(LocalMonthlyChallengeData.monthId))]
    public Dictionary<string, LocalMonthlyChallengeData> monthlyChallengeData = [];

    [Field(5)] public bool hasRequestedReview;
    [Field(6)] public LocalInterstitialData? interstitialData;
    [Field(7)] public string? lastUsedBackgroundId;

    /// <summary>The version of the terms that the player accepted.</summary>
    [Field(8)] public int termsVersion;

    [Field(9, Key = nameof(LocalMetagameAnalyticsData.metagameId))]
    public Dictionary<string, LocalMetagameAnalyticsData> metaGameAnalyticsSentData = [];

    /// <summary>The app version at the last login.</summary>
    [Field(10)] public string? lastUsedVersion;

    [Field(11)] public bool tosAccepted;
}

/// <summary>The cards of one set that are marked as new.</summary>
[Message]
public sealed partial class LocalAlbumData
{
    [Field(1)] public string? cardSetId;
    [Field(2)] public List<string> newCards = [];
}

/// <summary>When a meta game's popup was last shown.</summary>
[Message]
public sealed partial class LocalMetaGamePopupCooldownData
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public long lastTimeShownMs;
}

/// <summary>The past challenge days of one month that were unlocked by watching an ad.</summary>
[Message]
public sealed partial class LocalMonthlyChallengeData
{
    [Field(1)] public string? monthId;
    [Field(2)] public List<int> unlockedPastDays = [];
}

/// <summary>The count of plays towards the next interstitial ad.</summary>
[Message]
public sealed partial class LocalInterstitialData
{
    [Field(1)] public bool hasReachedInterstitials;
    [Field(2)] public int playsSinceLastInterstitial;
}

/// <summary>Whether entering a meta game's current run has been reported.</summary>
[Message]
public sealed partial class LocalMetagameAnalyticsData
{
    [Field(1)] public string? metagameId;
    [Field(2)] public bool wasAnalyticsSent;
}

/// <summary>Day counters and daily statistics kept on the device.</summary>
[Message]
public sealed partial class LocalStatTO
{
    [Field(1)] public int unlockSurveyDay;
    [Field(2)] public int day;
    [Field(3)] public int loginDays;
    [Field(4, Key = nameof(StatCount.statId))] public Dictionary<string, StatCount> dailyStats = [];
}
