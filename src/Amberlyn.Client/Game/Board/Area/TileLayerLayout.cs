namespace Amberlyn.Client.Board;

/// <summary>Places a layer's tiles. It works in canvas units, so the picture agrees with the locks in any window.</summary>
public sealed class TileLayerLayout
{
    public const float LayoutRefreshAnimLengthDefault = 0.25f;

    /// <summary>
    /// On, a layer's offset is a share of the board's cell, as the cells are, so it grows and shrinks with the screen.
    /// It is not scaled by the screen's width over 1080 and height over 1920 apiece: those agree with the canvas's scale
    /// only on a 9:16 portrait screen, and in a wider window they would push a layer off the cells that its locks are
    /// reckoned on. Off, the offset keeps the size on screen that it had when the layer was made.
    /// </summary>
    public bool adjustOffsetForScreenRatio = true;

    IReadOnlyDictionary<string, TileTemplate> tileTemplates = null!;
    IReadOnlyDictionary<string, ShapeTemplate> shapeTemplates = null!;
    ITileArea tileArea = null!;
    ITileLayer layer = null!;

    /// <summary>The board canvas's scale when the layer was made.</summary>
    float canvasScale = 1;

    /// <summary>
    /// The configuration's tile and shape templates, which give each tile's size, the board, the layer, and the board
    /// canvas's scale as the layer is made.
    /// </summary>
    public void InitDependencies(
        IReadOnlyDictionary<string, TileTemplate> tileTemplates,
        IReadOnlyDictionary<string, ShapeTemplate> shapeTemplates,
        ITileArea tileArea,
        ITileLayer layer,
        float canvasScale
    ) =>
        (this.tileTemplates, this.shapeTemplates, this.tileArea, this.layer, this.canvasScale) = (
            tileTemplates,
            shapeTemplates,
            tileArea,
            layer,
            canvasScale
        );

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
        // The corner is reckoned from the layer's upper left, so the tile must be anchored and pivoted there.
        UITransformHelper.PinTopLeft(node);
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
        var cell = tileArea.TileSizeUnits;
        var shape = TileService.GetShape(tileTemplates, shapeTemplates, tile.TileTO.tileTemplateId);
        var corner = (new Vector2(tile.Position.x, tile.Position.y) + OffsetInCells()) * cell;
        return (corner with { Y = -corner.Y }, new Vector2(shape.width, shape.height) * cell);
    }

    /// <summary>The layer's shift, in cells, right and down.</summary>
    Vector2 OffsetInCells()
    {
        var shift = layer.GetOffset();
        // Off, the shift is the screen pixels that it came to at the canvas's scale then, brought to today's units.
        return adjustOffsetForScreenRatio ? shift : shift * canvasScale / tileArea.canvas.ScaleFactor;
    }
}
