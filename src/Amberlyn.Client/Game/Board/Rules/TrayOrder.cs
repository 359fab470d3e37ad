namespace Amberlyn.Client.Board;

/// <summary>Thrown when a tile is added to a full tray. Whoever offered the tile keeps it.</summary>
public sealed class TileTrayFullException : Exception;

/// <summary>The rules of the tray, for tiles of any form: like stands beside like, and three alike leave.</summary>
public sealed class TrayOrder<T>(Func<T, string?> kindOf)
    where T : class
{
    readonly List<T> tiles = [];
    readonly Stack<T> revertableTiles = [];

    // How many of each kind the tray holds; it decides the match. A kind that left keeps its entry at 0.
    readonly Dictionary<string, int> itemsProgress = [];

    /// <summary>Left to right.</summary>
    public IReadOnlyList<T> Tiles => tiles;
    public bool IsFull => tiles.Count >= TileTray.MaxTrayCapacity;
    public bool CanUndo => revertableTiles.Count > 0;

    public bool IsInDanger =>
        tiles.Count >= TileTray.DangerLimit_Standard
        || tiles.DistinctBy(kindOf).Count() == TileTray.DangerLimit_AllDifferent;

    public int CountOf(string? kind) => itemsProgress.GetValueOrDefault(kind ?? "");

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
        Count(tile, 1);
        var matches = CountOf(kind) >= TileTray.NumberForMatch;
        return (index, matches ? Take(index + 1 - TileTray.NumberForMatch, TileTray.NumberForMatch) : []);
    }

    /// <summary>Takes out the tile added last. Nothing before a match or a removal can be undone.</summary>
    public T Undo()
    {
        var tile = revertableTiles.Pop();
        tiles.Remove(tile);
        Count(tile, -1);
        return tile;
    }

    public List<T> TakeFirst(int amount) => Take(0, Math.Min(amount, tiles.Count));

    public void Clear()
    {
        tiles.Clear();
        revertableTiles.Clear();
        itemsProgress.Clear();
    }

    List<T> Take(int start, int count)
    {
        var taken = tiles.GetRange(start, count);
        tiles.RemoveRange(start, count);
        taken.ForEach(tile => Count(tile, -1));
        revertableTiles.Clear();
        return taken;
    }

    void Count(T tile, int change) => itemsProgress[kindOf(tile) ?? ""] = CountOf(kindOf(tile)) + change;
}
