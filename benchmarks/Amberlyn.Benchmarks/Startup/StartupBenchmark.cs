using System.Diagnostics;
using Amberlyn.Client.App;
using Amberlyn.Desktop.Hosting;
using Amberlyn.Engine.Platform;
using Raylib_cs;

namespace Amberlyn.Benchmarks.Startup;

/// <summary>
/// How long a returning player waits, from the start of a new process, beside the game's window with nothing in it and
/// beside a bare window of the library with the same flags.
/// </summary>
static class StartupBenchmark
{
    static readonly int Rounds = ShortRun.Of(7, 1);
    const double Limit = 4;
    const double BareFirstFrameLimit = 2;
    const double BarePlayableLimit = 6;
    const string Empty = "--empty-window";
    const string Bare = "--bare-window";
    const string Play = "--play";
    internal const string Milestone = "reached";

    /// <summary>Without arguments it measures; the processes that it starts come back here with some.</summary>
    public static bool Run(string[] arguments)
    {
        if (arguments.Length == 0)
            return Measure();
        if (arguments is [Bare])
            return BareWindow();
        var (window, _) = OpenToPlayable(arguments is [Play, var folder] ? folder : null);
        window.Dispose();
        return true;
    }

    /// <summary>
    /// Opens the game's window on the player whose data is in the folder, or an empty one without, and prints a
    /// milestone at its first frame and another once it is playable.
    /// </summary>
    internal static (GameWindow Window, Game? Game) OpenToPlayable(string? folder)
    {
        if (folder is not null)
            Game.PrepareAhead();
        Game? game = null;
        var window = new GameWindow(
            new() { Size = new(540, 960), Unattended = true },
            folder is null ? null : opening => game = Launch(opening, folder)
        );
        window.Frame();
        Console.WriteLine(Milestone);
        for (var frame = Stopwatch.StartNew(); game is { IsPlayable: false }; )
        {
            var elapsed = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            window.Frame(elapsed);
        }
        Console.WriteLine(Milestone);
        return (window, game);
    }

    /// <summary>The library's own window with the game's flags, and one cleared frame.</summary>
    static bool BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(NativeWindow.FlagsFor(new() { Unattended = true }));
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
        Raylib.EndDrawing();
        Console.WriteLine(Milestone);
        Raylib.CloseWindow();
        return true;
    }

    static Game Launch(GameWindow window, string folder)
    {
        var game = Game.Launch(PlatformServices.ForDesktop(folder) with { Clipboard = window.Clipboard }, new());
        game.globalContext.localPlayerDataStore.AcceptTermsAndConditions(game.globalContext);
        return game;
    }

    static bool Measure()
    {
        var folder = Directory.CreateTempSubdirectory("amberlyn-startup-");
        try
        {
            // The first run makes the player and fills the system's file cache.
            Time(Play, folder.FullName);
            var rounds = Enumerable
                .Range(0, Rounds)
                .Select(_ => (Bare: Time(Bare), Empty: Time(Empty), Game: Time(Play, folder.FullName)))
                .ToList();
            var bare = Race.Median(rounds.Select(round => round.Bare[0]));
            var baseline = Race.Median(rounds.Select(round => round.Empty[0]));
            var first = Race.Median(rounds.Select(round => round.Game[0]));
            var playable = Race.Median(rounds.Select(round => round.Game[1]));
            Console.WriteLine(
                $"first frame    {first, 6:F0} ms  empty window {baseline:F0} ms  ratio {first / baseline:F2} (limit {Limit})"
            );
            Console.WriteLine(
                $"               bare window {bare:F0} ms  ratio {first / bare:F2} (limit {BareFirstFrameLimit})"
            );
            Console.WriteLine(
                $"first playable {playable, 6:F0} ms  ratio to the bare window {playable / bare:F2} (limit {BarePlayableLimit})"
            );
            return first <= Limit * baseline
                & first <= BareFirstFrameLimit * bare
                & playable <= BarePlayableLimit * bare;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The milliseconds from the start of a process to each of its milestones.</summary>
    static List<double> Time(params string[] arguments)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(StartupBenchmark).Assembly.Location, "startup", .. arguments]
        )
        {
            RedirectStandardOutput = true,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        List<double> times = [];
        while (process.StandardOutput.ReadLine() is { } line)
            if (line == Milestone)
                times.Add(clock.Elapsed.TotalMilliseconds);
        process.WaitForExit();
        return process.ExitCode == 0 ? times : throw new InvalidOperationException("The measured process failed.");
    }
}
