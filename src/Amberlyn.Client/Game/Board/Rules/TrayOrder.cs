namespace Amberlyn.Client.Board;

/// <summary>Thrown when a tile is added to a full tray. Whoever offered the tile keeps it.</summary>
public sealed class TileTrayFullException : Exception;

/// <summary>The rules of the tray, for tiles of any form: like stands beside like, and three alike leave.</summary>
public sealed class TrayOrder<T>(Func<T, string?> kindOf)
    where T : class
{
    readonly List<T> tiles = [];
    readonly Stack<T> revertableTiles = [];

    /// <summary>Left to right.</summary>
    public IReadOnlyList<T> Tiles => tiles;
    public bool IsFull => tiles.Count >= TileTray.MaxTrayCapacity;
    public bool CanUndo => revertableTiles.Count > 0;

    public bool IsInDanger =>
        tiles.Count >= TileTray.DangerLimit_Standard
        || tiles.DistinctBy(kindOf).Count() == TileTray.DangerLimit_AllDifferent;

    public int CountOf(string? kind) => tiles.Count(tile => kindOf(tile) == kind);

    /// <summary>Returns where the tile went, and the three that then left the tray, or none.</summary>
    public (int Index, List<T> Matched) Add(T tile)
    {
        if (IsFull)
            throw new TileTrayFullException();
        var kind = kindOf(tile);
        var lastAlike = tiles.FindLastIndex(other => kindOf(other) == kind);
        var index = lastAlike < 0 ? tiles.Count : lastAlike + 1;
        tiles.Insert(index, tile);
        revertableTiles.Push(tile);
        var matches = CountOf(kind) >= TileTray.NumberForMatch;
        return (index, matches ? Take(index + 1 - TileTray.NumberForMatch, TileTray.NumberForMatch) : []);
    }

    /// <summary>Takes out the tile added last. Nothing before a match or a removal can be undone.</summary>
    public T Undo()
    {
        var tile = revertableTiles.Pop();
        tiles.Remove(tile);
        return tile;
    }

    public List<T> TakeFirst(int amount) => Take(0, Math.Min(amount, tiles.Count));

    List<T> Take(int start, int count)
    {
        var taken = tiles.GetRange(start, count);
        tiles.RemoveRange(start, count);
        revertableTiles.Clear();
        return taken;
    }
}
