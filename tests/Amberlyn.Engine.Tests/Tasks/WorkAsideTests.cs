namespace Amberlyn.Engine.Tests.Tasks;

/// <summary>Work that the loop hands to a thread of its own, and hears the end of in a frame.</summary>
public class WorkAsideTests
{
    [Fact]
    public async Task Work_aside_runs_without_a_loop_and_ends_in_a_frame_on_the_loops_thread()
    {
        using var loop = new GameLoop();
        using var gate = new ManualResetEventSlim();
        var own = Environment.CurrentManagedThreadId;
        (int Thread, bool HadLoop) worker = default;
        var task = loop.RunAside(
            () =>
            {
                gate.Wait();
                worker = (Environment.CurrentManagedThreadId, GameLoop.CurrentOrNull != null);
                return 7;
            },
            "aside"
        );
        var resumedOn = ResumedOn(task);

        loop.Step();
        Assert.False(task.IsCompleted);
        gate.Set();
        loop.WaitForWorkAside();
        // Done, but not yet heard of: its end waits for the loop's next frame.
        Assert.False(task.IsCompleted);

        loop.Step();
        Assert.True(resumedOn.IsCompleted);
        Assert.Equal(7, await task);
        Assert.NotEqual(own, worker.Thread);
        Assert.False(worker.HadLoop);
        Assert.Equal(own, await resumedOn);
    }

    [Fact]
    public void A_failure_aside_comes_back_through_the_task_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var task = host.Loop.RunAside<int>(() => throw new InvalidOperationException("broken"), "aside");

        host.Step();

        Assert.Equal("broken", Assert.IsType<InvalidOperationException>(task.Exception?.InnerException).Message);
    }

    [Fact]
    public void Work_taken_at_once_ends_then_and_is_not_heard_of_again_in_a_frame()
    {
        using var host = new HeadlessHost();
        using var gate = new ManualResetEventSlim();
        var heard = 0;
        var task = host.Loop.RunAside(
            () =>
            {
                gate.Wait();
                return 7;
            },
            "aside"
        );
        _ = task.ContinueWith(_ => heard++, TaskContinuationOptions.ExecuteSynchronously);
        var failing = host.Loop.RunAside<int>(() => throw new InvalidOperationException("broken"), "aside");

        gate.Set();
        Assert.Equal(7, host.Loop.TakeAside(task));
        Assert.Equal(1, heard);
        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => host.Loop.TakeAside(failing)).Message);
        host.Step();
        Assert.Equal(1, heard);
        // Work of nobody's loop that is still on its way cannot be taken: the loop would wait for ever.
        Assert.Throws<InvalidOperationException>(() => host.Loop.TakeAside(new TaskCompletionSource<int>().Task));
    }

    /// <summary>
    /// Another thread's timing must not decide the frame that hears it: an end that comes in while a frame runs, even
    /// before that frame has heard what came in ahead of it, waits for the next.
    /// </summary>
    [Fact]
    public void An_end_that_comes_in_while_a_frame_runs_is_heard_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        List<long> heard = [];
        void Hear() => host.Loop.Context.Post(() => heard.Add(host.Loop.Time.Frame));
        host.Loop.Hook(
            Phase.Input,
            () =>
            {
                if (host.Loop.Time.Frame != 2)
                    return;
                var other = new Thread(Hear);
                other.Start();
                other.Join();
            }
        );

        host.Step();
        Hear();
        host.Step(2);

        Assert.Equal([2, 3], heard);
    }

    static async Task<int> ResumedOn(Task task)
    {
        await task;
        return Environment.CurrentManagedThreadId;
    }
}
