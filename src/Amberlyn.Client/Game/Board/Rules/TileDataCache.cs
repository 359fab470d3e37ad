namespace Amberlyn.Client.Board;

/// <summary>
/// One value for each cell of each layer, by layer number, so that a stage whose numbers leave a gap keeps each
/// layer's values apart. Row -1, the extra space, is kept as one more row at the end.
/// </summary>
public class TileDataCache<T>
{
    /// <summary>The board's size, which a layer made later is made with as well.</summary>
    readonly (int x, int y) dimensions;
    readonly Dictionary<int, T?[]> layerData = [];

    /// <summary>The numbers of the layers that have values, lowest first.</summary>
    readonly List<int> layerNumbers = [];

    public TileDataCache(IEnumerable<int> layers, (int x, int y) dimensions)
    {
        this.dimensions = dimensions;
        foreach (var layer in layers)
            AddLayer(layer);
    }

    // The extra space may be wider than a small board.
    int columns => Math.Max(dimensions.x, TileArea.ExtraSpaceColumns);

    int rows => dimensions.y + 1;

    /// <summary>Null for a layer that has no values.</summary>
    public virtual T?[]? GetLayerData(int layer) => layerData.GetValueOrDefault(layer);

    /// <summary>Every cell of a layer with its value, column by column.</summary>
    public virtual IEnumerable<((int x, int y) Cell, T? Value)> GetLayerDataAsList(int layer) =>
        Existing(layer).Select((value, i) => (CellAt(i), value));

    /// <summary>Makes the layer's values first if it has none: a row of the extra space can lie above every layer.</summary>
    public virtual T? GetAt(int layer, (int x, int y) cell) => (GetLayerData(layer) ?? AddLayer(layer))[IndexOf(cell)];

    /// <exception cref="KeyNotFoundException">The layer has no values.</exception>
    public virtual void SetAt(int layer, (int x, int y) cell, T? value) => Existing(layer)[IndexOf(cell)] = value;

    /// <summary>The layers that have values, from the one below this layer down to the lowest.</summary>
    public IEnumerable<int> LayersBelow(int layer)
    {
        for (var i = layerNumbers.Count - 1; i >= 0; i--)
            if (layerNumbers[i] < layer)
                yield return layerNumbers[i];
    }

    /// <summary>The layers that have values above this one, lowest first.</summary>
    public IEnumerable<int> LayersAbove(int layer)
    {
        foreach (var number in layerNumbers)
            if (number > layer)
                yield return number;
    }

    /// <summary>The cell of a place in a layer's values.</summary>
    protected (int x, int y) CellAt(int index) => (index / rows, index % rows == rows - 1 ? -1 : index % rows);

    protected T?[] Existing(int layer) =>
        GetLayerData(layer) ?? throw new KeyNotFoundException($"Layer {layer} is not on this board.");

    T?[] AddLayer(int layer)
    {
        var values = layerData[layer] = new T?[columns * rows];
        var at = layerNumbers.BinarySearch(layer);
        layerNumbers.Insert(at < 0 ? ~at : at, layer);
        return values;
    }

    int IndexOf((int x, int y) cell) =>
        cell.x >= 0 && cell.x < columns && cell.y >= -1 && cell.y < rows - 1
            ? cell.x * rows + (cell.y < 0 ? rows - 1 : cell.y)
            : throw new ArgumentOutOfRangeException(nameof(cell), cell, "The cell is not on the board.");
}

/// <summary>The rectangle of each tile, in cells, at its top-left cell. An empty one marks a cell without a tile.</summary>
public sealed class TileRectCache(IEnumerable<int> layers, (int x, int y) dimensions)
    : TileDataCache<Rect>(layers, dimensions)
{
    /// <summary>Stores a tile's rectangle, shifted by its layer's offset, at its top-left cell.</summary>
    public void SetAt(int layer, (int x, int y) cell, Vector2 layerOffset, Vector2 size) =>
        SetAt(layer, cell, new Rect(new Vector2(cell.x, cell.y) + layerOffset, size));

    /// <summary>
    /// The tiles of a layer with their rectangles, column by column. A plain loop: the queries that did this over pairs
    /// of a place and a rectangle had code of their own compiled as the first level opened, some 20 ms of that frame.
    /// </summary>
    public void AddTilesOf(int layer, List<(OverlapData Place, Rect Rect)> tiles)
    {
        var rects = Existing(layer);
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
public sealed class TileOverlapCache(IEnumerable<int> layers, (int x, int y) dimensions)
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
            .. from layer in LayersBelow(tile.Layer)
            from at in GetLayerDataAsList(layer)
            where at.Value?.Contains(tile) == true
            select new OverlapData(layer, at.Cell),
        ];
}
