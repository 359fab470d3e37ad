using Amberlyn.Client.Board;
using Amberlyn.Engine.Assets;

namespace Amberlyn.Benchmarks.Levels;

/// <summary>Lets the bot play every level over many seeds, and holds its win rates against the level's difficulty.</summary>
static class WinRates
{
    const int DefaultSeeds = 400;

    /// <summary>The last of five lives.</summary>
    const int LastAttempt = 4;
    const double LeastOnLastAttempt = 0.95;

    public static bool Run(string[] args)
    {
        var seeds = args is [var count] ? int.Parse(count) : ShortRun.Of(DefaultSeeds, 10);
        _ = new AmberlynPolyRegistry();
        var config = MessageReader.MergeFrom(new GameConfig(), ContentFolder.TryRead("config")!);
        var levels = config.gameLevelTemplates.Values.Concat(config.challengeGameLevelTemplates.Values);
        var rows = levels
            .AsParallel()
            .AsOrdered()
            .Select(level => (level, Measure(new(config), level, seeds)))
            .ToList();

        Console.WriteLine($"level         difficulty  tiles  won in % of {seeds} deals, by attempt");
        foreach (var (level, rates) in rows)
        {
            var tiles = level.gameLevelStageIds.Sum(id =>
                TileService.GetAllTilesFromStage(config.gameLevelStageTemplates[id]).Count
            );
            var figures = string.Concat(rates.Select(rate => $"{rate * 100, 4:0}"));
            var verdict = Holds(level, rates) ? "" : "  out of bounds";
            Console.WriteLine($"{level.gameLevelId, -14}{level.difficulty, -12}{tiles, 5} {figures}{verdict}");
        }
        return rows.TrueForAll(row => Holds(row.level, row.Item2));
    }

    static double[] Measure(Bot bot, GameLevelTemplate level, int seeds) =>
        [
            .. Enumerable
                .Range(0, LastAttempt + 1)
                .Select(failures =>
                    Enumerable.Range(1, seeds).Average(seed => bot.Wins(level, failures, (uint)seed) ? 1.0 : 0)
                ),
        ];

    static bool Holds(GameLevelTemplate level, double[] rates) =>
        rates[LastAttempt] >= LeastOnLastAttempt
        && level.difficulty switch
        {
            Difficulty.Normal => rates[0] >= 0.85,
            Difficulty.Hard => rates[0] is >= 0.55 and <= 0.9,
            _ => rates[0] is >= 0.3 and <= 0.7,
        };
}
