/*
 * Checks the parts that fill, scroll and page lists: reuse of items, delayed building, automatic
 * scrolling, page strips and a column of icons that unfolds. Trees are shown on Host and then
 * driven by frames, simulated time or pointer gestures. Scrolling is read from the y of the
 * content's anchored position, which is 0 at the start and grows towards the end. The delayed
 * builder is also given a CoroutineRepository that is already on the host, and its rows appear
 * only as time passes.
 */
namespace Amberlyn.Client.Tests.UI.Lists;

public sealed class ListTests : WidgetTest
{
    [Fact]
    public void ItemsAreReusedBeforeMoreAreCloned()
    {
        var first = Solid(Color.White);
        var column = Host.Show(Column(first));
        var manager = new ScrollItemManager<Image>([first]);
        // The counts leave four children in all, not seven: items hidden by the -1, which acts as
        // 0, are taken back first, and only the fourth has to be cloned.
        foreach (var count in new[] { 3, -1, 4, 2 })
            Assert.Equal(Math.Max(count, 0), manager.GetScrollItems(count).Count);

        Assert.Equal([true, true, false, false], column.Node.Children.Select(child => child.Active));
    }

    [Fact]
    public void AnItemIsLeftAsItsCreatorMadeItAndOnlyReusedOnesAreShownAgain()
    {
        var column = Host.Show(Column());
        var manager = new ScrollItemManager<Image>(() => Solid(Color.White).Under(column).Hidden());
        manager.GetScrollItems(2);
        Assert.Equal([false, false], column.Node.Children.Select(child => child.Active));

        manager.GetScrollItems(0);
        // Two items come back from the earlier call and are switched on. The third is fresh from
        // the creator and stays hidden, as it was made.
        manager.GetScrollItems(3);
        Assert.Equal([true, true, false], column.Node.Children.Select(child => child.Active));
    }

    [Fact]
    public void ANewListElementIsShownByItsCallbackAndAReusedOneByTheList()
    {
        var rows = Column();
        Host.Show(Scroll(rows).Sized(500));
        var host = Host.Show(new CoroutineRepository());
        // One credit for the callback to spend. Both first clones are hidden: one takes the
        // credit, the other finds 0, which gives true and false. After the restart no credit is
        // left, so both rows can be active only if the list switched them on before calling back.
        var shown = 1;
        var adder = new DelayedListElementAdder<Image>(
            Solid(Color.White).Tall(120).Hidden(),
            rows,
            2,
            host,
            row => row.SetActive(row.Node.Active || shown-- > 0)
        );
        Host.RunUntil(() => adder.allElementsAdded);
        Assert.Equal([true, false], adder.listElements.Select(row => row.Node.Active));

        adder.ClearAllAndRestart(2);
        Host.RunUntil(() => adder.allElementsAdded);
        Assert.Equal([true, true], adder.listElements.Select(row => row.Node.Active));
    }

    [Fact]
    public void TheFirstListElementWaitsOnePauseAfterTheClockStarts()
    {
        var rows = Column();
        Host.Show(Scroll(rows).Sized(500));
        var host = Host.Show(new CoroutineRepository());
        var adder = new DelayedListElementAdder<Image>(Solid(Color.White).Tall(120), rows, 3, host, _ => { });
        // Frames alone do not bring the first row; it has to wait out its pause like the later
        // ones.
        Host.Step(3);
        Assert.True(Clock.Now < 0.1f, $"The clock is at {Clock.Now}.");
        Assert.Equal(0, adder.numActiveElements);

        // Long enough for the first row, too short for the second.
        Host.Advance(0.1);
        Assert.Equal(1, adder.numActiveElements);
    }

    [Fact]
    public void ALongListIsBuiltOnlyAsFarAsItIsSeen()
    {
        var rows = Column().Padding(0, 0, 0, 10);
        var view = Host.Show(Scroll(rows).Sized(500));
        var host = Host.Show(new CoroutineRepository());
        var adder = new DelayedListElementAdder<Image>(Solid(Color.White).Tall(120), rows, 20, host, _ => { });
        Host.Advance(3);
        // Four rows reach 480, so a view of 500 needs a fifth. The height is already the final 20
        // × 120 + 10 = 2410, so the scroll range does not change as more rows are built.
        Assert.Equal((5, 2410f), (adder.numActiveElements, rows.Node.Height));

        // 0 is the end of the list. Bringing the unbuilt part into view lets the building go on to
        // the last row.
        view.VerticalNormalizedPosition = 0;
        Host.RunUntil(() => adder.allElementsAdded);
        Host.Step();
        Assert.Equal(2410, rows.Node.Height);
    }

    [Fact]
    public void TheScrollerRevealsAnElementAndYieldsToOtherMoves()
    {
        var rows = Column([.. Enumerable.Range(0, 20).Select(_ => Box().Sized(100))]);
        var view = Host.Show(Scroll(rows).Sized(500));
        var scroller = view.Node.Add(new AutoScroller { scrollRect = view, padding = 20 });
        // The tenth element ends at 1000. With 20 of padding, 1020 has to meet the lower edge of a
        // 500 view, hence the offset 520.
        scroller.SnapToElement(rows.Node.Children[9], immediate: false);
        Host.Advance(2);
        Assert.Equal(520, rows.Node.AnchoredPosition.Y, 0.1);

        scroller.ScrollToBottom();
        Host.Step(3);
        // Comes while the move to the bottom, at 2000 - 500 = 1500, is under way. It must end that
        // move, or the list would have left 300 during the next two seconds.
        scroller.SnapToPositionImmediate(300);
        Host.Advance(2);
        Assert.Equal(300, rows.Node.AnchoredPosition.Y);
    }

    [Fact]
    public void AGlideEndsExactlyOnItsTargetUnlessAFingerTakesTheList()
    {
        var rows = Column([.. Enumerable.Range(0, 20).Select(_ => Box().Sized(100))]);
        var view = Host.Show(Scroll(rows).Sized(500));
        var scroller = view.Node.Add(new AutoScroller { scrollRect = view });
        scroller.StartCoroutineForScrolling(() => scroller.ScrollToVerticalPosition(777));
        Host.Advance(3);
        // Compared without a tolerance: the glide has to finish on the value itself, not merely
        // near it.
        Assert.Equal(777, rows.Node.AnchoredPosition.Y);

        scroller.StartCoroutineForScrolling(() => scroller.ScrollToVerticalPosition(100));
        Host.Step(3);
        var centre = view.Node.WorldRect.Center;
        // The finger takes hold three frames into the glide to 100. If the glide outlived the
        // drag, the three seconds after it would still bring the list to 100.
        Host.Drag(centre, centre + new Vector2(0, -150), seconds: 2);
        Host.Advance(3);
        Assert.True(
            Math.Abs(rows.Node.AnchoredPosition.Y - 100) > 50,
            $"The list went on to {rows.Node.AnchoredPosition.Y}."
        );

        // The extents are measured from the centre of the 500-high view, so they are half its
        // height up and down.
        scroller.UpdateExtents();
        Assert.Equal((250f, -250f), (scroller.frameTop, scroller.frameBottom));
    }

    [Fact]
    public void TheScrollerFindsTheCanvasAboveItsListOnceItIsThereAndKeepsIt()
    {
        var view = Scroll(Column()).Sized(500);
        var scroller = view.Node.Add(new AutoScroller { scrollRect = view });
        // A search that finds no canvas must not be remembered, or the next one would fail too. A
        // canvas once found is kept, even after the view has left it.
        Assert.Null(scroller.rootCanvas);

        Host.Show(Box(view).Sized(600));
        Assert.Same(Host.Canvas, scroller.rootCanvas);

        view.Node.SetParent(null);
        Assert.Same(Host.Canvas, scroller.rootCanvas);
    }

    /// <summary>
    /// A distance of 200 turns the page only when quick, while 700 does so even over three seconds.
    /// The last row swipes back from the first page, where there is none before it, so the index
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData(-200, 0.1, 1)]
    [InlineData(-200, 2, 0)]
    [InlineData(-700, 3, 1)]
    [InlineData(200, 0.1, 0)]
    public void ASwipeOverAListTurnsThePageIfQuickOrFar(float distance, double seconds, int expected)
    {
        var pages = Host.Show(PageStrip());
        pages.spacingAmount = 0.1f;
        // Each page is itself a scrolling list, so the swipe begins on a list and still has to
        // reach the strip.
        for (var i = 0; i < 3; i++)
            pages.AddPanel(Scroll(Column()));
        Host.Step();
        Host.Drag(new(800, 960), new(800 + distance, 960), seconds);
        Host.Advance(1);
        // The new width comes after the turn: the chosen page must line up with the left edge
        // again and not keep an offset reckoned for the old width.
        pages.Sized(600);
        Host.Step();

        Assert.Equal(expected, pages.selectedPanelIndex);
        Assert.Equal(pages.Node.WorldRect.XMin, pages.GetPanelByIndex(expected)!.WorldRect.XMin, 0.1);
    }

    [Fact]
    public void CuttingAStripWithoutARowGivesItOnePageOfRoomForEachPageLeft()
    {
        var strip = Box().Stretch();
        var pages = Host.Show(
            new PageScrollHandler { panelParent = strip }
                .Containing(strip)
                .Stretch()
        );
        for (var i = 0; i < 4; i++)
            pages.AddPanel(Box());
        pages.SetMaxPanels(2);

        Assert.Equal((PageScrollDirection.None, 2), (pages.scrollDirection, pages.totalNumPanels));
        // Anchors are fractions of the parent, so an upper y of 2 makes the strip two pages tall.
        // The second page, now the last, ends at the strip's far corner.
        Assert.Equal((Vector2.Zero, new Vector2(1, 2)), (strip.AnchorMin, strip.AnchorMax));
        Assert.Equal(Vector2.One, pages.GetPanelByIndex(1)!.AnchorMax);

        // With no page left the selection is -1, so it cannot be used as an index.
        pages.SetMaxPanels(0);
        Assert.Equal((0, -1), (pages.totalNumPanels, pages.selectedPanelIndex));
    }

    [Fact]
    public void AnIconColumnDimsItsButtonUntilItHidesIcons()
    {
        var icons = Enumerable.Range(0, 5).Select(_ => Box().Sized(100)).ToArray();
        var list = Host.Show(IconColumn(120, icons));
        void Show(int count)
        {
            for (var i = 0; i < icons.Length; i++)
                icons[i].Active = i < count;
            list.RefreshSize();
        }

        Show(3);
        // Three icons leave nothing to unfold. The button stays in the tree, but half faded and
        // closed to pointers, so the tap on its centre must not expand the column.
        Assert.Equal(
            (true, 0.5f, false, false),
            (
                list.expandButton.Node.ActiveInTree,
                list.buttonCanvasGroup.Alpha,
                list.buttonCanvasGroup.Interactable,
                list.buttonCanvasGroup.BlocksRaycasts
            )
        );
        Host.Tap(list.expandButton.Node.WorldRect.Center);
        Host.Advance(0.5);
        Assert.False(list.expanded);

        Show(5);
        var closed = list.Node.Height;
        Host.Tap(list.expandButton);
        Host.Advance(0.5);
        // Index 2 counts as hidden even while the column is open, so the answer does not mean that
        // the icon is out of sight now.
        Assert.Equal((1f, true, true), (list.buttonCanvasGroup.Alpha, list.expanded, list.IsIconIndexHidden(2)));
        // Icons 2 to 4, each 100 tall, come into view and add about 300, which the floor of 250
        // allows for.
        Assert.True(list.Node.Height > closed + 250, $"Open at {list.Node.Height}, closed at {closed}.");

        Show(0);
        // Hidden, the column keeps what its last refresh with icons had counted.
        Assert.Equal((false, true), (list.Node.Active, list.IsIconIndexHidden(2)));
    }
}
