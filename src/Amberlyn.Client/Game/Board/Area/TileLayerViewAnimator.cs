namespace Amberlyn.Client.Board;

/// <summary>Flies a layer's tiles in from below the screen, in a wave from the upper left.</summary>
public static class TileLayerViewAnimator
{
    public const float InitialAnimationDelay = 0.1f;

    /// <summary>The seconds of one tile's flight.</summary>
    public const float AnimationSpeed = 0.25f;

    /// <summary>The further delay for each column and each row, in seconds.</summary>
    static readonly Vector2 OffsetPerTile = new(0.02f, 0.04f);

    /// <summary>The further delay for each layer, in seconds: none, so that a stack lands as one.</summary>
    const float OffsetPerLayerS = 0;

    /// <summary>Ends a frame after the first tile has set off.</summary>
    public static async Task AnimateTilesIn(TileLayerView layer, float cellHeight)
    {
        var toScreenBottom = layer.Node.Rect.YMax - layer.Node.WorldToLocal(RootCanvas.Current.Node.WorldRect.Min).Y;
        foreach (var tile in layer.TileViews)
        {
            var delay =
                InitialAnimationDelay
                + Vector2.Dot(OffsetPerTile, new(tile.Position.x, tile.Position.y))
                + OffsetPerLayerS * layer.Order;
            tile.AnimateIn(delay, toScreenBottom + 2 * cellHeight, AnimationSpeed).Forget();
        }
        await Wait.Seconds(InitialAnimationDelay, layer.DestroyToken);
        await Wait.NextFrame;
    }
}
