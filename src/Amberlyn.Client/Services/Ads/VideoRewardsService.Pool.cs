namespace Amberlyn.Client.Services;

// The ad pool: rewards that today's earnings have unlocked, each for one video.
public sealed partial class VideoRewardsService
{
    public const int AdPoolDurationHours = 24;
    public const long DailyDataDurationMS = AdPoolDurationHours * TimeSpan.MillisecondsPerHour;

    bool waitingForAdPoolCurrencySuccesses;

    public long GetAdPoolEndTimeMS() =>
        globalContext.player?.gameData?.dailyData is { } day ? day.lastResetTime + DailyDataDurationMS : 0;

    public long GetTimeUntilAdPoolEndMS(ServerTime serverTime) => GetAdPoolEndTimeMS() - serverTime.NowMs;

    /// <summary>
    /// Starts the next day once the current one is over: one day a call, so a device that was away catches up one day
    /// at each pass. Queues no audit, since the server starts the new day by itself.
    /// </summary>
    /// <returns>Whether a day was started.</returns>
    public bool ResetAdPoolAndDailyDataIfRequired(PlayerTO player, ServerTime serverTime)
    {
        if (player.gameData?.dailyData is not { } day || serverTime.NowMs < day.lastResetTime + DailyDataDurationMS)
            return false;
        day.lastResetTime += DailyDataDurationMS;
        day.standardCurrencyEarnedToday = 0;
        var pool = player.gameData.adsInfo ??= new();
        (pool.adsInPool, pool.currentAdPoolIndex, pool.standardCurrencySpentOnAdsToday) = ([], 0, 0);
        return true;
    }

    /// <summary>Unlocks, in turn, as many rewards as the new earnings cover and the pool holds.</summary>
    public void UpdateAdPool(PlayerTO player, long newStandardCurrencyEarnedToday)
    {
        var gameData = player.gameData!;
        (gameData.dailyData ??= new()).standardCurrencyEarnedToday = newStandardCurrencyEarnedToday;
        var pool = gameData.adsInfo ??= new();
        var ids = RewardHelper.GetAdPoolIds(Config, gameData);
        if (ids.Count > 0)
            pool.currentAdPoolIndex = RewardHelper.AdPoolPosition(pool.currentAdPoolIndex, ids.Count);
        while (ids.Count > 0 && pool.adsInPool.Count < Config.root!.maxAdsInPool)
        {
            var id = ids[pool.currentAdPoolIndex];
            var budget = newStandardCurrencyEarnedToday - pool.standardCurrencySpentOnAdsToday;
            if (GetAdRewardMatrix(player, id) is not { } row || budget < row.requiredAmount)
                return;
            pool.adsInPool.Add(id);
            pool.standardCurrencySpentOnAdsToday += row.requiredAmount;
            pool.currentAdPoolIndex = (pool.currentAdPoolIndex + 1) % ids.Count;
        }
    }

    /// <summary>Does nothing, not even call back, while an earlier refresh is on its way.</summary>
    public void RefreshAdPoolSuccessesCache(Action? onResponded)
    {
        if (waitingForAdPoolCurrencySuccesses)
            return;
        waitingForAdPoolCurrencySuccesses = true;
        var command = new GetGainAdsCurrencySuccessesCacheCommand([
            .. globalContext.gameData.mergeGainAdsCurrencySuccesses,
        ]);
        command.OnResponded = answer =>
        {
            var gameData = globalContext.gameData;
            if (answer.status == GetCacheRespCode.NoError)
                gameData.mergeGainAdsCurrencySuccesses.AddRange(answer.refilledMergeGainAdsCurrencySuccesses);
            else
                gameData.mergeGainAdsCurrencySuccesses = answer.mergeGainAdsCurrencySuccesses;
            waitingForAdPoolCurrencySuccesses = false;
            onResponded?.Invoke();
        };
        command.OnRequestFailure += _ => waitingForAdPoolCurrencySuccesses = false;
        command.OnConnectionFault += () => waitingForAdPoolCurrencySuccesses = false;
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }

    /// <summary>
    /// Waits out the day on the server's clock, read each frame, so that time the machine slept and a new login's
    /// record both count; days still owed are then started one a frame.
    /// </summary>
    IEnumerable<Wait> ResetEachDay()
    {
        while (globalContext.player is null)
            yield return Wait.NextFrame;
        while (true)
        {
            yield return Wait.Until(() =>
                globalContext.player is not null && GetTimeUntilAdPoolEndMS(globalContext.serverTime) <= 0
            );
            ResetAdPoolAndDailyDataIfRequired(globalContext.player, globalContext.serverTime);
            yield return Wait.NextFrame;
        }
    }
}
