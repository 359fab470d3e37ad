namespace Amberlyn.Client.UI.Display;

/// <summary>Turns its node on the spot towards a target, within a range of angles.</summary>
public sealed class ViewLookAt : Component
{
    public Vector3 up = Vector3.UnitY;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotationRangeStart;
    public Vector3 rotationRangeEnd;

    /// <summary>By default the main camera.</summary>
    public Node? lookAtTransform;

    public int rotationRangeDeg => (int)Angle(Maths.Euler(rotationRangeStart), Maths.Euler(rotationRangeEnd));

    /// <summary>A target that is gone counts as none.</summary>
    protected override void OnEnable()
    {
        if (!lookAtTransform.Exists())
            lookAtTransform = Camera.Main;
    }

    protected override void LateUpdate()
    {
        if (!lookAtTransform.Exists())
            return;
        var ahead = (lookAtTransform.Position - Node.Position) with { Y = 0 };
        if (ahead == Vector3.Zero)
            return;
        var wanted = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -ahead, up));
        var (start, end) = (Maths.Euler(rotationRangeStart), Maths.Euler(rotationRangeEnd));
        var (toStart, toEnd) = (Angle(wanted, start), Angle(wanted, end));
        Node.Rotation =
            Math.Max(toStart, toEnd) < Angle(start, end) ? wanted
            : toStart < toEnd ? start
            : end;
    }

    static float Angle(Quaternion a, Quaternion b) =>
        Math.Abs(Quaternion.Dot(a, b)) is var dot and < 0.999999f ? float.RadiansToDegrees(2 * MathF.Acos(dot)) : 0;
}
