namespace Amberlyn.Engine.Tasks;

/// <summary>
/// Work that comes before any loop needs it, and belongs to no loop: what a host does while its window opens, making
/// its loop among it, and what fills the process's own caches, such as the faces, the sprite sheets and the word
/// filter, which are safe to share between threads. What a loop needs back from another thread comes through
/// <see cref="GameLoop.RunAside{T}"/>.
/// </summary>
public static class WorkAhead
{
    /// <summary>
    /// How many pieces are at work. One that starts another does so before it ends, so that the count is back at nought
    /// only once all of them have ended.
    /// </summary>
    static int atWork;

    static readonly ManualResetEventSlim AllDone = new(initialState: true);

    /// <summary>
    /// Runs work on a thread of its own. A failure is dropped: the loop does the same work again where it needs it, and
    /// reports the failure there.
    /// </summary>
    public static void Start(Action work, string name) =>
        Counted(
            () =>
            {
                try
                {
                    work();
                }
                catch (Exception)
                {
                    // Met again, and reported, by the loop.
                }
            },
            name
        );

    /// <summary>
    /// Runs work on a thread of its own and hands its result, or its failure, to the task, on that thread: for a host
    /// that makes its loop, or what its window needs, while the window opens. A loop made so is taken over with
    /// <see cref="GameLoop.TakeOver"/> once the task has ended; until then the host leaves it alone.
    /// </summary>
    public static Task<T> Run<T>(Func<T> work, string name)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Counted(
            () =>
            {
                try
                {
                    done.SetResult(work());
                }
                catch (Exception error)
                {
                    done.SetException(error);
                }
            },
            name
        );
        return done.Task;
    }

    static void Counted(Action work, string name)
    {
        if (Interlocked.Increment(ref atWork) == 1)
            AllDone.Reset();
        OffLoop.StartThread(
            () =>
            {
                try
                {
                    work();
                }
                finally
                {
                    if (Interlocked.Decrement(ref atWork) == 0)
                        AllDone.Set();
                }
            },
            name
        );
    }

    /// <summary>
    /// Waits, for a while at most, until the work started ahead has ended: a process that ends while a native library
    /// is being set up on another thread, as one whose window cannot open does at once, can crash as it is torn down.
    /// </summary>
    public static void Finish(TimeSpan atMost) => AllDone.Wait(atMost);
}
