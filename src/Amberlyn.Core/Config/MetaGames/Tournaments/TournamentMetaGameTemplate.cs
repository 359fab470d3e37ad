/*
 * Configures a points tournament in which a single currency both drives the event and ranks the
 * players. It pays in two separate ways: progressiveRewards are claimed by level as points grow,
 * while tournamentRewards are paid by final position. The base class sees the first through
 * GetAllRewards and HasProgressiveRewards, and the leaderboard reads the second through
 * ITournamentMetaGame.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>The plain points tournament, with rewards to claim as the points grow.</summary>
[Message]
public sealed partial class TournamentMetaGameTemplate : MetaGameTemplate, ITournamentMetaGame
{
    [Field(10)] public string? associatedCurrency;
    [Field(15)] public List<TournamentRewards> tournamentRewards = [];
    [Field(16)] public int playersPerLeaderboard;
    [Field(17)] public int minPlayersToPayRewards;
    [Field(18)] public int additionalDaysToStoreLeaderboards;
    [Field(20)] public string? rewardPopupPrefabName;

    /// <summary>Levels 1 to N; a level's first cost is the points it uses up.</summary>
    [Field(21, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> progressiveRewards = [];
    [Field(23)] public bool showProgressBarOnSlot;
    [Field(24)] public string? tournamentTrohpyIconName;
    [Field(25)] public int minCurrencyToJoinLeaderboard;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public override Dictionary<int, MetaGameReward> GetAllRewards() => progressiveRewards;

    /// <summary>
    /// Follows from the configured levels, so a template without any reports false and needs no
    /// separate switch.
    /// </summary>
    public override bool HasProgressiveRewards() => progressiveRewards.Count > 0;

    /// <summary>
    /// The slot result plays no part: the rewards depend on the game state and on whether a shield
    /// blocked the attack.
    /// </summary>
    public override List<CurrencyAmount> GetRewardCurrencies(
        GameState gameState,
        bool attackBlockedByShield,
        string? slotResultId
    ) => GetGameStateRewards(gameState, attackBlockedByShield);

    public int EntriesPerLeaderboard() => playersPerLeaderboard;

    public int GetAdditionalDaysToStoreLeaderboards() => additionalDaysToStoreLeaderboards;

    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    /// <summary>The template names the dialog of its result; without it a finished tournament's prize never shows.</summary>
    public string? GetRewardPopupPath() => rewardPopupPrefabName;

    public string? GetDispenseTokenSpriteName(GameConfig config) =>
        config.GetCurrencyById(associatedCurrency)?.iconName;

    public int GetMinPlayersToPayRewards() => minPlayersToPayRewards;

    public string? GetTournamentIconName() => tournamentTrohpyIconName;

    /// <summary>
    /// The same currency as GetAssociatedCurrencyID returns, so earning event points also moves the
    /// player's rank.
    /// </summary>
    public string? GetTournamentCurrencyID() => associatedCurrency;

    public int GetMinCurrencyToJoinLeaderboard() => minCurrencyToJoinLeaderboard;
}
