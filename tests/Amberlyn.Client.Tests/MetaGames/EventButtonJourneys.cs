/*
 * Starts a whole game at level 12 for each test of the running hub, waits until the hub is at rest
 * and then looks at the event buttons through the hub and the metaGameProgressDisplayManager that
 * registers them. Balances are either seeded with With before the start or written straight into
 * the player's currencies, so that a test decides itself when a button learns of them. Race ranks
 * come from a leaderboard answer that arrives later, so tests that need one wait for shownPosition
 * to rise above 0. A re-scan replaces the buttons, and they have to be fetched again after it.
 */
using System.Text.RegularExpressions;

namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>The events' buttons down the hub's side: one for each event that runs, one for the event still to come.</summary>
public sealed partial class EventButtonJourneys
{
    const string Race = "detective_race",
        Ladder = "evidence_ladder";

    // The clock of a new game stands on a Wednesday, when the golden tiles, the race and the ladder all run.
    static readonly DateTimeOffset LastMinuteOfTheWeek = new(2026, 3, 14, 23, 59, 0, TimeSpan.Zero);

    [Fact]
    public void An_event_button_without_a_way_to_a_prize_beats_its_icon_for_each_unit_gained()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        var icon = game.EventButton(TestGame.GoldenTilesEvent).metaGameProgressIcon!;
        var candy = game.Player.coreInfo!.currencies.AmountOf("Candy");
        // Replaces the entry with a total, so the old amount is read first and the three new units
        // are added to it.
        game.Player.coreInfo.currencies["Candy"] = new("Candy", candy + 3);
        var (largest, done) = (1f, false);
        // A beat swells and shrinks again between two looks of the test, so the largest size is
        // gathered on each step of the host.
        game.Host.Stepping += _ => largest = Math.Max(largest, icon.metaGameIconImage.Node.LocalScale.X);

        icon.AddAllPoints(() => done = true);
        // The short extra wait lets the last beat shrink back, as the size must be 1 again below.
        game.WaitUntil(() => done, "the beats", withinSeconds: 3).Advance(0.3);

        Assert.True(largest > 1.05f, $"The icon stayed at {largest} of its size.");
        Assert.Equal(1f, icon.metaGameIconImage.Node.LocalScale.X, 3);
    }

    [Fact]
    public void The_buttons_of_a_hub_that_is_gone_leave_the_registry()
    {
        using var game = TestGame.Start(level: 12);
        var manager = game.SettleInHub().Context.metaGameProgressDisplayManager;
        // Makes sure that there were buttons to remove, since an empty registry would satisfy the
        // last check without any clean-up.
        Assert.NotEmpty(manager.rightButtons);

        game.Hub.Node.Destroy();
        // One step is allowed for the destroyed hub's buttons to take themselves out of the
        // registry.
        game.Step();

        Assert.Empty(manager.rightButtons);
    }

    [Fact]
    public void Once_a_pass_has_booked_the_progress_each_event_button_shows_what_was_gained()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        var icon = game.EventButton(TestGame.GoldenTilesEvent).metaGameProgressIcon!;
        var candy = game.Player.coreInfo!.currencies.AmountOf("Candy");
        game.Player.coreInfo.currencies["Candy"] = new("Candy", candy + 3);
        var largest = 1f;
        game.Host.Stepping += _ => largest = Math.Max(largest, icon.metaGameIconImage.Node.LocalScale.X);

        // Here the manager passes the gain on to the button, where the test of the beats calls
        // AddAllPoints on the icon itself.
        game.Context.metaGameProgressDisplayManager.UpdateAndAwardCurrencies(null);
        game.Advance(1);

        Assert.True(largest > 1.05f, $"The icon stayed at {largest} of its size.");
    }

    [Fact]
    public void Points_whose_fill_a_new_range_cuts_short_still_end()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        var icon = game.EventButton(Race).metaGameProgressIcon!;
        var done = false;

        icon.AddPoints(1, () => done = true);
        // A single step brings the fill under way but not to its end. InitSlider then sets a new
        // range in the middle of it, and the callback still has to come, because whoever waits for
        // the points would otherwise wait for good.
        game.Host.Step();
        Assert.True(icon.isAnimating);
        icon.InitSlider();
        game.WaitUntil(() => done, "the points to end", withinSeconds: 3);
    }

    [Fact]
    public void The_shortcuts_stay_as_placed_whatever_actions_they_are_given_until_the_collection_unlocks()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        var shortcuts = game.Hub.mainPage.shortcutButtons;
        (shortcuts.onCollectionShortcutClicked, shortcuts.onDailyWheelShortcutClicked) = (() => { }, null);

        shortcuts.Init();
        Assert.Equal((false, true), (shortcuts.cardsButton.Node.Active, shortcuts.dailyWheelButton.Node.Active));
        shortcuts.UnlockCollections();
        Assert.True(shortcuts.cardsButton.Node.Active);
    }

    [Fact]
    public void Three_running_events_show_their_buttons_in_order_and_the_next_one_counts_down()
    {
        using var game = TestGame.Start(level: 12, player: With(("RacePoints", 25), ("Candy", 3)));
        game.SettleInHub();

        // Running events come first and the one still to come is last, so new entries in the
        // config can shift this list.
        Assert.Equal([TestGame.GoldenTilesEvent, Race, Ladder, "sunday_ladder to come"], game.EventButtonNames());
        foreach (var id in new[] { TestGame.GoldenTilesEvent, Race, Ladder })
            Assert.Matches(TimeLeft(), game.EventButton(id).endTimeText.Text);
        // The golden tiles fill the hub's bar, so that their button needs no fill of its own.
        Assert.True(game.Sees("3/6") && !game.EventButton(TestGame.GoldenTilesEvent).progressIcon!.fillBar!.Active);
        var race = (TournamentMetaGameButtonUpdater)game.EventButton(Race);
        // The board's answer comes some time after the hub has settled, and until then the button
        // has no rank to compare.
        game.WaitUntil(() => race.shownPosition > 0, "the race's rank");
        Assert.Equal(race.shownPosition.ToString(), race.positionText!.Text);
        Assert.True(race.positionTag!.ActiveInTree);
        var ladder = (LadderMetaGameButtonUpdater)game.EventButton(Ladder);
        Assert.Equal((true, "1"), (ladder.badge.Active, ladder.badgeText.Text));
        Assert.StartsWith("in ", game.Find<FutureMetaGameButton>()!.additionalRewardSlider.timerText!.Text);
    }

    [Fact]
    public void Only_a_re_scan_builds_the_buttons_anew_and_the_hubs_own_set_up_of_its_events_leaves_them()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        // Copied into a list, because the column's children change with the re-scan and the old
        // buttons are needed for the comparison.
        var built = game.Hub.m_MetaGameManager.column!.Children.ToList();

        game.Hub.InitializeMetaGames();
        Assert.Equal(built, game.Hub.m_MetaGameManager.column!.Children);

        game.Context.metaGameProgressDisplayManager.InitMetaGames();
        // Destroyed buttons can still be listed among the children before the next step, so only
        // living ones are counted. The names must match in order while no button may be one of the
        // old ones.
        var rebuilt = game.Hub.m_MetaGameManager.column!.Children.Where(button => button.IsAlive).ToList();
        Assert.Equal(built.Select(button => button.Name), rebuilt.Select(button => button.Name));
        Assert.Empty(rebuilt.Intersect(built));
    }

    [Fact]
    public void A_race_without_a_rank_for_the_player_shows_no_empty_rank_tag()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        var race = (TournamentMetaGameButtonUpdater)game.EventButton(Race);
        // Whether the board has answered by now is left open. The rule holds both ways: the tag
        // shows exactly when there is a rank.
        Assert.Equal(race.shownPosition > 0, race.positionTag!.ActiveInTree);

        // As a board that has not placed the player yet answers.
        var board = game.Context.leaderboardService.GetTournamentLeaderboardTO(Race)!;
        board.players = [];
        // The second argument is the player's position, and 0 means that the board has none for
        // them. The button has to drop a rank that it already showed.
        race.OnLeaderboardUpdated(board, 0, 0);

        Assert.Equal((0, false), (race.shownPosition, race.positionTag!.ActiveInTree));
    }

    [Fact]
    public void A_race_button_built_anew_shows_no_rank_until_the_board_answers_it()
    {
        using var game = TestGame.Start(level: 12, player: With(("RacePoints", 25)));
        game.SettleInHub();
        var boards = game.Context.leaderboardService;
        game.WaitUntil(() => boards.GetTournamentPlayerPosition(Race) > 0, "the race's rank");

        game.Context.metaGameProgressDisplayManager.InitMetaGames();
        // Fetched after the re-scan, since a reference from before would point to the button that
        // was replaced. The service still knows the rank at this point, but the new button starts
        // at 0 and does not take it over.
        var race = (TournamentMetaGameButtonUpdater)game.EventButton(Race);
        Assert.Equal((0, false), (race.shownPosition, race.positionTag!.ActiveInTree));

        // Forced, so that the board is asked again although the service already holds one.
        boards.RefreshTournamentLeaderboard(race.metaGameTemplate, force: true);
        game.WaitUntil(() => race.shownPosition > 0, "the board's answer");
        Assert.Equal(
            (boards.GetTournamentPlayerPosition(Race), true),
            (race.shownPosition, race.positionTag.ActiveInTree)
        );
    }

    /// <summary>A race whose button fills every frame asks for its board once for each balance, not every frame.</summary>
    [Fact]
    public void A_filling_race_button_asks_for_its_board_once_for_each_balance_of_a_player_without_points()
    {
        using var game = TestGame.Start(level: 12, player: With(("RacePoints", 0)));
        var race = game.Config.metaGames[Race];
        (race.usesMetaGameButtonProgress, race.useTokenDispenser) = (true, false);
        game.SettleInHub();
        var server = ManualServer.Install(game);
        // Counts tournament boards only, so that requests for other kinds of leaderboard do not
        // disturb the numbers.
        int Asks() =>
            server
                .Commands.OfType<GetLeaderboardCommand>()
                .Count(ask => ask.Request.leaderboardType == LeaderboardType.Tournament);

        game.Advance(2);
        // A balance of 0 is the hard case: a button that took 0 for "not asked yet" would ask
        // again on each frame. One request at most is allowed in two seconds, and the change to 5
        // must then bring exactly one more.
        var withoutPoints = Asks();
        game.Player.coreInfo!.currencies["RacePoints"] = new("RacePoints", 5);
        game.Advance(1);

        Assert.True(withoutPoints <= 1, $"The button asked {withoutPoints} times in two seconds.");
        Assert.Equal(withoutPoints + 1, Asks());
    }

    /// <summary>
    /// Several kinds share a button: pick-or-bank and bingo use the tournament button with a board,
    /// scratch card and jigsaw the notification button. A new kind of event needs a row here.
    /// </summary>
    public static TheoryData<MetaGameTemplate, string> Kinds =>
        new()
        {
            { new StandardIdleMetaGameTemplate(), MetaGameButtons.Address },
            { new LadderMetaGameTemplate(), MetaGameButtons.LadderAddress },
            { new TravelPassMetaGameTemplate(), MetaGameButtons.TravelPassAddress },
            { new TournamentMetaGameTemplate(), MetaGameButtons.TournamentAddress },
            { new PickOrBankMetaGameTemplate(), MetaGameButtons.TournamentWithBoardAddress },
            { new BingoTournamentMetaGameTemplate(), MetaGameButtons.TournamentWithBoardAddress },
            { new ScratchCardMetaGameTemplate(), MetaGameButtons.NotificationAddress },
            { new JigsawLottoTournamentMetaGameTemplate(), MetaGameButtons.NotificationAddress },
        };

    /// <summary>The kind alone picks the button: a layout named by the document is not asked for.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_event_gets_its_own_button(MetaGameTemplate template, string address)
    {
        // Names the ladder's layout for each kind, so a template that were asked for its layout
        // would give the wrong address in all rows but the ladder's own.
        template.buttonPrefabName = MetaGameButtons.LadderAddress;
        Assert.Equal(address, MetaGameButtons.AddressFor(template));
    }

    [Theory]
    [InlineData(MainDialogPageType.Main, new[] { TestGame.GoldenTilesEvent, Race, Ladder })]
    [InlineData(MainDialogPageType.Leaderboard, new[] { Race })]
    [InlineData(MainDialogPageType.Tribe, new[] { TestGame.GoldenTilesEvent })]
    [InlineData(MainDialogPageType.DailyChallenge, new string[0])]
    public void Each_button_shows_on_the_pages_that_its_event_names(MainDialogPageType page, string[] shown)
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        // The game already stands on the Main page, so there is nothing to tap for that case.
        if (page != MainDialogPageType.Main)
            game.TapPage(page).Advance(1);

        string[] running = [TestGame.GoldenTilesEvent, Race, Ladder];
        // A button stays registered on the pages where it does not show, so it is found first and
        // then tested for being active. The result keeps the order of the running array, and the
        // expected lists must follow it.
        Assert.Equal(shown, running.Where(id => game.EventButton(id).Node.ActiveInTree));
    }

    /// <summary>
    /// Off the Main page the settings button gives way and the openers close up under the balances; the events that
    /// name the page follow them, as far under the mail as on the Main page, and take taps there.
    /// </summary>
    [Fact]
    public void On_the_boards_the_race_button_shows_under_the_openers_where_the_settings_button_gives_way()
    {
        // A detective with a name, whom the boards do not ask for one.
        using var game = TestGame.Start(level: 12, player => player.coreInfo!.playerName = "Jackie");
        var hub = game.SettleInHub().Hub;
        var (shop, mail) = (
            hub.GetDialogOpenerByType<ShopButtonInfoDisplay>()!,
            hub.GetDialogOpenerByType<MailOpener>()!
        );
        // Both measures are taken on the Main page before the tap, as the layout moves with the
        // page. Afterwards the shop's top edge must lie where the settings button's was, and the
        // gap between mail and events must be unchanged.
        var settingsTop = hub.settingsButton.Node.WorldRect.YMax;
        var eventsBelowMail = mail.Node.WorldRect.YMin - hub.eventColumn.WorldRect.YMax;

        game.TapPage(MainDialogPageType.Leaderboard).Advance(1);

        Assert.False(hub.settingsButton.Node.ActiveInTree);
        Assert.True(shop.button.Node.ActiveInTree);
        Assert.Equal(settingsTop, shop.Node.WorldRect.YMax, tolerance: 1);
        Assert.Equal(eventsBelowMail, mail.Node.WorldRect.YMin - hub.eventColumn.WorldRect.YMax, tolerance: 1);
        Assert.Equal(Race, game.EventButtonNames()[0]);
        // The tap shows that the button really receives input in its new place, and is not just
        // drawn there under something else.
        game.Tap(game.EventButton(Race).metaGameButton.Node).WaitFor<StandardTournamentMetaGamePopup>();
    }

    [Fact]
    public void An_event_still_to_come_counts_down_on_the_pages_that_it_names()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        // Looked up in futureButtons by its event's id, because EventButton is used here for
        // events that already run.
        var sunday = game.Context.metaGameProgressDisplayManager.futureButtons.Single(future =>
            future.metaGameTemplate?.id == "sunday_ladder"
        );
        Assert.True(sunday.Node.ActiveInTree);

        game.TapPage(MainDialogPageType.Leaderboard).Advance(1);
        Assert.False(sunday.Node.ActiveInTree);
    }

    [Fact]
    public void An_event_that_ends_takes_its_button_away_and_leaves_nothing_after_a_reload()
    {
        using var game = TestGame.Start(level: 12);
        // The clock is moved before the hub settles, so the buttons are built with a minute left
        // to run.
        game.ComeBackOn(LastMinuteOfTheWeek).SettleInHub();
        var ladder = game.EventButton(Ladder);

        // The ladder ends at midnight; the race, which the player has not joined, ends with it.
        game.Advance(75);
        Assert.False(ladder.Exists());
        Assert.DoesNotContain(Ladder, game.EventButtonNames());
        Assert.DoesNotContain(Race, game.EventButtonNames());

        // On Sunday the Sunday ladder runs, and the next week's events count down.
        game.Restart().WaitFor<LadderMetaGameDialog>();
        game.Tap("Close").SettleInHub();
        Assert.Null(game.Context.metaGameProgressDisplayManager.GetMetaGameButton(Ladder));
        Assert.Equal(
            ["sunday_ladder", $"{TestGame.GoldenTilesEvent} to come", $"{Race} to come", $"{Ladder} to come"],
            game.EventButtonNames()
        );
    }

    /// <summary>
    /// The rank is one more than the number of rows with at least as many points. Against 90, 80,
    /// 70 and 40, a score of 75 has two rows above it and ranks 3, while 70 ties with a row that
    /// keeps its place, so three stand above and the rank is 4. With 95 nobody is above and the
    /// rank is 1.
    /// </summary>
    [Theory]
    [InlineData(75, 3)]
    [InlineData(70, 4)]
    [InlineData(95, 1)]
    public void The_race_rank_climbs_past_the_cached_rows_with_fewer_points_also_from_just_below_the_page(
        long points,
        int rank
    )
    {
        using var game = TestGame.Start(level: 12, player: With(("RacePoints", 25)));
        game.SettleInHub();
        var race = (TournamentMetaGameButtonUpdater)game.EventButton(Race);
        game.WaitUntil(() => race.shownPosition > 0, "the race's rank");

        // A page of the four leaders, with the player fifth, just below it.
        var board = game.Context.leaderboardService.GetTournamentLeaderboardTO(Race)!;
        board.players = [.. new long[] { 90, 80, 70, 40 }.Select(score => Row("RacePoints", score))];
        // Position 5 lies directly after the four cached rows, so the player has no row of their
        // own to start climbing from.
        race.OnLeaderboardUpdated(board, 5, 0);
        game.Player.coreInfo!.currencies["RacePoints"] = new("RacePoints", points);
        race.RefreshLeaderboardPosition();

        Assert.Equal((rank, $"{rank}"), (race.shownPosition, race.positionText!.Text));
        // The service must report the new rank too, as other readers take it from there and not
        // from the button.
        Assert.Equal(rank, game.Context.leaderboardService.GetTournamentPlayerPosition(Race));
    }

    static PlayerInfoTO Row(string currency, long score) =>
        new() { currencies = { [currency] = new(currency, score) } };

    /// <summary>
    /// Runs on the player handed to it and overwrites the named balances, leaving the others as
    /// they are. It expects coreInfo to be set.
    /// </summary>
    static Action<PlayerTO> With(params (string Currency, long Amount)[] balances) =>
        player =>
        {
            foreach (var (currency, amount) in balances)
                player.coreInfo!.currencies[currency] = new(currency, amount);
        };

    /// <summary>
    /// Takes one unit, as in "45s", or two with a space between, as in "2d 3h". Both ends are
    /// anchored, so text before or after the time fails, and days can only come first.
    /// </summary>
    [GeneratedRegex(@"^\d+[dhms]( \d+[hms])?$")]
    private static partial Regex TimeLeft();
}
