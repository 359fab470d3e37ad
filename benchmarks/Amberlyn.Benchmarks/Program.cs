using Amberlyn.Benchmarks.Codec;
using Amberlyn.Benchmarks.Frames;
using Amberlyn.Benchmarks.Idle;
using Amberlyn.Benchmarks.Levels;
using Amberlyn.Benchmarks.Startup;

// Each mode takes the remaining arguments, prints its figures, and says whether they are within their limits.
Dictionary<string, Func<string[], bool>> modes = new()
{
    ["codec"] = _ => CodecBenchmark.Run(),
    ["frames"] = _ => FramesBenchmark.Run(),
    ["bot"] = WinRates.Run,
    ["levels"] = LevelBenchmark.Run,
    ["startup"] = StartupBenchmark.Run,
    ["idle"] = IdleBenchmark.Run,
};

if (args.Length == 0 || !modes.TryGetValue(args[0], out var mode))
{
    Console.Error.WriteLine(
        $"Usage: dotnet run -c Release --project benchmarks/Amberlyn.Benchmarks -- {string.Join('|', modes.Keys)}"
    );
    return 2;
}
return mode(args[1..]) ? 0 : 1;
