namespace Amberlyn.Engine.World;

/// <summary>Where a camera stands and how it is turned.</summary>
public readonly record struct CameraShot(Vector3 Position, Quaternion Rotation)
{
    public Ray Ray => new(Position, Vector3.Transform(Vector3.UnitZ, Rotation));

    public static CameraShot Of(Vector3 subject, Quaternion rotation, float distance) =>
        new(subject - Vector3.Transform(Vector3.UnitZ, rotation) * distance, rotation);

    public static CameraShot Lerp(CameraShot from, CameraShot to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
}

/// <summary>
/// A perspective view along its node's forward axis, drawn while it is enabled. A camera inside a scene shows that
/// scene; one outside shows the newest scene that has no camera of its own.
/// </summary>
public sealed class Camera : Component
{
    public const float Near = 0.5f;
    const float Far = 200;

    CameraShot borrowedShot;
    float borrowedShare;
    float returnSpeed;

    /// <summary>The first camera outside all scenes, enabled or not.</summary>
    public static Camera? Main => WorldSystem.Current.Cameras.Find(camera => camera is { IsAlive: true, Home: null });

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 30;

    /// <summary>A render target to draw into. Without one the picture goes behind the canvas.</summary>
    public Texture? Target { get; set; }

    public WorldScene? Scene => Home ?? WorldSystem.Current.Scenes.FindLast(scene => scene.IsShownByMainCamera);

    /// <summary>The view that is drawn: the node's own, unless the camera is borrowed.</summary>
    public CameraShot Shot =>
        CameraShot.Lerp(new(Node.Position, Node.Rotation), borrowedShot, Ease.Smooth.At(borrowedShare));

    /// <summary>From the world to clip space, in which depth runs from -1 to 1.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var projection = new Matrix4x4
            {
                M11 = 1 / Spread.X,
                M22 = 1 / Spread.Y,
                M33 = (Far + Near) / (Far - Near),
                M34 = 1,
                M43 = -2 * Far * Near / (Far - Near),
            };
            return View * projection;
        }
    }

    WorldScene? Home => Node.GetInParents<WorldScene>();

    static Vector2 Screen => GameLoop.Current.ScreenSize;

    Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Shot.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Shot.Rotation));

    /// <summary>Half the picture's width and height, one metre ahead.</summary>
    Vector2 Spread => new Vector2(Screen.X / Screen.Y, 1) * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>Screen pixels, with the distance ahead of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var depth = MathF.Abs(seen.Z) < 1e-4f ? 1e-4f : seen.Z;
        return new((seen.XY() / (Spread * depth) + Vector2.One) * Screen / 2, seen.Z);
    }

    public Ray ScreenToRay(Vector2 screenPoint)
    {
        var ahead = new Vector3((screenPoint / Screen * 2 - Vector2.One) * Spread, 1);
        return new(Shot.Position, Vector3.Transform(ahead.Normalized(), Shot.Rotation));
    }

    /// <summary>How many screen pixels a metre covers at a distance.</summary>
    public float PixelsPerMetre(float depth) => Screen.Y / (2 * Spread.Y * depth);

    /// <summary>Shows another view and leaves the node where it is, so that whatever steers the node can go on.</summary>
    public void Borrow(CameraShot shot) => (borrowedShot, borrowedShare, returnSpeed) = (shot, 1, 0);

    /// <summary>Glides back to the node's own view.</summary>
    public void GiveBack(float seconds) =>
        (borrowedShare, returnSpeed) = seconds > 0 ? (borrowedShare, 1 / seconds) : (0, 0);

    protected override void OnCreate() => WorldSystem.Current.Cameras.Add(this);

    protected override void Animate() => borrowedShare = MathF.Max(0, borrowedShare - returnSpeed * Clock.Delta);

    protected override void OnDestroy() => WorldSystem.Current.Cameras.Remove(this);
}
