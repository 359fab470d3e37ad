namespace Amberlyn.Client.Cases;

/// <summary>A look that changes once some tasks, or some chapters, of the current case are done. None is done at once.</summary>
public class CaseTaskChanger : CaseTaskStateChanger, ICaseEnvironmentChanger
{
    public bool requireCompleteCategories;
    public List<string> requiredTaskIds = [];
    public List<CaseTaskCategory> requiredCategories = [];

    public virtual void RefreshState(
        CaseEnvironment environment,
        CaseService caseService,
        CaseCutsceneService cutsceneService,
        GameConfig config
    )
    {
        var complete = requireCompleteCategories
            ? requiredCategories.TrueForAll(caseService.IsChapterComplete)
            : requiredTaskIds.TrueForAll(caseService.IsTaskComplete);
        SetState(complete, newlyCompleted: false);
    }
}
