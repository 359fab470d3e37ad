namespace Amberlyn.Client.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void Events_carry_their_own_properties_then_the_common_ones_and_stay_out_of_debug_builds()
    {
        using var app = new TestApp();
        var sink = new Sink();
        app.Context.outside.AppAnalytics = sink;
        app.Give("Premium", 120);
        app.Context.analyticsHelper.LogSpecialTileEvent("race", null, 2, "Progress");
        var sent = Assert.Single(sink.Events);
        Assert.Equal(("coins_balance", "Premium: 120"), sent[1]);
        Assert.Equal([("reward", "null"), ("step_no", 2L)], sent.Skip(4).Take(2));
        Assert.Equal("days_since_install", sent[^1].Name);

        app.Context.buildConfig.devMode = true;
        app.Context.analyticsHelper.LogFirstOpen();
        Assert.Single(sink.Events);
    }

    [Fact]
    public void A_receipt_reaches_the_attribution_service_and_no_log()
    {
        using var app = new TestApp();
        var sink = new Sink();
        app.Context.outside.PurchaseAttribution = sink;
        app.Context.buildConfig.remoteLogUrl = "https://logs.test/";
        var sale = new StoreSale(
            "coins",
            "EUR",
            """{"Payload": "{\"json\": \"SECRET\", \"signature\": \"SECRET too\"}"}"""
        );
        app.Context.analyticsHelper.LogIAPSuccessRevenue(
            false,
            "coins",
            "",
            "T1",
            [new("Premium", 500)],
            sale,
            "",
            4.99,
            "Product"
        );

        Assert.Equal("SECRET", sink.Purchase?.Receipt);
        var posted = Assert.Single(app.Platform.Http.Requests).Form!.Select(field => field.Value);
        Assert.DoesNotContain(posted.Concat(app.Log), line => line.Contains("SECRET"));
    }

    sealed class Sink : IAppAnalytics, IPurchaseAttribution
    {
        public List<IReadOnlyList<(string Name, object Value)>> Events { get; } = [];
        public PurchaseTransaction? Purchase { get; private set; }
        public bool IsConnected => true;

        public void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters) =>
            Events.Add(parameters);

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) { }

        public void Connect(string apiKey) { }

        public void Transaction(PurchaseTransaction transaction) => Purchase = transaction;
    }
}
