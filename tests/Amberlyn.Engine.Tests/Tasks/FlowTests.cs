/*
 * Tests the engine's timed waits and what is built on them: forgotten tasks, completions,
 * routines, single flows and buttons that start a flow. Most tests start flows that write a name
 * to the Log when they go on, then step the host frame by frame and compare the names and their
 * order. Each AssertLogged covers what came since the one before, so an empty one shows that
 * nothing moved. Time advances with the steps, which makes the frame on which a wait ends exact.
 */
using System.Diagnostics;

namespace Amberlyn.Engine.Tests.Tasks;

public class FlowTests : HostedTest
{
    sealed class Runner : Component;

    /// <summary>
    /// Runs on the caller's stack up to the wait, so a wait that is already over logs its name
    /// before this returns.
    /// </summary>
    async Task After(Wait wait, string name)
    {
        await wait;
        Log.Add(name);
    }

    [Fact]
    public void WaitsEndOnTheirFrameInStartOrder()
    {
        var host = Host;
        After(Wait.Seconds(1), "a").Forget();
        After(Wait.Frames(60), "b").Forget();
        After(Wait.Seconds(1), "c").Forget();
        After(Wait.EndOfFrame, "end").Forget();
        // A time already past still waits for the next frame, unlike a condition that already
        // holds, which goes on at once.
        After(Wait.Seconds(-1), "negative").Forget();
        After(Wait.Until(() => true), "already").Forget();
        AssertLogged("already");

        host.Step();
        // "end" was started first but comes last, because its wait ends after the frame's other
        // work.
        AssertLogged("negative end");
        // At 60 frames a second, one second and 60 frames end together: 1 + 58 steps leave them
        // waiting, and the 60th ends all three in the order they were started.
        host.Step(58);
        AssertLogged("");
        host.Step();
        AssertLogged("a b c");
    }

    /// <summary>A test that taps or steps from inside a flow runs frames within a frame.</summary>
    [Fact]
    public void AWaitWhoseContinuationStepsTheLoopIsResumedOnce()
    {
        var host = Host;
        async Task StepInside(string name)
        {
            await Wait.Seconds(0.5);
            Log.Add(name);
            // Runs three more frames while the waits due in the current one are still being
            // resumed. "b" and "c" are due too, and must not be resumed by both the inner and the
            // outer frames.
            host.Step(3);
        }
        StepInside("a").Forget();
        StepInside("b").Forget();
        After(Wait.Seconds(0.5), "c").Forget();

        // Half a second is 30 frames, so 40 steps are enough for all three.
        host.Step(40);
        AssertLogged("a b c");
    }

    /// <summary>Spends so many milliseconds of the loop's step clock in each of its updates.</summary>
    sealed class Busy(Action<double> spend) : Component
    {
        public double Milliseconds { get; set; }

        protected override void Update() => spend(Milliseconds);
    }

    [Fact]
    public void CalmWaitsEndOneAFrameAndNotInABusyFrameOrTheOneAfter()
    {
        var now = 0L;
        // Replaces the step clock with a number that moves when Busy spends time, so the result
        // does not depend on the machine's speed.
        Host.Loop.CalmWaits.Timestamp = () => now;
        // Turns milliseconds into Stopwatch ticks, the unit that Timestamp counts in.
        var busy = Host.Show(new Busy(ms => now += (long)(ms * Stopwatch.Frequency / 1000)));
        var budget = CalmQueue.Budget.TotalMilliseconds;
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
            After(Wait.Calm, name).Forget();
        AssertLogged("");

        // One a frame, in start order.
        Host.Step();
        AssertLogged("a");
        Host.Step();
        AssertLogged("b");

        // A step over the budget holds them, and so does the step after it.
        busy.Milliseconds = budget + 1;
        Host.Step();
        busy.Milliseconds = 0;
        // This step costs nothing itself, but the one before it went over the budget, so it still
        // holds the waits. The step after it is the first to let "c" go.
        Host.Step();
        AssertLogged("");
        Host.Step();
        AssertLogged("c");

        // Where no step is quick enough, each ends once it has waited its longest.
        busy.Milliseconds = budget * 2;
        Host.Step();
        AssertLogged("");
        // The steps stay at twice the budget, so it is the limit that ends "d" and "e", not a calm
        // frame.
        Host.Advance(Wait.LongestCalmWait);
        AssertLogged("d e");
    }

    [Fact]
    public void ALoopSteppedByCountAloneTakesEveryStepAsCalm()
    {
        var now = 0L;
        Host.Loop.CalmWaits.Timestamp = () => now;
        var busy = Host.Show(new Busy(ms => now += (long)(ms * Stopwatch.Frequency / 1000)));
        busy.Milliseconds = CalmQueue.Budget.TotalMilliseconds * 3;
        // From here the clock no longer counts: each step spends three times the budget and still
        // ends a wait. The limit of one wait a frame stays.
        Host.Loop.StepByCountAlone();
        After(Wait.Calm, "a").Forget();
        After(Wait.Calm, "b").Forget();

        Host.Step();
        AssertLogged("a");
        Host.Step();
        AssertLogged("b");
    }

    [Fact]
    public void PausedGameTimeHoldsOnlyScaledWaits()
    {
        // Game time stands still, so the full second below is far more than the unscaled wait
        // needs and brings the scaled one no nearer.
        Host.Loop.Time.Scale = 0;
        After(Wait.Seconds(0.1), "scaled").Forget();
        After(Wait.UnscaledSeconds(0.1), "unscaled").Forget();

        Host.Advance(1);

        AssertLogged("unscaled");
    }

    [Fact]
    public void ACompletionResumesItsAwaitersInlineAndInOrder()
    {
        _ = Host;
        var completion = new Completion<int>();
        foreach (var name in new[] { "a", "b", "c" })
            Listen(name).Forget();

        completion.Complete(1);
        // A second completion is ignored without an error; "late1" shows that the first value
        // stays.
        completion.Complete(2);
        // Awaits a completion that is already done and goes on at once. The test never steps the
        // host, so all four names were logged inline.
        Listen("late").Forget();

        AssertLogged("a1 b1 c1 late1");

        async Task Listen(string name) => Log.Add(name + await completion.Task);
    }

    [Fact]
    public void ARoutineDiesWithItsNodeAndATaskOutlivesIt()
    {
        var runner = Host.Show(new Runner());
        // A routine runs up to its first wait inside StartRoutine, which is why "began" is there
        // before any step.
        runner.StartRoutine(Steps());
        After(Wait.NextFrame, "task").Forget();
        AssertLogged("began");

        // Deactivation is enough to end the routine. Its finally block runs at once, and
        // activating the node again does not bring it back, so "routine" is never logged.
        runner.SetActive(false);
        AssertLogged("let go");
        runner.SetActive(true);
        Host.Step(3);

        AssertLogged("task");

        IEnumerable<Wait> Steps()
        {
            Log.Add("began");
            try
            {
                yield return Wait.NextFrame;
                Log.Add("routine");
            }
            finally
            {
                // Cut short, a routine still lets go of what it holds.
                Log.Add("let go");
            }
        }
    }

    [Fact]
    public void ARoutineThatFailsStopsAndTellsWhyToItsStarter()
    {
        var runner = Host.Show(new Runner());
        // The failure comes before the first wait, so inside this call. It is not thrown at the
        // caller but logged and kept in Failure.
        var routine = runner.StartRoutine(Steps());

        Assert.Equal((false, "no step"), (routine.IsRunning, routine.Failure?.Message));
        AssertOneError("no step");

        // The yield that is never reached is what makes this an iterator. Without it the exception
        // would come from calling Steps, before StartRoutine had anything to run.
        static IEnumerable<Wait> Steps()
        {
            throw new InvalidOperationException("no step");
#pragma warning disable CS0162 // The routine fails before its first wait.
            yield return Wait.NextFrame;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void AForgottenTaskLogsItsFaultButNotItsCancellation()
    {
        var node = Host.Show(Box());
        // Destroying the node cancels this wait through its token, and a cancellation must leave
        // no trace in the log.
        After(Wait.Seconds(1, node.DestroyToken), "cancelled").Forget();
        // The condition itself throws on the first check after the node has died, which makes this
        // task the one that fails.
        After(Wait.Until(() => node.IsAlive ? false : throw new InvalidOperationException("gone")), "failed").Forget();

        node.Destroy();
        Host.Advance(2);

        AssertLogged("");
        AssertOneError("gone");
    }

    [Fact]
    public void AFlowRunsOnceAtATimeAndAgainAfterItEnds()
    {
        _ = Host;
        var once = new SingleFlow();
        // The gate keeps the first flow running while the second is tried.
        var gate = new Completion();
        var first = once.TryRun(() => Run("first", gate.Task));
        var second = once.TryRun(() => Run("second", gate.Task));

        Assert.True(once.IsRunning);
        // The refused flow answers false and its body never runs, so the log holds "first" alone.
        Assert.False(Host.Await(second));
        gate.Complete();
        Assert.True(Host.Await(first));
        Assert.False(once.IsRunning);
        AssertLogged("first");

        // Throws before there is any task to return. The error must still come back in the task,
        // and must free the flow for the next run.
        var failed = once.TryRun(() => throw new InvalidOperationException("broken"));
        Assert.IsType<InvalidOperationException>(failed.Exception?.InnerException);
        Assert.True(Host.Await(once.TryRun(() => Run("after a fault", Task.CompletedTask))));
        AssertLogged("after a fault");

        async Task Run(string name, Task until)
        {
            Log.Add(name);
            await until;
        }
    }

    [Fact]
    public void AButtonThatStartsAFlowHearsNoSecondClickUntilItEnds()
    {
        var gate = new Completion();
        var button = Host.Show(
            new Button()
                .Sized(200)
                .OnClickRun(async () =>
                {
                    Log.Add("start");
                    await gate.Task;
                })
        );

        // Both taps fall in one frame, so the button has to be busy from the first click on and
        // not from the next frame.
        Host.TapTwiceInOneFrame(button);
        Assert.True(button.Busy);
        Assert.Equal(SelectionState.Disabled, button.State);
        // A busy button counts as disabled, but it keeps its normal tint and does not look greyed
        // out.
        Assert.Equal(Color.White, ((Graphic)button.TargetGraphic!).Tint);
        Host.Tap(button);
        AssertLogged("start");

        gate.Complete();
        // Completing the gate ends the flow inline, so the button is free without a step. The next
        // tap starts a new run, which passes the open gate at once.
        Assert.False(button.Busy);
        Host.Tap(button);
        AssertLogged("start");
    }

    [Fact]
    public void AWaitWithALimitGoesOnWhenItsConditionComesAndLogsWhenItDoesNot()
    {
        _ = Host;
        var ready = false;
        var comes = Wait.Until(() => ready, 2, "the door");
        var never = Wait.Until(() => false, 2, "the bus");

        // One second is within the limit of two, so neither wait has timed out when the first
        // condition comes true.
        Host.Advance(1);
        ready = true;
        Host.Step();
        Assert.True(Host.Await(comes));
        Assert.False(never.IsCompleted);

        // Running on past the limit ends this wait with false, and the error carries its name. As
        // it is the one error, the wait that was met in time logged nothing.
        Assert.False(Host.Await(never));
        AssertOneError("the bus");
    }
}
