/*
 * Configures a bingo tournament and reads a player's card from the flat roundsProgress list of
 * MetaGameProgress. The list is cut into rows of NumOfColums, and the card, the line count and the
 * flags share that cell order. CompletedLines feeds both the count and the flags, so a change to
 * its rule for a marked number alters both. One currency identifies the event, ranks the players
 * and is the one in which bingos are counted.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>A bingo tournament played on a card, with reward levels.</summary>
[Message]
public sealed partial class BingoTournamentVersion2MetaGameTemplate : MetaGameTemplate, ITournamentMetaGame
{
    public const int NumOfColums = 5;

    [Field(10)] public string? associatedCurrency;
    [Field(11)] public List<TournamentRewards> tournamentRewards = [];
    [Field(12)] public int playersPerLeaderboard;
    [Field(13)] public int bingosBeforeTimerStart;
    [Field(14)] public int minsToEndAfterRequiredBingosCalled;
    [Field(15)] public int currencyAmountRequiredToCallBingo;
    [Field(16)] public List<BingoBallIconNumber> bingoBallIconNumbers = [];
    [Field(17)] public string? tokenIcon;
    [Field(18)] public string? rewardPopupPrefabName;
    [Field(21, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> rewards = [];
    [Field(22, Key = nameof(BingoBetProbability.betAmount))]
    public Dictionary<int, BingoBetProbability> betProbabilities = [];

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public override Dictionary<int, MetaGameReward> GetAllRewards() => rewards;

    public int EntriesPerLeaderboard() => playersPerLeaderboard;

    public int GetAdditionalDaysToStoreLeaderboards() => 0;

    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    public string? GetDispenseTokenSpriteName(GameConfig config) => tokenIcon;

    public int GetMinPlayersToPayRewards() => 0;

    public string? GetTournamentIconName() => "";

    public string? GetTournamentCurrencyID() => associatedCurrency;

    public int GetMinCurrencyToJoinLeaderboard() => 0;

    /// <inheritdoc cref="BingoTournamentMetaGameTemplate.GetNumOfRemainingPrizes"/>
    public int GetNumOfRemainingPrizes(int minPositionForRewards, IEnumerable<PlayerInfoTO> players) =>
        minPositionForRewards
        - BingoTournamentMetaGameTemplate.CountBingos(players, associatedCurrency, currencyAmountRequiredToCallBingo);

    /// <summary>The card by row and column; numbers beyond the last full row are left out.</summary>
    public int[,] GetBingoCardInTwoDimensionalArray(MetaGameProgress metaGameProgress)
    {
        var numbers = metaGameProgress.roundsProgress;
        // Integer division keeps only full rows: 25 numbers give 5 rows, 27 also give 5, and fewer
        // than 5 give none.
        var card = new int[numbers.Count / NumOfColums, NumOfColums];
        // Length covers both dimensions, so the loop stops before any leftover numbers; cell 7
        // lands in row 1, column 2.
        for (var cell = 0; cell < card.Length; cell++)
            card[cell / NumOfColums, cell % NumOfColums] = numbers[cell];
        return card;
    }

    /// <summary>
    /// A number can count for both its row and its column, so a fully marked card of 25 gives 10;
    /// diagonals are not counted.
    /// </summary>
    public int GetNumberOfCompletedLinesInBingoGame(MetaGameProgress metaGameProgress) =>
        CompletedLines(metaGameProgress.roundsProgress).Count();

    /// <summary>For each number of the card, whether it lies in a completed line.</summary>
    public bool[] GetBooleanListOfBingoBallsInCompleteLines(MetaGameProgress metaGameProgress)
    {
        // Sized to the whole list, so leftover numbers past the last full row have a flag too,
        // which stays false.
        var inLine = new bool[metaGameProgress.roundsProgress.Count];
        foreach (var cell in CompletedLines(metaGameProgress.roundsProgress).SelectMany(line => line))
            inLine[cell] = true;
        return inLine;
    }

    /// <summary>The cells of each row and column whose numbers are all marked (0 or -1).</summary>
    static IEnumerable<IEnumerable<int>> CompletedLines(List<int> numbers)
    {
        // Rounding down to full rows stops a short last row, such as the 2 leftovers of 27, from
        // passing as a completed line.
        var cells = Enumerable.Range(0, numbers.Count / NumOfColums * NumOfColums);
        var rows = cells.GroupBy(cell => cell / NumOfColums);
        var columns = cells.GroupBy(cell => cell % NumOfColums);
        // The groups hold cell positions, not the card's numbers, so each position is looked up
        // before the test.
        return rows.Concat(columns).Where(line => line.All(cell => numbers[cell] is 0 or -1));
    }
}

/// <summary>The icon of the bingo balls up to a number.</summary>
[Message]
public sealed partial class BingoBallIconNumber
{
    [Field(1)] public int maxNumber;
    [Field(2)] public string? iconName;
}

/// <summary>The chance of losing one size of bet.</summary>
[Message]
public sealed partial class BingoBetProbability
{
    [Field(1)] public int betAmount;
    [Field(2)] public int percentageChanceOfLoss;
}
