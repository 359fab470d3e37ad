/*
 * Slides an image between two anchored points in an endless routine, hiding it during a pause
 * before each repeat. Init must run before Animate, because the routine moves the node that Init
 * stores.
 */
namespace Amberlyn.Client.Tutorial;

/// <summary>An image that slides from one point to another, vanishes for a moment, and slides again.</summary>
public sealed class SolutionDirectionIndicator : Component
{
    public Image image = null!;
    public float moveTime = 2;
    public float timeBetweenMoves = 0.6f;
    public InterpolationMode interpolationMode = InterpolationMode.EaseOut;
    public SimpleAnimation? simpleAnimation;

    [NotCloned]
    Routine? routine;
    Node m_RectTransform = null!;

    public void Init(float size)
    {
        m_RectTransform = Node;
        m_RectTransform.AnchorMin = m_RectTransform.AnchorMax = Vector2.Zero;
        m_RectTransform.SizeDelta = new(size);
        image.Enabled = false;
    }

    public void Hide()
    {
        // The routine goes first, since each of its frames sets the image's visibility again.
        routine?.Stop();
        image.Enabled = false;
    }

    public void Animate(Vector2 startPosition, Vector2 endPosition, float moveTime)
    {
        image.Enabled = true;
        // A moveTime of zero selects the field's default duration.
        RestartRoutine(ref routine, Slide(startPosition, endPosition, moveTime == 0 ? this.moveTime : moveTime));
    }

    IEnumerable<Wait> Slide(Vector2 start, Vector2 end, float duration)
    {
        if (duration == moveTime && simpleAnimation != null)
        {
            simpleAnimation.Play();
            simpleAnimation.Rewind();
        }
        var period = duration + timeBetweenMoves;
        // With the defaults the period is 2.6 seconds: movement until 2, hidden until 2.6. The
        // remainder carries any overshoot into the next slide, so 2.61 becomes 0.01.
        for (var t = 0f; ; t = (t + Clock.Delta) % period)
        {
            // Clamping holds the image at its end point throughout the pause.
            var progress = Math.Clamp(t / duration, 0, 1);
            m_RectTransform.AnchoredPosition = new(
                Interpolator.Interpolate(start.X, end.X, progress, interpolationMode),
                Interpolator.Interpolate(start.Y, end.Y, progress, interpolationMode)
            );
            image.Enabled = t <= duration;
            yield return Wait.NextFrame;
        }
    }
}
