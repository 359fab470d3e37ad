namespace Amberlyn.Client.UI.Lists;

/// <summary>A scroll view that hands a drag across its direction to a chosen outer area, or else the next above.</summary>
public class ScrollRectNested : ScrollView
{
    public Node? parentScroll;

    public void SetParentScroll(Node? outer) => parentScroll = outer;

    public override void OnPrepareDrag(PointerEvent pointer)
    {
        if (parentScroll != null)
            DoJustForParentScroll<IPrepareDragHandler>(outer => outer.OnPrepareDrag(pointer));
        else
            DoForParents<IPrepareDragHandler>(outer => outer.OnPrepareDrag(pointer));
        base.OnPrepareDrag(pointer);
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
        if (parentScroll != null)
            DoFor(parentScroll, action);
    }

    static void DoFor<THandler>(Node node, Action<THandler> action)
        where THandler : class
    {
        foreach (var handler in node.Components.OfType<THandler>().ToList())
            action(handler);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (parentScroll != null && IsAcross(pointer))
            pointer.DragTarget = parentScroll;
        else
            base.OnBeginDrag(pointer);
    }
}

/// <summary>Lets a view scroll only while its content is too large for it, so that short lists do not stretch.</summary>
public sealed class ScrollViewEnabler : Component
{
    public ScrollView scrollRect = null!;

    (bool Horizontal, bool Vertical)? allowed;

    public void Refresh()
    {
        var axes = allowed ??= (scrollRect.Horizontal, scrollRect.Vertical);
        var range = scrollRect.Range;
        (scrollRect.Horizontal, scrollRect.Vertical) = (axes.Horizontal && range.X > 0, axes.Vertical && range.Y > 0);
        // A list that shrank while scrolled could otherwise never come back.
        if (axes.Horizontal && !scrollRect.Horizontal)
            scrollRect.HorizontalNormalizedPosition = 0;
        if (axes.Vertical && !scrollRect.Vertical)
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

    public virtual float GetTotalPadding() => sizeOffset.On(axis);

    public virtual float GetMaxSize() => maxSizeFromParent ? Node.Parent!.Size.On(axis) : maxSize;

    public void ForceUpdate()
    {
        var total = Node.Require<ScrollView>().Content.Size.On(axis) + GetTotalPadding();
        var size = total < minSize ? minSize : Math.Min(total, GetMaxSize());
        if (size != Node.Size.On(axis))
            Node.SetSize(axis, size);
    }

    protected override void Update() => ForceUpdate();
}
