/*
 * Turns pointer drags into movement of a strip of pages and, on release, into a call to the page
 * handler. OnBeginDrag arms a drag, and OnDrag starts it once the pointer is far enough from its
 * press. From then on OnDrag only sets a target, and LateUpdate eases the strip towards it.
 * Release, disabling the component and switching paging off all finish through EndDragging, which
 * also gives the child scroll views back.
 */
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
    readonly List<ScrollView> childScrollRects = [];
    PointerInfo touchStartPointerInfo;
    Vector3 initialOffset;
    Vector2 targetDragPosition;
    bool waitingForDrag;
    bool dragging;

    bool m_PageScrollingEnabled = true;

    public bool pageScrollingEnabled
    {
        get => m_PageScrollingEnabled;
        set
        {
            m_PageScrollingEnabled = value;
            // Switching off in mid-drag settles the strip here; the later OnEndDrag then finds no
            // drag and returns early.
            if (!value && EndDragging())
                pageChangeHandler.GoToClosestPanel();
        }
    }

    Vector2 Axes => new(scrollHorizontal ? 1 : 0, scrollVertical ? 1 : 0);

    public void OnBeginDrag(PointerEvent pointer)
    {
        // Only this first move can arm the drag: one with no part along a scrolling axis leaves
        // the whole gesture ignored.
        waitingForDrag = pageScrollingEnabled && pointer.Delta * Axes != Vector2.Zero;
        touchStartPointerInfo = new(pointer.Position, Clock.Now);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (dragging)
            targetDragPosition = Following(pointer.Position);
        else if (waitingForDrag && PassedThreshold(pointer))
            StartDragging(pointer);
    }

    /// <summary>The finger's point plus the grip on the axes that scroll; the strip's own place on the others.</summary>
    Vector2 Following(Vector2 point)
    {
        var (gripped, strip) = (point + initialOffset.XY(), dragTargetTransform.Position.XY());
        return new(scrollHorizontal ? gripped.X : strip.X, scrollVertical ? gripped.Y : strip.Y);
    }

    bool PassedThreshold(PointerEvent pointer)
    {
        var (way, threshold) = (
            Vector2.Abs(pointer.Position - pointer.PressPosition),
            PointerSystem.Current.DragThreshold
        );
        return (scrollHorizontal && way.X > threshold) || (scrollVertical && way.Y > threshold);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!EndDragging())
            return;
        // Measured from OnBeginDrag, not from where the threshold was passed. The time counts as
        // at least one frame, so a very short drag is not divided by zero. Moving 300 pixels left
        // in 0.4 seconds gives −750, which at the default threshold turns to the next page.
        var speed =
            (pointer.Position - touchStartPointerInfo.Position)
            * Axes
            / Math.Max(Clock.Now - touchStartPointerInfo.Time, Clock.Delta);
        // Y decides whenever X is too slow, and is zero unless the strip scrolls vertically.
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
        // The grip keeps the strip from jumping to the pointer: with the strip at 300 and the
        // pointer at 120 it is 180, so a move to 150 asks for 330.
        initialOffset = dragTargetTransform.Position - pointer.Position.XY0();
        targetDragPosition = dragTargetTransform.Position.XY();
        smoothedDragPosition.UpdateWithoutSmoothing(targetDragPosition);
        // Views already disabled are left out, since EndDragging enables all that it finds in this
        // list.
        childScrollRects.AddRange(Node.GetAllInChildren<ScrollView>().Where(view => view.Enabled));
        childScrollRects.ForEach(view => view.Enabled = false);
    }

    /// <summary>Returns whether the strip was being dragged.</summary>
    bool EndDragging()
    {
        childScrollRects.ForEach(view => view.Enabled = true);
        childScrollRects.Clear();
        (var was, dragging, waitingForDrag) = (dragging, false, false);
        return was;
    }

    /// <summary>Where and when a drag began, in screen pixels and game seconds. The engine has one pointer.</summary>
    readonly record struct PointerInfo(Vector2 Position, float Time);
}
