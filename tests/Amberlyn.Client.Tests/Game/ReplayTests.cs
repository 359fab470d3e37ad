/*
 * Wins two levels online, then replays each end-of-level audit from the server's ledger and
 * compares the outcome and the draw count with what the audit claims. Replay deals random stages
 * from the audit's seed and plays the logged clicks with its own tray and cover rules. One
 * generator serves the whole level, so stages must be replayed in the order of the level's stage
 * ids. Place holds a tile's position and decides what lies on top of it.
 */
namespace Amberlyn.Client.Tests.Levels;

/// <summary>What the server does with the audits of a level, in rules of its own: deal from the seed, then play the log.</summary>
public sealed class ReplayTests
{
    const int TrayPlaces = 7;

    [Fact]
    public void The_end_of_a_level_replays_to_its_outcome_and_its_count_of_draws()
    {
        using var online = new OnlineGame().LogIn();
        online.Game.WinLevel().Tap("Play Level 2").WaitForBoard();
        online.Game.WinLevel();
        online.Deliver(withinSeconds: 6);

        var ends = online.Server.Ledger.FindAll(entry =>
            entry.Audit.auditType == (int)GameAuditChangeType.EndGameLevel
        );
        Assert.Equal(2, ends.Count);
        foreach (var end in ends.Select(entry => Untrusted.Parse<EndGameLevelAudit>(entry.Audit.body)))
        {
            var (won, draws) = Replay(online.Game.Config, end);
            Assert.Equal((!end.isFail, end.randomSeqAmount), (won, draws));
        }
        // At least one draw must have been made, or the counts above would agree at zero without
        // testing any deal.
        Assert.True(ends.Sum(end => Untrusted.Parse<EndGameLevelAudit>(end.Audit.body).randomSeqAmount) > 0);
    }

    /// <summary>Whether the log clears every stage, and how often the level's generator was used.</summary>
    static (bool Won, long Draws) Replay(GameConfig config, EndGameLevelAudit end)
    {
        var level = config.gameLevelTemplates[end.level];
        var (random, draws) = (new MersenneTwister(), 0L);
        random.Seed((uint)end.seed);
        foreach (var stageId in level.gameLevelStageIds)
        {
            var stage = config.gameLevelStageTemplates[stageId];
            var board = stage
                .tileLayers.Values.SelectMany(layer => layer.tiles.Select(tile => PlaceOf(layer, tile)))
                .ToList();
            // Sorting by id fixes the order before the shuffle; the same seed on another starting
            // order would deal other tiles. Stages that are not random keep the kinds written in
            // their layers.
            if (stage.isRandom)
            {
                // No failures yet, so the first set; one shape, so one pool. A pool is dealt from its end.
                var pool = stage
                    .tileAmountSets[0]
                    .tileAmounts.Values.SelectMany(amount =>
                        Enumerable.Repeat(amount.tileTemplateId!, (int)amount.amount)
                    )
                    .OrderBy(id => id, StringComparer.InvariantCulture)
                    .ToList();
                // Swaps a random place below n with place n - 1, from the end down. The order of
                // these draws decides the deal and the generator's state for the next stage.
                for (var n = pool.Count; n >= 2; n--)
                {
                    var k = random.Random(0, n);
                    (pool[k], pool[n - 1]) = (pool[n - 1], pool[k]);
                }
                // Adds the pool's size, not the loop's calls: a pool of 9 makes 8 draws above and
                // counts 9.
                draws += pool.Count;
                // Place 0 gets the last of the pool, place 1 the one before it. Places beyond the
                // pool's size leave the board.
                board = [.. board.Take(pool.Count).Select((tile, i) => tile with { Kind = pool[^(i + 1)] })];
            }

            List<string> tray = [];
            // A stage missing from the log counts as having no clicks, so it is lost if its board
            // holds any tile.
            var actions = end.stageActionLists.GetValueOrDefault(stage.stage)?.stageActions ?? [];
            foreach (var clicked in actions.Select(action => action.tileTO!))
            {
                // Throws if the cell is not on the board, as when one tile is logged twice.
                var tile = board.Single(place =>
                    place.Cell == (clicked.layer, clicked.topLeftPosition!.x, clicked.topLeftPosition.y)
                );
                Assert.Equal(tile.Kind, clicked.tileTemplateId);
                Assert.DoesNotContain(board, other => other.Covers(tile));
                board.Remove(tile);
                tray.Add(tile.Kind);
                // Triples go before the tray is measured: a seventh tile that completes three
                // leaves four and play goes on.
                if (tray.Count(kind => kind == tile.Kind) == 3)
                    tray.RemoveAll(kind => kind == tile.Kind);
                if (tray.Count == TrayPlaces)
                    return (false, draws);
            }
            if (board.Count > 0)
                return (false, draws);
        }
        return (true, draws);
    }

    static Place PlaceOf(TileLayer layer, TileTO tile) =>
        new(
            (layer.layer, tile.topLeftPosition!.x, tile.topLeftPosition.y),
            tile.tileTemplateId!,
            layer.xOffset,
            layer.yOffset
        );

    /// <param name="Cell">The layer and the place in it.</param>
    /// <param name="OffsetX">Of the layer, in hundredths of a cell, as <paramref name="OffsetY"/>.</param>
    sealed record Place((int Layer, int X, int Y) Cell, string Kind, int OffsetX, int OffsetY)
    {
        float X => Cell.X + OffsetX / 100f;
        float Y => Cell.Y + OffsetY / 100f;

        /// <summary>
        /// Distances are strict, so neighbours exactly one cell apart do not cover. A tile at 3 in
        /// a layer offset by 50 stands at 3.5 and overlaps 3 and 4 below, but not 5.
        /// </summary>
        public bool Covers(Place lower) =>
            Cell.Layer > lower.Cell.Layer && MathF.Abs(X - lower.X) < 1 && MathF.Abs(Y - lower.Y) < 1;
    }
}
