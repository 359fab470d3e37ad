namespace Amberlyn.Client.Tests;

/// <summary>
/// Real HTTP that the game hears as it hears work aside: each call runs off the loop, and before each frame the test
/// waits for the calls under way to end, so that an answer is heard in the frame after its call, however long the web
/// server took. Game time then passes the same way on a busy machine as on an idle one.
/// </summary>
public sealed class SteppedHttp(IHttp web) : IHttp
{
    readonly List<Task> underWay = [];

    public Task<HttpResult> Get(
        string url,
        int maxBytes = IHttp.DefaultMaxBytes,
        CancellationToken cancellation = default
    ) => OffLoop(() => web.Get(url, maxBytes, cancellation));

    public Task<HttpResult> PostForm(
        string url,
        IReadOnlyList<(string Name, string Value)> fields,
        CancellationToken cancellation = default
    ) => OffLoop(() => web.PostForm(url, fields, cancellation));

    /// <summary>Blocks until every call under way has ended, and its answer waits for the next frame.</summary>
    public void WaitForCalls()
    {
        foreach (var call in underWay)
            Assert.True(call.Wait(LoopbackGateway.Patience), "A web call never ended.");
        underWay.Clear();
    }

    /// <summary>Starts a call where no loop is current, so that none of its own steps waits for a frame.</summary>
    Task<HttpResult> OffLoop(Func<Task<HttpResult>> call)
    {
        var loop = SynchronizationContext.Current!;
        var heard = new TaskCompletionSource<HttpResult>();
        Task<HttpResult> running;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            running = call();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(loop);
        }
        // Counted as under way until its end has been posted to the loop.
        underWay.Add(
            running.ContinueWith(_ => loop.Post(_ => heard.SetFromTask(running), null), TaskScheduler.Default)
        );
        return heard.Task;
    }
}
