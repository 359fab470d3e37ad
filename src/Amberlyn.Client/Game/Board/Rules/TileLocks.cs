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

    public TileLocks(IReadOnlyList<TileLayer> layers, (int x, int y) dimensions, GameConfig config)
    {
        tileRectCache = new(layers.Count, dimensions);
        tileOverlapCache = new(layers.Count, dimensions);
        initialOverlapCache = new(layers.Count, dimensions);
        foreach (var layer in layers)
            MakeRectsForTiles(layer, config);
        List<(OverlapData Place, Rect Rect)> tiles = [];
        for (var layer = 0; layer < layers.Count; layer++)
            tileRectCache.AddTilesOf(layer, tiles);
        RecordCovers(tiles);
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

    void MakeRectsForTiles(TileLayer layer, GameConfig config)
    {
        var offset = new Vector2(layer.xOffset, layer.yOffset) / 100;
        foreach (var tile in layer.tiles)
        {
            var (cell, shape) = (tile.topLeftPosition!, TileService.GetShape(config, tile.tileTemplateId));
            var size = new Vector2(shape.width, shape.height) * TileShare;
            tileRectCache.SetAt(layer.layer, cell, new(new Vector2(cell.x, cell.y) + offset, size));
        }
    }

    void RecordCovers(List<(OverlapData Place, Rect Rect)> tiles)
    {
        foreach (var lower in tiles)
        foreach (var upper in tiles)
        {
            if (upper.Place.Layer <= lower.Place.Layer || !upper.Rect.Overlaps(lower.Rect))
                continue;
            tileOverlapCache.AddCoveredTileForTile(lower.Place, upper.Place);
            initialOverlapCache.AddCoveredTileForTile(lower.Place, upper.Place);
        }
    }
}
