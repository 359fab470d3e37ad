namespace amberlyn.gameconfig.metagames;

/// <summary>A tournament in which players call bingo once they have collected enough.</summary>
[Message]
public sealed partial class BingoTournamentMetaGameTemplate : MetaGameTemplate, ITournamentMetaGame
{
    [Field(10)] public string? associatedCurrency;
    [Field(11)] public List<TournamentRewards> tournamentRewards = [];
    [Field(12)] public int playersPerLeaderboard;
    [Field(13)] public int bingosBeforeTimerStart;
    [Field(14)] public int minsToEndAfterRequiredBingosCalled;
    [Field(15)] public int currencyAmountRequiredToCallBingo;
    [Field(18)] public List<string> tokenSprites = [];
    [Field(19)] public int maxOfEachToken;
    [Field(20)] public string? tokenIcon;
    [Field(21)] public string? rewardPopupPrefabName;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    /// <summary>The balance survives while the player is on a leaderboard whose rewards are still to come.</summary>
    public override bool CanResetCurrency(PlayerTO player) =>
        string.IsNullOrEmpty(player.social?.tournamentInfo.GetValueOrDefault(id ?? "")?.leaderboard);

    public int EntriesPerLeaderboard() => playersPerLeaderboard;

    public int GetAdditionalDaysToStoreLeaderboards() => 0;

    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    public string? GetDispenseTokenSpriteName(GameConfig config) => tokenIcon;

    public int GetMinPlayersToPayRewards() => 0;

    public string? GetTournamentIconName() => "";

    public string? GetTournamentCurrencyID() => associatedCurrency;

    public int GetMinCurrencyToJoinLeaderboard() => 0;

    /// <summary>The rewarded places still open; negative when more players than that have a bingo.</summary>
    public int GetNumOfRemainingPrizes(int minPositionForRewards, IEnumerable<PlayerInfoTO> players) =>
        minPositionForRewards - CountBingos(players, associatedCurrency, currencyAmountRequiredToCallBingo);

    internal static int CountBingos(IEnumerable<PlayerInfoTO> players, string? currencyId, int requiredAmount) =>
        players.Count(player => player.currencies.GetValueOrDefault(currencyId ?? "")?.amount >= requiredAmount);
}
