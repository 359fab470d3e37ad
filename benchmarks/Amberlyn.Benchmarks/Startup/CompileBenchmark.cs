using System.Diagnostics;
using System.Runtime;
using Amberlyn.Benchmarks.Levels;

namespace Amberlyn.Benchmarks.Startup;

/// <summary>
/// Weighs the ways of having the game's code compiled before it runs, each in processes of its own, in turns within
/// one run: the first frame and the first playable one beside a bare window, and the first level's slowest frame beside
/// its median. The build's own images are measured as the build sets the runtime's tiering, with the runtime's own
/// tiering, and with a start-up profile that the runtime compiles from on other cores; a full run publishes the program
/// again, compiled ahead by the publish itself and as one composite image with the runtime.
/// </summary>
static class CompileBenchmark
{
    static readonly int Rounds = ShortRun.Of(5, 1);
    const string Child = "--child";
    const string Profile = "--start-up-profile";
    const string Result = "result ";

    sealed record Variant(string Name, string Program, string[] Options, Dictionary<string, string>? Environment = null)
    {
        public List<(double First, double Playable, double Hitch, double PeakMb)> Runs { get; } = [];
    }

    public static bool Run(string[] arguments)
    {
        if (arguments is [Child, var player, .. var options])
            return RunChild(player, options);
        var work = Directory.CreateTempSubdirectory("amberlyn-compile-");
        try
        {
            var variants = Variants(work.FullName);
            var folder = Directory.CreateDirectory(Path.Combine(work.FullName, "player")).FullName;
            // The first runs make the player, fill the file cache and write the start-up profile.
            foreach (var variant in variants)
                Measure(variant, folder);
            foreach (var variant in variants)
                variant.Runs.Clear();
            List<double> bare = [];
            for (var round = 0; round < Rounds; round++)
            {
                bare.Add(Measure(new("bare window", Self, ["startup", "--bare-window"]), folder: null));
                foreach (var variant in variants)
                    Measure(variant, folder);
            }
            Print(variants, bare);
            return true;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The program that runs, started as itself rather than through the host's command, as a published one is.
    /// </summary>
    static string Self => Path.ChangeExtension(typeof(CompileBenchmark).Assembly.Location, null);

    static List<Variant> Variants(string work)
    {
        var profiles = Directory.CreateDirectory(Path.Combine(work, "profile")).FullName;
        // The runtime's own choices, where the build sets its own.
        Dictionary<string, string> defaultTiering = new()
        {
            ["DOTNET_TC_CallCountingDelayMs"] = "64",
            ["DOTNET_TC_CallCountThreshold"] = "1E",
        };
        List<Variant> variants =
        [
            new("build's images", Self, []),
            new("build's images, default tiering", Self, [], defaultTiering),
            new("build's images, start-up profile", Self, [Profile, profiles]),
        ];
        if (ShortRun.On)
            return variants;
        variants.Add(new("published ahead", Publish(work, "published", []), []));
        variants.Add(
            new(
                "composite with the runtime",
                Publish(work, "composite", ["-p:PublishReadyToRunComposite=true", "--self-contained"]),
                []
            )
        );
        return variants;
    }

    /// <summary>Publishes this program compiled ahead, apart from the build in use, and returns where it is.</summary>
    static string Publish(string work, string name, string[] properties)
    {
        var output = Path.Combine(work, name);
        var project = Path.Combine(RepositoryRoot(), "benchmarks", "Amberlyn.Benchmarks");
        Console.WriteLine($"publishing {name} …");
        var start = new ProcessStartInfo(
            "dotnet",
            [
                "publish",
                project,
                "-c",
                "Release",
                "-p:PublishReadyToRun=true",
                $"-p:ArtifactsPath={Path.Combine(work, name + "-artifacts")}{Path.DirectorySeparatorChar}",
                "-o",
                output,
                .. properties,
            ]
        )
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"Publishing {name} failed:\n{log}");
        // The content is compiled once, beside the repository's own build, and taken from the program in use.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(output, "content"));
        return Path.Combine(output, Path.GetFileName(Self));
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Amberlyn.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("The benchmark runs from a build inside the repository.");
    }

    /// <summary>Runs one process of the variant; returns the first milestone's time, for the bare window.</summary>
    static double Measure(Variant variant, string? folder)
    {
        var start = new ProcessStartInfo(
            variant.Program,
            folder is null ? variant.Options : ["compile", Child, folder, .. variant.Options]
        )
        {
            RedirectStandardOutput = true,
        };
        foreach (var (name, value) in variant.Environment ?? [])
            start.Environment[name] = value;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        List<double> milestones = [];
        double[] figures = [];
        while (process.StandardOutput.ReadLine() is { } line)
            if (line == StartupBenchmark.Milestone)
                milestones.Add(clock.Elapsed.TotalMilliseconds);
            else if (line.StartsWith(Result, StringComparison.Ordinal))
                figures = [.. line[Result.Length..].Split(' ').Select(double.Parse)];
        process.WaitForExit();
        if (process.ExitCode != 0 || milestones is [])
            throw new InvalidOperationException($"The process for {variant.Name} failed.");
        if (folder is not null)
            variant.Runs.Add((milestones[0], milestones[1], figures[0], figures[1]));
        return milestones[0];
    }

    /// <summary>In the measured process: the start, then the first level, and what it measured of that.</summary>
    static bool RunChild(string folder, string[] options)
    {
        if (options.SkipWhile(option => option != Profile).Skip(1).FirstOrDefault() is { } profiles)
        {
            ProfileOptimization.SetProfileRoot(profiles);
            ProfileOptimization.StartProfile("start-up");
        }
        var (window, game) = StartupBenchmark.OpenToPlayable(folder);
        using (window)
        {
            var context = game!.globalContext;
            LevelBenchmark.ReadyToPlay(context);
            var samples = LevelBenchmark.ColdLevel(window, context);
            using var process = Process.GetCurrentProcess();
            Console.WriteLine(
                $"{Result}{LevelBenchmark.WorstToMedian(samples, sample => sample.Wall):F3} {process.PeakWorkingSet64 / (1 << 20)}"
            );
            context.platform.Files.Flush();
        }
        return true;
    }

    /// <summary>Each start is held against the bare window's of its own round.</summary>
    static void Print(List<Variant> variants, List<double> bare)
    {
        Console.WriteLine($"bare window {Race.Median(bare):F0} ms; each figure min / median / max of {Rounds} rounds");
        Console.WriteLine($"{"", -42}{"first frame", 20}{"first playable", 20}{"cold level worst", 20}{"peak MB", 18}");
        Console.WriteLine($"{"", -42}{"÷ bare", 20}{"÷ bare", 20}{"÷ median", 20}");
        foreach (var variant in variants)
            Console.WriteLine(
                $"{variant.Name, -42}{Spread(variant.Runs.Select((run, i) => run.First / bare[i])), 20}"
                    + $"{Spread(variant.Runs.Select((run, i) => run.Playable / bare[i])), 20}"
                    + $"{Spread(variant.Runs.Select(run => run.Hitch)), 20}"
                    + $"{Spread(variant.Runs.Select(run => run.PeakMb), "F0"), 18}"
            );
    }

    static string Spread(IEnumerable<double> figures, string format = "F2")
    {
        List<double> sorted = [.. figures.Order()];
        return $"{sorted[0].ToString(format)}/{sorted[sorted.Count / 2].ToString(format)}/{sorted[^1].ToString(format)}";
    }
}
