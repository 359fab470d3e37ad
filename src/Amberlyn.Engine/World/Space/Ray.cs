namespace Amberlyn.Engine.World;

/// <summary>A half line. Its direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>The distance to a level plane: negative if that lies behind, and null if the ray runs along it.</summary>
    public float? HitGround(float height = 0) =>
        MathF.Abs(Direction.Y) < 1e-6f ? null : (height - Origin.Y) / Direction.Y;

    /// <summary>The distance to a plane: negative if that lies behind, and null if the ray runs along it.</summary>
    public float? Hit(Plane plane)
    {
        var along = Vector3.Dot(plane.Normal, Direction);
        return MathF.Abs(along) < 1e-6f ? null : -Plane.DotCoordinate(plane, Origin) / along;
    }

    /// <summary>The distance at which the ray enters a box: 0 from inside, and null if it misses.</summary>
    public float? Hit(Bounds box)
    {
        var (toMin, toMax) = ((box.Min - Origin) / Direction, (box.Max - Origin) / Direction);
        var (near, far) = (Vector3.MinNumber(toMin, toMax), Vector3.MaxNumber(toMin, toMax));
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0));
        return enter <= MathF.Min(far.X, MathF.Min(far.Y, far.Z)) ? enter : null;
    }
}
