namespace Amberlyn.Client.Social;

// The server's pages lag behind the player's own score, so the player's row is corrected here.
public sealed partial class LeaderboardService
{
    public static CurrencyType GetCurrencyTypeForLeaderboardType(LeaderboardType type) =>
        type is LeaderboardType.TribeStar or LeaderboardType.TribeXp
            ? CurrencyType.TribeCoin
            : CurrencyType.LeaderboardPoints;

    /// <summary>Puts the player's current score on a page, and returns the position that this gives.</summary>
    public int UpdateLeaderboardWithLocalPlayerIfNecessary(
        LeaderBoardTO? page,
        int playerPosition,
        string? currencyId,
        int startIndex = 0
    )
    {
        if (page is null)
            return 0;
        var score = globalContext.coreInfo.currencies.AmountOf(currencyId);
        var index = IndexOfPlayer(page);
        if (PlayerShouldBelongToLeaderboardButLeaderboardNotInclude(page, playerPosition, currencyId, startIndex))
            return AddPlayer(page, currencyId);
        var isOutdated =
            index >= 0
            && playerPosition > 0
            && page.players.Count >= playerPosition - startIndex
            && page.players[index].currencies.AmountOf(currencyId) != score;
        if (!isOutdated)
            return playerPosition;
        page.players[index] = PlayerService.CreatePlayerInfoWithCloneCurrency(globalContext.player, currencyId);
        return Rank(page, currencyId);
    }

    /// <summary>Puts the player's new score on every page that shows the player, one page a frame.</summary>
    public async Task UpdatePlayerDataInLeaderboards()
    {
        foreach (var (type, board) in AllBoards.ToList())
        {
            if (board.leaderboardTO is not { } page)
                continue;
            if (TakeScore(page, GetCurrencyTypeForLeaderboardType(type).ToString()) is { } position)
                board.onUpdated?.Invoke(page, position, board.tribePosition);
            await Wait.NextFrame;
        }
    }

    /// <summary>Gives the player's row the current score; returns the new position, or none when nothing changed.</summary>
    int? TakeScore(LeaderBoardTO page, string currencyId)
    {
        var index = IndexOfPlayer(page);
        if (index < 0)
            return null;
        var row = page.players[index];
        var score = PlayerCurrencyService.GetOrCreateCurrency(globalContext.coreInfo, currencyId)!.amount;
        if (row.currencies.GetValueOrDefault(currencyId)?.amount == score)
            return null;
        row.currencies[currencyId] = new(currencyId, score);
        // A page the server ordered by another measure keeps its order for as long as the player's row still fits in.
        if (!IsOutOfOrder(page, index, currencyId))
            return index + 1;
        foreach (var other in page.players)
            other.currencies.TryAdd(currencyId, new(currencyId, 0));
        var position = Rank(page, currencyId);
        return position > 0
            ? position
            : throw new InvalidOperationException("Player did not exist in PlayerInfoTO list after it was sorted.");
    }

    /// <summary>Whether the row above has less, or the row below more, than the row at the index.</summary>
    static bool IsOutOfOrder(LeaderBoardTO page, int index, string currencyId)
    {
        var amount = page.players[index].currencies[currencyId].amount;
        // A neighbour without the currency is out of order either way: a missing amount compares as neither.
        return (index > 0 && !(AmountAt(index - 1) >= amount))
            || (index + 1 < page.players.Count && !(AmountAt(index + 1) <= amount));

        long? AmountAt(int at) => page.players[at].currencies.GetValueOrDefault(currencyId)?.amount;
    }

    /// <summary>The best milestone, such as "top 10", that a position has reached; -1 for none.</summary>
    public int GetNotificationThresholdForPosition(int position) =>
        (Settings.leaderboardConfig?.positionNotificationThresholds ?? [])
            .TakeWhile(threshold => threshold >= position)
            .LastOrDefault(-1);

    void NotifyPositionChange(LeaderboardType type, int newPosition)
    {
        var (old, reached) = (GetPlayerPosition(type), GetNotificationThresholdForPosition(newPosition));
        if (old < 1 || newPosition < 1 || reached < 1 || reached >= GetNotificationThresholdForPosition(old))
            return;
        globalContext.PromptNews(
            new()
            {
                playerInfo = PlayerService.CreatePlayerInfo(globalContext.player),
                time = Now,
                eventType = EventType.LeaderboardAdvancement,
                amount = reached,
                leaderboardType = type,
            }
        );
    }

    /// <summary>A player with a score of a currency other than stars, missing from a page that has room for them.</summary>
    bool PlayerShouldBelongToLeaderboardButLeaderboardNotInclude(
        LeaderBoardTO page,
        int playerPosition,
        string? currencyId,
        int startIndex
    )
    {
        var score = globalContext.coreInfo.currencies.AmountOf(currencyId);
        return IndexOfPlayer(page) < 0
            && score > 0
            && currencyId != nameof(CurrencyType.Stars)
            && FitsOnPage(page, playerPosition, score, currencyId, startIndex);
    }

    /// <summary>
    /// Whether the player's own score beats a row of the page, or the server puts the player no further down than just
    /// after it. Below every row and ranked far below the page, the player keeps the server's place, not the page's end.
    /// </summary>
    static bool FitsOnPage(LeaderBoardTO page, int playerPosition, long score, string? currencyId, int startIndex) =>
        page.players.Any(row => row.currencies.AmountOf(currencyId) < score)
        || playerPosition <= startIndex + page.players.Count + 1;

    /// <summary>The player has a score that the server's page does not show yet.</summary>
    int AddPlayer(LeaderBoardTO page, string? currencyId)
    {
        VeskLogger.Debug("LeaderboardContainCurrentPlayer false");
        page.players.Add(PlayerService.CreatePlayerInfoWithCloneCurrency(globalContext.player, currencyId));
        var position = Rank(page, currencyId);
        VeskLogger.Debug($"LeaderboardContainCurrentPlayer false: playerPosition {position}");
        return position;
    }

    int IndexOfPlayer(LeaderBoardTO page) =>
        page.players.FindIndex(row => row.playerId == globalContext.player.playerId);

    /// <summary>Sorts the page, keeping equals in their order, and returns the player's position.</summary>
    int Rank(LeaderBoardTO page, string? currencyId)
    {
        page.players = [.. page.players.OrderByDescending(row => row.currencies.AmountOf(currencyId))];
        return IndexOfPlayer(page) + 1;
    }
}
