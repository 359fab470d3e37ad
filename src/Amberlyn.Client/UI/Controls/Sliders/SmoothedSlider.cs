/*
 * Feeds the base slider a smoothed position while keeping the requested value apart from it;
 * Update moves that position on each frame, and SetWithoutSmoothing places both at once.
 */
namespace Amberlyn.Client.UI.Controls;

/// <summary>A slider whose shown position glides after its value.</summary>
public sealed class SmoothedSlider : Slider
{
    public SmoothedFloat smoothedSliderValue = new(0.1f);

    /// <summary>
    /// Reads back the requested value, not the position shown, so a caller sees its target before
    /// the glide ends.
    /// </summary>
    public override float Value
    {
        get => smoothedSliderValue.rawValue;
        set => Set(value);
    }

    public float smoothedValue => smoothedSliderValue.smoothedValue;

    public override void Set(float input, bool notify = true)
    {
        smoothedSliderValue.UpdateValue(input);
        base.Set(smoothedValue, notify);
    }

    public void SetWithoutSmoothing(float input, bool sendCallback = true)
    {
        smoothedSliderValue.UpdateWithoutSmoothing(input);
        base.Set(input, sendCallback);
    }

    protected override void Update()
    {
        smoothedSliderValue.UpdateSmoothing();
        base.Set(smoothedValue);
    }
}
