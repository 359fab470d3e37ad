/*
 * Moves a slider towards a target over several frames, and can fold the passing number into the
 * slider's range. Add and AnimateValue both end in AnimateValueFrom, which restarts the one
 * routine kept in animation. Run then waits out the delay, steps the slider once a frame and puts
 * the label back to scale 1 at the end.
 */
namespace Amberlyn.Client.UI.Controls;

/// <summary>Runs a slider to a value in two seconds at most, while its label pulses.</summary>
public sealed class SliderAnimator : Component
{
    const float LongestSeconds = 2;
    const float PulseRate = 12;

    public Slider slider = null!;
    public Label? valueText;
    public float unitsPerSecond = 150;

    Routine? animation;

    public bool isAnimating => animation is { IsRunning: true };

    public float sliderValue
    {
        get => slider.Value;
        set => slider.Value = value;
    }

    public void Add(
        float amountToAdd,
        float animationDelayTime = 0,
        bool wrapValue = false,
        Action<float>? onValueChanged = null,
        Action? onComplete = null
    ) => AnimateValue(sliderValue + amountToAdd, animationDelayTime, wrapValue, onValueChanged, onComplete);

    public void AnimateValue(
        float newValue,
        float animationDelayTime = 0,
        bool wrapValue = false,
        Action<float>? onValueChanged = null,
        Action? onComplete = null
    ) => AnimateValueFrom(sliderValue, newValue, animationDelayTime, wrapValue, onValueChanged, onComplete);

    public void AnimateValueFrom(
        float initialValue,
        float newValue,
        float animationDelayTime = 0,
        bool wrapValue = false,
        Action<float>? onValueChanged = null,
        Action? onComplete = null
    ) =>
        RestartRoutine(
            ref animation,
            Run(initialValue, Math.Max(newValue, slider.MinValue), animationDelayTime, wrapValue, onValueChanged)
                .Then(onComplete)
        );

    IEnumerable<Wait> Run(float current, float target, float delay, bool wrap, Action<float>? onValueChanged)
    {
        yield return Wait.Seconds(delay);
        // The set rate is a floor: at 150, a distance of 600 runs at 300 a second to fit two
        // seconds, while 60 takes 0.4 seconds.
        var speed = Math.Max(unitsPerSecond, Math.Abs(target - current) / LongestSeconds);
        for (var phase = 0f; current != target; )
        {
            current = Maths.MoveTowards(current, target, speed * Clock.Delta);
            onValueChanged?.Invoke(current);
            // The callback above gets the running total; a wrapped slider gets only its whole
            // part, folded into the range.
            sliderValue = wrap ? Wrapped((int)current) : current;
            phase += Clock.Delta * PulseRate;
            valueText?.Node.UniformScale = 1.1f + 0.4f * MathF.Sin(Maths.PingPong(phase, 1));
            yield return Wait.NextFrame;
        }
        valueText?.Node.UniformScale = 1;
    }

    /// <summary>
    /// With a maximum of 100, 250 gives 50, 200 gives 100 rather than an empty bar, and 0 gives 0.
    /// </summary>
    float Wrapped(int total) =>
        total % slider.MaxValue is var rest and not 0 ? rest
        : total >= 1 ? slider.MaxValue
        : 0;
}
