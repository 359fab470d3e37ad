using System.Diagnostics;

namespace Amberlyn.Benchmarks;

/// <summary>Times two ways of doing one job in turns, so that a busy machine slows both alike.</summary>
static class Race
{
    static readonly int defaultRounds = ShortRun.Of(41, 3);
    static readonly TimeSpan warmUp = ShortRun.Of(TimeSpan.FromSeconds(3), TimeSpan.Zero);

    /// <summary>Prints the median times, and returns whether ours took at most <paramref name="limit"/> times as long.</summary>
    /// <param name="rounds">More for a job of a few milliseconds, whose single times a busy machine scatters widely.</param>
    public static bool Run(string name, Action ours, Action baseline, double limit, int? rounds = null)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < warmUp; )
        {
            ours();
            baseline();
        }
        var times = Enumerable
            .Range(0, ShortRun.Of(rounds ?? defaultRounds, defaultRounds))
            .Select(round => Round(round, ours, baseline))
            .ToList();
        var (oursMs, baselineMs) = (Median(times.Select(r => r.Ours)), Median(times.Select(r => r.Baseline)));
        var ratio = oursMs / baselineMs;
        Console.WriteLine(
            $"{name, -9}{oursMs, 8:F2} ms  baseline {baselineMs, 8:F2} ms  ratio {ratio:F2} (limit {limit})"
        );
        return ratio <= limit;
    }

    /// <summary>
    /// One of each, the first going first in every other round: whichever runs second would otherwise always meet what
    /// the first left behind, as a card still busy with its frame or a processor that another process has just had.
    /// </summary>
    static (double Ours, double Baseline) Round(int round, Action ours, Action baseline)
    {
        if (round % 2 == 0)
            return (Time(ours), Time(baseline));
        var baselineMs = Time(baseline);
        return (Time(ours), baselineMs);
    }

    static double Time(Action action)
    {
        GC.Collect();
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(IEnumerable<double> times)
    {
        List<double> sorted = [.. times.Order()];
        return sorted[sorted.Count / 2];
    }
}
