using Amberlyn.Benchmarks;
using Amberlyn.Benchmarks.Codec;
using Amberlyn.Benchmarks.Frames;
using Amberlyn.Benchmarks.Idle;
using Amberlyn.Benchmarks.Levels;
using Amberlyn.Benchmarks.Startup;
using Amberlyn.Desktop.Rendering;

// Each mode takes the remaining arguments, prints its figures, and says whether they are within their limits.
// With --short it does a little of everything and holds no limit.
Dictionary<string, Func<string[], bool>> modes = new()
{
    ["codec"] = _ => CodecBenchmark.Run(),
    ["frames"] = FramesBenchmark.Run,
    ["bot"] = WinRates.Run,
    ["levels"] = _ => LevelBenchmark.Run(),
    ["startup"] = StartupBenchmark.Run,
    ["compile"] = CompileBenchmark.Run,
    ["idle"] = IdleBenchmark.Run,
    ["play"] = PlayBenchmark.Run,
};

// As the game's own process does, before the first picture is decoded.
CHeap.KeepLargeBlocksApart();
ShortRun.On = args.Contains(ShortRun.Flag);
args = [.. args.Where(arg => arg != ShortRun.Flag)];
if (args.Length == 0 || !modes.TryGetValue(args[0], out var mode))
{
    Console.Error.WriteLine(
        $"Usage: dotnet run -c Release --project benchmarks/Amberlyn.Benchmarks -- {string.Join('|', modes.Keys)} "
            + $"[{ShortRun.Flag}]"
    );
    return 2;
}
var held = mode(args[1..]);
if (ShortRun.On)
    Console.WriteLine("A short run holds no limit.");
return held || ShortRun.On ? 0 : 1;
