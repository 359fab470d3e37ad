/*
 * Turns areas and obstacles into a grid of free cells and finds short ways across it. The
 * constructor marks the cells once, and searches only read them. FindPath spreads out from the
 * start cell with Explore, follows the recorded steps back from the end, and has Straighten drop
 * the corners that a straight walk can skip. Without areas the grid has no cells, so no point is
 * free and each path is empty.
 */
namespace Amberlyn.Engine.World;

/// <summary>A floor as small cells, each free or not, and the ways across them.</summary>
sealed class NavGrid
{
    const float Cell = 0.125f;

    readonly Vector3 origin;
    readonly int width;
    readonly bool[] free = [];

    public NavGrid(List<Footprint> areas, List<Footprint> obstacles, float radius)
    {
        if (areas.Count == 0)
            return;
        // A rim of blocked cells spares every search a test for the edge.
        var bounds = Bounds.Union(areas.Select(area => area.Bounds));
        origin = (bounds.Min - new Vector3(Cell)).OnGround();
        width = (int)(bounds.Size.X / Cell) + 4;
        // Cell 0 is centred one cell before the lowest corner. An area 1 wide gets 8 + 4 = 12
        // columns, of which 0, 10 and 11 stay blocked.
        free = new bool[width * ((int)(bounds.Size.Z / Cell) + 4)];
        areas.ForEach(area => Mark(area, 0.001f, isFree: true));
        // Obstacles come after the areas, so they win where both overlap. They grow by the
        // walker's radius, while areas keep their size.
        obstacles.ForEach(obstacle => Mark(obstacle, radius, isFree: false));
    }

    public bool IsFree(Vector3 point) => CellAt(point) is { } cell && free[cell];

    /// <summary>The corners of the way to the target, or to the nearest point to it that can be reached.</summary>
    public List<Vector3> FindPath(Vector3 from, Vector3 to)
    {
        var cells = Enumerable.Range(0, free.Length).Where(cell => free[cell]);
        if (!cells.Any())
            return [];
        (from, to) = (from.OnGround(), to.OnGround());
        var start = IsFree(from) ? CellAt(from)!.Value : Nearest(cells, from);
        var cameFrom = Explore(start, CellAt(to));
        var isReachable = CellAt(to) is { } goal && cameFrom.ContainsKey(goal);
        // An unreachable target makes Explore visit all it can reach, so its keys are the
        // candidates here. They include the start, so there is at least one.
        var end = isReachable ? CellAt(to)!.Value : Nearest(cameFrom.Keys, to);

        List<Vector3> way = [isReachable ? to : CenterOf(end)];
        for (var cell = end; cell != start; )
            way.Add(CenterOf(cell = cameFrom[cell]));
        return Straighten(from, way);
    }

    void Mark(Footprint footprint, float reach, bool isFree)
    {
        var (min, max) = (footprint.Bounds.Min - new Vector3(reach), footprint.Bounds.Max + new Vector3(reach + Cell));
        // Steps slightly shorter than a cell keep rounding from skipping one.
        for (var z = min.Z; z < max.Z + Cell; z += Cell * 0.99f)
        for (var x = min.X; x < max.X + Cell; x += Cell * 0.99f)
            if (CellAt(new(x, 0, z)) is { } cell && footprint.DistanceTo(CenterOf(cell)) <= reach)
                free[cell] = isFree;
    }

    int? CellAt(Vector3 point)
    {
        var (x, z) = (MathF.Round((point.X - origin.X) / Cell), MathF.Round((point.Z - origin.Z) / Cell));
        // Testing x by itself keeps a point beside the grid from landing in a neighbouring row.
        return x >= 0 && x < width && z >= 0 && z * width < free.Length ? (int)z * width + (int)x : null;
    }

    Vector3 CenterOf(int cell) => origin + new Vector3(cell % width, 0, cell / width) * Cell;

    int Nearest(IEnumerable<int> cells, Vector3 point) =>
        cells.MinBy(cell => Vector3.DistanceSquared(CenterOf(cell), point));

    /// <summary>Spreads from a cell, nearest first, until the goal or the end of the floor.</summary>
    Dictionary<int, int> Explore(int start, int? goal)
    {
        Dictionary<int, int> cameFrom = [];
        PriorityQueue<(int Cell, int From), float> open = new([((start, start), 0)]);
        while (open.TryDequeue(out var step, out var distance))
        {
            // The queue may hold a cell several times; the first to come out has the shortest way,
            // and later ones are dropped.
            if (!cameFrom.TryAdd(step.Cell, step.From))
                continue;
            if (step.Cell == goal)
                break;
            for (var row = -width; row <= width; row += width)
            for (var column = -1; column <= 1; column++)
            {
                var next = step.Cell + row + column;
                // A diagonal step also needs both cells beside it free, so no path cuts a blocked
                // corner.
                if (free[next] && free[step.Cell + row] && free[step.Cell + column] && !cameFrom.ContainsKey(next))
                    open.Enqueue((next, step.Cell), distance + (row != 0 && column != 0 ? 1.414f : 1));
            }
        }
        return cameFrom;
    }

    /// <param name="wayBack">From the end of the way to its start.</param>
    List<Vector3> Straighten(Vector3 from, List<Vector3> wayBack)
    {
        List<Vector3> corners = [];
        for (var next = wayBack.Count - 1; next >= 0; next--)
        {
            // If the walker stands on a blocked cell, each check fails at its first sample, so the
            // first corner is the centre of the start cell.
            while (next > 0 && IsClear(from, wayBack[next - 1]))
                next--;
            corners.Add(from = wayBack[next]);
        }
        return corners;
    }

    bool IsClear(Vector3 from, Vector3 to)
    {
        // Samples lie less than half a cell apart: a distance of 1 gives 17 steps. The added 1
        // also prevents a division by zero.
        var steps = (int)(Vector3.Distance(from, to) / Cell * 2) + 1;
        return Enumerable.Range(0, steps + 1).All(step => IsFree(Vector3.Lerp(from, to, (float)step / steps)));
    }
}
