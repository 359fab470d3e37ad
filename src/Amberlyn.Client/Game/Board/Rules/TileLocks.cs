namespace Amberlyn.Client.Board;

/// <summary>The lock rule of one stage: a tile is locked while a tile of a higher layer overlaps it. It needs no scene.</summary>
public sealed class TileLocks
{
    /// <summary>Tiles count as a little smaller than their cells, so that neighbours never overlap.</summary>
    const float TileShare = 0.98f;

    /// <summary>In cells: a cover this close hides all of a tile.</summary>
    const float HidingDistance = 0.2f;

    readonly TileRectCache tileRectCache;
    readonly TileOverlapCache tileOverlapCache;
    readonly TileOverlapCache initialOverlapCache;

    /// <summary>Empty caches for the layers of one stage, by their numbers.</summary>
    public TileLocks(IEnumerable<int> layers, (int x, int y) dimensions)
    {
        List<int> numbers = [.. layers];
        tileRectCache = new(numbers, dimensions);
        tileOverlapCache = new(numbers, dimensions);
        initialOverlapCache = new(numbers, dimensions);
    }

    /// <summary>The locks of a stage at its start, without a board to show them.</summary>
    public static TileLocks ForStage(IReadOnlyList<TileLayer> layers, (int x, int y) dimensions, GameConfig config)
    {
        var locks = new TileLocks(layers.Select(layer => layer.layer), dimensions);
        foreach (var layer in layers)
            locks.MakeRectsForTiles(layer, config);
        foreach (var layer in layers)
            locks.RefreshLockStateForLayer_AllAbove(layer.layer);
        return locks;
    }

    public bool IsLocked(OverlapData tile) => tileOverlapCache.GetTilesThatCoverThis(tile) is [_, ..];

    /// <summary>Whether another tile lies almost exactly on top of this one.</summary>
    public bool IsHidden(OverlapData tile) =>
        tileOverlapCache
            .GetTilesThatCoverThis(tile)
            ?.Exists(cover => Vector2.Distance(Corner(cover), Corner(tile)) <= HidingDistance + 1e-4f) == true;

    /// <summary>Takes a tile away, and returns the places that it was the last to cover.</summary>
    public List<OverlapData> RefreshLockStateFromRemovedTile(OverlapData tile)
    {
        var covered = tileOverlapCache.GetTilesThatThisCovers(tile);
        foreach (var place in covered)
            tileOverlapCache.GetTilesThatCoverThis(place)!.RemoveAll(cover => cover == tile);
        return covered.FindAll(place => !IsLocked(place));
    }

    /// <summary>Puts a tile back, and returns the places that it covered when the stage began.</summary>
    public List<OverlapData> RelockTilesLockedBy(OverlapData tile)
    {
        var covered = initialOverlapCache.GetTilesThatThisCovers(tile);
        covered.ForEach(place => tileOverlapCache.AddCoveredTileForTile(place, tile));
        return covered;
    }

    /// <summary>A tile in the extra space covers the one in the same slot of the row before.</summary>
    public void LockExtraSpaceTilesBlockedBy(OverlapData tile) =>
        tileOverlapCache.AddCoveredTileForTile(tile with { Layer = tile.Layer - 1 }, tile);

    Vector2 Corner(OverlapData tile) => tileRectCache.GetAt(tile.Layer, tile.Position).Min;

    /// <summary>Stores the rectangle of every tile of the layer.</summary>
    public void MakeRectsForTiles(TileLayer layer, GameConfig config)
    {
        var offset = new Vector2(layer.xOffset, layer.yOffset) / 100;
        foreach (var tile in layer.tiles)
        {
            var shape = TileService.GetShape(config, tile.tileTemplateId);
            tileRectCache.SetAt(
                layer.layer,
                tile.topLeftPosition!,
                offset,
                new Vector2(shape.width, shape.height) * TileShare
            );
        }
    }

    /// <summary>
    /// Records what the tiles of all higher layers cover of this layer, and returns the tiles of this layer that are
    /// covered, which the board locks.
    /// </summary>
    public List<OverlapData> RefreshLockStateForLayer_AllAbove(int layer)
    {
        List<(OverlapData Place, Rect Rect)> lower = [];
        List<(OverlapData Place, Rect Rect)> upper = [];
        tileRectCache.AddTilesOf(layer, lower);
        foreach (var above in tileRectCache.LayersAbove(layer))
            tileRectCache.AddTilesOf(above, upper);
        List<OverlapData> covered = [];
        foreach (var tile in lower)
        {
            foreach (var cover in upper)
            {
                if (!cover.Rect.Overlaps(tile.Rect))
                    continue;
                tileOverlapCache.AddCoveredTileForTile(tile.Place, cover.Place);
                initialOverlapCache.AddCoveredTileForTile(tile.Place, cover.Place);
            }
            if (IsLocked(tile.Place))
                covered.Add(tile.Place);
        }
        return covered;
    }
}
