namespace Amberlyn.Client.UI.Controls;

/// <summary>How a <see cref="ToggleButton"/> shows its state.</summary>
public enum ToggleButtonMode
{
    ObjectSwap,
    Sprite,
}

/// <summary>Hears a toggle's new state.</summary>
public delegate void ToggleButtonEvent(bool isOn);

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

    bool m_IsOn;
    ToggleButtonGroup? m_Group;
    bool m_Created;
    bool m_NotifyGroupOnEnable;
    Label? m_SelectedButtonLabel;
    Label? m_DeselectedButtonLabel;

    public event ToggleButtonEvent? onValueChanged;

    public bool isOn
    {
        get => m_IsOn;
        set => Set(value);
    }

    public ToggleButtonGroup? group
    {
        get => m_Group;
        set => SetToggleGroup(value, true);
    }

    /// <summary>Looked up on first use, which a layout's button wiring makes the creation step.</summary>
    public Button? selectedButton => field ??= selectedView?.Get<Button>();
    public Button? deselectedButton => field ??= deselectedView?.Get<Button>();

    public bool interactable
    {
        get => Buttons.All(button => button.Interactable);
        set
        {
            foreach (var button in Buttons)
                button.Interactable = value;
        }
    }

    public Label? selectedButtonLabel => m_SelectedButtonLabel ??= LabelOf(selectedView);
    public Label? deselectedButtonLabel => m_DeselectedButtonLabel ??= LabelOf(deselectedView);

    IEnumerable<Button> Buttons => new[] { selectedButton, deselectedButton }.OfType<Button>().Distinct();

    public void Set(bool value, bool sendEvents = true)
    {
        if (value != m_IsOn)
        {
            m_IsOn = value;
            ApplyGroupRules();
            if (sendEvents)
                onValueChanged?.Invoke(m_IsOn);
        }
        RefreshGraphics();
    }

    /// <summary>
    /// The toggle counts as a member only while it is shown. A toggle that is on and joins a new group while shown
    /// switches that group's others off. A hidden one is no member, so the group would report it as position -1, "all
    /// off", and its rules would switch a lone other member straight back on: it tells the group once it is shown
    /// again. A toggle that has never been shown takes its group as a layout's value, quietly.
    /// </summary>
    public void SetToggleGroup(ToggleButtonGroup? newGroup, bool setMemberValue)
    {
        var previous = m_Group;
        previous?.UnregisterToggle(this);
        if (setMemberValue)
            m_Group = newGroup;
        var joinsOn = newGroup is not null && newGroup != previous && m_IsOn;
        if (!IsRunning)
        {
            if (setMemberValue && newGroup != previous)
                m_NotifyGroupOnEnable = joinsOn && m_Created;
            return;
        }
        newGroup?.RegisterToggle(this);
        if (joinsOn)
            newGroup?.NotifyToggleOn(this);
    }

    public virtual void SetLabels(string onLabel, string offLabel)
    {
        (selectedLabelText, deselectedLabelText) = (onLabel, offLabel);
        selectedButtonLabel?.Text = toggleButtonMode == ToggleButtonMode.Sprite && !m_IsOn ? offLabel : onLabel;
        deselectedButtonLabel?.Text = offLabel;
    }

    public virtual void SetAllLabels(string labelText) => SetLabels(labelText, labelText);

    protected static Label? LabelOf(Node? view) => view?.GetInChildren<Label>(includeInactive: true);

    protected override void OnCreate()
    {
        m_Created = true;
        foreach (var button in Buttons)
            button.Clicked += () => Set(!m_IsOn);
    }

    protected override void OnEnable()
    {
        m_Group?.RegisterToggle(this);
        var notify = m_NotifyGroupOnEnable && m_IsOn;
        m_NotifyGroupOnEnable = false;
        if (notify)
            m_Group?.NotifyToggleOn(this);
        Set(m_IsOn);
    }

    protected override void OnDisable() => m_Group?.UnregisterToggle(this);

    protected virtual void RefreshGraphics()
    {
        if (toggleButtonMode == ToggleButtonMode.ObjectSwap)
        {
            (m_IsOn ? selectedView : deselectedView)?.SetActive(true);
            (m_IsOn ? deselectedView : selectedView)?.SetActive(false);
            return;
        }
        spriteModeImage?.OverrideSprite = m_IsOn ? selectedSprite : null;
        selectedButtonLabel?.Text = (m_IsOn ? selectedLabelText : deselectedLabelText) ?? "";
    }

    void ApplyGroupRules()
    {
        if (m_Group is null)
            return;
        m_IsOn |= !m_Group.allowSwitchOff && !m_Group.AnyTogglesOn();
        if (m_IsOn)
            m_Group.NotifyToggleOn(this);
        else if (m_Group.allowSwitchOff)
            m_Group.NotifyToggleOff();
    }
}
