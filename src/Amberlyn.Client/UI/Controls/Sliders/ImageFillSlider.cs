namespace Amberlyn.Client.UI.Controls;

/// <summary>Shows a whole number as the fill of one image, and animates to it in one go or unit by unit.</summary>
public sealed class ImageFillSlider : Component
{
    public Image fillImage = null!;

    /// <summary>The fill amounts between which partial values lie. Empty and full are always 0 and 1.</summary>
    public float minFillValue;
    public float maxFillValue = 1;
    public InterpolationMode interpolationMode;
    public float unitsPerSecond = 2;

    int m_MinValue;
    int m_MaxValue;
    int m_RawValue;
    Routine? valueChangeCoroutine;

    /// <summary>An animation cut short never calls back, so whoever awaits one watches this as well.</summary>
    public bool isAnimating => valueChangeCoroutine is { IsRunning: true };

    public event SliderControllerEvent? onValueIncreased;
    public event SliderControllerEvent? onValueDecreased;

    public int minValue
    {
        get => m_MinValue;
        set => (m_MinValue, sliderValue) = (value, m_RawValue);
    }

    public int maxValue
    {
        get => m_MaxValue;
        set => (m_MaxValue, sliderValue) = (value, m_RawValue);
    }

    /// <summary>Setting it ends an animation without its callback.</summary>
    public int sliderValue
    {
        get => m_RawValue;
        set
        {
            valueChangeCoroutine?.Stop();
            Show(m_RawValue = Clamped(value));
        }
    }

    /// <summary>An animation under way takes the new target and keeps its own callback.</summary>
    public void Set(
        int newValue,
        bool incremental = false,
        float animationDelayTime = 0,
        Action? onAnimationComplete = null,
        bool sendEvents = true
    )
    {
        (var previous, m_RawValue) = (m_RawValue, Clamped(newValue));
        if (!isAnimating)
            valueChangeCoroutine = StartRoutine(
                Run(previous, incremental, animationDelayTime, onAnimationComplete, sendEvents)
            );
    }

    public void Add(
        int amountToAdd,
        bool incremental = false,
        float animationDelayTime = 0,
        Action? onAnimationComplete = null,
        bool sendEvents = true
    ) => Set(m_RawValue + amountToAdd, incremental, animationDelayTime, onAnimationComplete, sendEvents);

    protected override void OnEnable() => Show(m_RawValue);

    IEnumerable<Wait> Run(int from, bool incremental, float delay, Action? onAnimationComplete, bool sendEvents)
    {
        yield return Wait.Seconds(delay);
        // Only a running routine resumes, so after its first wait this is the routine itself.
        var self = valueChangeCoroutine;
        var direction = m_RawValue < from ? -1 : 1;
        for (
            var more = !incremental || m_RawValue != from;
            more;
            more = incremental && (m_RawValue - from) * direction > 0
        )
        {
            foreach (var wait in Timed.Over(1 / unitsPerSecond, ShowProgress))
                yield return wait;
            if (sendEvents)
                (Target() < from ? onValueDecreased : onValueIncreased)?.Invoke(from, Target());
            // A listener that set the value stopped the routine, which may go on only until it yields; it ends here,
            // leaving the value just shown and the callback uncalled.
            if (self is not { IsRunning: true })
                yield break;
            from += direction;
        }
        Show(m_RawValue);
        valueChangeCoroutine = null;
        onAnimationComplete?.Invoke();

        int Target() => incremental ? from + direction : m_RawValue;
        void ShowProgress(float t) => Show(Interpolator.Interpolate(from, Target(), t, interpolationMode));
    }

    int Clamped(int value) => Math.Max(minValue, Math.Min(value, maxValue));

    void Show(float value)
    {
        var share = Maths.InverseLerp(minValue, maxValue, value);
        fillImage.FillAmount = share is > 0 and < 1 ? float.Lerp(minFillValue, maxFillValue, share) : share;
    }
}
