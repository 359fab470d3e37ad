namespace Amberlyn.Client.UI.Lists;

/// <summary>Moves a scroll view by code. An animated move gives up as soon as anything else moves the content.</summary>
public sealed class AutoScroller : Component
{
    public ScrollView scrollRect = null!;

    /// <summary>Top and bottom lie inside the frame; left and right lie outside it.</summary>
    public Insets padding;

    readonly SmoothedFloat currentPosition = new(0.1f);
    Routine? scrollRoutine;
    RootCanvas? _rootCanvas;

    /// <summary>The visible frame, and its edges as last measured, in the frame's own units.</summary>
    public Node? frame { get; private set; }
    public float frameTop { get; private set; }
    public float frameBottom { get; private set; }
    public float frameLeft { get; private set; }
    public float frameRight { get; private set; }

    public bool verticalScrolling => scrollRect.Vertical;

    /// <summary>
    /// The canvas the scroll view is drawn on, kept once found. A list not yet on a canvas has none, and is looked up
    /// again when asked next.
    /// </summary>
    public RootCanvas? rootCanvas => _rootCanvas ??= scrollRect.Node.GetInParents<RootCanvas>();

    Axis Axis => verticalScrolling ? Axis.Vertical : Axis.Horizontal;
    Node Content => scrollRect.Content;
    Rect Frame => Rect.FromMinMax(new(frameLeft, frameBottom), new(frameRight, frameTop));

    /// <summary>The content's anchored position while its lower or left end shows.</summary>
    float Highest => (scrollRect.Range * Vector2.Clamp(Content.Pivot, Vector2.Zero, Vector2.One)).On(Axis);

    float Lowest => Highest - scrollRect.Range.On(Axis);

    public void ScrollToTop() => ScrollToEnd(highest: !verticalScrolling);

    public void ScrollToBottom() => ScrollToEnd(highest: verticalScrolling);

    /// <summary>Sideways, the element's centre goes to the frame's left edge less the left padding.</summary>
    public void CenterElement(Node target, bool immediate)
    {
        var centre = Measure(target).Center;
        MoveBy(
            verticalScrolling ? Frame.Center.Y - padding.Top - centre.Y : Frame.XMin - padding.Left - centre.X,
            immediate
        );
    }

    /// <summary>Makes the smallest move that shows the whole element.</summary>
    public void SnapToElement(Node target, bool immediate)
    {
        var element = Measure(target);
        var room = Frame.Inset(padding with { Left = -padding.Left, Right = -padding.Right });
        var (toLowEdge, toHighEdge) = ((room.Min - element.Min).On(Axis), (room.Max - element.Max).On(Axis));
        if (toLowEdge > 0 || toHighEdge < 0)
            MoveBy(toLowEdge > 0 ? toLowEdge : toHighEdge, immediate);
    }

    public void SnapToPositionImmediate(float target) =>
        Content.AnchoredPosition = Content.AnchoredPosition.WithOn(Axis, target);

    public IEnumerable<Wait> ScrollToVerticalPosition(float targetHeight) => Glide(Axis.Vertical, targetHeight);

    public IEnumerable<Wait> ScrollToHorizontalPosition(float targetWidth) => Glide(Axis.Horizontal, targetWidth);

    public void StartCoroutineForScrolling(Func<IEnumerable<Wait>> routine) =>
        RestartRoutine(ref scrollRoutine, routine());

    void ScrollToEnd(bool highest)
    {
        LayoutSystem.Flush();
        StartCoroutineForScrolling(() => Glide(Axis, highest ? Highest : Lowest));
    }

    /// <summary>
    /// Measures the frame. Everything is measured in the frame's own units rather than the canvas's, so that a popup
    /// still growing into place measures right.
    /// </summary>
    public void UpdateExtents()
    {
        // The frame and its content take their sizes from the layout, which may not have run since they changed.
        LayoutSystem.Flush();
        frame = scrollRect.Node;
        var edges = frame.Rect;
        (frameTop, frameBottom, frameLeft, frameRight) = (edges.YMax, edges.YMin, edges.XMin, edges.XMax);
    }

    Rect Measure(Node target)
    {
        UpdateExtents();
        var world = target.WorldRect;
        return Rect.FromMinMax(frame!.WorldToLocal(world.Min), frame.WorldToLocal(world.Max));
    }

    void MoveBy(float shift, bool immediate)
    {
        // Past an end, the view would only spring back.
        var target = Math.Clamp(Content.AnchoredPosition.On(Axis) + shift, Lowest, Highest);
        if (immediate)
            SnapToPositionImmediate(target);
        else
            StartCoroutineForScrolling(() => Glide(Axis, target));
    }

    IEnumerable<Wait> Glide(Axis axis, float target)
    {
        var position = Content.AnchoredPosition;
        currentPosition.UpdateWithoutSmoothing(position.On(axis));
        currentPosition.UpdateValue(target);
        while (currentPosition.smoothingInProgress && IsWhereLeft(position))
        {
            currentPosition.UpdateSmoothing();
            Content.AnchoredPosition = position = position.WithOn(axis, currentPosition.smoothedValue);
            yield return Wait.NextFrame;
        }
        // Content that someone else moved is left where they put it.
        if (IsWhereLeft(position))
            Content.AnchoredPosition = position.WithOn(axis, target);
    }

    bool IsWhereLeft(Vector2 position) => Vector2.DistanceSquared(Content.AnchoredPosition, position) < 1e-10f;
}
