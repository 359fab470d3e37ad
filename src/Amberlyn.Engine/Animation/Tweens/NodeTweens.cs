/*
 * Turns a property of a node, canvas group or graphic into a tween by handing Tween.Of a getter, a
 * setter and the blend for its type. The tween joins the loop's TweenRunner as it is made, so the
 * call alone starts it, and the result may be ignored, awaited or chained. KillTweens finds those
 * tweens again by their target node.
 */
namespace Amberlyn.Engine.Animation;

/// <summary>One-line tweens, such as <c>await node.TweenScale(1.2f, 0.2f, Ease.OutBack)</c>.</summary>
public static class NodeTweens
{
    const Ease Usual = Ease.OutQuad;

    /// <summary>
    /// Sets all three axes to the same number, so a node at (1, 2, 1) sent to 1.2 ends at (1.2,
    /// 1.2, 1.2).
    /// </summary>
    public static Tween TweenScale(this Node node, float to, float seconds, Ease ease = Usual) =>
        node.TweenScale(new Vector3(to), seconds, ease);

    /// <summary>
    /// With zero seconds the scale still changes only at the runner's next pass, not during this
    /// call.
    /// </summary>
    public static Tween TweenScale(this Node node, Vector3 to, float seconds, Ease ease = Usual) =>
        Tween.Of(node, () => node.LocalScale, to, value => node.LocalScale = value, Vector3.Lerp, seconds, ease);

    /// <summary>To a point in the world.</summary>
    public static Tween TweenPosition(this Node node, Vector3 to, float seconds, Ease ease = Usual) =>
        Tween.Of(node, () => node.Position, to, value => node.Position = value, Vector3.Lerp, seconds, ease);

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float seconds, Ease ease = Usual) =>
        Tween.Of(node, () => node.LocalPosition, to, value => node.LocalPosition = value, Vector3.Lerp, seconds, ease);

    /// <summary>
    /// Writes both axes at each step, so a change made to either meanwhile is overwritten.
    /// </summary>
    public static Tween TweenAnchoredPosition(this Node node, Vector2 to, float seconds, Ease ease = Usual) =>
        Tween.Of(node, () => node.AnchoredPosition, to, at => node.AnchoredPosition = at, Vector2.Lerp, seconds, ease);

    public static Tween TweenSizeDelta(this Node node, Vector2 to, float seconds, Ease ease = Usual) =>
        Tween.Of(node, () => node.SizeDelta, to, value => node.SizeDelta = value, Vector2.Lerp, seconds, ease);

    /// <summary>
    /// Blends plain numbers, not the shorter way round: from 350 to 10 it turns back through 180.
    /// </summary>
    public static Tween TweenAngle(this Node node, float to, float seconds, Ease ease = Usual) =>
        Tween.Of(node, () => node.Angle, to, value => node.Angle = value, float.Lerp, seconds, ease);

    /// <summary>
    /// Slerp takes the shorter arc, so a turn of more than 180 degrees needs TweenAngle or several
    /// steps.
    /// </summary>
    public static Tween TweenRotation(this Node node, Quaternion to, float seconds, Ease ease = Usual) =>
        Tween.Of(
            node,
            () => node.LocalRotation,
            to,
            turn => node.LocalRotation = turn,
            Quaternion.Slerp,
            seconds,
            ease
        );

    /// <summary>Fades the node and all below it, through a canvas group that is added if need be.</summary>
    public static Tween TweenAlpha(this Node node, float to, float seconds, Ease ease = Usual) =>
        node.GetOrAdd<CanvasGroup>().TweenAlpha(to, seconds, ease);

    /// <summary>
    /// The group serves as the target, so KillTweens on its node stops this tween too.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds, Ease ease = Usual) =>
        Tween.Of(group, () => group.Alpha, to, value => group.Alpha = value, Maths.Lerp, seconds, ease);

    public static Tween TweenAlpha(this Graphic graphic, float to, float seconds, Ease ease = Usual) =>
        Tween.Of(graphic, () => graphic.Alpha, to, value => graphic.Alpha = value, Maths.Lerp, seconds, ease);

    public static Tween TweenColor(this Graphic graphic, Color to, float seconds, Ease ease = Usual) =>
        Tween.Of(graphic, () => graphic.Color, to, value => graphic.Color = value, Color.Lerp, seconds, ease);

    /// <summary>Stops every tween of this node and of its components.</summary>
    public static void KillTweens(this Node node) => GameLoop.Current.System<TweenRunner>().Kill(node);
}
