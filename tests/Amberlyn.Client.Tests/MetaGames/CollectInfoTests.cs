namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>The rows that tell how a kind of turn earns a tournament's points.</summary>
public sealed class CollectInfoTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(GameState.Attack, "Attack DoubleAttackOne", true, "Attack 5|Double attack 8|Attack blocked 2", 400)]
    [InlineData(GameState.Attack, "Attack", false, "Attack 5", 200)]
    [InlineData(GameState.Steal, "Steal Attack", true, "Raid 3", 200)]
    [InlineData(GameState.Steal, "Attack", true, "", 200)]
    [InlineData(GameState.Base, "Base Attack", true, "", 200)]
    public void Each_source_of_points_has_a_row_two_to_a_line(
        GameState state,
        string sources,
        bool blocked,
        string rows,
        float height
    )
    {
        Dictionary<string, long> amounts = new()
        {
            ["Base"] = 1,
            ["Attack"] = 5,
            ["DoubleAttackOne"] = 8,
            ["Steal"] = 3,
        };
        var rewards = sources
            .Split(' ')
            .ToDictionary(name => name, name => new GameStateRewardsInfo { rewards = [new("Points", amounts[name])] });
        var element = Layouts.Build<TournamentMetaGameCollectInfoElement>(
            TournamentMetaGameCollectInfoElement.Address,
            app.Context.rootUI.Node
        );
        element.InitDependencies(app.Context);

        element.Init(state, rewards, blocked ? [new("Points", 2)] : [], "trophy", "CommonUI", useDivider: false);

        Assert.Equal(
            rows,
            string.Join('|', element.shownRows.Select(row => $"{row.infoText.Text} {row.amountText.Text}"))
        );
        Assert.Equal(height, element.layoutElement.PreferredHeight);
        Assert.False(element.divider.Active);
    }
}
