using System.Diagnostics;
using Amberlyn.Desktop.Hosting;
using Amberlyn.Engine.Platform;

namespace Amberlyn.Benchmarks.Frames;

/// <summary>
/// The hub over the parlour with the detective walking, which draws every frame, in a window of each kind of
/// anti-aliasing. A window's kind is fixed when it opens, so each runs in a process of its own, in turns.
/// </summary>
static class AntiAliasingFrames
{
    public const string Flag = "--anti-aliasing";
    static readonly int Rounds = ShortRun.Of(3, 1);
    static readonly int Frames = ShortRun.Of(300, 10);

    public static void Compare()
    {
        var times = Enum.GetValues<AntiAliasing>().ToDictionary(kind => kind, _ => new List<double>());
        for (var round = 0; round < Rounds; round++)
            foreach (var (kind, list) in times)
                list.Add(ChildProcess.Measure("frames", Flag, kind.ToString()));
        var none = Race.Median(times[AntiAliasing.None]);
        Console.WriteLine($"hub frame without anti-aliasing {none, 6:F2} ms");
        foreach (var kind in (AntiAliasing[])[AntiAliasing.SmoothedScenes, AntiAliasing.Multisampled])
        {
            var ms = Race.Median(times[kind]);
            Console.WriteLine($"          {kind, -15} {ms, 6:F2} ms  ratio {ms / none:F2}");
        }
        var ratio = Race.Median(times[AntiAliasing.Multisampled]) / Race.Median(times[AntiAliasing.SmoothedScenes]);
        Console.WriteLine($"          multisampling takes {ratio:F2} times as long as smoothing the scene");
    }

    /// <summary>Prints the median time of a drawn frame in a window of that kind.</summary>
    public static bool Measure(AntiAliasing kind)
    {
        using var window = new GameWindow(
            new()
            {
                Size = new(540, 960),
                Unattended = true,
                AntiAliasing = kind,
            }
        );
        using var platform = new TestPlatform();
        CaseSceneFrames.OpenWalkingHub(window, platform);
        var times = new List<double>();
        while (times.Count < Frames)
        {
            var start = Stopwatch.GetTimestamp();
            if (window.Frame())
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return ChildProcess.Report(Race.Median(times));
    }
}
