/*
 * Decides which bundle offers a player sees, how long each stays and how often it can still be
 * bought. AvailableShopBundles walks the configuration and puts each shop offer through
 * IsBundleAvailable, and the list, any and cheapest queries all draw on it. The rules combine the
 * configuration, the player's land and the player's record of the offer. Asking is not free of
 * effects: IsBundleAvailable can write a new end time into that record, which GetTimeToBundleEndMS
 * then reads. Times are in milliseconds, while the configured limits and cooldowns are in minutes.
 */
namespace Amberlyn.Client.Economy;

/// <summary>
/// The shop's rules: which bundle offers the player may see and for how long, how a product bought with coins is paid
/// for, and the displays that follow a purchase. It keeps no state of its own.
/// </summary>
public static partial class ShopHelper
{
    /// <summary>
    /// A player without case progress counts as land 0, so an offer whose first land is 1 or more
    /// stays hidden from them.
    /// </summary>
    static int LandOf(PlayerCoreTO core) => core.caseProgress?.caseNumber ?? 0;

    /// <summary>0 for an unknown offer; a countdown that has begun counts from the player's record.</summary>
    public static long GetTimeToBundleEndMS(
        string? bundleId,
        GameConfig gameConfig,
        ServerTime serverTime,
        PlayerTO localPlayer,
        long timeSinceTimerResetMS
    )
    {
        if (gameConfig.GetBundleById(bundleId) is not { } bundle)
            return 0;
        // A countdown in the record takes precedence over both the schedule and the configured
        // limit. Once its end has passed, the result stays at 0 and does not go negative.
        if (Record(localPlayer, bundle.iapId) is { availableUntilTime: > 0 } record)
            return Math.Max(0, record.availableUntilTime - serverTime.NowMs);
        // Without a started countdown, the limit runs from the caller's timer: 60 minutes with 15
        // elapsed leaves 45. The cast makes the product a long, so a large limit does not overflow
        // an int. Unlike the recorded countdown, this value can fall below zero.
        var limitLeft = bundle.bundleTimeLimitMins * (long)GameConfigConstants.MinuteMS - timeSinceTimerResetMS;
        if (bundle.schedule is null)
            return limitLeft;
        var scheduleLeft = ScheduleHelper.GetEndTime(bundle.schedule, serverTime) - serverTime.NowMs;
        // Whichever ends first wins: 45 minutes of limit against 120 of schedule gives 45. A limit
        // of 0 means none, so the schedule alone counts.
        return bundle.bundleTimeLimitMins > 0 ? Math.Min(scheduleLeft, limitLeft) : scheduleLeft;
    }

    /// <summary>May start the countdown of a timed offer in the player's record; that queues no audit.</summary>
    public static bool IsBundleAvailable(
        PlayerTO player,
        GameConfig gameConfig,
        BundleProduct bundle,
        ServerTime serverTime,
        long timeSinceTimerResetMS
    )
    {
        var core = player.coreInfo!;
        if (gameConfig.GetBundleProductMatrix(bundle.iapId, LandOf(core)) is not { } contents)
            return false;
        if (contents.gachaIds.Count > 0 && !PlayerHelper.AreChestsUnlocked(core, gameConfig))
            return false;
        // The land range is checked unless the offer follows a purchase that lifts its first land.
        if (
            !skipCheckFirstAvailableLandNumber(bundle, player, serverTime)
            && !IsBundleAvailableInLand(core, gameConfig, bundle)
        )
            return false;
        if (!bundle.showOnPremiumPlayer && PlayerService.IsPayUser(player, gameConfig, countryDependant: true))
            return false;
        var record = Record(player, bundle.iapId);
        if (record is not null && HasReachedPurchaseLimit(record, player, gameConfig, bundle, serverTime))
            return false;
        // Every listed offer must have been bought at least once; an empty list passes.
        if (!bundle.requiredPurchases.TrueForAll(id => Record(player, id) is { numPurchases: > 0 }))
            return false;
        // Without a schedule the offer is available from here on, and no countdown is started or
        // checked.
        if (bundle.schedule is null)
            return true;

        var open = ScheduleHelper.IsInProgress(player, gameConfig, bundle.schedule, serverTime);
        if (!open || bundle.bundleTimeLimitMins <= 0)
            return open;
        // Must come before the time is read below, so that a fresh period counts at once. It also
        // comes after the other checks, so an offer refused by them does not use up its time.
        // Without a record nothing is written, and the caller's timer decides.
        if (record is not null)
            StartPeriodIfDue(record, bundle, serverTime.NowMs);
        return GetTimeToBundleEndMS(bundle.iapId, gameConfig, serverTime, player, timeSinceTimerResetMS) >= 1;
    }

    /// <summary>The offers of the shop, in the configuration's order. Asking also starts their local countdowns.</summary>
    public static List<BundleProduct> GetAllAvailableShopBundles(
        PlayerTO player,
        GameConfig gameConfig,
        ServerTime serverTime,
        BundleTimerService bundleTimerService
    ) => [.. AvailableShopBundles(player, gameConfig, serverTime, bundleTimerService)];

    /// <summary>
    /// Stops at the first available offer, so the countdowns of later ones are not started by this
    /// call.
    /// </summary>
    public static bool AreAnyBundlesAvailable(
        PlayerTO player,
        GameConfig gameConfig,
        ServerTime serverTime,
        BundleTimerService bundleTimerService
    ) => AvailableShopBundles(player, gameConfig, serverTime, bundleTimerService).Any();

    /// <summary>Among equal prices, any may come first.</summary>
    public static BundleProduct? GetCheapestShopBundle(
        PlayerTO player,
        GameConfig gameConfig,
        ServerTime serverTime,
        BundleTimerService bundleTimerService,
        CurrencyType currencyType
    ) =>
        AvailableShopBundles(player, gameConfig, serverTime, bundleTimerService)
            .OrderBy(bundle => bundle.usdPrice)
            .FirstOrDefault(bundle =>
                gameConfig
                    .GetBundleProductMatrix(bundle.iapId, LandOf(player.coreInfo!))
                    ?.currencies.Exists(c =>
                        gameConfig.GetCurrencyById(c.currencyTemplateId)?.currencyType == currencyType
                    ) == true
            );

    public static bool HasBundleBeenPurchased(PlayerTO player, string? bundleId) =>
        Record(player, bundleId) is { numPurchases: > 0 };

    /// <summary>
    /// The cooldown runs from the latest purchase, and the exact moment it ends already counts as
    /// passed. An offer never bought gives false.
    /// </summary>
    public static bool HasBundleBeenPurchasedAndPassedCooldown(
        PlayerTO player,
        string? bundleId,
        ServerTime serverTime,
        long cooldownMilli
    ) =>
        Record(player, bundleId) is { numPurchases: > 0 } record
        && serverTime.NowMs >= record.lastPurchaseTime + cooldownMilli;

    /// <summary>An offer that follows the purchase of another one ignores its first land.</summary>
    public static bool skipCheckFirstAvailableLandNumber(BundleProduct bundle, PlayerTO player, ServerTime serverTime)
    {
        if (
            string.IsNullOrEmpty(bundle.availableAfterPurchaseWithoutAnyLimit)
            || !HasBundleBeenPurchasedAndPassedCooldown(
                player,
                bundle.availableAfterPurchaseWithoutAnyLimit,
                serverTime,
                bundle.availableAfterPurchaseCooldownMins * (long)GameConfigConstants.MinuteMS
            )
        )
            return false;
        // Just the last land still applies, and it is inclusive; 0 means no last land. With lands
        // 10 to 20, a player in land 5 now qualifies, while one in land 21 does not.
        return bundle.lastAvailableLandNumber == 0 || bundle.lastAvailableLandNumber >= LandOf(player.coreInfo!);
    }

    public static bool IsBundleAvailableInLand(PlayerCoreTO core, GameConfig gameConfig, BundleProduct bundle)
    {
        var land = LandOf(core);
        // Both ends are inclusive, and a last land below 1 leaves the range open upwards.
        return land >= bundle.firstAvailableLandNumber
            && (bundle.lastAvailableLandNumber < 1 || bundle.lastAvailableLandNumber >= land);
    }

    /// <summary>How many more times the player may buy an offer now; -1 when it has no limit.</summary>
    /// <remarks>Purchases of an earlier run of the offer's schedule no longer count.</remarks>
    public static int GetRemainingPurchases(
        PlayerTO player,
        GameConfig gameConfig,
        BundleProduct bundle,
        ServerTime serverTime
    )
    {
        if (bundle.maxPurchases <= 0 || Record(player, bundle.iapId) is not { } record)
            return -1;
        // With a limit of 3 and 2 purchases, 1 remains; when the purchases are due for a reset,
        // they count as 0 and 3 remain.
        var counted = record.ShouldResetPurchases(player, gameConfig, bundle, serverTime) ? 0 : record.numPurchases;
        return bundle.maxPurchases - counted;
    }

    /// <summary>
    /// Runs lazily: each offer is tested, and its countdown possibly started, only when the caller
    /// reaches it. Sorting by price therefore tests them all.
    /// </summary>
    static IEnumerable<BundleProduct> AvailableShopBundles(
        PlayerTO player,
        GameConfig gameConfig,
        ServerTime serverTime,
        BundleTimerService timers
    )
    {
        foreach (var bundle in gameConfig.bundles.Values)
        {
            if (Record(player, bundle.iapId) is { state: BundleState.Unavailable })
                continue;
            var elapsed = timers.GetTimeSinceBundleStartMS(bundle.iapId!, gameConfig, player.gameData);
            // The shop flag is tested first, so that an offer not sold in the shop does not have
            // its countdown started here.
            if (bundle.availableInShop && IsBundleAvailable(player, gameConfig, bundle, serverTime, elapsed))
                yield return bundle;
        }
    }

    static bool HasReachedPurchaseLimit(
        BundleInfoTO record,
        PlayerTO player,
        GameConfig config,
        BundleProduct bundle,
        ServerTime serverTime
    )
    {
        var start = ScheduleHelper.GetStartTime(player, config, bundle.schedule, serverTime);
        // A last purchase before the schedule's current start belongs to an earlier run, so a
        // used-up limit no longer blocks the offer. A limit of 0 or less is never reached.
        return record.lastPurchaseTime >= start
            && bundle.maxPurchases > 0
            && record.numPurchases >= bundle.maxPurchases;
    }

    static void StartPeriodIfDue(BundleInfoTO record, BundleProduct bundle, long now)
    {
        var cooldown = bundle.limitedBundleBetweenAvailableCooldownMins * (long)GameConfigConstants.MinuteMS;
        // An end time of 0 means no period has begun. Otherwise a new one waits until the cooldown
        // is fully over: with a limit of 60 minutes and a cooldown of 30, a period begun at minute
        // 0 ends at 60, the offer is gone through minute 90, and a check at 91 sets the end to
        // 151.
        if (record.availableUntilTime == 0 || record.availableUntilTime + cooldown < now)
            record.availableUntilTime = now + bundle.bundleTimeLimitMins * (long)GameConfigConstants.MinuteMS;
    }

    /// <summary>
    /// Null for a null id, a player without game data or an offer without an entry. The result is
    /// the player's own entry, not a copy, so StartPeriodIfDue changes the player's data through
    /// it.
    /// </summary>
    internal static BundleInfoTO? Record(PlayerTO player, string? bundleId) =>
        bundleId is null ? null : player.gameData?.bundles.GetValueOrDefault(bundleId);
}
