namespace Amberlyn.Engine.UI;

/// <summary>
/// Lifts a subtree out of sibling order, and out of the masks above it. Higher orders are drawn later and hit first;
/// the root canvas has order 0, and equal orders keep tree order.
/// </summary>
public sealed class SortingCanvas : CanvasModifier
{
    public bool OverrideSorting { get; set; } = true;
    public int SortingOrder { get; set; }

    /// <summary>The order in which a node is drawn.</summary>
    public static int OrderOf(Node? node) =>
        node is null ? 0
        : node.Get<SortingCanvas>() is { Enabled: true, OverrideSorting: true } canvas ? canvas.SortingOrder
        : OrderOf(node.Parent);

    internal override Scope Apply(Scope outer) =>
        OverrideSorting ? outer with { Order = SortingOrder, Clip = null, HitClip = null, Mask = null } : outer;
}
