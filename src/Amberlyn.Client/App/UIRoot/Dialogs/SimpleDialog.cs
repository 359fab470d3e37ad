/*
 * Shows a title and text over one button that closes it. The layout fills the public fields, then
 * Init writes the texts and hooks up the button. A press leads to Close, which only starts the
 * closing animation; its end calls CloseImmediate.
 */
namespace Amberlyn.Client.App;

/// <summary>A message with one button.</summary>
public partial class SimpleDialog : GameUIDialog
{
    public Animator animator = null!;
    public CustomButton closeButton = null!;
    public Label? titleText;
    public Label? dialogText;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;

    /// <summary>
    /// Cleared by SetButtonLabel, so that a label set before Init survives it.
    /// </summary>
    bool useDefaultButtonLabel = true;
    float dialogOpenTime;

    public bool closeButtonInteractable
    {
        get => closeButton.Interactable;
        set => closeButton.Interactable = value;
    }

    public override string GetDialogID() => "SimpleDialog";

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public void Init(string? title, string? dialogTextString)
    {
        closeButton.SetListener(OnCloseClicked);
        if (useDefaultButtonLabel)
            closeButton.buttonLabel?.Key = UILabelConstants.MetaGame_ConfirmButton;
        titleText?.Text = title;
        dialogText?.Text = dialogTextString;
        OnInit();
    }

    public void SetButtonLabel(string labelText)
    {
        closeButton.SetLabelText(labelText);
        useDefaultButtonLabel = false;
    }

    public override void Close()
    {
        // False once closing has begun, so a repeated call does not trigger the animation again.
        if (BeginClosing())
            animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
    }

    protected virtual void OnInit() { }

    protected override void OnCreate() => dialogOpenTime = Clock.Now;

    // The tap that opened the dialog may have been a double one.
    void OnCloseClicked()
    {
        // A press that comes too soon after creation is dropped, not deferred; calling Close
        // directly skips this wait.
        if (Clock.Now >= dialogOpenTime + GameConfigConstants.MinTimeBeforeDialogClose)
            Close();
    }
}
