namespace amberlyn.gamemodel;

/// <summary>The player's membership and daily tribe counters; each reset time is when its counter lapses.</summary>
[Message]
public sealed partial class PlayerTribeInfo
{
    [Field(1)] public string? tribeId;
    [Field(2)] public long lastResetTimeJoin;
    [Field(3)] public int amountJoinToday;
    [Field(4)] public long lastResetTimeCheckIn;
    [Field(5)] public long lastEnergyRequestTime;

    /// <summary>Declared ahead of field 6 because that is its place on the wire.</summary>
    [Field(7)] public WishTreeProgress? wishTreeProgress;

    [Field(6)] public int amountCardRequestToday;
    [Field(8)] public long lastResetTimeCardRequest;
    [Field(9)] public int amountLottoRequestToday;
    [Field(10)] public long lastResetTimeLottoRequest;
    [Field(11)] public string? tribeName;
    [Field(12)] public string? tribeIcon;
    [Field(13)] public int amountChristmasRequestToday;
    [Field(14)] public long lastResetTimeChristmasRequest;
    [Field(15)] public int amountJigsawRequestToday;
    [Field(16)] public long lastResetTimeJigsawRequest;

    [Field(17, Key = nameof(MetaTribeHelpProgress.metaGameId))]
    public Dictionary<string, MetaTribeHelpProgress> metaTribeHelpProgresses = [];

    /// <summary>Records a joined or founded tribe. Its name and icon arrive later, with the player record.</summary>
    public void UpdateTribe(TribeTO tribeTO) => tribeId = tribeTO.tribeId;
}

/// <summary>Today's requests for help with one meta game.</summary>
[Message]
public sealed partial class MetaTribeHelpProgress
{
    [Field(1)] public string? metaGameId;
    [Field(15)] public int amountMetaRequestToday;
    [Field(16)] public long lastResetTimeMetaRequest;
}

/// <summary>Units of one tribe-market product bought in the current period.</summary>
[Message]
public sealed partial class InGamePurchaseInfo
{
    [Field(1)] public string? inGameProductId;
    [Field(2)] public int amount;
}
