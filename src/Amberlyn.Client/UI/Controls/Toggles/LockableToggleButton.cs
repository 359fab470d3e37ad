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

    protected override void RefreshGraphics()
    {
        lockedObject?.SetActive(m_Locked);
        if (m_Locked || toggleButtonMode == ToggleButtonMode.Sprite)
        {
            selectedView?.SetActive(!m_Locked);
            deselectedView?.SetActive(!m_Locked);
        }
        if (!m_Locked)
            base.RefreshGraphics();
    }
}
