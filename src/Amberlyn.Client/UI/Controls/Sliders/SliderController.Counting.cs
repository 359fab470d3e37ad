namespace Amberlyn.Client.UI.Controls;

public partial class SliderController
{
    /// <summary>Plays while the bar counts.</summary>
    public SimpleAnimation? animator;
    public float countUpUnitsPerSecond = 150;
    public float countDownUnitsPerSecond = 150;

    float animationValue;
    Routine? sliderCoroutine;

    /// <summary>The ends awaited by counts that joined a count under way; they are told when it arrives.</summary>
    Action? joinedCompletes;

    /// <summary>Carries the old and the new value.</summary>
    public event SliderControllerEvent? onValueIncreased;
    public event SliderControllerEvent? onValueDecreased;

    public bool animationInProgress => IsCounting || smoothing.smoothingInProgress;

    public bool IsCounting => sliderCoroutine is { IsRunning: true };

    /// <summary>
    /// Counts to a value. A count under way takes the new target and keeps its own step and end callbacks, and this
    /// call's completion runs with its own once it arrives: a caller that waits for it is never left waiting.
    /// </summary>
    public void Set(
        int newValue,
        float animationDelayTime = 0,
        Action<float>? onValueChanged = null,
        Action? onComplete = null,
        Action? onReachedEnd = null
    )
    {
        if (newValue != rawValue)
            (newValue > rawValue ? onValueIncreased : onValueDecreased)?.Invoke(rawValue, newValue);
        (previousValue, rawValue) = (rawValue, newValue);
        if (IsCounting)
        {
            joinedCompletes += onComplete;
            return;
        }
        animationValue = previousValue;
        if (Node.ActiveInTree)
        {
            sliderCoroutine = StartRoutine(Count(animationDelayTime, onValueChanged, onReachedEnd, onComplete));
            return;
        }
        smoothing.UpdateWithoutSmoothing(GetRequiredSliderValue());
        ShowRawValue();
        onComplete?.Invoke();
    }

    /// <summary>Ends when the count has arrived.</summary>
    public async Task SetAsync(int newValue, float animationDelayTime = 0)
    {
        Set(newValue, animationDelayTime);
        await Wait.While(() => IsCounting, DestroyToken);
    }

    public void Add(
        int amountToAdd,
        float animationDelayTime = 0,
        Action<float>? onValueChanged = null,
        Action? onComplete = null,
        Action? onReachedEnd = null
    ) => Set(rawValue + amountToAdd, animationDelayTime, onValueChanged, onComplete, onReachedEnd);

    protected override void Update()
    {
        // Settling goes through the display step, so a bound changed meanwhile is followed too.
        if (!IsCounting && smoothing.smoothingInProgress)
            SetSliderDisplayValue(rawValue);
    }

    (int direction, float speed) Heading() =>
        rawValue - animationValue >= 0 ? (1, countUpUnitsPerSecond) : (-1, countDownUnitsPerSecond);

    IEnumerable<Wait> Count(float delay, Action<float>? onValueChanged, Action? onReachedEnd, Action? onComplete)
    {
        yield return Wait.Seconds(delay);
        // The direction is worked out again only once the target has moved from where this count began.
        var startTarget = rawValue;
        var (direction, speed) = Heading();
        animator?.Play();
        while ((rawValue - animationValue) * direction > 0)
        {
            animationValue = Maths.MoveTowards(animationValue, rawValue, speed * Clock.Delta);
            onValueChanged?.Invoke(animationValue);
            SetSliderDisplayValue((int)MathF.Round(animationValue), onReachedEnd);
            animationValue =
                direction > 0
                    ? Math.Min(rawValue, Math.Max(animationValue, minValue))
                    : Math.Max(rawValue, Math.Min(animationValue, maxValue));
            SetValueText((int)animationValue);
            yield return Wait.NextFrame;
            if (rawValue != startTarget)
                (direction, speed) = Heading();
        }
        ShowRawValue(onReachedEnd);
        animator?.Stop();
        // Finished before the callbacks, which may start the next count.
        (previousValue, sliderCoroutine) = (rawValue, null);
        var joined = joinedCompletes;
        joinedCompletes = null;
        onComplete?.Invoke();
        joined?.Invoke();
    }
}
