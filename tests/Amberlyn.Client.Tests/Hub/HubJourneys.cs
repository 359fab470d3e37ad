/*
 * Plays the hub as a player meets it: its main page, the slides between pages, the currency
 * counters, lives, the side column, and the collection's tabs. Each test starts a simulated game,
 * shapes the save or configuration, and then drives frames and clock through the TestGame helpers,
 * whose calls chain. Nothing moves between those calls, so a test waits for a condition where a
 * flight or slide takes time, and advances a fixed time where it shows that something does not
 * happen. References to hub objects go stale after a restart or a reload, so the tests fetch them
 * again.
 */
namespace Amberlyn.Client.Tests.Hub;

public sealed class HubJourneys
{
    [Theory]
    [InlineData("level")]
    [InlineData("case")]
    public void An_offer_icon_answers_the_first_press_while_an_arrow_points_at_a_play_button(string button)
    {
        // With Stars for a task, the idle nudge points at the case button, whose arrow lies on the offer row.
        using var game = TestGame.Start(
            level: 30,
            player =>
            {
                if (button == "case")
                    player.coreInfo!.currencies["Stars"] = new("Stars", 10);
            }
        );
        var pointed =
            button == "case" ? game.Hub.mainPage.CaseButton.Node : game.Hub.mainPage.LevelButtonComponent.Node;
        // The arrow is a nudge for an idle player, hence the long wait. It must be up before the
        // icon is pressed, or the press would prove nothing about the two together.
        game.WaitUntil(() => game.PointedAt == pointed, "the arrow on the button", 60);

        var evening = game
            .Hub.mainPage.offerRow.GetAllInChildren<BundleIconButton>()
            .First(icon => icon.Bundle?.iapId == "evening");
        // The short limit keeps the test from passing merely because the arrow went away after a
        // while.
        game.Tap(evening.button.Node, withinSeconds: 1);

        game.WaitFor("Evening Special");
    }

    [Fact]
    public void A_won_level_lands_in_the_hub_which_shows_what_it_paid_and_plays_the_next()
    {
        using var game = TestGame.Start(level: 12);
        Assert.Equal("12", game.Hub.mainPage.levelButton.levelText.Text);

        game.PlayFromHub();
        game.WinLevel().LeaveWonDialog().WaitForHub();
        var hub = game.Hub;
        // The counters trail the stored balances while the rewards fly, so the test waits for both
        // to catch up instead of comparing at once.
        game.WaitUntil(
            () =>
                hub.GetCurrencyDisplay(CurrencyType.Premium)!.currencyValue == game.Coins
                && hub.GetCurrencyDisplay(CurrencyType.Stars)!.currencyValue == game.Stars,
            "the rewards to reach the bar"
        );
        Assert.Equal("13", hub.mainPage.levelButton.levelText.Text);
        var streak = hub.mainPage.winStackButton;
        // One win makes a streak of 1. Comparing visibility and label as a pair shows both values
        // when the test fails.
        Assert.Equal((true, "1"), (streak.Visible, streak.button.buttonLabel?.Text));

        game.PlayFromHub();
        Assert.True(game.LevelScreen.IsPlaying);
    }

    [Fact]
    public void The_first_sight_of_the_hub_shows_what_the_first_levels_paid()
    {
        // From level 1 the first levels follow one another without the hub, so their pay is
        // already in the balances when the hub is first seen.
        using var game = TestGame.Start(level: 1, tutorialDone: false).PlayOnUntilLevel(5);
        var unlocked = game.WaitFor<CasesUnlockedDialog>();
        // The button takes no press until the badge has landed, so an earlier tap would be lost.
        game.WaitUntil(() => unlocked.closeBtn.Interactable, "the badge to land").Tap(unlocked.closeBtn);
        game.WaitUntil(() => !unlocked.Exists(), "the cases to be open");

        var hub = game.Hub;
        // The limit is short because no new reward is on its way here: the bar has only to show
        // what was paid before it came into sight.
        game.WaitUntil(
            () =>
                hub.GetCurrencyDisplay(CurrencyType.Premium)!.currencyValue == game.Coins
                && hub.GetCurrencyDisplay(CurrencyType.Stars)!.currencyValue == game.Stars,
            "the bar to show the balances",
            withinSeconds: 3
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lives_button_does_nothing_when_no_life_is_missing(bool unlimited)
    {
        const long Hour = 3_600_000;
        using var game = TestGame.Start(
            level: 12,
            player =>
            {
                // The save is shaped while Start is still running, before there is a game whose
                // clock could be read. A fresh SteppedClock gives the starting time instead, and
                // the expiry lies one hour, 3,600,000 ms, after it.
                if (unlimited)
                    player.gameData!.infiniteLivesExpireTime = new SteppedClock().Now.ToUnixTimeMilliseconds() + Hour;
            }
        );

        // Thirty frames give a popup or a message time to appear before the test claims that there
        // is none.
        game.SettleInHub().Tap(game.Hub.GetCurrencyDisplay(CurrencyType.Energy)!.button!.Node).Step(30);

        // An answer to the press could show in three places: the popup, the message over the whole
        // game and the hub's own message. All three must stay empty.
        Assert.Null(game.Find<MoreLivesPopup>());
        Assert.Equal("", game.Context.rootUI.topMessageDisplayer.messageText.Text);
        Assert.Null(game.Hub.messageDisplayer.lastMessage);
    }

    [Fact]
    public void Pages_slide_under_the_bar_and_show_their_own_balances()
    {
        using var game = TestGame.Start(level: 12);
        var (hub, main) = (game.Hub, game.Hub.mainPage);
        var (tribe, collection) = (hub.GetPage<TribeDialog>()!, hub.GetPage<CollectionPage>()!);

        // Five frames leave the slide under way, which the next assertion confirms before the
        // opacities are read.
        game.SettleInHub().TapPage(MainDialogPageType.Tribe).Step(5);
        Assert.True(hub.isChangingPage);
        // The collection lies between the main page and the agency page, so the slide passes over
        // it and it must be drawn as well. Once the slide ends, only the page arrived at stays
        // opaque among these three.
        Assert.Equal(
            [1f, 1f, 1f],
            [main.Opacity, collection.pageActiveCanvasGroup.Alpha, tribe.pageActiveCanvasGroup.Alpha]
        );

        game.WaitUntil(() => !hub.isChangingPage, "the slide to end").WaitFor(FindAgency);
        Assert.Equal(MainDialogPageType.Tribe, hub.currentPageType);
        Assert.Equal((0f, 0f), (main.Opacity, collection.pageActiveCanvasGroup.Alpha));
        // An agency asks for Stars to join it, so its page shows them.
        Assert.True(hub.GetCurrencyDisplay(CurrencyType.Stars)!.Node.ActiveInTree);
        Assert.False(hub.settingsButton.Node.ActiveInTree);

        game.TapPage(MainDialogPageType.Main).WaitUntil(() => !hub.isChangingPage, "the slide back");
        Assert.Equal((1f, 0f), (main.Opacity, tribe.pageActiveCanvasGroup.Alpha));
        // Starting a level shows that the main page takes presses again after being faded out and
        // back.
        game.PlayFromHub();
    }

    /// <summary>
    /// The hub opens on its main page; the pages out of sight are set up once the cover has gone, a page a quiet frame.
    /// One that the player moves to before its turn is set up with the tap, with those that the slide passes over.
    /// </summary>
    [Fact]
    public void A_page_moved_to_before_its_turn_is_whole_as_the_slide_begins_and_the_rest_follow()
    {
        using var game = TestGame.Start(level: 12);
        var (collection, tribe, challenge) = (
            game.Find<CollectionPage>()!,
            game.Find<TribeDialog>()!,
            game.Find<ChallengePage>()!
        );
        // This has to be read straight after Start, before any quiet frame sets up a page. The
        // empty title serves as the sign that the challenge page has not had its turn.
        Assert.Equal((false, false, ""), (Writes(tribe, FindAgency), TabsNamed(collection), challenge.titleText.Text));

        game.TapPage(MainDialogPageType.Tribe);
        // No frame is waited for after the tap. The agency page and the collection that the slide
        // crosses are ready at once, while the challenge page, which is off the path, still waits.
        Assert.Equal((true, true, ""), (Writes(tribe, FindAgency), TabsNamed(collection), challenge.titleText.Text));

        game.WaitUntil(() => challenge.titleText.Text.Length > 0, "the last page's set-up");
    }

    /// <summary>
    /// A level over the hub keeps its frames to itself: the pages wait for the hub to show again, here as the level
    /// before the cases open is won.
    /// </summary>
    [Fact]
    public void The_pages_out_of_sight_wait_for_the_end_of_the_level_that_the_way_in_opens()
    {
        using var game = TestGame.Start(level: 4);
        var challenge = game.Find<ChallengePage>()!;
        // Start at this level leads straight to a board, without a press in the hub. Two more
        // seconds would be ample for the set-up to run if the level did not hold it back.
        game.WaitForBoard().Advance(2);
        Assert.Equal("", challenge.titleText.Text);

        game.WinLevel().LeaveWonDialog();
        game.WaitUntil(() => challenge.titleText.Text.Length > 0, "the pages' set-up after the level");
    }

    /// <summary>
    /// The agency tab leads a detective whose save names an agency to it: its name over its wish tree, chat and market,
    /// and its info a tap away. The save keeps the agency through a restart.
    /// </summary>
    [Fact]
    public void The_agency_tab_opens_the_detectives_own_agency_and_the_save_keeps_it()
    {
        using var game = TestGame.Start(
            level: 30,
            player =>
            {
                (player.coreInfo!.caseProgress ??= new()).caseNumber = 3;
                player.coreInfo.playerTribeInfo = new() { tribeId = "agency-0" };
            }
        );

        game.SettleInHub().TapPage(MainDialogPageType.Tribe);
        // IsType accepts exactly this type, so a different page in the agency's place fails here,
        // before its screen is read.
        var page = Assert.IsType<TribeDialog>(game.Hub.GetCurrentPage());
        var screen = page.playerTribeScreen;
        game.WaitUntil(() => screen.Node.ActiveInTree, "the agency's own screen");
        game.WaitFor(game.Player.OwnTribe()!.tribeBasicInfo!.tribeName!).WaitFor("Wish tree").WaitFor("Chat");
        game.WaitFor("Market");
        // The screen for finding an agency and the page that announces agencies for later must
        // both be out of the way, as either could otherwise lie beside the agency's own screen.
        Assert.False(page.findTribeScreen.Node.ActiveInTree);
        Assert.Null(game.Find<TribeComingSoonPage>());
        game.WaitUntil(() => !game.Hub.isChangingPage, "the slide to end").Tap(screen.playerTribeInfoButton.Node);
        game.WaitFor<TribeInfoPopup>();

        // The restart drops everything in memory, so the id read afterwards can only have come
        // from the save.
        game.KillAndRestart().WaitForHub();
        Assert.Equal("agency-0", game.Context.coreInfo.playerTribeInfo?.tribeId);
    }

    /// <summary>A document whose tile sets' sort orders skip a number shows the sets it has, not a stopped page.</summary>
    [Fact]
    public void The_tiles_tab_shows_the_sets_there_are_when_their_order_skips_a_number()
    {
        using var game = TestGame.Start(level: 12);
        var sets = game.Context.config.tileSetTemplates.Values.OrderBy(set => set.sortOrder).ToList();
        // The list is sorted, so raising its last entry opens a gap just before it and leaves the
        // order of the sets unchanged.
        sets[^1].sortOrder += 5;
        game.SettleInHub().TapPage(MainDialogPageType.Episodes).Tap("Tiles");
        var tiles = game.WaitFor<CollectionTilesPage>();

        var shown = tiles.cardSetParent.GetAllInChildren<CollectionTileSet>().Where(row => row.Node.ActiveInTree);
        Assert.Equal(sets.Count - 1, shown.Count());
    }

    [Fact]
    public void A_tile_set_card_takes_its_colour_and_is_grey_when_the_colour_cannot_be_read()
    {
        using var game = TestGame.Start(level: 12);
        var sets = game.Context.config.tileSetTemplates.Values.OrderBy(set => set.sortOrder).ToList();
        (sets[0].colorHex, sets[1].colorHex, sets[2].colorHex) = ("#FF0000", "not a colour", null);
        // The colours are changed before the tab is opened, so that the cards are filled from the
        // changed templates.
        game.SettleInHub().TapPage(MainDialogPageType.Episodes).Tap("Tiles");
        var tiles = game.WaitFor<CollectionTilesPage>();

        // Looking cards up by template makes the check independent of their order on the page.
        // ToDictionary also throws if two cards stand for the same set.
        var cards = tiles
            .cardSetParent.GetAllInChildren<CollectionTileSet>()
            .ToDictionary(card => card.tileSetTemplate);
        // #FF0000 is read as full red, (1, 0, 0). Text that is no colour and a missing value both
        // end in the same fallback.
        Assert.Equal(
            [new Color(1, 0, 0), CollectionTileSet.UnreadableColour, CollectionTileSet.UnreadableColour],
            sets.Take(3).Select(set => cards[set].bgImage.Color)
        );
    }

    /// <summary>
    /// An ad product is marked on the shop's button once its reward, named apart from the product, has rested; a month
    /// long rest is counted in full.
    /// </summary>
    [Theory]
    [InlineData(3600, true)]
    [InlineData(30 * 86400, false)]
    public void The_shop_is_marked_while_an_ad_product_has_rested_by_its_own_reward(int restSeconds, bool marked)
    {
        using var game = TestGame.Start(level: 12);
        var config = game.Context.config;
        // The reward's id differs from the product's, so the rest is found only by following
        // currencyAdRewardId; a lookup by the product's own id would find no claim.
        config.currencyAdRewards["coins_video"] = new()
        {
            id = "coins_video",
            currencyType = CurrencyType.Standard,
            minSecondsBetweenClaims = restSeconds,
            maxCurrencyAmount = 1,
        };
        config.adsWatchingProducts["shop_coins"] = new()
        {
            id = "shop_coins",
            currencyAdRewardId = "coins_video",
            currencyType = CurrencyType.Standard,
        };
        // The claim is two hours old, 7,200 seconds. A rest of 3,600 is over and the shop is
        // marked; one of 30 days is not. In milliseconds 30 days is 2,592,000,000, more than an
        // int holds, so a product worked out in int would overflow and could make the rest look
        // finished.
        game.Context.player.gameData!.adRewardsInfo["coins_video"] = new()
        {
            id = "coins_video",
            lastClaimed = game.Context.serverTime.NowMs - 2 * 3600_000,
            amount = 1,
        };
        game.SettleInHub().Advance(3);

        var shop = game.Hub.Node.GetAllInChildren<ShopButtonInfoDisplay>().Single();
        Assert.Equal(marked, shop.notificationObject.Active);
    }

    /// <summary>
    /// What the agency page says to a player without an agency. The tests take its presence as the
    /// sign that the page has been set up.
    /// </summary>
    const string FindAgency = "Join an agency to chat, check in each day and share the rewards of its wish tree.";

    /// <summary>
    /// Inactive labels count too, because the question is whether the page has been filled, not
    /// whether it can be seen.
    /// </summary>
    static bool Writes(Component page, string text) =>
        page.Node.GetAllInChildren<Label>(includeInactive: true).Exists(label => label.Text == text);

    /// <summary>
    /// A tab counts as named once the button that opens it holds a label with text; one unnamed tab
    /// makes the result false.
    /// </summary>
    static bool TabsNamed(CollectionPage page) =>
        page.collectionPages.All(tab =>
            tab.Node.Require<UITab>()
                .openTabButton!.Node.GetAllInChildren<Label>(includeInactive: true)
                .Exists(label => label.Text.Length > 0)
        );

    [Fact]
    public void Each_tap_on_the_bar_reports_the_page_it_asks_for()
    {
        using var game = TestGame.Start(level: 12);
        var sink = new Cases.CaseFixture.EventSink();
        game.Context.outside.AppAnalytics = sink;

        // The second tap asks for the page already chosen and is still reported, so the events
        // follow the taps and not the changes of page.
        game.SettleInHub().TapPage(MainDialogPageType.Tribe).TapPage(MainDialogPageType.Tribe);
        game.TapPage(MainDialogPageType.Main);

        // Other events reach the sink as well; the suffix keeps the page openings, in the order
        // sent.
        var opened = sink.Events.Where(sent => sent.Name.EndsWith("Page_open", StringComparison.Ordinal)).ToList();
        Assert.Equal(["TribePage_open", "TribePage_open", "MainPage_open"], opened.Select(x => x.Name));
        Assert.Equal(["level_no_max", "star_balance"], opened[0].Parameters.Take(2).Select(property => property.Name));
        // The parameter's value may be boxed as another integer type, which would not equal a
        // long, so it is converted before the comparison.
        Assert.Equal(
            12L,
            Convert.ToInt64(opened[0].Parameters[0].Value, System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    /// <summary>
    /// A counter moves only when a feature shows its change: a reward's flight that starts late still has the whole
    /// change to carry, and the counter reaches the balance as it lands.
    /// </summary>
    [Fact]
    public void A_counter_keeps_a_change_for_the_flight_that_shows_it_however_late_it_starts()
    {
        using var game = TestGame.Start(level: 12).SettleInHub();
        var display = game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!;
        var before = display.currencyValue;
        // The balance is raised through the service alone, with no word to the hub, so the counter
        // now has a change that nothing has shown yet.
        game.Context.playerCurrencyService.TopUpCurrency(game.Context.coreInfo, CurrencyType.Premium, 50);

        game.Advance(3);
        Assert.Equal(before, display.currencyValue);
        game.Hub.RefreshCurrencyShowParticles(CurrencyType.Premium);
        game.Advance(0.1);
        // A tenth of a second after the flight starts the coins are still in the air, so the
        // counter must hold its old value until they land.
        Assert.Equal(before, display.currencyValue);
        game.WaitUntil(() => display.currencyValue == before + 50, "the coins to land", withinSeconds: 10);
    }

    /// <summary>A flight to the counter still has the change to carry, however long it takes.</summary>
    [Fact]
    public void A_counter_waits_for_the_flight_that_shows_its_change()
    {
        using var game = TestGame.Start(level: 12).SettleInHub();
        var display = game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!;
        var before = display.currencyValue;
        game.Context.playerCurrencyService.TopUpCurrency(game.Context.coreInfo, CurrencyType.Premium, 50);
        var landed = new List<long>();
        // The callback notes what the counter shows at the moment of landing. The flight is not
        // awaited, because it advances only with the frames that the wait below runs.
        game.Hub.ShowCurrencyChangeAnimation(
                CurrencyType.Premium,
                () => landed.Add(display.currencyValue),
                null,
                false,
                -1
            )
            .Forget();

        game.WaitUntil(() => landed.Count > 0, "the coins to land", withinSeconds: 10);
        // One entry with the old value proves two things: the landing was reported once, and the
        // counter had not moved ahead of it.
        Assert.Equal([before], landed);
    }

    [Fact]
    public void Lives_count_down_in_the_hub_and_come_back_also_while_the_game_is_closed()
    {
        using var game = TestGame.Start(level: 14);
        game.PlayFromHub().LoseLevel().Tap("Close").WaitForHub();
        var lives = (AnimatedEnergyCurrencyDisplay)game.Hub.GetCurrencyDisplay(CurrencyType.Energy)!;
        // One lost level takes one of five lives. The stored count and the one on display are
        // checked together, as the display could lag behind.
        Assert.Equal((4, 4L), (game.Lives, lives.currencyValue));
        Assert.Equal(AnimatedEnergyCurrencyDisplay.EnergyState.Charging_Not_Full, lives.CurrentState);

        // Two seconds over twenty minutes away is enough for the missing life to return.
        game.StepAway(20 * 60 + 2);
        lives = (AnimatedEnergyCurrencyDisplay)game.Hub.GetCurrencyDisplay(CurrencyType.Energy)!;
        game.WaitUntil(() => lives.currencyValue == 5, "the life to come back");

        game.PlayFromHub().LoseLevel().Tap("Close").WaitForHub();
        // The game is told that it is quitting before the clock moves, so the 21 minutes pass
        // while it is closed and the life must be worked out at the next launch.
        game.Loop.NotifyQuit();
        game.Time.Now += TimeSpan.FromMinutes(21);
        game.KillAndRestart().WaitForHub();
        // The restart builds a new hub, so the display held from before would no longer change.
        lives = (AnimatedEnergyCurrencyDisplay)game.Hub.GetCurrencyDisplay(CurrencyType.Energy)!;
        game.WaitUntil(() => lives.currencyValue == 5, "the life earned while closed");
        Assert.Equal(5, game.Lives);
    }

    [Fact]
    public void The_heart_shows_the_lives_booked_after_a_chest_of_unlimited_lives_has_run_out()
    {
        // Winning level 23 fills the level chest that holds a quarter of an hour of unlimited lives.
        using var game = TestGame.Start(level: 23);
        game.PlayFromHub().WinLevel().LeaveWonDialog().SettleInHub();
        var lives = (AnimatedEnergyCurrencyDisplay)game.Hub.GetCurrencyDisplay(CurrencyType.Energy)!;
        Assert.Equal(AnimatedEnergyCurrencyDisplay.EnergyState.InfiniteLives, lives.CurrentState);

        // Sixteen minutes are one more than the quarter of an hour granted, so the unlimited lives
        // end while the hub is in view.
        game.Advance(16 * 60);
        Assert.Equal(AnimatedEnergyCurrencyDisplay.EnergyState.Full, lives.CurrentState);
        // Both changers are checked because the heart has to leave the unlimited look as well as
        // take on the full one.
        Assert.Equal((true, false), (lives.fullChanger.isActive, lives.infiniteLivesChanger.isActive));
        Assert.True(lives.amountText!.Node.ActiveInTree);
        // The display must go back to counting ordinary lives: its currency, its value and its
        // text all have to leave the unlimited state.
        Assert.Equal(("Energy", 5L, "5"), (lives.currencyId, lives.currencyValue, lives.GetAmountText()));
    }

    [Fact]
    public void A_reload_in_the_hub_leaves_everything_working()
    {
        using var game = TestGame.Start(level: 12);
        var before = game.WaitForHub().Hub;
        // The old page and its drag are kept to show later that they no longer react to the game.
        var (oldPage, oldDrag) = (before.mainPage, before.mainPage.cameraDrag);

        game.Context.gameReloader.ReLoginGame();
        // The old hub must be gone first, or the waits that follow could be met by it instead of
        // the new one.
        game.WaitUntil(() => !before.Exists(), "the old hub to go").WaitUntilPlayable().WaitForHub();
        var page = game.Hub.mainPage;
        Assert.NotSame(oldPage, page);

        var scenes = game.Context.caseEnvironmentView;
        // A box that stands for no scene's bounds. If the old drag still listened for scene
        // changes, the next scene would overwrite it.
        var sentinel = Bounds.Around(new(99, 0, 99), Vector3.One);
        oldDrag.WorldBounds = sentinel;
        game.Run(scenes.ShowEnvironment("tearoom_conservatory", hideMapTransition: true));
        Assert.Equal(sentinel, oldDrag.WorldBounds);
        // The new page's drag took the new scene's bounds, so exactly one of the two drags
        // followed the change.
        Assert.Equal(scenes.CurrentEnvironment!.GetBounds(), page.cameraDrag.WorldBounds);

        var camera = scenes.cameraFollow.Camera!;
        game.WaitForHub().PlayFromHub();
        Assert.False(camera.Enabled);
        // Starting a level fades the live main page. The old one stays opaque, which shows that it
        // no longer hears of the level.
        Assert.Equal(1, oldPage.Opacity);
        game.WinLevel().LeaveWonDialog().WaitForHub();
        Assert.True(camera.Enabled);
        game.SettleInHub().TapPage(MainDialogPageType.Tribe).WaitFor(FindAgency);
    }

    [Fact]
    public void Buying_no_ads_takes_away_only_its_own_button_from_the_side_column()
    {
        using var game = TestGame.Start(level: 25);
        var page = game.WaitForHub().SettleInHub().Hub.mainPage;
        // Neighbours of the no-ads button, checked before and after the purchase, so that hiding a
        // shared parent along with it would be noticed.
        Node[] others = [page.winStackButton.Node, page.shortcutButtons.Node];
        Assert.All(others, node => Assert.True(node.ActiveInTree));

        page.noAdsButton.button.Click();
        game.WaitFor("No money is taken", 5).Tap("PretendBuy");
        // The purchase is recorded in the player's stats first; a few frames then let the page act
        // on it.
        game.WaitUntil(() => game.Player.stats!.hasPurchasedNoAds, "the purchase to go through").Step(5);

        Assert.False(page.noAdsButton.Node.ActiveInTree);
        Assert.All(others, node => Assert.True(node.ActiveInTree));
        Assert.True(page.sideLists[0].Node.ActiveInTree);
    }

    [Theory]
    // On a phone's shape, and beside the middle of wide windows, above the page bar there. Five icons fit on a phone.
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 800, true)]
    [InlineData(800, 600, true)]
    public void Each_icon_of_the_side_column_takes_one_slot_and_the_open_column_shows_them_whole(
        float width,
        float height,
        bool withHome
    )
    {
        // Far enough for the no-ads button, with a sale running; the way home joins as a scene puts it in.
        using var game = TestGame.Start(level: 25);
        var hub = game.WaitForHub().SettleInHub().Hub;
        // The size is changed only once the hub has settled, and half a second lets the layout
        // follow before anything is measured.
        GameLoop.Current.ScreenSize = new(width, height);
        game.Advance(0.5);
        var list = hub.mainPage.sideLists[0];
        if (withHome)
            Layouts.Build<PlayerHomeVisitButton>(PlayerHomeVisitButton.Address, list.iconParent);
        // The home button was put straight into the column's parent, so the column has to be told
        // to measure its icons again before it opens.
        list.RefreshSize();
        // The height is taken while the column is closed, to compare with the open one: five icons
        // must keep it, while a sixth may make them all shrink.
        var closedSize = list.iconParent.Children.First(icon => icon.Active).WorldRect.Height;
        list.Expand();
        game.Advance(1);

        var icons = list.iconParent.Children.Where(icon => icon.Active).ToList();
        Assert.Equal(withHome ? 6 : 5, icons.Count);
        // The column measures its first icon, which the sale button becomes while it runs, and spaces all by that.
        Assert.All(icons, icon => Assert.Equal(icons[0].Height, icon.Height));
        // Drawn smaller only where the open column would not fit, and then all alike.
        Assert.All(icons, icon => Assert.Equal(icons[0].WorldRect.Height, icon.WorldRect.Height, 0.01f));
        if (!withHome)
            Assert.Equal(closedSize, icons[0].WorldRect.Height, 0.01f);
        // The open column ends in the window, over the play buttons and the page bar.
        var column = list.Node.WorldRect;
        Assert.True(column.YMin >= 0 && column.YMax <= height, $"the column is at {column}");
        Assert.False(column.Overlaps(hub.mainPage.caseButton.Node.WorldRect), $"the column reaches {column.YMin}");
        // The page bar counts as an obstacle only while it is shown.
        Assert.False(hub.navigationBand.ActiveInTree && column.Overlaps(hub.navigationBand.WorldRect));
        // The part of the screen that the masks around the first icon leave visible. Whatever an
        // icon draws outside it would be cut off.
        var area = RectMask.VisibleArea(icons[0])!.Value;
        var drawn = icons.Select(icon => Drawn(icon).ToList()).ToList();
        for (var i = 0; i < icons.Count; i++)
        {
            Assert.All(drawn[i], rect => Assert.True(Inside(rect, area), $"{icons[i].Name} is cut at {rect}"));
            // Icons follow one another down the column, so each is compared with the one before
            // it; a badge or a text reaching into its neighbour's slot fails here.
            if (i > 0)
                Assert.DoesNotContain(drawn[i], rect => drawn[i - 1].Any(above => above.Overlaps(rect)));
        }

        // Half a unit of slack on each side absorbs rounding in the layout.
        static bool Inside(Rect rect, Rect area) =>
            rect.XMin >= area.XMin - 0.5f
            && rect.XMax <= area.XMax + 0.5f
            && rect.YMin >= area.YMin - 0.5f
            && rect.YMax <= area.YMax + 0.5f;

        // The pictures of an icon, its badges among them, and its texts.
        static IEnumerable<Rect> Drawn(Node icon) =>
            icon.GetAllInChildren<Image>()
                .Select(image => image.Node)
                .Concat(icon.GetAllInChildren<Label>().Select(label => label.Node))
                .Where(node => node.ActiveInTree)
                .Select(node => node.WorldRect);
    }
}

/// <summary>
/// Opens the collection's pages for a configuration whose case orders have a gap, and compares the
/// folders built there with the templates.
/// </summary>
public sealed class CollectionCaseJourneys
{
    /// <summary>A document whose case orders skip a number still shows every case, each under its own order.</summary>
    [Fact]
    public void The_collection_shows_each_case_by_its_own_order_across_a_gap()
    {
        using var game = TestGame.Start(level: 6);
        var last = game.Config.caseTemplates.Values.MaxBy(template => template.order)!;
        // Raising the highest order by two leaves at least one number unused just below it and
        // keeps the case last.
        last.order += 2;
        // The service has to sort again after the change, before the pages are shown, so that they
        // work from the new order.
        game.Context.caseService.SortCaseTemplates(game.Player);
        var pages = game.SettleInHub().Hub.GetPage<CollectionPage>()!.collectionPages;

        foreach (var page in pages.Where(page => page is CollectionEpisodesPage or CollectionBackgroundsPage))
            page.ShowPage();

        var folders = pages
            .OfType<CollectionEpisodesPage>()
            .Single()
            .foldersParent.GetAllInChildren<CaseEpisodeFolder>();
        // The templates' orders are sorted but the folders are taken as they stand, so this checks
        // their sequence as well as that none is missing. Folders that announce a coming case are
        // left out, since they answer to no template in the list.
        Assert.Equal(
            game.Config.caseTemplates.Values.Select(template => template.order).Order(),
            folders.Where(folder => !folder.isCaseComingSoon).Select(folder => folder.caseTemplate!.order)
        );
        Assert.Contains(folders, folder => folder.caseTemplate == last);
    }
}
