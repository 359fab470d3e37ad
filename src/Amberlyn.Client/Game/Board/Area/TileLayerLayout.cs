namespace Amberlyn.Client.Board;

/// <summary>Places a layer's tiles. It works in canvas units, so the picture agrees with the locks in any window.</summary>
public sealed class TileLayerLayout
{
    public const float LayoutRefreshAnimLengthDefault = 0.25f;

    GameConfig config = null!;
    ITileArea tileArea = null!;
    ITileLayer layer = null!;

    /// <summary>The configuration, whose tile and shape templates give each tile's size, the board and the layer.</summary>
    public void InitDependencies(GameConfig config, ITileArea tileArea, ITileLayer layer) =>
        (this.config, this.tileArea, this.layer) = (config, tileArea, layer);

    /// <summary>Does nothing until the layout knows its layer and board.</summary>
    public void RefreshLayout(IEnumerable<ITileView> tiles)
    {
        if (tileArea is null || layer is null)
            return;
        foreach (var tile in tiles)
            Place(tile);
    }

    public void Place(ITileView tile)
    {
        var (corner, size) = RectOf(tile);
        UITransformHelper.ResizeRepositionRectTransform(tile, corner, size);
    }

    /// <summary>Eases a tile of this layer to its place.</summary>
    public Task RefreshLayoutForTileAsync(ITileView tile, float seconds = LayoutRefreshAnimLengthDefault)
    {
        var (corner, size) = RectOf(tile);
        var node = tile.Node;
        return Task.WhenAll(
            Tween
                .Of(
                    node,
                    () => node.AnchoredPosition,
                    corner,
                    at => node.AnchoredPosition = at,
                    EaseIn,
                    seconds,
                    Ease.Linear
                )
                .Task,
            Tween
                .Of(node, () => node.SizeDelta, size, value => node.SizeDelta = value, EaseIn, seconds, Ease.Linear)
                .Task
        );
    }

    static Vector2 EaseIn(Vector2 from, Vector2 to, float t) =>
        Interpolator.Interpolate(from, to, t, InterpolationMode.EaseIn);

    (Vector2 Corner, Vector2 Size) RectOf(ITileView tile)
    {
        var (cell, shape) = (tileArea.TileSizeUnits, TileService.GetShape(config, tile.TileTO.tileTemplateId));
        var corner = (new Vector2(tile.Position.x, tile.Position.y) + layer.GetOffset()) * cell;
        return (corner with { Y = -corner.Y }, new Vector2(shape.width, shape.height) * cell);
    }
}
