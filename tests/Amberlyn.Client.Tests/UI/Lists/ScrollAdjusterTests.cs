/*
 * Checks how scroll views share a drag with what lies around them and how they adapt to their
 * content. ScrollRectNested either moves itself or hands the drag outwards, depending on its
 * direction; ScrollViewEnabler switches scrolling off when the content fits;
 * ScrollRectContentExpander sizes the view by its content. The tests send pointer moves or size
 * changes through Host. Reactions to a new size are read after a step, whereas Refresh and
 * ForceUpdate are called directly and read at once.
 */
namespace Amberlyn.Client.Tests.UI.Lists;

public sealed class ScrollAdjusterTests : WidgetTest
{
    static ScrollRectNested NestedList() =>
        Scrolling(new ScrollRectNested(), Column(Box().Sized(1000, 10_000)), Axis.Vertical);

    /// <summary>
    /// Grows as the content moves up, so a finger moving up by 600 gives about 600.
    /// </summary>
    static float Offset(ScrollView view) => view.Content.AnchoredPosition.Y;

    /// <summary>
    /// The first swipe goes sideways, turns the page and leaves the list at 0. The second drifts 30
    /// sideways but climbs 600, so the list takes it and the page stays.
    /// </summary>
    [Theory]
    [InlineData(-700, 0, 1, 0)]
    [InlineData(-30, 600, 0, 600)]
    public void ASwipeAcrossANestedListMovesOnlyThePager(float dx, float dy, int page, float offset)
    {
        var list = NestedList();
        var pager = Host.Show(Pager(list, Box()));
        list.SetParentScroll(pager.Node);

        Host.Drag(new(900, 700), new(900 + dx, 700 + dy), seconds: 2);
        // The finger is up by now, so the flag must be down even after the swipe that went to the
        // pager; otherwise the next drag would start out routed.
        Assert.False(list.routeToParent);
        // Read before the two seconds below, which let the pager settle, so movement of the list
        // after the release does not count.
        Assert.Equal(offset, Offset(list), 10f);
        Host.Advance(2);

        Assert.Equal(page, pager.CurrentPage);
    }

    /// <summary>A list with no outer area, or with one that has been destroyed, hands its drag to everything above.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAnOuterAreaARoutedDragReachesEveryHandlerAboveAndTheListStaysStill(bool destroyedOuterArea)
    {
        var list = NestedList();
        var log = new List<string>();
        var inner = Box(list).Stretch().Named("inner");
        var outer = Host.Show(Box(inner).Stretch().Named("outer"));
        inner.Add(new DragRecorder(log));
        outer.Add(new DragRecorder(log));
        if (destroyedOuterArea)
        {
            var gone = Host.Show(Box().Named("gone"));
            gone.Add(new DragRecorder(log));
            // The node is destroyed just after this, so the list is left holding an outer area
            // that is gone. It has to fall back as if none had been set.
            list.SetParentScroll(gone);
            gone.Destroy();
        }

        Host.Drag(new(540, 960), new(240, 960));

        Assert.Equal(0, Offset(list));
        Assert.Equal(0, list.Content.AnchoredPosition.X);
        Assert.False(list.IsDragging);
        // Both recorders write to one log, so its order is the order of delivery: the inner node
        // first, then the outer. The inner handler does not use the event up.
        Assert.Equal(["inner begin", "outer begin"], log.Take(2));
        Assert.Equal(["inner end", "outer end"], log.TakeLast(2));
        Assert.Contains("outer drag", log);
    }

    [Fact]
    public void AnEvenDiagonalStaysWithTheList()
    {
        var list = NestedList();
        var log = new List<string>();
        Host.Show(Box(list).Stretch()).Add(new DragRecorder(log));

        // Each step goes 20 left and 20 down, so neither direction leads, and the tie goes to the
        // list. A drag has to be more sideways than upright to be handed on.
        for (var step = 0; step <= 10; step++)
            Host.MovePointer(new(540 - 20 * step, 960 - 20 * step), down: true);

        Assert.True(list.IsDragging);
        Assert.Empty(log);
        // Lets go at the point of the last step, so the release adds no movement.
        Host.MovePointer(new(340, 760));
    }

    [Fact]
    public void AShortListScrollsOnlyOnceItOutgrowsItsView()
    {
        var item = Box().Sized(1000, 300);
        var view = Scroll(Column(item)).Sized(1000, 400);
        var enabler = view.Node.Add(new ScrollViewEnabler { scrollRect = view });
        Host.Show(Box(view).Sized(1000, 400));
        Host.Step(2);
        Assert.False(view.Vertical);
        // The enabler's own setting stays true while it holds the view's Vertical off, so
        // scrolling can come back later.
        Assert.True(enabler.scrollVertical);

        // Content of 401 in a view of 400 does not switch scrolling on yet; it comes on once the
        // view has shrunk to 399.
        item.Sized(1000, 401);
        Host.Step();
        Assert.False(view.Vertical);
        view.Sized(1000, 399);
        Host.Step();
        Assert.True(view.Vertical);
    }

    [Fact]
    public void AListScrolledToItsEndComesBackToItsStartOnceItFitsItsView()
    {
        var view = Scroll(Column(Box().Sized(1000, 800))).At(Align.Top).Sized(1000, 400);
        var enabler = view.Node.Add(new ScrollViewEnabler { scrollRect = view });
        Host.Show(Box(view).Sized(1000, 1000));
        Host.Step(2);
        view.VerticalNormalizedPosition = 0;
        Assert.False(view.IsAtStart(Axis.Vertical));

        // The list stands at its end, 400 down, when the view outgrows the 800 of content.
        // Switching off must also bring the content's top back to the viewport's, or it would stay
        // shifted with no drag to return it.
        view.Sized(1000, 900);
        Host.Step();

        Assert.False(view.Vertical);
        Assert.Equal(view.Viewport.WorldRect.Max.Y, view.Content.WorldRect.Max.Y, 0.5f);
        // Scrolling is already off here, so a further refresh must leave the view alone; resetting
        // the list again would wipe this velocity.
        view.Velocity = new(0, 300);
        enabler.Refresh();
        Assert.Equal(new(0, 300), view.Velocity);
    }

    /// <summary>Content plus margins, held between the minimum and the parent's size; the minimum wins over a smaller parent.</summary>
    [Theory]
    [InlineData(250, 600, 270)]
    [InlineData(700, 600, 600)]
    [InlineData(20, 600, 100)]
    [InlineData(250, 80, 100)]
    public void AnExpanderGrowsWithItsContentBetweenItsBounds(float content, float parent, float expected)
    {
        var item = Box().Sized(1000, content);
        var view = Scroll(Column(item)).At(Align.Top).Sized(1000, 50);
        // The margins add 10 + 10, so 250 becomes 270. 700 becomes 720 and is cut to the parent's
        // 600, and 20 becomes 40 and is raised to 100. In a parent of 80 the 100 stands.
        view.Node.Add(new ScrollRectContentExpander { minSize = 100, sizeOffset = new(0, 10, 0, 10) });
        Host.Show(Box(view).Sized(1000, parent));
        Host.Step(2);

        Assert.Equal(expected, view.Node.Height);
    }

    [Fact]
    public void AnExpanderSizesAgainOnlyWhenItsContentOrParentChangesOrItIsForced()
    {
        var item = Box().Sized(1000, 250);
        var view = Scroll(Column(item)).At(Align.Top).Sized(1000, 50);
        var expander = view.Node.Add(new ScrollRectContentExpander());
        var parent = Host.Show(Box(view).Sized(1000, 600));
        Host.Step(2);
        Assert.Equal(250, view.Node.Height);

        // Frames alone do not pick up a new minimum. ForceUpdate applies it at once, without a
        // step.
        expander.minSize = 300;
        Host.Step(2);
        Assert.Equal(250, view.Node.Height);
        expander.ForceUpdate();
        Assert.Equal(300, view.Node.Height);

        expander.minSize = 0;
        // The parent's new size sets off the sizing without a forced update, and it now caps the
        // 250 of content at 200.
        parent.Sized(1000, 200);
        Host.Step(2);
        Assert.Equal(200, view.Node.Height);
    }

    /// <summary>
    /// Notes each drag event under its node's name. Recorders in one test share the list they are
    /// given, which makes the order between nodes visible.
    /// </summary>
    sealed class DragRecorder(List<string> log) : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEvent pointer) => log.Add($"{Node.Name} begin");

        public void OnDrag(PointerEvent pointer) => log.Add($"{Node.Name} drag");

        public void OnEndDrag(PointerEvent pointer) => log.Add($"{Node.Name} end");
    }
}
