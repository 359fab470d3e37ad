namespace Amberlyn.ContentTool.Tests;

public sealed class MetaGameCheckTests : IDisposable
{
    const string Texts = "MetaGameTitle_gold: Gold\nMetaGameDesc_gold: Gold tiles";

    readonly Workshop content = new Workshop()
        .With("texts/languages.yaml", "languages: { English: {} }")
        .With("texts/English/a.yaml", Texts)
        .With(
            "config/a.yaml",
            "root: {}\ncurrencies:\n  Premium: { currencyType: Premium }\nrewardMatrix:\n  Coins: { currencyTemplateId: Premium, amount: 5 }\n  Land-1: { currencyTemplateId: Premium, amount: 7 }"
        );

    public void Dispose() => content.Dispose();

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
    [InlineData("[1]", "1: { rewardkeys: [Coins] }", "(7): error", "needs a cost")]
    [InlineData(
        "[1]",
        "1: { cost: [Premium 1], rewardkeys: [Coins], chestIds: [wood] }",
        "(7): error",
        "Nothing opens chests"
    )]
    public void AFaultyEventFailsAtItsLine(string days, string rewards, string line, string message)
    {
        var error = Assert.Single(content.With("config/b.yaml", Event(days, rewards)).Build());
        Assert.StartsWith($"config/b.yaml{line}", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void AnEventNeedsItsTextsAndTheMeterOneRewardALevel()
    {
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
