/*
 * Checks how the push notification service sets up a device, posts messages and reports failures,
 * using a push service that records what it is told. The constructor places that recorder in the
 * app's context, and tests then call the real service and read the recorder's lists. Set-up calls
 * are kept as lines of text in the order they arrive, and posted messages as their raw options.
 * Audits go to a ManualServer, and error reports are read from the app's HTTP requests.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class PushNotificationTests : AppTests
{
    readonly ManualServer server;
    readonly Push push = new();

    public PushNotificationTests()
    {
        server = ManualServer.Install(app);
        app.Context.outside.Push = push;
    }

    PushNotificationService Service => app.Context.pushNotificationService;

    /// <summary>
    /// The list is compared as a whole, so the order of the set-up steps counts as well as their
    /// content. Outside production the log level is Error, in production None.
    /// </summary>
    [Fact]
    public void The_device_is_set_up_step_by_step_and_a_new_push_id_is_reported_once()
    {
        Service.Init(app.Player, isProd: false);
        Assert.Equal(
            [
                "log Error Error",
                $"init {app.Context.buildConfig.pushApplicationId}",
                "opened handler",
                "consent True",
                "foreground handler",
                "location True",
                $"external {app.Player.playerId}",
            ],
            push.Calls
        );
        // The handler returns the very notification it was given, so one that arrives while the
        // app is open is passed on unchanged.
        Dictionary<string, object?> arriving = new() { ["title"] = "Raid" };
        Assert.Same(arriving, push.WillShow!(arriving));

        // Cleared so that index 0 is the first step of the second set-up.
        push.Calls.Clear();
        Service.Init(app.Player, isProd: true);
        Assert.Equal("log None None", push.Calls[0]);

        // Both set-ups see "push-7", but the second finds it stored already, so a single audit
        // remains.
        Assert.Equal("push-7", app.Player.coreInfo!.oneSignalId);
        Assert.Equal(
            "push-7",
            Assert.IsType<SetOneSignalIdAuditChange>(Assert.Single(server.Audits)).GetRequestBody()!.oneSignalId
        );
    }

    /// <summary>
    /// The texts are French, yet they are filed under "en", the key expected here whatever language
    /// was asked for.
    /// </summary>
    [Fact]
    public void A_message_goes_to_its_one_recipient_with_its_texts_under_the_default_language()
    {
        app.Run(Service.SendStealNotification(new() { name = "Ada" }, "recipient", Language.French));

        var options = Assert.Single(push.Posted);
        Assert.Equal(new Dictionary<string, string> { ["en"] = "Pièces dérobées !" }, options["headings"]);
        Assert.Equal(
            new Dictionary<string, string> { ["en"] = "Ada a pris des pièces dans ton bureau pendant ton absence." },
            options["contents"]
        );
        Assert.Equal(["recipient"], Assert.IsType<List<string>>(options["include_player_ids"]));
    }

    [Fact]
    public void A_message_the_service_did_not_take_is_reported_with_its_answer()
    {
        // With these settings the error leaves the app as an HTTP form, where the test can read
        // it.
        var build = app.Context.buildConfig;
        (build.devMode, build.envName, build.remoteLogUrl) = (false, "prod", "https://log");

        app.Run(Service.SendAttackNotification(null, "recipient", Language.English));

        var (_, form) = Assert.Single(app.Platform.Http.Requests);
        // The recorder answers a post with an empty dictionary, which counts as not taken, and its
        // "{}" is quoted in the report.
        Assert.Equal(
            ("OneSignal", "Notification failed to post:\n{}"),
            (form!.Single(f => f.Name == "TYPE").Value, form!.Single(f => f.Name == "Message").Value)
        );
    }

    sealed class Push : IPushService
    {
        public List<string> Calls { get; } = [];
        public List<IReadOnlyDictionary<string, object?>> Posted { get; } = [];
        public Func<IReadOnlyDictionary<string, object?>, IReadOnlyDictionary<string, object?>?>? WillShow;
        public bool IsPermissionDenied => false;
        /// <summary>
        /// Known from the start, so the service can read the id during Init without waiting.
        /// </summary>
        public string UserId => "push-7";

        public void SetLogLevel(PushLogLevel logLevel, PushLogLevel alertLevel) =>
            Calls.Add($"log {logLevel} {alertLevel}");

        public void Initialize(string applicationId) => Calls.Add($"init {applicationId}");

        public void SetNotificationOpenedHandler(Action<IReadOnlyDictionary<string, object?>> onOpened) =>
            Calls.Add("opened handler");

        public void ProvideUserConsent(bool consent) => Calls.Add($"consent {consent}");

        public void SetNotificationWillShowInForegroundHandler(
            Func<IReadOnlyDictionary<string, object?>, IReadOnlyDictionary<string, object?>?> willShow
        )
        {
            Calls.Add("foreground handler");
            // Kept so that a test can play the arrival of a notification itself.
            WillShow = willShow;
        }

        public void SetLocationShared(bool shared) => Calls.Add($"location {shared}");

        public void SetExternalUserId(string? externalUserId) => Calls.Add($"external {externalUserId}");

        /// <summary>
        /// The task is already complete when returned, so a post ends without a frame passing.
        /// </summary>
        public Task<IReadOnlyDictionary<string, object?>> PostNotification(IReadOnlyDictionary<string, object?> options)
        {
            Posted.Add(options);
            return Task.FromResult<IReadOnlyDictionary<string, object?>>(new Dictionary<string, object?>());
        }
    }
}
