namespace Amberlyn.Client.UI.Animation;

/// <summary>The entrance of a list's row, played each time the row is enabled.</summary>
public static class ListRowAppearance
{
    /// <summary>
    /// Unseen for the frame in which the list lays the row out, then the clip plays. Without an animation the row just
    /// shows.
    /// </summary>
    public static IEnumerable<Wait> AppearAfterAFrame(this SimpleAnimation? animation, int clipIndex = 0)
    {
        // The row's resting look is taken first, so that the clip ends on it and not on the hidden row.
        animation?.StoreOriginalTransform();
        animation?.canvasGroup?.Alpha = 0;
        yield return Wait.NextFrame;
        animation?.Play(clipIndex);
    }

    /// <summary>A fade in that settles from a little smaller, over the canvas group of the row's graphics.</summary>
    public static SimpleAnimation FadeIn(CanvasGroup graphics, float seconds = 0.25f) =>
        new()
        {
            canvasGroup = graphics,
            clips = [new("appear", seconds) { Opacity = [0, 1], Scale = Curve.Eased(0.9f, 1, Ease.OutBack) }],
        };
}
