namespace Amberlyn.Engine.UI;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value);
    }

    /// <summary>Active while the toggle is on.</summary>
    public Node? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Toggles.Remove(this);
            field = value;
            field?.Toggles.Add(this);
        }
    }

    public void ClearListeners() => ValueChanged = null;

    public void Set(bool value, bool notify = true)
    {
        if (isOn == value)
            return;
        isOn = value;
        Checkmark?.SetActive(value);
        if (value)
            Group?.SwitchOffAllBut(this, notify);
        if (notify)
            ValueChanged?.Invoke(value);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable && !(isOn && Group is { AllowSwitchOff: false }))
            IsOn = !isOn;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A clone has taken over its original's group without joining it.
        Group = Group;
        Checkmark?.SetActive(isOn);
    }

    protected override void OnDestroy() => Group = null;
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may switch off the toggle that is on.</summary>
    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => Toggles.Find(toggle => toggle.IsOn);

    internal List<Toggle> Toggles { get; } = [];

    internal void SwitchOffAllBut(Toggle kept, bool notify)
    {
        foreach (var toggle in Toggles.FindAll(other => other != kept))
            toggle.Set(false, notify);
    }
}
