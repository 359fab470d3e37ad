/*
 * Checks what AnalyticsHelper sends to app analytics, product analytics and purchase attribution,
 * and what a failure there leaves in the logs. The tests that send something put a recording
 * double into Context.outside or GlobalContext.TenjinInstance, call a log method or a login, and
 * read what the double took. Purchases are also followed into the remote log: with remoteLogUrl
 * set, the entries are posted and read back from Platform.Http.Requests. That address, like the
 * double, has to be set before the call under test.
 */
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
        app.Context.analyticsHelper!.LogSpecialTileEvent("race", null, 2, "Progress");
        var sent = Assert.Single(sink.Events);
        Assert.Equal(("coins_balance", "Premium: 120"), sent[1]);
        // The null reward is sent as the text "null", and the step 2 arrives as a long, so a boxed
        // int would not compare equal.
        Assert.Equal([("reward", "null"), ("step_no", 2L)], sent.Skip(4).Take(2));
        Assert.Equal("days_since_install", sent[^1].Name);

        app.Context.buildConfig.devMode = true;
        app.Context.analyticsHelper!.LogFirstOpen();
        Assert.Single(sink.Events);
    }

    [Fact]
    public void The_task_counter_counts_the_earlier_cases_except_in_the_frame_rate_report()
    {
        using var app = new TestApp();
        var sink = new Sink();
        app.Context.outside.AppAnalytics = sink;
        var cases = app.Config.caseTemplates.Values.OrderBy(template => template.order).ToList();
        var (first, second) = (cases[0], cases[1]);
        var chapter = second.chapters.Values.OrderBy(chapter => chapter.order).First();
        var category = (int)CaseService.ToCategoryEnum(chapter.category);
        // The player stands in the second case with one task done, so every task of the first case
        // counts as earlier.
        app.Context.coreInfo.caseProgress = new() { id = second.id, caseNumber = second.order };
        app.Context.coreInfo.caseProgress.taskCategoryProgress[category] = new()
        {
            taskCategory = category,
            completedTasks = [chapter.tasks[0].id!],
        };
        app.Context.caseService.SortCaseTemplates(app.Player);

        app.Context.analyticsHelper!.LogOpenShop("Tap on Currency Display");
        app.Context.analyticsHelper!.LogFramerateEvent(60, 50, 61, new Dictionary<int, int>());

        var earlier = first.chapters.Values.Sum(chapter => chapter.tasks.Count);
        // Events keep the order of the calls: the shop event counts all tasks of the first case
        // plus the one done, the frame rate event that one alone.
        Assert.Equal(
            [earlier + 1L, 1L],
            sink.Events.Select(sent => sent.Single(parameter => parameter.Name == "meta_task_counter").Value)
        );
    }

    [Fact]
    public void Each_frame_rate_summary_is_reported_once_also_after_a_new_login()
    {
        using var app = new TestApp();
        var sink = new Sink();
        app.Context.outside.AppAnalytics = sink;
        app.Context.framerateWatchdog.EventInterval = 3;

        app.Context.InitGDPRDependentObjects(acceptedPolicy: true, acceptedAds: true);
        app.Advance(3.5);
        // One interval of 3 s ends before this second login and one after it, which makes two
        // reports. A subscription left from the first login would report the later summary twice,
        // three in all.
        app.Context.InitGDPRDependentObjects(acceptedPolicy: true, acceptedAds: true);
        app.Advance(3);

        Assert.Equal(2, sink.Names.Count(name => name == "FPS"));
    }

    /// <summary>The product-analytics service hears who is playing first, then that player's profile, without blanks.</summary>
    [Fact]
    public void A_login_names_the_player_to_product_analytics_before_it_sets_their_profile()
    {
        using var app = new TestApp();
        var profile = new Profile();
        app.Context.outside.ProductAnalytics = profile;
        // An empty picture address is a blank, so the avatar key must be missing from the profile.
        app.Context.coreInfo.facebookPicUrl = "";

        app.Context.analyticsHelper!.LogSyncSuccessEvent();

        Assert.Equal($"log in {app.Player.playerId}", profile.Calls[0]);
        Assert.StartsWith("profile playerId, install_time, ab_test,", profile.Calls[1]);
        Assert.Equal(2, profile.Calls.Count);
        Assert.DoesNotContain("avatar", profile.Calls[1]);
    }

    /// <summary>
    /// Logins and profiles go into one list, so their order can be checked; a profile is kept as
    /// its keys alone, in the order they come. The other calls leave no trace.
    /// </summary>
    sealed class Profile : IProductAnalytics
    {
        public List<string> Calls { get; } = [];
        public string DeviceId => "";
        public string DistinctId => "";

        public void LogIn(string accountId) => Calls.Add($"log in {accountId}");

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) =>
            Calls.Add($"profile {string.Join(", ", properties.Keys)}");

        public void Start(string appId, string serverUrl) { }

        public void Track(string name, IReadOnlyDictionary<string, object?> properties) { }

        public void TrackFirst(string name, IReadOnlyDictionary<string, object?> properties) { }

        public void LogOut() { }

        public void SetTrackingAuthorizationListener(ITrackingAuthorizationListener listener) { }
    }

    [Fact]
    public void A_receipt_reaches_the_attribution_service_and_no_log()
    {
        using var app = new TestApp();
        var sink = new Sink();
        GlobalContext.TenjinInstance = sink;
        app.Context.buildConfig.remoteLogUrl = "https://logs.test/";
        // The receipt is JSON within JSON: Payload is a string that has to be parsed again to
        // reach json and signature. The attribution service gets the inner json text alone as its
        // receipt.
        var sale = new StoreSale(
            "coins",
            "EUR",
            """{"Payload": "{\"json\": \"SECRET\", \"signature\": \"SECRET too\"}"}"""
        );
        app.Context.analyticsHelper!.LogIAPSuccessRevenue(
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
        // Covers both the posted form fields and the local log, and also the signature, which
        // holds the same word.
        Assert.DoesNotContain(posted.Concat(app.Log), line => line.Contains("SECRET"));
    }

    /// <param name="connected">Whether the start has connected the attribution service, which then takes the purchase.</param>
    /// <param name="failure">What the attribution service throws, if it does.</param>
    [Theory]
    [InlineData(false, null, "coins, EUR, 4.99")]
    [InlineData(true, "attribution down", "attribution down")]
    public void The_purchase_is_logged_without_the_attribution_service_and_its_failure_stays_out_of_the_purchase(
        bool connected,
        string? failure,
        string logged
    )
    {
        using var app = new TestApp();
        var sink = new Sink { Failure = failure };
        // Set in both cases, as GlobalContext is not part of app.Context: null makes sure that no
        // attribution service from elsewhere takes the purchase.
        GlobalContext.TenjinInstance = connected ? sink : null;
        app.Context.buildConfig.remoteLogUrl = "https://logs.test/";
        var sale = new StoreSale("coins", "EUR", """{"Payload": "{\"json\": \"r\", \"signature\": \"s\"}"}""");

        app.Context.analyticsHelper!.TrackRevenue("", 4.99, "coins", [], sale);

        var posted = app.Platform.Http.Requests.SelectMany(request => request.Form!);
        Assert.Contains(("TYPE", "Tenjin_IAP"), posted);
        Assert.Contains(posted, field => field.Value.EndsWith(logged, StringComparison.Ordinal));
        // Null for two reasons: without a connection the sink is never called, and with one it
        // throws before it keeps the transaction.
        Assert.Null(sink.Purchase);
        Assert.Equal(failure is null ? 0 : 1, app.TakeErrors().Count(error => error.Contains("attribution down")));
    }

    /// <summary>A receipt that does not read is a failure that the log hears of; JSON of another shape is not.</summary>
    [Theory]
    [InlineData("{not json", 1)]
    [InlineData("""{"Payload": "{\"json\": \"r\"}"}""", 1)]
    [InlineData("[1, 2]", 0)]
    [InlineData("", 0)]
    public void A_receipt_that_does_not_read_is_logged_as_a_failure(string receipt, int failures)
    {
        using var app = new TestApp();
        GlobalContext.TenjinInstance = new Sink();
        app.Context.buildConfig.remoteLogUrl = "https://logs.test/";

        // Text that is not JSON fails, and so does a payload without a signature. A JSON array and
        // an empty receipt are passed over without an error.
        app.Context.analyticsHelper!.TrackRevenue("", 4.99, "coins", [], new StoreSale("coins", "EUR", receipt));

        var posted = app.Platform.Http.Requests.SelectMany(request => request.Form!).Select(field => field.Value);
        Assert.Equal(
            (failures, failures),
            (
                posted.Count(line => line.StartsWith("Failed to report the purchase", StringComparison.Ordinal)),
                app.TakeErrors().Count
            )
        );
    }

    [Fact]
    public void User_properties_leave_out_entries_without_a_key_or_a_value()
    {
        // An array of pairs, since a Dictionary would refuse the null key that the test needs.
        KeyValuePair<string, object?>[] entries =
        [
            new(null!, 1),
            new("empty", null),
            new("count", 3),
            new("day", 2.5f),
        ];

        var value = AnalyticsHelper.convertDictToValue(entries);

        // The values keep their types: 3 stays an int and 2.5f a float.
        Assert.Equal(new Dictionary<string, object> { ["count"] = 3, ["day"] = 2.5f }, value);
    }

    /// <summary>
    /// Events and Names grow together, so an index means the same event in both.
    /// </summary>
    sealed class Sink : IAppAnalytics, IPurchaseAttribution
    {
        public List<IReadOnlyList<(string Name, object Value)>> Events { get; } = [];
        public List<string> Names { get; } = [];
        public PurchaseTransaction? Purchase { get; private set; }
        public string? Failure { get; init; }

        public void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters)
        {
            Events.Add(parameters);
            Names.Add(name);
        }

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) { }

        public void Connect(string apiKey) { }

        /// <summary>
        /// A set Failure throws before the assignment, so Purchase keeps its former value.
        /// </summary>
        public void Transaction(PurchaseTransaction transaction) =>
            Purchase = Failure is null ? transaction : throw new InvalidOperationException(Failure);
    }
}
