/*
 * Builds the challenge page's node tree in code and hands the widgets that change later to the
 * page's fields. Layout joins the calendar, the reward track and the play button into one column,
 * with a notice in the same box for a month without a challenge. Calendar and RewardTrack make
 * their cells and stretches up front, without texts that depend on the month. The page's Refresh
 * later fills them in and chooses between the column and the notice.
 */
namespace Amberlyn.Client.Hub;

public sealed partial class ChallengePage
{
    const float Cell = 108;
    /// <summary>
    /// Six weeks of seven days. The longest case, 31 days from a Sunday, takes 6 + 31 = 37 cells,
    /// which five weeks could not hold.
    /// </summary>
    const int MostCells = 42;
    /// <summary>
    /// One stretch of the track is made for each name, in this order. Every name also needs a
    /// sprite with "_open" added in the common sheet.
    /// </summary>
    static readonly string[] Chests = ["chest_wood", "chest_silver", "chest_gold", "chest_royal"];

    [Layout(Address)]
    static Node Layout(ChallengePage page)
    {
        page.Shows(MainDialogPageType.DailyChallenge, CurrencyType.Energy, CurrencyType.Premium);
        page.calendarDisplay = Calendar();
        page.challengeRewardDisplay = RewardTrack(out page.startRewardText);
        // The video badge lies on the play button's corner and stays out of its layout. The page
        // shows it only when the target is a missed day whose video has not been watched.
        page.playButtonWatchAdImg = Art("round_teal")
            .Sized(84, 88)
            .Containing(Sign("video", 48).At(0, 4))
            .At(Align.TopRight, 14, 22)
            .IgnoreLayout();
        page.playButton = PrimaryButton().Sized(600, 156).Containing(page.playButtonWatchAdImg);
        page.challengeContent = Column(
            Gap.Medium,
            page.calendarDisplay,
            page.challengeRewardDisplay,
            page.playButton
        ).Node;
        // Starts hidden; Refresh turns on either this or challengeContent, never both, so they can
        // share one box.
        page.unavailableNotice = Column(
                Gap.Large,
                Illustration("calendar", 240),
                BodyText("Challenge_NoneThisMonth").Wrapping()
            )
            .On(Surface.Paper, Gap.Large)
            .Wide(860)
            .Hidden()
            .Node;
        var body = Column(
                Gap.Small,
                Ribbon(page.titleText = RibbonText(), 860),
                Box(page.challengeContent, page.unavailableNotice).Flex().StretchWidth()
            )
            .AlignChildren(Align.Top)
            .Stretch(0, 170, HubShape.PageRail, 250);
        return Box(Backdrop(), body).Stretch().With(page.pageActiveCanvasGroup = new());
    }

    static CalendarDayCounter Calendar()
    {
        var calendar = new CalendarDayCounter
        {
            dayNameLabels =
            [
                .. Enumerable.Range(0, CalendarDayCounter.DaysInWeek).Select(_ => CaptionText().OneLine()),
            ],
            calendarDayElements = [.. Enumerable.Range(0, MostCells).Select(_ => Day())],
        };
        // The cells go in list order, so an index in calendarDayElements is also a place in the
        // grid: index 8 is the second row's Tuesday.
        calendar.daysDynamicGridLayout = Grid(
                CalendarDayCounter.DaysInWeek,
                new(Cell, Cell),
                Gap.Tight,
                [.. calendar.calendarDayElements.Select(cell => cell.Node)]
            )
            // The last week starts under Monday, like every other week.
            .AlignChildren(Align.TopLeft)
            .Node;
        // The same width and gap as the grid's columns keep each weekday name above its days.
        var header = Row(Gap.Tight, [.. calendar.dayNameLabels.Select(label => label.Wide(Cell).Node)]);
        return calendar
            .Containing(Column(Gap.Tight, header, calendar.daysDynamicGridLayout).On(Surface.Paper, Gap.Medium))
            .Do(c => c.Node.GetOrAdd<VerticalGroup>());
    }

    /// <summary>A day: a card with its number, gilt once won, dim until it comes, with a frame while chosen.</summary>
    static CalendarDayElement Day()
    {
        var day = new CalendarDayElement { canvasGroup = new() };
        // The state graphics all start hidden, and the changers below turn them on. The won card
        // and the check stamp share one changer, so they appear together.
        var won = Panel(Surface.GoldCard).Stretch().Hidden();
        var stamp = Icon("check", 56).At(Align.BottomRight, 4, 6).Hidden();
        var future = Panel(Surface.Inset).Stretch().Hidden();
        var frame = Art("avatar_frame").Stretch(-6).Hidden();
        var missed = Art("round_teal")
            .Sized(50, 53)
            .At(Align.TopRight, 10, 10)
            .Containing(Sign("video", 28).At(0, 2))
            .Hidden();
        day.completeGraphicChanger = new() { objectsOnWhenActive = [won, stamp] };
        day.lockedGraphicChanger = new() { objectsOnWhenActive = [future] };
        day.selectedGraphicChanger = new() { objectsOnWhenActive = [frame] };
        day.pastDayGameChanger = new() { objectsOnWhenActive = [missed] };
        // The same animation object is listed in the player and attached to the day further down,
        // so the player drives the one that sits on this cell.
        var swell = Swell(1.2f, 0.45f);
        day.completionAnimation = new() { animations = [swell] };
        // Children are listed from back to front: the two full-size state panels come before the
        // number, which they would otherwise cover, and the frame comes last.
        var face = Panel(
            Surface.Card,
            won,
            future,
            day.dayNumberText = HeadingText(null, 50).OneLine().Stretch(4, 8, 4, 16),
            stamp,
            missed,
            frame
        );
        day.button = Pressable(new CustomButton(), face, null);
        // The canvas group sits on the day itself, above the button, so that
        // CalendarDayElement.visible fades the whole cell with everything in it.
        return day.With(day.canvasGroup)
            .With(day.completeGraphicChanger)
            .With(day.lockedGraphicChanger)
            .With(day.selectedGraphicChanger)
            .With(day.pastDayGameChanger)
            .With(swell)
            .With(day.completionAnimation)
            .Containing(day.button.Stretch())
            .Sized(Cell);
    }

    /// <summary>
    /// Hands the start label back through startText, because the page, not the track, sets its
    /// translated words.
    /// </summary>
    static ChallengeRewardDisplay RewardTrack(out Label startText)
    {
        var track = new ChallengeRewardDisplay();
        track.startingRewardDisplay = Column(
            Gap.Tight,
            Art("Challenge", "start_flag").Sized(80),
            startText = EdgedText(null, 30)
        ).Node;
        // ChallengeRewardDisplay searches under this node for its elements, so every stretch has
        // to be placed here. The zero gap lets the stretches follow one another as one track.
        track.rewardDisplayParent = Row(0, [.. Chests.Select(Stretch)]).Node;
        return track
            .Containing(
                Row(Gap.Small, track.startingRewardDisplay, track.rewardDisplayParent).On(Surface.Wood, Gap.Medium)
            )
            .Do(t => t.Node.GetOrAdd<HorizontalGroup>());
    }

    /// <summary>One stretch of the track: a bar that fills toward a chest, with the count so far above it.</summary>
    static Node Stretch(string chest)
    {
        // Attached to the box at the end, which is how the track's search finds it; its texts stay
        // empty until the track calls Init on it.
        var element = new ChallengeRewardDisplayElement
        {
            progressSlider = ProgressBar(Tone.Gold).Sized(96, 36),
            currentAmountText = EdgedText(null, 32),
            descriptionText = EdgedText(null, 28),
            midConnectorObject = Art("bar_track").Sized(24, 20),
        };
        var chestImage = Icon(chest, 96);
        // For "chest_wood" this looks up "chest_wood_open", the picture meant for a completed
        // stretch.
        element.completeSpriteOverrider = new()
        {
            overrideSprite = SpriteSheet.Get(GameConfigConstants.CommonUISheetName)[chest + "_open"],
        };
        chestImage.Node.Add(element.completeSpriteOverrider);
        var bubble = Art("pill").Sized(72, 52).Containing(element.currentAmountText.Stretch(6, 2, 6, 6));
        return Box(
                element.progressSlider.At(Align.Left, 0, 10),
                bubble.At(Align.TopLeft, 24, 0),
                chestImage.At(Align.Right, -26, 12),
                element.descriptionText.DockBottom(36, 0),
                element.midConnectorObject.At(Align.Right, 0, 10)
            )
            .With(element)
            .Sized(180, 160);
    }
}
