namespace Amberlyn.ContentTool.Levels;

/// <summary>A file of levels, as it is written.</summary>
public sealed class LevelFile
{
    public List<LevelRecipe> levels = [];

    /// <summary>The levels of the monthly challenge, numbered by their day.</summary>
    public List<LevelRecipe> challenges = [];
}

/// <summary>One level.</summary>
public sealed class LevelRecipe
{
    public int level;
    public Difficulty difficulty;
    public int timeLimitS;
    public List<CurrencyAmount> rewards = [];
    public List<string> freeBoostIds = [];

    /// <summary>The tile set that its pictures come from.</summary>
    public string tiles = "";
    public List<StageRecipe> stages = [];
}

/// <summary>One stage of a level.</summary>
public sealed class StageRecipe
{
    public string shape = "";

    /// <summary>How many kinds of tile are dealt on the first attempt, the second, and so on. Fewer is easier.</summary>
    public List<int> kinds = [];

    /// <summary>How many tiles are golden while an event collects coatings.</summary>
    public int gold;
}
