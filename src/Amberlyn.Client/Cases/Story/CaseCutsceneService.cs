namespace Amberlyn.Client.Cases;

/// <summary>Decides which cutscene of the current case is due, plays it, and records it as watched.</summary>
public sealed partial class CaseCutsceneService(GlobalContext globalContext)
{
    public const string CutsceneAddressPrefix = "cutscene/";

    CaseService Cases => globalContext.caseService;
    CaseProgressTO Progress => globalContext.coreInfo.caseProgress!;

    /// <summary>Of the unwatched cutscenes for an event, the first with the highest priority.</summary>
    public CaseCutscene? FindCutsceneToPlay(
        CaseCutsceneTrigger dialogTrigger,
        CaseTask? caseTask = null,
        CaseTaskCategory? completedCategory = null
    ) =>
        Cases
            .CurrentCaseTemplate.cutscenes.Where(cutscene =>
                ShouldShowCutscene(Cases.CurrentCaseTemplate, cutscene, dialogTrigger, caseTask, completedCategory)
            )
            .MaxBy(cutscene => cutscene.priority);

    /// <param name="caseTemplate">The case the cutscene is of; whether it is due does not depend on it.</param>
    public bool ShouldShowCutscene(
        CaseTemplate caseTemplate,
        CaseCutscene cutscene,
        CaseCutsceneTrigger trigger,
        CaseTask? caseTask,
        CaseTaskCategory? completedCategory
    ) =>
        cutscene.trigger == trigger
        && !HaveWatchedCutscene(cutscene.name)
        && CutsceneRequirementsMet(cutscene, caseTask, completedCategory);

    public bool CutsceneRequirementsMet(
        CaseCutscene cutscene,
        CaseTask? caseTask,
        CaseTaskCategory? completedCategory
    ) =>
        cutscene.trigger switch
        {
            CaseCutsceneTrigger.CaseStart or CaseCutsceneTrigger.CaseComplete => true,
            CaseCutsceneTrigger.ChapterComplete => cutscene.triggerName == completedCategory.ToString(),
            CaseCutsceneTrigger.TaskComplete => caseTask != null && cutscene.triggerName == caseTask.id,
            _ => false,
        };

    public bool HaveWatchedCutscene(string? cutsceneName) => Progress.watchedCutscenes.Contains(cutsceneName!);

    public CaseCutscene? GetCutsceneRelatedToTask(string? taskId) =>
        Cases.CurrentCaseTemplate.cutscenes.Find(cutscene => cutscene.triggerName == taskId);

    /// <summary>The first cutscene that the player's progress has earned and that they have not seen to its end.</summary>
    public CaseCutscene? FindPendingCutscene(CaseTemplate caseTemplate) =>
        FindCutsceneToPlay(CaseCutsceneTrigger.CaseStart)
        ?? caseTemplate.chapters.Values.SelectMany(OwedFor).FirstOrDefault(cutscene => cutscene != null);

    public void SetCutsceneWatched(string? caseId, string? cutsceneName)
    {
        // The list belongs to the current case, and a solved case's last cutscene may end after the move to the next.
        if (caseId == Progress.id)
        {
            if (HaveWatchedCutscene(cutsceneName))
                return;
            Progress.watchedCutscenes.Add(cutsceneName!);
        }
        globalContext.gameRpcService.QueueAuditChange(new WatchedCutsceneAuditChange(caseId, cutsceneName));
    }

    public async Task<Sequence> GetPlayableAsset(string? name)
    {
        var address = CutsceneAddressPrefix + name;
        try
        {
            return string.IsNullOrEmpty(name)
                ? throw new ArgumentException("Playable asset name is null or empty.")
                : await Sequence.Load(address);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            throw new InvalidOperationException(
                $"Failed to get cutscene '{name}'. Asset with address '{address}' failed to load due to: '{error.Message}'.",
                error
            );
        }
    }

    IEnumerable<CaseCutscene?> OwedFor(CaseChapter chapter)
    {
        foreach (var task in chapter.tasks.Where(Cases.IsTaskComplete))
            yield return FindCutsceneToPlay(CaseCutsceneTrigger.TaskComplete, task);
        if (Cases.IsChapterComplete(chapter))
            yield return FindCutsceneToPlay(
                CaseCutsceneTrigger.ChapterComplete,
                null,
                CaseService.ToCategoryEnum(chapter.category)
            );
    }
}
