namespace amberlyn.gamemodel;

/// <summary>What is remembered of the attempts at one level.</summary>
[Message]
public abstract partial class LevelProgress
{
    [Field(2)] public int failTimes;

    [Field(3, Key = nameof(GameLevelSelectedMetaGame.stage))]
    public Dictionary<int, GameLevelSelectedMetaGame> gameLevelSelectedMetaGames = [];

    /// <summary>The random seed of the latest attempt.</summary>
    [Field(4)] public int seed;
}

/// <summary>The progress of a numbered level.</summary>
[Message]
public sealed partial class GameLevelProgress : LevelProgress
{
    [Field(1)] public int level;
    [Field(5)] public bool complete;
}

/// <summary>The progress of a challenge level.</summary>
[Message]
public sealed partial class ChallengeLevelProgress : LevelProgress
{
    [Field(1)] public string? levelId;
}

// Creators of empty level progress records. Level progress is always stored as its own kind, never through the
// polymorphic codec, so the registry holds none of these and nothing calls them.

/// <summary>Makes an empty <see cref="GameLevelProgress"/>.</summary>
public sealed class GameLevelProgressCreator : InstanceCreator<GameLevelProgress>;

/// <summary>Makes an empty <see cref="ChallengeLevelProgress"/>.</summary>
public sealed class ChallengeLevelProgressCreator : InstanceCreator<ChallengeLevelProgress>;

/// <summary>Makes an empty placeholder for a kind of level progress this game does not know.</summary>
public sealed class _UnknownLevelProgressCreator : InstanceCreator<_UnknownLevelProgress>;
