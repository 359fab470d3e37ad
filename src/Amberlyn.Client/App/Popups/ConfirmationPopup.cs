namespace Amberlyn.Client.App;

/// <summary>The standard question, with two buttons, one or none. A button closes the popup before it answers.</summary>
public partial class ConfirmationPopup : UIPopup
{
    public CustomButton btnConfirm = null!;
    public CustomButton btnCancel = null!;
    public Label questionText = null!;
    public Image? badge;
    public Image? spinner;

    protected GlobalContext globalContext = null!;

    public override float width => 0.8f;
    public override float height => 0.4f;
    public override bool HasCloseButton => false;
    public override bool CloseOnClickBehindPopup => false;

    const int LongMessage = 110;

    string heading = "";

    public override string GetPopupID() => "ConfirmationPopup";

    public override string GetTitleText() => heading;

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public virtual void Init(string query, Action? onConfirmed, Action? onCancelled = null)
    {
        var texts = globalContext.localisation;
        Init(
            query,
            texts.GetTranslation("Standard_Yes"),
            texts.GetTranslation("Standard_No"),
            onConfirmed,
            onCancelled
        );
    }

    public virtual void Init(
        string query,
        string confirmText,
        string cancelText,
        Action? onConfirmed,
        Action? onCancelled
    )
    {
        SetText(query);
        Present(btnCancel.Node.Active ? "Standard_ConfirmationQuery" : "Standard_PleaseNote", "detective_badge");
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

    /// <summary>Only its opener can close such a popup.</summary>
    public virtual void InitNoButton(string query, Action? onConfirmed = null)
    {
        btnConfirm.SetActive(false);
        InitOneButton(query, "", onConfirmed);
        Present("Standard_OneMoment", null);
    }

    /// <summary>Puts its own picture above the message, for a caller whose message has one.</summary>
    public void ShowBadge(string icon) => Present(null, icon);

    /// <summary>The heading says what kind of message this is; a waiting popup turns a spinner in place of a badge.</summary>
    void Present(string? headingKey, string? icon)
    {
        if (headingKey != null)
        {
            heading = globalContext.localisation.GetTranslation(headingKey);
            UpdateTitle();
        }
        if (badge == null || spinner == null)
            return;
        badge.Node.Active = icon != null;
        spinner.Node.Active = icon == null;
        if (icon != null)
            badge.Sprite = SpriteSheet.Get("CommonUI")[icon];
    }

    public void SetText(string text)
    {
        questionText.Text = text;
        // A long message gets a taller frame rather than letters too small to read.
        parentDialog?.ChangePopupHeightCentered(text.Length > LongMessage ? height + 0.12f : height);
    }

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
