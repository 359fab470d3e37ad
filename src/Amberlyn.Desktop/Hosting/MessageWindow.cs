using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Amberlyn.Desktop.Hosting;

/// <summary>
/// A plain window that tells why the game cannot go on, for a player who started it from an icon and has no terminal
/// to read. It needs nothing of the game: no content, no data folder, only a display.
/// </summary>
static unsafe class MessageWindow
{
    const uint ButtonDownEvent = 6;
    const int Width = 560;
    const int Margin = 28;
    const int TextSize = 20;
    const int LineGap = 8;
    static readonly Rectangle ButtonSize = new(0, 0, 120, 40);
    static readonly RayColor Paper = new(246, 239, 226, 255);
    static readonly RayColor Ink = new(52, 40, 30, 255);
    static readonly RayColor Amber = new(196, 120, 40, 255);

    /// <summary>
    /// Writes the message to standard error and, where there is a display, shows it in a window until the player
    /// closes it: its button, Enter, Escape or the window's own close.
    /// </summary>
    public static void Show(string title, string message)
    {
        Console.Error.WriteLine(message);
        if (!HasDisplay())
            return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Width / 2, title);
        if (!Raylib.IsWindowReady())
            return;
        // The library's font is there to be measured once the window is.
        var lines = Wrap(message);
        var height = Margin * 3 + lines.Count * (TextSize + LineGap) + (int)ButtonSize.Height;
        Raylib.SetWindowSize(Width, height);
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(
            (Raylib.GetMonitorWidth(monitor) - Width) / 2,
            (Raylib.GetMonitorHeight(monitor) - height) / 2
        );
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(30);
        var button = ButtonSize with { X = Width - Margin - ButtonSize.Width, Y = height - Margin - ButtonSize.Height };
        while (!Raylib.WindowShouldClose())
        {
            Draw(lines, button);
            if (IsClosed(button))
                break;
            // The library keeps only the button's state at each frame, and a touchpad's tap presses and lets go within
            // one. Held down in its eyes, the button shows the letting go of any press.
            Raylib.PlayAutomationEvent(new() { Type = ButtonDownEvent });
        }
        Raylib.CloseWindow();
    }

    /// <summary>Outside Windows and macOS, a window needs a display server named in the environment.</summary>
    static bool HasDisplay() =>
        OperatingSystem.IsWindows()
        || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static bool IsClosed(Rectangle button) =>
        Raylib.IsKeyPressed(KeyboardKey.Enter)
        || Raylib.IsKeyPressed(KeyboardKey.Escape)
        || (
            Raylib.IsMouseButtonReleased(MouseButton.Left)
            && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button)
        );

    static void Draw(List<string> lines, Rectangle button)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Paper);
        for (var line = 0; line < lines.Count; line++)
            Raylib.DrawText(lines[line], Margin, Margin + line * (TextSize + LineGap), TextSize, Ink);
        Raylib.DrawRectangleRounded(button, 0.3f, 8, Amber);
        const string close = "Close";
        var width = Raylib.MeasureText(close, TextSize);
        Raylib.DrawText(
            close,
            (int)(button.X + (button.Width - width) / 2),
            (int)(button.Y + (button.Height - TextSize) / 2),
            TextSize,
            Paper
        );
        Raylib.EndDrawing();
    }

    /// <summary>The message in lines that fit between the margins, broken between words; a path too long breaks anywhere.</summary>
    static List<string> Wrap(string message)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var joined = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && !Fits(joined))
            {
                lines.Add(line);
                joined = word;
            }
            for (line = joined; !Fits(line) && line.Length > 1; )
            {
                var cut = line.Length - 1;
                while (cut > 1 && !Fits(line[..cut]))
                    cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        lines.Add(line);
        return lines;
    }

    static bool Fits(string text) => Raylib.MeasureText(text, TextSize) <= Width - 2 * Margin;

    // When it gets no window the library only warns, carries on and crashes; the message is out already.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        if (!new string(format).StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            return;
        Environment.Exit(1);
    }
}
