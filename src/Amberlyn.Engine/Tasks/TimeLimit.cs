namespace Amberlyn.Engine.Tasks;

/// <summary>
/// A cancellation that the loop sets once a span of its unscaled time has passed, or at once when the outer one is
/// set: a time limit for a call that the loop awaits, which a test steps as it steps the game, in place of the system's
/// timers. Disposing it before then stops the count.
/// </summary>
public sealed class TimeLimit : IDisposable
{
    readonly CancellationTokenSource source;
    bool isOver;

    /// <exception cref="InvalidOperationException">No game loop runs on this thread.</exception>
    public TimeLimit(TimeSpan span, CancellationToken outer = default)
    {
        var time = GameLoop.Current.Time;
        source = CancellationTokenSource.CreateLinkedTokenSource(outer);
        _ = CancelAt(time, time.UnscaledNow + span.TotalSeconds);
    }

    public CancellationToken Token => source.Token;

    public void Dispose()
    {
        isOver = true;
        source.Dispose();
    }

    async Task CancelAt(FrameTime time, double end)
    {
        await Wait.Until(() => isOver || source.IsCancellationRequested || time.UnscaledNow >= end);
        if (isOver || source.IsCancellationRequested)
            return;
        source.Cancel();
    }
}
