namespace Amberlyn.Client.Level;

/// <summary>Explains that stars come from levels, and sends the player to one.</summary>
public sealed class NotEnoughStarsPopup : UIPopup
{
    public Label notEnoughStarsText = null!;
    public CustomButton playButton = null!;

    GlobalContext globalContext = null!;
    bool notEnoughStarsTitle;

    /// <summary>Raised once this popup, and a case popup under it, have closed.</summary>
    public event Action? OnPlayClicked;

    public override float width => GameConfigConstants.SmallPopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(
            notEnoughStarsTitle ? UILabelConstants.NotEnoughStars_Title : UILabelConstants.NotEnoughStars_TitleAlt
        );

    /// <param name="notEnoughStarsTitle">True when a task could not be paid; false when the player only asked.</param>
    public void Init(bool notEnoughStarsTitle)
    {
        this.notEnoughStarsTitle = notEnoughStarsTitle;
        playButton.SetFlowListener(Play);
        UpdateTitle();
    }

    async Task Play()
    {
        parentDialog.CloseImmediate();
        globalContext.rootUI.GetDialog<UIDialog>(GameConfigConstants.CasePopupDialogID)?.Close();
        await Wait.NextFrame;
        OnPlayClicked?.Invoke();
    }

    [Layout(GameConfigConstants.NotEnoughStarsPopupPath)]
    static Node Layout(NotEnoughStarsPopup popup) =>
        PopupColumn(
            Illustration("star", 260),
            TileFan("lens", "lens", "lens"),
            popup.notEnoughStarsText = BodyText(UILabelConstants.NotEnoughStars_Message).Tall(180),
            popup.playButton = PrimaryButton(UILabelConstants.Standard_Play)
        );
}
