namespace amberlyn.gameconfig.metagames;

/// <summary>A season pass with a free and a paid reward track, on a calendar of its own.</summary>
[Message]
public sealed partial class TravelPassMetaGameTemplate : MetaGameTemplate
{
    [Field(10, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> regularRewards = [];
    [Field(11, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> travelPassRewards = [];
    [Field(12)] public int daysAfterFirstMetaToStart;
    [Field(13)] public int seasonLengthInDays;
    [Field(14)] public int daysBetweenSeasons;
    [Field(16)] public string? productId;
    [Field(17)] public int progressivePointsRewardForBlockedAttack;
    [Field(18)] public string? associatedCurrency;

    /// <summary>The months (1 to 12, in UTC) in which this pass may start.</summary>
    [Field(19)] public List<int> activeMonths = [];

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public override Dictionary<int, MetaGameReward> GetAllRewards() => travelPassRewards;

    public override bool UsesSchedule() => false;

    public override bool IsButtonPlacedOnTheRightSide() => false;

    public Dictionary<int, MetaGameReward> GetFreeRewards() => regularRewards;
}
