/*
 * Checks how a product's reward is looked up in the config's reward matrix, how in-game products
 * sort, and how requirements combine. Each test builds its own config, products or player in
 * memory, so no state passes between them.
 */
namespace Amberlyn.Core.Tests.Config;

public class ProductTests
{
    /// <summary>
    /// With land order on, land 2 finds "2-gems" (20) for both products. Land 5 has no entry: the
    /// in-game product falls back to "2-gems", the store one gives 0. With it off, both use plain
    /// "gems" (7), save that the in-game product gives 0 at land 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 20, 20)]
    [InlineData(true, 5, 20, 0)]
    [InlineData(false, 5, 7, 7)]
    [InlineData(false, 0, 0, 7)]
    public void OnlyInGameProductsFallBackToLowerLands(bool byLand, int land, long inGame, long store)
    {
        var config = new GameConfig();
        foreach (var (id, amount) in new[] { ("gems", 7), ("1-gems", 10), ("2-gems", 20) })
            config.productRewardMatrix[id] = new() { id = id, amount = amount };

        Assert.Equal(
            inGame,
            new InGameProduct { id = "gems", rewardDynamicByLandOrder = byLand }.GetRewardAmount(land, config)
        );
        Assert.Equal(
            store,
            new IAPProduct { iapId = "gems", rewardDynamicByLandOrder = byLand }.GetRewardAmount(land, config)
        );
    }

    [Fact]
    public void ProductsSortByOrderThenCurrencyThenId()
    {
        InGameProduct[] products =
        [
            new() { id = "a", sortOrder = 1 },
            new() { id = "b", currencyType = CurrencyType.Stars },
            new() { id = "d", currencyType = CurrencyType.Energy },
            new() { id = "c", currencyType = CurrencyType.Energy },
        ];

        // "a" comes last because its sort order 1 outranks the default 0 of the others, whatever
        // its id.
        Assert.Equal(["c", "d", "b", "a"], products.Order().Select(product => product.id));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void RequirementsNestAndUnknownOnesAreNeverMet(int caseNumber, bool met)
    {
        var player = new PlayerTO { coreInfo = new() { caseProgress = new() { caseNumber = caseNumber } } };
        var any = new OrRequirement
        {
            requirements =
            [
                new _UnknownRequirement(),
                new PlayerLevelGateRequirement { level = 7 },
                new PlayerLevelGateRequirement { level = 3 },
            ],
        };

        // At case 2 no gate in the inner list is met, so its negation holds; at case 3 the level 3
        // gate opens and turns the result false. A negation without an inner requirement counts as
        // met.
        Assert.Equal(
            met,
            Requirement.IsValid([new NotRequirement(), new NotRequirement { requirement = any }], player, null)
        );
    }
}
