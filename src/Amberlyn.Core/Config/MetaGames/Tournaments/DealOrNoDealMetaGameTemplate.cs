/*
 * Describes a box-opening tournament and answers the leaderboard's questions from its settings.
 * Two currencies are kept apart: associatedCurrency identifies the event and supplies the token
 * icon, while associatedTournamentCurrency ranks the players. The storage days and the joining
 * threshold are fixed at zero, whatever the configuration says.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>A tournament in which the player opens boxes or accepts an offer.</summary>
[Message]
public sealed partial class DealOrNoDealMetaGameTemplate : MetaGameTemplate, ITournamentMetaGame
{
    [Field(10)] public string? associatedCurrency;
    [Field(11)] public string? tokenProductId;
    [Field(12)] public int requiredCurrencyAmountPerPlay;
    [Field(13)] public CurrencyAmount? alternativeCurrencyToPlay;
    [Field(14)] public string? associatedTournamentCurrency;
    [Field(15)] public List<TournamentRewards> tournamentRewards = [];
    [Field(16)] public int playersPerLeaderboard;
    [Field(17)] public int minPlayersToPayRewards;

    /// <summary>Only carried: the leaderboard ends with the event.</summary>
    [Field(18)] public int additionalDaysToStoreLeaderboards;

    /// <summary>Only carried: the leaderboard has no threshold.</summary>
    [Field(19)] public int minCurrencyToJoinLeaderboard;
    [Field(20)] public int totalBoxAmount;
    [Field(21)] public int pickBoxRoundAmount;
    [Field(22, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> rewards = [];
    [Field(23)] public string? associatedSpecialTokenCurrency;
    [Field(24)] public string? specialTokenInGameProductId;
    [Field(26)] public string? rewardPopupPrefabName;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public int EntriesPerLeaderboard() => playersPerLeaderboard;

    public int GetAdditionalDaysToStoreLeaderboards() => 0;

    /// <summary>
    /// The default GetMinPositionForRewards of ITournamentMetaGame works from this list: tiers
    /// ending at 3, 10 and 50 give 50, and an empty list gives 0.
    /// </summary>
    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    /// <summary>
    /// Gives null when the lookup finds no currency, so a caller must accept a missing icon.
    /// </summary>
    public string? GetDispenseTokenSpriteName(GameConfig config) =>
        config.GetCurrencyById(associatedCurrency)?.iconName;

    public int GetMinPlayersToPayRewards() => minPlayersToPayRewards;

    public string? GetTournamentIconName() => iconName;

    public string? GetTournamentCurrencyID() => associatedTournamentCurrency;

    public int GetMinCurrencyToJoinLeaderboard() => 0;
}
