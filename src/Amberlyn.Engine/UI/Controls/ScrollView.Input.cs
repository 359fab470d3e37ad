namespace Amberlyn.Engine.UI;

public partial class ScrollView : IPrepareDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>From the pointer to the content's anchored position, in the viewport's space.</summary>
    Vector2 grip;

    [field: NotCloned]
    public bool IsDragging { get; private set; }

    public virtual void OnPrepareDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (IsAcross(pointer) && pointer.DragTarget == Node && pointer.PassDragUp())
            return;
        BeginOwnDrag(pointer);
    }

    /// <summary>Takes the drag for this view itself, holding the content where the pointer caught it.</summary>
    protected void BeginOwnDrag(PointerEvent pointer)
    {
        IsDragging = true;
        grip = Content.AnchoredPosition - Viewport.WorldToLocal(pointer.Position);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        var position = Content.AnchoredPosition;
        position += (grip + Viewport.WorldToLocal(pointer.Position) - position) * Axes;
        var excess = Excess(position);
        MoveTo(position + excess - (Movement == ScrollMovement.Elastic ? Resisted(excess) : Vector2.Zero));
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (!Vertical && Node.Parent?.GetInParents<ScrollView>() is { Vertical: true, IsRunning: true } outer)
        {
            outer.OnScroll(pointer);
            return;
        }
        Velocity = Vector2.Zero;
        wheelTravel += (Vertical ? -Vector2.UnitY : Vector2.UnitX * Axes) * pointer.Wheel * WheelStep;
    }

    /// <summary>Whether a drag set out in a direction in which this view does not scroll.</summary>
    protected bool IsAcross(PointerEvent pointer)
    {
        var way = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return (!Horizontal && way.X > way.Y) || (!Vertical && way.Y > way.X);
    }

    /// <summary>The farther the content is pulled past an end, the less it follows.</summary>
    Vector2 Resisted(Vector2 pull)
    {
        const float Give = 0.5f;
        return pull * Give / (Vector2.One + Vector2.Abs(pull) * Give / Vector2.Max(Viewport.Size, Vector2.One));
    }
}
