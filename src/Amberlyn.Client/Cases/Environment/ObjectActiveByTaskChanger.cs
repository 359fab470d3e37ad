namespace Amberlyn.Client.Cases;

/// <summary>Switches its own thing as the story goes on, in any case: the latest entry that holds wins.</summary>
public sealed class ObjectActiveByTaskChanger : Component, ICaseEnvironmentChanger
{
    public ObjectActivationStatesByTask states = new();

    public void RefreshState(
        CaseEnvironment environment,
        CaseService caseService,
        CaseCutsceneService cutsceneService,
        GameConfig config
    ) => states.SetLatestActivationState(caseService, Node, cutsceneService);
}

/// <summary>A time line of how a thing should be: later entries describe later moments of the story.</summary>
public sealed class ObjectActivationStatesByTask
{
    public List<ActivationStateByTask> activationTasks = [];

    /// <summary>Leaves the thing as it is while no entry holds.</summary>
    public void SetLatestActivationState(CaseService caseService, Node gameObject, CaseCutsceneService cutsceneService)
    {
        bool? chosen = null;
        foreach (var entry in activationTasks)
        {
            var done = string.IsNullOrEmpty(entry.taskId) || caseService.IsTaskCompleteInAllCases(entry.taskId);
            if (done && (!entry.postCutscenes || HasWatchedCutsceneOf(entry.taskId)))
                chosen = entry.active;
        }
        if (chosen is { } active)
            gameObject.Active = active;

        bool HasWatchedCutsceneOf(string? taskId) =>
            cutsceneService.GetCutsceneRelatedToTask(taskId) is { } cutscene
            && cutsceneService.HaveWatchedCutscene(cutscene.name);
    }
}

public sealed class ActivationStateByTask
{
    /// <summary>Empty counts as done.</summary>
    public string? taskId;
    public bool active;

    /// <summary>Holds only once the cutscene that the task brings has been watched.</summary>
    public bool postCutscenes;
}
