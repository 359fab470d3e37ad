namespace Amberlyn.Client.UI.Controls;

/// <summary>Shows a value by the width of a sprite, and lights further graphics when full.</summary>
public sealed class SpriteSlider : Component
{
    public Node sliderFill = null!;
    public List<Graphic> fullSliderGraphics = [];
    public float minValue;
    public float maxValue = 1;
    public SmoothedFloat smoothedSliderValue = new(0);

    float current = 0.5f;

    public event Action<float>? onValueChanged;

    public float value
    {
        get => current;
        set => SetValue(value, invokeCallbacks: true);
    }

    public void SetValue(float newValue, bool invokeCallbacks)
    {
        current = Math.Max(minValue, Math.Min(newValue, maxValue));
        var share = Maths.InverseLerp(minValue, maxValue, smoothedSliderValue.smoothedValue);
        sliderFill.LocalScale = sliderFill.LocalScale with { X = share };
        if (invokeCallbacks)
        {
            smoothedSliderValue.UpdateValue(newValue);
            onValueChanged?.Invoke(current);
        }
        else
            smoothedSliderValue.UpdateWithoutSmoothing(newValue);
    }

    protected override void Start()
    {
        foreach (var graphic in fullSliderGraphics)
            graphic.Enabled = false;
    }

    protected override void Update()
    {
        if (smoothedSliderValue.smoothingInProgress)
            smoothedSliderValue.UpdateSmoothing();
        SetValue(current, invokeCallbacks: false);
        foreach (var graphic in fullSliderGraphics)
            graphic.Enabled = maxValue <= smoothedSliderValue.smoothedValue;
    }
}
