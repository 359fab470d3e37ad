namespace Amberlyn.Client.Tests.Services;

public sealed class NetworkHelperTests
{
    /// <summary>A sample above the threshold, or a failed one, is a delay and hurries the next sample to 5 s.</summary>
    [Theory]
    [InlineData(150, "delay_regular", 1)]
    [InlineData(200, "delay_regular", 1)]
    [InlineData(250, "delay_happen", 2)]
    [InlineData(-1, "delay_happen", 2)]
    public void A_sample_is_reported_by_its_latency_and_sets_the_pace_of_the_next(
        long milliseconds,
        string reported,
        int samplesInSixSeconds
    )
    {
        using var app = new TestApp();
        var (helper, analytics) = Bind(app, "ping.example");
        List<string> pinged = [];
        helper.Measure = (address, _) =>
        {
            pinged.Add(address);
            return Task.FromResult(milliseconds);
        };

        app.Advance(6);

        Assert.Equal(samplesInSixSeconds, pinged.Count);
        Assert.All(pinged, address => Assert.Equal("ping.example", address));
        Assert.Equal((reported, milliseconds), analytics.Sent[0]);
    }

    [Fact]
    public void Offline_the_delay_is_reported_every_five_seconds_without_a_ping()
    {
        using var app = new TestApp(prepare: platform => platform.Device.IsReachable = false);
        var (helper, analytics) = Bind(app, "ping.example");
        helper.Measure = (_, _) => throw new InvalidOperationException("No ping while offline.");

        app.Advance(11);

        Assert.Equal([("delay_happen", -2L), ("delay_happen", -2L), ("delay_happen", -2L)], analytics.Sent);
    }

    /// <summary>With no address anywhere, each cycle fails to start its ping and waits out its interval all the same.</summary>
    [Fact]
    public void Without_an_address_the_loop_goes_on_at_its_pace_and_reports_nothing()
    {
        using var app = new TestApp();
        var (helper, analytics) = Bind(app, "");
        var measured = 0;
        helper.Measure = (_, _) => Task.FromResult((long)++measured);
        helper.PingCheck().Forget();

        app.Advance(65);

        Assert.Equal(0, measured);
        Assert.Empty(analytics.Sent);
        Assert.Equal(3, app.Log.Count(line => line.Contains("==== PING Exception === : ")));
        Assert.Single(app.Log, line => line.Contains("==== PING Check Loop Start === : IP  interval 30s"));
    }

    /// <summary>Without a configured address it pings the one of the build's settings as this run has them.</summary>
    [Fact]
    public void Without_a_configured_address_it_pings_the_one_of_the_runs_build_settings()
    {
        using var app = new TestApp();
        app.Context.buildConfig.pingAddress = "ping.build.example";
        var (helper, analytics) = Bind(app, "");
        List<string> pinged = [];
        helper.Measure = (address, _) =>
        {
            pinged.Add(address);
            return Task.FromResult(150L);
        };

        app.Advance(1);

        Assert.Equal(["ping.build.example"], pinged);
        Assert.Equal([("delay_regular", 150L)], analytics.Sent);
    }

    /// <summary>
    /// Unbound it pings the build's default address at its default pace and tells nobody; bound later, it keeps the
    /// pace and the empty address it started with, so the binding's address is never pinged and nothing is reported.
    /// </summary>
    [Fact]
    public void Bound_after_it_starts_it_keeps_its_first_settings()
    {
        using var app = new TestApp();
        var helper = Place(app);
        List<string> pinged = [];
        helper.Measure = (address, _) =>
        {
            pinged.Add(address);
            return Task.FromResult(150L);
        };
        app.Advance(1);
        Assert.Single(app.Log, line => line.Contains("==== PING Check Loop Start === : IP  interval 30s"));
        Assert.Empty(app.TakeErrors());

        var analytics = Bind(app, "ping.example", helper);
        app.Advance(60);

        Assert.DoesNotContain("ping.example", pinged);
        Assert.Equal(3, app.Log.Count(line => line.Contains("==== PING Exception === : ")));
        Assert.Empty(analytics.Sent);
        helper.Node.Destroy();
    }

    [Fact]
    public void Unbound_and_offline_it_reports_the_platforms_state()
    {
        using var app = new TestApp(prepare: platform => platform.Device.IsReachable = false);
        var helper = Place(app);

        app.Advance(11);

        Assert.Equal(3, app.Log.Count(line => line.Contains("==== PING NO Network ===")));
        helper.Node.Destroy();
    }

    /// <summary>The ping in flight is cancelled with the component, and an answer that comes anyway is not reported.</summary>
    [Fact]
    public void Destroyed_mid_ping_it_cancels_the_ping_and_reports_nothing()
    {
        using var app = new TestApp();
        var (helper, analytics) = Bind(app, "ping.example");
        var answer = new TaskCompletionSource<long>();
        var cancel = CancellationToken.None;
        helper.Measure = (_, token) =>
        {
            cancel = token;
            return answer.Task;
        };
        app.Advance(1);

        helper.Node.Destroy();
        app.Advance(1);
        answer.SetResult(150);
        app.Advance(1);

        Assert.True(cancel.IsCancellationRequested);
        Assert.Empty(analytics.Sent);
        Assert.DoesNotContain(app.Log, line => line.Contains("==== PING Check Send"));
    }

    static (NetworkHelper Helper, Samples Analytics) Bind(TestApp app, string address)
    {
        var helper = Place(app);
        return (helper, Bind(app, address, helper));
    }

    /// <summary>On a node of its own, so that destroying it leaves the app running.</summary>
    static NetworkHelper Place(TestApp app)
    {
        var node = new Node(nameof(NetworkHelper));
        app.Context.Node.AddChildren(node);
        return node.Add<NetworkHelper>();
    }

    static Samples Bind(TestApp app, string address, NetworkHelper helper)
    {
        var analytics = new Samples();
        app.Context.outside.ProductAnalytics = analytics;
        // A configured threshold of 0 is no setting, and keeps the 200 ms.
        app.Config.root!.networkControlConfig = new() { pingDefaultIP = address, pingLagThresholdMilliSeconds = 0 };
        helper.init(
            app.Context,
            app.Context.buildConfig,
            app.Context.gameRpcServiceConfig,
            app.Context.gameConfigHandler
        );
        return analytics;
    }

    sealed class Samples : IProductAnalytics
    {
        public List<(string Name, long Ping)> Sent { get; } = [];
        public string DeviceId => "device";
        public string DistinctId => "distinct";

        public void Start(string appId, string serverUrl) { }

        public void Track(string name, IReadOnlyDictionary<string, object?> properties)
        {
            if (name.StartsWith("delay_", StringComparison.Ordinal))
                Sent.Add((name, (long)properties["ping"]!));
        }

        public void TrackFirst(string name, IReadOnlyDictionary<string, object?> properties) { }

        public void LogIn(string accountId) { }

        public void LogOut() { }

        public void SetTrackingAuthorizationListener(ITrackingAuthorizationListener listener) { }

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) { }
    }
}
