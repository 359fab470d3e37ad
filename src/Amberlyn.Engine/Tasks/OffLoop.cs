namespace Amberlyn.Engine.Tasks;

/// <summary>
/// Starts what awaits a call that ends on a thread of the system's, such as a socket's read, with no loop's context on
/// the thread: each of its awaits then goes on wherever the call ended, not in a frame. Its caller hands its end to the
/// loop in its own way, as the socket's traffic does.
/// </summary>
public static class OffLoop
{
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
