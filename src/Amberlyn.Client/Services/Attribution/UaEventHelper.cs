/*
 * Turns game milestones into named events for the attribution service held by the global context.
 * Each milestone method gives Send an event name and text pairs; Send makes a dictionary of them
 * and settles which ids go along, and uaSendEvent adds those ids and sends. Nothing is remembered
 * here, so a second call sends a second event.
 */
using System.Globalization;

namespace Amberlyn.Client.Services;

/// <summary>The events that tie a player to the campaign that brought them.</summary>
public static class UaEventHelper
{
    public static void uaAppInstall() => Send("Af_App_Install", null, ("app_Install", "True"));

    public static void uaAppLaunchFirstTime() => Send("Af_App_launch", null, ("app_launch", "True"));

    public static void uaAppOpenEveryTime() => Send("Af_App_Open", null, ("app_open", "True"));

    public static void uaLogin(string playerId, string socialType) =>
        Send("Af_Login", playerId, ("account_id", playerId), ("login_type", socialType));

    public static void uaRegistration(string playerId, string socialType, string loginId) =>
        Send("Af_Registration", playerId, ("account_id", playerId), ("login_id", loginId), ("login_type", socialType));

    public static void uaTutorialCompletion(string playerId) =>
        Send("Af_Tutorial_completion", playerId, ("tutorial_completion", "True"));

    /// <summary>
    /// Numbers are formatted with the invariant culture, so 4.99 goes out as "4.99" even on a
    /// device that writes decimals with a comma.
    /// </summary>
    public static void uaPurchase(
        string playerId,
        int currentLevel,
        double currencyAmount,
        string purchaseType,
        string payType,
        string packageId,
        string paySuccess,
        string iapType
    ) =>
        Send(
            "Af_Purchase",
            playerId,
            ("account_id", playerId),
            ("current_level", currentLevel.ToString(CultureInfo.InvariantCulture)),
            ("af_revenue", currencyAmount.ToString(CultureInfo.InvariantCulture)),
            ("purchase_type", purchaseType),
            ("af_currency", payType),
            ("package_id", packageId),
            ("pay_success", paySuccess),
            ("iap_type", iapType)
        );

    /// <summary>The two ids let the product-analytics service match the event to its own user.</summary>
    public static void uaSendEvent(
        string eventName,
        Dictionary<string, string> properties,
        bool sendTaDistinctId,
        bool sendTaAccountId,
        string playerId
    )
    {
        var outside = GlobalContext.instance.outside;
        Dictionary<string, string> ids = [];
        if (sendTaDistinctId)
            ids["ta_distinct_id"] = outside.ProductAnalytics.DistinctId;
        if (sendTaAccountId)
            ids["ta_account_id"] = playerId;
        // The ids go both into the event and into the additional data. ToDictionary throws on a
        // repeated key, so properties must not already hold an id that is switched on.
        outside.Attribution.SendEvent(eventName, properties.Concat(ids).ToDictionary(), ids);
    }

    /// <summary>
    /// A null playerId, as the install and launch events pass, switches the account id off, so the
    /// empty text put in its place is not sent.
    /// </summary>
    static void Send(string eventName, string? playerId, params (string, string)[] properties) =>
        uaSendEvent(eventName, properties.ToDictionary(), sendTaDistinctId: true, playerId is not null, playerId ?? "");
}
