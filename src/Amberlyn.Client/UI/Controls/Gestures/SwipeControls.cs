namespace Amberlyn.Client.UI.Controls;

/// <summary>Detects a quick swipe in one of several directions, counted clockwise from the first.</summary>
public sealed class SwipeControls : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Screen pixels a second.</summary>
    const float RequiredSpeed = 40;

    public int numDirections = 4;

    /// <summary>The share of each direction's sector that counts.</summary>
    public float tolerance = 0.5f;

    /// <summary>Degrees clockwise from up.</summary>
    public float firstDirectionAngle;
    public bool onlyDetectOnMouseUp;

    bool isDragging;
    float dragStartTime;

    /// <summary>Carries the direction and the number of directions.</summary>
    public event Action<int, int>? onSwipe;

    public bool interactable
    {
        get;
        set => (field, isDragging) = (value, isDragging && value);
    } = true;

    public void CancelDragging() => isDragging = false;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!isDragging && interactable)
            (isDragging, dragStartTime) = (true, Clock.Now);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!onlyDetectOnMouseUp)
            Detect(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        Detect(pointer);
        CancelDragging();
    }

    protected override void OnCreate() => Node.Blocking();

    protected override void OnDisable() => CancelDragging();

    void Detect(PointerEvent pointer)
    {
        var way = pointer.Position - pointer.PressPosition;
        if (!isDragging || way.Length() < RequiredSpeed * (Clock.Now - dragStartTime))
            return;
        CancelDragging();
        // A way too short to have a direction counts as the first one.
        var angle = way.Length() <= 1e-5f ? 0 : Maths.Repeat(90 - Maths.AngleOf(way) - firstDirectionAngle, 360);
        var sector = angle * numDirections / 360;
        var nearest = (int)MathF.Round(sector);
        if (tolerance > 2 * Math.Abs(sector - nearest))
            onSwipe?.Invoke(nearest % numDirections, numDirections);
    }
}
