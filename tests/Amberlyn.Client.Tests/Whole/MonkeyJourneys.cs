/*
 * Crosses a set of starting points with a set of seeds and lets TestGame play each pair at random.
 * Runs lists the pairs, From builds the game for a starting point, and Minutes sets how long
 * Monkey plays it. A new starting point needs an entry in both Runs and From, as From throws for a
 * name it does not know.
 */
namespace Amberlyn.Client.Tests.Whole;

/// <summary>
/// Random play from several starting points. The suite plays a few minutes of game time from each; set
/// <c>AMBERLYN_MONKEY_MINUTES</c> for longer runs, and <c>AMBERLYN_MONKEY_SEED</c> to replay one seed.
/// </summary>
public sealed class MonkeyJourneys
{
    const double ShortRunMinutes = 3;

    public static TheoryData<string, int> Runs()
    {
        // An empty variable counts as unset, while one that is no whole number throws before a run
        // is listed.
        var seeds = Environment.GetEnvironmentVariable("AMBERLYN_MONKEY_SEED") is { Length: > 0 } seed
            ? [int.Parse(seed)]
            : new[] { 1, 2 };
        TheoryData<string, int> runs = [];
        // The length of the name shifts the seed so that the starts do not share one: 'hub' gets
        // 301 and 302, 'mid-case' 801 and 802. The shift also applies to a seed from the
        // environment, so replaying 801 takes the value 1.
        foreach (var start in (string[])["terms", "level 1", "hub", "mid-case", "all cases done"])
        foreach (var one in seeds)
            runs.Add(start, one + start.Length * 100);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_play_logs_no_error_keeps_balances_and_always_finds_the_way_home(string start, int seed)
    {
        using var game = From(start);
        game.Monkey(seed, TimeSpan.FromMinutes(Minutes()));
    }

    static double Minutes() =>
        double.TryParse(Environment.GetEnvironmentVariable("AMBERLYN_MONKEY_MINUTES"), out var minutes)
            ? minutes
            : ShortRunMinutes;

    static TestGame From(string start) =>
        start switch
        {
            "terms" => TestGame.Install(prepare: platform => platform.Device.IsReachable = false),
            "level 1" => TestGame.Start(level: 1),
            "hub" => TestGame.Start(level: 12),
            "mid-case" => TestGame.Start(level: 20, player: player => AtCase(player, "tearoom", tasksDone: 9)),
            "all cases done" => TestGame.Start(level: 40, player: player => AtCase(player, "theatre", int.MaxValue)),
            _ => throw new ArgumentOutOfRangeException(nameof(start)),
        };

    /// <summary>A saved player in a case with its first tasks done, in the order of its chapters, and Stars to go on.</summary>
    static void AtCase(PlayerTO player, string caseId, int tasksDone)
    {
        var core = player.coreInfo!;
        var config = GlobalContext.instance.config;
        var template = config.caseTemplates[caseId];
        core.currencies["Stars"] = new("Stars", 60);
        core.caseProgress = new() { id = caseId, caseNumber = template.order };
        // The tasks still to mark as done, spent chapter by chapter. With 9 and chapters of 4 and
        // 6 tasks, the first is completed and the second gets 5; int.MaxValue completes them all.
        var left = tasksDone;
        foreach (var chapter in template.chapters.Values.OrderBy(chapter => chapter.order))
        {
            var category = (int)CaseService.ToCategoryEnum(chapter.category);
            var done = chapter.tasks.Take(left).Select(task => task.id!).ToList();
            left -= done.Count;
            core.caseProgress.taskCategoryProgress[category] = new()
            {
                taskCategory = category,
                completedTasks = done,
                completed = done.Count == chapter.tasks.Count,
            };
        }
        TestGame.HasSeenTheCaseOpening(player, config);
    }
}
