namespace Amberlyn.Client.Cases;

/// <summary>The folder of one case, which opens its case file; or, without a case, the promise of more.</summary>
public sealed partial class CaseEpisodeFolder : Component
{
    public const int ComingSoon = -1;

    public Label caseName = null!;
    public CustomButton viewCaseButton = null!;
    public LockedGraphicChanger lockedChanger = null!;
    public LockedGraphicChanger comingSoonChanger = null!;
    public Label comingSoonText = null!;
    public Image coverImage = null!;
    public Node? completedStamp;

    GlobalContext globalContext = null!;

    public bool isCaseComingSoon { get; private set; }
    public CaseTemplate? caseTemplate { get; private set; }

    CaseService caseService => globalContext.caseService;

    /// <summary>
    /// A case the player has reached: one before the current case, or the current case itself. Beside a current case
    /// that the document lacks, the document's case of the same place is another, which the record says nothing of.
    /// </summary>
    bool isCaseUnlocked =>
        caseService.IsCurrentCaseKnown
            ? caseService.CurrentCaseOrder >= caseTemplate!.order
            : caseService.CurrentCaseOrder > caseTemplate!.order;

    bool isCaseCompleted =>
        caseTemplate!.order < caseService.CurrentCaseOrder
        || (caseService.IsCurrentCaseKnown && caseService.IsCurrentCaseComplete());

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <param name="caseOrder">The case's order, or <see cref="ComingSoon"/>.</param>
    public void Init(int caseOrder)
    {
        var localisation = globalContext.localisation;
        isCaseComingSoon = caseOrder == ComingSoon;
        comingSoonChanger.locked = isCaseComingSoon;
        if (isCaseComingSoon)
        {
            caseName.Text = localisation.GetTranslation(UILabelConstants.CasesComingSoonPopup_Title);
            comingSoonText.Text = localisation.GetTranslation(UILabelConstants.ComingSoon);
            return;
        }
        caseTemplate = caseService.GetCaseTemplate(caseOrder);
        globalContext
            .uiService.SetSpriteImage(
                GameConfigConstants.CaseIconSharedSheetName,
                caseTemplate.coverImageSpriteName,
                coverImage
            )
            .Forget();
        caseName.Text = localisation.GetFormattedTranslation(UILabelConstants.CaseName, caseOrder + 1);
        if (isCaseUnlocked)
        {
            viewCaseButton.SetFlowListener(ShowCaseProgressPopup);
            completedStamp?.Active = isCaseCompleted;
        }
        lockedChanger.locked = !isCaseUnlocked;
    }

    /// <summary>Names the folder by the case's own id, as the case's closing dialog shows it.</summary>
    public void SetText(CaseTemplate caseTemplate) => caseName.Text = caseTemplate.id;

    public void ToggleLock() => lockedChanger.locked = !lockedChanger.locked;

    public async Task ShowCaseProgressPopup()
    {
        var popup = await globalContext.rootUI.ShowPopupImmediateWithPopupDialog<CaseProgressPopup>(
            GameConfigConstants.CaseProgressPopup,
            GameConfigConstants.CasesProgressPopupDialogPath
        );
        try
        {
            var page = isCaseCompleted ? caseTemplate!.chapters.Count - 1 : caseService.GetCurrentCaseChapter().order;
            popup.Init(caseTemplate!, page, page);
        }
        catch
        {
            // A case file that cannot be filled must not stay open, empty, over the episodes.
            popup.Close();
            throw;
        }
    }
}
