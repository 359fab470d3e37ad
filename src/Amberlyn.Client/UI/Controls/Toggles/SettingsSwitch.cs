namespace Amberlyn.Client.UI.Controls;

/// <summary>The way that a switch's handle travels when it is turned on.</summary>
public enum SettingsSwitchDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}

/// <summary>Slides a handle to show the state of a toggle.</summary>
public sealed class SettingsSwitch : Component
{
    public Toggle toggle = null!;
    public Node handleParentTransform = null!;
    public GraphicChanger? graphicChanger;
    public SettingsSwitchDirection direction;
    public InterpolationMode interpolationMode;
    public float slideTime = 0.25f;

    /// <summary>As a fraction of the track.</summary>
    public float handleWidth = 0.5f;

    Routine? slideRoutine;
    bool? seenState;

    public void Refresh(bool toggleOn, bool animate = true)
    {
        graphicChanger?.SetActive(toggleOn);
        var sideways = direction is SettingsSwitchDirection.LeftToRight or SettingsSwitchDirection.RightToLeft;
        var axis = sideways ? Axis.Horizontal : Axis.Vertical;
        var onIsFar = direction is SettingsSwitchDirection.LeftToRight or SettingsSwitchDirection.BottomToTop;
        var start = toggleOn == onIsFar ? 1 - handleWidth : 0;
        var (toMin, toMax) = (Vector2.Zero.WithOn(axis, start), Vector2.One.WithOn(axis, start + handleWidth));
        var (fromMin, fromMax) = (handleParentTransform.AnchorMin, handleParentTransform.AnchorMax);
        slideRoutine?.Stop();
        // Set at once, not through a routine: a routine never starts on a hidden switch.
        if (animate)
            slideRoutine = StartRoutine(Timed.Over(slideTime, Show));
        else
            Show(1);

        // The last step lands on the end anchors themselves, which the easing's arithmetic may miss by a hair.
        void Show(float t)
        {
            handleParentTransform.AnchorMin =
                t >= 1 ? toMin : Interpolator.Interpolate(fromMin, toMin, t, interpolationMode);
            handleParentTransform.AnchorMax =
                t >= 1 ? toMax : Interpolator.Interpolate(fromMax, toMax, t, interpolationMode);
        }
    }

    protected override void OnEnable() => seenState = null;

    // Watched rather than listened to: screens set their toggles silently and replace their listeners.
    protected override void LateUpdate()
    {
        if (seenState != toggle.IsOn)
            Refresh(toggle.IsOn, animate: seenState != null);
        seenState = toggle.IsOn;
    }
}
