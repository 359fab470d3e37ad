namespace Amberlyn.Client.UI.Display;

/// <summary>Counts a number from one amount to another, with sound and optional clips. Its owner draws each step.</summary>
public sealed class CurrencyAnimator : Component
{
    const float SecondsBeforeDisappearing = 1;

    /// <summary>Draws one step of a count.</summary>
    public delegate void CurrencyDisplayFunction(long amount);

    public float waitTimeBeforeAddingCurrency;
    public SimpleAnimation? appearanceAnimation;
    public SimpleAnimation? addingCurrencyAnimation;
    public ParticleEmitter? sparklesParticles;

    /// <summary>Buzzes as a gain starts counting; losses are silent to the hand.</summary>
    public Haptic? currencyAddedVibration;
    public string appearAnimationName = "currencyAppearing";
    public string disappearAnimationName = "currencyDisappearing";
    public string addingAnimationName = "currencyAdding";
    public string decreasingAnimationName = "currencyAdding";

    [NotCloned]
    Routine? valueAnimationRoutine;

    /// <summary>Set until the count has been drawn to its end.</summary>
    [NotCloned]
    Action? drawFinalValue;

    [NotCloned]
    bool sounding;
    Node? parentObject;

    public bool isAnimating => appearanceAnimation?.isPlaying == true || addingCurrencyAnimation?.isPlaying == true;

    /// <summary>Names the owner of the counting sound. Without one the count is silent.</summary>
    public void InitSounds(Node parentObject) => this.parentObject = parentObject;

    /// <summary>On an inactive node nothing is drawn and nothing is called back.</summary>
    public Routine BeginAnimation(
        long previousValue,
        long newValue,
        CurrencyDisplayFunction draw,
        Action? onAnimationComplete = null
    )
    {
        StopAnimation();
        return valueAnimationRoutine = StartRoutine(Play(previousValue, newValue, draw).Then(onAnimationComplete));
    }

    public Wait AnimateAndWait(long previousValue, long newValue, CurrencyDisplayFunction draw) =>
        Wait.For(BeginAnimation(previousValue, newValue, draw));

    /// <summary>Leaves the number where it is.</summary>
    public void StopAnimation()
    {
        valueAnimationRoutine?.Stop();
        StopCounting();
        appearanceAnimation?.Stop();
    }

    protected override void OnDisable()
    {
        drawFinalValue?.Invoke();
        StopAnimation();
    }

    IEnumerable<Wait> Play(long from, long to, CurrencyDisplayFunction draw)
    {
        drawFinalValue = () => draw(to);
        draw(from);
        yield return Wait.NextFrame;
        yield return Wait.Seconds(PlayAppearance(appearAnimationName) + waitTimeBeforeAddingCurrency);

        StartCounting(to - from);
        var seconds = Math.Min(
            GameConfigConstants.MaxCurrencyCountUpTime,
            Math.Abs(to - from) / GameConfigConstants.CurrencyTransferSpeed
        );
        for (var progress = 0f; progress < 1; )
        {
            progress = seconds > 0 ? Math.Min(1, progress + (float)(Clock.Delta / seconds)) : 1;
            draw(Mathfx.Lerp(from, to, progress));
            yield return Wait.NextFrame;
        }
        draw(to);
        StopCounting();

        if (appearanceAnimation is null)
            yield break;
        yield return Wait.Seconds(SecondsBeforeDisappearing);
        yield return Wait.Seconds(PlayAppearance(disappearAnimationName));
    }

    /// <summary>Returns how many seconds the clip takes.</summary>
    float PlayAppearance(string clipName)
    {
        appearanceAnimation?.Play(clipName);
        return appearanceAnimation?.GetClip(clipName) is { } state ? state.clip.length / state.speed : 0;
    }

    void StartCounting(long change)
    {
        sounding = true;
        AudioService.instance.PlayNumberChangeSound(parentObject);
        if (addingCurrencyAnimation is null)
            return;
        if (change > 0 && addingAnimationName.Length > 0)
        {
            addingCurrencyAnimation.Play(addingAnimationName);
            if (currencyAddedVibration is { } haptic)
                GlobalContext.instance.Vibrate(haptic);
        }
        else if (change < 0 && decreasingAnimationName.Length > 0)
            addingCurrencyAnimation.Play(decreasingAnimationName);
        sparklesParticles?.Play();
    }

    void StopCounting()
    {
        // Several counts may share one owner's sound, so each takes back only its own request.
        if (sounding)
            AudioService.instance.StopNumberChangeSound(parentObject);
        (sounding, drawFinalValue) = (false, null);
        addingCurrencyAnimation?.Stop();
    }
}
