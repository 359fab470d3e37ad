using Amberlyn.Desktop.Tests.Support;

namespace Amberlyn.Desktop.Tests;

public sealed class TextOnScreenTests
{
    /// <summary>
    /// The glyphs come from pages that the card keeps in one byte a pixel: a line of text must show its letters in ink
    /// and the paper between them, not the boxes that the letters were cut from, nor a smear of misplaced rows.
    /// </summary>
    [Fact]
    public void ALineOfTextShowsItsLettersOnThePaper()
    {
        using var display = VirtualDisplay.StartOrSkip();
        var gallery = display.StartCovering(RunningProgram.Gallery, "--only", "Engine/Text");
        // The line about the fog, two rows of small regular text.
        var line = new Rect(50, 340, 440, 50);
        display.WaitFor("the list", screen => IsPaper(screen[270, 125]));
        display.Click(270, 125);
        display.WaitFor("the text", screen => IsPaper(screen[60, 330]) && screen.Count(line, IsInk) > 800);

        var shown = display.ReadScreen();
        Assert.InRange(shown.Count(line, IsInk), 800, 4_000);
        Assert.True(shown.Count(line, IsPaper) > line.Width * line.Height * 3 / 4);
        Assert.Empty(gallery.Errors);
    }

    /// <summary>The brown of the text, which the page's black before it opens is not.</summary>
    static bool IsInk(Color color) => color is { R: > 0.25f and < 0.45f, G: > 0.15f and < 0.3f, B: < 0.2f };

    static bool IsPaper(Color color) => color is { R: > 0.95f, G: > 0.9f, B: > 0.8f };
}
