namespace Amberlyn.Client.Tests.Social;

public sealed class LeaderboardWidgetTests : AppTests
{
    readonly ManualServer server;

    public LeaderboardWidgetTests()
    {
        server = ManualServer.Install(app);
        // The player's own row on the pages below carries the score that the player has, so it stays where it is.
        Context.player.coreInfo!.currencies["LeaderboardPoints"] = new("LeaderboardPoints", 0);
    }

    GlobalContext Context => app.Context;

    /// <summary>A board that finds a page at hand shows it as it stands; one that has to ask shows every reply.</summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 5)]
    public void A_board_follows_later_replies_only_when_it_had_to_ask(bool pageAtHand, int playersShown)
    {
        if (pageAtHand)
            Answer(LeaderboardType.Country, players: 3);
        var board = Show(StandardLeaderBoard.Build(Tab()));

        board.ShowLeaderBoard(LeaderboardType.Country);
        if (!pageAtHand)
            server.Answer<GetLeaderboardCommand>(Reply(players: 3));
        Assert.Equal(3, board.numPlayersInLeaderboard);

        Answer(LeaderboardType.Country, players: 5);
        Assert.Equal(playersShown, board.numPlayersInLeaderboard);
    }

    /// <summary>A page shorter than the one before leaves none of the earlier page's players below it.</summary>
    [Fact]
    public void A_shorter_page_takes_the_rows_beyond_it_away()
    {
        var tab = Tab();
        tab.isOn = true;
        var board = Show(StandardLeaderBoard.Build(tab));
        board.ShowLeaderBoard(LeaderboardType.Country);
        server.Answer<GetLeaderboardCommand>(Reply(players: 5));
        app.Advance(3);
        Assert.Equal(5, Rows(board));

        Answer(LeaderboardType.Country, players: 2);
        app.Step();

        Assert.Equal(2, Rows(board));
    }

    /// <summary>
    /// An answer without a page leaves the board as it was; ranked into an empty page, a player with points would stand
    /// alone at the top.
    /// </summary>
    [Fact]
    public void An_answer_without_a_page_shows_no_one()
    {
        Context.player.coreInfo!.currencies["LeaderboardPoints"] = new("LeaderboardPoints", 40);
        var board = Show(StandardLeaderBoard.Build(Tab()));
        board.ShowLeaderBoard(LeaderboardType.Country);

        server.Answer<GetLeaderboardCommand>(new RespGetLeaderboard { playerPosition = 12 });
        Assert.Equal(0, board.numPlayersInLeaderboard);

        Answer(LeaderboardType.Country, players: 3);
        Assert.Equal(3, board.numPlayersInLeaderboard);
    }

    static int Rows(LeaderBoard board) =>
        board.leaderBoardElementParent.GetAllInChildren<LeaderBoardElement>().Count(row => row.Node.ActiveInTree);

    /// <summary>
    /// The player's place decides whether the screen hears of it: a place within the page is told, one further down
    /// than the page reaches is not, and no place at all is reported as a fault.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, null)]
    [InlineData(50, 120, null, null)]
    [InlineData(3, 0, null, "Invalid local player id: '-1' when setting leaderboard info. Type: Country.")]
    public void The_players_place_is_told_or_reported(int players, int position, int? told, string? error)
    {
        int? heard = null;
        var board = Show(StandardLeaderBoard.Build(Tab()));

        board.ShowLeaderBoard(LeaderboardType.Country, place => heard = place);
        server.Answer<GetLeaderboardCommand>(Reply(players, position));
        app.Step();

        Assert.Equal(told, heard);
        Assert.Equal(error is null ? [] : [error], app.TakeErrors());
        Assert.Equal(position, board.localPlayerPosition);
        Assert.True(board.localPlayerElement!.Node.Active);
    }

    /// <summary>A player's row and a tribe's row alike: no place (0) is a dash, never a trophy.</summary>
    [Theory]
    [InlineData(false, 0, "–", false)]
    [InlineData(false, 2, "", true)]
    [InlineData(false, 12, "12", false)]
    [InlineData(false, 12000, "10k+", false)]
    [InlineData(true, 0, "–", false)]
    [InlineData(true, 3, "", true)]
    [InlineData(true, 12, "12", false)]
    public void A_row_shows_its_rank_or_a_trophy(bool tribeRow, int rank, string text, bool trophy)
    {
        LeaderBoardElement row;
        if (tribeRow)
        {
            var tribe = Show(Layouts.Build<TribeLeaderboardElement>(TribeLeaderboardElement.Address));
            tribe.InitDependencies(Context);
            tribe.Setup(rank, new() { tribeId = "t", tribeBasicInfo = new() }, LeaderboardType.TribeStar, null);
            row = tribe;
        }
        else
        {
            row = Show(Layouts.Build<LeaderBoardElement>(LeaderBoardElement.Address));
            row.InitDependencies(Context);
            row.Setup(rank, Stranger("a", 10), "LeaderboardPoints", null, null, "");
        }
        app.Step();
        Assert.Equal((trophy, trophy ? "" : text), (row.trophyImage.Node.Active, trophy ? "" : row.rankText.Text));
        Assert.Equal(!trophy, row.rankText.Node.Active);
    }

    /// <summary>
    /// Tiers that end at the positions 1, 3, 10 and 50, on a tournament of 50 players: a tier that ends at the board's
    /// size pays nobody, and a player without a place gets nothing either.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(10, 10)]
    [InlineData(11, 0)]
    [InlineData(50, 0)]
    [InlineData(0, 0)]
    public void A_position_is_paid_by_the_first_tier_that_reaches_it(int position, int tierCoins)
    {
        int[] tiers = [1, 3, 10, 50];
        foreach (var last in tiers)
            app.Config.rewardMatrix[$"tier{last}"] = new() { currencyTemplateId = "Premium", amount = last };
        var tournament = new TournamentMetaGameTemplate
        {
            id = "race",
            playersPerLeaderboard = 50,
            tournamentRewards =
            [
                .. tiers.Select(last => new TournamentRewards { minPosition = last, rewardKeys = [$"tier{last}"] }),
            ],
        };
        var board = Show(StandardLeaderBoard.Build(Tab()));
        board.SetTournament(tournament, minPlayersToPayRewards: 0);

        var paid = board.GetRewardsForPosition(position, 0);
        Assert.Equal(tierCoins, paid.Sum(reward => reward.amount));
    }

    T Show<T>(T component)
        where T : Component
    {
        app.Host.Show(Box(component).Sized(1000, 1600));
        if (component is LeaderBoard board)
            board.InitDependencies(Context, "");
        app.Step();
        return component;
    }

    /// <summary>Has the service take in a page of the board, as it does for any screen that asks.</summary>
    void Answer(LeaderboardType type, int players)
    {
        Context.leaderboardService.RefreshLeaderboard(type);
        server.Answer<GetLeaderboardCommand>(Reply(players));
    }

    /// <summary>A page of other players, with the local player at the given place when the page reaches it.</summary>
    RespGetLeaderboard Reply(int players, int ownPlace = 1) =>
        new()
        {
            playerPosition = ownPlace,
            leaderboard = new()
            {
                players =
                [
                    .. Enumerable
                        .Range(1, players)
                        .Select(place =>
                            place == ownPlace
                                ? Stranger(Context.player.playerId!, 0)
                                : Stranger($"p{place}", 100 - place)
                        ),
                ],
            },
        };

    static PlayerInfoTO Stranger(string id, long points) =>
        new()
        {
            playerId = id,
            playerName = id,
            currencies = { ["LeaderboardPoints"] = new("LeaderboardPoints", points) },
        };
}
