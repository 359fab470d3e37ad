using System.Diagnostics.CodeAnalysis;

namespace Amberlyn.Client.Hub;

// The case scene's task buttons and the evidence found in the chapter.
public sealed partial class MainPage
{
    public CaseView caseView = null!;

    [SuppressMessage("Reliability", "CA2213", Justification = "A component of the page's tree; its node disposes it.")]
    public EvidenceBubble evidenceBubble = null!;

    /// <summary>The side buttons are away because a task button has the focus.</summary>
    bool taskFocused;

    public CaseView CaseView => caseView;

    /// <summary>The scene that the task buttons were last built for.</summary>
    public string? GetLastEnvironmentName() => caseView.lastEnvironmentName;

    /// <summary>
    /// A bubble that was put away for a case that the document lacked is set up once the case is known again, and one
    /// whose case the document now lacks is put away, rather than read a case that is not there.
    /// </summary>
    public void RefreshEvidenceBubbles()
    {
        // A bubble put away, for a case the document lacked or a set-up that failed, is set up again to come back.
        if (evidenceBubble.IsSetUp && evidenceBubble.Node.Active && globalContext.caseService.IsCurrentCaseKnown)
            evidenceBubble.Refresh();
        else
            InitEvidenceBubble().Forget();
    }

    public bool ShouldShowButtons() => !caseView.GetAnyButtonFocused();

    /// <summary>
    /// A focused task button sends the play row, the evidence and the side columns away and shows the chapter's bar;
    /// losing the focus brings them back. A change that finds them as it wants them only clears the flag: moving the
    /// focus from one button to another reports twice, and the second report hides them again and sets it.
    /// </summary>
    public bool ShowButtonsIfNoFocusedTask()
    {
        var show = ShouldShowButtons();
        if (taskFocused == show && !globalContext.caseService.isPerformingTask)
        {
            ShowCaseProgressBar(show);
            ShowButtons(show);
            taskFocused = !show;
        }
        else
            taskFocused = false;
        return show;
    }

    /// <summary>The chapter's bar as it will be once the task is done.</summary>
    public Task UpdateCaseProgressSlider(CaseTask task) => progressBarAnimator.UpdateCaseProgressSlider(task);

    public Task UpdateCaseProgressSlider() => progressBarAnimator.UpdateCaseProgressSlider();

    public MetaGameProgressBarAnimator GetProgressBarAnimator() => progressBarAnimator;

    public Node GetMetaProgressBarTransform() => progressBarAnimator.GetMetaGameProgressBarTransform();

    /// <summary>A bubble that cannot be set up is put away; the page goes on without it.</summary>
    async Task InitEvidenceBubble()
    {
        if (!globalContext.caseService.IsCurrentCaseKnown)
        {
            evidenceBubble.SetActive(false);
            return;
        }
        try
        {
            evidenceBubble.SetActive(true);
            await evidenceBubble.Init(globalContext.caseService);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            evidenceBubble.SetActive(false);
            EngineLog.Error(error);
        }
    }
}
