/*
 * Filters clicks on a configured button and passes the rest to the analytics of the current login,
 * noting the time to space out reports.
 */
namespace Amberlyn.Client.Services;

/// <summary>Reports the clicks on a button, for a layout to attach beside it.</summary>
public sealed class ButtonPressEventTracker : Component, IPointerClickHandler
{
    public const float MinEventFrequency = 0.5f;

    public string buttonName = "";
    public Button? button;
    public bool limitFrequency = true;
    public bool reportDisabledPress = true;
    public UIEventTrackingAttribute attributes;

    /// <summary>
    /// Negative infinity lets the first click through, even at clock time zero.
    /// </summary>
    float lastPressTime = float.NegativeInfinity;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (button is null || buttonName == "" || !button.Interactable && !reportDisabledPress)
            return;
        if (limitFrequency && Clock.Now < lastPressTime + MinEventFrequency)
            return;
        EventTrackingRepository.instance?.analyticsHelper.LogUIButtonPress(buttonName, button.Interactable, attributes);
        // Dropped clicks don't extend the wait: of clicks at 10.0, 10.3 and 10.6, the first and
        // third pass.
        lastPressTime = Clock.Now;
    }
}
