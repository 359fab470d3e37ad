namespace Amberlyn.Client.Tests.DevTools;

public sealed class DrawsTests : AppTests
{
    public static TheoryData<int[]> Weights =>
        new() { new[] { 1, 1 }, new[] { 0, 3, 1 }, new[] { 5 }, new[] { 2, 0, 0, 7, 1 }, new[] { 4, -2, 4 } };

    /// <summary>Over every mark a draw can land on, each item is drawn exactly as often as its weight.</summary>
    [Theory]
    [MemberData(nameof(Weights))]
    public void Every_item_owns_as_many_marks_as_its_weight(int[] weights)
    {
        var items = Enumerable.Range(0, weights.Length).ToList();
        var total = weights.Sum(weight => Math.Max(0, weight));
        var drawn = new int[weights.Length];
        for (var mark = 0; mark < total; mark++)
            drawn[Draws.AtMark(items, item => weights[item], mark)]++;
        Assert.Equal(weights.Select(weight => Math.Max(0, weight)), drawn);
    }

    /// <summary>Weights that add up past 32 bits still draw, each item as often as its weight allows.</summary>
    [Fact]
    public void Weights_past_32_bits_still_draw()
    {
        int[] items = [0, 1];
        Assert.Equal(1, Draws.AtMark(items, _ => int.MaxValue, int.MaxValue));
        Assert.Contains(Draws.ByWeight(items, _ => int.MaxValue), items);
    }

    /// <summary>A platform play moves while its list has entries: with no weight anywhere, to the first.</summary>
    [Theory]
    [InlineData(new[] { 0, 3 }, "1")]
    [InlineData(new[] { 0, 0, 0 }, "0")]
    [InlineData(new[] { -2, 0 }, "0")]
    [InlineData(new int[0], null)]
    public void A_platform_result_is_drawn_by_weight_and_is_the_first_when_none_has_any(int[] weights, string? drawn)
    {
        List<RandomResultWeight> results =
        [
            .. weights.Select((weight, index) => new RandomResultWeight { result = $"{index}", weight = weight }),
        ];
        for (var i = 0; i < 20; i++)
            Assert.Equal(drawn, MockGameRpcService.ChooseRandomResultWeight(results)?.result);
    }

    [Theory]
    [InlineData(20, 20)]
    [InlineData(-3, 0)]
    [InlineData(int.MaxValue, Draws.MaxStoredAdCurrencyFlags)]
    public void A_new_players_stored_merge_outcomes_are_bounded(int asked, int kept) =>
        Assert.Equal(kept, Draws.AdCurrencyFlags(new() { numberOfGainAdsCurrencyResultsToStore = asked }).Count);

    /// <summary>The offline server's draws never hand out what has no weight, and reach the last of equal weights.</summary>
    [Fact]
    public void The_offline_servers_draws_skip_what_has_no_weight()
    {
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(
                "step",
                MockGameRpcService
                    .ChooseRandomResultWeight([
                        new() { result = "none", weight = 0 },
                        new() { result = "step", weight = 1 },
                    ])
                    ?.result
            );
            Assert.Equal(
                "prize",
                MockPlayer
                    .ChoosePrize([new() { prizeId = "none", weight = 0 }, new() { prizeId = "prize", weight = 2 }])
                    ?.prizeId
            );
        }
        Assert.Null(Draws.ByWeight([new RandomResultWeight { weight = 0 }], result => result.weight));
        var chests = Enumerable
            .Range(0, 200)
            .Select(_ =>
                MockGameRpcService.ChooseChestByWeight([
                    new() { chestId = "a", weight = 1 },
                    new() { chestId = "b", weight = 1 },
                ])
            )
            .ToHashSet();
        Assert.Equal(["a", "b"], chests.Order());
    }
}
