namespace amberlyn.gameconfig;

/// <summary>The layered board of one stage.</summary>
[Message]
public sealed partial class GameLevelStageTemplate
{
    [Field(1)] public string? gameLevelStageId;
    [Field(2, Key = nameof(TileLayer.layer))] public Dictionary<int, TileLayer> tileLayers = [];

    /// <summary>The board's width in cells.</summary>
    [Field(3)] public int xMax;

    /// <summary>The board's height in cells.</summary>
    [Field(4)] public int yMax;

    /// <summary>The tiles are placeholders, dealt anew from one of the amount sets.</summary>
    [Field(5)] public bool isRandom;

    [Field(6)] public List<TileAmountSet> tileAmountSets = [];

    /// <summary>Position within its level, from 0.</summary>
    [Field(7)] public int stage;
}

/// <summary>One layer of a board; higher layers cover lower ones.</summary>
[Message]
public sealed partial class TileLayer
{
    [Field(1)] public int layer;
    [Field(2)] public List<TileTO> tiles = [];

    /// <summary>Hundredths of a cell, to the right.</summary>
    [Field(3)] public int xOffset;

    /// <summary>Hundredths of a cell, downward.</summary>
    [Field(4)] public int yOffset;
}

/// <summary>The tiles that a random stage deals once the level has been failed often enough.</summary>
[Message]
public sealed partial class TileAmountSet
{
    [Field(1, Key = nameof(TileAmount.tileTemplateId))] public Dictionary<string, TileAmount> tileAmounts = [];
    [Field(2)] public DifficultyLevel difficultyLevel;
    [Field(3)] public int minFailedTimes;
}

/// <summary>How many tiles of one kind are dealt.</summary>
[Message]
public sealed partial class TileAmount
{
    [Field(1)] public string? tileTemplateId;
    [Field(2)] public long amount;
}

/// <summary>The default fail count of one difficulty step.</summary>
[Message]
public sealed partial class DifficultyLevelConfig
{
    [Field(1)] public DifficultyLevel difficultyLevel;
    [Field(2)] public int defaultMinFailedTimes;
}

/// <summary>The difficulty step of a set of tile amounts.</summary>
public enum DifficultyLevel
{
    EASY = 0,
    NORMAL = 1,
    HARD = 2,
}
