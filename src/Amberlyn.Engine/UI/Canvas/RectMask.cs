namespace Amberlyn.Engine.UI;

/// <summary>Cuts drawing and hits, on its node and below, to a rectangle. Nested masks intersect.</summary>
public class RectMask : CanvasModifier
{
    /// <summary>Moves the edges inwards, or outwards when negative.</summary>
    public Insets Padding { get; set; }

    /// <summary>This mask's own rectangle in screen pixels.</summary>
    public Rect Area => Node.Rect.Inset(Padding).Transformed(Node.WorldMatrix);

    /// <summary>What this mask lets be drawn below it, in screen pixels; null cuts nothing.</summary>
    public virtual Rect? ClipRect => Area;

    /// <summary>
    /// Whether the masks above this one still cut what it draws. One that draws by another mask's area clears this,
    /// so that its own ancestors' masks no longer cut it.
    /// </summary>
    protected virtual bool WithinOuterMasks => true;

    /// <summary>What the masks on a node and above it leave visible, in screen pixels; null when there are none.</summary>
    public static Rect? VisibleArea(Node? node) => Walk(node, mask => mask.ClipRect);

    /// <summary>Where the own rectangles of the masks on a node and above it overlap; null when there are none.</summary>
    public static Rect? EnclosingArea(Node? node) => Walk(node, mask => mask.Area);

    static Rect? Walk(Node? node, Func<RectMask, Rect?> areaOf)
    {
        if (node is null)
            return null;
        var outer = node.GetRunning<SortingCanvas>() is { OverrideSorting: true } ? null : Walk(node.Parent, areaOf);
        return node.GetRunning<RectMask>() is { } mask ? Meet(outer, areaOf(mask)) : outer;
    }

    static Rect? Meet(Rect? a, Rect? b) => a is { } first && b is { } second ? first.Intersect(second) : a ?? b;

    internal override Scope Apply(Scope outer)
    {
        var clip = ClipRect;
        if (WithinOuterMasks)
            return clip is { } rect ? outer.ClippedTo(rect) : outer;
        // Without a clip of its own such a mask leaves what it draws uncut. Either way a hit must fall inside this
        // mask's own rectangle, and never where nothing is drawn.
        return outer with { Clip = clip, HitClip = Meet(Meet(outer.HitClip, Area), clip) };
    }
}
