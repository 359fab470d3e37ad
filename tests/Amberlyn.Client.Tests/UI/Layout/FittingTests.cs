/*
 * Checks the parts that fit elements to the screen or to their own box: the safe-area setter and
 * canceller, the shared text size and the grid's cell size. Each test builds a small tree and
 * reads the geometry that results, mostly after handing the tree to Host.Show and sometimes after
 * changing the simulated screen through Host.Loop. Where a part works frame by frame, the number
 * of steps before an assertion belongs to what is tested.
 */
namespace Amberlyn.Client.Tests.UI.Layout;

public sealed class FittingTests : WidgetTest
{
    [Fact]
    public void ABackgroundReachesTheScreenFromInsideASafePanel()
    {
        Host.Loop.CoveredEdges = new(0, 90, 0, 80);
        var background = new SafeAreaCanceller().Stretch();
        var panel = Host.Show(new SafeAreaSetter().Stretch().Containing(background));
        Host.Step(2);

        // 1920 less the covered 90 at the top and 80 at the bottom leaves 1750. The background
        // inside undoes both insets and spans 1920 from y 0.
        Assert.Equal(1750, panel.Node.Height, 0.1);
        Assert.Equal(0, background.Node.WorldRect.YMin, 0.1);
        Assert.Equal(1920, background.Node.Height, 0.1);
    }

    [Fact]
    public void InLandscapeASafePanelKeepsTheWholeHeightOfAnyAreaItIsGiven()
    {
        var setter = Host.Show(new SafeAreaSetter().Stretch());
        Host.Loop.ScreenSize = new(1920, 1080);
        // The area runs from x 100 to 100 + 1700 = 1800, which gives the two x anchors. Its y of
        // 50 and height of 900 are dropped.
        setter.ApplySafeArea(new(100, 50, 1700, 900));

        Assert.Equal(
            (new Vector2(100 / 1920f, 0), new Vector2(1800 / 1920f, 1)),
            (setter.Node.AnchorMin, setter.Node.AnchorMax)
        );
    }

    [Theory]
    [InlineData("enabled")]
    [InlineData("moved")]
    [InlineData("resized")]
    public void ASafePanelLooksAgainAFrameAfterItStartsAndThenOnlyWhenEnabledMovedOrResized(string change)
    {
        var setter = new SafeAreaSetter().Stretch();
        var holder = Host.Show(Box(setter).Sized(1080, 1920));
        // The edges change only after the setter is on screen, so the anchor below must come from
        // its second look, a frame later.
        Host.Loop.CoveredEdges = new(0, 90, 0, 80);
        Host.Step();
        Assert.Equal(80 / 1920f, setter.Node.AnchorMin.Y, 1e-4);

        Host.Loop.CoveredEdges = new(0, 0, 0, 200);
        // Three frames with new edges leave the old 80 in place, so the setter does not poll. Each
        // case below has to set off the new look by itself.
        Host.Step(3);
        Assert.Equal(80 / 1920f, setter.Node.AnchorMin.Y, 1e-4);

        switch (change)
        {
            case "enabled":
                setter.Enabled = false;
                setter.Enabled = true;
                break;
            case "moved":
                // The new parent has the old one's size, so the move alone must count.
                setter.Node.SetParent(Host.Show(Box().Sized(1080, 1920)));
                break;
            default:
                holder.Sized(1000, 1920);
                break;
        }
        Host.Step();
        Assert.Equal(200 / 1920f, setter.Node.AnchorMin.Y, 1e-4);
    }

    [Fact]
    public void AnElementOnNoCanvasIsLeftAsItIsAndHasNoInsets()
    {
        Host.Loop.CoveredEdges = new(100, 0, 0, 0);
        var element = new SafeAreaCanceller { auto = false, cancelLeft = true };
        // The element is never shown. These offsets must survive the call, and the left inset is 0
        // although 100 of that edge is covered.
        element.Node.SetOffsets(new(5, 5), new(-5, -5));
        element.ApplySafeArea(SafeAreaSetter.GetScreenArea());

        Assert.Equal((new Vector2(5, 5), new Vector2(-5, -5)), (element.Node.OffsetMin, element.Node.OffsetMax));
        Assert.Equal(0, element.GetLeftOffset());
    }

    [Fact]
    public void LabelsKeptEvenIncludeARowAddedDeepDownLater()
    {
        var rows = Column(0).Sized(400, 300);
        var first = Name("Ann");
        Host.Show(Box(first, Box(rows).Sized(400, 300)).Sized(400, 400).With(new EvenTextSize()));
        Host.Step(2);
        // Too long for 400 at size 50, so it shrinks, and the short name shown earlier has to
        // follow it down.
        var late = Name("Bartholomew Quincy-Fairweather");
        rows.Containing(late);
        Host.Step(3);

        Assert.True(late.FittedFontSize < 50, $"{late.FittedFontSize}");
        Assert.Equal(late.FittedFontSize, first.FittedFontSize, 0.01);

        static Label Name(string text) => HeadingText(null, 50).OneLine().Do(label => label.Text = text).Sized(400, 70);
    }

    [Theory]
    [InlineData(2000, 235)]
    [InlineData(420, 200)]
    public void CellsShrinkUntilAllRowsFit(float height, float side)
    {
        var fitter = new DynamicGridLayout { fitMode = DynamicGridLayout.FitMode.FixedColumnCount, fitToSize = true };
        var grid = Host.Show(
            Grid(0, default, 20, [.. Enumerable.Range(0, 7).Select(_ => Box())]).Sized(1000, height).With(fitter)
        );

        // Four columns with three gaps of 20 give (1000 - 60) / 4 = 235. Seven cells make two
        // rows, 490 tall, which fit into 2000 but not into 420, where the side falls to (420 - 20)
        // / 2 = 200.
        Assert.Equal(new Vector2(side), grid.CellSize);
    }

    [Theory]
    [InlineData(1000, 0, 235)]
    [InlineData(0, 500, 100)]
    public void ColumnsShareTheWidthEvenBeforeTheGridHasHeight(float width, float height, float side)
    {
        var fitter = new DynamicGridLayout { fitMode = DynamicGridLayout.FitMode.FixedColumnCount };
        var grid = Host.Show(Grid(0, new(100, 100), 20).Sized(width, height).With(fitter));

        // A height of 0 does not hold back the 235 that the width allows, while a width of 0
        // leaves the given 100 alone.
        Assert.Equal(new Vector2(side), grid.CellSize);
    }
}
