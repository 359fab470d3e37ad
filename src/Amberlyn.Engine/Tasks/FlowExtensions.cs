namespace Amberlyn.Engine.Tasks;

/// <summary>Starting a flow without waiting for it.</summary>
public static class FlowExtensions
{
    /// <summary>Lets a task run on by itself. Its failure is logged; its cancellation is not.</summary>
    public static void Forget(this Task task) => _ = Observe(task);

    static async Task Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // The flow's owner is gone, which is how such flows are meant to end.
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }
}
