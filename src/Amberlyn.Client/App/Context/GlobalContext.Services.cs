namespace Amberlyn.Client.App;

// Ads and analytics.
public sealed partial class GlobalContext
{
    public OutsideServices outside { get; } = new();
    public VideoRewardsService videoRewardsService { get; private set; } = null!;

    /// <summary>Null until the first login; each later login replaces it.</summary>
    public AnalyticsHelper analyticsHelper { get; private set; } = null!;

    /// <inheritdoc cref="analyticsHelper"/>
    public AdService adService { get; private set; } = null!;
    public AnalyticsRealTimeHelper analyticsRealTimeHelper { get; private set; } = null!;

    /// <summary>Null until the first login; each later login replaces it.</summary>
    public EventTrackingRepository? eventTrackingRepository { get; private set; }

    /// <summary>
    /// Makes, anew at each login, what may exist only with the player's consent. The policy consent is asked for with
    /// the ad consent, and nothing here depends on it alone.
    /// </summary>
    public void InitGDPRDependentObjects(bool acceptedPolicy, bool acceptedAds)
    {
        analyticsHelper = new();
        analyticsHelper.InitDependencies(this);
        analyticsHelper.EnableFramerateWatchdog(framerateWatchdog);
        if (!string.IsNullOrEmpty(ticketService.ticket) && gameRpcService is LiveRpcService { IsConnected: true })
            EngineLog.Guard(analyticsHelper.LogServerLogin);
        analyticsRealTimeHelper = Node.GetOrAdd<AnalyticsRealTimeHelper>();
        analyticsRealTimeHelper.InitDependencies(this);
        adService?.Dispose();
        adService = new();
        adService.Init(rootUI, localisation, player, acceptedAds, IsNonDebug, this);
        eventTrackingRepository = new(analyticsHelper, rootUI, serverTime);
    }
}
