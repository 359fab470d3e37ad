using System.Diagnostics;
using Amberlyn.Desktop.Audio;
using Amberlyn.Engine.Audio;
using Raylib_cs;

namespace Amberlyn.Desktop.Hosting;

/// <summary>The engine in a desktop window. A process has one, on its main thread.</summary>
public sealed class GameWindow : IDisposable
{
    readonly WindowInput? input;
    readonly RaylibAudioOutput? audio;

    public GameWindow(WindowOptions options)
    {
        NativeWindow.Open(options);
        Renderer = new();
        if (!options.Unattended)
            (input, audio) = (new(), RaylibAudioOutput.TryOpen());
        Restart();
    }

    public GameLoop Loop { get; private set; }
    public RootCanvas Canvas { get; private set; }
    public FrameRenderer Renderer { get; }
    public IClipboard Clipboard { get; } = new WindowClipboard();

    static Vector2 PixelSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Abandons the scene, and begins with a new loop and an empty canvas.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Loop), nameof(Canvas))]
    public void Restart(int? seed = null)
    {
        Loop?.Dispose();
        Loop = new(seed) { ScreenSize = Letterbox.Fit(PixelSize).Size };
        Loop.Input.Clipboard = Clipboard;
        AudioSystem.Current.Output = audio;
        Canvas = RootCanvas.Current;
    }

    /// <summary>Runs frames until the player closes the window or the game asks to end.</summary>
    public void Run()
    {
        var (lastFrame, frameRate) = (Stopwatch.GetTimestamp(), 0);
        while (!Raylib.WindowShouldClose() && !Loop.QuitRequested)
        {
            if (frameRate != Loop.TargetFrameRate)
                Raylib.SetTargetFPS(frameRate = Loop.TargetFrameRate);
            var now = Stopwatch.GetTimestamp();
            Frame((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;
        }
        Loop.NotifyQuit();
    }

    /// <summary>Reads the input, steps the loop and shows the result.</summary>
    public void Frame(float elapsedSeconds = 1f / 60)
    {
        var isVisible = !Raylib.IsWindowMinimized() && PixelSize is { X: > 0, Y: > 0 };
        var canvas = Letterbox.Fit(PixelSize);
        if (isVisible)
            Loop.ScreenSize = canvas.Size;
        if (input != null)
        {
            Loop.SetFocus(Raylib.IsWindowFocused());
            input.Read(Loop.Input, canvas);
        }
        Loop.Step(elapsedSeconds);

        Raylib.BeginDrawing();
        if (isVisible)
            Renderer.Draw(Canvas.DrawList, PixelSize);
        Raylib.EndDrawing();
    }

    /// <summary>Writes what the last step drew to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        Raylib.BeginDrawing();
        Renderer.Draw(Canvas.DrawList, PixelSize);
        Screenshot.Save(path, (int)PixelSize.X, (int)PixelSize.Y);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Loop.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
