using Amberlyn.Desktop.Tests.Support;

namespace Amberlyn.Desktop.Tests;

public sealed class PopupAndCoinTests
{
    const int Row = 480;

    [Fact]
    public void A_popup_grows_in_a_child_stacks_a_double_click_answers_once_and_coins_count_up()
    {
        using var display = VirtualDisplay.StartOrSkip();
        var gallery = display.Start(RunningProgram.Gallery, "Try/PopupsAndCoins", "--size", "540x960");
        display.WaitFor("the buttons", screen => IsGreen(screen[160, 514]));

        display.Click(160, 514);
        display.WaitFor("the popup", screen => LeftEdgeOfPaper(screen) < 540);
        // The paper's left edge, frame by frame, until it has kept still for a while.
        List<int> edges = [];
        while (edges.Count < 8 || edges[^8..].Distinct().Count() > 1)
        {
            Assert.True(edges.Count < 400, "The popup never came to rest.");
            edges.Add(LeftEdgeOfPaper(display.ReadScreen()));
            Thread.Sleep(10);
        }
        Assert.True(edges.Distinct().Count() > 2, $"The popup did not move: {string.Join(' ', edges)}");

        display.Click(358, 650);
        WaitForLine(gallery, "Try: child open");
        display.WaitFor("the child", screen => LeftEdgeOfPaper(screen) < 540);
        display.Xdotool("mousemove", "358", "650", "click", "--repeat", "2", "--delay", "40", "1");
        display.WaitFor("both to close", screen => LeftEdgeOfPaper(screen) == 540);
        Assert.Single(gallery.Output, line => line == "Try: confirmed");

        var coinArea = new Rect(170, 200, 200, 400);
        display.Click(270, 636);
        display.WaitFor("the coins", screen => screen.Count(coinArea, IsCoin) > 2000);
        WaitForLine(gallery, "Try: counted to 530");
        display.WaitFor("the coins to land", screen => screen.Count(coinArea, IsCoin) == 0);
        Assert.Empty(gallery.Errors);
    }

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
