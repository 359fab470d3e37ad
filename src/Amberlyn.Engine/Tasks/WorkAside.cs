namespace Amberlyn.Engine.Tasks;

/// <summary>
/// Work that a loop hands to threads of their own, such as building a scene: each runs where no loop is current, and
/// its end, or its failure, comes back to the loop's frames, where the tasks that await it go on.
/// </summary>
sealed class WorkAside(FrameContext frames)
{
    /// <summary>Only the loop's thread adds to it and takes from it: a thread leaves once its end has come back.</summary>
    readonly List<Thread> underWay = [];

    public Task<T> Run<T>(Func<T> work, string name)
    {
        var done = new TaskCompletionSource<T>();
        Thread thread = null!;
        thread = new Thread(() =>
        {
            Action end;
            try
            {
                var result = work();
                end = () => done.SetResult(result);
            }
            catch (Exception error)
            {
                end = () => done.SetException(error);
            }
            frames.Post(() =>
            {
                underWay.Remove(thread);
                end();
            });
        })
        {
            IsBackground = true,
            Name = name,
        };
        underWay.Add(thread);
        thread.Start();
        return done.Task;
    }

    /// <summary>Blocks until every piece of work under way has ended and its end waits for the next frame.</summary>
    public void WaitForAll()
    {
        foreach (var thread in underWay)
            thread.Join();
    }
}
