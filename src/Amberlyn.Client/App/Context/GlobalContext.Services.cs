namespace Amberlyn.Client.App;

// Ads and analytics.
public sealed partial class GlobalContext
{
    public OutsideServices outside { get; } = new();
    public VideoRewardsService videoRewardsService { get; private set; } = null!;

    /// <summary>
    /// Null until the first login; each later login replaces it. The screens of a logged-in player always find it;
    /// what runs before the first login has nobody to tell.
    /// </summary>
    public AnalyticsHelper? analyticsHelper { get; private set; }

    /// <summary>Null until the first login; each later login replaces it.</summary>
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
        var analytics = analyticsHelper = new();
        analytics.InitDependencies(this);
        analytics.EnableFramerateWatchdog(framerateWatchdog);
        if (!string.IsNullOrEmpty(ticketService.ticket) && gameRpcService is LiveRpcService { IsConnected: true })
            EngineLog.Guard(analytics.LogServerLogin);
        analyticsRealTimeHelper = Node.GetOrAdd<AnalyticsRealTimeHelper>();
        analyticsRealTimeHelper.InitDependencies(this);
        adService?.Dispose();
        adService = new();
        adService.Init(rootUI, localisation, player, acceptedAds, IsNonDebug, this);
        eventTrackingRepository = new(analytics, rootUI, serverTime);
    }
}
