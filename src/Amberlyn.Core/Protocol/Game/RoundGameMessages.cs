namespace amberlyn.game.proto;

/// <summary>Takes a turn in the platform game.</summary>
[Message]
public sealed partial class ReqPlayPlatformMetaGame
{
    [Field(1)] public string? metaGameId;
}

/// <summary>The steps moved or the damage dealt in a turn.</summary>
[Message]
public sealed partial class RespPlayPlatformMetaGame
{
    [Field(1)] public PlayPlatformMetaGameStatus status;
    [Field(2)] public RandomResultWeight? pick;
    [Field(3)] public MetaGameProgress? metaGameProgress;
    [Field(4)] public List<int> rewardPlatforms = [];
}

/// <summary>The outcome of a turn in the platform game.</summary>
public enum PlayPlatformMetaGameStatus
{
    NoError = 0,
    MetaGameNotAvailable = 1,
    NoGameInProgress = 2,
    NotEnoughCurrency = 3,
}

/// <summary>Starts a pick-and-shuffle game.</summary>
[Message]
public sealed partial class ReqStartPickShufflePacketMetaGame
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public bool useAlternativeCurrency;
}

/// <summary>The pick-and-shuffle game just started.</summary>
[Message]
public sealed partial class RespStartPickShufflePacketMetaGame
{
    [Field(1)] public StartPickShufflePacketMetaGameStatus status;
    [Field(2)] public MetaGameProgress? metaGameProgress;
}

/// <summary>The outcome of starting a pick-and-shuffle game.</summary>
public enum StartPickShufflePacketMetaGameStatus
{
    NoError = 0,
    MetaGameNotAvailable = 1,
    GameStillInProgress = 2,
    NotEnoughCurrency = 3,
}

/// <summary>Starts an Easter-bunny game.</summary>
[Message]
public sealed partial class ReqStartEasterBunnyMeta
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public bool useAlternativeCurrency;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>The Easter-bunny game just started.</summary>
[Message]
public sealed partial class RespStartEasterBunnyMeta
{
    [Field(1)] public StartEasterBunnyMetaStatus status;
    [Field(2)] public MetaGameProgress? metaGameProgress;
}

/// <summary>The outcome of starting an Easter-bunny game.</summary>
public enum StartEasterBunnyMetaStatus
{
    NoError = 0,
    MetaGameNotAvailable = 1,
    GameAlreadyInProgress = 2,
    NotEnoughCurrency = 3,
}

/// <summary>Plays a round of the Easter-bunny game.</summary>
[Message]
public sealed partial class ReqPlayEasterBunnyMeta
{
    [Field(1)] public string? metaGameId;
}

/// <summary>Whether the round's pick wins.</summary>
[Message]
public sealed partial class RespPlayEasterBunnyMeta
{
    [Field(1)] public PlayEasterBunnyMetaStatus status;
    [Field(2)] public bool isWinPick;
}

/// <summary>The outcome of an Easter-bunny round.</summary>
public enum PlayEasterBunnyMetaStatus
{
    NoError = 0,
    MetaGameNotAvailable = 1,
    NoGameInProgress = 2,
}
