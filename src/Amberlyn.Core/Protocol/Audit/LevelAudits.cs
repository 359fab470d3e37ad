namespace amberlyn.game.audit.proto;

/// <summary>A level was started; fixes the seed with which the server replays it.</summary>
[Message]
public sealed partial class StartGameLevelAudit
{
    [Field(1)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(2)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(3)] public int seed;
    [Field(4)] public int level;
    [Field(5)] public List<string> activeMetaGameIds = [];
    [Field(6)] public int failTimes;

    [Field(7, Key = nameof(GameLevelSelectedMetaGame.stage))]
    public Dictionary<int, GameLevelSelectedMetaGame> GameLevelSelectedMetaGames = [];

    [Field(8)] public string? levelId;
}

/// <summary>A level ended; carries every action, so that the server can replay it.</summary>
[Message]
public sealed partial class EndGameLevelAudit
{
    [Field(1)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(2)] public List<CurrencyAmount> currenciesAfter = [];

    /// <summary>True for a quit as well as for a loss.</summary>
    [Field(3)] public bool isFail;

    [Field(4, Key = nameof(StageActionList.stage))] public Dictionary<int, StageActionList> stageActionLists = [];
    [Field(5)] public bool isForceLeave;
    [Field(6)] public int seed;

    /// <summary>Uses of the level's generator: 1 for a pick, the list's length for a shuffle.</summary>
    [Field(7)] public long randomSeqAmount;

    [Field(8)] public int level;

    /// <summary>The level's id, whether or not it is a challenge.</summary>
    [Field(9)] public string? challengeGameLevelTemplateId;

    [Field(10)] public string? monthlyChallengeTemplateId;
}

/// <summary>What the player did in one stage, oldest first.</summary>
[Message]
public sealed partial class StageActionList
{
    /// <summary>The stage's configured number, not its position in the level.</summary>
    [Field(1)] public int stage;

    [Field(2)] public List<StageAction> stageActions = [];
}

/// <summary>One thing that the player did in a stage.</summary>
[Message]
public sealed partial class StageAction
{
    [Field(1)] public StageActionType actionType;

    /// <summary>A copy of the clicked tile as it lay on the board.</summary>
    [Field(2)] public TileTO? tileTO;

    /// <summary>The boost type's name for a use, its currency id for a purchase.</summary>
    [Field(3)] public string? boostCurrencyId;
}

/// <summary>The actions that a level's log records.</summary>
public enum StageActionType
{
    ClickTile = 0,
    UseBoost = 1,
    Revive = 2,
    PurchaseBoost = 3,
}

/// <summary>The meta games chosen for one stage.</summary>
[Message]
public sealed partial class GameLevelSelectedMetaGame
{
    [Field(1)] public int stage;
    [Field(2)] public List<string> selectedMetaGameIds = [];
}
