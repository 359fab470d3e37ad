namespace Amberlyn.Client.UI.Controls;

/// <summary>Keeps at most one of its toggles on. Positions count the shown toggles in sibling order.</summary>
public sealed class ToggleButtonGroup : Component
{
    public bool allowSwitchOff;

    readonly List<ToggleButton> toggles = [];

    /// <summary>Carries the position of the toggle that came on, or -1 when one went off.</summary>
    public event Action<int>? onMemberChanged;

    public int toggleCount => toggles.Count;

    /// <summary>A copy of the list of members, on or off.</summary>
    public List<ToggleButton> ActiveToggles() => [.. toggles];

    public ToggleButton? GetToggleButtonByIndex(int index) => toggles.ElementAtOrDefault(index);

    public bool AnyTogglesOn() => toggles.Exists(toggle => toggle.isOn);

    /// <summary>Without events, only the chosen toggle keeps quiet: the group and the one going off still report.</summary>
    public void SetToggleOn(int toggleIndex, bool sendEvents = true)
    {
        if (GetToggleButtonByIndex(toggleIndex) is not { } chosen)
            return;
        if (!sendEvents)
            chosen.group = null;
        chosen.Set(true, sendEvents);
        chosen.group = this;
        SwitchOffAllBut(chosen, sendEvents: false);
    }

    public void SetAllTogglesOff()
    {
        (var allowed, allowSwitchOff) = (allowSwitchOff, true);
        SwitchOffAllBut(null, sendEvents: true);
        allowSwitchOff = allowed;
        NotifyToggleOff();
    }

    public void HideAllToggles() => Hide(ActiveToggles());

    public void HideUninteractableToggles() => Hide(toggles.FindAll(toggle => !toggle.interactable));

    public void SetToggleAllLabels(int toggleIndex, string labelText) =>
        GetToggleButtonByIndex(toggleIndex)?.SetAllLabels(labelText);

    internal void RegisterToggle(ToggleButton toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Insert(toggles.Count(other => other.Node.SiblingIndex <= toggle.Node.SiblingIndex), toggle);
    }

    internal void UnregisterToggle(ToggleButton toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(ToggleButton toggle)
    {
        SwitchOffAllBut(toggle, sendEvents: true);
        onMemberChanged?.Invoke(toggles.IndexOf(toggle));
    }

    internal void NotifyToggleOff() => onMemberChanged?.Invoke(-1);

    static void Hide(List<ToggleButton> some) => some.ForEach(toggle => toggle.SetActive(false));

    void SwitchOffAllBut(ToggleButton? kept, bool sendEvents) =>
        toggles.FindAll(toggle => toggle != kept).ForEach(toggle => toggle.Set(false, sendEvents));
}
