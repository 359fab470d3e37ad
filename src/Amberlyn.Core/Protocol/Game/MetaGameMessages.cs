namespace amberlyn.game.proto;

/// <summary>Asks for the player's progress in one meta game.</summary>
[Message]
public sealed partial class ReqGetMetaProgress
{
    [Field(1)] public string? metaGameId;
}

/// <summary>The server's record of that progress.</summary>
[Message]
public sealed partial class RespGetMetaProgress
{
    [Field(1)] public MetaGameProgress? progress;
}

/// <summary>Asks about several meta games at once.</summary>
[Message]
public sealed partial class ReqGetMetaInfos
{
    [Field(1)] public List<string> metaGameIds = [];
    [Field(2)] public bool getProgress;
}

/// <summary>Their progress and tournament records.</summary>
[Message]
public sealed partial class RespGetMetaInfos
{
    [Field(1)] public List<MetaGameProgress> progresses = [];
    [Field(2)] public List<TournamentInfo> tournamentInfos = [];
}

/// <summary>Scratches a card.</summary>
[Message]
public sealed partial class ReqPlayScratchCard
{
    [Field(1)] public string? scratchCardMetaGameId;
}

/// <summary>The card's numbers and what it won.</summary>
[Message]
public sealed partial class RespPlayScratchCard
{
    [Field(1)] public ScratchCardStatus status;
    [Field(2)] public List<int> matchingNumbers = [];
    [Field(3)] public List<ScratchCardReward> potentialRewards = [];
    [Field(4)] public List<CurrencyAmount> rewards = [];
}

/// <summary>A prize printed on a scratch card.</summary>
[Message]
public sealed partial class ScratchCardReward
{
    [Field(1)] public CurrencyAmount? rewardAmount;
    [Field(2)] public int matchingNumber;
}

/// <summary>The outcome of scratching a card.</summary>
public enum ScratchCardStatus
{
    NoError = 0,
    NoScratchCardsRemaining = 1,
    InvalidMetaGame = 2,
}

/// <summary>Calls bingo.</summary>
[Message]
public sealed partial class ReqCallBingo
{
    [Field(1)] public string? bingoMetaGameId;
}

/// <summary>What a bingo call won.</summary>
[Message]
public sealed partial class RespCallBingo
{
    [Field(1)] public CallBingoStatus status;
    [Field(2)] public List<CurrencyAmount> rewards = [];
    [Field(3)] public int position;
}

/// <summary>The outcome of calling bingo.</summary>
public enum CallBingoStatus
{
    NoError = 0,
    NoBingoGameInProgress = 1,
    NotEnoughCurrency = 2,
    AlreadyCalledBingo = 3,
}

/// <summary>Makes one pick in a pick game.</summary>
[Message]
public sealed partial class ReqPlayPickMeta
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public bool useSpecialToken;
}

/// <summary>The pick that was drawn.</summary>
[Message]
public sealed partial class RespPlayPickMeta
{
    [Field(1)] public PlayPickMetaStatus status;
    [Field(2)] public PickWeight? pick;
}

/// <summary>The outcome of a pick.</summary>
public enum PlayPickMetaStatus
{
    NoError = 0,
    MetaGameNotAvailable = 1,
    NoGameInProgress = 2,
    NotEnoughCurrency = 3,
}

/// <summary>Spins the slot machine.</summary>
[Message]
public sealed partial class ReqSpin
{
    [Field(1)] public int numOfSpins;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
}

/// <summary>Where the reels stopped and what they won.</summary>
[Message]
public sealed partial class RespSpin
{
    [Field(1)] public List<int> reelPositions = [];
    [Field(2)] public List<CurrencyAmount> currencies = [];
    [Field(3)] public GameState newGameState;
    [Field(4)] public RewardSize rewardSize;
    [Field(8)] public bool replacedShieldsCurrencies;
    [Field(10)] public List<string> gainedChests = [];
}
