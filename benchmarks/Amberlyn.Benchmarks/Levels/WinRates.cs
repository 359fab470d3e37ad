/*
 * Plays the game's levels with the bot and prints one row per level, with win rates by number of
 * earlier failures. Run loads the config, has Rates simulate the levels in parallel, then prints
 * in config order and returns whether all rows pass Holds.
 */
using Amberlyn.Client.Board;
using Amberlyn.Engine.Assets;

namespace Amberlyn.Benchmarks.Levels;

/// <summary>Lets the bot play every level over many seeds, and holds its win rates against the level's difficulty.</summary>
static class WinRates
{
    public static bool Run(string[] args)
    {
        // A single argument sets the deals even in a short run; no argument, or several, falls
        // back to the default.
        var seeds = args is [var count] ? int.Parse(count) : ShortRun.Of(Bot.Deals, 10);
        _ = new AmberlynPolyRegistry();
        var config = MessageReader.MergeFrom(new GameConfig(), ContentFolder.TryRead("config")!);
        var levels = config.gameLevelTemplates.Values.Concat(config.challengeGameLevelTemplates.Values);
        var rows = levels.AsParallel().AsOrdered().Select(level => (level, Rates(new(config), level, seeds))).ToList();

        Console.WriteLine($"level         difficulty  tiles  won in % of {seeds} deals, by attempt");
        foreach (var (level, rates) in rows)
        {
            var tiles = level.gameLevelStageIds.Sum(id =>
                TileService.GetAllTilesFromStage(config.gameLevelStageTemplates[id]).Count
            );
            // A rate of 0.5 prints as 50, right-aligned in four columns.
            var figures = string.Concat(rates.Select(rate => $"{rate * 100, 4:0}"));
            var verdict = Holds(level, rates) ? "" : "  out of bounds";
            Console.WriteLine($"{level.gameLevelId, -14}{level.difficulty, -12}{tiles, 5} {figures}{verdict}");
        }
        return rows.TrueForAll(row => Holds(row.level, row.Item2));
    }

    /// <summary>
    /// The index is the number of failures before the attempt, so Holds can read the first and last
    /// attempts.
    /// </summary>
    static double[] Rates(Bot bot, GameLevelTemplate level, int seeds) =>
        [.. Enumerable.Range(0, Bot.LastAttempt + 1).Select(failures => bot.WinRate(level, failures, seeds))];

    static bool Holds(GameLevelTemplate level, double[] rates) =>
        Bot.WithinBounds(level, rates[0], rates[Bot.LastAttempt]);
}
