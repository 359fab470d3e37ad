namespace Amberlyn.Engine.World;

/// <summary>The ground under a box that stands somewhere in a scene. It counts while its owner is active.</summary>
public sealed record Footprint(Bounds Box, Matrix4x4 Place, Node Owner)
{
    readonly Matrix4x4 toBox = Matrix4x4.Invert(Place, out var inverse) ? inverse : default;

    public Bounds Bounds { get; } = Box.Transformed(Place);

    public float DistanceTo(Vector3 point) =>
        (Vector3.Transform(Box.ClosestPoint(Vector3.Transform(point, toBox)), Place) - point).OnGround().Length();
}

/// <summary>Where the figures of a scene can walk: level areas, less the obstacles on them.</summary>
public sealed class NavFloor
{
    (List<Footprint> Footprints, float Radius, NavGrid Grid)? cached;

    public List<Footprint> Areas { get; } = [];
    public List<Footprint> Obstacles { get; } = [];

    internal List<NavAgent> Agents { get; } = [];

    /// <summary>The floor as it is now, for a walker of some radius.</summary>
    internal NavGrid GridFor(float radius)
    {
        var (areas, obstacles) = (Areas.FindAll(Counts), Obstacles.FindAll(Counts));
        List<Footprint> all = [.. areas, .. obstacles];
        if (cached is not { } last || last.Radius != radius || !last.Footprints.SequenceEqual(all))
            cached = (all, radius, new(areas, obstacles, radius));
        return cached.Value.Grid;
    }

    static bool Counts(Footprint footprint) => footprint.Owner.ActiveInTree;
}
