using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Amberlyn.Engine.Tasks;

/// <summary>Resumes awaits on the frame loop, whichever thread ended them. Awaiting it switches to the main thread.</summary>
public sealed class FrameContext : SynchronizationContext, INotifyCompletion
{
    readonly ConcurrentQueue<Action> posted = new();

    public bool IsCompleted => Current == this;

    public void Post(Action action) => posted.Enqueue(action);

    public override void Post(SendOrPostCallback d, object? state) => Post(() => d(state));

    public override SynchronizationContext CreateCopy() => this;

    public FrameContext GetAwaiter() => this;

    public void OnCompleted(Action continuation) => Post(continuation);

    public void GetResult() { }

    internal void RunPosted()
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            EngineLog.Guard(action);
    }
}
