namespace Amberlyn.Client.Tests.Social;

public sealed class LeaderboardWidgetTests : IDisposable
{
    readonly TestApp app = new();
    readonly ManualServer server;

    public LeaderboardWidgetTests() => server = ManualServer.Install(app);

    GlobalContext Context => app.Context;

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_board_shown_from_the_cache_follows_later_replies()
    {
        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.Country);
        server.Answer<GetLeaderboardCommand>(Reply(players: 3));
        var board = Show(StandardLeaderBoard.Build(Tab()));

        board.ShowLeaderBoard(LeaderboardType.Country);
        Assert.Equal(3, board.numPlayersInLeaderboard);

        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.Country);
        server.Answer<GetLeaderboardCommand>(Reply(players: 5));
        Assert.Equal(5, board.numPlayersInLeaderboard);
    }

    [Theory]
    [InlineData(0, "–", false)]
    [InlineData(2, "", true)]
    [InlineData(12, "12", false)]
    [InlineData(12000, "10k+", false)]
    public void A_row_shows_its_rank_or_a_trophy(int rank, string text, bool trophy)
    {
        var row = Show(Layouts.Build<LeaderBoardElement>(LeaderBoardElement.Address));
        row.InitDependencies(Context);
        row.Setup(rank, Stranger("a", 10), "LeaderboardPoints", null, null, "");
        app.Step();
        Assert.Equal((trophy, trophy ? "" : text), (row.trophyImage.Node.Active, trophy ? "" : row.rankText.Text));
        Assert.Equal(!trophy, row.rankText.Node.Active);
    }

    /// <summary>Tiers that end at the positions 1, 3, 10 and 50, on a tournament of 50 players.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(11, 50)]
    [InlineData(50, 50)]
    [InlineData(51, 0)]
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

    RespGetLeaderboard Reply(int players) =>
        new()
        {
            leaderboard = new() { players = [.. Enumerable.Range(0, players).Select(i => Stranger($"p{i}", 100 - i))] },
        };

    static PlayerInfoTO Stranger(string id, long points) =>
        new()
        {
            playerId = id,
            playerName = id,
            currencies = { ["LeaderboardPoints"] = new("LeaderboardPoints", points) },
        };
}
