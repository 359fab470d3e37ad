/*
 * Repeats a walk: Update starts a new one in any frame where none is running, and disabling the
 * component stops it. A walk is a lazy chain of waits in which WalkTo, once for each point, turns
 * the character, moves it a step a frame and then pauses.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Walks a small character along points on the screen for as long as it is enabled.</summary>
public sealed class CatWalkingAnimator : Component
{
    public const string walkAnimTrigger = "walk";
    public const string idleAnimTrigger = "idle";
    const float catRotationOffset = 220;

    public Node catTransform = null!;
    public Node catRotation = null!;
    public Animator catAnimator = null!;

    /// <summary>Tenths of the screen's height a second.</summary>
    public float walkSpeed = 1;
    public float pointWaitTime;
    public float endWaitTime;
    public List<Node> points = [];
    public bool pingPong;

    Routine? walk;

    public bool running => walk is { IsRunning: true };

    protected override void Update()
    {
        if (!running && points.Count > 0)
            walk = StartRoutine(pingPong ? WalkBackAndForth() : WalkOnce());
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>
    /// Points A, B, C give A, B, C, B, A. The next walk starts with A again, where the character
    /// already stands, so a pause at A comes twice.
    /// </summary>
    IEnumerable<Wait> WalkBackAndForth() => points.Concat(points.AsEnumerable().Reverse().Skip(1)).SelectMany(WalkTo);

    IEnumerable<Wait> WalkOnce()
    {
        // Read when the walk is created, before its first step, because this method is not itself
        // an iterator.
        var home = catTransform.Position;
        return points.SelectMany(WalkTo).Concat(Timed.After(endWaitTime, () => catTransform.Position = home));
    }

    IEnumerable<Wait> WalkTo(Node point)
    {
        // Taken once for each point, while the loop reads the point's position every frame: a
        // point that moves is followed but not faced anew.
        var heading = Maths.AngleOf((catTransform.Position - point.Position).XY());
        catRotation.LocalRotation = Maths.Euler(new(0, heading + catRotationOffset, 0));
        for (var arrived = false; !arrived; )
        {
            // At walkSpeed 1 and a screen height of 1080 this is 108 units a second, or 1.8 in a
            // frame of 1/60 second.
            var step = Clock.Delta * walkSpeed * GameLoop.Current.ScreenSize.Y / 10;
            var position = Maths.MoveTowards(catTransform.Position.XY(), point.Position.XY(), step);
            catTransform.Position = position.XY0();
            arrived = Vector2.Distance(position, point.Position.XY()) < 0.001f;
            yield return Wait.NextFrame;
        }
        // Without a pause neither trigger is set, so the animator is left as it is between points.
        if (pointWaitTime <= 0)
            yield break;
        catAnimator.SetTrigger(idleAnimTrigger);
        yield return Wait.Seconds(pointWaitTime);
        catAnimator.SetTrigger(walkAnimTrigger);
    }
}
