namespace Amberlyn.Client.Services;

/// <summary>Starts the analytics and attribution services with the game, and reports the install and each opening.</summary>
public static class AppsFlyerObjectScript
{
    public static void Start(GlobalContext globalContext)
    {
        var (outside, settings) = (globalContext.outside, globalContext.buildConfig);
        if (AnalyticsHelper.IsTaEventTrackingEnable(globalContext))
        {
            var product = outside.ProductAnalytics;
            product.Start(settings.productAnalyticsAppId, settings.productAnalyticsUrl);
            EngineLog.Info("TA device id: " + product.DeviceId + " and distinct_id " + product.DistinctId);
        }
        outside.Attribution.Start(
            settings.attributionDeveloperKey,
            settings.attributionAppId,
            data => OnConversionData(globalContext, data)
        );

        var tracks = AnalyticsHelper.IsUaEventTrackingEnable(globalContext);
        if (PlayerPrefsService.IsFirstTimeOpen())
        {
            EngineLog.Info("Appsflyer: Af_App_Install");
            EngineLog.Info("Appsflyer: Af_App_launch");
            if (tracks)
            {
                UaEventHelper.uaAppInstall();
                UaEventHelper.uaAppLaunchFirstTime();
            }
            PlayerPrefsService.SetFirstTimeOpenDone();
        }
        EngineLog.Info("Appsflyer: Af_App_Open");
        if (tracks)
            UaEventHelper.uaAppOpenEveryTime();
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
