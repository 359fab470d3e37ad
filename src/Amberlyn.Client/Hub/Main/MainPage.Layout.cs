namespace Amberlyn.Client.Hub;

public sealed partial class MainPage
{
    public const string Address = "UI/Hub/MainPage";
    const float SideButtonWidth = 150;
    const float SideButtonHeight = 220;

    /// <summary>
    /// A slot of the side column, as large as a side button. The column spaces its icons by the height of its first
    /// one, whichever that is at the time, so every icon takes a slot of the same height. An icon without a caption
    /// stands in the middle of its slot, as far from the caption above it as from the button below it.
    /// </summary>
    public static Node SideSlot(Node icon) => Box(icon.At(Align.Center)).Sized(SideButtonWidth, SideButtonHeight);

    [Layout(Address)]
    static Node Layout(MainPage page)
    {
        page.Shows(MainDialogPageType.Main, CurrencyType.Energy, CurrencyType.Premium, CurrencyType.Stars);
        page.cameraDrag = new UICameraDrag { distanceMinMax = CaseEnvironmentView.DefaultDistanceRange };
        var glow = Art("glow").Do(image => image.PreserveAspect = false).Sized(620, 300);
        page.levelDifficultyGraphics = [glow];
        page.caseButton = StoryButton().Sized(420, 156);
        page.caseNotification = Dot(page.caseButton);
        page.levelButton = LevelButtonOf();
        var playRow = Box(Row(Gap.Medium, page.caseButton, Box(glow.Faded(0.55f), page.levelButton).Sized(520, 156)))
            .DockBottom(190, 228);
        page.winStackButton = SideButton("flame");
        page.noAdsButton = SideButton("no_ads");
        // A holder of its own: a bought no-ads puts away this button's parent, which must not be the whole column.
        page.noAdsHolder = SideSlot(page.noAdsButton).Named("NoAdsHolder");
        page.videoMeterButton = SideButton("video_meter", countsDown: true).Hidden();
        // The sale button shows and hides itself, so it takes a slot's size rather than a place in one.
        page.saleButton = BundleDisplayManager.Create().Sized(SideButtonWidth, SideButtonHeight);
        // Only the wheel's shortcut shows here.
        page.shortcutButtons = Layouts.Build<SlotPageShortcutButtons>(SlotPageShortcutButtons.Address);
        page.shortcutButtons.Node.Wide(SideButtonWidth);
        page.shortcutButtons.m_CollectionButton.Node.Active = false;
        var side = IconColumn(
                164,
                page.winStackButton,
                SideSlot(page.shortcutButtons.Node).Named("WheelSlot"),
                page.noAdsHolder,
                page.videoMeterButton,
                page.saleButton
            )
            .At(Align.TopLeft);
        page.sideLists = [side];
        // The wheel joins the two that show when the column is closed.
        side.numIconsWhenCollapsed = 3;
        side.floor = page.SideFloor;
        page.saleButton.listContainer = side;
        page.offerRow = BundleDisplayManager.OfferRow();
        page.offersBeside = Box().At(Align.TopLeft).Named("OffersBeside");
        page.progressBarAnimator = Layouts.Build<MetaGameProgressBarAnimator>(MetaGameProgressBarAnimator.Address);
        var strip = Box(page.progressBarAnimator).StretchWidth().DockTop(170, 150);
        page.caseView = CaseView.Create(page.cameraDrag);
        page.evidenceBubble = EvidenceBubble.Create();
        page.drawer = Box(page.evidenceBubble.At(Align.Left))
            .Sized(page.evidenceBubble.Node.Width, 150)
            .At(Align.TopLeft);
        page.leftSide = HubShape.Side(Align.TopLeft, side);
        // The offers slide out sideways, and the event's bar and the chapter's bar trade places sideways: the middle
        // keeps whichever is away out of sight beside it on a wide hub. The side column comes last: opened, it reaches
        // down over the offers and the drawer.
        var root = Box(
                page.cameraDrag.Stretch().Blocking(),
                page.caseView,
                page.topBars = HubShape.MiddleBars(Align.Top, strip).Clipped(),
                page.offersBeside,
                page.drawer,
                page.bottomBars = HubShape.MiddleBars(Align.Bottom, page.offerRow, playRow).Clipped(),
                page.leftSide
            )
            .Stretch()
            .With(page.pageActiveCanvasGroup = new());
        page.FitSides(0, 0, 1);
        page.animator = root.Add<Animator>()
            .OnBool(
                ShowProgressBarKey,
                Clip.SlideIn(strip, new(0, 320)),
                Clip.SlideOut(strip, new(0, 320)),
                initially: true
            )
            .OnBool(
                ShowEvidenceBubbleKey,
                Clip.SlideIn(page.evidenceBubble, new(-320, 0)),
                Clip.SlideOut(page.evidenceBubble, new(-320, 0)),
                initially: true
            )
            .OnBool(
                ShowPlayLevelButtonKey,
                Clip.SlideIn(playRow, new(0, -460)),
                Clip.SlideOut(playRow, new(0, -460)),
                initially: true
            )
            .OnBool(
                ShowSideBarsKey,
                // The offer icons leave with the side column, so that a scene's dialogue has the room to itself.
                Clip.SlideIn(side, new(-260, 0)) + Clip.SlideIn(page.offerRow, new(-1100, 0)),
                Clip.SlideOut(side, new(-260, 0)) + Clip.SlideOut(page.offerRow, new(-1100, 0)),
                initially: true
            );
        return root;
    }

    static LevelButton LevelButtonOf()
    {
        var level = new LevelButton { levelText = ButtonText(Tone.Green) };
        // "Level" and the number shrink together when a hard level's name joins them.
        level.customButton = RowButton(Tone.Green, null, ButtonText(Tone.Green, "MainPage_Level"), level.levelText)
            .Sized(520, 156)
            .Named("LevelButton")
            .With(new EvenTextSize());
        return level.Containing(level.customButton).Sized(520, 156);
    }

    static NotificationDot Dot(CustomButton onButton)
    {
        var dot = new NotificationDot { notificationNumberText = BadgeText() };
        onButton.Node.Containing(Badge(dot.notificationNumberText).With(dot));
        return dot;
    }

    static MainPageButton SideButton(string icon, bool countsDown = false)
    {
        // A caption such as "Winning Streak" takes two lines at the size of a timer's, not one line shrunk.
        var caption = EdgedText(null, 36).Wrapping().Do(label => label.VerticalAlign = TextVerticalAlign.Top);
        var button = new MainPageButton { timerText = caption.DockBottom(84) };
        var count = EdgedText(null, 40).Sized(110, 50).At(Align.Bottom, 0, 8);
        button.button = PictureButton(Art("round_violet").Sized(128, 135).Containing(Icon(icon, 84).At(0, 8), count))
            .At(Align.Top);
        button.valuePulseAnimator = Swell(1.25f);
        button.particlesPlayer = Effects.Player(Effects.SparkleBurst(130, 14));
        button.button.Node.Add(button.valuePulseAnimator);
        button.button.Node.Containing(button.particlesPlayer);
        // The video meter counts down under its button to the end of the server day, when it fills again. A time left
        // shrinks on one line: broken in two, its second amount would fall below the column.
        if (countsDown)
            button.timerText.OneLine().Node.Add(button.timer = new CountdownTimer { timeText = button.timerText });
        return button.Containing(button.button, button.timerText).Sized(SideButtonWidth, SideButtonHeight);
    }
}
