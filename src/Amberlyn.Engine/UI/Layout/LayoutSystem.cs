namespace Amberlyn.Engine.UI;

/// <summary>
/// Lays out what changed, once a frame before drawing. A change climbs through nested groups to the outermost one,
/// which then settles all widths and after them all heights, since text is as tall as its width makes it.
/// </summary>
public static class LayoutSystem
{
    /// <summary>Layouts that keep upsetting each other go on in the next frame rather than hang this one.</summary>
    const int MaxRounds = 32;

    internal static bool IsArranging => State.Depth > 0;

    static Backlog State => GameLoop.Current.System<Backlog>();

    /// <summary>Says that the room a node wants, or has for its children, may have changed.</summary>
    public static void MarkDirty(Node? node)
    {
        if (node is not { ActiveInTree: true })
            return;
        var top = TopOf(node);
        if (top.GetRunning<LayoutController>() != null && State.Marked.Add(top))
            State.Queue.Enqueue(top);
    }

    /// <summary>Makes the sizes and positions in and around an active node current at once.</summary>
    public static void ForceLayout(Node node)
    {
        MarkDirty(node);
        Flush();
    }

    /// <summary>Does all pending layout now.</summary>
    public static void Flush()
    {
        var state = State;
        for (var round = 0; round < MaxRounds && state.Queue.Count > 0 && state.Depth == 0; round++)
        for (var left = state.Queue.Count; left > 0; left--)
        {
            var node = state.Queue.Dequeue();
            state.Marked.Remove(node);
            if (node.ActiveInTree)
                Rebuild(TopOf(node), state);
        }
    }

    /// <summary>The setter of a property that layout depends on.</summary>
    public static void SetLayoutValue<T>(this Component owner, ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (owner.IsRunning)
            MarkDirty(owner.Node);
    }

    /// <summary>Whether a child is laid out by its parent's layout group: active and not set to be left out.</summary>
    public static bool TakesPart(Node child) =>
        child.Active && child.Get<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };

    static Node TopOf(Node node)
    {
        while (node.Parent?.GetRunning<LayoutGroup>() != null && TakesPart(node))
            node = node.Parent;
        return node;
    }

    static void Rebuild(Node top, Backlog state)
    {
        state.Depth++;
        try
        {
            Settle(top, Axis.Horizontal);
            Settle(top, Axis.Vertical);
        }
        finally
        {
            state.Depth--;
        }
    }

    static void Settle(Node top, Axis axis)
    {
        foreach (var component in top.ComponentSpan)
            if (component is LayoutController { IsRunning: true } controller && controller.Fits(axis))
                top.SetSize(axis, Extent.Of(top, axis).Preferred);
        top.GetRunning<LayoutGroup>()?.Arrange(axis);
    }

    sealed class Backlog
    {
        public Queue<Node> Queue { get; } = new();
        public HashSet<Node> Marked { get; } = [];
        public int Depth { get; set; }
    }
}
