namespace Amberlyn.Client.UI.Animation;

/// <summary>Fades a canvas group in or out at a steady pace. A new fade drops the last one's callback.</summary>
public sealed class GUIFader : Component
{
    public CanvasGroup canvasGroup = null!;

    /// <summary>Whether the group takes input only above the thresholds. Otherwise it does so even when faded out.</summary>
    public bool affectRaycasts;

    Routine? fadeRoutine;

    /// <summary>The seconds from invisible to opaque; a shorter way takes less.</summary>
    public float defaultFadeTime { get; set; } = 0.2f;

    public float fadeInRaycastThreshold
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    public float fadeOutRaycastThreshold
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    public void SetVisible(bool visible, Action? onFadeComplete = null) =>
        SetVisible(visible, onFadeComplete, defaultFadeTime);

    public void SetVisible(bool visible, float fadeTime) => SetVisible(visible, null, fadeTime);

    public void SetVisible(bool visible, Action? onFadeComplete, float fadeTime) =>
        RestartRoutine(ref fadeRoutine, Fade(visible ? 1 : 0, fadeTime).Then(onFadeComplete));

    IEnumerable<Wait> Fade(float target, float fadeTime)
    {
        var start = canvasGroup.Alpha;
        var threshold = target > start ? fadeInRaycastThreshold : fadeOutRaycastThreshold;
        canvasGroup.BlocksRaycasts = true;
        var steps = Timed.Over(fadeTime * MathF.Abs(target - start), Show);
        return start == target ? steps : steps.Prepend(Wait.NextFrame);

        void Show(float progress)
        {
            canvasGroup.Alpha = float.Lerp(start, target, progress);
            if (affectRaycasts)
                canvasGroup.BlocksRaycasts = canvasGroup.Alpha >= threshold;
        }
    }
}
