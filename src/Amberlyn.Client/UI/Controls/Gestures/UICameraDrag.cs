namespace Amberlyn.Client.UI.Controls;

/// <summary>
/// Pans a camera over the ground by drag and fling, and two fingers pinch it closer or farther. On the desktop the wheel
/// zooms as a pinch would.
/// </summary>
public sealed class UICameraDrag
    : Component,
        IPointerDownHandler,
        IPointerClickHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    const float RestVelocity = 0.02f;

    /// <summary>The share of the screen by which one notch of the wheel spreads the imagined fingers.</summary>
    const float PinchPerNotch = 0.04f;

    public float MoveRatio = 1.5f;
    public float MoveRatioZoomIncrease = 1;
    public float ZoomRatio = 10;

    /// <summary>Pans in the camera's own plane instead of along the ground.</summary>
    public bool LocalSpace;
    public bool UseBounds = true;

    /// <summary>Degrees by which the ground's pan axes are turned.</summary>
    public float WorldMoveRotation = 45;
    public float DecelerationRate = 0.03f;

    /// <summary>A pointer that has rested for longer than this before its release does not fling.</summary>
    public float DragVelocityDecayTime = 0.032f;

    /// <summary>In screens a frame.</summary>
    public float MaxDragVelocity = 0.25f;
    public Vector2 distanceMinMax = new(3.5f, 7);

    /// <summary>Holds the point that the camera looks at.</summary>
    public Bounds WorldBounds = Bounds.Around(Vector3.Zero, new(10));

    /// <summary>The ground the camera looks at.</summary>
    public Plane lookPlane = new(Vector3.UnitY, 0);

    Quaternion worldCameraMoveRotation = Quaternion.Identity;
    Vector3 defaultCameraPosition;
    Vector2 velocity;
    float lastDragTime;
    bool dragging;

    /// <summary>In shares of the screen.</summary>
    float lastTouchZoomDistance;
    bool touchZooming;
    Camera? targetCamera;

    public event Action? OnDragEvent;
    public event Action? OnClickEvent;

    public Camera? TargetCamera
    {
        get => targetCamera;
        set
        {
            targetCamera = value;
            UpdateDefaultCameraPosition();
        }
    }

    public float CurrentDistance => Eye is null ? 0 : new Ray(Eye.Position, Forward).Hit(lookPlane) ?? 0;
    public float CurrentMoveRatio => MoveRatioZoomIncrease * MoveRatio * CurrentDistance / distanceMinMax.X;

    /// <summary>Whether the game runs, so that a camera may be moved at all.</summary>
    public static bool CanEdit => GameLoop.CurrentOrNull is not null;

    static Vector2 Screen => GameLoop.Current.ScreenSize;
    Node? Eye => TargetCamera;
    Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Eye?.Rotation ?? Quaternion.Identity);

    public void UpdateDefaultCameraPosition() => defaultCameraPosition = Eye?.Position ?? defaultCameraPosition;

    public void ResetCamera() => Eye?.Position = defaultCameraPosition;

    /// <summary>Slides the camera along its view, still looking at the same point of the ground.</summary>
    public void MoveCameraToDistance(float distance) => Eye?.Position += Forward * (CurrentDistance - distance);

    public void UpdateWorldBounds(Bounds bounds) => WorldBounds = bounds;

    /// <summary>Moves the camera forward, unless that would take it out of its range of distances.</summary>
    public void AdjustZoom(float change)
    {
        var distance = CurrentDistance - change;
        if (change > 0 ? distance >= distanceMinMax.X : distance <= distanceMinMax.Y)
            Eye?.Position += Forward * change;
    }

    public void OnPointerDown(PointerEvent pointer) => (dragging, velocity) = (true, Vector2.Zero);

    public void OnPointerClick(PointerEvent pointer) => OnClickEvent?.Invoke();

    public void OnBeginDrag(PointerEvent pointer) => dragging = true;

    public void OnDrag(PointerEvent pointer)
    {
        if (Eye is null)
            return;
        var input = pointer.Delta / Screen;
        Move(input);
        (velocity, lastDragTime) = (Maths.MoveTowards(Vector2.Zero, input, MaxDragVelocity), Clock.Now);
        OnDragEvent?.Invoke();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        dragging = false;
        if (Clock.Now > lastDragTime + DragVelocityDecayTime)
            velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEvent pointer) => AdjustZoom(pointer.Wheel * PinchPerNotch * ZoomRatio);

    protected override void Start() => worldCameraMoveRotation = Maths.Euler(new(0, WorldMoveRotation, 0));

    protected override void OnCreate()
    {
        Node.Blocking();
        UpdateDefaultCameraPosition();
    }

    // A drag cut short leaves no fling to resume when the area comes back.
    protected override void OnDisable() => (dragging, velocity) = (false, Vector2.Zero);

    protected override void Update()
    {
        if (!dragging && velocity.Length() > RestVelocity)
            Move(velocity = Maths.MoveTowards(velocity, Vector2.Zero, DecelerationRate * Clock.Delta));
        Pinch(GameLoop.Current.Input.Touches);
    }

    /// <summary>Fingers spread apart bring the camera closer; the first frame of a pinch only measures.</summary>
    void Pinch(IReadOnlyList<Vector2> touches)
    {
        if (!dragging || touches.Count < 2)
        {
            touchZooming = false;
            return;
        }
        var distance = Vector2.Distance(touches[0] / Screen, touches[1] / Screen);
        if (touchZooming)
            AdjustZoom((distance - lastTouchZoomDistance) * ZoomRatio);
        (lastTouchZoomDistance, touchZooming) = (distance, true);
    }

    void Move(Vector2 screens)
    {
        if (Eye is null)
            return;
        var pan = screens * new Vector2(Screen.X / Screen.Y, 1) * CurrentMoveRatio;
        var offset = LocalSpace
            ? Vector3.Transform(pan.XY0(), Eye.Rotation)
            : Vector3.Transform(new Vector3(pan.X, 0, pan.Y), worldCameraMoveRotation);
        var (position, look) = (Eye.Position + offset, Forward * CurrentDistance);
        Eye.Position = UseBounds ? WorldBounds.ClosestPoint(position + look) - look : position;
    }
}
