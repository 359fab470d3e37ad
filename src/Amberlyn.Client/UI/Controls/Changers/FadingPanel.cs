/*
 * Shows or hides a canvas group: SetEnabled stops a running fade, switches the blocking of
 * raycasts, sets the alpha and then calls a hook for subclasses.
 */
namespace Amberlyn.Client.UI.Controls;

/// <summary>A panel that fades in and stops the pointer, or vanishes at once.</summary>
public class FadingPanel : Component
{
    const float fadeTime = 0.2f;

    public CanvasGroup canvasGroup = null!;

    Routine? fadeRoutine;

    public float alpha => canvasGroup.Alpha;

    public void SetEnabled(bool isEnabled)
    {
        fadeRoutine?.Stop();
        canvasGroup.BlocksRaycasts = isEnabled;
        var from = alpha;
        // Only the missing part takes time: from an alpha of 0.75 the fade lasts 0.25 * 0.2 = 0.05
        // seconds. An inactive node gets its alpha at once.
        if (isEnabled && Node.ActiveInTree)
            fadeRoutine = StartRoutine(
                Timed.Over((1 - from) * fadeTime, t => canvasGroup.Alpha = float.Lerp(from, 1, t))
            );
        else
            canvasGroup.Alpha = isEnabled ? 1 : 0;
        OnEnabledStateChanged(isEnabled);
    }

    protected virtual void OnEnabledStateChanged(bool isEnabled) { }
}
