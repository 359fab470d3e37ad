namespace Amberlyn.Client.Board;

// Settling a level: costs, rewards, progress and the end audit.
public sealed partial class GameLevelSession
{
    /// <summary>A level that is left counts as a failure, like one that is lost.</summary>
    public void EndLevel(bool failure, bool forced = false)
    {
        if (Ended)
        {
            throw new InvalidOperationException(
                $"This Game Level Session ({gameLevelTemplate.gameLevelId ?? "uknown"}) has already ended"
            );
        }
        var challenge = Challenge ? EndingChallenge() : null;
        var before = CopyBalances();
        globalContext.playerCurrencyService.ApplyPendingCurrencyChanges(globalContext.coreInfo);
        if (failure)
            SettleLoss();
        else if (Challenge)
            SettleChallengeWin(challenge);
        else
            SettleWin();

        globalContext.gameRpcService.QueueAuditChange(
            new EndGameLevelAuditChange(
                gameLevelTemplate.level,
                gameLevelTemplate.gameLevelId,
                failure,
                levelStageActions,
                before,
                CopyBalances(),
                (int)Seed,
                randomUsageCount,
                challenge?.id,
                forced
            )
        );
        globalContext.playerService.TryClaimInfiniteLives();
        globalContext.playerService.UpdateLocalRefillLivesNotification();

        Ended = true;
        OnEnd?.Invoke();
        OnEnd = null;
    }

    /// <summary>
    /// Nothing of the level is settled, so its pending prices and boosts go with it: the purchases that explain them
    /// are this session's actions, and another level's end audit, which lacks them, could not account for the change.
    /// The popups it held back are left to the screen, which may start the level again at once.
    /// </summary>
    internal void Abort()
    {
        Ended = true;
        globalContext.playerCurrencyService.ClearPendingCurrency();
    }

    void SettleLoss()
    {
        currentGameLevelProgress.failTimes++;
        if (globalContext.playerService.IsInfiniteLivesActive())
            return;
        PlayerCurrencyService.ConsumeCurrency(globalContext.coreInfo, EnergyCurrency, 1);
        globalContext.rootUI.GetMainDialog()?.RefreshCurrency(EnergyCurrency);
    }

    void SettleWin()
    {
        var core = globalContext.coreInfo;
        Pay(GetCollectedMetaGameCurrencies());
        var chest = TileService.GetCurrentLevelChestProgress(globalContext);
        if (chest.currentProgress + 1 == chest.maxValue)
            Pay(globalContext.config.progressChestsLevel[chest.levelAboutToReach].rewards);
        globalContext.playerService.IncreaseWinStack();
        globalContext.playerService.RewardWinStackRewards();
        Pay(gameLevelTemplate.rewards);

        var points = globalContext.playerCurrencyService.GetCurrency(core, CurrencyType.LeaderboardPoints);
        points.amount = Math.Max(points.amount, core.gameLevel);
        globalContext.leaderboardService.UpdatePlayerDataInLeaderboards().Forget();

        // The level after the won one, unless the number has moved past it while this level ran (a record reloaded
        // from a later play elsewhere, a jump from the developer console): a win never takes progress back.
        core.gameLevel = Math.Max(core.gameLevel, gameLevelTemplate.level + 1);
        globalContext.analyticsHelper?.LogLevelCompleted(gameLevelTemplate);
    }

    /// <summary>
    /// The challenge of the month in which the level ends, which a win counts for also when it began the day before.
    /// A configuration without one for this month still lets the level end, counting for no month.
    /// </summary>
    MonthlyChallengeTemplate? EndingChallenge()
    {
        if (ChallengeService.FindCurrentTemplate() is { } challenge)
            return challenge;
        EngineLog.Error(
            $"Config is missing a MonthlyChallengeTemplate for '{globalContext.serverTime.Now.Month}'; challenge level '{gameLevelTemplate.gameLevelId}' counts for no month."
        );
        return null;
    }

    /// <summary>A day won again pays its month's reward no second time.</summary>
    void SettleChallengeWin(MonthlyChallengeTemplate? challenge)
    {
        Pay(gameLevelTemplate.rewards);
        if (challenge is null || !ChallengeService.SetChallengeCompleted(challenge.id!, monthlyChallengeDay))
            return;
        var days = ChallengeService.GetProgress(challenge.id!).completedDays.Count;
        if (ChallengeService.GetChallengeReward(days) is { } reward)
            Pay(globalContext.config.GetRewardKeyCurrencyAmounts(reward.rewardkeys, gameLevelTemplate.level));
    }

    void Pay(List<CurrencyAmount> gains) =>
        globalContext.playerCurrencyService.TopUpCurrency(globalContext.coreInfo, gains);
}
