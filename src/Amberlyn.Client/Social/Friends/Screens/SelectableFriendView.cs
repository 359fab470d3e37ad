namespace Amberlyn.Client.Social;

/// <summary>A friend row with a check box, for lists in which several friends are picked at once.</summary>
public sealed partial class SelectableFriendView : FriendListView
{
    public new const string Address = "UI/Friends/SelectableFriendView";

    public ToggleButton MessageCheckBox = null!;
    public CanvasGroup ToggleCanvasGroup = null!;
    public CustomButton viewButton = null!;
    public Node? indicatorObject;
    public Label? sentText;

    public event Action<SelectableFriendView, bool>? onCheckboxValueChange;

    public bool isInteractable => viewButton.Interactable;

    public string GetPlayerId() => playerId;

    public void SetIndicatorVisibility(bool visible) => indicatorObject?.SetActive(visible);

    public void EnableSelectingButtons()
    {
        viewButton.Interactable = true;
        (ToggleCanvasGroup.Interactable, ToggleCanvasGroup.Alpha) = (true, 1);
    }

    /// <summary>A friend who cannot be picked, such as one sent to already, is greyed and answers nothing.</summary>
    public void DisableSelectingButtons()
    {
        viewButton.Interactable = false;
        (ToggleCanvasGroup.Interactable, ToggleCanvasGroup.Alpha) = (false, 0.5f);
        MessageCheckBox.interactable = false;
        MessageCheckBox.Set(false);
        ClearEvents();
    }

    protected override void PostInit(bool showAddButton)
    {
        base.PostInit(showAddButton);
        MessageCheckBox.Set(false, sendEvents: false);
        viewButton.SetListener(() => MessageCheckBox.isOn = !MessageCheckBox.isOn);
        // A row set up again forwards each change once.
        MessageCheckBox.onValueChanged -= ForwardCheck;
        MessageCheckBox.onValueChanged += ForwardCheck;
        SetIndicatorVisibility(false);
        sentText?.Text = localisation.GetTranslation(UILabelConstants.Standard_Sent);
    }

    void ForwardCheck(bool on) => onCheckboxValueChange?.Invoke(this, on);

    protected override void OnDestroy()
    {
        onCheckboxValueChange = null;
        base.OnDestroy();
    }
}
