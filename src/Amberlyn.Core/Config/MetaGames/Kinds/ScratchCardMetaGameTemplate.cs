/*
 * Holds the settings of a scratch-card event: the numbers and prizes on a card, the weighted cards
 * that can be dealt, and the reward levels. The base class reaches only the currency and the
 * levels; the card settings need the concrete type.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>The scratch-card event.</summary>
[Message]
public sealed partial class ScratchCardMetaGameTemplate : MetaGameTemplate
{
    [Field(10)] public int numberOfwinningNumbers;
    [Field(11)] public int numberOfPrizes;
    [Field(12)] public int prizeMultiplierForAllMatched;
    [Field(13)] public int numberOfCardsAutoAwardedOnStart;
    [Field(14)] public List<ScratchCard> potentialCards = [];
    [Field(15, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> rewards = [];
    [Field(16)] public string? associatedCurrency;
    [Field(17)] public string? inGameProductId;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    /// <summary>
    /// HasProgressiveRewards stays false even when this table has levels, unlike in
    /// MoveLandIdleMetaGameTemplate.
    /// </summary>
    public override Dictionary<int, MetaGameReward> GetAllRewards() => rewards;
}

/// <summary>A card that can be dealt, and its weight in the draw.</summary>
[Message]
public sealed partial class ScratchCard
{
    [Field(1)] public string? cardRewardsId;
    [Field(2)] public List<int> winningPrizeIndexes = [];
    [Field(3)] public int weight;
}
