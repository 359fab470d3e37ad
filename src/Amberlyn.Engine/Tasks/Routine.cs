namespace Amberlyn.Engine.Tasks;

/// <summary>A running iterator of waits; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    readonly IEnumerator<Wait> steps;
    readonly Action advance;
    Wait awaited;
    bool advancing;

    internal Routine(IEnumerable<Wait> steps)
    {
        this.steps = steps.GetEnumerator();
        advance = Advance;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>What stopped the routine, when one of its steps failed; it is in the log as well.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Ends the routine where it stands; the rest of it never runs, but its finally blocks do.</summary>
    public void Stop()
    {
        IsRunning = false;
        // A routine that stops itself is ended once its step returns.
        if (!advancing)
            EngineLog.Guard(steps.Dispose);
    }

    internal void Advance()
    {
        advancing = true;
        try
        {
            while (IsRunning)
            {
                awaited.GetResult();
                if (!steps.MoveNext())
                    break;
                awaited = steps.Current;
                if (awaited.IsCompleted)
                    continue;
                awaited.UnsafeOnCompleted(advance);
                return;
            }
        }
        catch (OperationCanceledException)
        {
            // A cancelled wait is one more way to stop a routine.
        }
        catch (Exception error)
        {
            Failure = error;
            EngineLog.Error(error);
        }
        finally
        {
            advancing = false;
        }
        Stop();
    }
}
