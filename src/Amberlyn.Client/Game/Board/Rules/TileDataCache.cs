namespace Amberlyn.Client.Board;

/// <summary>One value for each cell of each layer. Row -1, the extra space, is kept as one more row at the end.</summary>
public class TileDataCache<T>(int layers, (int x, int y) dimensions)
{
    // The extra space may be wider than a small board.
    readonly int columns = Math.Max(dimensions.x, TileArea.ExtraSpaceColumns);
    readonly int rows = dimensions.y + 1;
    readonly List<T?[]> layerData = new(layers);

    public T? GetAt(int layer, (int x, int y) cell) => GetLayerData(layer)[IndexOf(cell)];

    public void SetAt(int layer, (int x, int y) cell, T? value) => GetLayerData(layer)[IndexOf(cell)] = value;

    /// <summary>Every cell of a layer with its value, column by column.</summary>
    public IEnumerable<((int x, int y) Cell, T? Value)> GetLayerDataAsList(int layer) =>
        GetLayerData(layer).Select((value, i) => (CellAt(i), value));

    /// <summary>The cell of a place in a layer's values.</summary>
    protected (int x, int y) CellAt(int index) => (index / rows, index % rows == rows - 1 ? -1 : index % rows);

    // Made on demand, since the extra space can have more rows than the board has layers.
    protected T?[] GetLayerData(int layer)
    {
        while (layerData.Count <= layer)
            layerData.Add(new T?[columns * rows]);
        return layerData[layer];
    }

    int IndexOf((int x, int y) cell) =>
        cell.x >= 0 && cell.x < columns && cell.y >= -1 && cell.y < rows - 1
            ? cell.x * rows + (cell.y < 0 ? rows - 1 : cell.y)
            : throw new ArgumentOutOfRangeException(nameof(cell), cell, "The cell is not on the board.");
}

/// <summary>The rectangle of each tile, in cells, at its top-left cell. An empty one marks a cell without a tile.</summary>
public sealed class TileRectCache(int layers, (int x, int y) dimensions) : TileDataCache<Rect>(layers, dimensions)
{
    /// <summary>
    /// The tiles of a layer with their rectangles, column by column. A plain loop: the queries that did this over pairs
    /// of a place and a rectangle had code of their own compiled as the first level opened, some 20 ms of that frame.
    /// </summary>
    public void AddTilesOf(int layer, List<(OverlapData Place, Rect Rect)> tiles)
    {
        var rects = GetLayerData(layer);
        for (var i = 0; i < rects.Length; i++)
            if (!rects[i].IsEmpty)
                tiles.Add((new(layer, CellAt(i)), rects[i]));
    }
}

/// <summary>The place of a tile.</summary>
public readonly record struct OverlapData(int Layer, (int x, int y) Position)
{
    public static OverlapData Of(TileTO tile) => new(tile.layer, tile.topLeftPosition!);
}

/// <summary>For each tile, the tiles that cover it.</summary>
public sealed class TileOverlapCache(int layers, (int x, int y) dimensions)
    : TileDataCache<List<OverlapData>>(layers, dimensions)
{
    public void AddCoveredTileForTile(OverlapData covered, OverlapData cover)
    {
        if (GetTilesThatCoverThis(covered) is { } covers)
            covers.Add(cover);
        else
            SetAt(covered.Layer, covered.Position, [cover]);
    }

    public List<OverlapData>? GetTilesThatCoverThis(OverlapData tile) => GetAt(tile.Layer, tile.Position);

    /// <summary>From the layer below the tile downwards.</summary>
    public List<OverlapData> GetTilesThatThisCovers(OverlapData tile) =>
        [
            .. from layer in Enumerable.Range(0, tile.Layer).Reverse()
            from at in GetLayerDataAsList(layer)
            where at.Value?.Contains(tile) == true
            select new OverlapData(layer, at.Cell),
        ];
}
