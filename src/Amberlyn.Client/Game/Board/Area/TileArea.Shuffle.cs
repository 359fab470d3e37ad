namespace Amberlyn.Client.Board;

// The shuffle boost. Pictures and coatings change places; the places, and so the locks, stay as they are.
public sealed partial class TileArea
{
    public const float ShuffleAnimationLinearAnimTime = 0.2f;
    public const float ShuffleAnimationFollowAnimTime = 1.25f;

    /// <summary>Stands for the shuffle that is running, so that it can tell when it was called off.</summary>
    object? runningShuffle;

    public bool shuffling => runningShuffle is not null;

    public int GetAvailableTilesToShuffleCount() => layerViews.Values.Sum(layer => layer.TileViews.Count);

    public bool CanShuffle() => GetAvailableTilesToShuffleCount() > 1;

    /// <summary>False when there was nothing to shuffle, or the stage ended meanwhile.</summary>
    public async Task<bool> ShuffleTiles(bool skipAnimation = false)
    {
        if (!CanShuffle())
            return false;
        List<TileView> tiles = [.. Tiles];
        var destinations = DrawDestinations(tiles);
        var shuffle = runningShuffle = new();
        canvasGroup.BlocksRaycasts = false;
        try
        {
            if (!skipAnimation)
                await AnimateShuffle(tiles, destinations);
            if (shuffle != runningShuffle || !IsAlive)
                return false;
            MoveContents(tiles, destinations);
        }
        finally
        {
            if (shuffle == runningShuffle)
                StopShuffle();
        }
        OnRefreshBoostButtons?.Invoke();
        return true;
    }

    void StopShuffle()
    {
        runningShuffle = null;
        canvasGroup.BlocksRaycasts = true;
    }

    // A draw that moves nothing is made again, and counted again.
    static List<TileView> DrawDestinations(List<TileView> tiles)
    {
        List<TileView> shuffled = [.. tiles];
        do
        {
            RandomUtil.ShuffleListRef(shuffled);
            TileService.currentGameLevelSession?.IncreaseRandomUsageCount(tiles.Count);
        } while (shuffled.SequenceEqual(tiles));
        return shuffled;
    }

    void MoveContents(List<TileView> tiles, List<TileView> destinations)
    {
        var contents = tiles.ConvertAll(tile => tile.TileTO.Clone());
        foreach (var (content, destination) in contents.Zip(destinations))
        {
            (content.layer, content.topLeftPosition) = (destination.TileTO.layer, destination.Position);
            destination.Init(content, this);
        }
    }

    // The tiles gather on a ring, whirl, and drop onto their destinations. Then each returns, unseen, to its own
    // place, where it gets its new content.
    async Task AnimateShuffle(List<TileView> tiles, List<TileView> destinations)
    {
        var homes = tiles.ToDictionary(tile => tile, tile => new RectTransformData(tile.Node));
        var order = tiles.ConvertAll(tile => tile.Node.SiblingIndex);
        var starts = tiles.ConvertAll(tile => tile.Node.WorldRect.Center);
        var ends = destinations.ConvertAll(tile => tile.Node.WorldRect.Center);
        var sizes = destinations.ConvertAll(tile => homes[tile].anchorFreeSize);
        var cell = TileSizeUnits;
        var targets = shuffleAnimHelper.GetTargets(tiles.Count);
        foreach (var tile in tiles)
        {
            tile.ShowLocked(false);
            tile.Node.Pivoted(Align.Center);
            tile.Node.Size = cell;
        }

        shuffleAnimHelper.Animate();
        await Phase(ShuffleAnimationLinearAnimTime, (i, t) => Vector2.Lerp(starts[i], targets[i].Position.XY(), t));
        await Phase(ShuffleAnimationFollowAnimTime, (i, _) => targets[i].Position.XY());
        if (!tiles[0].Exists())
        {
            shuffleAnimHelper.StopAnimation();
            return;
        }
        // Where the tiles were last drawn: the ring turns once more before it stops, and they must not jump with it.
        var preFinal = tiles.ConvertAll(tile => tile.Node.WorldRect.Center);
        shuffleAnimHelper.StopAnimation();
        foreach (var (tile, destination) in tiles.Zip(destinations))
        {
            tile.Node.SetParent(homes[destination].parent, keepWorldPlacement: true);
            tile.ShowLocked(destination.Locked, ShuffleAnimationLinearAnimTime);
        }
        await Phase(
            ShuffleAnimationLinearAnimTime,
            (i, t) => Vector2.Lerp(preFinal[i], ends[i], t),
            (i, t) => Vector2.Lerp(cell, sizes[i], t)
        );

        foreach (var (tile, _) in tiles.Zip(order).OrderBy(pair => pair.Second).Where(pair => pair.First.Exists()))
        {
            homes[tile].ApplyTo(tile.Node);
            tile.Node.SetAsLastSibling();
            tile.ShowLocked(tile.Locked);
        }

        // The tiles spin at the size of one cell, and grow back to their destinations' size as they settle.
        async Task Phase(float seconds, Func<int, float, Vector2> centreOf, Func<int, float, Vector2>? sizeOf = null)
        {
            for (var t = 0f; t < 1 && tiles[0].Exists(); await Wait.NextFrame)
            {
                t = Math.Min(1, t + Clock.Delta / seconds);
                for (var i = 0; i < tiles.Count; i++)
                {
                    if (sizeOf is not null)
                        tiles[i].Node.Size = sizeOf(i, t);
                    tiles[i].Node.Position = centreOf(i, t).XY0();
                }
            }
        }
    }
}
