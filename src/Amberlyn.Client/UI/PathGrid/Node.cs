namespace Amberlyn.Client.UI.PathGrid;

/// <summary>One cell of a <see cref="NodeGrid"/>. Its lane points keep a vehicle to the right of the road.</summary>
public sealed class Node : Component
{
    public const float SubNodePositionScale = 0.075f;

    static readonly Vector3 Left = -Vector3.UnitX;
    static readonly Vector3 Right = Vector3.UnitX;
    static readonly Vector3 Forward = Vector3.UnitZ;
    static readonly Vector3 Back = -Vector3.UnitZ;

    public static readonly IReadOnlyList<SubNode> SubNodes =
    [
        new(0.5f, 0.5f, Left, Forward),
        new(0, 0.5f, Left),
        new(-0.5f, 0.5f, Left, Back),
        new(-0.5f, 0, Back),
        new(-0.5f, -0.5f, Back, Right),
        new(0, -0.5f, Right),
        new(0.5f, -0.5f, Right, Forward),
        new(0.5f, 0, Forward),
    ];

    /// <summary>Column and row.</summary>
    public (int x, int y) position;
    public bool impassable;

    public Vector3 WorldPosition => Node.Position;

    /// <summary>For each step into or out of this cell, the point on its lane that is nearest to the other cell.</summary>
    public List<Vector3> FindBestSubNodesPositions(IEnumerable<(Vector3 from, Vector3 to)> connections) =>
        [.. connections.Select(step => WorldPosition + LaneOf(step.from, step.to).position)];

    /// <summary>The cell's centre when there is none to choose from.</summary>
    public SubNode FindClosestSubNode(IEnumerable<SubNode> subNodes, Vector3 point) =>
        subNodes.DefaultIfEmpty(new(0, 0)).MinBy(lane => Vector3.Distance(WorldPosition + lane.position, point));

    public Vector3 FindClosestSubNodePosition(Vector3 point) =>
        WorldPosition + FindClosestSubNode(SubNodes, point).position;

    SubNode LaneOf(Vector3 from, Vector3 to)
    {
        var heading = (to - from).Normalized();
        return FindClosestSubNode(
            SubNodes.Where(lane => lane.directions.Any(direction => Vector3.Dot(direction, heading) > 0.9f)),
            Vector3.DistanceSquared(from, WorldPosition) < 1e-10f ? to : from
        );
    }
}
