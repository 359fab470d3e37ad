namespace Amberlyn.Client.Session;

/// <summary>Whether it is worth trying to reach the gateway.</summary>
public static class NetworkChecker
{
    public static bool hasNetwork => HasNetwork(GlobalContext.instance);

    /// <summary>A gateway on this machine needs no network.</summary>
    public static bool HasNetwork(GlobalContext context) =>
        NetUtils.IsLoopback(context.buildConfig.netConfig.host) || context.platform.Reachability.IsReachable;
}
