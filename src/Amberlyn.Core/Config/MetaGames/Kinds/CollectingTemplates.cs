/*
 * Holds the settings of four events and answers, through overrides, what MetaGameTemplate asks of
 * each kind. Every event names its currency through GetAssociatedCurrencyID, and three hand out
 * their reward table through GetAllRewards. Two also pay currency when a game state is entered, by
 * passing the call on to GetGameStateRewards in the base class; the other two keep the base
 * answer, an empty list.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>The event that introduces a new player to collecting a currency for rewards.</summary>
[Message]
public sealed partial class MergeGridMetaGameTemplate : MetaGameTemplate
{
    [Field(10)] public string? associatedCurrency;
    [Field(15, Key = nameof(MetaGameReward.level))]
    public Dictionary<int, MetaGameReward> rewardsForCollectingCurrency = [];

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public override Dictionary<int, MetaGameReward> GetAllRewards() => rewardsForCollectingCurrency;

    /// <summary>
    /// Finds the rewards under the state's enum name in additionalRewardsForNewGameState; a state
    /// without an entry, or an attack stopped by a shield, gives an empty list. slotResultId plays
    /// no part. A list that is found is the template's own, so changing it changes the event's
    /// settings.
    /// </summary>
    public override List<CurrencyAmount> GetRewardCurrencies(
        GameState gameState,
        bool attackBlockedByShield,
        string? slotResultId
    ) => GetGameStateRewards(gameState, attackBlockedByShield);
}

/// <summary>An event in which collecting a currency climbs reward levels.</summary>
[Message]
public sealed partial class StandardIdleMetaGameTemplate : MetaGameTemplate
{
    [Field(10)] public string? associatedCurrency;
    [Field(12, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> rewards = [];

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public override Dictionary<int, MetaGameReward> GetAllRewards() => rewards;

    public override List<CurrencyAmount> GetRewardCurrencies(
        GameState gameState,
        bool attackBlockedByShield,
        string? slotResultId
    ) => GetGameStateRewards(gameState, attackBlockedByShield);
}

/// <summary>A collecting event that also rewards building on a land.</summary>
[Message]
public sealed partial class MoveLandIdleMetaGameTemplate : MetaGameTemplate
{
    [Field(10)] public int percentageIncreaseToMoveLandRewards;
    [Field(11, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> rewards = [];
    [Field(14)] public string? associatedCurrency;
    [Field(15)] public List<MergeItemAmount> itemRewardsForUpgradingBuilding = [];
    [Field(16)] public List<MergeItemAmount> itemRewardsForFinishingLand = [];

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public override Dictionary<int, MetaGameReward> GetAllRewards() => rewards;

    /// <summary>
    /// Depends on the table alone: one level is enough for true, while an empty table gives the
    /// base answer, false.
    /// </summary>
    public override bool HasProgressiveRewards() => rewards.Count > 0;
}

/// <summary>An event with a land of its own to build.</summary>
[Message]
public sealed partial class SpecialLandMetaGameTemplate : MetaGameTemplate
{
    [Field(10)] public string? associatedCurrency;
    [Field(11)] public int associatedSpecialLandOrder;
    [Field(12)] public string? mergeBoardBackgroundImage;
    /// <summary>
    /// GetAllRewards is not overridden here and stays null, so code that asks through the base type
    /// does not see these levels.
    /// </summary>
    [Field(13, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> buildRewards = [];
    [Field(14)] public List<string> landCompleteRewardKeys = [];

    public override string? GetAssociatedCurrencyID() => associatedCurrency;
}
