namespace Amberlyn.Client.UI.Controls;

/// <summary>A toggle that shows a third view, and only that, while it is locked.</summary>
public class LockableToggleButton : ToggleButton
{
    public Node? lockedObject;

    bool m_Locked;
    Label? m_LockedObjectLabel;

    public bool locked
    {
        get => m_Locked;
        set
        {
            if (value != m_Locked)
                SetLocked(value);
        }
    }

    public void SetLocked(bool value)
    {
        m_Locked = value;
        Set(isOn && !value);
    }

    public override void SetLabels(string onLabel, string offLabel)
    {
        base.SetLabels(onLabel, offLabel);
        (m_LockedObjectLabel ??= LabelOf(lockedObject))?.Text = offLabel;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetLocked(m_Locked);
    }

    /// <summary>
    /// A sprite look lies outside the views, so it follows the state while locked too. Swapped views are left alone
    /// while locked, as they would only be hidden again; the sprite mode's views show whenever it is unlocked.
    /// </summary>
    protected override void RefreshGraphics()
    {
        lockedObject?.SetActive(m_Locked);
        var sprite = toggleButtonMode == ToggleButtonMode.Sprite;
        if (!m_Locked || sprite)
            base.RefreshGraphics();
        if (m_Locked || sprite)
        {
            selectedView?.SetActive(!m_Locked);
            deselectedView?.SetActive(!m_Locked);
        }
    }
}
