/*
 * Decides whether a video reward may be offered, and pays it once the video has been watched. A
 * click runs through WatchAndReport, which checks the configuration, makes sure a claims record
 * exists and shows the video; OnRewarded then counts the claim, pays and queues an audit for the
 * server. The amount comes from the row that GetAdRewardMatrix picks, cut down by CappedAmount.
 * The constructor also starts the routine that rolls the daily ad pool data over.
 */
namespace Amberlyn.Client.Services;

/// <summary>Turns a watched video into its configured reward.</summary>
public sealed partial class VideoRewardsService
{
    readonly GlobalContext globalContext;

    public VideoRewardsService(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        globalContext.coroutineRepository.StartRoutine(ResetEachDay());
    }

    GameConfig Config => globalContext.config;

    /// <summary>A reward that grows with the cases takes the row of the highest case reached that has one.</summary>
    public CurrencyAdRewardMatrix? GetAdRewardMatrix(PlayerTO player, string? currencyAdRewardId)
    {
        if (Config.GetCurrencyAdRewardById(currencyAdRewardId) is not { rewardDynamicByLandOrder: true })
            return GameConfig.GetById(currencyAdRewardId, Config.currencyAdRewardMatrix);
        // With case 12 reached, this tries the keys "12-id", "11-id" and so on down to "1-id", and
        // the first one found wins. Without case progress the number is 0, the loop is skipped and
        // the result is null.
        for (var land = player.coreInfo!.caseProgress?.caseNumber ?? 0; land >= 1; land--)
            if (Config.currencyAdRewardMatrix.TryGetValue($"{land}-{currencyAdRewardId}", out var row))
                return row;
        return null;
    }

    public bool IsAdRewardAvailable(string adsWatchingProductId)
    {
        if (
            Config.GetAdsWAtchingProductById(adsWatchingProductId) is not { } product
            || !PlayerHelper.HasPlayerReachedLevel(globalContext.coreInfo, product.firstAvailableLandNumber)
        )
            return false;
        // A reward without a claims record is available at once. Otherwise the wait must be
        // strictly over: at exactly the last claim plus the minimum wait the answer is still no.
        return GameConfig.GetById(product.currencyAdRewardId, globalContext.gameData.adRewardsInfo) is not { } claims
            || Config.GetCurrencyAdRewardById(product.currencyAdRewardId) is { } reward
                && claims.lastClaimed + reward.minSecondsBetweenClaims * (long)GameConfigConstants.SecondMS
                    < globalContext.serverTime.NowMs
                && claims.amount < reward.maxCurrencyAmount;
    }

    public void OnVideoRewardClicked(string videoRewardId, Action<bool>? onComplete, bool awardCurrency = true) =>
        WatchAndReport(videoRewardId, onComplete, awardCurrency).Forget();

    /// <summary>Grants one claim. False when the reward is not configured or the player has no record of its claims.</summary>
    public bool OnRewarded(string videoRewardId)
    {
        var player = globalContext.player;
        if (
            FindReward(videoRewardId) is not var (reward, row)
            || globalContext.gameData.adRewardsInfo.GetValueOrDefault(videoRewardId) is not { } claims
        )
            return false;
        // The claim counts even when the cap leaves an amount of 0, and the new time restarts the
        // wait that IsAdRewardAvailable checks.
        claims.amount++;
        claims.lastClaimed = globalContext.serverTime.NowMs;

        // The audit carries the balances on both sides of the payout, so the payout must stay
        // between the two copies.
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(player);
        var amount = CappedAmount(reward, row);
        var isChest = reward.currencyType == CurrencyType.AdChestReward;
        if (isChest)
        {
            // Openings are counted in 32 bits: the amount is bounded to that once, so the chests and the audit agree.
            amount = Math.Clamp(amount, 0, int.MaxValue);
            reward.chestIds.ForEach(id => AddFreeOpenings(id, (int)amount));
        }
        else
            globalContext.playerCurrencyService.TopUpCurrency(player.coreInfo!, reward.currencyType, amount);

        // The server learns of chests through a currency that the player never holds.
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(player);
        // Only the copy is changed. The amount is per chest, so 2 openings in each of 3 chests are
        // reported as 6.
        if (isChest)
            CurrencyHelper.CombineCurrenciesByID(
                after,
                [new(nameof(CurrencyType.AdChestReward), amount * reward.chestIds.Count)]
            );
        globalContext.gameRpcService.QueueAuditChange(new ClaimCurrencyRewardAdAuditChange(reward.id, before, after));
        return true;
    }

    async Task WatchAndReport(string id, Action<bool>? onComplete, bool awardCurrency)
    {
        // Nobody should sit through a video that cannot pay.
        if (awardCurrency && FindReward(id) is null)
        {
            EngineLog.Warning($"No reward is configured for the video '{id}'.");
            onComplete?.Invoke(false);
            return;
        }
        // OnRewarded refuses a reward that has no claims record, so a first-time claimer gets one
        // before the video starts.
        ClaimsOf(id);
        // The order matters: nothing is granted unless the video reports success. With
        // awardCurrency false, watching alone counts as earned and no payout is made here.
        var earned = await globalContext.adService.ShowVideoAd() && (!awardCurrency || OnRewarded(id));
        onComplete?.Invoke(earned);
    }

    (CurrencyAdReward, CurrencyAdRewardMatrix)? FindReward(string id) =>
        Config.GetCurrencyAdRewardById(id) is { } reward && GetAdRewardMatrix(globalContext.player, id) is { } row
            ? (reward, row)
            : null;

    CurrencyAdRewardInfo ClaimsOf(string id)
    {
        // TryAdd leaves an existing record alone, so earlier counts and claim times survive.
        globalContext.gameData.adRewardsInfo.TryAdd(id, new() { id = id });
        return globalContext.gameData.adRewardsInfo[id];
    }

    long CappedAmount(CurrencyAdReward reward, CurrencyAdRewardMatrix row)
    {
        // The cap limits the balance after the payout, and a maximum of 0 or less means no cap.
        // With a maximum of 100 and a balance of 95, a row of 10 pays 5; a balance of 120 pays 0,
        // not a negative amount.
        var balance = globalContext.coreInfo.currencies.AmountOf(
            CurrencyHelper.CurrencyTemplateId(reward.currencyType)
        );
        return reward.maxCurrencyAmount > 0
            ? Math.Min(row.rewardAmount, Math.Max(0, reward.maxCurrencyAmount - balance))
            : row.rewardAmount;
    }

    void AddFreeOpenings(string chestId, int count)
    {
        var chests = globalContext.gameData.rewardChests;
        chests.TryAdd(chestId, new() { chestId = chestId });
        chests[chestId].numberOfFreeOpenings += count;
    }
}
