using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Amberlyn.Engine.Tasks;

/// <summary>
/// Something to wait for on the frame loop. A flow awaits it and a routine yields it. Waits that end in the same frame
/// end in the order in which they began.
/// </summary>
public readonly struct Wait : ICriticalNotifyCompletion
{
    enum Kind
    {
        Frames,
        Seconds,
        UnscaledSeconds,
        Condition,
        EndOfFrame,
        Calm,
    }

    readonly Kind kind;
    readonly double amount;
    readonly Condition? condition;
    readonly CancellationToken cancellation;

    Wait(Kind kind, double amount, CancellationToken cancellation = default, Condition? condition = null) =>
        (this.kind, this.amount, this.cancellation, this.condition) = (kind, amount, cancellation, condition);

    public static Wait NextFrame => Frames(1);

    /// <summary>After this frame has been laid out and drawn.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame, 0);

    /// <summary>A condition that already holds does not wait at all.</summary>
    public bool IsCompleted => cancellation.IsCancellationRequested || condition?.Holds() == true;

    /// <summary>
    /// The longest that work which can wait a moment waits for a calm frame, in real seconds: on a slow machine it then
    /// runs in whichever frame comes.
    /// </summary>
    public const double LongestCalmWait = 0.5;

    /// <summary>
    /// A later frame with time to spare, for work that can wait a moment, such as what the start leaves for after the
    /// player can play: one such wait ends a frame, and none in a frame that opens a screen or just after it.
    /// </summary>
    public static Wait Calm => new(Kind.Calm, LongestCalmWait);

    public static Wait Frames(int count, CancellationToken cancellation = default) =>
        new(Kind.Frames, count, cancellation);

    /// <summary>Game time. A zero or negative delay ends on the next frame.</summary>
    public static Wait Seconds(double seconds, CancellationToken cancellation = default) =>
        new(Kind.Seconds, seconds, cancellation);

    public static Wait Milliseconds(double milliseconds, CancellationToken cancellation = default) =>
        Seconds(milliseconds / 1000, cancellation);

    public static Wait UnscaledSeconds(double seconds, CancellationToken cancellation = default) =>
        new(Kind.UnscaledSeconds, seconds, cancellation);

    public static Wait Until(Func<bool> predicate, CancellationToken cancellation = default) =>
        new(Kind.Condition, 0, cancellation, new(predicate));

    public static Wait While(Func<bool> predicate, CancellationToken cancellation = default) =>
        Until(() => !predicate(), cancellation);

    /// <summary>
    /// Waits for something that is due to happen, for at most so many seconds of game time. When it does not come,
    /// logs an error that names it, so that no flow waits for ever unseen, and gives false.
    /// </summary>
    public static async Task<bool> Until(
        Func<bool> predicate,
        double withinSeconds,
        string what,
        CancellationToken cancellation = default
    )
    {
        var time = GameLoop.Current.Time;
        var end = time.Now + withinSeconds;
        await Until(() => predicate() || time.Now >= end, cancellation);
        if (predicate())
            return true;
        EngineLog.Error($"Waited {withinSeconds} s for {what}, in vain.");
        return false;
    }

    /// <summary>Lets a routine wait for a task, however it ends.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted);

    public static Wait For(Routine routine) => While(() => routine.IsRunning);

    /// <summary>Starts the wait as a task, for <c>Task.WhenAll</c> and <c>Task.WhenAny</c>.</summary>
    public async Task AsTask() => await this;

    public Wait GetAwaiter() => this;

    public void GetResult()
    {
        cancellation.ThrowIfCancellationRequested();
        condition?.Failure?.Throw();
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        var loop = GameLoop.Current;
        WaitQueue.Entry entry = new(this, loop.Time.Frame, Reading(loop.Time) + amount, continuation);
        if (kind == Kind.Calm)
            loop.CalmWaits.Add(entry);
        else
            (kind == Kind.EndOfFrame ? loop.EndOfFrameWaits : loop.Waits).Add(entry);
    }

    internal bool IsDue(FrameTime time, long startFrame, double end)
    {
        // Sixty sixtieths of a second must count as one, whatever the rounding.
        const double Slack = 1e-5;
        if (kind == Kind.EndOfFrame || IsCompleted)
            return true;
        return kind != Kind.Condition && time.Frame > startFrame && Reading(time) >= end - Slack;
    }

    double Reading(FrameTime time) =>
        kind switch
        {
            Kind.Seconds => time.Now,
            Kind.UnscaledSeconds or Kind.Calm => time.UnscaledNow,
            _ => time.Frame,
        };

    /// <summary>A predicate whose failure ends the wait and is passed on to the waiter.</summary>
    sealed class Condition(Func<bool> predicate)
    {
        public ExceptionDispatchInfo? Failure { get; private set; }

        public bool Holds()
        {
            try
            {
                return predicate();
            }
            catch (Exception error)
            {
                Failure = ExceptionDispatchInfo.Capture(error);
                return true;
            }
        }
    }
}
