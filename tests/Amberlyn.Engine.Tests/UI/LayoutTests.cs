/*
 * Builds small node trees, shows them on a test canvas and checks the rectangles that the layout
 * gives them. HostedTest supplies the Host: Show puts a tree on the canvas, Step lets later
 * changes take effect, and Loop holds the screen size. World rectangles have their origin at the
 * bottom left with y upwards, and are in screen pixels, which equal canvas units while the screen
 * is 1080 by 1920.
 */
namespace Amberlyn.Engine.Tests.UI;

public class LayoutTests : HostedTest
{
    /// <summary>
    /// Rounds the actual values to two decimals, so an expected 37.037 has to be written as 37.04.
    /// </summary>
    static void AssertRect(Node node, float x, float y, float width, float height)
    {
        var rect = node.WorldRect;
        Assert.Equal(
            [x, y, width, height],
            new[] { rect.X, rect.Y, rect.Width, rect.Height }.Select(v => MathF.Round(v, 2))
        );
    }

    [Fact]
    public void NestedGroupsHugTheirContentAndFollowItsChanges()
    {
        var (a, b, c) = (Box().Sized(100, 50), Box().Sized(40, 20), Box().Sized(60, 30));
        // The null child takes neither room nor spacing. The row is 40 + 20 + 60 = 120 wide and 30
        // high, so the column is 120 + 2 * 5 = 130 by 50 + 10 + 30 + 2 * 5 = 100.
        var column = Host.Show(Column(spacing: 10, a, null, Row(spacing: 20, b, c)).Padding(5).At(Align.BottomLeft));
        AssertRect(column, 0, 0, 130, 100);
        AssertRect(a, 15, 45, 100, 50);
        AssertRect(b, 5, 10, 40, 20);

        // An inactive child gives up its spacing as well: the row shrinks to 40 by 20, and the
        // width of a now sets that of the column.
        c.Active = false;
        Host.Step();
        AssertRect(column, 0, 0, 110, 90);

        b.Height = 70;
        column.Padding = 0;
        // Both writes are laid out here without a step in between.
        LayoutSystem.ForceLayout(column);
        AssertRect(column, 0, 0, 100, 130);

        a.Destroy();
        Host.Step();
        AssertRect(column, 0, 0, 40, 70);
    }

    [Theory]
    [InlineData(1000, -1, 300, 600)]
    [InlineData(1000, 500, 500, 400)]
    [InlineData(50, -1, 0, 0)]
    public void FlexibleChildrenShareWhatIsLeftByWeight(float room, float min, float first, float second)
    {
        // The preferred 700 of a flexible child does not count. Of 1000, the rigid box leaves 900,
        // shared 1 to 2 as 300 and 600; a minimum of 500 leaves 400 for b. In a room of 50 the
        // rigid box keeps its 100 and the others get nothing.
        var (a, b, rigid) = (Box().Sized(700).Flex().AtLeast(min), Box().Flex(2), Box().Sized(100));

        Host.Show(Row(a, rigid, b).Wide(room));

        Assert.Equal((first, 100, second), (a.Width, rigid.Width, b.Width));
    }

    [Fact]
    public void TextWrapsToTheRoomThatItsGroupsLeave()
    {
        var brief = new Label { Text = "Hi" };
        var story = new Label { Text = string.Concat(Enumerable.Repeat("many words ", 20)) };
        // The story gets 640 - 2 * 20 - 100 = 500, and its height depends on that width, so widths
        // have to be settled before heights.
        var row = Row(Box().Sized(100), Column(story));
        var column = Host.Show(Column(brief, row).Padding(20).Wide(640));

        Assert.Equal((600, 500), (brief.Node.Width, MathF.Round(story.Node.Width)));
        Assert.True(story.LineCount > 5);
        Assert.Equal(40 + brief.PreferredHeight + story.PreferredHeight, column.Node.Height, 0.01f);

        story.Text = "Short";
        Host.Step();
        // The short text is lower than the rigid box, whose 100 now sets the row's height.
        Assert.Equal(100, row.Node.Height);
    }

    [Fact]
    public void AScreenOfDocksAndAScrollViewFillsTheCanvas()
    {
        var (badge, dock, last) = (Box().Sized(20), Box(), Box().Sized(50));
        var header = Row(Spacer(), last).Tall(100).Containing(badge.At(Align.TopLeft, 5, -5).IgnoreLayout());
        var scroll = Scroll(Column(Box().Sized(10, 5000)));

        // The inset of 200 at the foot leaves the column 1720 high: 100 for the header and 1620
        // for the scroll view.
        Host.Show(Box(Column(header, scroll).Stretch(0, 0, 0, 200), dock.DockBottom(150, 10, sides: 40)).Stretch());

        AssertRect(last, 1030, 1845, 50, 50);
        AssertRect(badge, 5, 1895, 20, 20);
        AssertRect(scroll, 0, 200, 1080, 1620);
        // The content hangs from the view's top edge at 1820 and takes the view's width, though
        // its only child is 10 wide.
        AssertRect(scroll.Content, 0, 1820 - 5000, 1080, 5000);
        AssertRect(dock, 40, 10, 1000, 150);
    }

    [Theory]
    [InlineData(2, 0, 210, 320)]
    [InlineData(0, 2, 320, 210)]
    [InlineData(0, 0, 450, 210)]
    public void AGridTakesItsShapeFromItsColumnsRowsOrWidth(int columns, int rows, float width, float height)
    {
        // Five cells of 100 with gaps of 10: two columns need three rows, 210 by 320. With neither
        // count set, 450 has room for four columns, which need two rows, and the grid keeps the
        // full 450.
        var grid = Grid(columns, new(100), 10, Box(), Box(), Box(), Box(), Box()).AlignChildren(Align.TopLeft);
        grid.Rows = rows;

        Host.Show(Column(grid).Wide(450).AlignChildren(Align.Left).At(Align.BottomLeft));

        AssertRect(grid, 0, 0, width, height);
        // The second cell stands right of the first in each case, so cells fill a row first even
        // when the rows are what is fixed.
        AssertRect(grid.Node.Children[1], 110, height - 100, 100, 100);
    }

    [Theory]
    [InlineData(AspectMode.FitInParent, 400, 200)]
    [InlineData(AspectMode.EnvelopeParent, 600, 300)]
    [InlineData(AspectMode.WidthControlsHeight, 400, 200)]
    public void AnAspectFitterIsCurrentRightAfterAWrite(AspectMode mode, float width, float height)
    {
        var fitter = new AspectFitter { Mode = mode }.StretchWidth();
        var parent = Host.Show(Box(fitter).Sized(100, 300));

        // The size is read after these writes with no step between. In a parent of 400 by 300, a
        // ratio of 2 fits as 400 by 200 and envelops as 600 by 300.
        fitter.AspectRatio = 2;
        parent.Width = 400;

        Assert.Equal(new Vector2(width, height), fitter.Node.Size);
    }

    [Fact]
    public void TheCanvasKeepsItsUnitsInASmallerWindow()
    {
        var corner = Host.Show(Box().Sized(100).At(Align.TopRight));

        Host.Loop.ScreenSize = new(540, 960);
        Host.Step();

        Assert.Equal(0.5f, Host.Canvas.ScaleFactor);
        AssertRect(corner, 490, 910, 50, 50);
    }

    [Fact]
    public void ATallerScreenLengthensTheCanvasAndKeepsItsWidth()
    {
        var bar = Host.Show(Box().StretchWidth().DockBottom(100));
        var corner = Host.Show(Box().Sized(100).At(Align.TopRight));

        Host.Loop.ScreenSize = new(400, 900);
        Host.Step();

        // The width alone sets the scale, 400 / 1080, so the height of 900 pixels becomes 900 *
        // 1080 / 400 = 2430 units.
        var scale = 400 / RootCanvas.Width;
        Assert.Equal(scale, Host.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(RootCanvas.Width, 2430), Host.Canvas.Node.Size);
        // On the screen, in its pixels: the bar along the whole foot, the corner in the top corner.
        AssertRect(bar, 0, 0, 400, 37.04f);
        AssertRect(corner, 362.96f, 862.96f, 37.04f, 37.04f);
    }

    [Theory]
    // A wide window's fit to the drawn-for shape, a pixel wider through rounding, keeps the drawn-for width.
    [InlineData(338, 600, 1080)]
    // A screen that fills a wide window widens the canvas and keeps its height.
    [InlineData(800, 600, 2560)]
    public void AWiderScreenWidensTheCanvasAndKeepsItsHeight(float width, float height, float canvasWidth)
    {
        var bar = Host.Show(Box().StretchWidth().DockBottom(100));

        Host.Loop.ScreenSize = new(width, height);
        Host.Step();

        Assert.Equal(height / RootCanvas.Height, Host.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(canvasWidth, RootCanvas.Height), Host.Canvas.Node.Size);
        // At 338 by 600 the scale is 0.3125 and the canvas covers 1080 * 0.3125 = 337.5 pixels,
        // centred with 0.25 left on either side.
        var pixels = canvasWidth * Host.Canvas.ScaleFactor;
        AssertRect(bar, MathF.Round((width - pixels) / 2, 2), 0, MathF.Round(pixels, 2), 31.25f);
    }
}
