/*
 * Checks the friends board of the leaderboard popup: ranking, places to invite, suggestions and
 * search by player id. Most tests open the popup through one shared helper, which installs a
 * manual server, and then decide themselves which request is answered and with what. Requests go
 * out while frames run, so each test steps the app before it answers and again before it reads the
 * board. The last test needs no app, as it checks only how the friend count is written.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class FriendsBoardTests
{
    /// <summary>
    /// Builds a profile as the server would send it. The id may be null, to stand for a profile the
    /// board must pass over, and its points decide its rank.
    /// </summary>
    static PlayerTO Friend(string? id, long points)
    {
        var friend = new PlayerTO
        {
            playerId = id,
            coreInfo = new() { playerName = id ?? "nobody" },
        };
        friend.Hold(CurrencyType.LeaderboardPoints, points);
        return friend;
    }

    /// <summary>The leaderboard popup open on its friends board, for a player with these friends and 1 point.</summary>
    static (TestApp App, ManualServer Server, FacebookFriendsLeaderBoard Board) OpenBoard(params string[] friends)
    {
        // The app is returned undisposed, so each caller has to take it in a using of its own.
        var app = new TestApp();
        var server = ManualServer.Install(app);
        app.Player.social!.friends = [.. friends];
        // One point puts the player below the friends used here, who have 5 or more, so the
        // player's expected place is last.
        app.Player.Hold(CurrencyType.LeaderboardPoints, 1);
        var popup = app.Run(
            app.Context.rootUI.ShowPopupImmediate<LeaderBoardPopup>(GameConfigConstants.LeaderBoardPopupPath)
        );
        popup.Init();
        // These frames let the popup send its requests, so that the caller finds them waiting on
        // the server.
        app.Step(3);
        return (app, server, popup.friendLeaderboard);
    }

    static List<string?> Ranked(FacebookFriendsLeaderBoard board) =>
        [.. board.rankedFriends.Select(friend => friend.playerLandInfo.playerInfo?.playerId)];

    [Fact]
    public void The_board_ranks_its_friends_once_and_passes_over_a_profile_without_an_id_or_its_core()
    {
        var (app, server, board) = OpenBoard("ann", "bob", "dan");
        using var _ = app;
        server.Answer<GetProfilesCommand>(
            new RespGetProfiles
            {
                players = [Friend("ann", 5), Friend(null, 7), Friend("bob", 9), new() { playerId = "dan" }],
            }
        );
        app.Step(2);
        Assert.Contains(app.Log, line => line.Contains("'dan' came without its core part"));
        Assert.True(board.isLoaded);
        // Ordered by points: 9, 5, then the player's 1. The profile without an id has 7 and would
        // have come second, and dan, who has no core part, is missing too.
        Assert.Equal(["bob", "ann", app.Player.playerId], Ranked(board));

        // A friend who came since is ranked by the next board, not by this one: it asks for no profiles again.
        app.Player.social!.friends.Add("cat");
        board.Refresh();
        app.Step(3);
        Assert.Single(server.Commands.OfType<GetProfilesCommand>());
        Assert.Equal(["bob", "ann", app.Player.playerId], Ranked(board));
        // The count comes from the player's friend list, not from the ranking: ann, bob, dan and
        // cat make 4 while only two friends are ranked.
        Assert.Equal($"4/{app.Context.friendsService.GetMaxFriends()}", board.friendsCountAmountText.Text);
    }

    [Fact]
    public void A_short_board_of_a_player_who_links_while_it_is_open_gets_its_two_places_to_invite()
    {
        var (app, server, board) = OpenBoard("ann", "bob");
        using var _ = app;
        server.Answer<GetProfilesCommand>(new RespGetProfiles { players = [Friend("ann", 5), Friend("bob", 9)] });
        app.Advance(2);
        var places = () => board.leaderBoardElementParent.GetAllInChildren<LeaderBoardEmptyElement>().Count;
        // Checked before the link is made, so the two places found later can only come from
        // linking while the board is open.
        Assert.Equal(0, places());

        app.Context.coreInfo.linkedFacebookId = "fb-someone";
        app.Advance(2);
        Assert.Equal(2, places());
    }

    [Fact]
    public void The_suggestions_make_rows_for_so_many_players_with_an_id_and_no_more()
    {
        var (app, server, board) = OpenBoard();
        using var _ = app;
        board.Refresh();
        // The player without an id comes first, so finding p0 at index 0 below shows that such a
        // player is skipped and takes up no place. The 500 behind it are there to exceed the
        // limit.
        List<PlayerInfoTO> answer = [new() { playerName = "no id" }];
        answer.AddRange(
            Enumerable.Range(0, 500).Select(i => new PlayerInfoTO { playerId = $"p{i}", playerName = $"P{i}" })
        );
        server.Answer<GetFriendSuggestionsCommand>(new RespGetFriendSuggestions { players = answer });
        app.Step(3);
        Assert.Equal(PlayerSearch.MaxSuggestions, board.suggestions.Count);
        Assert.Equal("p0", board.suggestions[0].playerId);
    }

    [Fact]
    public void A_search_by_player_id_starts_from_its_button_and_not_from_the_enter_key()
    {
        var (app, _, board) = OpenBoard();
        using var _ = app;
        var search = board.search;
        // The field must have the focus before the host types, or the keys would not reach it.
        search.inputFieldController.inputField.Focus();
        app.Step();
        app.Host.Type("player-7");
        app.Host.Press(Key.Enter);
        app.Step(2);
        Assert.False(search.isSearching);

        app.Host.Tap(search.searchButton.Node);
        app.Step(2);
        Assert.True(search.isSearching);
    }

    [Fact]
    public void A_search_of_blanks_looks_for_the_empty_id_and_says_that_no_one_was_found()
    {
        var (app, server, board) = OpenBoard();
        using var _ = app;
        var search = board.search;
        search.inputFieldController.inputField.Focus();
        app.Step();
        app.Host.Type("   ");
        app.Host.Tap(search.searchButton.Node);
        app.Step(2);

        // Blanks do not stop the search: the request still goes out, with the spaces trimmed away.
        // Last is used since earlier profile requests may be in the list.
        Assert.Equal([""], server.Commands.OfType<GetProfilesCommand>().Last().Request.playerIds);
        server.Answer<GetProfilesCommand>(new RespGetProfiles());
        app.Step(2);
        Assert.True(search.emptySearchNotify.Active);
    }

    /// <summary>
    /// A limit of int.MaxValue stands for no limit, so only the count is written. The case of 1000
    /// and 1500 also shows that no thousands separator is added.
    /// </summary>
    [Theory]
    [InlineData(3, 100, "3/100")]
    [InlineData(1000, 1500, "1000/1500")]
    [InlineData(3, int.MaxValue, "3")]
    public void The_friend_count_reads_count_over_limit_or_the_count_alone_without_one(
        int total,
        int max,
        string text
    ) => Assert.Equal(text, FriendsService.FriendCountText(total, max));
}
