/*
 * Plays the client end to end against its mock server and checks that the people a player meets
 * come from one lasting simulated world. A test starts a game, often rewriting the save in a
 * callback first, then moves the clock by running the game or by setting it, and compares the
 * screens and boards with what the mock world computes for the same moment. The boards are read
 * through Fresh, which asks for a new copy and gives the answer time to arrive, while BothBoards
 * adds the consistency checks between world and country. Times are in milliseconds where they come
 * from the server clock or the world, but in seconds where the game is advanced.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class WorldJourneys
{
    /// <summary>
    /// In milliseconds, the unit of the world's clock, unlike the seconds that Advance takes.
    /// </summary>
    const long Minute = 60_000;
    const string Points = "LeaderboardPoints";

    /// <summary>
    /// A new player's first rivals, target and agencies are of the world of the country their device names, which is the
    /// world they go on meeting.
    /// </summary>
    [Fact]
    public void A_new_player_meets_at_first_the_people_of_the_world_they_go_on_meeting()
    {
        // The language has to be set in the prepare step, before the first launch picks a country
        // from it. The consent button tapped next is therefore looked up by its German label.
        using var game = TestGame.Install(prepare: platform => platform.Device.SystemLanguage = SystemLanguage.German);
        game.Tap("Akzeptieren").WaitUntilPlayable();
        var world = ((MockGameRpcService)game.Context.gameRpcService).World;
        var target = game.Player.social!.targetPlayer!.playerInfo!;

        Assert.Equal(CountryCode.DE, game.Player.gameData!.countryCode);
        var known = world.Find(target.playerId);
        Assert.NotNull(known);
        // The world is asked for the name at the current server time, so the check compares like
        // with like.
        Assert.Equal(world.InfoAt(known, game.Context.serverTime.NowMs).playerName, target.playerName);
    }

    [Fact]
    public void Rivals_keep_their_names_and_faces_and_climb_the_boards_across_a_restart_and_three_hours()
    {
        // Points are kept one below the level in these tests, 24 at level 25 and 11 at level 12.
        using var game = TestGame.Start(level: 25, player => SetPoints(player, 24));
        game.OpenPage(MainDialogPageType.Leaderboard);
        var before = BothBoards(game);

        // Long enough that some of them sit down to play whatever the world's seed, too short for two sittings.
        game.Advance(90 * 60).Restart().Advance(90 * 60);
        game.OpenPage(MainDialogPageType.Leaderboard);
        var after = BothBoards(game);

        var gains = new List<long>();
        // A board holds just a page of people, so rivals can enter or leave it in three hours;
        // those present both times are compared.
        foreach (var (id, now) in after)
            if (before.TryGetValue(id, out var then))
            {
                Assert.Equal((then.playerName, then.playerIcon), (now.playerName, now.playerIcon));
                gains.Add(now.currencies.AmountOf(Points) - then.currencies.AmountOf(Points));
            }
        // Without this floor the range check below could pass on an empty or tiny list.
        Assert.True(gains.Count > 40, $"Only {gains.Count} rivals were on the boards both times.");
        Assert.All(gains, gain => Assert.InRange(gain, 0, 12));
        Assert.Contains(gains, gain => gain > 0);
    }

    [Fact]
    public void A_win_moves_the_player_past_the_rival_level_with_them()
    {
        // Assigned inside the save callback, which runs during Start, so it can be read once the
        // game has started.
        OfflinePerson rival = null!;
        using var game = TestGame.Start(
            level: 12,
            player =>
            {
                player.gameData!.countryCode = CountryCode.US;
                // Built from the seed and start time of this very save, so that the rival picked
                // here is also a person in the world the started game shows.
                var world = MockWorld.Create(MockWorld.SeedOf(player), MockWorld.BeganOf(player), CountryCode.US, 0);
                var now = MockWorld.BeganOf(player);
                // The rival's level must be the same twenty minutes later, or they could climb
                // while the player is winning the level and the order would not turn. The level
                // bounds allow 13 to 59.
                rival = world
                    .Ranking(now, CountryCode.US)
                    .First(person =>
                        world.LevelAt(person, now) is > 12 and < 60
                        && world.LevelAt(person, now) == world.LevelAt(person, now + 20 * Minute)
                    );
                player.coreInfo!.gameLevel = world.LevelAt(rival, now);
                // With the rival's level and one point fewer than that level, the player starts
                // just behind the rival, and a single win is enough to pass.
                SetPoints(player, world.LevelAt(rival, now) - 1);
            }
        );
        // The list is a snapshot, so it is fetched again after the win.
        var country = Fresh(game, LeaderboardType.Country);
        Assert.True(IndexOf(country, rival.playerId) < IndexOf(country, MockPlayer.playerId));

        game.PlayFromHub().WinLevel().LeaveWonDialog().WaitForHub();
        country = Fresh(game, LeaderboardType.Country);
        Assert.True(IndexOf(country, MockPlayer.playerId) < IndexOf(country, rival.playerId));
    }

    [Fact]
    public void The_own_row_shows_the_place_below_the_page_that_the_scores_give()
    {
        using var game = TestGame.Start(
            level: 12,
            player =>
            {
                SetPoints(player, 11);
                player.coreInfo!.playerName = "Jackie";
            }
        );
        var world = ((MockGameRpcService)game.Context.gameRpcService).World;
        var now = game.Context.serverTime.NowMs;
        // Rivals with equal points count as ahead of the player, hence the inclusive comparison.
        // If 60 people have 11 points or more, the player's place is 61.
        var ahead = world.Ranking(now).Count(person => world.ProgressAt(person, now).LeaderboardPoints >= 11);
        Assert.True(ahead > 50, "The player should rank below the first page.");

        game.OpenPage(MainDialogPageType.Leaderboard).Tap("World");
        var board = game.LeaderboardPage.worldLeaderboard;
        // The tap only asks for the board; its rows come later, and the position means nothing
        // before them.
        game.WaitUntil(() => board.numPlayersInLeaderboard > 1, "the world board");
        Assert.Equal(ahead + 1, board.localPlayerPosition);
    }

    [Fact]
    public void News_of_others_is_dated_after_the_account_began_and_takes_no_more_than_the_player_holds()
    {
        using var game = TestGame.Start(level: 12);
        // Read before the clock moves, as the lower limit for the dates of the news.
        var began = game.Player.stats!.installTime;
        Assert.DoesNotContain(game.Player.social!.recentEvents, item => item.eventType is EventType.Raid);

        // The clock jumps while the game is not being stepped, so the three days count as time
        // away that the restart has to catch up on.
        game.Time.Now += TimeSpan.FromDays(3);
        game.Restart().WaitForHub().Advance(2);
        var news = game.Player.social!.recentEvents;
        Assert.InRange(news.Count, 8, MockWorld.NewsKept);
        Assert.All(news, item => Assert.InRange(item.time, began + 1, game.Context.serverTime.NowMs));
        Assert.All(news, item => Assert.InRange(item.amount, 0, game.Coins));

        game.Tap(game.Hub.GetDialogOpenerByType<NewsOpener>()!.button);
        var rows = game.WaitFor<NewsPopup>().newsElementParent.GetAllInChildren<NewsElement>();
        // The newest raid is looked for, as its row should be among those in the popup. First
        // throws if the three days brought no raid, so the test also relies on there being one.
        var raid = news.OrderByDescending(item => item.time).First(item => item.eventType == EventType.Raid);
        Assert.Contains(
            rows,
            row =>
                row.playerNameText.Text == raid.playerInfo!.playerName
                && row.eventMessageText.Text.Contains($"took {raid.amount} coins")
        );

        game.Tap("Close").WaitForHub();
        // This time there is no restart: the clock jumps with the hub open, and a minute of
        // running lets the game notice the news by itself.
        game.Time.Now += TimeSpan.FromHours(10);
        game.Advance(61);
        var badge = game.Hub.GetDialogOpenerByType<NewsOpener>()!.notification;
        Assert.True(badge.Node.Active && badge.notificationNumberText.Text != "0", "News while playing shows.");
    }

    [Fact]
    public void An_older_save_begins_its_world_at_its_next_start_without_the_break_ins_made_up_before()
    {
        // An install time of zero stands for a save from before worlds had a beginning. The start
        // must replace it with the current time, here within ten seconds, drop the old raid and
        // keep the other message.
        using var game = TestGame.Start(
            level: 12,
            player =>
            {
                player.stats!.installTime = 0;
                player.social!.recentEvents.Add(
                    new()
                    {
                        eventType = EventType.Raid,
                        amount = 3_975_096,
                        time = 1,
                    }
                );
                player.social.recentEvents.Add(new() { eventType = EventType.OldMessages, time = 2 });
            }
        );
        Assert.Equal(game.Context.serverTime.NowMs, game.Player.stats!.installTime, tolerance: 10_000);
        Assert.Equal([EventType.OldMessages], game.Player.social!.recentEvents.Select(news => news.eventType));
    }

    /// <summary>
    /// Replaces the whole currency entry, so it works whether or not the save already had one.
    /// </summary>
    static void SetPoints(PlayerTO player, long points) => player.coreInfo!.currencies[Points] = new(Points, points);

    /// <summary>The rows of both boards, asked for anew, after checking that each shows everyone once and that the
    /// country board ranks its people as the world board does.</summary>
    static Dictionary<string, PlayerInfoTO> BothBoards(TestGame game)
    {
        // The two boards are fetched one after the other, with 1.5 seconds of game time for each.
        var (world, country) = (Fresh(game, LeaderboardType.Global), Fresh(game, LeaderboardType.Country));
        foreach (var board in (List<PlayerInfoTO>[])[world, country])
            Assert.Equal(board.Count, board.Select(row => row.playerId).Distinct().Count());
        var server = (MockGameRpcService)game.Context.gameRpcService;
        var home = game.Player.gameData!.countryCode;
        // The player's own row is left out because it is not looked up among the world's people.
        Assert.All(
            country.Where(row => row.playerId != MockPlayer.playerId),
            row => Assert.Equal(home, server.World.Find(row.playerId)!.country)
        );
        var ids = country.Select(row => row.playerId).ToHashSet();
        // The world page filtered to people on the country page must be the start of the country
        // page. If the world shows A, B, C, D and the country B, D, E, then B, D is compared with
        // the first two country rows.
        var worldOrder = world.Select(row => row.playerId).Where(ids.Contains).ToList();
        Assert.Equal(worldOrder, country.Select(row => row.playerId).Take(worldOrder.Count));
        // A person on both boards is kept once, with the world row, as DistinctBy keeps the first
        // it meets.
        return world.Concat(country).DistinctBy(row => row.playerId).ToDictionary(row => row.playerId!);
    }

    /// <summary>
    /// The refresh does not return the rows, so the game runs for 1.5 seconds before the stored
    /// board is read.
    /// </summary>
    static List<PlayerInfoTO> Fresh(TestGame game, LeaderboardType type)
    {
        var service = game.Context.leaderboardService;
        service.RefreshLeaderboard(type);
        game.Advance(1.5);
        return service.GetLeaderboardTO(type)!.players;
    }

    /// <summary>
    /// Zero-based, with a smaller index meaning a better place; an id that is not on the board
    /// gives -1.
    /// </summary>
    static int IndexOf(List<PlayerInfoTO> board, string? id) => board.FindIndex(row => row.playerId == id);
}
