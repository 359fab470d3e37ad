/*
 * Tests building a whole GameLoop on another thread through WorkAhead and then taking it over.
 * What was queued during the build must wait for the loop's first step and run on the thread that
 * took over, which the thread numbers in the log show.
 */
namespace Amberlyn.Engine.Tests.Scene;

public class LoopMadeAsideTests
{
    readonly List<string> log = [];

    sealed class Starter(List<string> log) : Component
    {
        protected override void Start() => log.Add($"start on {Environment.CurrentManagedThreadId}");
    }

    [Fact]
    public async Task ALoopBuiltAsideRunsWhatItWasGivenOnTheThreadThatTakesItOver()
    {
        var aside = 0;
        var task = WorkAhead.Run(
            () =>
            {
                var loop = new GameLoop();
                aside = Environment.CurrentManagedThreadId;
                new Node("built").Add(new Starter(log)).Node.SetParent(loop.Root);
                // Its Task.Yield queues the rest on the loop being built, so the rest is left over
                // for the first step.
                ResumeLater().Forget();
                return loop;
            },
            "aside"
        );
        using var loop = await task;
        loop.TakeOver();
        // Read after the await, since the test may go on there on a different thread from the one
        // it began on.
        var own = Environment.CurrentManagedThreadId;
        Assert.NotEqual(own, aside);
        Assert.Same(loop, GameLoop.Current);
        // Taking over runs nothing by itself; the queued work waits for Step.
        Assert.Empty(log);

        loop.Step();
        Assert.Equal([$"start on {own}", $"resumed on {own}"], log);
    }

    [Fact]
    public void AnErrorAsideComesBackThroughTheTask()
    {
        // Waiting on the handle does not throw, unlike an await, so the fault can be read from the
        // task. The task wraps it in an AggregateException, hence InnerException.
        var task = WorkAhead.Run<GameLoop>(() => throw new InvalidOperationException("broken"), "aside");
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        Assert.Equal("broken", Assert.IsType<InvalidOperationException>(task.Exception?.InnerException).Message);
    }

    async Task ResumeLater()
    {
        await Task.Yield();
        log.Add($"resumed on {Environment.CurrentManagedThreadId}");
    }
}
