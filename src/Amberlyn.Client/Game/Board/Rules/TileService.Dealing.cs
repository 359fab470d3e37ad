namespace Amberlyn.Client.Board;

/// <summary>A coating, and the kind of tile that wears it.</summary>
public sealed record CoatingResult(TileAmount tileAmount, CoatingAmount coatingAmount);

// Dealing a random stage. It needs no scene: `countUses` is told what the server counts, 1 a pick and 1 an item shuffled.
public static partial class TileService
{
    // One culture for all, so that a seed deals the same board on every device.
    static readonly StringComparer IdOrder = StringComparer.InvariantCulture;

    public static List<TileTO> GetAllTilesFromStage(GameLevelStageTemplate stage) =>
        [.. stage.tileLayers.Values.SelectMany(layer => layer.tiles)];

    /// <summary>Play changes tile records, and the configuration must stay as it was received.</summary>
    public static List<TileLayer> CopyLayers(GameLevelStageTemplate stage) =>
        [.. stage.tileLayers.Values.Select(layer => layer.Clone())];

    /// <summary>
    /// The lock rule keeps the overlap and rectangle caches of one stage, so new caches are a new rule. It goes by the
    /// layers' numbers, as the board does.
    /// </summary>
    public static TileLocks PurgeAndInitCache(IEnumerable<int> layers, (int x, int y) dimensions) =>
        new(layers, dimensions);

    public static ShapeTemplate GetShape(GameConfig config, string? tileTemplateId) =>
        GetShape(config.tileTemplates, config.shapeTemplates, tileTemplateId);

    public static ShapeTemplate GetShape(
        IReadOnlyDictionary<string, TileTemplate> tileTemplates,
        IReadOnlyDictionary<string, ShapeTemplate> shapeTemplates,
        string? tileTemplateId
    ) => shapeTemplates[tileTemplates[tileTemplateId!].shapeId!];

    public static List<TileAmount> GetTileAmountsForFailureNum(GameLevelStageTemplate stage, int failTimes)
    {
        var set =
            stage.tileAmountSets.Where(set => set.minFailedTimes <= failTimes).MaxBy(set => set.minFailedTimes)
            ?? throw new InvalidOperationException(
                $"Stage '{stage.gameLevelStageId}' has no tile amounts for {failTimes} failures."
            );
        return [.. set.tileAmounts.Values];
    }

    /// <summary>
    /// Null when there is no coating to draw, or no kind of tile is dealt exactly as often as the drawn coating.
    /// </summary>
    public static CoatingResult? GetCoatingAmountAndTargetTileAmount(
        GameLevelTemplate level,
        GameLevelStageTemplate stage,
        MetaGameTemplate metaGame,
        int failTimes,
        Action<int>? countUses = null
    )
    {
        var overrides = level.gameLevelStageConfigs.GetValueOrDefault(stage.gameLevelStageId!)?.coatingAmountOverrides;
        IEnumerable<CoatingAmount> coatings = overrides is [_, ..] ? overrides : metaGame.coatingAmounts.Values;
        var amounts = GetTileAmountsForFailureNum(stage, failTimes);

        // An event with no coatings of its own, and no overrides, leaves the stage uncoated rather than unplayable; with
        // nothing to pick from, nothing is drawn or counted.
        if (!coatings.Any())
            return null;
        var coating = Pick(coatings, candidate => candidate.coatingTemplateId);
        amounts.RemoveAll(kind => kind.amount != coating.amount);
        return amounts is [] ? null : new(Pick(amounts, kind => kind.tileTemplateId), coating);

        T Pick<T>(IEnumerable<T> candidates, Func<T, string?> id)
        {
            var picked = RandomUtil.PickRandomFromList([.. candidates.OrderBy(id, IdOrder)]);
            countUses?.Invoke(1);
            return picked;
        }
    }

    /// <summary>Deals over the layers in place. Places left over when a shape's tiles run out are removed.</summary>
    public static void ChangeTilesToRandomTileAmounts(
        List<TileLayer> layers,
        List<TileAmount> amounts,
        GameConfig config,
        CoatingResult? coating,
        Action<int>? countUses = null
    )
    {
        var pools = ShuffledPools(amounts, config, countUses);
        var coatsLeft = (int)(coating?.coatingAmount.amount ?? 0);
        foreach (var layer in layers)
            layer.tiles = layer.tiles.FindAll(Deal);

        bool Deal(TileTO tile)
        {
            if (!pools[GetShape(config, tile.tileTemplateId).shapeId!].TryPop(out var id))
                return false;
            tile.tileTemplateId = id;
            if (coatsLeft > 0 && id == coating!.tileAmount.tileTemplateId)
            {
                tile.coatingTemplateId = coating.coatingAmount.coatingTemplateId;
                coatsLeft--;
            }
            return true;
        }
    }

    static Dictionary<string, Stack<string>> ShuffledPools(
        List<TileAmount> amounts,
        GameConfig config,
        Action<int>? countUses
    )
    {
        Dictionary<string, Stack<string>> pools = [];
        foreach (var shape in amounts.GroupBy(kind => GetShape(config, kind.tileTemplateId).shapeId!))
        {
            var ids = shape.SelectMany(kind => Enumerable.Repeat(kind.tileTemplateId!, (int)kind.amount));
            var pool = pools[shape.Key] = new(RandomUtil.ShuffleList(ids.Order(IdOrder)));
            countUses?.Invoke(pool.Count);
        }
        return pools;
    }
}
