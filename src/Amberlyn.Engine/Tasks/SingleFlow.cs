namespace Amberlyn.Engine.Tasks;

/// <summary>
/// A flow that runs once at a time: a start while it runs does nothing. The control that started it takes no input
/// until it ends, so a second press in the same frame is not even heard.
/// </summary>
public sealed class SingleFlow
{
    public bool IsRunning { get; private set; }

    /// <summary>Runs the flow unless it is already running, and says whether it ran.</summary>
    /// <param name="startedBy">The control that started it, which is busy until it ends.</param>
    public async Task<bool> TryRun(Func<Task> flow, Selectable? startedBy = null)
    {
        if (IsRunning)
            return false;
        await Run(flow, startedBy);
        return true;
    }

    /// <summary>Runs the flow unless it is already running, and gives its result, or <paramref name="whenBusy"/>.</summary>
    public async Task<T> TryRun<T>(Func<Task<T>> flow, T whenBusy)
    {
        if (IsRunning)
            return whenBusy;
        var result = whenBusy;
        await Run(async () => result = await flow(), null);
        return result;
    }

    async Task Run(Func<Task> flow, Selectable? startedBy)
    {
        IsRunning = true;
        startedBy?.Busy = true;
        try
        {
            await flow();
        }
        finally
        {
            IsRunning = false;
            startedBy?.Busy = false;
        }
    }
}
