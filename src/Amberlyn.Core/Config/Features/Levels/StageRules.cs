namespace amberlyn.gameconfig;

/// <summary>What makes a stage one that the board can lay out, deal and clear.</summary>
public static class StageRules
{
    const int Match = 3;

    /// <summary>
    /// The most tiles of one kind that a set may deal. The deal puts every tile of an amount into its pool and shuffles
    /// them all, so this bounds the memory and the draws of one amount; it is far beyond the places of any board that
    /// fits a screen, so that no surplus a stage could sensibly carry is refused.
    /// </summary>
    public const long MostTilesOfAKind = 10_000;

    /// <summary>
    /// Empty for a stage that our own content may ship: one that can be played to its end, deals every kind of tile in
    /// threes and has a place for every tile it deals, so that no tile is left over.
    /// </summary>
    public static IEnumerable<string> Mistakes(GameLevelStageTemplate stage, GameConfig config) =>
        LayerMistakes(stage, config).Concat(AmountMistakes(stage, config, traySlots: null));

    /// <summary>
    /// Empty for a stage from elsewhere that can be played to its end with a tray of <paramref name="traySlots"/>. It may
    /// deal a kind in other numbers than threes, and more tiles than it has places: the surplus is not dealt, and a
    /// stage is cleared once the board and the shelf are empty, whatever is left in the tray.
    /// </summary>
    public static IEnumerable<string> ServedMistakes(GameLevelStageTemplate stage, GameConfig config, int traySlots) =>
        LayerMistakes(stage, config).Concat(AmountMistakes(stage, config, traySlots));

    static IEnumerable<string> LayerMistakes(GameLevelStageTemplate stage, GameConfig config)
    {
        if (!stage.tileLayers.Keys.SequenceEqual(Enumerable.Range(0, stage.tileLayers.Count)))
            yield return "Layers must be numbered 0, 1, 2… in order.";
        foreach (var layer in stage.tileLayers.Values)
        {
            var cells = layer.tiles.SelectMany(tile => CellsOf(tile, config)).ToList();
            if (layer.tiles.Exists(tile => tile.layer != layer.layer))
                yield return $"A tile of layer {layer.layer} names another layer.";
            // The board keeps a layer's tiles by their top-left cells: two on one would lock each other's covers. Tiles of a
            // layer that only overlap are drawn over each other and both stay free, as the locks look at higher layers.
            var corners = layer.tiles.Select(tile => (tile.topLeftPosition?.x, tile.topLeftPosition?.y)).ToList();
            if (corners.Distinct().Count() < corners.Count)
                yield return $"Two tiles of layer {layer.layer} share a top-left cell.";
            if (cells.Exists(cell => cell.X < 0 || cell.Y < 0 || cell.X >= stage.xMax || cell.Y >= stage.yMax))
                yield return $"A tile of layer {layer.layer} lies outside the board.";
        }
    }

    /// <param name="traySlots">Null for our own content, which must leave nothing unmatched.</param>
    static IEnumerable<string> AmountMistakes(GameLevelStageTemplate stage, GameConfig config, int? traySlots)
    {
        var places = stage
            .tileLayers.Values.SelectMany(layer => layer.tiles)
            .Select(tile => tile.tileTemplateId ?? "")
            .ToList();
        if (stage.isRandom && !stage.tileAmountSets.Exists(set => set.minFailedTimes == 0))
            yield return "A random stage needs tile amounts for 0 failures.";
        List<(List<string> Tiles, HashSet<string> Pools)> deals = stage.isRandom ? [] : [(places, [.. Shapes(places)])];
        foreach (var set in stage.isRandom ? stage.tileAmountSets : [])
        {
            // Tiles beyond the stage's places are simply not dealt, but the deal still lays the whole amount out tile by
            // tile before it shuffles, so an amount is believed only up to a bound.
            var beyond = set.tileAmounts.Values.FirstOrDefault(kind => kind.amount is < 0 or > MostTilesOfAKind);
            if (beyond is not null)
                yield return $"{beyond.amount} tiles of '{beyond.tileTemplateId}' are not between 0 and {MostTilesOfAKind}.";
            else
                deals.Add(
                    (
                        set.tileAmounts.SelectMany(kind => Enumerable.Repeat(kind.Key, (int)kind.Value.amount)).ToList(),
                        [.. Shapes([.. set.tileAmounts.Keys])]
                    )
                );
        }
        // A place is dealt a tile of its own shape, so it must have one.
        if (stage.isRandom && places.Exists(id => ShapeOf(id, config) is null))
            yield return "A place names no tile of a known shape.";
        var room = Shapes(places).CountBy(shape => shape).ToDictionary();
        foreach (var (tiles, pools) in deals)
        {
            foreach (var (id, amount) in tiles.CountBy(id => id))
            {
                if (!config.tileTemplates.ContainsKey(id))
                    yield return $"There is no tile '{id}'.";
                if (traySlots is null && amount % Match != 0)
                    yield return $"{amount} tiles of '{id}' are not a multiple of {Match}.";
            }
            // The places a deal leaves over are taken off the board, so fewer tiles than places still clear. More would
            // stay undealt, and a place of a shape that the set names no tile of would have none to take.
            if (room.Keys.FirstOrDefault(shape => !pools.Contains(shape)) is { } unmatched)
                yield return $"The places of shape '{unmatched}' have no tile of it to take.";
            if (traySlots is null)
            {
                foreach (var (shape, dealt) in Shapes(tiles).CountBy(shape => shape))
                    if (dealt > room.GetValueOrDefault(shape))
                        yield return $"{dealt} tiles of shape '{shape}' are dealt, more than the stage's {room.GetValueOrDefault(shape)} places of it.";
            }
            // What a deal leaves unmatched stays in the tray to the end, so as many as it has slots would fill it: that
            // loses the stage on any tap but the board's very last.
            else if (MostUnmatched(tiles, room, config) is var left && left >= traySlots)
                yield return $"Up to {left} tiles can be left without a match, as many as fill the tray's {traySlots} slots.";
        }

        IEnumerable<string> Shapes(List<string> ids) => ids.Select(id => ShapeOf(id, config)?.shapeId).OfType<string>();
    }

    /// <summary>
    /// The most tiles that a deal can leave without a match, shape by shape: of each kind, what is dealt beyond its
    /// last three. When a shape has a place for each of its tiles all are dealt, and the count is exact. When it has
    /// fewer, the shuffle decides which tiles stay undealt, so the count is bounded by what holds for every shuffle: a
    /// kind leaves at most two, no more are left than are dealt, each tile not dealt turns its kind's remainder up by at
    /// most two, and what is left has the remainder by three of all that is dealt. The bound may still count more than
    /// any deal leaves, which refuses only a stage close to the edge; counting fewer could let through one that strands
    /// its player with a full tray.
    /// </summary>
    static int MostUnmatched(List<string> tiles, Dictionary<string, int> room, GameConfig config) =>
        tiles
            .Where(id => ShapeOf(id, config) is not null)
            .GroupBy(id => ShapeOf(id, config)!.shapeId ?? "")
            .Sum(shape =>
            {
                var kinds = shape.CountBy(id => id).Select(kind => kind.Value).ToList();
                var dealt = Math.Min(kinds.Sum(), room.GetValueOrDefault(shape.Key));
                var undealt = kinds.Sum() - dealt;
                var byKind = kinds.Sum(count => Math.Min(Match - 1, count));
                var byUndealt = kinds.Sum(count => count % Match) + (Match - 1) * undealt;
                var most = Math.Min(dealt, Math.Min(byKind, byUndealt));
                return most - ((most - dealt) % Match + Match) % Match;
            });

    static ShapeTemplate? ShapeOf(string? tileId, GameConfig config) =>
        config.shapeTemplates.GetValueOrDefault(config.tileTemplates.GetValueOrDefault(tileId ?? "")?.shapeId ?? "");

    static IEnumerable<(int X, int Y)> CellsOf(TileTO tile, GameConfig config)
    {
        var (shape, corner) = (ShapeOf(tile.tileTemplateId, config), tile.topLeftPosition ?? new(-1, -1));
        return from x in Enumerable.Range(corner.x, shape?.width ?? 1)
            from y in Enumerable.Range(corner.y, shape?.height ?? 1)
            select (x, y);
    }
}
