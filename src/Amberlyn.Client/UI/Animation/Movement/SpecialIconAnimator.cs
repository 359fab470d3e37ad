namespace Amberlyn.Client.UI.Animation;

/// <summary>Flies an icon in, shows it for a while, sends it off and then destroys itself.</summary>
public sealed class SpecialIconAnimator : Component
{
    public Node iconParent = null!;
    public UIPositionAnimator iconAppearingPositionAnimator = null!;
    public SimpleAnimation? appearedAnimation;

    /// <summary>The display time counts from this call, so it includes the flight in.</summary>
    public void ShowAnimatedIconForTime(
        Node iconTemplate,
        float displayTime,
        Node? iconAnimationOrigin,
        Node? iconEndTransform,
        Action? onIconDisappeared
    )
    {
        var icon = iconTemplate.Clone(iconParent).Require<SpecialIconUI>();
        if (iconAnimationOrigin.Exists())
        {
            var end = iconAppearingPositionAnimator.Node.Position.XY();
            iconAppearingPositionAnimator.SetPosition(iconAnimationOrigin.Position.XY());
            iconAppearingPositionAnimator.AnimatePosition(end, () => appearedAnimation?.Play());
        }
        StartRoutine(Timed.After(displayTime, () => icon.Disappear(iconEndTransform, Finish)));

        void Finish()
        {
            onIconDisappeared?.Invoke();
            Node.Destroy();
        }
    }
}

/// <summary>The icon that a <see cref="SpecialIconAnimator"/> shows.</summary>
public class SpecialIconUI : Component
{
    public UIPositionAnimator? positionAnimator;

    public virtual void Disappear(Node? targetTransform, Action? onComplete)
    {
        if (positionAnimator.Exists() && targetTransform.Exists())
            positionAnimator.AnimatePosition(targetTransform.Position.XY(), onComplete);
        else
            onComplete?.Invoke();
    }
}
