namespace Amberlyn.Client.UI.Controls;

/// <summary>Hears the position of the toggle that came on, or -1 when one went off.</summary>
public delegate void ToggleButtonGroupEvent(int index);

/// <summary>Keeps at most one of its toggles on. Positions count the shown toggles in sibling order.</summary>
public sealed class ToggleButtonGroup : Component
{
    bool m_AllowSwitchOff;

    readonly List<ToggleButton> m_Toggles = [];

    /// <summary>Carries the position of the toggle that came on, or -1 when one went off.</summary>
    public event ToggleButtonGroupEvent? onMemberChanged;

    public bool allowSwitchOff
    {
        get => m_AllowSwitchOff;
        set => m_AllowSwitchOff = value;
    }

    public int toggleCount => m_Toggles.Count;

    /// <summary>A copy of the list of members, on or off.</summary>
    public List<ToggleButton> ActiveToggles() => [.. m_Toggles];

    public ToggleButton? GetToggleButtonByIndex(int index) => m_Toggles.ElementAtOrDefault(index);

    public bool AnyTogglesOn() => m_Toggles.Exists(toggle => toggle.isOn);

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

    public void HideUninteractableToggles() => Hide(m_Toggles.FindAll(toggle => !toggle.interactable));

    public void SetToggleAllLabels(int toggleIndex, string labelText) =>
        GetToggleButtonByIndex(toggleIndex)?.SetAllLabels(labelText);

    internal void RegisterToggle(ToggleButton toggle)
    {
        if (m_Toggles.Contains(toggle))
            return;
        m_Toggles.Add(toggle);
        SortBySiblingIndex();
    }

    internal void UnregisterToggle(ToggleButton toggle)
    {
        if (m_Toggles.Remove(toggle))
            SortBySiblingIndex();
    }

    internal void NotifyToggleOn(ToggleButton toggle)
    {
        SwitchOffAllBut(toggle, sendEvents: true);
        onMemberChanged?.Invoke(m_Toggles.IndexOf(toggle));
    }

    internal void NotifyToggleOff() => onMemberChanged?.Invoke(-1);

    /// <summary>Positions follow the sibling order as it is now; toggles on the same index keep their order.</summary>
    void SortBySiblingIndex()
    {
        var sorted = m_Toggles.OrderBy(toggle => toggle.Node.SiblingIndex).ToList();
        m_Toggles.Clear();
        m_Toggles.AddRange(sorted);
    }

    /// <summary>From the last position to the first, as each hidden toggle leaves the list.</summary>
    static void Hide(List<ToggleButton> some)
    {
        foreach (var toggle in Enumerable.Reverse(some))
            toggle.SetActive(false);
    }

    void SwitchOffAllBut(ToggleButton? kept, bool sendEvents) =>
        m_Toggles.FindAll(toggle => toggle != kept).ForEach(toggle => toggle.Set(false, sendEvents));
}
