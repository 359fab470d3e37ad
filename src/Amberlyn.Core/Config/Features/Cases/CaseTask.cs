namespace amberlyn.gameconfig;

/// <summary>
/// One step of a case, bought with Stars. A document whose task has a field it cannot read does not install: skipped,
/// the task would go missing from its chapter or cost nothing.
/// </summary>
[Message(RawPlaceholder = true, PlainPlaceholderFields = true, RefusesOtherWireTypes = true)]
public abstract partial class CaseTask
{
    [Field(1)] public string? id;
    [Field(2)] public CaseTaskCategory category;

    /// <summary>Tasks of the same category that must be done first.</summary>
    [Field(3)] public List<string> prerequisiteTasks = [];

    [Field(4)] public int cost;
    [Field(5)] public string? taskIconId;
    [Field(6)] public string? evidenceId;
    [Field(7)] public string? caseDialogId;

    /// <summary>Empty for the chapter's scene.</summary>
    [Field(8)] public string? scene;

    [Field(9)] public CaseTaskInteractionAnimation interactionAnimation;
}

/// <summary>A plain task, acted out in the case scene.</summary>
[Message]
public sealed partial class BaseCaseTask : CaseTask;

/// <summary>A task that questions a suspect.</summary>
[Message]
public sealed partial class InterrogationCaseTask : CaseTask
{
    [Field(201)] public string? suspectId;
    [Field(202)] public CasePersonEmotion emotion;
    [Field(203)] public bool showDialogPostCutscenes;
}

/// <summary>A named task icon.</summary>
[Message]
public sealed partial class TaskIconTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public string? spriteName;
    [Field(3)] public string? spritesheetName;
}

/// <summary>The chapters of a case, in story order.</summary>
public enum CaseTaskCategory
{
    UnknownTaskCategory = 0,
    Introduction = 1,
    Investigation = 2,
    Interrogation = 3,
    Reveal = 4,
}

/// <summary>What the detective does at a task's marker.</summary>
public enum CaseTaskInteractionAnimation
{
    Default = 0,
    Examine_Low = 1,
    Examine_Medium = 2,
    Examine_High = 3,
    PickUp_Low = 4,
    PickUp_Medium = 5,
    PickUp_High = 6,
    PickUp_Idle = 7,
    MopFloor = 8,
    RepairLow = 9,
    HammerWall = 10,
    HammerFloor = 11,
    PolishFloor = 12,
    Saw = 13,
    None = 1000,
}
