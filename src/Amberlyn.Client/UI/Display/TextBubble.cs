/*
 * Shows a bubble at once and, with the timer on, hides it through a fade. ToggleTextBubble flips
 * the state and starts FadeOut, which ends in SetShown; without the timer it calls SetShown
 * directly both ways. SetShown brings isTextOn, isFadingOut and the alpha back into agreement.
 */
namespace Amberlyn.Client.UI.Display;

/// <summary>A speech bubble that is switched on and, unless its timer is off, fades away by itself.</summary>
public sealed class TextBubble : Component
{
    public CanvasGroup textBubbleCanvasGroup = null!;
    public Label? bubbleText;
    public bool changeInteractibilityWithVisiblity;
    public float fadeOutDuration = 0.15f;
    public float textDuration = 2.5f;

    [NotCloned]
    Routine? fadeoutCoroutine;
    bool isFadingOut;
    bool m_useTimer = true;

    public bool useTimer
    {
        get => m_useTimer;
        set => m_useTimer = value;
    }
    public bool isTextOn { get; private set; }
    public Node rectTransform => Node;

    public void SetText(string text) => bubbleText?.Text = text;

    public void LocateInWorldPosition(float x, float y) => Node.Position = new(x, y, 0);

    public void SetTextBubbleActive(bool on)
    {
        if (on != isTextOn)
            ToggleTextBubble();
    }

    public void ToggleTextBubble()
    {
        isTextOn = !isTextOn;
        if (isTextOn || !useTimer)
            SetShown(isTextOn);
        // Showing has just cleared isFadingOut, so the full textDuration starts afresh even in
        // mid-fade. Hiding starts the fade with no delay, but leaves one that is already fading to
        // finish.
        if (useTimer && !isFadingOut)
            RestartRoutine(ref fadeoutCoroutine, FadeOut(isTextOn ? textDuration : 0));
    }

    public void RestartFadeOutTimer()
    {
        if (fadeoutCoroutine != null)
            RestartRoutine(ref fadeoutCoroutine, FadeOut(textDuration));
    }

    protected override void OnCreate() => SetShown(false);

    // Its fade dies with the node's activity, and the bubble would stay for ever.
    protected override void OnDisable()
    {
        if (useTimer)
            SetShown(false);
    }

    void SetShown(bool shown)
    {
        (isTextOn, isFadingOut, textBubbleCanvasGroup.Alpha) = (shown, false, shown ? 1 : 0);
        if (changeInteractibilityWithVisiblity)
            textBubbleCanvasGroup.Interactable = textBubbleCanvasGroup.BlocksRaycasts = shown;
    }

    IEnumerable<Wait> FadeOut(float delay)
    {
        yield return Wait.Seconds(delay);
        isFadingOut = true;
        // Alpha falls by the frame's share of the duration: at 0.15 s, a frame of 0.03 s takes off
        // 0.2. In a timed fade isTextOn stays true until SetShown.
        while ((textBubbleCanvasGroup.Alpha -= Clock.Delta / fadeOutDuration) > 0)
            yield return Wait.NextFrame;
        SetShown(false);
    }
}
