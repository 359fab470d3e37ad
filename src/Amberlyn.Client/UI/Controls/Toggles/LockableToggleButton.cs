namespace Amberlyn.Client.UI.Controls;

/// <summary>A toggle that shows a third view, and only that, while it is locked.</summary>
public class LockableToggleButton : ToggleButton
{
    public Node? lockedObject;

    /// <summary>A press on the locked view, which the screen answers by saying what opens the tab.</summary>
    public event Action? lockedPressed;

    bool isLocked;

    public bool locked
    {
        get => isLocked;
        set
        {
            if (value != isLocked)
                SetLocked(value);
        }
    }

    public void SetLocked(bool value)
    {
        isLocked = value;
        Set(isOn && !value);
    }

    public void PressLocked() => lockedPressed?.Invoke();

    public override void SetLabels(string onLabel, string offLabel)
    {
        base.SetLabels(onLabel, offLabel);
        LabelOf(lockedObject)?.Text = offLabel;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetLocked(isLocked);
    }

    protected override void RefreshGraphics()
    {
        lockedObject?.SetActive(isLocked);
        if (isLocked || toggleButtonMode == ToggleButtonMode.Sprite)
        {
            selectedView?.SetActive(!isLocked);
            deselectedView?.SetActive(!isLocked);
        }
        if (!isLocked)
            base.RefreshGraphics();
    }
}
