/*
 * Configures a tournament of shuffled packets: the cost of a play, the packets and picks, and the
 * leaderboard. Its methods hand settings to the leaderboard without checking or adjusting them, so
 * a wrong value in the configuration reaches the caller as it is.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>A tournament in which the player picks among shuffled packets.</summary>
[Message]
public sealed partial class PickShufflePacketMetaGameTemplate : MetaGameTemplate, ITournamentMetaGame
{
    [Field(10)] public string? associatedCurrency;
    [Field(11)] public int requiredCurrencyAmountPerPlay;
    [Field(12)] public CurrencyAmount? alternativeCurrencyToPlay;
    [Field(13)] public int amountOfPacket;
    [Field(14)] public int amountOfPicking;
    /// <summary>
    /// Keyed by each pick's own id, so a lookup needs that id and not a position in a list.
    /// </summary>
    [Field(15, Key = nameof(PickWeight.id))] public Dictionary<int, PickWeight> pickWeights = [];
    [Field(16)] public string? associatedTournamentCurrency;
    [Field(17)] public List<TournamentRewards> tournamentRewards = [];
    [Field(18)] public int playersPerLeaderboard;
    [Field(19)] public int minPlayersToPayRewards;
    [Field(20)] public int additionalDaysToStoreLeaderboards;
    [Field(21)] public string? losingResultImg;
    [Field(22)] public string? packetImg;
    [Field(23)] public string? rewardPopupPrefabName;
    [Field(24)] public int minCurrencyToJoinLeaderboard;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public int EntriesPerLeaderboard() => playersPerLeaderboard;

    public int GetAdditionalDaysToStoreLeaderboards() => additionalDaysToStoreLeaderboards;

    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    public string? GetDispenseTokenSpriteName(GameConfig config) => "";

    public int GetMinPlayersToPayRewards() => minPlayersToPayRewards;

    public string? GetTournamentIconName() => "";

    /// <summary>
    /// Ranking uses this currency and not associatedCurrency, which is the one that identifies the
    /// event.
    /// </summary>
    public string? GetTournamentCurrencyID() => associatedTournamentCurrency;

    public int GetMinCurrencyToJoinLeaderboard() => minCurrencyToJoinLeaderboard;
}
