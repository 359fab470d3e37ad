namespace amberlyn.gameconfig;

/// <summary>A quest of the merge board: the items it asks for and what it pays.</summary>
[Message]
public sealed partial class QuestTemplate
{
    [Field(1)] public string? questId;
    [Field(2)] public List<string> itemLevelsRequired = [];
    [Field(3)] public List<string> rewardKeys = [];
    [Field(4)] public GameState gameStateAfterClaiming;
    [Field(5)] public string? questGiverSpriteName;
    [Field(7)] public QuestBackgroundType backgroundType;
    [Field(8)] public bool isTimeLimited;
    [Field(9)] public int questGroup;
}

/// <summary>The backgrounds of a quest.</summary>
public enum QuestBackgroundType
{
    Default = 0,
    SpecialQuest = 1,
    Bakery = 2,
    LemonTree = 3,
}

/// <summary>A named set of weighted quests.</summary>
[Message]
public sealed partial class QuestSetTemplate
{
    [Field(1)] public string? questSetId;
    [Field(2)] public List<QuestWeight> questWeights = [];
}

/// <summary>A quest and its weight in a set.</summary>
[Message]
public sealed partial class QuestWeight
{
    [Field(1)] public string? questId;
    [Field(2)] public int weight;
    [Field(3)] public QuestType questType;
}

/// <summary>Whether a quest runs against the clock.</summary>
public enum QuestType
{
    Normal = 0,
    TimeLimited = 1,
}

/// <summary>The quest sets that apply to one item level.</summary>
[Message]
public sealed partial class QuestControlCondition
{
    [Field(1)] public string? groupIdAndLevel;
    [Field(2)] public int thresholds;
    [Field(3, Key = nameof(QuestSetTemplate.questSetId))]
    public Dictionary<string, QuestSetTemplate> questSetTemplates = [];
}

/// <summary>Limits on which normal quests are picked together.</summary>
[Message]
public sealed partial class NormalQuestPickRestrictions
{
    [Field(1)] public string? questIdPrefix;
    [Field(2)] public int groupCountMax;
    [Field(3)] public int hardItemLevel;
}
