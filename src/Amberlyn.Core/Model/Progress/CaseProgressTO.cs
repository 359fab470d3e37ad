namespace amberlyn.gamemodel;

/// <summary>How far the player is in a detective case.</summary>
[Message]
public sealed partial class CaseProgressTO
{
    [Field(1)] public string? id;

    [Field(2, Key = nameof(CaseTaskCategoryProgressTO.taskCategory))]
    public Dictionary<int, CaseTaskCategoryProgressTO> taskCategoryProgress = [];

    [Field(3)] public int caseNumber;
    [Field(4)] public List<string> watchedCutscenes = [];
    [Field(5)] public bool rewardsClaimed;
}

/// <summary>The finished tasks and shown dialogues of one chapter of a case.</summary>
[Message]
public sealed partial class CaseTaskCategoryProgressTO
{
    /// <summary>The number of a <see cref="CaseTaskCategory"/>.</summary>
    [Field(1)] public int taskCategory;

    [Field(2)] public List<string> completedTasks = [];
    [Field(3)] public bool completed;
    [Field(4)] public List<string> completeDialogIds = [];
}
