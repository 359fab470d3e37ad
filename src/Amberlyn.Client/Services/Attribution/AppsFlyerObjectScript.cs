namespace Amberlyn.Client.Services;

/// <summary>Starts the analytics and attribution services with the game, and reports the install and each opening.</summary>
public static class AppsFlyerObjectScript
{
    public static void Start(GlobalContext globalContext)
    {
        var (outside, settings) = (globalContext.outside, globalContext.buildConfig);
        if (AnalyticsHelper.IsTaEventTrackingEnable(globalContext))
            outside.ProductAnalytics.Start(settings.productAnalyticsAppId, settings.productAnalyticsUrl);
        outside.Attribution.Start(
            settings.attributionDeveloperKey,
            settings.attributionAppId,
            data => OnConversionData(globalContext, data)
        );

        var tracks = AnalyticsHelper.IsUaEventTrackingEnable(globalContext);
        if (PlayerPrefsService.IsFirstTimeOpen())
        {
            if (tracks)
            {
                UaEventHelper.uaAppInstall();
                UaEventHelper.uaAppLaunchFirstTime();
            }
            PlayerPrefsService.SetFirstTimeOpenDone();
        }
        if (tracks)
            UaEventHelper.uaAppOpenEveryTime();
        EngineLog.Guard(() => outside.PurchaseAttribution.Connect(settings.purchaseAttributionApiKey));
    }

    /// <summary>Longer than any player id; a longer value is not one.</summary>
    const int MaxInviterIdLength = 64;

    /// <summary>
    /// An install through a player's invite link names the inviter under the link's invite key; the login then reports
    /// the invite, and the player's first steps can finish it.
    /// </summary>
    public static void OnConversionData(GlobalContext globalContext, IReadOnlyDictionary<string, string> data)
    {
        var key = AppsFlyerHelper.GetAfInviterPlayerIDOneLinkKeyName(globalContext);
        if (data.GetValueOrDefault(key) is { Length: > 0 and <= MaxInviterIdLength } inviter)
            globalContext.inviterPlayerId = inviter;
    }
}
