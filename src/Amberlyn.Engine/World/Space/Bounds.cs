namespace Amberlyn.Engine.World;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds no point, and adds nothing to a union.</summary>
    public static Bounds Empty => new(Vector3.PositiveInfinity, Vector3.NegativeInfinity);

    public bool IsEmpty => Min.X > Max.X;
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public static Bounds Union(IEnumerable<Bounds> boxes) => boxes.Aggregate(Empty, (all, box) => all.Union(box));

    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The borders count as inside.</summary>
    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <summary>The box around this one once it has been moved.</summary>
    public Bounds Transformed(in Matrix4x4 matrix) =>
        IsEmpty
            ? this
            : Around(
                Vector3.Transform(Center, matrix),
                Vector3.Abs(matrix.X.AsVector3()) * Size.X
                    + Vector3.Abs(matrix.Y.AsVector3()) * Size.Y
                    + Vector3.Abs(matrix.Z.AsVector3()) * Size.Z
            );
}
