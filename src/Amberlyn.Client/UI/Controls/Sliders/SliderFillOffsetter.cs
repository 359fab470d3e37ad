namespace Amberlyn.Client.UI.Controls;

/// <summary>Gives a bar's fill a least width, and hides it at zero.</summary>
public sealed class SliderFillOffsetter : Component
{
    public Slider slider = null!;
    public float zeroValuePx;

    protected override void LateUpdate()
    {
        if (slider.Fill is not { } fill)
            return;
        if (zeroValuePx > 0 && fill.Parent is { Width: > 0 } track)
            fill.AnchorMax = fill.AnchorMax with
            {
                X = Maths.Lerp(zeroValuePx / track.Width, 1, slider.NormalizedValue),
            };
        fill.Get<Graphic>()?.Enabled = slider.Value > 0;
    }
}
