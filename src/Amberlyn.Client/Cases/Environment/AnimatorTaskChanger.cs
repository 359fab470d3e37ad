namespace Amberlyn.Client.Cases;

/// <summary>Holds an animator's bool once a task, of any case, is done and some cutscenes have been watched.</summary>
public sealed class AnimatorTaskChanger : Component, ICaseEnvironmentChanger
{
    /// <summary>Its own thing, unless it names another.</summary>
    public Node? animatorTarget;

    /// <summary>Empty counts as done.</summary>
    public string? taskId;
    public List<string> requiredCutscenes = [];
    public string animatorBool = "";
    public bool invertResult;

    public void RefreshState(
        CaseEnvironment environment,
        CaseService caseService,
        CaseCutsceneService cutsceneService,
        GameConfig config
    )
    {
        var taskDone = string.IsNullOrEmpty(taskId) || caseService.IsTaskCompleteInAllCases(taskId);
        var watched = requiredCutscenes.TrueForAll(cutsceneService.HaveWatchedCutscene);
        (animatorTarget ?? Node).GetOrAdd<Animator>().SetBool(animatorBool, (taskDone && watched) != invertResult);
    }
}
