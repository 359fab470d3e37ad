/*
 * Puts the words and pictures into two separate screens: the one for a solved case and the popup
 * shown when there is no further case. In both, the layout creates the widgets and Init then
 * writes localised text into them. Each needs the global context: the dialog receives it as an
 * argument of Init, while the popup keeps the one given to InitDependencies.
 */
namespace Amberlyn.Client.Cases;

/// <summary>A solved case: its folder, who did it, and how it ended.</summary>
public sealed partial class CaseCompleteDialog : BaseInfoDialog
{
    public Label titleText = null!;
    public Label killerName = null!;
    public Label postStoryText = null!;
    public CaseEpisodeFolder caseFolder = null!;
    public Image coverImage = null!;

    public override string GetDialogID() => "CaseCompleteDialog";

    public void Init(GlobalContext globalContext, CaseTemplate caseTemplate)
    {
        caseFolder.InitDependencies(globalContext);
        caseFolder.SetText(caseTemplate);
        killerName.Text = localisation.GetCasePersonName(caseTemplate.killerId);
        titleText.Text = localisation.GetTranslation(UILabelConstants.CaseComplete_Title);
        postStoryText.Text = localisation.GetCaseCompleteDescription(caseTemplate);
        // The load is not awaited, so Init returns while the cover may still be on its way. The
        // target is the folder's own cover image, which the layout shares with this dialog.
        globalContext
            .uiService.SetSpriteImage(
                GameConfigConstants.CaseIconSharedSheetName,
                caseTemplate.coverImageSpriteName,
                coverImage
            )
            .Forget();
    }
}

/// <summary>There is no further case yet.</summary>
public sealed partial class CasesComingSoonPopup : UIPopup
{
    public Label newCasesText = null!;
    public Label comingSoonText = null!;
    public CustomButton continueButton = null!;

    GlobalContext globalContext = null!;
    /// <summary>
    /// Reads through the context on each use, so InitDependencies has to run before GetTitleText or
    /// Init.
    /// </summary>
    LocalisationRepository localisation => globalContext.localisation;

    public override float width => GameConfigConstants.PopupWidth;

    public override float height => GameConfigConstants.PopupHeight;

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.CasesComingSoonPopup_Title);

    public override string GetPopupID() => "CasesComingSoonPopup";

    public void Init()
    {
        // Continue does nothing but close the popup.
        continueButton.SetListener(Close);
        continueButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Continue));
        newCasesText.Text = localisation.GetTranslation(UILabelConstants.CasesComingSoonPopup_MoreCases);
        comingSoonText.Text = localisation.GetTranslation(UILabelConstants.ComingSoon);
    }
}
