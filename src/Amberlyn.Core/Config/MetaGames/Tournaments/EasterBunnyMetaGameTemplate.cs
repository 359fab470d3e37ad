/*
 * Configures a tournament played in rounds and supplies its leaderboard settings through
 * ITournamentMetaGame. The currency that identifies the event also supplies the token icon, while
 * a second one ranks the players, so the two must not be swapped. The template holds settings
 * only; a player's progress is not kept here.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>A tournament of rounds, each with a reward and a chance of losing.</summary>
[Message]
public sealed partial class EasterBunnyMetaGameTemplate : MetaGameTemplate, ITournamentMetaGame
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
    [Field(19)] public int minCurrencyToJoinLeaderboard;
    [Field(20)] public int totalRoundAmount;
    [Field(21, Key = nameof(MetaGameRandomReward.level))] public Dictionary<int, MetaGameRandomReward> rewards = [];
    /// <summary>
    /// Held apart from totalRoundAmount and from the levels in rewards. Nothing here checks that
    /// the three agree, so a change to the number of rounds means looking at each of them.
    /// </summary>
    [Field(22)] public List<int> percentageChanceOfLossPerRound = [];
    [Field(23)] public CurrencyAmount? costToContinueAfterLose;
    [Field(24)] public int numberOfThousandsOfReviveCostPerRevive;
    [Field(25)] public string? rewardPopupPrefabName;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public int EntriesPerLeaderboard() => playersPerLeaderboard;

    /// <summary>
    /// Fixed at zero, so a value in additionalDaysToStoreLeaderboards does not alter this answer,
    /// whereas minCurrencyToJoinLeaderboard is passed on below.
    /// </summary>
    public int GetAdditionalDaysToStoreLeaderboards() => 0;

    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    public string? GetDispenseTokenSpriteName(GameConfig config) =>
        config.GetCurrencyById(associatedCurrency)?.iconName;

    public int GetMinPlayersToPayRewards() => minPlayersToPayRewards;

    public string? GetTournamentIconName() => iconName;

    public string? GetTournamentCurrencyID() => associatedTournamentCurrency;

    public int GetMinCurrencyToJoinLeaderboard() => minCurrencyToJoinLeaderboard;
}
