/*
 * Builds the node trees of the case popup, its chapter page and its task row, and fills the fields
 * that their logic reads later. Layout makes one hidden template each of page, row and dot;
 * CasePopup.Init and its row manager clone these under the parents stored here and switch each
 * clone on. The tree must therefore stand complete before Init runs, while texts, costs and
 * progress are set per clone.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class CasePopup
{
    [Layout(GameConfigConstants.CasePopup)]
    static Node Layout(CasePopup popup)
    {
        popup.chapterViewTemplate = ChapterView.Create().Hidden();
        popup.taskViewTemplate = CaseTaskView.Create().Hidden();
        popup.paginationDotTemplate = PageToggle().Hidden();
        var dots = Row(Gap.Small, popup.paginationDotTemplate).Tall(44);
        // The group sits on the row's own node, so the dots that CreatePagination clones under it
        // stand in this row, after the hidden template.
        popup.paginationParent = dots.Node.Add(new ToggleGroup());
        popup.scrollSnap = PageStrip();
        // Pages are cloned straight into the strip; AddPanel then registers them in chapter order.
        popup.chapterViewsParent = popup.scrollSnap.panelParent;
        var pages = Box(
                popup.scrollSnap,
                popup.previousButton = RoundButton("back", tone: Tone.Teal, size: 92).At(Align.Left, 4, -24),
                popup.nextButton = RoundButton("next", tone: Tone.Teal, size: 92).At(Align.Right, -4, -24)
            )
            .StretchWidth()
            .Tall(250);
        // The paging buttons stand on the paper beside the chapter's card, below the info button.
        var list = Column(Gap.Small, popup.taskViewTemplate).ExpandChildren().StretchWidth();
        popup.taskViewParent = list.Node;
        // Shares a box with the list: RefreshTaskViews shows it at zero tasks, as on every page of
        // a finished case.
        popup.tasksCompleted = Column(
            Gap.Small,
            Box(Glow(260), Icon("check", 150)).Sized(180),
            CaptionText("Case_AllTasksDone")
        ).Node;
        popup.lockedChapterName = BodyText().Wide(760);
        var locked = Column(Gap.Medium, Icon("lock", 130), popup.lockedChapterName).Hidden();
        var tasks = Box(ScrollList(list).Stretch(), Box(popup.tasksCompleted).Stretch())
            .Named("Tasks")
            .Flex()
            .StretchWidth();
        // The all-done sign lies inside the tasks box, so a locked page hides it along with the
        // list, even when its task count is zero.
        popup.lockedChanger = new LockedGraphicChanger
        {
            lockedOnlyObjects = [locked.Node],
            unlockedOnlyObjects = [tasks],
        };
        return Column(Gap.Small, pages, dots, tasks, locked, popup.chapterViewTemplate)
            .With(popup.lockedChanger)
            .Padding(Gap.Small, 0, Gap.Small, Gap.Small)
            .Stretch();
    }
}

public sealed partial class ChapterView
{
    public static ChapterView Create()
    {
        var view = new ChapterView { chapterName = HeadingText(null, TypeSize.Title).OneLine() };
        view.progressSlider = CountingBar();
        var lockIcon = Badge(Sign("lock", 40), "badge").At(Align.TopRight, -30, -30).Hidden();
        var card = Panel(
            Surface.GoldCard,
            Column(Gap.Medium, view.chapterName, view.progressSlider.Wide(640)).Stretch(40, 30, 40, 44),
            lockIcon
        );
        // The view's locked property reads and writes through this changer, so it must be set
        // before Init. With the current chapter at order 1, pages 0 and 1 are open and later ones
        // locked.
        view.lockedChanger = new LockedGraphicChanger
        {
            lockedOnlyObjects = [lockIcon.Node],
            overrideMaterialImages = [card],
            canvasGroup = card.Node.GetOrAdd<CanvasGroup>(),
            canvasGroupAlphaValue = 0.8f,
        };
        // The side margins clear the paging buttons: 4 + 92 = 96, under 110.
        return view.With(view.lockedChanger).Containing(card.Stretch(110, 10, 110, 10));
    }
}

public sealed partial class CaseTaskView
{
    public const float Height = 244;

    /// <summary>
    /// The picture, the words of the task across the whole row beside it, and under them one button that says what it
    /// does and what it costs, as the game's other priced buttons do: the longest task of a long language takes two
    /// lines rather than three in a narrow column beside the button.
    /// </summary>
    public static CaseTaskView Create()
    {
        var view = new CaseTaskView
        {
            taskIcon = IconSlot(112).Do(image => image.PreserveAspect = true),
            taskDescriptionText = BodyText(null, 42).Aligned(TextAlign.Left).Do(label => label.LineSpacing = 0.92f),
            taskCost = EdgedText(null, TypeSize.Body).Edged(Tone.Green).OneLine(),
        };
        // Wording and price are separate labels, so Init sets each alone.
        view.button = RowButton(
                Tone.Green,
                null,
                ButtonText(Tone.Green, null, TypeSize.Body),
                Icon("star", 56),
                view.taskCost
            )
            .Sized(300, 104);
        var words = Column(Gap.Tight, view.taskDescriptionText.StretchWidth().Flex(), view.button)
            .AlignChildren(Align.Right)
            .Flex()
            .StretchHeight();
        // The view is attached to the row, so cloning the returned view copies the whole row.
        ListRow(Height, Panel(Surface.Inset, view.taskIcon.Stretch(10)).Sized(132), words).With(view);
        return view;
    }
}
