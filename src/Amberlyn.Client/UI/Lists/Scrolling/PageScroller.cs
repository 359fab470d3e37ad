namespace Amberlyn.Client.UI.Lists;

/// <summary>Lets the pointer drag a strip of pages, and turns the page after a quick swipe.</summary>
public sealed class PageScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public PageScrollHandler pageChangeHandler = null!;
    public Node dragTargetTransform = null!;
    public bool scrollHorizontal = true;
    public bool scrollVertical;

    /// <summary>Screen pixels a second, on average over the whole drag.</summary>
    public float speedThreshold = 500;

    readonly SmoothedVector2 smoothedDragPosition = new(0.05f);
    readonly List<ScrollView> heldViews = [];
    PointerInfo touchStartPointerInfo;
    Vector2 stripStart;
    Vector2 targetDragPosition;
    bool waitingForDrag;
    bool dragging;

    public bool pageScrollingEnabled
    {
        get;
        set
        {
            field = value;
            if (!value && EndDragging())
                pageChangeHandler.GoToClosestPanel();
        }
    } = true;

    Vector2 Axes => new(scrollHorizontal ? 1 : 0, scrollVertical ? 1 : 0);

    public void OnBeginDrag(PointerEvent pointer)
    {
        waitingForDrag = pageScrollingEnabled && pointer.Delta * Axes != Vector2.Zero;
        touchStartPointerInfo = new(pointer.Position, Clock.Now);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var way = Vector2.Abs(pointer.Position - pointer.PressPosition) * Axes;
        if (waitingForDrag && Math.Max(way.X, way.Y) > PointerSystem.Current.DragThreshold)
            StartDragging(pointer);
        targetDragPosition = stripStart + pointer.Position * Axes;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!EndDragging())
            return;
        var speed =
            (pointer.Position - touchStartPointerInfo.Position)
            * Axes
            / Math.Max(Clock.Now - touchStartPointerInfo.Time, Clock.Delta);
        var along = Math.Abs(speed.X) > speedThreshold ? speed.X : speed.Y;
        if (along > speedThreshold)
            pageChangeHandler.ScrollToPrevious();
        else if (along < -speedThreshold)
            pageChangeHandler.ScrollToNext();
        else
            pageChangeHandler.GoToClosestPanel();
    }

    protected override void OnCreate() => Node.Blocking();

    protected override void OnDisable() => EndDragging();

    protected override void LateUpdate()
    {
        if (!dragging)
            return;
        smoothedDragPosition.UpdateValue(targetDragPosition);
        dragTargetTransform.Position = smoothedDragPosition.smoothedValue.XY0();
    }

    void StartDragging(PointerEvent pointer)
    {
        (dragging, waitingForDrag) = (true, false);
        stripStart = dragTargetTransform.Position.XY() - pointer.Position * Axes;
        smoothedDragPosition.UpdateWithoutSmoothing(dragTargetTransform.Position.XY());
        heldViews.AddRange(Node.GetAllInChildren<ScrollView>().Where(view => view.Enabled));
        heldViews.ForEach(view => view.Enabled = false);
    }

    /// <summary>Returns whether the strip was being dragged.</summary>
    bool EndDragging()
    {
        heldViews.ForEach(view => view.Enabled = true);
        heldViews.Clear();
        (var was, dragging, waitingForDrag) = (dragging, false, false);
        return was;
    }

    /// <summary>Where and when a drag began, in screen pixels and game seconds. The engine has one pointer.</summary>
    readonly record struct PointerInfo(Vector2 Position, float Time);
}
