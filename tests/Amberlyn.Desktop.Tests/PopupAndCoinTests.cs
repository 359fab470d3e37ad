using System.Diagnostics;
using Amberlyn.Desktop.Tests.Support;

namespace Amberlyn.Desktop.Tests;

public sealed class PopupAndCoinTests
{
    const int Row = 480;

    [Fact]
    public void A_popup_grows_in_a_child_stacks_a_double_click_answers_once_and_coins_count_up()
    {
        using var display = VirtualDisplay.StartOrSkip();
        var gallery = display.StartCovering(RunningProgram.Gallery, "Try/PopupsAndCoins");
        display.WaitFor("the buttons", screen => IsGreen(screen[160, 514]));

        display.Click(160, 514);
        var lights = LightsUntilRest(display, untilItMoves: true);
        var steps = lights.Distinct().Count();
        Assert.True(steps > 2, $"The popup appeared without motion: {string.Join(' ', lights.Distinct())}");
        Assert.True(LeftEdgeOfPaper(display.ReadScreen()) < 540);

        display.Click(358, 650);
        WaitForLine(gallery, "Try: child open");
        LightsUntilRest(display);
        display.Xdotool("mousemove", "358", "650", "click", "--repeat", "2", "--delay", "40", "1");
        display.WaitFor("both to close", screen => LeftEdgeOfPaper(screen) == 540);
        LightsUntilRest(display);
        Assert.Single(gallery.Output, line => line == "Try: confirmed");

        var coinArea = new Rect(120, 120, 300, 640);
        display.Click(270, 636);
        display.WaitFor("the coins", screen => screen.Count(coinArea, IsCoin) > 1000);
        WaitForLine(gallery, "Try: counted to 530");
        display.WaitFor("the coins to land", screen => screen.Count(coinArea, IsCoin) == 0);
        Assert.Empty(gallery.Errors);
    }

    /// <summary>
    /// The light of one row across the popups, read as fast as the screen allows, from a change until it has kept still
    /// for half a second. A screen that must move waits for its first change as long as the program's patience allows,
    /// since on a busy machine a popup may take seconds to start.
    /// </summary>
    static List<int> LightsUntilRest(VirtualDisplay display, bool untilItMoves = false)
    {
        var before = RowLight(display.ReadScreen());
        List<int> lights = [before];
        var (waited, still) = (Stopwatch.StartNew(), Stopwatch.StartNew());
        var firstChange = untilItMoves ? RunningProgram.Patience : TimeSpan.FromSeconds(2);
        while (
            still.ElapsedMilliseconds < 500 || (lights.All(light => light == before) && waited.Elapsed < firstChange)
        )
        {
            Assert.True(waited.Elapsed < RunningProgram.Patience, "The screen never came to rest.");
            var light = RowLight(display.ReadScreen());
            if (light != lights[^1])
                still.Restart();
            lights.Add(light);
        }
        return lights;
    }

    /// <summary>How bright the row is, in coarse steps.</summary>
    static int RowLight(ScreenImage screen) =>
        (int)(Enumerable.Range(0, 540).Sum(x => screen[x, Row] is var color ? color.R + color.G + color.B : 0) / 20);

    /// <summary>540 where the row holds no paper.</summary>
    static int LeftEdgeOfPaper(ScreenImage screen)
    {
        var x = 0;
        while (x < 540 && !IsPaper(screen[x, Row]))
            x++;
        return x;
    }

    static void WaitForLine(RunningProgram program, string line)
    {
        var deadline = DateTime.UtcNow + RunningProgram.Patience;
        while (!program.Output.Contains(line))
        {
            Assert.True(
                DateTime.UtcNow < deadline,
                $"The program never wrote \"{line}\".\n{string.Join('\n', program.Errors)}"
            );
            Thread.Sleep(20);
        }
    }

    static bool IsGreen(Color color) => color is { G: > 0.6f, R: < 0.5f, B: < 0.5f };

    static bool IsPaper(Color color) => color is { R: > 0.95f, G: > 0.9f, B: > 0.75f };

    static bool IsCoin(Color color) => color is { R: > 0.9f, G: > 0.59f and < 0.86f, B: < 0.35f };
}
