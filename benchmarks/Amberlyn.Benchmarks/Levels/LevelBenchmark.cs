using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Amberlyn.Benchmarks.Frames;
using Amberlyn.Client.App;
using Amberlyn.Client.Board;
using Amberlyn.Client.DevTools;
using Amberlyn.Client.Level;
using Amberlyn.Client.MetaGames;
using Amberlyn.Desktop.Hosting;
using Amberlyn.Desktop.Rendering;
using Amberlyn.Engine.Platform;

namespace Amberlyn.Benchmarks.Levels;

/// <summary>
/// Plays a stage of about 150 tiles in a real window, each frame beside the same sprites drawn directly, and then fifty
/// levels in a row, watching the memory.
/// </summary>
static class LevelBenchmark
{
    const int StageTiles = 150;
    const double FrameLimit = 2;

    /// <summary>Eleven in a short run: the growth is measured from the tenth.</summary>
    static readonly int Levels = ShortRun.Of(50, 11);
    const long MemoryLimit = 400L << 20;

    /// <summary>
    /// What the managed heap may gain between the tenth level and the last. The process as a whole grows until every
    /// picture has been drawn once, by the twentieth level or so, and then holds.
    /// </summary>
    const double GrowthLimit = 1.1;

    /// <summary>How much longer than a drawn frame's median the slowest frame of a level may take.</summary>
    const double HitchLimit = 3;

    /// <summary>Enough for any level; a level that takes longer is stuck.</summary>
    const int MostFrames = 30_000;

    public static bool Run()
    {
        var folder = Directory.CreateTempSubdirectory("amberlyn-levels-");
        GlobalContext? context = null;
        try
        {
            using var window = new GameWindow(new() { Size = new(540, 960), Unattended = true });
            context = Launch(window, folder.FullName);
            // The first level meets every picture for the first time; memory before the frames, whose baseline keeps a
            // second copy of every texture that it draws.
            var cold = MeasureHitches(window, context);
            return cold & MeasureMemory(window, context) & MeasureFrames(window, context);
        }
        finally
        {
            // The last saves may still be on their way to the folder.
            context?.platform.Files.Flush();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Starts the game in the window with its data in a folder, as a player who has been through the tutorial and whose
    /// lives never run out, so that nothing interrupts.
    /// </summary>
    /// <param name="skipTutorial">Also the tutorial's first case task, which otherwise waits for its own taps.</param>
    internal static GlobalContext Launch(GameWindow window, string folder, bool skipTutorial = false)
    {
        var game = Game.Launch(PlatformServices.ForDesktop(folder) with { Clipboard = window.Clipboard }, new());
        var context = game.globalContext;
        if (skipTutorial)
            FlagService.SetFlag(FlagService.Flag.SkipTutorial, true);
        context.localPlayerDataStore.AcceptTermsAndConditions(context);
        for (var frame = 0; !game.IsPlayable; frame++)
            window.Frame(frame < MostFrames ? 1f / 60 : throw new TimeoutException("The game never became playable."));
        ReadyToPlay(context);
        LookAtTheHub(window);
        return context;
    }

    /// <summary>
    /// A player sees the hub for a moment before a tap starts a level: what the hub opened on its own in its first
    /// frames, such as a dialog still being built, is let in then rather than in the level's first frames.
    /// </summary>
    static void LookAtTheHub(GameWindow window)
    {
        for (var frame = 0; frame < HubFrames; frame++)
            window.Frame(1f / 60);
        window.FinishWorkUnderWay();
        window.Frame(1f / 60);
    }

    /// <summary>Half a second.</summary>
    const int HubFrames = 30;

    /// <summary>As a player who has been through the tutorial and whose lives never run out.</summary>
    internal static void ReadyToPlay(GlobalContext context)
    {
        context.gameData.completedTutorialStage = context.rootConfig.newPlayerConfig!.finalInitialTutorialStageNumber;
        context.player.gameData!.infiniteLivesExpireTime = context.serverTime.NowMs + 365L * 24 * 3_600_000;
    }

    static bool MeasureFrames(GameWindow window, GlobalContext context)
    {
        var (level, stage) = context
            .config.gameLevelTemplates.Values.SelectMany(level =>
                level.gameLevelStageIds.Select(id => (level, stage: context.config.gameLevelStageTemplates[id]))
            )
            .MinBy(pair => Math.Abs(TileService.GetAllTilesFromStage(pair.stage).Count - StageTiles));
        var (textures, ours, direct) = (DirectQuads.WindowTextures(), new List<FrameSample>(), new List<double>());
        var tiles = TileService.GetAllTilesFromStage(stage).Count;

        Play(
            window,
            context,
            level,
            stage.gameLevelStageId,
            afterFrame: sample =>
            {
                ours.Add(sample);
                var baseline = new DirectQuads(window.Canvas.DrawList, textures);
                direct.Add(Time(baseline.Frame));
            }
        );
        var walls = ours.Select(sample => sample.Wall).ToList();
        var ratio = Race.Median(walls) / Race.Median(direct);
        Console.WriteLine($"{level.gameLevelId}, stage {stage.stage}: {tiles} tiles, {ours.Count} frames");
        Console.WriteLine(
            $"frame    median {Race.Median(walls), 6:F2} ms  worst {walls.Max(), 6:F2} ms  "
                + $"direct median {Race.Median(direct), 6:F2} ms  ratio {ratio:F2} (limit {FrameLimit})"
        );
        return ratio <= FrameLimit & ReportHitches("warm", ours);
    }

    static bool MeasureHitches(GameWindow window, GlobalContext context) =>
        ReportHitches("cold", ColdLevel(window, context));

    /// <summary>One frame of a level: its wall-clock and main-thread milliseconds, and what it did.</summary>
    /// <param name="Compiled">The methods that the runtime compiled on the main thread meanwhile, and the time it took.</param>
    internal readonly record struct FrameSample(
        int Index,
        double Wall,
        double Own,
        bool Drawn,
        GameWindow.FrameTimes Parts,
        int Collections,
        (long Methods, double Milliseconds) Compiled,
        double DrawnShare
    );

    /// <summary>The first level after the start, frame by frame.</summary>
    internal static List<FrameSample> ColdLevel(GameWindow window, GlobalContext context)
    {
        var level = context.config.gameLevelTemplates.Values.MinBy(level => level.level)!;
        List<FrameSample> samples = [];
        Play(window, context, level, startStageId: null, afterFrame: samples.Add);
        return samples;
    }

    /// <summary>
    /// A frame that is not drawn costs next to nothing, so the slowest frame is held against the drawn ones: by the
    /// wall clock, which the limit holds, or by the main thread's own time.
    /// </summary>
    internal static double WorstToMedian(List<FrameSample> samples, Func<FrameSample, double> of) =>
        samples.Max(of) / Race.Median(samples.Where(sample => sample.Drawn).Select(of));

    static bool ReportHitches(string name, List<FrameSample> samples)
    {
        var median = Race.Median(samples.Where(sample => sample.Drawn).Select(sample => sample.Wall));
        var ratio = WorstToMedian(samples, sample => sample.Wall);
        Console.WriteLine(
            $"{name, -8} median of drawn frames {median, 6:F2} ms  worst {samples.Max(sample => sample.Wall), 6:F2} ms  "
                + $"ratio {ratio:F2} (limit {HitchLimit})"
        );
        // On a busy machine a frame's wall clock is often mostly the scheduler's: the thread's own time tells.
        var ownMedian = Race.Median(samples.Where(sample => sample.Drawn).Select(sample => sample.Own));
        Console.WriteLine(
            $"{"", -8} main thread's own time: median {ownMedian, 6:F2} ms  worst {samples.Max(sample => sample.Own), 6:F2} ms  "
                + $"ratio {WorstToMedian(samples, sample => sample.Own):F2}"
        );
        var longest = samples.OrderByDescending(sample => sample.Wall).Take(3);
        var busiest = samples.MaxBy(sample => sample.Own);
        foreach (var sample in longest.Append(busiest).Distinct())
            Console.WriteLine($"{"", -8} {Describe(sample)}");
        return ratio <= HitchLimit;
    }

    static string Describe(FrameSample sample)
    {
        var parts = sample.Parts;
        return $"frame {sample.Index, 4} of {sample.Wall, 6:F2} ms, own {sample.Own, 6:F2} ms: pictures {parts.Sending:F2}, "
            + $"step {parts.Step:F2}, "
            + (
                sample.Drawn
                    ? $"drawing {parts.Drawing:F2} ({sample.DrawnShare:P0} of the window), showing {parts.Showing:F2}"
                    : "not drawn"
            )
            + (
                sample.Compiled.Methods > 0
                    ? $"; {sample.Compiled.Methods} methods compiled in {sample.Compiled.Milliseconds:F2}"
                    : ""
            )
            + (sample.Collections > 0 ? $"; {sample.Collections} collection(s)" : "");
    }

    static bool MeasureMemory(GameWindow window, GlobalContext context)
    {
        List<long> heap = [],
            process = [];
        var (won, peak) = (0, 0L);
        foreach (var level in context.config.gameLevelTemplates.Values.OrderBy(level => level.level).Take(Levels))
        {
            won += Play(window, context, level, startStageId: null, afterFrame: null) ? 1 : 0;
            heap.Add(GC.GetTotalMemory(forceFullCollection: true));
            using var now = Process.GetCurrentProcess();
            (peak, process) = (Math.Max(peak, now.PeakWorkingSet64), [.. process, now.WorkingSet64]);
        }
        var growth = (double)heap[^1] / heap[9];
        Console.WriteLine(
            $"memory   {Levels} levels ({won} won)  peak {peak >> 20} MB (limit {MemoryLimit >> 20})  "
                + $"heap after level 10 {heap[9] >> 20} MB, after {Levels} {heap[^1] >> 20} MB  "
                + $"growth {growth:F2} (limit {GrowthLimit})"
        );
        Console.WriteLine(
            $"         working set after level 10 {process[9] >> 20} MB, "
                + $"after {Math.Min(25, Levels)} {process[Math.Min(25, Levels) - 1] >> 20} MB, "
                + $"after {Levels} {process[^1] >> 20} MB"
        );

        return peak <= MemoryLimit && growth <= GrowthLimit;
    }

    /// <summary>Plays greedily with the pointer, from a stage to the end of the level, or only that stage when measuring.</summary>
    /// <returns>Whether the level was won.</returns>
    internal static bool Play(
        GameWindow window,
        GlobalContext context,
        GameLevelTemplate level,
        string? startStageId,
        Action<FrameSample>? afterFrame
    )
    {
        var screen = context.tileGameHandler.stageDialog;
        // Whatever the game began on its own makes way, and nothing follows the outcome but the next level.
        TileService.AbortSession();
        screen.RemoveAllEvents();
        // As when the game starts a level: a notice that comes meanwhile, such as a race's result, waits for its end.
        // The quick way out leaves it waiting.
        context.dialogQueue.queueEnabled = false;
        screen.Show();
        screen.ShowLevelStage(level, [], monthlyChallengeDay: -1, startStageId);
        var stage = screen.TileArea.currentlevelStageTemplate;
        var (input, tapped) = (window.Loop.Input, (Vector2?)null);
        for (
            var frame = 0;
            screen.IsPlaying && (afterFrame is null || screen.TileArea.currentlevelStageTemplate == stage);
            frame++
        )
        {
            if (frame > MostFrames)
                throw new TimeoutException($"{level.gameLevelId} never ended.");
            if (frame % 30 == 0)
                CloseRaceResults(window);
            if (tapped is { } place)
            {
                input.QueuePointer(place, down: false);
                tapped = null;
            }
            else if (screen.TileTray.IsFull())
            {
                screen.FailLevel();
            }
            else if (
                (afterFrame is null || frame % 3 == 0)
                && !screen.TileArea.IsMidAnimation()
                && NextTile(screen) is { } tile
            )
            {
                tapped = tile.Node.WorldRect.Center;
                input.QueuePointer(tapped.Value, down: true);
            }

            if (afterFrame is null)
                QuickFrame(window, frame);
            else
                afterFrame(Sample(window, frame));
        }
        var won =
            !screen.IsPlaying
            && !screen.TileTray.IsFull()
            && TileService.currentGameLevelSession is { } session
            && session.gameLevelTemplate == level;
        TileService.AbortSession();
        context.rootUI.ClosePopupFrame();
        screen.Hide();
        for (var i = 0; i < 3; i++)
            window.Frame();
        return won;
    }

    /// <summary>A race that ends meanwhile shows its result over the level; a player reads it and plays on.</summary>
    static void CloseRaceResults(GameWindow window)
    {
        foreach (var result in window.Loop.Root.GetAllInChildren<TournamentRewardDialog>())
            if (!result.isClosing)
                result.Close();
    }

    /// <summary>Long steps, and only every few of them drawn: the memory's growth is the question here, not the time.</summary>
    internal const float QuickStepSeconds = 0.1f;

    static void QuickFrame(GameWindow window, int frame)
    {
        const float StepSeconds = QuickStepSeconds;
        if (frame % 10 == 0)
            window.Frame(StepSeconds);
        else
            window.Loop.Step(StepSeconds);
    }

    static TileView? NextTile(GameLevelStageDialog screen)
    {
        var free = screen.TileArea.Tiles.Where(tile => !tile.Locked && !tile.onTray).ToList();
        if (free is [])
            return null;
        var tray = screen.TileTray.tileViews;
        var choice = Bot.Choose(
            [.. free.Select(tile => tile.TileTO)],
            kind => tray.Count(held => held.TileTO.tileTemplateId == kind),
            tray.Count
        );
        return free.First(tile => tile.TileTO == choice);
    }

    static FrameSample Sample(GameWindow window, int index)
    {
        var (methods, compiling) = (JitInfo.GetCompiledMethodCount(true), JitInfo.GetCompilationTime(true));
        var (collections, own, start) = (GC.CollectionCount(0), ThreadClock.Milliseconds, Stopwatch.GetTimestamp());
        var drawn = window.Frame();
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new(
            index,
            wall,
            ThreadClock.Milliseconds - own,
            drawn,
            window.LastFrameTimes,
            GC.CollectionCount(0) - collections,
            (
                JitInfo.GetCompiledMethodCount(true) - methods,
                (JitInfo.GetCompilationTime(true) - compiling).TotalMilliseconds
            ),
            drawn ? window.Renderer.DrewPixels(WindowPixels) / (WindowPixels.X * WindowPixels.Y) : 0
        );
    }

    static Vector2 WindowPixels => new(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());

    static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
