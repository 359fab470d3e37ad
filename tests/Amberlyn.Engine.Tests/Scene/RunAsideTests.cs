/*
 * Tests RunAside, which runs work on another thread for a loop that already exists and belongs to
 * the test's thread. The work may add nodes and start tasks, but their callbacks and continuations
 * must wait for the loop's next step on its own thread.
 */
namespace Amberlyn.Engine.Tests.Scene;

public class RunAsideTests : HostedTest
{
    sealed class Starter(List<string> log) : Component
    {
        protected override void Start() => log.Add($"start on {Environment.CurrentManagedThreadId}");
    }

    [Fact]
    public void WorkAsideBuildsInTheLoopAndWhatItLeavesRunsOnTheLoopsThread()
    {
        var loop = Host.Loop;
        var aside = 0;
        var own = Environment.CurrentManagedThreadId;

        var task = loop.RunAside(
            () =>
            {
                aside = Environment.CurrentManagedThreadId;
                // Current must give the host's loop on the other thread too, so nodes and tasks
                // made there belong to it.
                Assert.Same(loop, GameLoop.Current);
                new Node("built").Add(new Starter(Log)).Node.SetParent(loop.Root);
                ResumeLater().Forget();
            },
            "aside"
        );
        // The loop's own thread waits without leaving, as a host opening its window does.
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.NotEqual(own, aside);
        // The work is finished, yet neither Start nor the continuation has run, as the loop's
        // thread was blocked and took no step.
        AssertLogged("");

        Host.Step();
        AssertLogged($"start on {own} resumed on {own}");
    }

    [Fact]
    public void AnErrorAsideComesBackThroughTheTask()
    {
        // The call itself does not throw; the error is kept in the task, wrapped in an
        // AggregateException.
        var task = Host.Loop.RunAside(() => throw new InvalidOperationException("broken"), "aside");
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        Assert.Equal("broken", Assert.IsType<InvalidOperationException>(task.Exception?.InnerException).Message);
    }

    async Task ResumeLater()
    {
        // Gives up the thread that runs the work; the rest is queued on the loop and logs the
        // thread that steps it.
        await Task.Yield();
        Log.Add($"resumed on {Environment.CurrentManagedThreadId}");
    }
}
