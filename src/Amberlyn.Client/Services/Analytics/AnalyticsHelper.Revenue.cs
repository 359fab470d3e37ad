namespace Amberlyn.Client.Services;

// The shop, purchases and ads.
public sealed partial class AnalyticsHelper
{
    const string PurchaseLogType = "Tenjin_IAP";

    public void LogOpenShop(string trigger) =>
        Send("shop_open", ("trigger", trigger), CoinsBalance, LevelNoMax, TaskCounter);

    /// <summary>A cancelled purchase is not reported: its properties are made here so that one line can send them.</summary>
    public Dictionary<string, object?> LogPurchaseCancelledEvent(string contentId) =>
        Properties(("content_id", contentId), CoinsBalance, LevelNoMax);

    public void LogIAPAttempt(bool offer, string? iapId, double usdPrice, string? description) =>
        SendPurchaseStep("iap_attempt", iapId, usdPrice);

    public void LogIAPSuccessEvent(bool offer, string? iapId, double usdPrice, string? description) =>
        SendPurchaseStep("iap_success", iapId, usdPrice);

    /// <summary>Reports a purchase that the game server has confirmed.</summary>
    /// <param name="receiptId">The store's transaction id of the purchase.</param>
    /// <param name="rewards">What the server granted for it.</param>
    /// <param name="sale">The store's purchase; none for one that the server processed without the store.</param>
    public void LogIAPSuccessRevenue(
        bool offer,
        string iapId,
        string? description,
        string? receiptId,
        List<CurrencyAmount> rewards,
        StoreSale? sale,
        string purchaseType,
        double usdPrice,
        string iapType
    )
    {
        var properties = Properties(
            ("type", offer ? "offer" : "constant"),
            ("purchaseType", purchaseType),
            ("iapType", iapType),
            ("para_1", description),
            ("price_usd", usdPrice),
            ("store_item_id", iapId)
        );
        SendEvent("iap_success", properties);
        TrackRevenue(description, usdPrice, iapId, properties, sale);
        if (IsTaEventTrackingEnable(globalContext))
            UaEventHelper.uaPurchase(
                localPlayer.playerId!,
                Core.caseProgress?.caseNumber ?? 0,
                usdPrice,
                purchaseType,
                "USD",
                iapId,
                "True",
                iapType
            );
    }

    /// <summary>
    /// The receipt is proof of payment: it goes to the attribution service and into no log. Nothing that goes wrong in
    /// reading it or in reporting it reaches the purchase, which the server has confirmed already. The purchase's event
    /// properties come along for a revenue service that would want them; this one takes the item alone.
    /// </summary>
    public void TrackRevenue(
        string? description,
        double usdPrice,
        string iapId,
        Dictionary<string, object?> properties,
        StoreSale? sale
    )
    {
        if (!IsEventTrackingEnable(globalContext))
            return;
        var itemType = string.IsNullOrEmpty(description) ? "product" : "bundle";
        EngineLog.Guard(() =>
            Outside.RevenueAnalytics.BusinessEvent("USD", Convert.ToInt32(usdPrice * 100), itemType, iapId, "Shop")
        );
        if (sale is null)
            return;
        if (UntrustedJson.ParseObject(sale.Receipt, out var problem) is not { } receipt)
        {
            // A receipt that is JSON but no object is not this store's: only one that does not read is a failure.
            if (!string.IsNullOrEmpty(sale.Receipt) && problem != UntrustedJson.NotAnObject)
                ReportFailure(problem);
            return;
        }
        try
        {
            var payload =
                UntrustedJson.ParseObject(receipt.Text("Payload"))
                ?? throw new InvalidDataException("The receipt's payload cannot be read.");
            // A transaction without its proof could not be verified by the attribution service.
            var (json, signature) = (payload.Text("json"), payload.Text("signature"));
            if (json is null || signature is null)
                throw new InvalidDataException("The receipt's payload has no json or signature.");
            globalContext.LogOnLoggly(PurchaseLogType, $"{sale.ProductId}, {sale.IsoCurrencyCode}, {TextOf(usdPrice)}");
            CompletedAndroidPurchase(sale.ProductId, sale.IsoCurrencyCode, 1, usdPrice, json, signature);
        }
        catch (Exception error)
        {
            globalContext.LogOnLoggly(PurchaseLogType, $"Failed to report the purchase: {error.Message}");
            EngineLog.Error(error);
        }
    }

    void ReportFailure(string problem)
    {
        globalContext.LogOnLoggly(PurchaseLogType, $"Failed to report the purchase: {problem}");
        EngineLog.Error($"Failed to report the purchase: {problem}");
    }

    public static void CompletedAndroidPurchase(
        string productId,
        string currencyCode,
        int quantity,
        double unitPrice,
        string? receipt,
        string? signature
    ) => Report(new(productId, currencyCode, quantity, unitPrice, null, receipt, signature));

    public static void CompletedIosPurchase(
        string productId,
        string currencyCode,
        int quantity,
        double unitPrice,
        string? transactionId,
        string? receipt
    ) => Report(new(productId, currencyCode, quantity, unitPrice, transactionId, receipt, null));

    public void LogVideoMeterAdWatched(CurrencyAmount reward) =>
        Send("ad_reward", ("reward_type", reward.currencyTemplateId), ("reward_amount", reward.amount));

    // The social network's app events are not reported from this game.
    public void FBLogAppEvent(string name, float? valueToSum, Dictionary<string, object?> properties) { }

    public void FBLogPurchase(float amount, string currency, Dictionary<string, object?> properties) { }

    public void LogAdImpression(string eventName, Dictionary<string, object?> properties) =>
        SendEvent(eventName, properties);

    public void LogRewardedAdReady(string ad_id, double revenue) => SendAd("rewarded_ready", ad_id, revenue);

    public void LogRewardedAdLoadFailed(int error_code) => Send("rewarded_load_failed", ("error_code", error_code));

    public void LogRewardedAdComplete(string ad_id, double revenue, string network_name, string network_placement) =>
        Send(
            "rewarded_complete",
            ("ad_id", ad_id),
            ("revenue", revenue),
            ("network_name", network_name),
            ("network_placement", network_placement)
        );

    public void LogRewardedAdClosed(string ad_id, double revenue) => SendAd("rewarded_closed", ad_id, revenue);

    public void LogInterstitialReady(string ad_id, double revenue) => SendAd("interstitial_ready", ad_id, revenue);

    public void LogInterstitialLoadFailed(int error_code, string error_description) =>
        Send("interstitial_load_failed", ("error_code", error_code), ("error_description", error_description));

    public void LogInterstitialClicked(string ad_id, double revenue) => SendAd("interstitial_clicked", ad_id, revenue);

    public void LogInterstitialClosed(string ad_id, double revenue) => SendAd("interstitial_closed", ad_id, revenue);

    public void LogInterstitialComplete(string ad_id, double revenue) =>
        SendAd("interstitial_complete", ad_id, revenue);

    void SendAd(string eventName, string ad_id, double revenue) =>
        Send(eventName, ("ad_id", ad_id), ("revenue", revenue));

    void SendPurchaseStep(string eventName, string? iapId, double usdPrice) =>
        Send(eventName, TaskCounter, LevelNoMax, ("price_usd", usdPrice), ("product_id", iapId));

    /// <summary>Before the start has connected the purchase attribution service, the purchase is not reported.</summary>
    static void Report(PurchaseTransaction transaction) => GlobalContext.TenjinInstance?.Transaction(transaction);
}
