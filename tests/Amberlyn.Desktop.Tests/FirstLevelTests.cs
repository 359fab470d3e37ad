using System.Text.RegularExpressions;
using Amberlyn.Desktop.Tests.Support;

namespace Amberlyn.Desktop.Tests;

public sealed class FirstLevelTests
{
    [Fact]
    public void ANewPlayerWinsTheFirstLevelWithTheMouse()
    {
        using var display = VirtualDisplay.StartOrSkip();
        var data = Path.Combine(display.TempFolder, "data");
        var game = display.StartCovering(RunningProgram.Game, "--data", data);

        // The button has settled once its label sits on it where it will stay.
        display.WaitFor("the terms", screen => IsGreen(screen[200, 865]) && !IsGreen(screen[270, 865]));
        display.Click(200, 865);
        display.WaitFor(
            "the board",
            screen => screen.Count(new(120, 120, 300, 100), color => IsTile(color) || IsShadedTile(color)) > 10_000
        );

        // Level 1 cannot be lost, so sweeping the board with clicks, covered tiles and gaps included, must win it.
        var deadline = DateTime.UtcNow + RunningProgram.Patience;
        while (display.ReadScreen().Count(new(150, 700, 240, 40), IsGreen) < 2_500)
        {
            Assert.True(DateTime.UtcNow < deadline, $"The level was not won.\n{string.Join('\n', game.Errors)}");
            for (var y = 150; y <= 620; y += 50)
                display.Xdotool([.. Enumerable.Range(0, 9).SelectMany(i => Click(60 + 50 * i, y))]);
        }
        Assert.Empty(game.Errors);
        // The game's own log writes to the console, each line after its time of day.
        Assert.Contains(game.Output, line => Regex.IsMatch(line, @"^\d{1,2}:\d\d:\d\d OnInitialized: PASS$"));
    }

    static string[] Click(int x, int y) => ["mousemove", $"{x}", $"{y}", "click", "1"];

    static bool IsGreen(Color color) => color is { G: > 0.6f, R: < 0.5f, B: < 0.5f };

    static bool IsTile(Color color) => color is { R: > 0.9f, G: > 0.85f, B: > 0.75f };

    /// <summary>A tile under the tutorial's veil, which shades every tile but the one it points at.</summary>
    static bool IsShadedTile(Color color) =>
        color is { R: > 0.4f and < 0.52f, G: > 0.4f and < 0.52f, B: > 0.4f and < 0.52f };
}
