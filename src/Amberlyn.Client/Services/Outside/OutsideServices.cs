namespace Amberlyn.Client.Services;

/// <summary>
/// The third-party services that the game can talk to. A desktop has none of them, so each starts as a stand-in that
/// sends nothing; a host or a test puts its own in their place.
/// </summary>
public sealed class OutsideServices
{
    static readonly SilentService Silent = new();

    public IAppAnalytics AppAnalytics { get; set; } = Silent;
    public IProductAnalytics ProductAnalytics { get; set; } = Silent;
    public IRevenueAnalytics RevenueAnalytics { get; set; } = Silent;
    public IAttribution Attribution { get; set; } = new PretendAttribution();
    public IPurchaseAttribution PurchaseAttribution { get; set; } = Silent;
    public IPushService Push { get; set; } = Silent;
    public IDeviceNotifications Notifications { get; set; } = Silent;
    public IShareSheet ShareSheet { get; set; } = new Social.PretendSharing();
    public IHaptics Haptics { get; set; } = Silent;
    public IAdNetwork Ads { get; set; } = new PretendAdNetwork();
    public IStore Store { get; set; } = new PretendStore();
    public ISocialNetwork Facebook { get; set; } = new Social.PretendSignIn();
}
