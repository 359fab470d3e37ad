namespace Amberlyn.Client.Cases;

/// <summary>
/// A thing of a case scene that follows the story. It sets its state from the progress, never toggles it, so that
/// any number of refreshes give the same; it is refreshed even while its thing is switched off.
/// </summary>
public interface ICaseEnvironmentChanger
{
    void RefreshState(
        CaseEnvironment environment,
        CaseService caseService,
        CaseCutsceneService cutsceneService,
        GameConfig config
    );
}

/// <summary>The two ends of a task's flow: the Stars' arrival, and the whole flow with its outcome.</summary>
public sealed record TaskAnimationTasks(Task particleAnimationTask, Task<PerformTaskResult> allAnimationCompleteTask);
