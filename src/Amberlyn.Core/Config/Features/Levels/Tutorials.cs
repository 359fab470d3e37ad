namespace amberlyn.gameconfig;

/// <summary>A hint shown to a player who idles on the hub.</summary>
[Message]
public sealed partial class TriggeredTutorialTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public int minLevel;
    [Field(3)] public int maxLevel;

    /// <summary>Seconds.</summary>
    [Field(4)] public int idleActivationTime;
}

/// <summary>The guided taps of one stage.</summary>
[Message]
public sealed partial class GameLevelStageTutorialTargetTiles
{
    [Field(1)] public string? gameLevelStageId;
    [Field(2)] public List<TutorialStage> stages = [];
}

/// <summary>The tiles to tap, in order, named by layer and position.</summary>
[Message]
public sealed partial class TutorialStage
{
    [Field(1)] public List<TileTO> tiles = [];
}
