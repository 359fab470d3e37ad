using System.Diagnostics;
using System.Runtime.InteropServices;
using Amberlyn.Benchmarks.Frames;
using Amberlyn.Client.App;
using Amberlyn.Client.Cases;
using Amberlyn.Desktop.Hosting;
using Amberlyn.Engine.Platform;
using amberlyn.gameconfig;
using Raylib_cs;

namespace Amberlyn.Benchmarks.Idle;

/// <summary>
/// The processor time that a window nobody touches takes, beside a bare window with the same flags that clears itself
/// sixty times a second. Each runs in a process of its own, as a player's would.
/// </summary>
static class IdleBenchmark
{
    const double AttendedLimit = 1.5;
    const double RestingLimit = 0.1;

    /// <summary>
    /// The card of a new piece of evidence turns its rays over the room, a third of the window drawn again in each
    /// frame, over a copy of the hub and the veil beneath them, where the hub's idle animations are a few small parts.
    /// </summary>
    const double CardLimit = 2;

    static readonly Dictionary<string, Action<GameWindow>> scenes = new()
    {
        ["hub"] = window => OpenHub(window),
        ["title"] = OpenTitle,
        ["card"] = OpenEvidenceCard,
        ["hidden"] = window => OpenHub(window),
        ["unfocused"] = window => OpenHub(window),
    };

    /// <summary>
    /// What puts a window out of sight or behind another, once it has been used for a while: a player leaves a window
    /// that has run, whose code the runtime has compiled for its speed by then.
    /// </summary>
    static readonly Dictionary<string, Action> resting = new()
    {
        ["hidden"] = () => Raylib.SetWindowState(ConfigFlags.HiddenWindow),
        ["unfocused"] = FocusNowhere,
    };

    /// <param name="arguments">Seconds to measure, 60 by default; the processes it starts come back with a scene.</param>
    public static bool Run(string[] arguments)
    {
        if (arguments is [var scene, var seconds])
            return Child(scene, TimeSpan.FromSeconds(double.Parse(seconds)));
        var span = arguments is [var given] ? given : ShortRun.Of("60", "3");
        var bare = Measure("bare", span);
        var hub = Measure("hub", span);
        var title = Measure("title", span);
        var card = Measure("card", span);
        var hidden = Measure("hidden", span);
        var unfocused = Measure("unfocused", span);
        Console.WriteLine($"bare window {bare, 8:F0} ms of processor time in {span} s");
        var held = Report("idle hub", hub, bare, AttendedLimit, "the bare window");
        held &= Report("idle title", title, bare, AttendedLimit, "the bare window");
        held &= Report("case card", card, hub, CardLimit, "the idle hub");
        held &= Report("hidden hub", hidden, hub, RestingLimit, "the idle hub");
        held &= Report("behind", unfocused, hub, RestingLimit, "the idle hub");
        return held;
    }

    static bool Report(string name, double ms, double baseline, double limit, string against)
    {
        var ratio = ms / baseline;
        Console.WriteLine($"{name, -11} {ms, 8:F0} ms, {ratio:F2} times {against} (limit {limit})");
        return ratio <= limit;
    }

    static double Measure(string scene, string seconds) => ChildProcess.Measure("idle", scene, seconds);

    static bool Child(string scene, TimeSpan span)
    {
        if (scene == "bare")
            return Print(BareWindow(span));
        using var window = new GameWindow(new() { Size = new(540, 960) });
        // A window that is not in front rests; where no window manager gives it the focus, the pointer's place would.
        // Asked again once the scene is open, as a window that the server has not shown yet cannot take it.
        Raylib.SetWindowFocused();
        scenes[scene](window);
        Raylib.SetWindowFocused();
        // What starting up leaves to do (pictures, the first flights) is over by then.
        window.Run(TimeSpan.FromSeconds(5));
        if (resting.TryGetValue(scene, out var rest))
        {
            rest();
            window.Run(TimeSpan.FromSeconds(2));
        }
        var (before, drawn, steps) = (CpuTime, window.DrawnFrames, window.Loop.Time.Frame);
        window.Run(span);
        Console.WriteLine(
            $"{scene, -11} {window.Loop.Time.Frame - steps} steps, {window.DrawnFrames - drawn} drawn, "
                + (Raylib.IsWindowFocused() ? "focused" : "not focused")
        );
        return Print(CpuTime - before);
    }

    static TimeSpan CpuTime => Process.GetCurrentProcess().TotalProcessorTime;

    static bool Print(TimeSpan used) => ChildProcess.Report(used.TotalMilliseconds);

    /// <summary>The same flags as the game's window, and nothing in it.</summary>
    static TimeSpan BareWindow(TimeSpan span)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(NativeWindow.FlagsFor(new()));
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(60);
        var before = CpuTime;
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < span; )
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            Raylib.EndDrawing();
        }
        var used = CpuTime - before;
        Raylib.CloseWindow();
        return used;
    }

    static GlobalContext OpenHub(GameWindow window)
    {
        var platform = new TestPlatform();
        var context = CaseSceneFrames.StartGame(window, platform);
        CaseSceneFrames.Until(window, CaseSceneFrames.OpenHub(context));
        return context;
    }

    /// <summary>The card that the first case's first piece of evidence opens over the hub, left open.</summary>
    static void OpenEvidenceCard(GameWindow window)
    {
        var context = OpenHub(window);
        var tasks = context.caseService.CurrentCaseTemplate.chapters.Values.OrderBy(chapter => chapter.order);
        var found = tasks.SelectMany(chapter => chapter.tasks).First(task => task.evidenceId is not null).evidenceId!;
        var evidence = context.config.caseEvidenceTemplates[found];
        CaseSceneFrames.Until(window, ShowCard(context, evidence));
    }

    static async Task ShowCard(GlobalContext context, CaseEvidenceTemplate evidence)
    {
        var card = await context.rootUI.ShowDialogByDefault<CaseEvidenceDialog>(
            GameConfigConstants.CaseEvidenceDialogPath
        );
        card.Init(evidence);
    }

    /// <summary>Takes the keyboard's focus from every window, as a click on another program would.</summary>
    static void FocusNowhere()
    {
        const nint None = 0;
        const int RevertToNone = 0,
            CurrentTime = 0;
        var display = XOpenDisplay(null);
        XSetInputFocus(display, None, RevertToNone, CurrentTime);
        XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    static extern int XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    static void OpenTitle(GameWindow window)
    {
        var folder = Directory.CreateTempSubdirectory("amberlyn-idle-");
        Game.Launch(PlatformServices.ForDesktop(folder.FullName) with { Clipboard = window.Clipboard }, new());
    }
}
