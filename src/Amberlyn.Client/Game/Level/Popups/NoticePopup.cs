namespace Amberlyn.Client.Level;

/// <summary>A small popup with a title and one button, which closes it.</summary>
public abstract partial class NoticePopup(string titleKey) : UIPopup
{
    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;

    public override float width => GameConfigConstants.PopupWidth;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
    }

    public override string GetTitleText() => localisation.GetTranslation(titleKey);

    /// <summary>The popup's one button.</summary>
    protected abstract CustomButton Button { get; }

    public void Init() => Button.SetListener(Close);
}

/// <summary>Every level has been won, and the game is up to date.</summary>
public sealed class LevelsComingSoonPopup() : NoticePopup(UILabelConstants.LevelsComingSoonPopup_Title)
{
    public Label newLevelsText = null!;
    public Label comingSoonText = null!;
    public CustomButton continueButton = null!;

    public override float height => GameConfigConstants.PopupHeight;

    protected override CustomButton Button => continueButton;
}

/// <summary>Every level has been won, and a newer version of the game has more.</summary>
public sealed class NewVersionPopup() : NoticePopup(UILabelConstants.NewVersionPopup_Title)
{
    public Label newVersionText = null!;
    public Label updatePromptText = null!;
    public CustomButton updateButton = null!;

    public override float height => 0.42f;

    protected override CustomButton Button => updateButton;
}

/// <summary>Shows the cover of the case that a solved one has opened.</summary>
public sealed class NextCasePopup() : NoticePopup(UILabelConstants.CaseIntrodction_Title)
{
    public Image nextCaseImage = null!;
    public Label nextCaseText = null!;
    public CustomButton unlockButton = null!;

    public override float height => 0.475f;

    protected override CustomButton Button => unlockButton;

    public void Init(CaseTemplate caseTemplate)
    {
        Init();
        nextCaseText.Text = localisation.GetFormattedTranslation(UILabelConstants.CaseName, caseTemplate.order + 1);
        globalContext
            .uiService.SetSpriteImage(
                GameConfigConstants.CaseIconSharedSheetName,
                caseTemplate.coverImageSpriteName,
                nextCaseImage
            )
            .Forget();
    }
}
