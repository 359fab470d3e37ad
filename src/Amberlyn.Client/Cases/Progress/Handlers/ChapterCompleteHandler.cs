namespace Amberlyn.Client.Cases;

/// <summary>Remembers a chapter that a task completed, and ends it once the task's cutscenes are over.</summary>
public sealed class ChapterCompleteHandler(GlobalContext globalContext, CaseService caseService)
    : CaseTaskCompletedHandler(globalContext, caseService)
{
    CaseChapter? pendingCompletedChapter;

    public override Task OnCaseChapterCompleted(CaseTemplate caseTemplate, CaseChapter caseChapter)
    {
        pendingCompletedChapter = caseChapter;
        return Task.CompletedTask;
    }

    public override async Task OnPostTaskCutsceneComplete(CaseTemplate caseTemplate, CaseTask caseTask)
    {
        if (pendingCompletedChapter is not { } chapter)
            return;
        if (!string.IsNullOrEmpty(chapter.chapterEndDialogId))
            await globalContext.caseDialogService.TryShowCaseDialog(
                chapter.chapterEndDialogId,
                CaseService.ToCategoryEnum(chapter.category)
            );
        await ShowDialog<SectionCompleteDialog>(
            SectionCompleteDialog.Path,
            dialog => dialog.Init(caseTemplate, caseTask.category)
        );
        // After a case's last chapter the current one stays the same, and so does the scene.
        if (caseService.GetCurrentCaseChapter() != chapter)
            await globalContext.caseEnvironmentView.ShowLatestEnvironment();
        pendingCompletedChapter = null;
    }
}
