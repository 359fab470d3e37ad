namespace Amberlyn.Engine.Tasks;

/// <summary>
/// Where code leaves the loop's thread: every way off the loop is built on it, and nothing else in the engine or the
/// game starts a thread. What runs here has no loop current, so that <see cref="GameLoop.Current"/> throws.
/// </summary>
public static class OffLoop
{
    /// <summary>Runs work on a thread of its own, which is started before this returns.</summary>
    /// <param name="name">The thread's name, as a profile shows it.</param>
    /// <param name="priority">Below normal for work that only prepares what a later frame may need.</param>
    /// <param name="holdsTheProcess">The process waits for it before it ends, as for the last save's write.</param>
    public static Thread StartThread(
        Action work,
        string name,
        ThreadPriority priority = ThreadPriority.Normal,
        bool holdsTheProcess = false
    )
    {
        var thread = new Thread(() => work())
        {
            IsBackground = !holdsTheProcess,
            Name = name,
            Priority = priority,
        };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Starts what awaits a call that ends on a thread of the system's, such as a socket's read, with no loop's context
    /// on the thread: each of its awaits then goes on wherever the call ended, not in a frame. Its caller hands its end
    /// to the loop in its own way, as the socket's traffic does.
    /// </summary>
    public static T Start<T>(Func<T> start)
    {
        var loop = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            return start();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(loop);
        }
    }

    /// <inheritdoc cref="Start{T}(Func{T})"/>
    public static void Start(Action start) =>
        Start(() =>
        {
            start();
            return true;
        });
}
