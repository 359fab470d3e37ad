using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Amberlyn.Engine.Tasks;

/// <summary>Resumes awaits on the frame loop, whichever thread ended them. Awaiting it switches to the main thread.</summary>
public sealed class FrameContext : SynchronizationContext, INotifyCompletion
{
    readonly ConcurrentQueue<Action> posted = new();
    int due;

    public bool IsCompleted => Current == this;

    public void Post(Action action) => posted.Enqueue(action);

    public override void Post(SendOrPostCallback d, object? state) => Post(() => d(state));

    public override SynchronizationContext CreateCopy() => this;

    public FrameContext GetAwaiter() => this;

    public void OnCompleted(Action continuation) => Post(continuation);

    public void GetResult() { }

    /// <summary>
    /// What has come in so far is heard in this frame; what comes in while it runs waits for the next, however far the
    /// frame has got, so that another thread's timing never decides which frame hears it.
    /// </summary>
    internal void BeginFrame() => due = posted.Count;

    internal void RunPosted()
    {
        for (; due > 0 && posted.TryDequeue(out var action); due--)
            EngineLog.Guard(action);
    }
}
