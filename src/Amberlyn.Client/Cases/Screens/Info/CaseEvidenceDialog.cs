namespace Amberlyn.Client.Cases;

/// <summary>A newly found piece of evidence, whose icon then flies into the evidence bubble of the main page.</summary>
public sealed partial class CaseEvidenceDialog : BaseInfoDialog
{
    public const float AnimationDuration = 0.625f;
    const float IconOnlyDelay = 0.25f;

    public Label titleText = null!;
    public Label evidenceName = null!;
    public Image evidenceIconImage = null!;
    public Node reactionEvidenceMask = null!;
    public Image reactionEvidenceIconImage = null!;
    public UIPositionAnimator evidenceIconAnimator = null!;
    public CanvasGroup canvasGroup = null!;

    CaseEvidenceTemplate evidenceTemplate = null!;
    bool flying;

    public override string GetDialogID() => "CaseEvidenceDialog";

    public void Init(CaseEvidenceTemplate evidence)
    {
        evidenceTemplate = evidence;
        reactionEvidenceMask.Active = evidence.isExpression;
        evidenceIconImage.SetActive(!evidence.isExpression);
        caseService
            .SetEvidenceSprite(
                caseSheet,
                evidence.id,
                evidence.isExpression ? reactionEvidenceIconImage : evidenceIconImage
            )
            .Forget();
        titleText.Text = localisation.GetTranslation(UILabelConstants.CaseEvidence_Title);
        evidenceName.Text = localisation.GetCaseEvidenceName(evidence.id);
        if (!evidence.showIconOnly)
            return;
        animator.Enabled = false;
        (canvasGroup.Alpha, canvasGroup.BlocksRaycasts) = (0, false);
        StartRoutine(Timed.After(IconOnlyDelay, () => AnimateEvidenceToEvidenceBubble().Forget()));
    }

    public override void Close()
    {
        if (!BeginClosing())
            return;
        animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
        AnimateEvidenceToEvidenceBubble().Forget();
    }

    /// <summary>
    /// Flies the icon into the bubble and then closes the dialog. Without a place for it, as when the chapter has
    /// just ended and the bubble shows the next one, it closes at once. The bubble slides in while the icon is on its
    /// way, and the icon follows its place there, so that it lands where the piece is shown.
    /// </summary>
    public async Task AnimateEvidenceToEvidenceBubble()
    {
        if (flying)
            return;
        flying = true;
        var page = globalContext.rootUI.GetMainDialog()?.GetPage<MainPage>();
        var bubble = page?.evidenceBubble;
        if (
            bubble is not { IsAlive: true }
            || bubble.CenterAndGetTransformForEvidence(evidenceTemplate.id) is not { } target
        )
        {
            await Wait.Seconds(AnimationDuration, DestroyToken);
            CloseImmediate();
            return;
        }
        await Wait.EndOfFrame;
        page!.ShowEvidenceBubble(true);
        var arrived = this.CompletionBoundToLife();
        evidenceIconAnimator.AnimateSizeAndPosition(target, AnimationDuration, arrived.Complete);
        await Wait.Seconds(AnimationDuration / 2, DestroyToken);
        bubble.Reveal(EvidenceBubble.RevealTimeDefault).Forget();
        await arrived.Task;
        bubble.RevealEvidence(evidenceTemplate.id);
        HideBubbleSoon(page).Forget();
        await Wait.NextFrame;
        CloseImmediate();
    }

    static async Task HideBubbleSoon(MainPage page)
    {
        // The found piece stays in view a moment on a page whose buttons are hidden.
        const int RevealShowingMs = 200;
        await Wait.Milliseconds(RevealShowingMs, page.DestroyToken);
        if (!page.uiVisible)
            page.ShowEvidenceBubble(false);
    }
}
