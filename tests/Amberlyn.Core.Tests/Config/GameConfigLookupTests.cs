/*
 * Checks the lookups that GameConfig offers over its tables, and the count an achievement set
 * reads from a player. Reward and bundle rows are filed under an id with an optional land suffix,
 * such as win-3, and a lookup takes the row of the highest land not above the one asked for. Item
 * levels and pets are found by exact id only. The tests also fix what is shared or kept: reward
 * amounts come back as the same object, and the schedule total is remembered per document.
 */
namespace Amberlyn.Core.Tests.Config;

public class GameConfigLookupTests
{
    /// <summary>
    /// The key win has rows for lands 3 and 0, so land 5 gets 30, land 2 gets 10 and land -1 gets
    /// nothing. For flat at land 4 the row without a suffix wins, giving 7 and not the 99 of
    /// flat-4.
    /// </summary>
    [Theory]
    [InlineData("win", 5, 30L)]
    [InlineData("win", 3, 30L)]
    [InlineData("win", 2, 10L)]
    [InlineData("win", -1, null)]
    [InlineData("flat", 4, 7L)]
    [InlineData("unknown", 4, null)]
    [InlineData(null, 4, null)]
    public void ARewardKeyFallsBackToTheNearestLowerLand(string? key, int land, long? amount) =>
        Assert.Equal(amount, Rewards().GetRewardKeyCurrencyAmount(key, land)?.amount);

    [Fact]
    public void RewardsKeepKeyOrderAndLeaveTheDocumentUnchanged()
    {
        var config = Rewards();
        // The unknown key is skipped without leaving a null, so three keys give two amounts, in
        // the order asked.
        var amounts = config.GetRewardKeyCurrencyAmounts(["flat", "unknown", "win"], 0);

        Assert.Equal([new CurrencyAmount("Stars", 7), new CurrencyAmount("Stars", 10)], amounts);
        // Both lookups hand out the same object, so a caller that changed an amount would change
        // what others receive.
        Assert.Same(amounts[0], config.GetRewardKeyCurrencyAmount("flat", 9));
        Assert.Equal(MessageWriter.ToBytes(Rewards()), MessageWriter.ToBytes(config));
    }

    [Theory]
    [InlineData("pack1", 0, null)]
    [InlineData("pack1", 2, "pack1-1")]
    [InlineData("pack1", 3, "pack1-3")]
    [InlineData("pack1", 9, "pack1-3")]
    [InlineData("pack1-big", 9, "pack1-big-2")]
    [InlineData("plain", 9, "plain")]
    [InlineData("plain", -1, null)]
    [InlineData("pack", 9, null)]
    public void ABundleTakesItsOwnRowOfTheNearestLowerLand(string id, int land, string? expected)
    {
        // Near misses surround pack1: neither pack10-2 nor pack1-big-2 may count as its row, and
        // the id pack must match none of them. A row without a suffix still needs a land of at
        // least 0.
        string[] keys = ["pack1-3", "pack10-2", "pack1-big-2", "pack1-1", "plain"];
        var config = new GameConfig
        {
            bundleProductsMatrix = keys.ToDictionary(
                key => key,
                key => new BundleProductMatrix { iapIdAndLandOrder = key }
            ),
        };

        Assert.Equal(expected, config.GetBundleProductMatrix(id, land)?.iapIdAndLandOrder);
    }

    [Fact]
    public void TheScheduleTotalIsComputedOncePerDocumentWithoutOverflow()
    {
        var schedule = new MetaGameEventSchedule
        {
            durations = [new() { lengthInHours = 24 }, new() { lengthInHours = 720 }],
        };
        var config = new GameConfig
        {
            root = new() { newPlayerConfig = new() { initialMetaGameEventSchedule = schedule } },
        };
        // 24 + 720 hours are 744 × 3,600,000 ms, more than an int can hold, so the sum must be
        // done in long.
        Assert.Equal(2_678_400_000, config.MetaGameScheduleTotalTime());

        // An edit after the first call is not seen, because the total is kept; the clone computes
        // its own and gets 24 hours.
        schedule.durations.RemoveAt(1);
        Assert.Equal(2_678_400_000, config.MetaGameScheduleTotalTime());
        Assert.Equal(86_400_000, config.Clone().MetaGameScheduleTotalTime());
        Assert.Equal(0, new GameConfig().MetaGameScheduleTotalTime());
    }

    [Fact]
    public void CardSetsSortByUnlockLevelThenFirstReward()
    {
        // The sets are listed in the reverse of the expected order, so a lookup that did not sort
        // would fail. Sets with no unlock level come before level 2, and among them no reward
        // comes before 1 and 1 before 9.
        CardSetTemplate[] sets =
        [
            new() { cardSetId = "late", unlockLevel = 2 },
            new() { cardSetId = "rich", rewardCurrencies = [new("Stars", 9)] },
            new() { cardSetId = "poor", rewardCurrencies = [new("Stars", 1)] },
            new() { cardSetId = "bare" },
        ];
        var config = new GameConfig { cardSets = sets.ToDictionary(set => set.cardSetId!) };

        Assert.Equal(["bare", "poor", "rich", "late"], config.GetSortedCardSets().Select(set => set.cardSetId));
    }

    /// <summary>
    /// Group 2 is the test group and group 1 the control group, for which even an enabled test is
    /// not active. CasesOrder has a test that is not enabled, and Lands has none.
    /// </summary>
    [Theory]
    [InlineData(AbTestType.InGameProduct, 2, true)]
    [InlineData(AbTestType.InGameProduct, 1, false)]
    [InlineData(AbTestType.CasesOrder, 2, false)]
    [InlineData(AbTestType.Lands, 2, false)]
    public void AnAbTestIsActiveOnlyWhenEnabledAndForTheTestGroup(AbTestType type, int group, bool active)
    {
        var config = new GameConfig
        {
            root = new()
            {
                abTestConfig = new() { controlGroupNo = 1, testGroupNo = 2 },
            },
        };
        config.abTests["price"] = new() { abTestType = AbTestType.InGameProduct, enable = true };
        config.abTests["order"] = new() { abTestType = AbTestType.CasesOrder };

        Assert.Equal(active, config.IsABTestActive(type, group));
    }

    /// <summary>
    /// A known statistic wins even when a currency is named, so OpenChest gives 7. Otherwise the
    /// balance of 3,000,000,000 is capped at int.MaxValue, and a currency that is not held or not
    /// named counts as 0.
    /// </summary>
    [Theory]
    [InlineData(StatType.OpenChest, "Stars", 7)]
    [InlineData(StatType.Unknown, "Stars", int.MaxValue)]
    [InlineData(StatType.Unknown, "Energy", 0)]
    [InlineData(StatType.Unknown, null, 0)]
    public void AnAchievementCountsItsStatisticOrElseItsCurrency(StatType stat, string? currency, int count)
    {
        var player = new PlayerCoreTO();
        player.stats["OpenChest"] = new() { count = 7 };
        player.currencies["Stars"] = new("Stars", 3_000_000_000);
        var set = new AchievementSetTemplate { statType = stat, currencyTemplateIdInsteadOfStatType = currency };

        Assert.Equal(count, set.GetAmountCollectedForAchievement(player));
    }

    /// <summary>
    /// Each call builds a new document, which lets a test compare a used one with an untouched one.
    /// </summary>
    static GameConfig Rewards()
    {
        var config = new GameConfig();
        foreach (var (key, amount) in new[] { ("win-3", 30), ("win-0", 10), ("flat-4", 99), ("flat", 7) })
            config.rewardMatrix[key] = new()
            {
                rewardIdAndLandOrder = key,
                currencyTemplateId = "Stars",
                amount = amount,
            };
        return config;
    }

    /// <summary>An item level filed under the empty id is found by it; only an unset id finds nothing.</summary>
    [Theory]
    [InlineData("", 7)]
    [InlineData("gem-1", 9)]
    [InlineData("gem-2", null)]
    [InlineData(null, null)]
    public void AnItemLevelIsFoundByItsIdTheEmptyOneIncluded(string? id, int? found)
    {
        // The id gem-2 must find nothing: item levels do not fall back to a lower level as reward
        // keys do to a lower land.
        var config = new GameConfig
        {
            itemLevels =
            {
                [""] = new() { groupIdAndLevel = "", id = 7 },
                ["gem-1"] = new() { groupIdAndLevel = "gem-1", id = 9 },
            },
        };

        Assert.Equal(found, config.GetMergeItemLevelById(id)?.id);
    }

    [Theory]
    [InlineData("", "quiet")]
    [InlineData("guard", "loud")]
    [InlineData("stray", null)]
    [InlineData(null, null)]
    public void APetIsFoundByItsIdTheEmptyOneIncluded(string? id, string? icon)
    {
        // The empty id is a real key here, so a check for null or empty in the lookup would lose
        // the quiet pet.
        var config = new GameConfig
        {
            pets =
            {
                [""] = new amberlyn.gameconfig.pets.BlockAttackPetTemplate { petId = "", iconName = "quiet" },
                ["guard"] = new amberlyn.gameconfig.pets.BlockAttackPetTemplate { petId = "guard", iconName = "loud" },
            },
        };

        Assert.Equal(icon, config.GetPetById(id)?.iconName);
    }
}
