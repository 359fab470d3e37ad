/*
 * Keeps a list of components for each frame step, with queues for those awaiting their start or
 * the end of their destruction. Enlist queues an unstarted component; RunStarts starts it and
 * enlists it again, now under the steps its type overrides. Run calls one step and drops
 * components that no longer want frames. The ListedSteps bits mirror list membership, so the two
 * must change together.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Amberlyn.Engine.Scene;

/// <summary>
/// Calls the per-frame steps. A component is listed only for the steps it overrides and only while it runs, so idle
/// and inactive ones cost nothing.
/// </summary>
sealed class ComponentScheduler
{
    static readonly Step[] FrameSteps = [Step.FixedUpdate, Step.Update, Step.Animate, Step.LateUpdate];
    static readonly ConcurrentDictionary<Type, Step[]> OverriddenSteps = new();

    readonly List<Component>[] lists =
    [
        [],
        [],
        [],
        [],
    ];
    readonly Queue<Component> unstarted = new();
    readonly Queue<Component> buried = new();

    public void Enlist(Component component, bool started)
    {
        if (!started)
        {
            unstarted.Enqueue(component);
            return;
        }
        foreach (var step in OverriddenSteps.GetOrAdd(component.GetType(), FindOverrides))
        {
            // A component that stops and resumes before the next sweep still holds its slot; the
            // bit prevents a second entry and a double call.
            if ((component.ListedSteps & Bit(step)) != 0)
                continue;
            component.ListedSteps |= Bit(step);
            lists[(int)step].Add(component);
        }
    }

    public void Bury(Component component) => buried.Enqueue(component);

    public void RunStarts()
    {
        while (unstarted.TryDequeue(out var component))
            if (component.TryStart())
                Enlist(component, started: true);
    }

    public void Run(Step step)
    {
        var list = lists[(int)step];
        var kept = 0;
        // Callbacks may append to the list; those that stopped running are squeezed out on the way.
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.WantsFrames)
            {
                // kept never passes i, so only visited slots are overwritten: if B has stopped in
                // A, B, C, then C moves to slot 1 and one entry is cut.
                list[kept++] = component;
                component.Run(step);
            }
            else
                component.ListedSteps &= ~Bit(step);
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    public void RunDestructions()
    {
        while (buried.TryDequeue(out var component))
            component.FinishDestruction();
    }

    static int Bit(Step step) => 1 << (int)step;

    /// <summary>
    /// The lookup finds the most derived method, so Component as its declaring type means the step
    /// is not overridden.
    /// </summary>
    static Step[] FindOverrides(Type type) =>
        Array.FindAll(
            FrameSteps,
            step =>
                type.GetMethod(
                    step.ToString(),
                    BindingFlags.Instance | BindingFlags.NonPublic,
                    Type.EmptyTypes
                )?.DeclaringType != typeof(Component)
        );
}
