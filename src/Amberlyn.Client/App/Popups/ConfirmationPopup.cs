namespace Amberlyn.Client.App;

/// <summary>The standard question, with two buttons, one or none. A button closes the popup before it answers.</summary>
public partial class ConfirmationPopup : UIPopup
{
    public CustomButton btnConfirm = null!;
    public CustomButton btnCancel = null!;
    public Label questionText = null!;
    public Image? badge;

    /// <summary>The picture above the message, with its glow; none in the variants that show their own.</summary>
    public Node? illustration;

    /// <summary>Where a message without buttons reaches, as shares of the popup's height.</summary>
    public const float TextOnlyMinAnchorY = 0.05f;
    public const float TextOnlyMaxAnchorY = 0.95f;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;
    protected RootUI rootUI = null!;

    public override float width => 0.8f;
    public override float height => 0.4f;
    public override bool HasCloseButton => false;
    public override bool CloseOnClickBehindPopup => false;

    /// <summary>Starts loading a picture into the popup; the popup doesn't wait for it and works without it.</summary>
    protected void ShowSprite(Image target, string spriteSheet, string spriteName) =>
        globalContext.uiService.SetSpriteImage(spriteSheet, spriteName, target).Forget();

    public override string GetPopupID() => "ConfirmationPopup";

    /// <summary>
    /// Sets a message that the game shows by itself in front of everything, the tutorial's veil and pointer as well,
    /// so that nothing keeps the player from reading it and closing it; it goes with its frame.
    /// </summary>
    public void StandInFront()
    {
        var canvas = parentDialog.Node.GetOrAdd<SortingCanvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, Tutorial.TutorialUIDialog.InFrontOfOverlay);
    }

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
        rootUI = globalContext.rootUI;
    }

    public virtual void Init(string query, Action? onConfirmed, Action? onCancelled = null) =>
        Init(
            query,
            localisation.GetTranslation(UILabelConstants.Standard_Yes),
            localisation.GetTranslation(UILabelConstants.Standard_No),
            onConfirmed,
            onCancelled
        );

    public virtual void Init(
        string query,
        string confirmText,
        string cancelText,
        Action? onConfirmed,
        Action? onCancelled
    )
    {
        SetText(query);
        ShowBadge("detective_badge");
        Bind(btnCancel, cancelText, onCancelled);
        Bind(btnConfirm, confirmText, onConfirmed);
    }

    public virtual void InitOneButton(string query, string confirmText, Action? onConfirmed = null)
    {
        btnCancel.SetActive(false);
        Init(query, confirmText, "", onConfirmed, null);
    }

    public virtual void InitOneButton(string query, string confirmText, float maxFontSize, Action? onConfirmed)
    {
        questionText.FontSize = maxFontSize;
        InitOneButton(query, confirmText, onConfirmed);
    }

    /// <summary>Only its opener can close such a popup. The message has the popup's whole height to itself.</summary>
    public virtual void InitNoButton(string query, Action? onConfirmed = null)
    {
        btnConfirm.SetActive(false);
        btnCancel.SetActive(false);
        illustration?.SetActive(false);
        StretchTextOverHeight();
        Init(query, "", "", onConfirmed, null);
    }

    void StretchTextOverHeight()
    {
        // With the whole height to itself the message may be larger; a long one still shrinks to fit.
        questionText.FontSize = TypeSize.Button;
        var text = questionText.IgnoreLayout().Node;
        (text.AnchorMin, text.AnchorMax) = (new(0, TextOnlyMinAnchorY), new(1, TextOnlyMaxAnchorY));
        text.SetOffsets(new(Gap.Medium, 0), new(-Gap.Medium, 0));
    }

    /// <summary>Puts a picture above the message.</summary>
    public void ShowBadge(string icon)
    {
        if (badge != null)
            badge.Sprite = SpriteSheet.Get(GameConfigConstants.CommonUISheetName)[icon];
    }

    public void SetText(string text) => questionText.Text = text;

    void Bind(CustomButton button, string label, Action? answer)
    {
        button.SetLabelText(label);
        button.SetListener(() =>
        {
            Close();
            answer?.Invoke();
        });
    }
}
