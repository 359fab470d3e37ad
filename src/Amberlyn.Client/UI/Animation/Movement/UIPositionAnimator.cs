/*
 * Moves a node with routines. The public methods pass Fly the two ends as a function, Fly turns
 * elapsed time into progress from 0 to 1, and Place applies the curves to position and scale each
 * frame. Because the function is called every frame, an end may move during the flight. A size
 * change runs as a routine of its own beside it. The fields hold one flight and its callback,
 * which a new flight replaces, so call Stop first where two flights would pull at the same node.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Flies its node to a point along a path shaped by curves. A new flight does not stop an earlier one.</summary>
public sealed class UIPositionAnimator : Component
{
    public float defaultMoveTime = 1;
    public float holdAtStartTime;
    public Curve xAnimationCurve = Curve.EaseInOut();
    public Curve yAnimationCurve = Curve.EaseInOut();

    /// <summary>An empty curve leaves the scale alone.</summary>
    public Curve scaleAnimationCurve = 1;
    public Curve xAdditionalMotion = Curve.Empty;
    public Curve yAdditionalMotion = Curve.Empty;

    /// <summary>A swing to the right of the line of flight.</summary>
    public Curve lateralMotionCurve = Curve.Empty;
    public bool lateralRelativeToDistance;
    public float lateralMotionDistanceScale = 1;

    Action? onAnimationComplete;
    Routine? movementCoroutine;
    Routine? scaleCoroutine;

    public bool isAnimating => movementCoroutine is { IsRunning: true };
    public Node rectTransform => Node;

    /// <summary>
    /// Sets z to 0, so any depth the node had is lost.
    /// </summary>
    public void SetPosition(Vector2 position) => Node.Position = position.XY0();

    public void SetPositionLocal(Vector2 position) => Node.LocalPosition = position.XY0();

    public void MatchSize(Node targetRectTransform) => Node.Size = targetRectTransform.Size;

    public void AnimateSize(Node targetRectTransform, float duration, Action? onAnimationComplete = null)
    {
        var start = Node.SizeDelta;
        // The change in size is added to the starting SizeDelta. A target 100 wide at scale 2 and
        // a node 50 wide give a growth of 150, so a SizeDelta of 20 ends at 170.
        var growth = targetRectTransform.Size * targetRectTransform.LocalScale.XY() - Node.Size;
        scaleCoroutine = StartRoutine(
            Timed.Over(duration, progress => Node.SizeDelta = start + growth * progress).Then(onAnimationComplete)
        );
    }

    public void AnimatePosition(Vector2 endPosition, Action? onAnimationComplete = null, bool localPosition = false) =>
        AnimatePosition(endPosition, defaultMoveTime, onAnimationComplete, localPosition);

    /// <summary>The point is an anchored position when local, and otherwise in the world.</summary>
    public void AnimatePosition(
        Vector2 endPosition,
        float duration,
        Action? onAnimationComplete = null,
        bool localPosition = false
    )
    {
        // Read in the same space that Place writes to; mixing the two would make the node jump in
        // the first frame.
        var start = localPosition ? Node.AnchoredPosition : Node.Position.XY();
        movementCoroutine = StartRoutine(Fly(() => (start, endPosition), duration, localPosition, onAnimationComplete));
    }

    /// <summary>Follows both ends while they move.</summary>
    public void AnimateBetweenTransforms(Node startTransform, Node endTransform, Action? onAnimationComplete = null) =>
        movementCoroutine = StartRoutine(
            Fly(
                () => (startTransform.Position.XY(), endTransform.Position.XY()),
                defaultMoveTime,
                local: false,
                onAnimationComplete
            )
        );

    /// <summary>Follows the target while it moves, so that the node lands where the target is when the flight ends.</summary>
    public void AnimateSizeAndPosition(Node targetRectTransform, float duration, Action? onAnimationComplete = null)
    {
        // Gets no callback, since the flight below makes the call. The size starts to change at
        // once, while the flight first waits for holdAtStartTime.
        AnimateSize(targetRectTransform, duration);
        var start = Node.Position.XY();
        movementCoroutine = StartRoutine(
            Fly(() => (start, targetRectTransform.Position.XY()), duration, local: false, onAnimationComplete)
        );
    }

    public void Stop(bool triggerCallbacks = false)
    {
        // Picked out before the fields are cleared and called last, because it may start a new
        // flight whose handles the clearing would wipe. With no flight under way there is nothing
        // to call, and a size change's own callback is dropped.
        var callback = triggerCallbacks && movementCoroutine != null ? onAnimationComplete : null;
        movementCoroutine?.Stop();
        scaleCoroutine?.Stop();
        (movementCoroutine, scaleCoroutine, onAnimationComplete) = (null, null, null);
        callback?.Invoke();
    }

    IEnumerable<Wait> Fly(Func<(Vector2 Start, Vector2 End)> ends, float duration, bool local, Action? onComplete)
    {
        onAnimationComplete = onComplete;
        // The line, and the swing built on it, are fixed at the start, even if the ends move
        // later.
        var line = ends().End - ends().Start;
        var reach = lateralRelativeToDistance ? line.Length() * lateralMotionDistanceScale : 1;
        // A quarter turn clockwise, with y pointing up: a line of (3, 4) gives (4, -3), normalized
        // to (0.8, -0.6). When relative to distance at scale 1, it is then stretched by the
        // length, 5.
        var sideways = new Vector2(line.Y, -line.X).Normalized() * reach;
        var time = GameLoop.Current.Time;
        for (var (startTime, progress) = (time.Now, 0f); progress < 1; )
        {
            var elapsed = (float)(time.Now - startTime);
            // The hold is part of the duration and not added to it: with a hold of 0.5 and a
            // duration of 2, progress at 1.25 seconds is 0.75 / 1.5 = 0.5. The first test yields
            // exactly 1, so the loop ends, and a duration of zero ends it on the first pass.
            progress =
                elapsed >= duration ? 1 : Maths.InverseLerp(MathF.Min(holdAtStartTime, duration), duration, elapsed);
            Place(ends(), sideways, progress, local);
            yield return Wait.NextFrame;
        }
        // Forgotten before the callback, which may start the next flight.
        movementCoroutine = null;
        onComplete?.Invoke();
    }

    void Place((Vector2 Start, Vector2 End) ends, Vector2 sideways, float progress, bool local)
    {
        var extra = new Vector2(xAdditionalMotion.Evaluate(progress), yAdditionalMotion.Evaluate(progress));
        // The offsets are added on top of the path, so their curves must be 0 at progress 1 for
        // the node to land on its end.
        var position =
            Interpolator.Interpolate(ends.Start, ends.End, progress, xAnimationCurve, yAnimationCurve)
            + (sideways * lateralMotionCurve.Evaluate(progress) + extra) * Node.WorldScale.X;
        if (local)
            Node.AnchoredPosition = position;
        else
            SetPosition(position);
        // Done after the position, so this frame's offsets were measured with the scale from
        // before this step.
        if (scaleAnimationCurve.HasKeys)
            Node.UniformScale = scaleAnimationCurve.Evaluate(progress);
    }
}
