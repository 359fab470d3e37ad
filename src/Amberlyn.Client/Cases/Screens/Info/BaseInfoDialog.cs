namespace Amberlyn.Client.Cases;

/// <summary>A full-screen case dialog that goes with its "Close" animation, at whose end it is destroyed.</summary>
public abstract partial class BaseInfoDialog : GameUIDialog
{
    public Animator animator = null!;
    public CustomButton? closeButton;

    protected GlobalContext globalContext = null!;

    protected CaseService caseService => globalContext.caseService;
    protected LocalisationRepository localisation => globalContext.localisation;

    /// <summary>The sheet of the current case's evidence and people.</summary>
    protected string? caseSheet => caseService.CurrentCaseTemplate.tileIconsSheetName;

    public override bool IsCloseByDestroy() => true;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        if (closeButton is null)
            return;
        closeButton.SetListener(Close);
        closeButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Continue));
    }

    public override void Close()
    {
        if (BeginClosing())
            animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
    }
}
