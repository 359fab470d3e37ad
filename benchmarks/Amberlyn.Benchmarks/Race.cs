using System.Diagnostics;

namespace Amberlyn.Benchmarks;

/// <summary>Times two ways of doing one job in turns, so that a busy machine slows both alike.</summary>
static class Race
{
    const int Rounds = 41;
    static readonly TimeSpan warmUp = TimeSpan.FromSeconds(3);

    /// <summary>Prints the median times, and returns whether ours took at most <paramref name="limit"/> times as long.</summary>
    public static bool Run(string name, Action ours, Action baseline, double limit)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < warmUp; )
        {
            ours();
            baseline();
        }
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (Ours: Time(ours), Baseline: Time(baseline))).ToList();
        var (oursMs, baselineMs) = (Median(rounds.Select(r => r.Ours)), Median(rounds.Select(r => r.Baseline)));
        var ratio = oursMs / baselineMs;
        Console.WriteLine(
            $"{name, -8}{oursMs, 8:F2} ms  baseline {baselineMs, 8:F2} ms  ratio {ratio:F2} (limit {limit})"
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
