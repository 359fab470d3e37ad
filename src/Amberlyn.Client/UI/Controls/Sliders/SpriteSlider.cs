namespace Amberlyn.Client.UI.Controls;

/// <summary>A sprite slider's value, once clamped to its bounds.</summary>
public delegate void SpriteSliderEvent(float value);

/// <summary>Shows a value by the width of a sprite, and lights further graphics when full.</summary>
public sealed class SpriteSlider : Component
{
    public Node sliderFill = null!;
    public List<Graphic> fullSliderGraphics = [];
    public SmoothedFloat smoothedSliderValue = new(0);

    float m_MinValue;
    float m_MaxValue = 1;
    float m_Value = 0.5f;

    public event SpriteSliderEvent? onValueChanged;

    /// <summary>Only stored; the next <see cref="SetValue"/>, at the latest that of the frame, clamps to them.</summary>
    public float minValue
    {
        get => m_MinValue;
        set => m_MinValue = value;
    }

    public float maxValue
    {
        get => m_MaxValue;
        set => m_MaxValue = value;
    }

    public float value
    {
        get => m_Value;
        set => SetValue(value, invokeCallbacks: true);
    }

    public void SetValue(float newValue, bool invokeCallbacks)
    {
        m_Value = Math.Max(minValue, Math.Min(newValue, maxValue));
        var share = Maths.InverseLerp(minValue, maxValue, smoothedSliderValue.smoothedValue);
        sliderFill.LocalScale = sliderFill.LocalScale with { X = share };
        if (invokeCallbacks)
        {
            smoothedSliderValue.UpdateValue(newValue);
            onValueChanged?.Invoke(m_Value);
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
        SetValue(m_Value, invokeCallbacks: false);
        foreach (var graphic in fullSliderGraphics)
            graphic.Enabled = maxValue <= smoothedSliderValue.smoothedValue;
    }
}
