namespace Amberlyn.Client.Social;

/// <summary>Finds and keeps a player's tribes, and tells the time in the tribes' tournament.</summary>
public static class TribeHelper
{
    public static TribeTO? FindTribe(this PlayerTO player, string? tribeId) =>
        GameConfig.GetById(tribeId, player.tribeInfos);

    /// <summary>The day's count of tribes joined or applied to starts again once its day has ended.</summary>
    public static void RenewJoinDay(this PlayerTribeInfo membership, ServerTime time)
    {
        if (membership.lastResetTimeJoin < time.NowMs)
            (membership.amountJoinToday, membership.lastResetTimeJoin) = (0, time.GetEndOfTodayMS());
    }

    public static TribeTO? OwnTribe(this PlayerTO player) =>
        player.FindTribe(player.coreInfo!.playerTribeInfo?.tribeId);

    /// <summary>The server's suggestions replace the stored tribes, all but the player's own.</summary>
    public static void ReplaceTribeSuggestions(this PlayerTO player, List<TribeTO> suggestions)
    {
        var own = player.OwnTribe();
        player.tribeInfos.Clear();
        if (own is { tribeId: { } ownId })
            player.tribeInfos[ownId] = own;
        player.tribeInfos.StoreByOwnKey(suggestions, tribe => tribe.tribeId);
    }

    public static long GetCurrentTimeInTribeXPTournamentSeason(TribeTournamentConfig tournament, long now) =>
        Period(tournament) == 0 ? now - tournament.startTime : (now - tournament.startTime) % Period(tournament);

    public static bool IsTribeXPTournamentActive(TribeTournamentConfig tournament, long now) =>
        GetCurrentTimeInTribeXPTournamentSeason(tournament, now)
        < DateUtils.DaysToMillis(tournament.seasonLengthInDays);

    /// <summary>The start of the next season: before the first one, the first one's start.</summary>
    public static long GetTribeXPTournamentEndTime(TribeTournamentConfig tournament, long now) =>
        now < tournament.startTime
            ? tournament.startTime
            : now - GetCurrentTimeInTribeXPTournamentSeason(tournament, now) + Period(tournament);

    static long Period(TribeTournamentConfig tournament) =>
        DateUtils.DaysToMillis(tournament.seasonLengthInDays) + DateUtils.DaysToMillis(tournament.daysBetweenSeasons);
}
