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
    static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(5);

    GlobalContext? globalContext;
    EnvBuildConfig? buildConfig;

    /// <summary>Bound with the rest; nothing here reads it, as the game's own connection is not this helper's.</summary>
    public GameRpcServiceConfig? gameRpcServiceConfig { get; private set; }
    GameConfigHandler? gameConfigHandler;
    bool pingStarted;

    /// <summary>
    /// The address pinged when the configuration names none: the host that the build's settings name, as the game on
    /// this thread read them at its start, the same for every instance. A build that names none pings nothing rather
    /// than a host outside the game's own services.
    /// </summary>
    public static string DEFAULT_PING_IP => GlobalContext.instance.buildConfig.pingAddress;

    /// <summary>The round trip to an address in milliseconds; negative when no answer came. Ends early when cancelled.</summary>
    public Func<string, CancellationToken, Task<long>> Measure { get; set; } = SystemPing;

    /// <summary>Without a configuration handler the built-in defaults apply.</summary>
    public void init(
        GlobalContext context,
        EnvBuildConfig buildConfig,
        GameRpcServiceConfig gameRpcServiceConfig,
        GameConfigHandler? gameConfigHandler
    ) =>
        (globalContext, this.buildConfig, this.gameRpcServiceConfig, this.gameConfigHandler) = (
            context,
            buildConfig,
            gameRpcServiceConfig,
            gameConfigHandler
        );

    /// <summary>Runs for as long as the component does; a second call finds it running and does nothing.</summary>
    public async Task PingCheck()
    {
        if (pingStarted)
            return;
        pingStarted = true;
        // The pace is set once, as the loop starts.
        var (address, regular, threshold, hurried) = Pace();
        VeskLogger.Debug(
            $"==== PING Check Loop Start === : IP {address} interval {regular}s and threshold {threshold}ms and report interval {hurried}s"
        );

        for (var interval = regular; ; await Wait.Seconds(interval, DestroyToken))
        {
            // The reachability is the platform's, so it is known before the helper is bound.
            if (!(globalContext ?? GlobalContext.instance).platform.Reachability.IsReachable)
            {
                VeskLogger.Debug("==== PING NO Network ===");
                Report(analytics => analytics.LogNetworkPingCheckDelayHappen(Offline));
                VeskLogger.Debug($"==== PING NO Network Send Delay Event === : {Offline}");
                interval = hurried;
                continue;
            }
            VeskLogger.Debug("==== PING Start ===");
            if (await TryMeasure(address) is not { } time)
                continue;
            var lags = time < 0 || time > threshold;
            if (lags)
            {
                Report(analytics => analytics.LogNetworkPingCheckDelayHappen(time));
                VeskLogger.Debug($"==== PING Check Send Delay Event === : {time}");
            }
            else
            {
                Report(analytics => analytics.LogNetworkPingCheckDelayRegular(time));
                VeskLogger.Debug($"==== PING Check Send Regular Event === : {time}");
            }
            interval = lags ? hurried : regular;
        }
    }

    /// <summary>The address, the regular interval, the lag threshold and the lag interval, each as configured when set.</summary>
    (string Address, int Regular, int Threshold, int Hurried) Pace()
    {
        var settings = gameConfigHandler?.config?.root?.networkControlConfig ?? new();
        return (
            settings.pingDefaultIP is { Length: > 0 } set ? set : DEFAULT_PING_IP,
            Or(settings.pingCheckIntervalSeconds, DEFAULT_PING_CHECK_INTERVAL_SECOND),
            Or(settings.pingLagThresholdMilliSeconds, DEFAULT_PING_LAG_THRESHOLD_MILLISECONDS),
            Or(settings.pingLagReportIntervalSeconds, DEFAULT_PING_LAG_REPORT_INTERVAL_SECONDS)
        );

        static int Or(int value, int fallback) => value > 0 ? value : fallback;
    }

    /// <summary>
    /// Samples taken before the first login have nobody to go to, and a report that fails is logged: neither may end
    /// the loop.
    /// </summary>
    void Report(Action<AnalyticsHelper> send)
    {
        if (globalContext?.analyticsHelper is { } analytics)
            EngineLog.Guard(() => send(analytics));
    }

    /// <summary>For diagnosis: logs the round trips to the ping address and to the gateway, again and again.</summary>
    public async Task PingTest()
    {
        while (true)
        {
            VeskLogger.Debug("==== PING START === : ");
            await LogRoundTrip("PING", DEFAULT_PING_IP);
            await LogRoundTrip("PING2", buildConfig?.netConfig.host);
            await Wait.Seconds(DEFAULT_PING_CHECK_INTERVAL_SECOND, DestroyToken);
            VeskLogger.Debug("==== PING END === : ");
        }

        async Task LogRoundTrip(string name, string? address)
        {
            VeskLogger.Debug($"==== {name} ip === : {address}");
            if (string.IsNullOrEmpty(address))
                return;
            VeskLogger.Debug($"==== {name} waiting === : {address}");
            VeskLogger.Debug($"==== {name} time === : {await TryMeasure(address)}");
        }
    }

    /// <summary>For diagnosis: the server's health is not asked after, so this only waits.</summary>
    public Task ServerHealthCheck() => Wait.Seconds(1, DestroyToken).AsTask();

    /// <summary>For diagnosis: a blocking system ping, written to the console.</summary>
    public static void SystemPingTest()
    {
        using var ping = new Ping();
        try
        {
            var reply = ping.Send("test", 120, System.Text.Encoding.ASCII.GetBytes(new string('a', 32)), new(64, true));
            if (reply.Status != IPStatus.Success)
                return;
            Console.WriteLine($"Address: {reply.Address}");
            Console.WriteLine($"RoundTrip time: {reply.RoundtripTime}");
            Console.WriteLine($"Time to live: {reply.Options?.Ttl}");
            Console.WriteLine($"Don't fragment: {reply.Options?.DontFragment}");
            Console.WriteLine($"Buffer size: {reply.Buffer.Length}");
        }
        catch (PingException error)
        {
            VeskLogger.Debug($"==== PING Exception === : {error.Message}");
        }
    }

    protected override void Start() => PingCheck().Forget();

    static async Task<long> SystemPing(string address, CancellationToken cancel)
    {
        using var ping = new Ping();
        // What fails as the ping is started is thrown; a ping that fails once under way, as a name that does not
        // resolve, is a failed sample like one that got no answer.
        var sending = ping.SendPingAsync(address, PingTimeout, cancellationToken: cancel);
        try
        {
            var reply = await sending;
            return reply.Status == IPStatus.Success ? reply.RoundtripTime : Failed;
        }
        catch (PingException)
        {
            return Failed;
        }
    }

    /// <summary>A ping that cannot be started is no sample; the loop tries again after its interval.</summary>
    async Task<long?> TryMeasure(string address)
    {
        try
        {
            if (address == "")
                throw new PingException("No address to ping is set.");
            var time = await Measure(address, DestroyToken);
            // A ping that ignores its cancellation still answers nobody once the component is gone.
            DestroyToken.ThrowIfCancellationRequested();
            return time;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            VeskLogger.Debug($"==== PING Exception === : {error.Message}");
            return null;
        }
    }
}
