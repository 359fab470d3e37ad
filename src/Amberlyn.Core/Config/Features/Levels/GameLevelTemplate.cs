namespace amberlyn.gameconfig;

/// <summary>A main level or a challenge level.</summary>
[Message]
public sealed partial class GameLevelTemplate
{
    [Field(1)] public string? gameLevelId;
    [Field(2)] public int level;
    [Field(3)] public List<string> gameLevelStageIds = [];
    [Field(4, Key = nameof(GameLevelStageConfig.gameLevelStageId))]
    public Dictionary<string, GameLevelStageConfig> gameLevelStageConfigs = [];
    [Field(5)] public bool challenge;
    [Field(6)] public List<CurrencyAmount> rewards = [];

    /// <summary>Seconds for the whole level; 0 for no limit.</summary>
    [Field(7)] public int timeLimitS;

    [Field(8)] public Difficulty difficulty;
    [Field(9)] public List<string> freeBoostIds = [];
}

/// <summary>The events and coatings of one stage within one level.</summary>
[Message]
public sealed partial class GameLevelStageConfig
{
    [Field(1)] public string? gameLevelStageId;
    [Field(2)] public string? metaGameControlId;
    [Field(3)] public List<CoatingAmount> coatingAmountOverrides = [];
}

/// <summary>Settings shared by all levels.</summary>
[Message]
public sealed partial class GameLevelConfig
{
    /// <summary>HTML colours, indexed by Difficulty.</summary>
    [Field(1)] public List<string> levelDifficultyColours = [];
}

/// <summary>The difficulty label of a level.</summary>
public enum Difficulty
{
    Normal = 0,
    Hard = 1,
    VeryHard = 2,
}
