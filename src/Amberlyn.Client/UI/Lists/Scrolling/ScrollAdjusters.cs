namespace Amberlyn.Client.UI.Lists;

/// <summary>
/// A scroll view that hands a drag across its direction to a chosen outer area, or else to every handler above it.
/// </summary>
public class ScrollRectNested : ScrollView
{
    public Node? parentScroll;

    /// <summary>Whether the drag under way belongs to the outer area rather than to this view.</summary>
    public bool routeToParent;

    public void SetParentScroll(Node? outer) => parentScroll = outer;

    public override void OnPrepareDrag(PointerEvent pointer)
    {
        HandOver<IPrepareDragHandler>(outer => outer.OnPrepareDrag(pointer));
        base.OnPrepareDrag(pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        // The drag keeps coming to this view, which passes each event on while it is routed.
        routeToParent = IsRoutedAcross(pointer.Delta);
        if (routeToParent)
            HandOver<IBeginDragHandler>(outer => outer.OnBeginDrag(pointer));
        else
            BeginOwnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (routeToParent)
            HandOver<IDragHandler>(outer => outer.OnDrag(pointer));
        else
            base.OnDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (routeToParent)
            HandOver<IEndDragHandler>(outer => outer.OnEndDrag(pointer));
        else
            base.OnEndDrag(pointer);
        routeToParent = false;
    }

    /// <summary>A move mostly along an axis this view does not scroll; an even diagonal stays here.</summary>
    bool IsRoutedAcross(Vector2 delta)
    {
        var (dx, dy) = (Math.Abs(delta.X), Math.Abs(delta.Y));
        return (!Horizontal && dx > dy) || (!Vertical && dx < dy);
    }

    void HandOver<THandler>(Action<THandler> action)
        where THandler : class
    {
        // An outer area that has since been destroyed counts as none.
        if (parentScroll.Exists())
            DoJustForParentScroll(action);
        else
            DoForParents(action);
    }

    /// <summary>Every handler of the kind on every ancestor, nearest first.</summary>
    public void DoForParents<THandler>(Action<THandler> action)
        where THandler : class
    {
        for (var node = Node.Parent; node != null; node = node.Parent)
            DoFor(node, action);
    }

    public void DoJustForParentScroll<THandler>(Action<THandler> action)
        where THandler : class
    {
        if (parentScroll.Exists())
            DoFor(parentScroll, action);
    }

    static void DoFor<THandler>(Node node, Action<THandler> action)
        where THandler : class
    {
        foreach (var handler in node.Components.OfType<THandler>().ToList())
            action(handler);
    }
}

/// <summary>Lets a view scroll only while its content is too large for it, so that short lists do not stretch.</summary>
public sealed class ScrollViewEnabler : Component
{
    public ScrollView scrollRect = null!;

    /// <summary>The axes the view was built to scroll on; only these are ever switched back on.</summary>
    public bool scrollHorizontal,
        scrollVertical;

    protected override void OnCreate() =>
        (scrollHorizontal, scrollVertical) = (scrollRect.Horizontal, scrollRect.Vertical);

    public void Refresh()
    {
        // A content outside any viewport has no range to measure.
        if (scrollRect.Content.Parent is null)
            return;
        // The view's own range counts the content's scale, so an axis is on exactly while the view can move along it.
        var range = scrollRect.Range;
        (scrollRect.Horizontal, scrollRect.Vertical) = (scrollHorizontal && range.X > 0, scrollVertical && range.Y > 0);
        // A list that shrank while scrolled could otherwise never come back; one already at its start is left alone,
        // since moving it would also stop a fling on the other axis.
        if (scrollHorizontal && !scrollRect.Horizontal && !scrollRect.IsAtStart(Axis.Horizontal))
            scrollRect.HorizontalNormalizedPosition = 0;
        if (scrollVertical && !scrollRect.Vertical && !scrollRect.IsAtStart(Axis.Vertical))
            scrollRect.VerticalNormalizedPosition = 1;
    }

    protected override void Start() => StartRoutine(new[] { Wait.NextFrame }.Then(Refresh));

    protected override void OnRectChanged() => Refresh();
}

/// <summary>Sizes the scroll view on its node to its content, between a minimum and a maximum.</summary>
public class ScrollRectContentExpander : Component
{
    public Axis axis = Axis.Vertical;
    public bool maxSizeFromParent = true;
    public float maxSize;
    public float minSize;
    public Insets sizeOffset;

    /// <summary>The sizes last sized for; −1 asks for a fresh sizing.</summary>
    public float lastContentSize = -1,
        lastParentSize = -1;

    ScrollView scrollRect = null!;
    Node rectTransform = null!;
    Node parentRectTransform = null!;

    protected override void OnCreate() =>
        (scrollRect, rectTransform, parentRectTransform) = (Node.Require<ScrollView>(), Node, Node.Parent!);

    public virtual float GetTotalPadding() => sizeOffset.On(axis);

    public virtual float GetMaxSize() => maxSizeFromParent ? parentRectTransform.Size.On(axis) : maxSize;

    public void ForceUpdate()
    {
        (lastContentSize, lastParentSize) = (-1, -1);
        Resize();
    }

    /// <summary>Sizes again only when the content or the parent changed since the last sizing.</summary>
    void Resize()
    {
        var content = scrollRect.Content.Size.On(axis);
        var parentChanged = false;
        if (maxSizeFromParent)
        {
            var parent = parentRectTransform.Size.On(axis);
            (parentChanged, lastParentSize) = (parent != lastParentSize, parent);
        }
        if (content == lastContentSize && !parentChanged)
            return;
        var total = content + GetTotalPadding();
        // The minimum wins over a maximum below it.
        var size = Math.Max(minSize, Math.Min(total, GetMaxSize()));
        if (size != rectTransform.Size.On(axis))
            rectTransform.SetSize(axis, size);
        lastContentSize = content;
    }

    protected override void Update() => Resize();

    protected override void OnRectChanged() => (lastContentSize, lastParentSize) = (-1, -1);
}
