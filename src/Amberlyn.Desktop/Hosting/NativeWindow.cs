using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using amberlyn.gameconfig;
using Raylib_cs;
using SkiaSharp;

namespace Amberlyn.Desktop.Hosting;

/// <summary>Opens and places the process's one window.</summary>
static unsafe class NativeWindow
{
    const string CannotOpen = "Cannot open a window: there is no display, or it lacks OpenGL 3.3.";

    /// <summary>How much of the screen a window takes where no size is asked for.</summary>
    public const float ShareOfScreen = 0.88f;
    const int IconSide = 128;

    /// <summary>The largest screen that a window is expected to fill, where the system does not tell.</summary>
    public static readonly Vector2 LargestExpected = new(3840, 2160);

    /// <summary>The icon being made, until the window has it.</summary>
    static Task<SKBitmap>? icon;

    static bool hasIcon;

    /// <summary>What the window asks of the library; it opens hidden as well, until it is placed.</summary>
    public static ConfigFlags FlagsFor(WindowOptions options)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.AntiAliasing == AntiAliasing.Multisampled)
            flags |= ConfigFlags.Msaa4xHint;
        // Elsewhere a window is measured in real pixels already, and this flag would only blur it.
        if (OperatingSystem.IsMacOS())
            flags |= ConfigFlags.HighDpiWindow;
        if (!options.Unattended)
            flags |= ConfigFlags.VSyncHint;
        return flags;
    }

    public static void Open(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        Raylib.SetConfigFlags(FlagsFor(options) | ConfigFlags.HiddenWindow);
        // Until the screen is known, a size asked for is held to the largest screen expected: beyond it, the window
        // would take a framebuffer of that size meanwhile.
        var (width, height) = options.Size?.Within(LargestExpected) ?? WindowSize.Smallest;
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new StartupException(CannotOpen);

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        var opened = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (Place(options.Size) != new WindowSize(width, height))
            AwaitNewSize(opened);
        (icon, hasIcon) = (null, false);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>
    /// Makes the icon off the main thread and gives it to the window once it is ready; called each frame after the first,
    /// which the decoding of the whole page that holds the emblem would hold back.
    /// </summary>
    public static void SetIconWhenReady()
    {
        if (hasIcon)
            return;
        icon ??= WorkAhead.Run(
            () => IconOf(SpriteSheet.Get(GameConfigConstants.CommonUISheetName)["emblem"]),
            "Window icon"
        );
        if (icon is not { IsCompleted: true } made)
            return;
        (icon, hasIcon) = (null, true);
        if (!made.IsCompletedSuccessfully)
            return;
        using var bitmap = made.Result;
        Raylib.SetWindowIcon(
            new()
            {
                Data = (void*)bitmap.GetPixels(),
                Width = IconSide,
                Height = IconSide,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            }
        );
    }

    /// <summary>
    /// The window's size and place on the screen it opens on: the size asked for, made to fit that screen as a resize
    /// would be, or a share of that screen.
    /// </summary>
    static WindowSize Place(WindowSize? wanted)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fitting = Letterbox.Fit(screen * ShareOfScreen);
        var (width, height) =
            wanted?.Within(screen is { X: > 0, Y: > 0 } ? screen : LargestExpected)
            ?? new((int)fitting.Width, (int)fitting.Height);
        var corner =
            Raylib.GetMonitorPosition(monitor) + Vector2.Max((screen - new Vector2(width, height)) / 2, Vector2.Zero);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        return new(width, height);
    }

    /// <summary>
    /// The library hears of a new size only once the system has made it, a little later; until then the first frames
    /// would be drawn at the old size, a small title in the window's corner. A system that keeps its own size for the
    /// window is not waited for long.
    /// </summary>
    static void AwaitNewSize((int, int) opened)
    {
        var start = Stopwatch.GetTimestamp();
        while (
            (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == opened
            && Stopwatch.GetElapsedTime(start) < TimeSpan.FromMilliseconds(200)
        )
        {
            Raylib.PollInputEvents();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Keeps only the emblem's own pixels as the page is decoded: the whole page would be one large block of the heap,
    /// whose first such block sets off a full collection, which stops the main thread as well.
    /// </summary>
    static SKBitmap IconOf(Sprite sprite)
    {
        var (texture, region) = (sprite.Texture, sprite.Region);
        var (left, top) = ((int)region.X, (int)region.Y);
        using var emblem = new SKBitmap(
            new SKImageInfo((int)region.Width, (int)region.Height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        var (start, stride, row) = (emblem.GetPixels(), emblem.RowBytes, 0);
        texture.ReadRows(pixels =>
        {
            if (row - top is var at && at >= 0 && at < emblem.Height)
                pixels
                    .Slice(left * 4, emblem.Width * 4)
                    .CopyTo(new Span<byte>((void*)(start + at * stride), emblem.Width * 4));
            row++;
        });
        using var picture = SKImage.FromBitmap(emblem);
        var icon = new SKBitmap(IconSide, IconSide, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixels = icon.PeekPixels();
        picture.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return icon;
    }

    // When it gets no window the library only warns, carries on and crashes, so the process has to end here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        if (!new string(format).StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            return;
        Console.Error.WriteLine(CannotOpen);
        Environment.Exit(1);
    }
}
