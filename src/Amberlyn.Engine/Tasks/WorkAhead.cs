namespace Amberlyn.Engine.Tasks;

/// <summary>
/// Work that a host starts before any loop exists, while its window opens: it fills the process's own caches, such as
/// the faces and the sprite sheets, which are safe to share between threads, and hands nothing back. What a loop needs
/// back from another thread comes through <see cref="GameLoop.RunAside{T}"/>.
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
    public static void Start(Action work, string name)
    {
        if (Interlocked.Increment(ref atWork) == 1)
            AllDone.Reset();
        new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception)
            {
                // Met again, and reported, by the loop.
            }
            finally
            {
                if (Interlocked.Decrement(ref atWork) == 0)
                    AllDone.Set();
            }
        })
        {
            IsBackground = true,
            Name = name,
        }.Start();
    }

    /// <summary>
    /// Waits, for a while at most, until the work started ahead has ended: a process that ends while a native library
    /// is being set up on another thread, as one whose window cannot open does at once, can crash as it is torn down.
    /// </summary>
    public static void Finish(TimeSpan atMost) => AllDone.Wait(atMost);
}
