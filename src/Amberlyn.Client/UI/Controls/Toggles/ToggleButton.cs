namespace Amberlyn.Client.UI.Controls;

/// <summary>How a <see cref="ToggleButton"/> shows its state.</summary>
public enum ToggleButtonMode
{
    ObjectSwap,
    Sprite,
}

/// <summary>A button with an on view and an off view; a click on either flips it.</summary>
public class ToggleButton : Component
{
    public ToggleButtonMode toggleButtonMode;
    public Node? selectedView;
    public Node? deselectedView;
    public Sprite? selectedSprite;
    public Image? spriteModeImage;
    public string? selectedLabelText;
    public string? deselectedLabelText;

    bool state;

    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => state;
        set => Set(value);
    }

    /// <summary>The toggle counts as a member only while it is shown.</summary>
    public ToggleButtonGroup? group
    {
        get;
        set
        {
            (var previous, field) = (field, value);
            previous?.UnregisterToggle(this);
            if (!IsRunning)
                return;
            value?.RegisterToggle(this);
            if (value != previous && state)
                value?.NotifyToggleOn(this);
        }
    }

    public bool interactable
    {
        get => Buttons.All(button => button.Interactable);
        set
        {
            foreach (var button in Buttons)
                button.Interactable = value;
        }
    }

    public Label? selectedButtonLabel => LabelOf(selectedView);
    public Label? deselectedButtonLabel => LabelOf(deselectedView);

    IEnumerable<Button> Buttons =>
        new[] { selectedView?.Get<Button>(), deselectedView?.Get<Button>() }.OfType<Button>().Distinct();

    public void Set(bool value, bool sendEvents = true)
    {
        if (value != state)
        {
            state = value;
            ApplyGroupRules();
            if (sendEvents)
                onValueChanged?.Invoke(state);
        }
        RefreshGraphics();
    }

    public virtual void SetLabels(string onLabel, string offLabel)
    {
        (selectedLabelText, deselectedLabelText) = (onLabel, offLabel);
        selectedButtonLabel?.Text = toggleButtonMode == ToggleButtonMode.Sprite && !state ? offLabel : onLabel;
        deselectedButtonLabel?.Text = offLabel;
    }

    public void SetAllLabels(string labelText) => SetLabels(labelText, labelText);

    protected static Label? LabelOf(Node? view) => view?.GetInChildren<Label>(includeInactive: true);

    protected override void OnCreate()
    {
        foreach (var button in Buttons)
            button.Clicked += () => Set(!state);
    }

    protected override void OnEnable()
    {
        group?.RegisterToggle(this);
        RefreshGraphics();
    }

    protected override void OnDisable() => group?.UnregisterToggle(this);

    protected virtual void RefreshGraphics()
    {
        if (toggleButtonMode == ToggleButtonMode.ObjectSwap)
        {
            (state ? selectedView : deselectedView)?.SetActive(true);
            (state ? deselectedView : selectedView)?.SetActive(false);
            return;
        }
        spriteModeImage?.OverrideSprite = state ? selectedSprite : null;
        if ((state ? selectedLabelText : deselectedLabelText) is { } text)
            selectedButtonLabel?.Text = text;
    }

    void ApplyGroupRules()
    {
        if (group is null)
            return;
        state |= !group.allowSwitchOff && !group.AnyTogglesOn();
        if (state)
            group.NotifyToggleOn(this);
        else if (group.allowSwitchOff)
            group.NotifyToggleOff();
    }
}
