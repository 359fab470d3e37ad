using Amberlyn.Desktop.Tests.Support;

namespace Amberlyn.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void TheRealMouseAndKeyboardReachTheCanvas()
    {
        // Wider than the canvas, which therefore starts 200 pixels in.
        using var display = VirtualDisplay.StartOrSkip(940, 960);
        var gallery = display.StartCovering(RunningProgram.Gallery, "--only", "Engine/Input");
        var echo = new Rect(280, 235, 380, 90);
        display.WaitFor("the list", screen => IsPaper(screen[680, 125]));

        display.Click(680, 125);
        display.WaitFor("the page", screen => IsPaper(screen[470, 800]));
        Assert.Equal(0, display.ReadScreen().Count(echo, IsWhite));

        display.Click(680, 170);
        // Typing has to wait for the caret: a key in the frame before the click would find no field.
        display.WaitFor("the caret", ShowsCaret);
        // Each press restarts the blink, so this also proves that one click was not heard as many.
        display.WaitFor("the caret blink", screen => !ShowsCaret(screen));
        display.Type("Ada");
        display.WaitFor("the name", screen => screen.Count(echo, IsWhite) > 300);
        Assert.Empty(gallery.Errors);
    }

    static bool ShowsCaret(ScreenImage screen) => screen.Count(new(268, 160, 5, 20), color => color.R < 0.45f) > 10;

    static bool IsPaper(Color color) => color is { R: > 0.9f, G: > 0.8f };

    static bool IsWhite(Color color) => color is { R: > 0.95f, B: > 0.95f };
}
