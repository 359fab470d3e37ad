namespace Amberlyn.Client.Tests;

/// <summary>
/// The configuration that the content compiles to, read without a game, so that a test can take its cases and its
/// expected amounts from what the game loads in place of copying them.
/// </summary>
public static class TestContent
{
    static readonly Lazy<GameConfig> Loaded = new(() =>
    {
        _ = new AmberlynPolyRegistry();
        return MessageReader.MergeFrom(new GameConfig(), ContentFolder.TryRead("config")!);
    });

    public static GameConfig Config => Loaded.Value;

    public static GameLevelTemplate Level(int level) =>
        Config.gameLevelTemplates.Values.Single(template => template.level == level);

    /// <summary>How much of one currency a list of rewards or costs holds.</summary>
    public static long AmountOf(this IEnumerable<CurrencyAmount> amounts, CurrencyType type) =>
        amounts
            .Where(amount => amount.currencyTemplateId == CurrencyHelper.CurrencyTemplateId(type))
            .Sum(amount => amount.amount);
}
