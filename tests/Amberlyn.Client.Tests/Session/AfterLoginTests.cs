/*
 * Covers what surrounds a login: reading deep links, claiming the coupon of a link, reporting a
 * campaign source, finding the player's country and signing in with a stored Apple id. Apart from
 * the link table, the tests drive an OnlineGame, script its gateway or HTTP answers before the
 * step that asks for them, and then read the recorded requests, log lines or audits. CheckLocation
 * queues its audit on the client, so the country tests call Deliver before they look at the
 * server's ledger.
 */
namespace Amberlyn.Client.Tests.Session;

public sealed class AfterLoginTests
{
    /// <summary>
    /// The value of action may be a name in another case (COUPON) or a number (2 gives Card), but 9
    /// gives Unknown, and so does the key spelled Action. A coupon is read even where no action is
    /// named, as in the second row.
    /// </summary>
    [Theory]
    [InlineData("game://x?action=COUPON&campaign=spring", DeeplinkActionType.Coupon, "spring")]
    [InlineData("game://x?campaign=spring", DeeplinkActionType.Unknown, "spring")]
    [InlineData("game://x?campaign=spring-sale&action=2", DeeplinkActionType.Card, "")]
    [InlineData("game://x?action=9", DeeplinkActionType.Unknown, "")]
    [InlineData("game://x?Action=ua", DeeplinkActionType.Unknown, "")]
    public void Links_are_read(string link, DeeplinkActionType action, string coupon) =>
        Assert.Equal(
            (action, coupon),
            (DeepLinkHelper.GetActionFromDeepLink(link), DeepLinkHelper.GetCouponIdFromDeepLink(link))
        );

    [Fact]
    public void The_launch_link_claims_its_coupon_once_however_often_the_game_reloads()
    {
        using var online = new OnlineGame(link: "game://open?campaign=spring");
        // Scripted before the first login, because the launch link makes the claim as part of it.
        online.Gateway.Once(
            GameRequestType.ClaimCoupon,
            exchange => exchange.Answer(body: new RespClaimCoupon { status = ClaimCouponStatus.ExpiredCoupon })
        );

        online.Game.WaitFor(online.Text("ClaimCoupon_ExpiredCouponFailure")).Tap("OK");
        // A refused claim is kept; only a granted one is let go once the hub shows.
        Assert.Equal(ClaimCouponStatus.ExpiredCoupon, NetLoginSequence.GetInstance().claimCouponResponse?.status);
        // Two more logins follow the refusal. A refusal is still an answer, so neither may send
        // the claim again.
        online.LogIn().Game.Context.gameReloader.ReLoginGame();
        online.LogIn();

        var claim = Assert.Single(online.Gateway.Requests, exchange => exchange.Type == GameRequestType.ClaimCoupon);
        Assert.Equal("spring", Untrusted.Parse<ReqClaimCoupon>(claim.Request.requestBody).couponId);
        Assert.Contains(
            online.Game.Log,
            line => line.Contains("SyncPlayerAndShowUITask Deeplink: game://open?campaign=spring")
        );
    }

    [Fact]
    public void A_launch_coupon_whose_claim_never_reached_the_server_is_claimed_at_the_next_login()
    {
        using var online = new OnlineGame(link: "game://open?campaign=spring");
        // Loses the first claim without an answer, which, unlike a refusal, leaves the coupon to
        // be claimed.
        online.Gateway.Once(GameRequestType.ClaimCoupon, exchange => exchange.Drop());
        online.LogIn().Game.Context.gameReloader.ReLoginGame();
        online.LogIn();
        online.Game.Context.gameReloader.ReLoginGame();
        online.LogIn();

        // The dropped claim counts too: one lost at the first login, one answered at the second,
        // none at the third.
        Assert.Equal(2, online.Gateway.CountOf(GameRequestType.ClaimCoupon));
    }

    [Fact]
    public void A_link_that_reaches_the_running_game_claims_its_coupon_once_after_any_number_of_logins()
    {
        using var online = new OnlineGame().LogIn();
        // Logs in a second time before the link arrives, since a listener added at each login
        // would then claim the coupon twice.
        online.Game.Context.gameReloader.ReLoginGame();
        online.LogIn();

        online.Game.Context.platform.AppLinks.Activate("game://open?campaign=autumn");
        online.Game.Advance(2);

        var claim = Assert.Single(online.Gateway.Requests, exchange => exchange.Type == GameRequestType.ClaimCoupon);
        Assert.Equal("autumn", Untrusted.Parse<ReqClaimCoupon>(claim.Request.requestBody).couponId);
    }

    [Theory]
    [InlineData(false, "uasource_direct")]
    [InlineData(true, "uasource")]
    public void A_campaign_link_names_its_source_on_the_product_analytics_profile_and_claims_nothing(
        bool isDeferred,
        string property
    )
    {
        using var online = new OnlineGame().LogIn();
        var profile = new Profile();
        // Put in place after the login, so that the profile holds just what the link causes.
        online.Game.Context.outside.ProductAnalytics = profile;
        const string link = "game://open?action=ua&uasource=promo1";

        // The same link takes two routes: the Facebook callback gets it as its second argument and
        // reports uasource, while an activated app link reports uasource_direct.
        if (isDeferred)
            NetLoginSequence.GetInstance().FacebookDeepLinkCallback("game://fb", link, "ref");
        else
            online.Game.Context.platform.AppLinks.Activate(link);
        online.Game.Advance(2);

        Assert.Equal([KeyValuePair.Create(property, (object)"promo1")], profile.Properties);
        Assert.DoesNotContain(online.Gateway.Requests, exchange => exchange.Type == GameRequestType.ClaimCoupon);
        // On the direct route the action is read from the link before the link is handled, and the
        // log shows the two in that order.
        if (!isDeferred)
            Assert.True(
                online.Game.Log.FindIndex(line => line.Contains("get deeplink action: Ua"))
                    < online.Game.Log.FindIndex(line => line.Contains($"DeeplinkHandle {link}"))
            );
    }

    /// <summary>
    /// Keeps the user properties, in the order they are set, and lets events and logins pass
    /// unrecorded.
    /// </summary>
    sealed class Profile : IProductAnalytics
    {
        public List<KeyValuePair<string, object>> Properties { get; } = [];
        public string DeviceId => "";
        public string DistinctId => "";

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) =>
            Properties.AddRange(properties);

        public void Start(string appId, string serverUrl) { }

        public void Track(string name, IReadOnlyDictionary<string, object?> properties) { }

        public void TrackFirst(string name, IReadOnlyDictionary<string, object?> properties) { }

        public void LogIn(string accountId) { }

        public void LogOut() { }

        public void SetTrackingAuthorizationListener(ITrackingAuthorizationListener listener) { }
    }

    /// <summary>
    /// Named here because the tests expect the keys in the request addresses, while AssertLogged
    /// searches the remote log lines for them and must find none.
    /// </summary>
    const string PrimaryKey = "K3Y15CHARSABCDE";
    const string BackupKey = "BACKUPKEY20CHARSABCD";
    const string Success = """{"status":"SUCCESS","countryCode":"DE"}""";

    /// <summary>
    /// A null answer means that the host is given none, so the request fails. Only such a failure
    /// leads on to the backup: an address that is empty or not https, or an answer that can't be
    /// parsed, goes straight to the language, as the missing backup line in those rows shows. The
    /// status may be in either case, but the country "12" is not accepted. The last argument holds
    /// the starts of the expected log lines, parted by a bar.
    /// </summary>
    [Theory]
    [InlineData("", Success, null, CountryCode.FR, 0, "Failed to create geolocation request with url: /json/")]
    [InlineData("https://first.example", Success, null, CountryCode.DE, 1, "")]
    [InlineData("https://first.example/", """{"status":"success","countryCode":"12"}""", null, CountryCode.FR, 0, "")]
    [InlineData(
        "https://first.example",
        null,
        """{"status":"fail","countryCode":"DE"}""",
        CountryCode.FR,
        0,
        "Error Getting Free Geolocation Cannot resolve destination host Error: ConnectionError responseCode: 0|"
            + "Invalid geolocation responseData data, status: fail, countryCode: DE, message: "
    )]
    [InlineData(
        "https://first.example",
        null,
        null,
        CountryCode.FR,
        0,
        "Error Getting Free Geolocation |Error Getting Even Backup Geolocation |Invalid geolocation responseData data"
    )]
    [InlineData(
        "http://first.example",
        Success,
        null,
        CountryCode.FR,
        0,
        "Failed to create geolocation request with url: "
            + "http://first.example/json/?fields=countryCode,status,message,query,region,timezone&key="
    )]
    [InlineData(
        "https://first.example",
        "<html>",
        null,
        CountryCode.FR,
        0,
        "Failed to get geolocation data from url: "
            + "https://first.example/json/?fields=countryCode,status,message,query,region,timezone&key=, Exception |"
            + "Invalid geolocation responseData data"
    )]
    public void The_country_comes_from_the_services_or_else_from_the_language(
        string primaryHost,
        string? primaryAnswer,
        string? backupAnswer,
        CountryCode country,
        int audits,
        string logged
    )
    {
        using var online = new OnlineGame().LogIn();
        var (context, http) = (online.Game.Context, online.Game.Platform.Http);
        // French is what turns into FR in the rows where no service gives a country.
        online.Game.Platform.Device.SystemLanguage = SystemLanguage.French;
        // Clears the country, so that a DE found by a service is a change and queues one audit.
        // The FR taken from the language queues none.
        context.gameData.countryCode = CountryCode.Unknown;
        var build = context.buildConfig;
        (build.geolocationHostUrl, build.geolocationKey) = (primaryHost, PrimaryKey);
        (build.geolocationBackupHostUrl, build.geolocationBackupKey) = ("https://second.example", BackupKey);
        // With an address set, the log lines are posted through the same scripted HTTP, where
        // AssertLogged finds them.
        build.remoteLogUrl = "https://log.example";
        if (primaryAnswer is not null)
            http.Answer("first.example", primaryAnswer);
        if (backupAnswer is not null)
            http.Answer("second.example", backupAnswer);

        online.Game.Run(NetLoginSequence.GetInstance().CheckLocation());
        online.Deliver();

        Assert.Equal(country, context.gameData.countryCode);
        Assert.Equal(audits, CountryAudits(online));
        AssertLogged(http, logged);
        // Log posts carry a form and lookups don't, which tells them apart here. A trailing slash
        // on the host must not double the one before json. Rows that make no lookup pass with an
        // empty list.
        Assert.All(
            http.Requests.Where(request => request.Form is null),
            request =>
                Assert.Contains(
                    request.Url,
                    new[]
                    {
                        $"https://first.example/json/?fields=countryCode,status,message,query,region,timezone&key={PrimaryKey}",
                        $"https://second.example/json/?key={BackupKey}",
                    }
                )
        );
    }

    [Fact]
    public void A_backup_that_is_not_https_is_refused_and_the_country_it_found_already_queues_nothing()
    {
        using var online = new OnlineGame().LogIn();
        var (context, http) = (online.Game.Context, online.Game.Platform.Http);
        // Already the country that the second check will find, so that finding it changes nothing
        // and no audit is due.
        context.gameData.countryCode = CountryCode.DE;
        var build = context.buildConfig;
        (build.geolocationHostUrl, build.geolocationKey) = ("https://first.example", PrimaryKey);
        (build.geolocationBackupHostUrl, build.geolocationBackupKey) = ("http://second.example", BackupKey);
        build.remoteLogUrl = "https://log.example";
        // The 503 sends the first check on to the backup, whose http address is refused before a
        // request is made. That gives the three log lines expected below.
        http.Answer("first.example", "busy", status: 503);

        online.Game.Run(NetLoginSequence.GetInstance().CheckLocation());
        // Replaces the 503 for the second check, which succeeds and adds no log line.
        http.Answer("first.example", Success);
        online.Game.Run(NetLoginSequence.GetInstance().CheckLocation());
        online.Deliver();

        Assert.Equal(CountryCode.DE, context.gameData.countryCode);
        Assert.Equal(0, CountryAudits(online));
        // Both lookups went to the first host, one for each check; the refused backup adds none.
        Assert.Equal(2, http.Requests.Count(request => request.Form is null));
        AssertLogged(
            http,
            "Error Getting Free Geolocation |Failed to create backup geolocation request with url: "
                + "http://second.example/json/?key=|Invalid geolocation responseData data"
        );
    }

    static int CountryAudits(OnlineGame online) =>
        online.Server.Ledger.Count(entry => entry.Audit.auditType == (int)GameAuditChangeType.SaveCountryCode);

    /// <summary>The remote lines of the check, in order, each starting as given; no line carries a key.</summary>
    static void AssertLogged(ScriptedHttp http, string starts)
    {
        // Other records may be posted to the same log, so the lines are picked by their TYPE
        // field.
        var lines = http
            .Requests.Where(request => request.Form?.Contains(("TYPE", "Geolocation")) == true)
            .Select(request => request.Form!.Single(field => field.Name == "Message").Value)
            .ToList();
        // Dropping empty entries turns "" into no expected lines at all, so a row with "" demands
        // that nothing was logged.
        var expected = starts.Split('|', StringSplitOptions.RemoveEmptyEntries);
        // Zip stops at the shorter list, so without this a missing or surplus line would go
        // unnoticed.
        Assert.Equal(expected.Length, lines.Count);
        Assert.All(expected.Zip(lines), pair => Assert.StartsWith(pair.First, pair.Second));
        // The expected starts break off right after "key=", and this check makes sure that no key
        // follows there.
        Assert.DoesNotContain(lines, line => line.Contains(PrimaryKey) || line.Contains(BackupKey));
    }

    [Fact]
    public void A_stored_apple_id_signs_in_with_it_and_a_platform_without_that_sign_in_offers_the_buttons()
    {
        using var online = new OnlineGame();
        online.Game.Context.secureStorage.SetAppleId("apple1");
        // The restarted game finds the stored id but has no Apple sign-in to check it with, so it
        // shows the buttons and sends no request.
        online.Kill().Game.WaitUntil(() => online.Game.CanTap(online.Text("Login_Guest")), "the login buttons");
        Assert.Empty(online.Gateway.Requests);

        // Has to come after Kill and before LogIn, so that the run that logs in is the one that
        // has it.
        online.Kill().Game.Context.appleSignIn = new AuthorisedApple();
        online.LogIn();

        // Nothing was sent before, so the first request is the login.
        Assert.Equal("apple1", Untrusted.Parse<ReqLogin>(online.Gateway.Requests[0].Request.requestBody).appleId);
    }

    /// <summary>
    /// Confirms whatever id it is asked about but gives none on a fresh sign-in, so the id in the
    /// login can only be the stored one.
    /// </summary>
    sealed class AuthorisedApple : IAppleSignIn
    {
        public Task<bool> IsAuthorized(string userId) => Task.FromResult(true);

        public Task<string?> SignIn() => Task.FromResult<string?>(null);
    }
}
