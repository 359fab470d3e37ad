using NotificationType = amberlyn.gamemodel.NotificationType;

namespace Amberlyn.Client.DevTools;

// The end of a tournament: the player's final place, and the prize of its tier, sent once for each run played.
public sealed partial class MockGameRpcService
{
    const float SecondsBetweenTournamentChecks = 1;

    float secondsToTournamentCheck;

    /// <summary>Sends the result of every tournament whose run the player took part in and which has ended since.</summary>
    public void SendFinishedTournamentResults()
    {
        foreach (var tournament in MetaGameService.GetAllMetaGamesOfType<TournamentMetaGameTemplate>(Config))
            if (FinishedResult(tournament) is { } result)
                Deliver(result);
    }

    NotificationTO? FinishedResult(TournamentMetaGameTemplate tournament)
    {
        var social = Player.social ??= new();
        var record = Core.metaGameProgress.GetValueOrDefault(tournament.id!);
        var points = Core.currencies.AmountOf(tournament.associatedCurrency);
        var sent = social.tournamentInfo.GetValueOrDefault(tournament.id!);
        if (
            record is null
            || points < Math.Max(1, tournament.minCurrencyToJoinLeaderboard)
            || sent?.endTime >= record.startTime
            || MetaGameService.IsInProgress(
                Player,
                Config,
                tournament,
                Now,
                includeTimeAfterEnd: false,
                checkLand: false
            )
        )
            return null;
        // Marked first, so that a result is never sent twice for one run, whatever happens to it on the way.
        social.tournamentInfo[tournament.id!] = new() { id = tournament.id, endTime = Now };
        var board = MockGetLeaderBoard(
            new()
            {
                leaderboardType = LeaderboardType.Tournament,
                tournamentId = tournament.id,
                amount = tournament.playersPerLeaderboard,
            }
        );
        var position = board.playerPosition;
        var paid = board.leaderboard?.players.Count >= tournament.minPlayersToPayRewards;
        var tier = tournament
            .tournamentRewards.Where(tier => tier.minPosition >= position)
            .MinBy(tier => tier.minPosition);
        var land = MetaGameService.GetRewardLandNumber(tournament.id, Core, Config);
        return new()
        {
            notificationType = NotificationType.TournamentRewards,
            notificationId = Draws.NewGuid(),
            tournamentRewardsNotificationTO = new()
            {
                metaGameId = tournament.id,
                position = position,
                rewards =
                    paid && tier != null
                        ? Config.GetRewardKeyCurrencyAmounts(tier.rewardKeys, land).ConvertAll(reward => reward.Clone())
                        : [],
                metaGameInitialEndTime = Now,
            },
        };
    }

    void CheckFinishedTournaments()
    {
        secondsToTournamentCheck -= Clock.Delta;
        if (secondsToTournamentCheck > 0 || Player?.coreInfo is null)
            return;
        secondsToTournamentCheck = SecondsBetweenTournamentChecks;
        SendFinishedTournamentResults();
    }
}
