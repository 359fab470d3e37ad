using Raylib_cs;

namespace Amberlyn.Desktop.Hosting;

/// <summary>
/// A plain window that says why the game cannot go on, for when the game's own cannot: it needs none of the game's
/// files, fonts or pictures, which may be what is damaged. Someone who started the game from an icon has no console.
/// </summary>
static class FatalMessage
{
    const int Width = 640;
    const int Height = 320;
    const int Margin = 32;
    const int FontSize = 20;
    const int LineGap = 8;
    static readonly Rectangle CloseButton = new(Width - Margin - 140, Height - Margin - 48, 140, 48);
    static readonly Raylib_cs.Color Paper = new(250, 244, 232, 255);
    static readonly Raylib_cs.Color Ink = new(60, 40, 30, 255);
    static readonly Raylib_cs.Color Button = new(150, 40, 60, 255);

    /// <summary>Writes the message to standard error as well, and returns once the player has closed the window.</summary>
    public static void Show(string message)
    {
        Console.Error.WriteLine(message);
        // A window that the failed start left open is taken over; after a window that closed, a new one opens.
        if (Raylib.IsWindowReady())
        {
            Raylib.ClearWindowState(ConfigFlags.ResizableWindow);
            Raylib.SetWindowSize(Width, Height);
            Raylib.SetWindowTitle("The Amberlyn Files");
        }
        else
        {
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
        while (!Raylib.WindowShouldClose() && !IsClosed())
            Draw(lines);
        Raylib.CloseWindow();
    }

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

    /// <summary>Breaks the text at spaces to fit the width; a paragraph break stays one.</summary>
    static List<string> Wrap(string text, int width)
    {
        List<string> lines = [];
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
                {
                    lines.Add(line);
                    longer = word;
                }
                line = longer;
            }
            lines.Add(line);
        }
        return lines;
    }
}
