/*
 * Animates the preferred height or width of a row's layout element between zero and its full size.
 * Appear, Disappear and DisappearImmediate first pass Turn, which drops a request for the state
 * the row is already in and otherwise stops the running routines, so that two resizes do not fight
 * over the size. Resize and Shrink both move the size through Glide, and SetSize skips Turn, so it
 * also resizes a row that is already visible.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Grows a list row open or shrinks it shut, so that its neighbours slide. Its graphics hide meanwhile.</summary>
public sealed class ListItemAnimator : Component
{
    public enum ResizeMode
    {
        Width,
        Height,
    }

    public Node? graphicsRoot;
    public InterpolationMode growEaseMode;
    public InterpolationMode shrinkEaseMode;
    public bool appearOnEnable;
    public float resizeTime = 0.5f;

    // Kept in a clone, so that a copy of a half-open row still knows its full size.
    float? originalSize;

    public bool visible { get; private set; } = true;
    public LayoutElement layoutElement => field ??= Node.Require<LayoutElement>();
    /// <summary>
    /// Height wins when both are set: a height of 40 and a width of 200 resize by height, a height
    /// of -1 by width.
    /// </summary>
    public ResizeMode resizeMode => layoutElement.PreferredHeight >= 0 ? ResizeMode.Height : ResizeMode.Width;

    float layoutElementPreferredSize
    {
        get => resizeMode == ResizeMode.Height ? layoutElement.PreferredHeight : layoutElement.PreferredWidth;
        set
        {
            // Comes before the first write, so a row 120 high that is set to 0 still remembers 120
            // as the size to grow back to.
            originalSize ??= layoutElementPreferredSize;
            if (resizeMode == ResizeMode.Height)
                layoutElement.PreferredHeight = value;
            else
                layoutElement.PreferredWidth = value;
        }
    }

    public void Appear(Action? onComplete = null) => Appear(0, onComplete);

    public void Appear(float startingSize, Action? onComplete)
    {
        // A row that is already visible gets no resize and no onComplete call. A fresh row counts
        // as visible.
        if (!Turn(visible: true))
            return;
        layoutElementPreferredSize = startingSize;
        graphicsRoot?.SetActive(false);
        StartRoutine(Resize(originalSize!.Value).Then(onComplete));
    }

    public void Disappear(float delayTime = 0, bool destroyWhenComplete = false, Action? onComplete = null)
    {
        if (Turn(visible: false))
            StartRoutine(Shrink(delayTime, destroyWhenComplete).Then(onComplete));
    }

    public void DisappearImmediate()
    {
        if (!Turn(visible: false))
            return;
        layoutElementPreferredSize = 0;
        graphicsRoot?.SetActive(false);
    }

    public void SetSize(float newSize)
    {
        // originalSize keeps its value here, so a later Appear grows the row to its first size,
        // not to newSize.
        visible = true;
        StopAllRoutines();
        StartRoutine(Resize(newSize));
    }

    protected override void OnCreate() => originalSize ??= layoutElementPreferredSize;

    protected override void OnEnable()
    {
        if (appearOnEnable)
            StartRoutine(AppearAfterLayout());
    }

    /// <summary>Returns whether that was a change.</summary>
    bool Turn(bool visible)
    {
        if (this.visible == visible)
            return false;
        this.visible = visible;
        StopAllRoutines();
        return true;
    }

    IEnumerable<Wait> AppearAfterLayout()
    {
        graphicsRoot?.SetActive(false);
        yield return Wait.EndOfFrame;
        // Turn would drop the call to Appear if the row still counted as visible.
        visible = false;
        Appear();
    }

    IEnumerable<Wait> Resize(float size) =>
        Glide(size, layoutElementPreferredSize > size ? shrinkEaseMode : growEaseMode)
            .Then(() => graphicsRoot?.SetActive(true));

    IEnumerable<Wait> Shrink(float delayTime, bool destroy)
    {
        yield return Wait.Seconds(delayTime);
        graphicsRoot?.SetActive(false);
        foreach (var wait in Glide(0, shrinkEaseMode))
            yield return wait;
        if (!destroy)
            yield break;
        yield return Wait.NextFrame;
        Node.Destroy();
    }

    IEnumerable<Wait> Glide(float end, InterpolationMode mode)
    {
        // Read when Glide is called, which in Shrink is after the delay, so a size changed during
        // the wait is the one it starts from.
        var start = layoutElementPreferredSize;
        if (resizeTime <= 0)
        {
            // No time to resize in: the row takes its size in the same frame.
            layoutElementPreferredSize = end;
            return [];
        }
        // A wobble must not swing below zero, where a preferred size counts as unset.
        return Timed.Over(
            resizeTime,
            t => layoutElementPreferredSize = t < 1 ? MathF.Max(0, Interpolator.Interpolate(start, end, t, mode)) : end
        );
    }
}
