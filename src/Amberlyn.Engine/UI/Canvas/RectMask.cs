namespace Amberlyn.Engine.UI;

/// <summary>Cuts drawing and hits, on its node and below, to a rectangle. Nested masks intersect.</summary>
public class RectMask : CanvasModifier
{
    /// <summary>Moves the edges inwards, or outwards when negative.</summary>
    public Insets Padding { get; set; }

    /// <summary>This mask's own rectangle in screen pixels; null cuts nothing.</summary>
    public virtual Rect? ClipRect => Node.Rect.Inset(Padding).Transformed(Node.WorldMatrix);

    /// <summary>What the masks on a node and above it leave visible, in screen pixels; null when there are none.</summary>
    public static Rect? VisibleArea(Node? node)
    {
        if (node is null)
            return null;
        var outer = node.GetRunning<SortingCanvas>() is { OverrideSorting: true } ? null : VisibleArea(node.Parent);
        return node.GetRunning<RectMask>()?.ClipRect is { } own ? outer?.Intersect(own) ?? own : outer;
    }

    internal override Scope Apply(Scope outer) => ClipRect is { } rect ? outer.ClippedTo(rect) : outer;
}
