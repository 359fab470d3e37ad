namespace Amberlyn.Client.Economy;

/// <summary>Rules about a player's record of one offer.</summary>
public static class BundleInfoTOExtensions
{
    /// <summary>Whether the purchase count belongs to an earlier run of the offer's schedule.</summary>
    public static bool ShouldResetPurchases(
        this BundleInfoTO record,
        PlayerTO player,
        GameConfig gameConfig,
        BundleProduct bundleProduct,
        ServerTime serverTime
    ) => record.lastPurchaseTime < ScheduleHelper.GetStartTime(player, gameConfig, bundleProduct.schedule, serverTime);
}
