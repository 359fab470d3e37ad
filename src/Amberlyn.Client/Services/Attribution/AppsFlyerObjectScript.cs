namespace Amberlyn.Client.Services;

/// <summary>Starts the analytics and attribution services with the game, and reports the install and each opening.</summary>
public static class AppsFlyerObjectScript
{
    public static void Start(GlobalContext globalContext)
    {
        var (outside, settings) = (globalContext.outside, globalContext.buildConfig);
        if (AnalyticsHelper.IsTaEventTrackingEnable(globalContext))
            outside.ProductAnalytics.Start(settings.productAnalyticsAppId, settings.productAnalyticsUrl);
        outside.Attribution.Start(settings.attributionDeveloperKey, settings.attributionAppId);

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
}
