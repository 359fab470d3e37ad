/*
 * Checks how scroll views and pagers move under drags, flings, the wheel and a scrollbar. Each
 * test shows a view that fills the 1080 by 1920 canvas, moves the pointer through Host, lets time
 * pass with Advance and then reads the content's position.
 */
namespace Amberlyn.Engine.Tests.UI;

public class ScrollTests : HostedTest
{
    static readonly Vector2 Centre = new(540, 960);

    ScrollView List(float height = 10_000) =>
        Scroll(Column(new Button().Sized(1000, height).OnClick(() => Log.Add("click"))));

    /// <summary>
    /// Zero with the content's top at the view's top, and growing as the content moves up.
    /// </summary>
    static float Offset(ScrollView view) => view.Content.AnchoredPosition.Y;

    [Fact]
    public void AFlingCoastsToRestWithoutClickingTheRow()
    {
        var view = Host.Show(List());

        Host.Drag(Centre, Centre + new Vector2(0, 300));
        var released = Offset(view);
        Host.Advance(5);

        Assert.InRange(released, 270, 330);
        // The content follows the pointer nearly one to one until the release, then must coast at
        // least 300 further and stop within five seconds.
        Assert.InRange(Offset(view) - released, 300, 800);
        Assert.Equal(Vector2.Zero, view.Velocity);
        AssertLogged("");
    }

    [Theory]
    [InlineData(10_000, -600)]
    [InlineData(1_500, 600)]
    public void ContentPulledPastAnEndResistsAndSpringsBack(float height, float pull)
    {
        var view = Host.Show(List(height));

        Host.Drag(Centre, Centre + new Vector2(0, pull));
        Assert.InRange(Offset(view) / pull, 0.1f, 0.5f);
        Host.Advance(2);

        Assert.Equal(0, Offset(view), 0.02f);
    }

    [Fact]
    public void APositionSetByCodeIsLeftAlone()
    {
        var view = Host.Show(List());

        view.Content.AnchoredPosition = new(0, 123.456f);
        Host.Advance(1);
        Assert.Equal(123.456f, Offset(view));

        view.VerticalNormalizedPosition = 0;
        // Zero is the bottom end, where the content has moved by its height less the view's.
        Assert.Equal(10_000 - 1920, Offset(view));
    }

    [Fact]
    public void TheWheelScrollsAndStopsAtTheEnd()
    {
        var view = Host.Show(List());

        Host.Wheel(Centre, -2);
        Host.Advance(1);
        Assert.Equal(2 * view.WheelStep, Offset(view), 0.1f);

        // Far more than the way back, yet the offset stops at the top instead of stretching past
        // it as a drag does.
        Host.Wheel(Centre, 50);
        Assert.Equal(0, Offset(view), 0.02f);
    }

    [Fact]
    public void AScrollbarDragsTheContent()
    {
        var view = List(3840);
        var bar = new Scrollbar { View = view, Handle = Box().Stretch() };
        Host.Show(view.Containing(bar.DockRight(20).Containing(bar.Handle)));
        Assert.Equal(new Rect(1060, 960, 20, 960), bar.Handle.WorldRect);

        // The view shows half of 3840, so the handle fills half of the track and has 960 to
        // travel. Moving it 480 is half of that, and half of the 1920 scroll range is 960.
        Host.Drag(new(1070, 1500), new(1070, 1020));

        Assert.Equal(960, Offset(view), 0.1f);
    }

    [Theory]
    [InlineData(-200, 0.1, 1)]
    [InlineData(-200, 2, 0)]
    [InlineData(-700, 4, 1)]
    [InlineData(150, 0.1, 0)]
    public void ASidewaysSwipeOverAListTurnsThePageIfFastOrFar(float distance, double seconds, int page)
    {
        var list = List();
        var pager = Host.Show(Pager(list, Box(), Box()));

        // The swipe also drifts 20 upwards, which must not scroll the list. The rightward case is
        // fast, but there is no page before the first.
        Host.Drag(new(900, 960), new(900 + distance, 980), seconds);
        Host.Advance(2);

        Assert.Equal(page, pager.CurrentPage);
        Assert.Equal(-1080 * page, list.Node.WorldRect.X, 0.02f);
        Assert.Equal(0, Offset(list));
    }
}
