namespace Amberlyn.Client.Tests.Social;

public sealed class PushNotificationTests : IDisposable
{
    readonly TestApp app = new();
    readonly ManualServer server;
    readonly Push push = new();

    public PushNotificationTests()
    {
        server = ManualServer.Install(app);
        app.Context.outside.Push = push;
    }

    PushNotificationService Service => app.Context.pushNotificationService;

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_device_is_registered_with_location_sharing_and_a_new_push_id_is_reported_once()
    {
        Service.Init(app.Player, isProd: false);
        Service.Init(app.Player, isProd: true);

        Assert.Equal([(app.Player.playerId, true, true), (app.Player.playerId, false, true)], push.Initialized);
        Assert.Equal("push-7", app.Player.coreInfo!.oneSignalId);
        Assert.Equal(
            "push-7",
            Assert.IsType<SetOneSignalIdAuditChange>(Assert.Single(server.Audits)).GetRequestBody()!.oneSignalId
        );
    }

    [Fact]
    public void A_message_the_service_did_not_take_is_reported_with_its_answer()
    {
        var build = app.Context.buildConfig;
        (build.devMode, build.envName, build.remoteLogUrl) = (false, "prod", "https://log");

        app.Run(Service.SendAttackNotification(null, "recipient", Language.English));

        var (_, form) = Assert.Single(app.Platform.Http.Requests);
        Assert.Equal(
            ("OneSignal", "Notification failed to post:\n{}"),
            (form!.Single(f => f.Name == "TYPE").Value, form!.Single(f => f.Name == "Message").Value)
        );
    }

    sealed class Push : IPushService
    {
        public List<(string?, bool, bool)> Initialized { get; } = [];
        public bool IsPermissionDenied => false;
        public string UserId => "push-7";

        public void Initialize(string applicationId, string? externalUserId, bool logErrors, bool shareLocation) =>
            Initialized.Add((externalUserId, logErrors, shareLocation));

        public Task<IReadOnlyDictionary<string, object?>> Post(string recipientId, string heading, string content) =>
            Task.FromResult<IReadOnlyDictionary<string, object?>>(new Dictionary<string, object?>());
    }
}
