using System.Diagnostics;

namespace Amberlyn.Benchmarks;

/// <summary>Times two ways of doing one job in turns, so that a busy machine slows both alike.</summary>
static class Race
{
    static readonly int rounds = ShortRun.Of(41, 3);
    static readonly TimeSpan warmUp = ShortRun.Of(TimeSpan.FromSeconds(3), TimeSpan.Zero);

    /// <summary>Prints the median times, and returns whether ours took at most <paramref name="limit"/> times as long.</summary>
    public static bool Run(string name, Action ours, Action baseline, double limit)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < warmUp; )
        {
            ours();
            baseline();
        }
        var times = Enumerable.Range(0, rounds).Select(_ => (Ours: Time(ours), Baseline: Time(baseline))).ToList();
        var (oursMs, baselineMs) = (Median(times.Select(r => r.Ours)), Median(times.Select(r => r.Baseline)));
        var ratio = oursMs / baselineMs;
        Console.WriteLine(
            $"{name, -9}{oursMs, 8:F2} ms  baseline {baselineMs, 8:F2} ms  ratio {ratio:F2} (limit {limit})"
        );
        return ratio <= limit;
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
