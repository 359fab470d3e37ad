namespace Amberlyn.Client.Cases;

/// <summary>
/// Shows the evidence that a task found: at once, or after the cutscenes when its template asks for that or the task
/// is a question.
/// </summary>
public sealed class EvidenceTaskCompleteHandler(GlobalContext globalContext, CaseService caseService)
    : CaseTaskCompletedHandler(globalContext, caseService)
{
    public const float PostEvidenceDialogDelay = 0.15f;
    const float PageFade = 0.25f;

    public override Task OnTaskComplete(CaseTemplate caseTemplate, CaseTask caseTask) =>
        ShowEvidence(caseTask, afterCutscenes: false);

    public override Task OnPostTaskCutsceneComplete(CaseTemplate caseTemplate, CaseTask caseTask) =>
        ShowEvidence(caseTask, afterCutscenes: true);

    async Task ShowEvidence(CaseTask task, bool afterCutscenes)
    {
        // Evidence that the configuration lacks has no card to show; the task itself is done all the same.
        if (caseService.FindEvidence(task) is not { } evidence)
            return;
        if ((evidence.showAfterCutscene || task is InterrogationCaseTask) != afterCutscenes)
            return;
        var page = globalContext.rootUI.GetMainDialog()?.GetPage<MainPage>();
        var hidden = page != null && page.Opacity != 1;
        if (hidden)
            page!.FadeVisibilityTo(1, PageFade).Forget();
        await ShowDialog<CaseEvidenceDialog>(
            GameConfigConstants.CaseEvidenceDialogPath,
            dialog => dialog.Init(evidence)
        );
        // Hidden again only if it still should be: a level that ended meanwhile, or the player coming back to the
        // page, wants it shown.
        if (hidden && page.Exists())
            await page!.FadeVisibilityTo(page.IsSetVisible ? 1 : 0, PageFade);
        else
            await Wait.Seconds(PostEvidenceDialogDelay);
    }
}
