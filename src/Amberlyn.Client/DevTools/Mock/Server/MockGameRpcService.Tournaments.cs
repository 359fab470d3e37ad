using NotificationType = amberlyn.gamemodel.NotificationType;

namespace Amberlyn.Client.DevTools;

// The end of a tournament: the player's final place, and the prize of its tier, sent once for each run played.
public sealed partial class MockGameRpcService
{
    const float SecondsBetweenTournamentChecks = 1;

    float secondsToTournamentCheck;
    bool unclaimedResultsSent;

    /// <summary>
    /// Sends the result of every tournament whose run the player took part in and which has ended since. The first
    /// time in a run, the results whose prizes the game never booked (it was closed first) go out again.
    /// </summary>
    public void SendFinishedTournamentResults()
    {
        if (!unclaimedResultsSent)
        {
            unclaimedResultsSent = true;
            foreach (var unclaimed in World.UnclaimedTournamentResults.ToList())
                Deliver(unclaimed.Clone());
        }
        foreach (var tournament in MetaGameService.GetAllMetaGamesOfType<TournamentMetaGameTemplate>(Config))
            if (FinishedResult(tournament) is { } result)
                Deliver(result);
    }

    void HearTournamentAudit(IAuditChange change)
    {
        if (
            change is ProcessTournamentRewardsAuditChange claim
            && World.ClaimTournamentResult(claim.GetRequestBody()?.notificationId)
        )
            World.Save(globalContext.platform.Files);
        else if (change.GetRequestBody() is EndGameLevelAudit { isFail: false } won && !IsChallengeLevel(won))
            CountWonLevel(won.level);
    }

    /// <summary>
    /// A running tournament counts every won level at the points of its base rewards. The server grants them as it
    /// settles the level, so the game's own settlement of the win, and the balances its end report carries, hold none.
    /// </summary>
    void CountWonLevel(int level)
    {
        // By now the player is on the next level: a tournament whose land that reaches counts from the next win.
        foreach (
            var tournament in MetaGameService
                .GetInProgressMetaGamesOfType<TournamentMetaGameTemplate>(Player, Config, Time)
                .Where(tournament => tournament.requiredLand <= level)
        )
            globalContext.playerCurrencyService.TopUpCurrency(
                Core,
                tournament.GetRewardCurrencies(GameState.Base, false, null)
            );
    }

    bool IsChallengeLevel(EndGameLevelAudit end) =>
        end.challengeGameLevelTemplateId is { } id && Config.challengeGameLevelTemplates.ContainsKey(id);

    NotificationTO? FinishedResult(TournamentMetaGameTemplate tournament)
    {
        var record = Core.metaGameProgress.GetValueOrDefault(tournament.id!);
        var points = Core.currencies.AmountOf(tournament.associatedCurrency);
        if (
            record is null
            || points < Math.Max(1, tournament.minCurrencyToJoinLeaderboard)
            || SentTime(tournament.id!) >= record.startTime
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
        // Marked first, so that a result is never made twice for one run, whatever happens to it on the way.
        World.MarkTournamentResultSent(tournament.id, Now);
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
        NotificationTO result = new()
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
        // Kept until its prize is booked, so that a game closed before that is sent it again.
        World.MarkTournamentResultSent(tournament.id, Now, result.Clone());
        World.Save(globalContext.platform.Files);
        return result;
    }

    /// <summary>
    /// When this tournament's last result was sent. An earlier version kept that in the player's tournament record,
    /// which says when a tournament ends; such a mark moves to the world, and the record no longer stands in for it.
    /// </summary>
    long? SentTime(string tournamentId)
    {
        var tournaments = (Player.social ??= new()).tournamentInfo;
        if (World.TournamentResultSentTime(tournamentId) is { } sent)
            return sent;
        if (!tournaments.Remove(tournamentId, out var earlier))
            return null;
        World.MarkTournamentResultSent(tournamentId, earlier.endTime);
        World.Save(globalContext.platform.Files);
        return earlier.endTime;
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
