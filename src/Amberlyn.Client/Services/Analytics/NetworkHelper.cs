using System.Net.NetworkInformation;

namespace Amberlyn.Client.Services;

/// <summary>Reports the network's latency: slowly while it is good, quickly while it is not. Nothing starts it by itself.</summary>
public sealed class NetworkHelper : Component
{
    public const int DEFAULT_PING_CHECK_INTERVAL_SECOND = 30;
    public const int DEFAULT_PING_LAG_THRESHOLD_MILLISECONDS = 200;
    public const int DEFAULT_PING_LAG_REPORT_INTERVAL_SECONDS = 5;

    const long Failed = -1;
    const long Offline = -2;

    GlobalContext globalContext = null!;

    /// <summary>The round trip to an address in milliseconds; negative when no answer came.</summary>
    public Func<string, Task<long>> Measure { get; set; } = SystemPing;

    public void init(GlobalContext context) => globalContext = context;

    public async Task PingCheck()
    {
        var settings = globalContext.rootConfig.networkControlConfig ?? new();
        var address = settings.pingDefaultIP is { Length: > 0 } set ? set : globalContext.buildConfig.pingAddress;
        var regular = Or(settings.pingCheckIntervalSeconds, DEFAULT_PING_CHECK_INTERVAL_SECOND);
        var threshold = Or(settings.pingLagThresholdMilliSeconds, DEFAULT_PING_LAG_THRESHOLD_MILLISECONDS);
        var hurried = Or(settings.pingLagReportIntervalSeconds, DEFAULT_PING_LAG_REPORT_INTERVAL_SECONDS);
        VeskLogger.Debug(
            $"Checking the round trip to {address} every {regular} s; above {threshold} ms, every {hurried} s"
        );

        for (var interval = regular; address != ""; await Wait.Seconds(interval, DestroyToken))
        {
            if (await TryMeasure(address) is not { } time)
                continue;
            var lags = time < 0 || time > threshold;
            if (lags)
                globalContext.analyticsHelper.LogNetworkPingCheckDelayHappen(time);
            else
                globalContext.analyticsHelper.LogNetworkPingCheckDelayRegular(time);
            interval = lags ? hurried : regular;
        }

        static int Or(int value, int fallback) => value > 0 ? value : fallback;
    }

    /// <summary>For diagnosis: logs the round trips to the ping address and to the gateway, again and again.</summary>
    public async Task PingTest()
    {
        for (
            var build = globalContext.buildConfig;
            ;
            await Wait.Seconds(DEFAULT_PING_CHECK_INTERVAL_SECOND, DestroyToken)
        )
            foreach (var address in new[] { build.pingAddress, build.netConfig.host })
                if (!string.IsNullOrEmpty(address))
                    VeskLogger.Debug($"Round trip to {address}: {await TryMeasure(address)} ms");
    }

    protected override void Start() => PingCheck().Forget();

    static async Task<long> SystemPing(string address)
    {
        using var ping = new Ping();
        var reply = await ping.SendPingAsync(address);
        return reply.Status == IPStatus.Success ? reply.RoundtripTime : Failed;
    }

    async Task<long?> TryMeasure(string address)
    {
        try
        {
            return globalContext.platform.Reachability.IsReachable ? await Measure(address) : Offline;
        }
        catch (Exception error) when (error is PingException or PlatformNotSupportedException)
        {
            VeskLogger.Debug($"Cannot time the round trip to {address}: {error.Message}");
            return null;
        }
    }
}
