namespace Amberlyn.Engine.Scene;

public abstract partial class Component
{
    List<Routine>? routines;

    /// <summary>
    /// Runs an iterator at once up to its first wait, and on from there on the frame loop. It dies silently when the
    /// node is deactivated or destroyed, and does not start at all on an inactive node.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!IsAlive || !Node.ActiveInTree)
        {
            routine.Stop();
            return routine;
        }
        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        routine.Advance();
        return routine;
    }

    /// <summary>Stops the routine held in a field, if any, and starts another in its place.</summary>
    public void RestartRoutine(ref Routine? slot, IEnumerable<Wait> steps)
    {
        slot?.Stop();
        slot = StartRoutine(steps);
    }

    public void StopAllRoutines()
    {
        routines?.ForEach(static routine => routine.Stop());
        routines?.Clear();
    }
}
