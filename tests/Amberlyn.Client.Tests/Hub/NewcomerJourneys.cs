/*
 * Drives a test game through what a player in the first levels meets: race results, settings,
 * news, locked events, popups, friends and the own profile. Most tests start a game at a chosen
 * level, let the hub settle, tap through to a screen, and then read the live nodes or the player
 * record. Time moves when a test advances the game or waits on it, so each wait decides which
 * state the assertions see. The currency test needs no running game and checks configuration
 * against the shop sprite sheet.
 */
namespace Amberlyn.Client.Tests.Hub;

/// <summary>What a new player meets in the first hour of offline play, held as the player would see it.</summary>
public sealed class NewcomerJourneys
{
    /// <summary>
    /// The cast gives tests the mock's own members, such as its world and its reward notification.
    /// It throws if the context holds another kind of service.
    /// </summary>
    static MockGameRpcService Server(TestGame game) => (MockGameRpcService)game.Context.gameRpcService;

    [Fact]
    public void Offline_no_race_result_comes_for_a_race_the_player_never_ran()
    {
        // Random notifications are switched on so that half an hour of play has the chance to
        // bring one.
        using var game = TestGame.Start(level: 5);
        game.RandomNotifications = true;
        game.SettleInHub();
        for (var minute = 0; minute < 30; minute++)
        {
            // Checking after each of the 30 one-minute steps catches a dialog in the minute it
            // shows. The record is read at the end, where missing social data counts as no
            // tournaments.
            game.Advance(60);
            Assert.Null(game.Find<TournamentRewardDialog>());
        }
        Assert.Empty(game.Player.social?.tournamentInfo ?? []);
    }

    [Fact]
    public void A_race_result_waits_for_the_hub_while_a_case_task_plays()
    {
        using var game = TestGame.Start(
            level: 12,
            player: player => player.coreInfo!.currencies["Stars"] = new("Stars", 200)
        );
        game.SettleInHub().Tap(game.Hub.mainPage.CaseButton.Node).Tap("Do it");
        // The notification must arrive while the task is running; sent earlier, it would meet a
        // free hub and prove nothing about waiting.
        game.WaitUntil(() => game.Cases.isPerformingTask, "the task to start");
        game.Context.notificationRepository.OnCallNotificationListner(
            Server(game).CreateTournamentRewardNotification()!
        );

        // The condition does work on each poll: it asserts that no reward is showing, presses on
        // through the case screens, and then tests for the end. Both parts of that end are needed,
        // as the task may be over while hub input is still held.
        game.WaitUntil(
            () =>
            {
                Assert.Null(game.Find<TournamentRewardDialog>());
                game.PressOnThroughCaseScreens();
                return !game.Cases.isPerformingTask && game.Context.hubInput.IsEnabled;
            },
            "the task to end",
            withinSeconds: 120
        );
        game.WaitFor<TournamentRewardDialog>();
    }

    [Fact]
    public void Offline_the_settings_show_the_players_id_as_well()
    {
        using var game = TestGame.Start(level: 5);
        game.SettleInHub().Tap(game.Hub.settingsButton).WaitFor<SettingsPopup>();
        Assert.True(game.Sees("Player ID"), "Every player can copy the id for support.");
    }

    [Fact]
    public void The_break_ins_page_shows_no_warrant_balance_where_the_game_has_no_warrants()
    {
        using var game = TestGame.Start(level: 5);
        // This states the precondition: if the configuration gains this currency, the test stops
        // here and not at the hidden display below.
        Assert.Null(TestContent.Config.GetCurrencyById(GameConfigConstants.RevengeWarrantCurrencyID));
        game.SettleInHub().Tap(game.Hub.GetDialogOpenerByType<NewsOpener>()!.button);
        var news = game.WaitFor<NewsPopup>();
        game.Tap(news.attackRaidButton.Node).Advance(0.5);
        Assert.True(news.noBreakInsObject.ActiveInTree);
        // A bare amount with neither icon nor name would stand over the list as a lone "0".
        Assert.False(news.warrantCurrencyDisplay.Node.ActiveInTree);
    }

    [Fact]
    public void An_event_that_runs_above_the_players_level_says_when_it_unlocks_not_that_it_starts_now()
    {
        using var game = TestGame.Start(level: 5);
        game.SettleInHub();
        // Picks a button whose event is running by the clock but whose level is out of reach. With
        // checkLand off, the level does not rule the event out; a required level of 8, for
        // example, must read "Unlocks at level 8".
        var locked = game
            .Loop.Root.GetAllInChildren<FutureMetaGameButton>()
            .First(button =>
                button.metaGameTemplate!.requiredLand > 5
                && MetaGameService.IsInProgress(
                    game.Player,
                    game.Config,
                    button.metaGameTemplate,
                    game.Context.serverTime.NowMs,
                    includeTimeAfterEnd: false,
                    checkLand: false
                )
            );
        Assert.False(locked.additionalRewardSlider.Node.ActiveInTree);
        Assert.Equal($"Unlocks at level {locked.metaGameTemplate!.requiredLand}", locked.landUnlockText.Text);
        Assert.True(locked.landUnlockText.Node.ActiveInTree);
        // There is nothing behind it to open yet, so it takes no taps.
        Assert.Empty(locked.Node.GetAllInChildren<CustomButton>());
    }

    [Fact]
    public void A_tap_on_the_hubs_stars_tells_what_stars_are_for()
    {
        using var game = TestGame.Start(level: 5);
        // The wait is the check, as it succeeds when the popup appears.
        game.SettleInHub().Tap(game.Hub.GetCurrencyDisplay(CurrencyType.Stars)!.Node).WaitFor<NotEnoughStarsPopup>();
    }

    /// <summary>Head starts do nothing in a level yet, so the popup offers none rather than a note that they will.</summary>
    [Fact]
    public void The_play_popup_offers_no_head_start_that_could_not_be_had()
    {
        using var game = TestGame.Start(level: 5);
        game.SettleInHub().Tap(game.Hub.mainPage.LevelButtonComponent);
        var popup = game.WaitFor<LevelPopupBase>();
        game.Advance(0.5);
        Assert.False(popup.boostView!.Node.ActiveInTree);
        Assert.False(game.Sees("Head starts"));
        Assert.False(game.Sees("Coming soon"));
    }

    [Fact]
    public void A_new_players_friends_were_last_seen_at_their_own_times_not_all_when_the_account_began()
    {
        using var game = TestGame.Start(level: 30);
        var world = Server(game).World;
        var now = game.Context.serverTime.NowMs;
        // The query is lazy and runs again for each assertion, so both passes use the one captured
        // time. Two differing times satisfy the first check; the second bounds each time to the
        // last seven days, ends included.
        var seen = game.Player.social!.friends.Select(id => world.ProgressAt(world.Find(id)!, now).LastActiveTime);
        Assert.True(seen.Distinct().Count() > 1, "Every friend was last seen at one moment.");
        Assert.All(seen, time => Assert.InRange(time, now - 7 * GameConfigConstants.DayMS, now));
    }

    [Fact]
    public void Offline_the_own_profile_quotes_no_id()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        game.OpenPage(MainDialogPageType.Leaderboard).Tap(game.LeaderboardPage.profileButton);
        var own = game.WaitFor<LocalPlayerProfilePopup>();
        Assert.False(own.uidText.Node.ActiveInTree);
    }

    [Fact]
    public void Every_currency_has_a_picture_for_the_reward_card_that_a_purchase_or_an_agency_shows()
    {
        // Collecting the ids, not a count, lets a failure name the currencies that lack a picture.
        using var app = new TestApp();
        var shop = SpriteSheet.Get(GameConfigConstants.ShopSheetName);
        var missing = app
            .Config.currencies.Values.Where(currency =>
                shop.Find(RewardDialogCard.ShopIconPrefix + currency.iconName) is null
            )
            .Select(currency => currency.id);
        Assert.Empty(missing);
    }
}
