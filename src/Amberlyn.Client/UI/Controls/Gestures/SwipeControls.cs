namespace Amberlyn.Client.UI.Controls;

/// <summary>A swipe: its direction and the number of directions.</summary>
public delegate void SwipeControlEvent(int direction, int numDirections);

/// <summary>Detects a quick swipe in one of several directions, counted clockwise from the first.</summary>
public sealed class SwipeControls : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Screen pixels a second.</summary>
    const float RequiredSpeed = 40;

    public int numDirections = 4;

    /// <summary>The share of each direction's sector that counts.</summary>
    public float tolerance = 0.5f;

    public bool onlyDetectOnMouseUp;

    float m_FirstDirectionAngle;

    /// <summary>The first direction as a unit vector: (0, 1) is up and (1, 0) right.</summary>
    Vector2 firstDirectionUpVector = Vector2.UnitY;
    bool m_Interactable = true;
    bool isDragging;
    float dragStartTime;

    public event SwipeControlEvent? onSwipe;

    /// <summary>Degrees clockwise from up.</summary>
    public float firstDirectionAngle
    {
        get => m_FirstDirectionAngle;
        set
        {
            m_FirstDirectionAngle = value;
            var radians = float.DegreesToRadians(value);
            firstDirectionUpVector = new(MathF.Sin(radians), MathF.Cos(radians));
        }
    }

    public bool interactable
    {
        get => m_Interactable;
        set => (m_Interactable, isDragging) = (value, isDragging && value);
    }

    public void CancelDragging() => isDragging = false;

    public void OnBeginDrag(PointerEvent pointer)
    {
        // The way is measured from the press, so its time is too: a drag begins only once it has gone some way, and
        // timed from then even a slow one would look fast.
        if (!isDragging && interactable)
            (isDragging, dragStartTime) = (true, pointer.PressTime);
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
        var angle = Maths.Repeat(ClockwiseAngle(firstDirectionUpVector, Direction(way)), 360);
        var sector = angle * numDirections / 360;
        var nearest = (int)MathF.Round(sector);
        if (tolerance > 2 * Math.Abs(sector - nearest))
            onSwipe?.Invoke(nearest % numDirections, numDirections);
    }

    /// <summary>A way too short to have a direction gets none, and so counts as the first direction.</summary>
    static Vector2 Direction(Vector2 way) => way.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(way);

    /// <summary>Degrees from one direction to another, clockwise positive; 0 if either is none.</summary>
    static float ClockwiseAngle(Vector2 from, Vector2 to) =>
        from == Vector2.Zero || to == Vector2.Zero
            ? 0
            : float.RadiansToDegrees(MathF.Atan2(from.Y * to.X - from.X * to.Y, Vector2.Dot(from, to)));
}
