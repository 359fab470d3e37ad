/*
 * Lays an icon over a given node, then either moves it to a target or fades it out, and destroys
 * the node at the end. The fade does not raise onAnimationComplete by itself; the flight does,
 * just before the node goes.
 */
namespace Amberlyn.Client.UI.Display;

/// <summary>An item's icon that flies somewhere, or fades, and then destroys itself.</summary>
public sealed class AnimatedMergeIcon : Component
{
    public UIPositionAnimator uiPositionAnimator = null!;
    public Image image = null!;

    public event Action? onAnimationComplete;

    public Node rectTransform => Node;

    public void Init(Node rectToCopy, Sprite? sprite = null)
    {
        image.Sprite = sprite ?? image.Sprite;
        (rectTransform.Size, rectTransform.Position, rectTransform.LocalScale) = (
            rectToCopy.Size,
            rectToCopy.Position,
            rectToCopy.LocalScale
        );
    }

    public void Play(float targetX, float targetY, float moveTime) =>
        uiPositionAnimator.AnimatePosition(new(targetX, targetY), moveTime, Arrive);

    public void PlayFadeOutAnimation(float duration) => StartRoutine(FadeOut(duration));

    public void InvokeEvent()
    {
        var listeners = onAnimationComplete;
        // Cleared before the call, so a listener hears once even if InvokeEvent is called early
        // and the flight ends later.
        onAnimationComplete = null;
        listeners?.Invoke();
    }

    void Arrive()
    {
        InvokeEvent();
        Node.Destroy();
    }

    IEnumerable<Wait> FadeOut(float duration)
    {
        // With a duration of 0.5, alpha falls by 2 a second, so a fully opaque icon lasts about
        // half a second.
        while ((image.Alpha -= Clock.Delta / duration) > 0)
            yield return Wait.NextFrame;
        Node.Destroy();
    }
}
