using System.Diagnostics;
using Amberlyn.Desktop.Audio;
using Amberlyn.Engine.Audio;
using Raylib_cs;

namespace Amberlyn.Desktop.Hosting;

/// <summary>The engine in a desktop window. A process has one, on its main thread.</summary>
public sealed class GameWindow : IDisposable
{
    readonly WindowInput? input;
    readonly TextureCache textures = new();
    RaylibAudioOutput? audio;

    /// <summary>The sound card, while it is being opened.</summary>
    Task<RaylibAudioOutput?>? openingAudio;

    /// <summary>Steps a second of a window that nobody is looking at.</summary>
    const int RestingFrameRate = 10;
    readonly DrawPacing pacing;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Func<bool> frameHasChanged;

    /// <param name="whileOpening">
    /// Builds the game on another thread while this one opens the window, in the window's loop, made there and current
    /// there; the first frame's step is taken there too. It may use the loop and the <see cref="Clipboard"/> of the
    /// window it is given, and nothing else of it.
    /// </param>
    public GameWindow(WindowOptions options, Action<GameWindow>? whileOpening = null)
    {
        pacing = new(attended: !options.Unattended);
        var expected = ExpectedPixelSize(options.Size);
        var building = whileOpening is null
            ? Task.FromResult(NewLoop(expected, seed: null))
            : WorkAhead.Run(() => BuildAside(expected, whileOpening), "Build");
        try
        {
            NativeWindow.Open(options);
            Renderer = new(options.AntiAliasing, textures);
            if (!options.Unattended)
            {
                input = new();
                // A sound card can take a while to answer, and the title's first frames play nothing.
                openingAudio = WorkAhead.Run(RaylibAudioOutput.TryOpen, "Sound card");
            }
            // The pictures that the first frame draws go to the card as they are decoded, while the game is built.
            textures.SendDecodedUntil(building);
        }
        finally
        {
            // The game is not left building in a loop that this thread is about to use or drop.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
        }
        Loop = building.GetAwaiter().GetResult();
        Loop.TakeOver();
        Canvas = RootCanvas.Current;
        // Fitted to the real window only now, as the other thread asked for pictures at the expected size meanwhile.
        Renderer.FitTo(PixelSize);
        frameHasChanged = () =>
        {
            MakeListCurrent();
            return Renderer.HasChanged(Canvas.DrawList, PixelSize);
        };
    }

    /// <summary>The canvas's size at the first frame's step, when that was taken while the window opened.</summary>
    Vector2? steppedAsideAt;

    GameLoop BuildAside(Vector2 expected, Action<GameWindow> build)
    {
        var loop = NewLoop(expected, seed: null);
        build(this);
        // Its first step starts the game, lays the title out and lists what it draws: the window need not be open.
        loop.Step();
        steppedAsideAt = loop.ScreenSize;
        textures.WarmFor(RootCanvas.Current.DrawList);
        return loop;
    }

    public GameLoop Loop { get; private set; }
    public RootCanvas Canvas { get; private set; }
    public FrameRenderer Renderer { get; }
    public IClipboard Clipboard { get; } = new WindowClipboard();

    /// <summary>Where the last <see cref="Frame"/>'s time went, for finding what makes a slow frame slow.</summary>
    public FrameTimes LastFrameTimes { get; private set; }

    /// <summary>
    /// Milliseconds of a frame: the pictures sent to the card, the loop's step, the comparison with the last frame and
    /// the drawing, and the showing; a frame that is not drawn has only the first two. A screen that waited for its
    /// pictures opens as the last of them arrives, so its opening counts with the pictures.
    /// </summary>
    public readonly record struct FrameTimes(double Sending, double Step, double Drawing, double Showing);

    /// <summary>How many frames were drawn, rather than left as they were.</summary>
    public long DrawnFrames { get; private set; }

    static Vector2 PixelSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Abandons the scene, and begins with a new loop and an empty canvas.</summary>
    public void Restart(int? seed = null)
    {
        Loop.Dispose();
        steppedAsideAt = null;
        Loop = NewLoop(PixelSize, seed);
        Canvas = RootCanvas.Current;
        listIsCurrent = false;
    }

    /// <summary>Whether the canvas's list shows the last step: the step makes it only where a frame may be drawn.</summary>
    bool listIsCurrent;

    void MakeListCurrent()
    {
        if (!listIsCurrent)
            Canvas.Draw();
        listIsCurrent = true;
    }

    /// <summary>A loop for a window of this many pixels, current on the calling thread, whose pictures come at that size.</summary>
    GameLoop NewLoop(Vector2 pixelSize, int? seed)
    {
        FrameRenderer.FitTo(textures, pixelSize);
        var loop = new GameLoop(seed) { ScreenSize = Letterbox.Fit(pixelSize).Size };
        loop.Input.Clipboard = Clipboard;
        loop.System<PictureWarmup>().Decoder = textures.Warm;
        AudioSystem.Current.Output = audio;
        return loop;
    }

    /// <summary>
    /// The window's pixels before it opens: the size asked for, or else the fit to the most common screen. A wrong guess,
    /// as a Mac's screen of more pixels than points gives, only costs the first frame its step and its pictures again.
    /// </summary>
    static Vector2 ExpectedPixelSize(WindowSize? size) =>
        size?.Within(NativeWindow.LargestExpected) is var (width, height)
            ? new(width, height)
            : Letterbox.Fit(new Vector2(1920, 1080) * NativeWindow.ShareOfScreen).Size;

    /// <summary>
    /// Blocks until the work under way aside, and the pictures being decoded for the screen, have ended, so that the next
    /// frame hears of them: a window whose frames must come out the same each run, as the gallery's shots must, calls
    /// it before each, with <see cref="GameLoop.StepByCountAlone"/>.
    /// </summary>
    public void FinishWorkUnderWay()
    {
        Loop.WaitForWorkAside();
        textures.SendAllUnderWay();
    }

    /// <summary>Runs frames until the player closes the window or the game asks to end, or for a time.</summary>
    public void Run(TimeSpan? duration = null)
    {
        var lastFrame = Stopwatch.GetTimestamp();
        var end = duration is { } limit ? lastFrame + (long)(limit.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        while (!Raylib.WindowShouldClose() && !Loop.QuitRequested && Stopwatch.GetTimestamp() < end)
        {
            var rate = IsResting ? RestingFrameRate : Math.Max(1, Loop.TargetFrameRate);
            var start = Stopwatch.GetTimestamp();
            Frame((float)Stopwatch.GetElapsedTime(lastFrame, start).TotalSeconds);
            lastFrame = start;
            // The loop keeps its own pace: a frame that was not drawn has no swap to wait for the screen.
            var left = TimeSpan.FromSeconds(1.0 / rate) - Stopwatch.GetElapsedTime(start);
            if (left > TimeSpan.Zero)
                Thread.Sleep(left);
        }
        if (duration is null)
            Loop.NotifyQuit();
    }

    /// <summary>
    /// Reads the input, steps the loop and shows the result. A frame that would show the same pixels as the last one
    /// is not drawn again: the window keeps showing the last. Returns whether it was drawn.
    /// </summary>
    public bool Frame(float elapsedSeconds = 1f / 60)
    {
        var isVisible = !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden() && PixelSize is { X: > 0, Y: > 0 };
        // The step before asked for the shape that this one lays out and draws.
        Renderer.MayBeWide = Loop.ScreenMayBeWide;
        var canvas = Letterbox.Fit(PixelSize, Renderer.MayBeWide);
        if (isVisible)
            Loop.ScreenSize = canvas.Size;
        if (input != null)
        {
            var focused = Raylib.IsWindowFocused();
            if (focused != Loop.HasFocus)
                Renderer.ForgetLastFrame();
            Loop.SetFocus(focused);
            if (input.Read(Loop.Input, canvas))
                pacing.Touched(clock.Elapsed);
        }
        var now = clock.Elapsed;
        pacing.Resting = IsResting;
        // Most steps of a window left alone show nothing, and need no list of what the canvas would draw.
        Canvas.DrawsEveryFrame = listIsCurrent = isVisible && pacing.MayDraw(now);
        // A screen that waited for its pictures opens in this step.
        var start = Stopwatch.GetTimestamp();
        Renderer.SendDecoded();
        var sent = Stopwatch.GetTimestamp();
        // The first frame may have been stepped while the window opened, unless the window came out at another size.
        if (steppedAsideAt != Loop.ScreenSize)
            Loop.Step(elapsedSeconds);
        steppedAsideAt = null;
        var stepped = Stopwatch.GetTimestamp();
        LastFrameTimes = new(Milliseconds(start, sent), Milliseconds(sent, stepped), 0, 0);
        if (DrawnFrames > 0)
            NativeWindow.SetIconWhenReady();
        AttachAudioWhenReady();

        if (isVisible && pacing.ShowsAgain(now) && Renderer.ShowAgain(PixelSize))
        {
            pacing.ShownAgain(now);
            return false;
        }
        if (!isVisible || !NeedsDrawing(now))
        {
            Raylib.PollInputEvents();
            return false;
        }
        MakeListCurrent();
        Raylib.BeginDrawing();
        Renderer.Draw(Canvas.DrawList, PixelSize);
        Renderer.ServeReadbacks(Loop.System<Readback>(), PixelSize);
        var drawn = Stopwatch.GetTimestamp();
        Renderer.Present();
        pacing.Drawn(clock.Elapsed, whole: Renderer.DrewWhole);
        DrawnFrames++;
        LastFrameTimes = LastFrameTimes with
        {
            Drawing = Milliseconds(stepped, drawn),
            Showing = Milliseconds(drawn, Stopwatch.GetTimestamp()),
        };
        return true;
    }

    static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Gives the loop the sound card once it has answered; called each frame until then.</summary>
    void AttachAudioWhenReady()
    {
        if (openingAudio is not { IsCompleted: true })
            return;
        TakeOpenedAudio();
        AudioSystem.Current.Output = audio;
    }

    void TakeOpenedAudio()
    {
        if (openingAudio is not { } opened)
            return;
        openingAudio = null;
        ((IAsyncResult)opened).AsyncWaitHandle.WaitOne();
        if (opened.IsFaulted)
            EngineLog.Error($"The sound card cannot be opened: {opened.Exception.InnerException?.Message}");
        audio = opened.IsCompletedSuccessfully ? opened.Result : null;
    }

    /// <summary>Minimised, hidden or behind another window: it steps only a few times a second.</summary>
    bool IsResting =>
        input != null && (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() || !Raylib.IsWindowFocused());

    bool NeedsDrawing(TimeSpan now) => pacing.IsDue(now, frameHasChanged, mustDraw: Loop.System<Readback>().IsWaiting);

    /// <summary>Writes what the last step drew to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        MakeListCurrent();
        Renderer.ForgetLastFrame();
        Renderer.HasChanged(Canvas.DrawList, PixelSize);
        Raylib.BeginDrawing();
        Renderer.Draw(Canvas.DrawList, PixelSize);
        Screenshot.Save(path, (int)PixelSize.X, (int)PixelSize.Y);
        Renderer.Present();
    }

    /// <summary>
    /// Draws what the last step made twice, as the next frame would, over the last frame drawn, and then whole, with
    /// the pictures kept of the scenes taken again, and returns both pictures, and whether the first was drawn whole
    /// all the same, or over the underlay: they are to be the same. The window then holds the whole one.
    /// </summary>
    internal (byte[] Partly, bool WasWhole, bool OverUnderlay, byte[] Whole) DrawBothWays()
    {
        var partly = DrawAndRead(whole: false);
        var (wasWhole, overUnderlay) = (Renderer.DrewWhole, Renderer.DrewOverUnderlay);
        return (partly, wasWhole, overUnderlay, DrawAndRead(whole: true));
    }

    /// <summary>Draws what the last step made over the last frame drawn, as the next frame would.</summary>
    internal void DrawInPart() => DrawAndRead(whole: false);

    byte[] DrawAndRead(bool whole)
    {
        if (whole)
            Renderer.ForgetLastFrame(pictures: true);
        Canvas.Draw();
        listIsCurrent = true;
        Renderer.HasChanged(Canvas.DrawList, PixelSize);
        Raylib.BeginDrawing();
        Renderer.Draw(Canvas.DrawList, PixelSize);
        var pixels = Screenshot.Read((int)PixelSize.X, (int)PixelSize.Y);
        Renderer.Present();
        return pixels;
    }

    public void Dispose()
    {
        Loop.Dispose();
        // A card still being opened is closed as well, once it has answered.
        TakeOpenedAudio();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
