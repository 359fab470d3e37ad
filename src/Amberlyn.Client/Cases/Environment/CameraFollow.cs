namespace Amberlyn.Client.Cases;

/// <summary>
/// The rig of a camera that looks at a scene: it keeps its turn, holds a distance along its view and an offset from
/// what it looks at, and either follows a target a share of the way each frame or jumps to a point.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>The share of the remaining way that the rig moves each frame, whatever the frame's length.</summary>
    public float FollowRatio = 0.2f;
    public Vector3 Offset;
    public float Distance;
    public Node? Target;

    public Camera? Camera { get; private set; }

    /// <summary>Raised after the rig's step of the frame, for whatever is drawn over the picture at scene points.</summary>
    public event Action? Moved;

    /// <summary>The distance along the view to the ground; 0 when the view runs level.</summary>
    public void UpdateFollowDistance() => Distance = new Ray(Node.Position, Node.Forward.Normalized()).HitGround() ?? 0;

    public void GoToInstant(Vector3 point)
    {
        UpdateFollowDistance();
        Node.Position = WantedPosition(point);
    }

    /// <summary>Far enough for a sphere of that radius to fill the height of the picture, with a margin.</summary>
    public void FitCameraForTargetRadius(float radius) =>
        Distance = radius * 1.1f / MathF.Sin((Camera?.FieldOfView ?? 30) * 0.017453292f * 0.5f);

    /// <summary>Slides the rig along its view until the ground is that far, still looking at the same point.</summary>
    public void MoveToDistance(float distance)
    {
        UpdateFollowDistance();
        Node.Position += Node.Forward.Normalized() * (Distance - distance);
        Distance = distance;
    }

    protected override void OnCreate()
    {
        Camera = Node.Get<Camera>();
        UpdateFollowDistance();
    }

    protected override void LateUpdate()
    {
        if (!Target.Exists())
            return;
        var wanted = WantedPosition(Target.Position);
        Node.Position += (wanted - Node.Position) * Maths.Clamp01(FollowRatio);
        Moved?.Invoke();
    }

    Vector3 WantedPosition(Vector3 point) =>
        point + Offset - Vector3.Transform(new Vector3(0, 0, Distance), Node.Rotation);
}
