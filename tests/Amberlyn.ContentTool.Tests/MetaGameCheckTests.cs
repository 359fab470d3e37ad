/*
 * Checks the errors the content build gives for meta-game events, tournaments, ladders and the
 * video meter. Each test adds YAML to a base folder holding a language, two texts, a currency and
 * two reward rows, runs the build, and compares the errors by count, place or wording. xUnit makes
 * a new instance of the class for each case, so cases share no folder, and Dispose deletes it
 * afterwards. Expected line numbers count lines in the generated YAML, so a change to the Event
 * template moves them.
 */
namespace Amberlyn.ContentTool.Tests;

public sealed class MetaGameCheckTests : IDisposable
{
    const string Texts = "MetaGameTitle_gold: Gold\nMetaGameDesc_gold: Gold tiles";

    /// <summary>
    /// The key Land has no row of its own name, only Land-1, so the cases that use Land also prove
    /// that a key is found through a row with a land suffix.
    /// </summary>
    readonly Workshop content = new Workshop()
        .With("texts/languages.yaml", "languages: { English: {} }")
        .With("texts/English/a.yaml", Texts)
        .With(
            "config/a.yaml",
            "root: {}\ncurrencies:\n  Premium: { currencyType: Premium }\nrewardMatrix:\n  Coins: { currencyTemplateId: Premium, amount: 5 }\n  Land-1: { currencyTemplateId: Premium, amount: 7 }"
        );

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Six days leave one day off, and levels 1 and 2 follow each other without a gap; the first
    /// two faulty cases below break just these two rules.
    /// </summary>
    [Fact]
    public void AWellMadeEventPasses()
    {
        content.With(
            "config/b.yaml",
            Event(
                "[1, 2, 3, 4, 5, 6]",
                "1: { cost: [Premium 1], rewardkeys: [Coins] }\n      2: { cost: [Premium 2], rewardkeys: [Land] }"
            )
        );
        Assert.Empty(content.Build());
    }

    [Theory]
    [InlineData(
        "[1, 2, 3, 4, 5, 6, 7]",
        "1: { cost: [Premium 1], rewardkeys: [Coins] }",
        "(4): error",
        "start again every midnight"
    )]
    [InlineData(
        "[1]",
        "1: { cost: [Premium 1], rewardkeys: [Coins] }\n      3: { cost: [Premium 1], rewardkeys: [Coins] }",
        "(8): error",
        "without gaps"
    )]
    [InlineData("[1]", "1: { cost: [Premium 1], rewardkeys: [Coin] }", "(7): error", "no reward key 'Coin'")]
    [InlineData(
        "[1], startTime: \"01/03/2030 00:00:00\", endTime: \"2030-03-08\"",
        "1: { cost: [Premium 1], rewardkeys: [Coins] }",
        "(4): error",
        "'2030-03-08' is not a date"
    )]
    [InlineData("[1]", "1: { rewardkeys: [Coins] }", "(7): error", "needs a cost")]
    [InlineData(
        "[1]",
        "1: { cost: [Premium 1], rewardkeys: [Coins], chestIds: [wood] }",
        "(7): error",
        "Nothing opens chests"
    )]
    public void AFaultyEventFailsAtItsLine(string days, string rewards, string line, string message)
    {
        // Single also proves that one fault gives one error, with no follow-on errors from other
        // checks.
        var error = Assert.Single(content.With("config/b.yaml", Event(days, rewards)).Build());
        Assert.StartsWith($"config/b.yaml{line}", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void AnEventNeedsItsTextsAndTheMeterOneRewardALevel()
    {
        // Writing a.yaml again replaces the base texts, so both texts for gold go missing. With
        // the two rewards on one video meter level that makes 2 + 1 = 3 errors, and the count
        // rules out any other.
        content
            .With("texts/English/a.yaml", "Other: text")
            .With("config/b.yaml", Event("[1]", "1: { cost: [Premium 1], rewardkeys: [Coins] }"))
            .With(
                "config/c.yaml",
                "root:\n  videoMeter:\n    rewardLevels:\n      1: { rewards: [Premium 1, Premium 2] }"
            );
        var errors = content.Build();
        Assert.Equal(3, errors.Length);
        Assert.Contains(errors, error => error.Contains("MetaGameTitle_gold"));
        Assert.Contains(errors, error => error.Contains("MetaGameDesc_gold"));
        Assert.Contains(errors, error => error.StartsWith("config/c.yaml(4)") && error.Contains("exactly one reward"));
    }

    /// <summary>
    /// On a board of 10 the last minPosition that can pay is 9, so 9 passes while 10 and 20 are
    /// refused. Tiers must rise: 1 then 3 passes, 3 then 2 fails.
    /// </summary>
    [Theory]
    [InlineData("[{ minPosition: 1, rewardKeys: [Coins] }, { minPosition: 3, rewardKeys: [Land] }]", null)]
    [InlineData("[]", "at least one tier")]
    [InlineData(
        "[{ minPosition: 3, rewardKeys: [Coins] }, { minPosition: 2, rewardKeys: [Coins] }]",
        "2 must come after 3"
    )]
    [InlineData("[{ minPosition: 1, rewardKeys: [Coin] }]", "no reward key 'Coin'")]
    [InlineData("[{ minPosition: 20, rewardKeys: [Coins] }]", "a board of 10 never pays")]
    [InlineData("[{ minPosition: 10, rewardKeys: [Coins] }]", "a board of 10 never pays")]
    [InlineData("[{ minPosition: 9, rewardKeys: [Coins] }]", null)]
    public void ATournamentPaysDownTheBoardInOrder(string tiers, string? message)
    {
        var race = $"""
            metaGames:
              gold:
                kind: TournamentMetaGameTemplate
                nameTextId: gold
                playersPerLeaderboard: 10
                associatedCurrency: Premium
                tournamentRewards: {tiers}
            """;
        // The added texts go to b.yaml so that the base texts in a.yaml stay; both keys start with
        // the tournament's nameTextId.
        var errors = content
            .With("texts/English/b.yaml", "gold_Title: Gold\ngold_CollectInstruction: Win")
            .With("config/b.yaml", race)
            .Build();
        AssertOnly(errors, message);
    }

    [Theory]
    [InlineData("{ numberInStage: 2, inAppPurchase: false, bundleId: cheap }", null)]
    [InlineData("{ numberInStage: 0, inAppPurchase: false, bundleId: cheap }", "at least once")]
    [InlineData("{ numberInStage: 1, inAppPurchase: false, bundleId: dear }", "no in-game bundle 'dear'")]
    [InlineData("{ numberInStage: 1, inAppPurchase: true, bundleId: cheap }", "no store bundle 'cheap'")]
    [InlineData("{ numberInStage: 1, inAppPurchase: false, bundleId: empty }", "'empty' has no contents")]
    public void ALadderSellsBundlesThatExist(string rung, string? message)
    {
        // The bundle cheap gets its contents from the cheap-0 row, not from its cost, while empty
        // has no such row. That row alone does not make cheap a store bundle, which the
        // inAppPurchase case relies on.
        var ladder = $$"""
            metaGames:
              gold:
                kind: LadderMetaGameTemplate
                stages: [{{rung}}]
            inGameBundles:
              cheap: { cost: [Premium 5] }
              empty: { cost: [] }
            bundleProductsMatrix:
              cheap-0: { currencies: [Premium 50] }
            """;
        AssertOnly(content.With("config/b.yaml", ladder).Build(), message);
    }

    /// <summary>
    /// A null message means the build must give no errors; otherwise there must be exactly one, and
    /// it must contain the message.
    /// </summary>
    static void AssertOnly(string[] errors, string? message)
    {
        if (message is null)
            Assert.Empty(errors);
        else
            Assert.Contains(message, Assert.Single(errors));
    }

    /// <summary>
    /// Both arguments are pasted in as YAML. A second reward level must bring its own six spaces
    /// after the line break, since text put into a raw string is not indented to match it.
    /// </summary>
    static string Event(string days, string rewards) =>
        $"""
            metaGames:
              gold:
                kind: StandardIdleMetaGameTemplate
                schedule: {"{"} availableDaysOfWeek: {days} {"}"}
                associatedCurrency: Premium
                rewards:
                  {rewards}
            """;
}
