namespace Amberlyn.Client.Tests;

/// <summary>Finds an order of taps that clears a board. Unlike a player it sees the covered tiles, so it hardly ever fails.</summary>
sealed class BoardSolver
{
    const int MostPositions = 50_000;

    readonly List<TileView> tiles;

    /// <summary>For each tile: itself, and all that must go before it.</summary>
    readonly Dictionary<TileView, HashSet<TileView>> inTheWay = [];
    readonly HashSet<string> tried = [];

    BoardSolver(TileArea board)
    {
        tiles = [.. board.Tiles.OrderByDescending(tile => tile.TileTO.layer)];
        foreach (var tile in tiles)
            inTheWay[tile] = [tile, .. tiles.Where(other => Covers(other, tile)).SelectMany(cover => inTheWay[cover])];

        bool Covers(TileView upper, TileView lower) =>
            upper.TileTO.layer > lower.TileTO.layer
            && upper.IsInExtraSpace == lower.IsInExtraSpace
            && Vector2.Abs(Corner(upper) - Corner(lower)) is { X: < 0.98f, Y: < 0.98f };

        Vector2 Corner(TileView tile) =>
            new Vector2(tile.Position.x, tile.Position.y)
            + (tile.IsInExtraSpace ? default : board.GetLayer(tile.TileTO.layer)!.GetOffset());
    }

    public static List<TileView> Solve(TileArea board)
    {
        var solver = new BoardSolver(board);
        return solver.Search(solver.tiles, [.. board.tray.tileViews.Select(Kind)])
            ?? throw new InvalidOperationException("This deal cannot be cleared.");
    }

    static string Kind(TileView tile) => tile.TileTO.tileTemplateId!;

    /// <summary>Null if the tray fills up on the way.</summary>
    static List<string>? TrayAfter(List<string> before, List<TileView> taps)
    {
        List<string> tray = [.. before];
        foreach (var kind in taps.Select(Kind))
        {
            tray.Add(kind);
            if (tray.Count(held => held == kind) == TileTray.NumberForMatch)
                tray.RemoveAll(held => held == kind);
            if (tray.Count == TileTray.MaxTrayCapacity)
                return null;
        }
        return tray;
    }

    // A step digs out the nearest match of one kind; where none of those leads on, it takes a single free tile.
    List<TileView>? Search(List<TileView> left, List<string> tray)
    {
        if (left is [])
            return [];
        HashSet<TileView> present = [.. left];
        if (
            tried.Count > MostPositions
            || !tried.Add(string.Concat(tiles.Select(tile => present.Contains(tile) ? '1' : '0')))
        )
            return null;

        var depth = left.ToDictionary(tile => tile, tile => inTheWay[tile].Count(present.Contains));
        var matches = left.GroupBy(Kind)
            .Select(kind =>
                kind.OrderBy(tile => depth[tile])
                    .Take(TileTray.NumberForMatch - tray.Count(held => held == kind.Key))
                    .ToList()
            );
        var steps =
            from goal in matches.Concat(
                left.Where(tile => depth[tile] == 1).Select(tile => new List<TileView> { tile })
            )
            let taps = left.FindAll(tile => goal.Exists(wanted => inTheWay[wanted].Contains(tile)))
            let after = TrayAfter(tray, taps)
            where after != null
            orderby after.Count, taps.Count descending
            select (taps, after);
        foreach (var (taps, after) in steps)
            if (Search([.. left.Except(taps)], after) is { } rest)
                return [.. taps, .. rest];
        return null;
    }
}
