namespace Amberlyn.Client.Tests.Social;

public sealed class FacebookServiceTests
{
    [Fact]
    public void Offline_the_pretend_sheet_asks_and_cancelling_links_nothing()
    {
        using var game = TestGame.Start(level: 12);
        game.Context.facebookService.LinkWithFacebookAndWaitForFriends(() => Assert.Fail("Nothing was linked."))
            .Forget();
        game.WaitFor<PretendSignInSheet>();
        game.Tap("PretendSignInCancel").WaitUntil(() => game.Find<PretendSignInSheet>() is null, "the sheet to go");
        Assert.Null(game.Find<LoadingDialog>());
        Assert.False(FacebookService.IsFacebookLinked(game.Context.coreInfo));
    }

    [Fact]
    public void With_a_game_server_signing_in_is_not_available_and_the_player_can_go_on()
    {
        using var game = TestGame.Start(level: 12);
        ManualServer.Install(game);
        game.Context.outside.Facebook.LogIn([]).Forget();
        game.WaitFor("not available").Tap("OK");
        Assert.Null(game.Context.outside.Facebook.Account);
    }

    [Fact]
    public void Linking_sends_the_token_and_later_updates_neither_repeat_friends_nor_blank_the_profile()
    {
        using var app = new TestApp();
        var (server, network, facebook) = (ManualServer.Install(app), new Network(), app.Context.facebookService);
        app.Context.outside.Facebook = network;
        app.Context.coreInfo.playerName = null;
        var friends = new RespGetFriendsInfo
        {
            leaderboard = new()
            {
                players = [new() { playerId = "pal", linkedFacebookId = "7" }, new() { playerId = "other" }],
            },
        };

        var link = facebook.LinkWithFacebookAndWaitForFriends(null);
        app.Step(5);
        Assert.Equal("token", server.Last<AttachFacebookCommand>().Request.facebookToken);
        server.Answer<AttachFacebookCommand>(new RespAttachFacebookLogin());
        server.Answer<GetFriendsInfoCommand>(friends);
        app.Run(link);
        facebook.StoreFacebookData(app.Player);
        server.Answer<GetFriendsInfoCommand>(friends);
        Assert.Equal(["pal"], app.Context.playerCache.facebookFriendPlayerIDs);

        network.Profile = "<html>ada@mail.test";
        facebook.StoreFacebookData(app.Player);
        Assert.Equal(
            ("1", "Ada", "ada@mail.test"),
            (app.Context.coreInfo.linkedFacebookId, app.Context.coreInfo.playerName, app.Context.coreInfo.email)
        );
        Assert.Single(server.Audits);
        Assert.DoesNotContain(app.Log, line => line.Contains("ada@"));
    }

    [Theory]
    [InlineData("""{"to": ["7", "", "8"]}""", null, false, "7,8", true, null)]
    [InlineData("""{"to": "7,8,"}""", null, false, "7,8", true, null)]
    [InlineData("""{"to": 7}""", null, false, "", true, "Failed to process facebook invites.")]
    [InlineData("""{"request": "1"}""", null, false, "", true, null)]
    [InlineData(null, "denied", false, "", false, "Error Response:\ndenied")]
    [InlineData("", null, false, "", false, "Empty Response\n")]
    [InlineData("""{"to": ["7"]}""", null, true, "", true, null)]
    [InlineData("""{"error_code": 4}""", null, false, "", false, null)]
    public void An_app_request_result_invites_only_the_ids_it_lists_and_a_failure_logs_the_network_out(
        string? raw,
        string? error,
        bool cancelled,
        string invited,
        bool stillLoggedIn,
        string? logged
    )
    {
        using var app = new TestApp();
        var (server, network) = (ManualServer.Install(app), new Network());
        app.Context.outside.Facebook = network;
        app.Run(network.LogIn([]));

        app.Context.facebookService.HandleResult(new(raw, error, cancelled));

        var sent = server.Audits.OfType<SendInvitesAuditChange>().SingleOrDefault();
        Assert.Equal(invited, string.Join(',', sent?.GetRequestBody()?.facebookIds ?? []));
        Assert.Equal(stillLoggedIn, network.Account is not null);
        if (logged is not null)
            Assert.Contains(app.Log.Concat(app.TakeErrors()), line => line.Contains(logged));
    }

    [Fact]
    public void No_app_request_result_is_logged_and_logs_the_network_out()
    {
        using var app = new TestApp();
        var network = new Network();
        app.Context.outside.Facebook = network;
        app.Run(network.LogIn([]));
        app.Context.facebookService.HandleResult(null);
        Assert.Null(network.Account);
        Assert.Contains(app.Log, line => line.Contains("Null Response"));
    }

    sealed class Network : ISocialNetwork
    {
        public string Profile { get; set; } =
            """{"id": "1", "first_name": "Ada", "email": "ada@mail.test", "friends": {"data": [{"id": "7"}]}}""";
        public bool IsInitialized => true;
        public SocialAccount? Account { get; private set; }

        public Task Initialize() => Task.CompletedTask;

        public void Activate() { }

        public Task LogIn(IReadOnlyList<string> readPermissions) => Task.FromResult(Account = new("1", "token"));

        public void LogOut() => Account = null;

        public Task<string> Query(string path) => Task.FromResult(Profile);

        public Task<AppRequestResult?> SendAppRequest(string message) => throw new NotSupportedException();

        public void FetchDeferredAppLink(Action<string?, string?, string?> onLink) { }

        public void ShareToFeed(string link, string? title, string? description, string? pictureUrl) { }
    }
}
