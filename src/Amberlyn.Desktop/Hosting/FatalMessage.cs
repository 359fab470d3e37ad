using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Amberlyn.Desktop.Hosting;

/// <summary>
/// A plain window that says why the game cannot go on, or cannot start, for when the game's own cannot: it needs none
/// of the game's files, fonts or pictures, which may be what is damaged, nor its data folder. Someone who started the
/// game from an icon has no console.
/// </summary>
static unsafe class FatalMessage
{
    const uint ButtonDownEvent = 6;
    const int Width = 640;
    const int Height = 320;
    const int Margin = 32;
    const int FontSize = 20;
    const int LineGap = 8;
    static readonly Rectangle CloseButton = new(Width - Margin - 140, Height - Margin - 48, 140, 48);
    static readonly Raylib_cs.Color Paper = new(250, 244, 232, 255);
    static readonly Raylib_cs.Color Ink = new(60, 40, 30, 255);
    static readonly Raylib_cs.Color Button = new(150, 40, 60, 255);

    /// <summary>
    /// Writes the message to standard error as well, and returns once the player has closed the window; at once where
    /// there is no display to show it on.
    /// </summary>
    public static void Show(string message)
    {
        Console.Error.WriteLine(message);
        // A window that the failed start left open is taken over; after a window that closed, a new one opens.
        if (!Raylib.IsWindowReady() && !HasDisplay())
            return;
        if (Raylib.IsWindowReady())
        {
            Raylib.ClearWindowState(ConfigFlags.ResizableWindow);
            Raylib.SetWindowSize(Width, Height);
            Raylib.SetWindowTitle("The Amberlyn Files");
        }
        else
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnLibraryWarning);
            Raylib.SetConfigFlags(0);
            Raylib.InitWindow(Width, Height, "The Amberlyn Files");
            if (!Raylib.IsWindowReady())
                return;
        }
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(
            (Raylib.GetMonitorWidth(monitor) - Width) / 2,
            (Raylib.GetMonitorHeight(monitor) - Height) / 2
        );
        Raylib.SetTargetFPS(30);
        var lines = Wrap(message, Width - 2 * Margin);
        while (!Raylib.WindowShouldClose())
        {
            Draw(lines);
            if (IsClosed())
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

    static bool IsClosed()
    {
        // Keys come from the queue, where a press and release between two frames still shows.
        var closed = false;
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var key)
            closed |= key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Space;
        return closed
            || (
                Raylib.IsMouseButtonReleased(MouseButton.Left)
                && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), CloseButton)
            );
    }

    static void Draw(List<string> lines)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Paper);
        for (var i = 0; i < lines.Count; i++)
            Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + LineGap), FontSize, Ink);
        Raylib.DrawRectangleRounded(CloseButton, 0.3f, 8, Button);
        var label = "Close";
        var labelWidth = Raylib.MeasureText(label, FontSize);
        Raylib.DrawText(
            label,
            (int)(CloseButton.X + (CloseButton.Width - labelWidth) / 2),
            (int)(CloseButton.Y + (CloseButton.Height - FontSize) / 2),
            FontSize,
            Raylib_cs.Color.White
        );
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Breaks the text at spaces to fit the width; a paragraph break stays one, and a word wider than a line, such as a
    /// folder's path, breaks where it must.
    /// </summary>
    static List<string> Wrap(string text, int width)
    {
        List<string> lines = [];
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && !Fits(longer, width))
                {
                    lines.Add(line);
                    longer = word;
                }
                for (line = longer; !Fits(line, width) && line.Length > 1; )
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && !Fits(line[..cut], width))
                        cut--;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    static bool Fits(string text, int width) => Raylib.MeasureText(text, FontSize) <= width;

    // When it gets no window the library only warns, carries on and crashes; the message is out already.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        if (new string(format).StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            Environment.Exit(1);
    }
}
