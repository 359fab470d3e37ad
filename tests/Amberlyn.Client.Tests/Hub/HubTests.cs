/*
 * Exercises the game's main hub: page slides, navigation bar, currency displays, popup gating,
 * camera framing and layout at many window sizes. Most tests start a TestGame at a chosen level,
 * wait for the hub, act on its objects directly and read their state back; a few build a single
 * widget instead, some of them under the root of a TestApp. Step, Advance, WaitUntil and Run move
 * the game on, so an assertion placed before such a call reads the state exactly as the action
 * left it. The window-size tests go through HubIn, which settles a level-12 hub first and resizes
 * it afterwards. Screen size, camera and the reload event are reached through statics, so games
 * are disposed with using and listeners are removed again.
 */
using System.Reflection;

namespace Amberlyn.Client.Tests.Hub;

public sealed class HubTests
{
    [Fact]
    public void A_page_change_to_the_current_page_is_refused_at_once_and_another_completes_after_the_slide()
    {
        using var game = TestGame.Start(level: 12);
        var hub = game.WaitForHub().Hub;
        var completions = 0;
        // The hub opens on Main, so this request changes nothing. SetPage returns false but still
        // runs the callback before it returns, so a caller that waits on the callback is not left
        // hanging.
        var refused = hub.SetPage(MainDialogPageType.Main, () => completions++);
        Assert.Equal((false, 1), (refused, completions));

        Assert.True(hub.SetPage(MainDialogPageType.Tribe, () => completions++));
        // The count is still 1 right after an accepted change, because its callback is held back
        // until the slide ends and only then brings it to 2.
        Assert.Equal(1, completions);
        game.WaitUntil(() => completions == 2, "the slide to end");
        Assert.Equal(0, hub.mainPage.Opacity);

        Assert.True(hub.SetPage(MainDialogPageType.Shop));
        // The current page type switches within the call, without waiting for the slide.
        // GetPageIndex gives -1 for Shop even while it is current, so an index from it needs
        // checking before use.
        Assert.Equal((MainDialogPageType.Shop, -1), (hub.currentPageType, hub.GetPageIndex(MainDialogPageType.Shop)));
        Assert.Same(hub.mainPage, hub.GetPage<MainDialogPage>());
    }

    [Fact]
    public void A_slide_cut_short_by_another_still_completes_once_when_the_last_one_ends()
    {
        using var game = TestGame.Start(level: 12);
        var hub = game.WaitForHub().Hub;
        var (first, second) = (0, 0);

        hub.SetPage(MainDialogPageType.Tribe, () => first++);
        // Short enough to leave the first slide unfinished, so the next SetPage has to interrupt
        // it.
        game.Advance(0.1);
        hub.SetPage(MainDialogPageType.Leaderboard, () => second++);
        game.WaitUntil(() => second == 1, "the second slide to end");
        // Running on past the end of the second slide gives a repeated or late callback time to
        // show up in the counts.
        game.Advance(1);

        Assert.Equal((1, 1), (first, second));
        Assert.Equal(0, hub.mainPage.Opacity);
    }

    /// <summary>A turn of the popup queue that shows nothing gives the hub no taps while a flow holds it or a popup is up.</summary>
    [Fact]
    public void The_hub_takes_taps_only_with_no_hold_and_no_queued_popup_up()
    {
        using var game = TestGame.Start(level: 12);
        var hub = game.SettleInHub().Hub;
        var queue = game.Context.dialogQueue;
        // A local function rather than a variable, so that each assertion reads the canvas group
        // afresh.
        bool Taps() => hub.interactionCanvasGroup.BlocksRaycasts;

        var hold = game.Context.hubInput.Hold(this);
        // The queue is empty, so this turn has nothing to show. It must not hand taps back to the
        // hub while the hold is alive; disposing the hold does that.
        queue.ShowPopupInPopupQueue();
        Assert.False(Taps());
        hold.Dispose();
        Assert.True(Taps());

        Action? done = null;
        // The popup stores its close callback instead of calling it, which keeps it up until the
        // test invokes done.
        queue.AddPopupToQueue(close => done = close);
        queue.ShowPopupInPopupQueue();
        // This second turn arrives while the popup is still up. It must neither count as an idle
        // queue nor unblock the hub.
        queue.ShowPopupInPopupQueue();
        Assert.False(Taps());
        done!();
        // Taps are checked after one more turn, which finds the queue empty and no hold left.
        queue.ShowPopupInPopupQueue();
        Assert.True(Taps());
    }

    [Fact]
    public void The_indicator_sits_under_the_selected_button_and_slides_to_the_next()
    {
        using var app = new TestApp();
        NavigationBarButton[] buttons =
        [
            .. Enumerable.Range(0, 5).Select(_ => NavigationBarButton.Create(MainDialogPageType.None, "nav_home")),
        ];
        // Types run from 3 to 7, so type 5 is the button at index 2 and type 7 the one at index 4.
        // Equal selected and normal widths keep the buttons from shifting when the selection
        // moves, and five times 200 fills the bar's 1000 exactly.
        for (var i = 0; i < buttons.Length; i++)
            (buttons[i].m_MainDialogPageType, buttons[i].selectedWidth, buttons[i].normalWidth) = (
                (MainDialogPageType)(i + 3),
                200,
                200
            );
        var bar = new NavigationBar
        {
            selectionIndicatorPositioner = new UIPositionAnimator { defaultMoveTime = 0.3f },
        };
        bar.navigationButtons = buttons;
        bar.Containing(bar.selectionIndicatorPositioner, Row(0, [.. buttons.Select(button => button.Node)]).Stretch())
            .Sized(1000, 196)
            .Node.SetParent(app.Loop.Root);
        var changes = new List<(MainDialogPageType, MainDialogPageType, bool)>();
        bar.onNavigationButtonClicked += (tapped, before, changed) => changes.Add((tapped, before, changed));

        bar.Init((MainDialogPageType)5, app.Context, _ => true);
        app.Step(2);
        var indicator = bar.selectionIndicatorPositioner.Node;
        // The button at index 2 begins at 2 x 200 = 400 and Init leaves the indicator at 401, as
        // wide as the button. The slide to index 4 ends at 4 x 200 = 800.
        Assert.Equal((401f, 200f), (indicator.AnchoredPosition.X, indicator.SizeDelta.X));

        buttons[4].button.Click();
        app.Advance(0.5);
        Assert.Equal(800, indicator.AnchoredPosition.X, 1);
        Assert.True(buttons[4].active && !buttons[2].active);

        // Type 7 is already selected by the click, so the indicator stays where it is. The list
        // must still hold just the click's entry: tapped 7, before 5, changed.
        bar.SetPageWithoutCallbacks((MainDialogPageType)7);
        app.Advance(0.5);
        Assert.Equal(800, indicator.AnchoredPosition.X, 1);
        Assert.Equal([((MainDialogPageType)7, (MainDialogPageType)5, true)], changes);
    }

    [Fact]
    public void A_locked_page_says_when_it_opens_and_opens_at_that_level()
    {
        using var game = TestGame.Start(level: 3);
        // A level-3 player starts inside a level with the hub behind it, so this waits for the
        // dialog to be initialized rather than for the hub to be in front.
        var hub = game.WaitUntil(
            () => game.Find<MainDialog>() is { isInitialized: true },
            "the hub behind the level"
        ).Hub;
        var casebook = hub.navigationBar.GetButtonByType(MainDialogPageType.Episodes)!;
        Assert.False(casebook.button.Interactable);
        // The handler is called directly because the button is not interactable. The locked button
        // has to answer the tap itself with the level at which the page opens.
        casebook.button.OnPointerClick(default!);
        game.Step(10);
        Assert.True(game.Sees("The cases open at level 5."));

        // The new level reaches the buttons through RefreshLockStates. Level 5 itself is enough,
        // so the limit is inclusive.
        game.Context.coreInfo.gameLevel = 5;
        hub.navigationBar.RefreshLockStates();
        Assert.True(casebook.button.Interactable);
    }

    [Fact]
    public void A_pages_object_stands_in_for_the_icon_of_its_button_only_while_that_button_is_selected()
    {
        using var app = new TestApp();
        var button = NavigationBarButton.Create(MainDialogPageType.Main, "nav_home");
        button.Node.SetParent(app.Loop.Root);
        button.Init(selected: false, _ => { }, app.Context);
        var badge = Box().Sized(20);
        button.SetPageObjectsOnButton(badge, show: true);

        (bool selected, bool show, bool badgeShown)[] cases =
        [
            (false, true, false),
            (true, true, true),
            (true, false, false),
            (false, false, false),
        ];
        // The cases run in order on one button, and each step flips just one input: first the
        // selection, then the flag, then the selection again. SetActive and
        // showPageObjectsOnButton must therefore each update the picture on their own. The icon is
        // expected to be the exact opposite of the badge.
        foreach (var (selected, show, badgeShown) in cases)
        {
            button.SetActive(selected);
            button.showPageObjectsOnButton = show;
            Assert.Equal((badgeShown, !badgeShown), (badge.ActiveInTree, button.iconObject.ActiveInTree));
        }
    }

    /// <summary>A record the server replaces while the hub stays, as a late sign-in's catch-up does, may be further on.</summary>
    [Fact]
    public void A_record_reloaded_at_a_higher_level_opens_the_tabs_of_that_level()
    {
        using var game = TestGame.Start(level: 9);
        var tab = game.WaitForHub().Hub.navigationBar.GetButtonByType(MainDialogPageType.DailyChallenge)!;
        Assert.False(tab.button.Interactable);

        game.Context.coreInfo.gameLevel = 12;
        // The test does not call RefreshLockStates here, so the tab opens only if something
        // listening to the reload event refreshes the bar.
        GameRpcService.CallOnPlayerDataReloaded(game.Context.player);
        game.Step();

        Assert.True(tab.button.Interactable);
        // The lock's look is kept apart from the button's Interactable flag, so both have to
        // follow the new level.
        Assert.False(tab.lockedGraphicChanger.locked);
    }

    /// <summary>A listener of the reload that fails is logged, and those after it still hear of the new record.</summary>
    /// <summary>A record from the server without a level number reads 0, and its player is to play the first level.</summary>
    [Fact]
    public void A_record_without_a_level_number_plays_level_one_and_takes_a_new_document()
    {
        using var game = TestGame.Start(level: 0, tutorialDone: true);
        // Before the cases open, a start goes from the login straight into the latest level, in front of the hub.
        game.WaitForBoard();
        // The stored 0 is raised to 1 both for the running session and for the label on the hub's
        // play button. If only one of them did so, the button would name a different level from
        // the one played.
        Assert.Equal(1, TileService.RunningSession!.gameLevelTemplate.level);
        Assert.Equal("1", game.Hub.mainPage.levelButton.levelText.Text);

        var document = game.Config.Clone();
        // Only the version differs from the running document, which is enough to tell at the end
        // that the new one has replaced it.
        document.root!.version = "50";
        // The answer is registered under this path alone, so the handler has to build the file
        // name from version 50 to get the document.
        game.Platform.Http.Answer("/config-50.bytes", MessageWriter.ToBytes(document));
        game.Run(
            game.Context.gameConfigHandler.OnNewConfigReceived(new() { version = "50", urlToDownload = "https://host" })
        );

        Assert.Equal("50", game.Context.rootConfig.version);
    }

    [Fact]
    public void A_failing_listener_of_a_reload_leaves_the_others_their_turn()
    {
        using var game = TestGame.Start(level: 9);
        game.WaitForHub();
        PlayerTO? heard = null;
        // Added first, so it throws before the other listener has had its turn. Invoking a
        // multicast delegate in one go would stop at the exception, so the raising code has to
        // call its listeners one by one.
        Action<PlayerTO> failing = _ => throw new InvalidOperationException("a screen's fault");
        Action<PlayerTO> later = player => heard = player;
        GameRpcService.OnPlayerDataReloaded += failing;
        GameRpcService.OnPlayerDataReloaded += later;
        try
        {
            GameRpcService.CallOnPlayerDataReloaded(game.Context.player);
        }
        finally
        {
            // The event is static and outlives this game. A listener left on it would throw into
            // whatever test raises the event next.
            GameRpcService.OnPlayerDataReloaded -= failing;
            GameRpcService.OnPlayerDataReloaded -= later;
        }

        Assert.Same(game.Context.player, heard);
        // The exception is logged and not passed on to the caller. Assert.Single also fails if
        // anything else was logged.
        Assert.Contains("a screen's fault", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void The_bar_counts_up_but_never_beyond_the_balance_and_shows_infinite_lives_on_the_lives()
    {
        using var game = TestGame.Start(level: 12);
        var hub = game.WaitForHub().Hub;
        var stars = hub.GetCurrencyDisplay(CurrencyType.Stars)!;
        // Tops up by the difference, so the balance is exactly 12 whatever the save began with.
        game.Context.playerCurrencyService.TopUpCurrency(game.Context.coreInfo, CurrencyType.Stars, 12 - game.Stars);
        // Sets the display back to 10, behind the real balance of 12. Adding 5 would give 15, so
        // the 12 read below shows the cap at work.
        stars.ShowCurrency(new("Stars", 10));

        hub.AddCurrency(CurrencyType.Stars, 5);
        Assert.Equal(12, stars.currencyValue);

        // Minutes of infinite lives not yet claimed do not stand in for the lives on the heart.
        game.Context.playerCurrencyService.TopUpCurrency(game.Context.coreInfo, CurrencyType.InfiniteLives, 30);
        // Refreshing this one currency must not write its 30 over the lives: the Energy display
        // keeps its own id and its 5. The same is checked again after RefreshAllCurrencies, which
        // could go wrong separately.
        hub.RefreshCurrency(CurrencyType.InfiniteLives);
        Assert.Equal(
            ("Energy", 5L),
            (
                hub.GetCurrencyDisplay(CurrencyType.Energy)!.currencyId,
                hub.GetCurrencyDisplay(CurrencyType.Energy)!.currencyValue
            )
        );
        hub.RefreshAllCurrencies();
        Assert.Equal(
            ("Energy", 5L),
            (
                hub.GetCurrencyDisplay(CurrencyType.Energy)!.currencyId,
                hub.GetCurrencyDisplay(CurrencyType.Energy)!.currencyValue
            )
        );

        var landed = 0;
        // A change of 0 still has to call back, or a flow waiting for the landing would never go
        // on. The counter is not reset between the calls, so the checks read 1, 2 and 3.
        game.Run(hub.ShowCurrencyChangeAnimation(new CurrencyAmount("Stars", 0), () => landed++, null, null, false));
        Assert.Equal(1, landed);
        game.Run(hub.AddCurrencyShowParticles(CurrencyType.Premium, 3, () => landed++, null, null, false));
        Assert.Equal(2, landed);

        // A cloud that cannot be built still lands its amount, once.
        var clouds =
            (Dictionary<CurrencyType, string>)
                typeof(ParticleCurrencyAnimator)
                    .GetField("animationPrefabNames", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(game.Context.particleCurrencyAnimator)!;
        // Gives the Premium cloud an address that cannot be loaded. The map is private and found
        // by its name as a string, so renaming the field breaks this test at run time, not when it
        // is built.
        clouds[CurrencyType.Premium] = "UI/nowhere";
        game.Run(hub.AddCurrencyShowParticles(CurrencyType.Premium, 3, () => landed++, null, null, false));
        Assert.Equal(3, landed);
        Assert.Contains(game.TakeErrors(), error => error.Contains("UI/nowhere"));
    }

    /// <summary>
    /// A damaged save or a server in error may hand over any balance: the bar shows one of any size, below zero too,
    /// as it is, abbreviated from ten million on.
    /// </summary>
    [Theory]
    [InlineData(1_500_000_000_000_000, "1500T")]
    [InlineData(long.MaxValue, "9223372T")]
    [InlineData(9_999_999, "9\u00A0999\u00A0999")]
    [InlineData(-1_000_000, "-1\u00A0000\u00A0000")]
    [InlineData(long.MinValue, "-9223372T")]
    public void The_bar_shows_a_balance_of_any_size_within_its_box(long stars, string shown)
    {
        // The balance is put into the player's record before the game starts, so it comes in the
        // way a loaded one does and not through a top-up.
        using var game = TestGame.Start(level: 12, player: player => player.Hold(CurrencyType.Stars, stars));
        var label = game.WaitForHub().Hub.GetCurrencyDisplay(CurrencyType.Stars)!.amountText!;
        game.Step();
        // T counts in units of 10^12 and is kept for larger sizes: 1.5 x 10^15 gives 1500T. One
        // below ten million is still written out, with no-break spaces between the groups so that
        // it cannot wrap. long.MinValue has no positive counterpart in a long, so a formatter that
        // simply negates it would overflow.
        Assert.Equal(shown, label.Text);
        Assert.False(label.Overflows, $"\"{label.Text}\" overflows its box");
    }

    [Fact]
    public void A_second_fade_takes_over_from_where_the_first_stopped_and_runs_its_whole_time()
    {
        using var game = TestGame.Start(level: 12);
        var hub = game.WaitForHub().Hub;
        var first = hub.FadeVisibilityTo(0, 1);
        game.Advance(0.5);
        var halfway = hub.Alpha;
        // The target is the alpha the hub already has, so the value cannot show whether this fade
        // is running. Only its task can: it must still be pending after 0.4 of its 0.5, with no
        // early finish for want of distance.
        var second = hub.FadeVisibilityTo(halfway, 0.5f);
        game.Step();
        // The fade that was cut short has to complete its task too, otherwise whoever awaits it
        // would wait forever.
        Assert.True(first.IsCompleted);
        Assert.InRange(halfway, 0.4f, 0.6f);
        game.Advance(0.4);
        Assert.False(second.IsCompleted);
        game.Run(second);
        Assert.Equal(halfway, hub.Alpha);
    }

    [Fact]
    public void The_hub_ignores_taps_while_a_queued_popup_shows_and_the_warning_waits_its_turn()
    {
        using var game = TestGame.Start(level: 12);
        var (hub, queue) = (game.SettleInHub().Hub, game.Context.dialogQueue);
        // With the queue switched off, the warning can be added but not shown, which the five
        // steps below confirm.
        queue.queueEnabled = false;
        game.Context.playerService.MarkDuplicateLogin(true);
        hub.AddInitialPopupsToQueue();
        game.Step(5);
        Assert.False(game.Sees("another device"));

        queue.queueEnabled = true;
        // Other queued popups may come before the warning. The condition therefore acts as well as
        // checks: each time it is polled it closes whatever offers Close, until the warning is
        // seen.
        game.WaitUntil(
            () =>
            {
                if (game.Sees("another device"))
                    return true;
                if (game.CanTap("Close"))
                    game.Tap("Close");
                return false;
            },
            "the warning"
        );
        // Read before OK is tapped, while the warning is still up; the hub gets its taps back only
        // after the popup has gone.
        Assert.False(hub.interactionCanvasGroup.BlocksRaycasts);
        game.Tap("OK").WaitUntil(() => hub.interactionCanvasGroup.BlocksRaycasts, "the hub to take taps");
    }

    [Theory]
    [InlineData(Difficulty.Normal, "12")]
    [InlineData(Difficulty.Hard, "12 <size=-30>A tricky one!</size>")]
    [InlineData(Difficulty.VeryHard, "12 <size=-30>A real puzzler!</size>")]
    public void The_play_button_names_a_hard_level(Difficulty difficulty, string label)
    {
        using var game = TestGame.Start(level: 12);
        var button = game.WaitForHub().Hub.mainPage.levelButton;
        // The template is handed straight to the button, so its level and difficulty alone decide
        // the text. The two harder grades add their phrase to the same label, with a size tag that
        // sets it 30 smaller than the number.
        button.Refresh(new GameLevelTemplate { level = 12, difficulty = difficulty });
        Assert.Equal(label, button.levelText.Text);
    }

    [Fact]
    public void A_hard_level_shrinks_the_whole_play_button_text_evenly()
    {
        using var game = TestGame.Start(level: 12);
        var button = game.WaitForHub().Hub.mainPage.levelButton;
        // A long number leaves the row short of room.
        button.Refresh(new GameLevelTemplate { level = 123456, difficulty = Difficulty.VeryHard });
        game.Advance(0.1);
        var sizes = button.customButton.Node.GetAllInChildren<Label>().Select(label => label.FittedFontSize).ToList();
        Assert.Equal(2, sizes.Count);
        // The text has to have shrunk by at least 1, but not below 60% of the full size. Equal
        // sizes then show that the two labels are fitted together and not each for itself.
        Assert.InRange(sizes[0], TypeSize.Button * 0.6f, TypeSize.Button - 1);
        Assert.Equal(sizes[0], sizes[1], tolerance: 0.01f);
        // The difficulty's smaller print shrinks in step with the number.
        var tricky = button.levelText.Glyphs[^1].FontSize;
        Assert.Equal((TypeSize.Button - 30) / TypeSize.Button, tricky / sizes[1], tolerance: 0.02f);
    }

    [Fact]
    public void The_hub_opens_looking_at_the_first_open_task_with_the_whole_room_between_the_columns()
    {
        using var game = TestGame.Start(level: 12);
        game.WaitForHub().Advance(0.5);
        var hub = game.Hub;

        var cases = game.Context.caseService;
        // Needs at least one open task at level 12; with an empty list the index would throw.
        var first = cases.GetAvailableTasks(cases.GetCurrentCaseChapter())[0];
        var scene = game.Context.caseEnvironmentView.CurrentEnvironment!;
        var spot = scene.GetCaseTaskTrigger(first.id)!.Node.Position;
        var camera = Camera.Main!;
        // The free band runs from the right edge of the left column to the leftmost edge among the
        // right side's children.
        var (left, right) = (hub.mainPage.sideLists[0].Node.WorldRect.XMax, hub.rightSide.Children.Min(ColumnsLeft));
        var floor = scene.GetBounds();
        float[] ends =
        [
            camera.WorldToScreen(new(floor.Min.X - 0.6f, 3, floor.Max.Z + 0.6f)).X,
            camera.WorldToScreen(new(floor.Max.X + 0.6f, 3, floor.Min.Z - 0.6f)).X,
        ];
        var screen = GameLoop.Current.ScreenSize;
        var seen = camera.WorldToScreen(spot);
        // The camera went to the task, and slid back only as far as the room's walls needed to stay clear of the columns.
        Assert.All(ends, x => Assert.InRange(x, left - 1, right + 1));
        Assert.InRange(seen.X, left, right);
        // Sideways the task need only lie within the band, since fitting the room may push it off
        // centre. Up and down it must stay within a fifth of the screen's height from the middle.
        Assert.Equal(screen.Y / 2, seen.Y, tolerance: screen.Y * 0.2f);
    }

    [Theory]
    // A phone's shape, or a taller one: the room fills the band between the columns down either side, which stand
    // clear of its walls.
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    public void The_hub_shows_the_whole_room_between_the_side_columns_on_a_tall_window(float width, float height)
    {
        using var game = HubIn(width, height);
        var hub = game.Hub;

        var camera = Camera.Main!;
        var scene = game.Context.caseEnvironmentView.CurrentEnvironment!;
        var floor = scene.GetBounds();
        var (left, right) = (hub.mainPage.sideLists[0].Node.WorldRect.XMax, hub.rightSide.Children.Min(ColumnsLeft));
        // The far ends of the two walls, left and right of the picture.
        float[] ends =
        [
            camera.WorldToScreen(new(floor.Min.X - 0.6f, 3, floor.Max.Z + 0.6f)).X,
            camera.WorldToScreen(new(floor.Max.X + 0.6f, 3, floor.Min.Z - 0.6f)).X,
        ];
        Assert.All(ends, x => Assert.InRange(x, left, right));
        // The room is centred in the band to within 3% of the window's width, about 16 pixels at
        // 540.
        Assert.Equal((left + right) / 2, (ends[0] + ends[1]) / 2, tolerance: width * 0.03f);
        // Keeps the checks above from passing with a tiny room squeezed between broad columns: at
        // 540 wide the band must exceed 324.
        Assert.True(right - left > width * 0.6f, "the columns leave the room the most of the width");
    }

    /// <summary>
    /// Passed to Min over the right side's children, so the band ends at the one that reaches
    /// farthest left.
    /// </summary>
    static float ColumnsLeft(Node column) => column.WorldRect.XMin;

    /// <summary>A level-12 player's hub, settled, then shown in a window of that size.</summary>
    static TestGame HubIn(float width, float height)
    {
        var game = TestGame.Start(level: 12);
        game.WaitForHub().Advance(0.5);
        // Resizing only after the hub has settled makes the tests cover the change of window and
        // not just a first layout. The Advance that follows gives layout and camera time to react.
        // The caller owns the returned game and disposes it.
        GameLoop.Current.ScreenSize = new(width, height);
        game.Advance(0.5);
        return game;
    }

    /// <summary>Wide windows, where the hub's columns stand beside its middle.</summary>
    public static TheoryData<float, float> WideWindows =>
        new()
        {
            { 800, 600 },
            { 1024, 768 },
            { 1280, 720 },
            { 1920, 1080 },
        };

    [Theory]
    // A window that changes its shape frames the room again.
    [MemberData(nameof(WideWindows))]
    public void The_hub_frames_the_whole_room_and_its_open_task_between_the_side_columns(float width, float height)
    {
        using var game = HubIn(width, height);
        var hub = game.Hub;

        var camera = Camera.Main!;
        var scene = game.Context.caseEnvironmentView.CurrentEnvironment!;
        var floor = scene.GetBounds();
        var cases = game.Context.caseService;
        var task = scene.GetCaseTaskTrigger(cases.GetAvailableTasks(cases.GetCurrentCaseChapter())[0].id)!.Node;
        // The offers stand in a column of their own beside the side column, off the room's floor.
        var (left, right) = (hub.mainPage.offersBeside.WorldRect.XMax, hub.rightSide.Children.Min(ColumnsLeft));
        // Confirms that the offers reach farther in than the side column, so that their right edge
        // is the one that bounds the band.
        Assert.True(left > hub.mainPage.sideLists[0].Node.WorldRect.XMax);
        // The far ends of the two walls, left and right of the picture, and the task.
        float[] ends =
        [
            camera.WorldToScreen(new(floor.Min.X - 0.6f, 3, floor.Max.Z + 0.6f)).X,
            camera.WorldToScreen(new(floor.Max.X + 0.6f, 3, floor.Min.Z - 0.6f)).X,
        ];
        Assert.All([.. ends, camera.WorldToScreen(task.Position).X], x => Assert.InRange(x, left, right));
        Assert.Equal((left + right) / 2, (ends[0] + ends[1]) / 2, tolerance: width * 0.03f);
        // Under the event's bar, and over the play buttons.
        var page = hub.mainPage;
        // Y grows upwards here: the room must stay above the top edge of the play button and below
        // the bottom edge of the event's bar.
        var (floorY, top) = (page.levelButton.Node.WorldRect.YMax, page.progressBarAnimator.Node.WorldRect.YMin);
        // Walks the eight corners of the box around the room, the widened floor at heights 0 and
        // 3, since any of them may be the highest or lowest in the picture.
        foreach (var x in (float[])[floor.Min.X - 0.6f, floor.Max.X + 0.6f])
        foreach (var y in (float[])[0, 3])
        foreach (var z in (float[])[floor.Min.Z - 0.6f, floor.Max.Z + 0.6f])
            Assert.InRange(camera.WorldToScreen(new(x, y, z)).Y, floorY, top);
    }

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void A_wide_window_draws_the_hubs_side_columns_no_smaller_than_a_phone_does(float width, float height)
    {
        using var game = HubIn(540, 960);
        var hub = game.Hub;
        Assert.True(GameLoop.Current.ScreenMayBeWide);
        var labels = hub.mainPage.leftSide.GetAllInChildren<Label>().Concat(hub.rightSide.GetAllInChildren<Label>());
        // Sizes are stored per label object while the window is still a phone's, so the same
        // labels can be measured again after the resize. Labels hidden on the phone are left out,
        // having no size to compare with.
        var onPhone = labels.Where(label => label.Node.ActiveInTree).ToDictionary(label => label, PixelSize);
        Assert.NotEmpty(onPhone);

        GameLoop.Current.ScreenSize = new(width, height);
        game.Advance(0.2);

        // Makes sure the canvas really has widened; otherwise the comparison would say nothing
        // about the wide layout.
        Assert.True(RootCanvas.Current.Node.Width > RootCanvas.Width);
        foreach (var (label, size) in onPhone)
            Assert.True(
                PixelSize(label) >= size - 0.01f,
                $"'{label.Text}' is {PixelSize(label)} px, {size} on a phone"
            );
        // The middle's balances, event bar and page bar keep their words readable too, as large as room allows.
        Node[] bars = [hub.topBars, hub.bottomBars, hub.mainPage.topBars];
        foreach (var label in bars.SelectMany(bar => bar.GetAllInChildren<Label>()).Where(IsShown))
            Assert.True(PixelSize(label) >= 12, $"'{label.Text}' in the middle is {PixelSize(label)} px");
        var sides = new[] { hub.mainPage.sideLists[0].Node, hub.mainPage.drawer }.Concat(hub.rightSide.Children);
        var middle = hub.mainPage.bottomBars.WorldRect;
        // The middle's rectangle is stretched to the full window height, so a side column may not
        // reach over the middle at any height, even where the bottom bars themselves do not
        // extend.
        foreach (var side in sides.Where(side => side.ActiveInTree))
            Assert.False(
                side.WorldRect.Overlaps(middle with { Y = 0, Height = height }),
                $"{side.Name} is over the middle: {side.WorldRect} {middle}"
            );

        // World height over local height is the scale at which the label is drawn. A fitted size
        // of 40 in a node 50 high that covers 25 on screen comes to 20 pixels.
        static float PixelSize(Label label) => label.FittedFontSize * label.Node.WorldRect.Height / label.Node.Height;
        static bool IsShown(Label label) => label.Node.ActiveInTree && label.Text.Length > 0;
    }

    [Fact]
    public void A_wide_hub_keeps_the_bar_that_is_away_out_of_sight_beside_its_middle()
    {
        // Far wider than the hub was first laid out for: the chapter's bar waits one and a half of that width away.
        using var game = HubIn(2560, 1080);
        var page = game.Hub.mainPage;
        var middle = page.topBars.WorldRect;
        var labels = page.progressBarAnimator.Node.GetAllInChildren<Label>();
        foreach (var label in labels.Where(label => label.Node.ActiveInTree && label.Text.Length > 0))
        {
            var rect = label.Node.WorldRect;
            // VisibleArea gives nothing when no mask applies, and then the label's whole rectangle
            // counts as seen.
            var seen = RectMask.VisibleArea(label.Node) is { } area ? rect.Intersect(area) : rect;
            // A label passes if the mask cuts it off completely or if its visible part lies within
            // the middle, with half a pixel to spare for rounding.
            Assert.True(
                seen.IsEmpty || (seen.XMin >= middle.XMin - 0.5f && seen.XMax <= middle.XMax + 0.5f),
                $"'{label.Text}' shows at {seen} beside the middle {middle}"
            );
        }
    }

    [Theory]
    // The same height keeps the sides' scale: only the band beside the middle narrows.
    [InlineData(1200, 900, 700, 900)]
    [InlineData(540, 960, 700, 900)]
    public void After_a_resize_the_side_buttons_stand_clear_of_the_balances(
        float width,
        float height,
        float newWidth,
        float newHeight
    )
    {
        using var game = HubIn(width, height);
        // The hub has already been laid out at the first size, so positions left over from it
        // would show up here as overlaps.
        GameLoop.Current.ScreenSize = new(newWidth, newHeight);
        game.Advance(0.5);

        var hub = game.Hub;
        var balances = hub.currencyDisplayList.Select(entry => entry.currencyDisplay.Node.WorldRect).ToList();
        var buttons = hub.rightSide.GetAllInChildren<CustomButton>().Where(button => button.Node.ActiveInTree);
        foreach (var button in buttons)
            Assert.DoesNotContain(balances, pill => pill.Overlaps(button.Node.WorldRect));
    }

    /// <summary>
    /// The openers, and the events' buttons that a page shows, stand down the right edge of every page: the page keeps
    /// its words, buttons, tabs and lists clear of them.
    /// </summary>
    [Theory]
    [InlineData(MainDialogPageType.Leaderboard)]
    [InlineData(MainDialogPageType.Episodes)]
    [InlineData(MainDialogPageType.Tribe)]
    [InlineData(MainDialogPageType.DailyChallenge)]
    public void Off_the_home_page_the_side_buttons_stand_clear_of_the_pages_own(MainDialogPageType type)
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub().OpenPage(type).Advance(2);
        var hub = game.Hub;

        var side = Shown(hub.rightSide).ToList();
        // Guards against an empty pass: if the side buttons were missing, the loops below would
        // have nothing to compare.
        Assert.Contains(side, node => node == hub.GetDialogOpenerByType<ShopButtonInfoDisplay>()!.button.Node);
        // Compares each visible item of the page with each one on the side, by the parts that
        // show. A list row scrolled out of its mask therefore does not count as lying under a
        // button.
        foreach (var own in Shown(hub.GetCurrentPage()!.Node))
        foreach (var button in side)
            Assert.False(Seen(button).Overlaps(Seen(own)), $"{button.Path} lies over {own.Path} on the {type} page");

        // What a player reads or taps: buttons, tabs, words and lists, as far as they show.
        static IEnumerable<Node> Shown(Node root) =>
            root.GetAllInChildren<Selectable>()
                .Select(control => control.Node)
                .Concat(
                    root.GetAllInChildren<Label>().Where(label => label.Text.Length > 0).Select(label => label.Node)
                )
                .Concat(root.GetAllInChildren<ScrollView>().Select(list => list.Node))
                .Where(node => node.ActiveInTree && !Seen(node).IsEmpty);

        static Rect Seen(Node node) =>
            RectMask.VisibleArea(node) is { } area ? node.WorldRect.Intersect(area) : node.WorldRect;
    }

    [Fact]
    public void A_task_bubble_steps_out_from_under_the_hub_buttons()
    {
        using var game = TestGame.Start(level: 12);
        var view = game.WaitForHub().Hub.mainPage.caseView;
        game.Advance(1);
        var shown = view.Node.GetAllInChildren<CaseTaskButton>().Where(task => task.IsShown).ToList();
        Assert.NotEmpty(shown);
        // Pin one bubble under the mail button's column, as a task at the room's far right would be.
        var column = view.keepClearOf[^1].WorldRect;
        var scene = game.Context.caseEnvironmentView.cameraFollow.Camera!;
        // The distance along the ray at which it meets the ground. A ray that misses gives null,
        // and 0 then stands for the ray's own start.
        var under = scene.ScreenToRay(column.Center).HitGround() ?? 0;
        // SetScreenPosition receives a point in the room, the spot on the ground that the camera
        // draws at the centre of the column.
        shown[0].SetScreenPosition(scene.ScreenToRay(column.Center).At(under));
        game.Advance(0.1);

        // Checks all the shown bubbles, not just the moved one, against the obstacles that are
        // active at this moment.
        foreach (var task in shown)
        foreach (var obstacle in view.keepClearOf.Where(node => node.ActiveInTree))
            Assert.False(
                obstacle.WorldRect.Overlaps(task.button.Node.WorldRect),
                $"{task.associatedCaseTask?.id} is under {obstacle.Name}"
            );
    }

    [Fact]
    public void A_badge_writes_its_first_count_and_hides_at_zero()
    {
        var dot = new NotificationDot { notificationNumberText = new Label() };
        // Zero is also what an unset counter holds, so a shortcut for an unchanged count would
        // leave the text unwritten. The text must read 0 even though the badge is hidden.
        dot.SetNumNotifications(0);
        Assert.Equal(("0", false), (dot.notificationNumberText.Text, dot.Node.Active));
        dot.SetNumNotifications(3);
        Assert.Equal(("3", true), (dot.notificationNumberText.Text, dot.Node.Active));
    }

    [Fact]
    public void The_bonus_banner_names_the_event_holds_taps_off_while_it_shows_and_reports_its_end_once()
    {
        using var app = new TestApp();
        var banner = Layouts.Build<MetaGameBonusAnimation>(MetaGameBonusAnimation.Address);
        banner.Node.SetParent(app.Loop.Root);
        banner.InitDependencies(app.Context);
        var (appeared, ended) = (0, 0);
        banner.onAppear += () => appeared++;

        // With appear set to true, Init starts the show by itself; the test does not call Appear
        // until the second run.
        banner.Init(app.Context.config.GetMetaGameById("golden_tiles")!, () => ended++, appear: true);
        app.Step(2);
        Assert.Equal(("Golden Clues", "Bonus"), (banner.titleText.Text, banner.bonusText.Text));
        Assert.Equal((1, 0, true), (appeared, ended, banner.raycastBlocker!.Enabled));
        // Long enough for the banner to fade out on its own. Its end is reported once, and the
        // raycast blocker is off again so that taps get through.
        app.Advance(3);
        Assert.Equal(
            (0f, 1, false),
            (banner.animator.Node.Get<CanvasGroup>()!.Alpha, ended, banner.raycastBlocker.Enabled)
        );
        // Hiding a banner that has already ended must not run the end callback a second time.
        banner.Hide();
        app.Advance(1);
        Assert.Equal(1, ended);

        // The same banner is used again without an event: the title from the first run has to be
        // cleared, and the show begins only with Appear, which raises onAppear for the second
        // time.
        banner.InitBonusOnly();
        banner.Appear();
        app.Advance(0.5);
        Assert.Equal(("", 2, true), (banner.titleText.Text, appeared, banner.raycastBlocker.Enabled));
        banner.Hide();
        app.Advance(0.5);
        Assert.False(banner.raycastBlocker.Enabled);
    }
}
