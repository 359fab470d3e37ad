/*
 * Lets a bot play each level in the config folder, once as a first attempt and once as the last,
 * and collects the levels whose two win rates Bot.WithinBounds rejects. Levels are judged in
 * parallel, and one failure message names all the offenders.
 */
using Amberlyn.Benchmarks.Levels;

namespace Amberlyn.Client.Tests.Levels;

public sealed class WinRateTests
{
    /// <summary>The same deals each run, so a level falls out of its bounds only when its content or the rules change.</summary>
    [Fact]
    public void The_greedy_bot_wins_each_level_as_often_as_its_difficulty_promises()
    {
        _ = new AmberlynPolyRegistry();
        var config = MessageReader.MergeFrom(new GameConfig(), ContentFolder.TryRead("config")!);
        var levels = config.gameLevelTemplates.Values.Concat(config.challengeGameLevelTemplates.Values).ToList();

        var outside = levels
            .AsParallel()
            .Select(level =>
            {
                // Each level gets a bot of its own, so the parallel workers share no bot.
                var bot = new Bot(config);
                return (
                    level,
                    first: bot.WinRate(level, 0, Bot.Deals),
                    last: bot.WinRate(level, Bot.LastAttempt, Bot.Deals)
                );
            })
            .Where(row => !Bot.WithinBounds(row.level, row.first, row.last))
            .Select(row =>
                $"{row.level.gameLevelId} ({row.level.difficulty}): {row.first:P0} first, {row.last:P0} last"
            )
            .ToList();

        // A config that was read without its levels would leave nothing out of bounds, so the
        // count is checked first.
        Assert.True(levels.Count > 30, $"Only {levels.Count} levels.");
        Assert.True(outside.Count == 0, $"Out of bounds over {Bot.Deals} deals:\n{string.Join('\n', outside)}");
    }
}
