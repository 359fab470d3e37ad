using Amberlyn.Client.Board;
using Amberlyn.Engine.Scene;

namespace Amberlyn.Benchmarks.Levels;

/// <summary>A greedy player on the game's own rules. It sees only the free tiles and the tray, and uses no boost.</summary>
sealed class Bot(GameConfig config)
{
    /// <summary>The deals that docs/levels.md gives its bounds for.</summary>
    public const int Deals = 400;

    /// <summary>The last of five lives.</summary>
    public const int LastAttempt = 4;

    const double LeastOnLastAttempt = 0.95;

    /// <summary>
    /// The share of deals 1 to <paramref name="deals"/> won after so many failures, dealt on a loop of its own as the
    /// game deals them, so that levels may be played side by side.
    /// </summary>
    public double WinRate(GameLevelTemplate level, int failures, int deals)
    {
        using var loop = new GameLoop(seed: 0);
        return Enumerable.Range(1, deals).Average(seed => Wins(level, failures, (uint)seed) ? 1.0 : 0);
    }

    /// <summary>Whether a level is as hard as its difficulty says, and all but certain by the last life.</summary>
    public static bool WithinBounds(GameLevelTemplate level, double first, double last) =>
        last >= LeastOnLastAttempt
        && level.difficulty switch
        {
            Difficulty.Normal => first >= 0.85,
            Difficulty.Hard => first is >= 0.55 and <= 0.9,
            _ => first is >= 0.3 and <= 0.7,
        };

    public bool Wins(GameLevelTemplate level, int failTimes, uint seed)
    {
        RandomUtil.SetSeed(seed);
        return level.gameLevelStageIds.TrueForAll(id => Clears(config.gameLevelStageTemplates[id], failTimes));
    }

    /// <summary>The tile to take: one of the kind that is nearest to a match, from as high up as possible.</summary>
    public static TileTO Choose(IReadOnlyList<TileTO> free, Func<string?, int> inTray, int trayCount) =>
        free.GroupBy(tile => tile.tileTemplateId)
            .MaxBy(kind =>
            {
                var (held, missing) = (inTray(kind.Key), TileTray.NumberForMatch - inTray(kind.Key));
                var canMatch = kind.Count() >= missing && trayCount + missing <= TileTray.MaxTrayCapacity;
                return (canMatch, canMatch ? held : held + kind.Count(), held, kind.Max(tile => tile.layer));
            })!
            .MaxBy(tile => tile.layer)!;

    bool Clears(GameLevelStageTemplate stage, int failTimes)
    {
        var layers = TileService.CopyLayers(stage);
        if (stage.isRandom)
        {
            var amounts = TileService.GetTileAmountsForFailureNum(stage, failTimes);
            TileService.ChangeTilesToRandomTileAmounts(layers, amounts, config, coating: null);
        }
        var locks = TileLocks.ForStage(layers, (stage.xMax, stage.yMax), config);
        var tiles = layers.SelectMany(layer => layer.tiles).ToDictionary(OverlapData.Of);
        var free = tiles.Where(tile => !locks.IsLocked(tile.Key)).Select(tile => tile.Value).ToList();
        var tray = new TrayOrder<TileTO>(tile => tile.tileTemplateId);
        while (free.Count > 0 && !tray.IsFull)
        {
            var tile = Choose(free, tray.CountOf, tray.Tiles.Count);
            free.Remove(tile);
            free.AddRange(locks.RefreshLockStateFromRemovedTile(OverlapData.Of(tile)).Select(place => tiles[place]));
            tray.Add(tile);
        }
        return free.Count == 0;
    }
}
