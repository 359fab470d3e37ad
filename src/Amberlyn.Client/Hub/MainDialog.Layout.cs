namespace Amberlyn.Client.Hub;

public sealed partial class MainDialog
{
    const float TopBarHeight = 150;
    const float NavigationBarHeight = 196;

    [Layout(GameConfigConstants.MainDialogPath)]
    static Node Layout(MainDialog hub)
    {
        hub.starAddedAudio = AudioClip.Get(GameConfigConstants.SoundEffectsPath + "StarCollect");
        hub.m_MetaGameManager = new();
        hub.pageScrollHandler = new PageScrollHandler { panelParent = Row().Stretch() };
        hub.builtPages = [.. PageTable.Select(entry => Layouts.Build<MainDialogPage>(entry.Address))];
        hub.pageScrollHandler.panelParent.Containing([.. hub.builtPages.Select(page => page.Node)]);
        var (events, openers) = (EventColumn(hub), SideButtons(hub));
        // A task's bubble in the scene steps out from under the buttons down either side.
        if (hub.builtPages.OfType<MainPage>().FirstOrDefault() is { } home)
            home.caseView.keepClearOf = [.. home.sideLists.Select(list => list.Node), events, openers];
        var root = Box(
                hub.pageScrollHandler.Containing(hub.pageScrollHandler.panelParent).Clipped().Stretch(),
                hub.topBars = HubShape.MiddleBars(Align.Top, TopBar(hub)),
                hub.rightSide = HubShape.Side(Align.TopRight, events, openers),
                // A wide hub carries the bar's ground across the whole width, under its buttons in the middle.
                hub.navigationBand = Art("nav_bar").DockBottom(NavigationBarHeight).Hidden(),
                hub.bottomBars = HubShape.MiddleBars(
                    Align.Bottom,
                    TokenStrip(hub),
                    hub.m_NavigationBar = NavigationBarOf(PageTable),
                    hub.messageDisplayer = MessageStrip().At(Align.Bottom, 0, NavigationBarHeight + 300)
                )
            )
            .Stretch()
            .With(hub.interactionCanvasGroup = new())
            .With(hub.m_MetaGameManager);
        return root;
    }

    static Node TopBar(MainDialog hub)
    {
        // The lives carry a time of two units beside their heart, the longest text of the three: they take the room a
        // count of coins or Stars does without.
        var lives = LivesPill(plus: true, width: 380);
        var coins = CurrencyPill("coin", plus: true, width: 270);
        var stars = CurrencyPill("star", width: 230, tappable: true);
        hub.currencyDisplayList =
        [
            new(CurrencyType.Energy, lives),
            new(CurrencyType.Premium, coins),
            new(CurrencyType.Stars, stars),
        ];
        var bar = Box(Row(Gap.Medium, lives, coins, stars).At(Align.Center, 0, 6)).DockTop(TopBarHeight);
        hub.currencyAnimator = bar.Add<Animator>()
            .OnBool(
                ShowCurrencyAnimationKey,
                Clip.SlideIn(bar, new(0, TopBarHeight)),
                Clip.SlideOut(bar, new(0, TopBarHeight * 1.5f)),
                initially: true
            );
        return bar;
    }

    /// <summary>The settings, the news, the mail and the shop, down the right edge under the balances.</summary>
    static Node SideButtons(MainDialog hub)
    {
        hub.settingsButton = RoundButton("gear", tone: Tone.Blue, size: 112);
        var news = Opener(new NewsOpener(), "nav_news", out var newsDot);
        news.notification = newsDot;
        var mail = Opener(new MailOpener(), "nav_mail", out var mailDot);
        mail.notification = mailDot;
        var shop = Opener(new ShopButtonInfoDisplay(), "nav_shop", out var shopDot);
        shop.notificationObject = shopDot.Node;
        // The pill is a little wider than the button, into the margin, so its word is not shrunk to a speck.
        shop.bundleActiveText = EdgedText(null, 38).Edged(Tone.Red).OnCapsule();
        shop.bundleActiveObject = Art("badge")
            .Sized(136, 48)
            .At(Align.Bottom, 0, -10)
            .Containing(shop.bundleActiveText.Stretch(10, 2, 10, 6))
            .Hidden();
        shop.button.Node.Containing(shop.bundleActiveObject);
        hub.dialogOpeners = [news, mail, shop];
        // The shop's sale pill hangs below its button: the news's badge keeps clear of it.
        var column = Column(Gap.Small, hub.settingsButton, shop, Spacer(BelowSalePill), news, mail)
            .At(Align.TopRight)
            .Node;
        var events = hub.eventColumn;
        hub.sideButtonsAnimator = column
            .Add<Animator>()
            .OnBool(
                ShowSideButtonsKey,
                Clip.SlideIn(column, new(200, 0)) + Clip.SlideIn(events, new(360, 0)),
                Clip.SlideOut(column, new(200, 0)) + Clip.SlideOut(events, new(360, 0)),
                initially: true
            );
        hub.sideButtons = column;
        hub.PlaceRightSide(wide: false);
        return column;
    }

    const float SideMargin = 24;

    /// <summary>The room kept under the shop's button for its sale pill, beyond the gap between buttons.</summary>
    const float BelowSalePill = 18;

    /// <summary>The three openers, with the gaps between them and around the sale pill's room.</summary>
    const float OpenersHeight = 3 * 119 + 3 * Gap.Small + BelowSalePill;

    /// <summary>Under the openers the events start at the gap that they keep between themselves.</summary>
    const float EventsBelowOpeners = EventColumnFit.Spacing;

    /// <summary>How wide the side buttons and the events stand side by side, from the edge, in their own units.</summary>
    const float RightColumnsWidth = SideMargin + 112 + Gap.Medium + MetaGameButtons.Width;

    /// <summary>
    /// The buttons of the events, down the right edge; <see cref="PlaceRightSide"/> says where. More events than the
    /// room above the play buttons holds scroll within it, with a chevron while some are out of sight below.
    /// </summary>
    static Node EventColumn(MainDialog hub)
    {
        // A gap between the buttons keeps each time pill with its own face, just clear of the badge that stands
        // 20 units over the next one's top. The padding keeps the badges over the faces' upper right corners inside the clip.
        var column = Column(EventColumnFit.Spacing)
            .AlignChildren(Align.Top)
            .Padding(0, EventBadgeOverhang, EventBadgeOverhang, 0)
            .Node;
        hub.m_MetaGameManager.column = column;
        var view = Scrolling(new StepScrollView { Movement = ScrollMovement.Clamped }, column, Axis.Vertical);
        var fit = new EventColumnFit
        {
            view = view,
            floor = hub.EventsFloor,
            top = EventBadgeOverhang,
        };
        var more = PictureButton(Sign("down", 52), () => view.GoToStep(view.CurrentStep + fit.Shown))
            .At(Align.Bottom)
            .Hidden();
        fit.more = more.Node;
        return hub.eventColumn = Box(view, more)
            .Sized(MetaGameButtons.Width + EventBadgeOverhang, MetaGameButtons.Height)
            .At(Align.TopRight)
            .With(fit);
    }

    /// <summary>How far a button's badge reaches over its face's top and right edges, which the holder takes in.</summary>
    const float EventBadgeOverhang = 26;

    /// <summary>
    /// The lowest the events may reach, in the right side's own units from its top: above the play buttons, or above the
    /// page bar where the events stand beside the middle of a wide hub.
    /// </summary>
    float EventsFloor()
    {
        var canvas = RootCanvas.Current;
        var bars = topBars.UniformScale;
        var under = eventsBesideMiddle ? NavigationBarHeight * bars : MainPage.PlayButtonsTop * bars;
        return (canvas.Node.Height - under) / Math.Max(rightSide.UniformScale, 1) - Gap.Tight;
    }

    /// <summary>Whether the sides stand beside the middle of a wide hub.</summary>
    bool sidesWide;

    /// <summary>Whether the events stand beside the middle of a wide hub, clear of its play buttons.</summary>
    bool eventsBesideMiddle;

    /// <param name="besideBar">Whether the two columns fit beside the middle, clear of the balances at its top.</param>
    void PlaceRightSide(bool wide, bool besideBar = true)
    {
        (sidesWide, eventsBesideMiddle) = (wide, wide && besideBar);
        PlaceRightSide();
    }

    /// <summary>
    /// Under the balances, the events stand under the side buttons, on their axis: a second column beside those would
    /// stand over the middle of the room. Beside the middle of a wide hub, where no balances stand, both start at the
    /// top, the events in a column of their own on the side nearer the room. Where the settings button is away, the
    /// openers start in its place, and the events close up under them.
    /// </summary>
    void PlaceRightSide()
    {
        var top = eventsBesideMiddle ? SideMargin : TopBarHeight + 12;
        sideButtons.AnchoredPosition = new(-SideMargin, -top);
        var buttons = OpenersHeight + (settingsButton.Node.Active ? settingsButton.Node.Height + Gap.Small : 0);
        var column = sidesWide
            ? new Vector2(-SideMargin - 112 - Gap.Medium, -top)
            : new Vector2(-(SideMargin + 112 / 2f - MetaGameButtons.Width / 2), -top - buttons - EventsBelowOpeners);
        // The holder reaches past the column's faces by the badges' overhang at the top and the right.
        eventColumn.AnchoredPosition = column + new Vector2(EventBadgeOverhang, EventBadgeOverhang);
    }

    /// <summary>
    /// Where the points of a won level start their flight to a tournament's button: along the play buttons, from
    /// which the level was played.
    /// </summary>
    static Node TokenStrip(MainDialog hub)
    {
        var icon = IconSlot(88);
        var template = new IconPositionAnimator { image = icon, uiPositionAnimator = new() };
        icon.Node.Add(template.uiPositionAnimator);
        icon.Node.Add(template);
        var strip = Box(icon.Node.Hidden()).Sized(720, 20).At(Align.Bottom, 0, NavigationBarHeight + 300);
        hub.tokenDispenser = new MetaGameCurrencyDispenser { iconTemplate = template, currencyIconParent = strip };
        return strip.With(hub.tokenDispenser);
    }

    static T Opener<T>(T opener, string icon, out NotificationDot badge)
        where T : DialogOpener
    {
        badge = new NotificationDot { notificationNumberText = BadgeText() };
        opener.button = PictureButton(Art("round_blue").Sized(112, 119).Containing(Icon(icon, 80).At(0, 6)));
        opener.button.Node.Containing(Badge(badge.notificationNumberText).With(badge));
        badge.Node.Active = false;
        return opener.Containing(opener.button).Sized(112, 119);
    }

    static NavigationBar NavigationBarOf(IEnumerable<PageEntry> entries)
    {
        var bar = new NavigationBar
        {
            selectionIndicatorPositioner = new UIPositionAnimator { defaultMoveTime = 0.3f },
        };
        bar.navigationButtons = [.. entries.Select(entry => NavigationBarButton.Create(entry.Type, entry.Icon))];
        // The buttons fill the bar's width, however many pages there are.
        var others = Math.Max(bar.navigationButtons.Length - 1, 1);
        foreach (var button in bar.navigationButtons)
            (button.selectedWidth, button.normalWidth) = (bar.activeSize, (1080 - bar.activeSize) / others);
        // Anchored to the bar's left edge over its height, and standing 34 above it.
        var indicator = Art("nav_selected").With(bar.selectionIndicatorPositioner);
        (indicator.Node.AnchorMin, indicator.Node.AnchorMax, indicator.Node.Pivot) = (
            Vector2.Zero,
            Vector2.UnitY,
            Vector2.Zero
        );
        (indicator.Node.SizeDelta, indicator.Node.AnchoredPosition) = (new(400, 34), Vector2.Zero);
        var tracker = new NavigationBarEventTracker();
        bar.onNavigationButtonClicked += tracker.ReportNavigationBarPress;
        return bar.With(tracker)
            .Containing(
                Art("nav_bar").Stretch(),
                indicator,
                Row(0, [.. bar.navigationButtons.Select(button => button.Node)]).AlignChildren(Align.Left).Stretch()
            )
            .DockBottom(NavigationBarHeight);
    }
}
