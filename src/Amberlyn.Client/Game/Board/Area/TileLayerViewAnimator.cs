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

    /// <summary>Where tiles fly in from: the board canvas's lower edge, found at the first fly-in and kept.</summary>
    public static Vector2? fromAnimationPoint => stored?.Point;

    // The point and the screen it was found on go together, so that a board on another screen never reads half of each.
    static StoredPoint? stored;

    /// <summary>Finds the fly-in point: the canvas's world x, and the world y of its lower edge.</summary>
    public static void SetFromAnimationPoint() => stored = FindPoint();

    /// <summary>Ends a frame after the first tile has set off.</summary>
    public static async Task AnimateTilesIn(TileLayerView layer, float cellHeight)
    {
        var toScreenBottom = layer.Node.Rect.YMax - layer.Node.WorldToLocal(FromAnimationPoint()).Y;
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

    /// <summary>The kept point, found again once the window has changed its size, which moves the canvas's edge.</summary>
    static Vector2 FromAnimationPoint()
    {
        var point = stored;
        if (point is null || point.Screen != GameLoop.Current.ScreenSize)
            stored = point = FindPoint();
        return point.Point;
    }

    static StoredPoint FindPoint()
    {
        var canvas = RootCanvas.Current.Node;
        return new(new(canvas.Position.X, canvas.WorldRect.Min.Y), GameLoop.Current.ScreenSize);
    }

    sealed record StoredPoint(Vector2 Point, Vector2 Screen);
}
