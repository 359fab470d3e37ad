namespace Amberlyn.Client.Tests.Session;

public sealed class AfterLoginTests
{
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
        online.Gateway.Once(
            GameRequestType.ClaimCoupon,
            exchange => exchange.Answer(body: new RespClaimCoupon { status = ClaimCouponStatus.ExpiredCoupon })
        );

        online.Game.WaitFor(online.Text("ClaimCoupon_ExpiredCouponFailure")).Tap("OK");
        // A refused claim is kept; only a granted one is let go once the hub shows.
        Assert.Equal(ClaimCouponStatus.ExpiredCoupon, NetLoginSequence.GetInstance().claimCouponResponse?.status);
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
    public void A_link_that_reaches_the_running_game_claims_its_coupon_once_after_any_number_of_logins()
    {
        using var online = new OnlineGame().LogIn();
        online.Game.Context.gameReloader.ReLoginGame();
        online.LogIn();

        online.Game.Context.platform.AppLinks.Activate("game://open?campaign=autumn");
        online.Game.Advance(2);

        var claim = Assert.Single(online.Gateway.Requests, exchange => exchange.Type == GameRequestType.ClaimCoupon);
        Assert.Equal("autumn", Untrusted.Parse<ReqClaimCoupon>(claim.Request.requestBody).couponId);
    }

    [Theory]
    [InlineData(false, null, CountryCode.FR, 0)]
    [InlineData(true, """{"status":"SUCCESS","countryCode":"DE"}""", CountryCode.DE, 1)]
    [InlineData(true, """{"status":"fail","countryCode":"DE"}""", CountryCode.FR, 0)]
    [InlineData(true, """{"status":"success","countryCode":"12"}""", CountryCode.FR, 0)]
    [InlineData(true, "<html>", CountryCode.FR, 0)]
    public void The_country_comes_from_the_services_or_else_from_the_language(
        bool isSet,
        string? backupAnswer,
        CountryCode country,
        int audits
    )
    {
        using var online = new OnlineGame().LogIn();
        var (context, http) = (online.Game.Context, online.Game.Platform.Http);
        online.Game.Platform.Device.SystemLanguage = SystemLanguage.French;
        context.gameData.countryCode = CountryCode.Unknown;
        if (isSet)
        {
            (context.buildConfig.geolocationUrl, context.buildConfig.geolocationBackupUrl) = (
                "https://first.example/?key=secret",
                "https://second.example/?key=secret"
            );
            context.buildConfig.remoteLogUrl = "https://log.example";
            http.Answer("second.example", backupAnswer!);
        }

        online.Game.Run(new LocationCheck(context).CheckLocation());
        online.Deliver();

        Assert.Equal(country, context.gameData.countryCode);
        Assert.Equal(
            audits,
            online.Server.Ledger.Count(entry => entry.Audit.auditType == (int)GameAuditChangeType.SaveCountryCode)
        );
        Assert.Equal(isSet, http.Requests.Count > 0);
        Assert.DoesNotContain(
            http.Requests.SelectMany(request => request.Form ?? []),
            field => field.Value.Contains("secret")
        );
    }

    [Fact]
    public void A_stored_apple_id_signs_in_with_it_and_a_platform_without_that_sign_in_offers_the_buttons()
    {
        using var online = new OnlineGame();
        online.Game.Context.secureStorage.SetAppleId("apple1");
        online.Kill().Game.WaitUntil(() => online.Game.CanTap(online.Text("Login_Guest")), "the login buttons");
        Assert.Empty(online.Gateway.Requests);

        online.Kill().Game.Context.appleSignIn = new AuthorisedApple();
        online.LogIn();

        Assert.Equal("apple1", Untrusted.Parse<ReqLogin>(online.Gateway.Requests[0].Request.requestBody).appleId);
    }

    sealed class AuthorisedApple : IAppleSignIn
    {
        public Task<bool> IsAuthorized(string userId) => Task.FromResult(true);

        public Task<string?> SignIn() => Task.FromResult<string?>(null);
    }
}
