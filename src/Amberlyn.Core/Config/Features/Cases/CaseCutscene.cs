namespace amberlyn.gameconfig;

/// <summary>A cutscene of a case, and when it plays.</summary>
[Message]
public sealed partial class CaseCutscene
{
    [Field(1)] public string? name;

    /// <summary>The completed category's name or task's id, for the triggers that need one.</summary>
    [Field(2)] public string? triggerName;

    [Field(3)] public CaseCutsceneTrigger trigger;
    [Field(4)] public string? scene;
    [Field(5)] public string? postPlayCutscene;

    /// <summary>The highest plays; the earlier one wins a tie.</summary>
    [Field(6)] public int priority;

    [Field(7)] public bool fadeIn;

    /// <summary>Holds the last frame even when no cutscene follows.</summary>
    [Field(8)] public bool forceWrapHold;

    [Field(9)] public bool hideMapTransition;
}

/// <summary>The moments at which a cutscene can play.</summary>
public enum CaseCutsceneTrigger
{
    None = 0,
    CaseStart = 1,
    CaseComplete = 2,
    ChapterComplete = 3,
    TaskComplete = 4,
}
