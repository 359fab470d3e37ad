/*
 * Passes the reading of the offer's own timer, taken by Elapsed, into the shop's rules, so
 * IsAvailable and Remaining count from the same start.
 */
namespace Amberlyn.Client.Economy;

/// <summary>An offer's availability and countdown as the player sees them now, measured from its own timer.</summary>
public static class BundleClock
{
    /// <summary>
    /// More than a read: the first call for an id begins its countdown, and a later one may restart
    /// it.
    /// </summary>
    public static long Elapsed(GlobalContext context, BundleProduct bundle) =>
        context.bundleTimerService.GetTimeSinceBundleStartMS(bundle.iapId ?? "", context.config, context.gameData);

    public static bool IsAvailable(GlobalContext context, BundleProduct bundle) =>
        ShopHelper.IsBundleAvailable(
            context.player,
            context.config,
            bundle,
            context.serverTime,
            Elapsed(context, bundle)
        );

    public static long Remaining(GlobalContext context, BundleProduct bundle) =>
        ShopHelper.GetTimeToBundleEndMS(
            bundle.iapId,
            context.config,
            context.serverTime,
            context.player,
            Elapsed(context, bundle)
        );
}
