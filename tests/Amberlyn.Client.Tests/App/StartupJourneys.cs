namespace Amberlyn.Client.Tests.App;

public sealed class StartupJourneys
{
    [Fact]
    public void A_first_start_without_network_waits_at_the_terms_and_then_plays()
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.IsReachable = false);
        game.WaitFor("Welcome!").Advance(5);
        Assert.Null(game.Context.gameRpcService);
        Assert.False(game.Sees("Play offline"));

        game.Tap("Accept").WaitUntilPlayable();
        Assert.Equal(("Mock", 1, 5), (game.Player.playerId, game.Context.coreInfo.gameLevel, game.Lives));
        Assert.Null(game.Advance(1).Find<LoginDialog>());

        game.KillAndRestart();
        Assert.Empty(game.Platform.Http.Requests);
    }

    [Fact]
    public void The_game_is_playable_once_the_cover_has_gone_and_a_tap_then_takes_a_tile()
    {
        using var game = TestGame.Start(level: 3);
        var cover = game.Context.rootUI.loadingScreen!;
        Assert.False(cover.Visible);

        // Take taps as soon as the tile has risen into its place, and fails unless the tile leaves the board.
        game.Take(game.FreeTiles.First());
        Assert.Single(game.Tray.tileViews);
    }

    /// <summary>
    /// The title logs in by itself, and is told a moment later that its loading has ended: with a catalogue that is
    /// ready at once the login is over by then, and a second would open the hub a second time (which logs an error).
    /// </summary>
    [Fact]
    public void A_start_whose_content_is_ready_at_once_goes_in_once()
    {
        using var game = TestGame.Start(level: 3);
        game.Booted += () => game.Context.contentCatalog = new ReadyCatalog();
        game.Restart();
        var cover = game.Context.rootUI.loadingScreen!;
        Assert.False(cover.Visible);
        game.Advance(2);
        Assert.True(game.IsPlayable);
    }

    /// <summary>
    /// The purchase attribution is connected last, with the build's key, once the title is up; a failure there stops
    /// nothing. The install is told of once, the opening at every start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_connects_the_purchase_attribution_last_and_goes_on_when_it_fails(bool fails)
    {
        using var game = TestGame.Install();
        Assert.Equal(
            ["Appsflyer: Af_App_Install", "Appsflyer: Af_App_launch", "Appsflyer: Af_App_Open"],
            AttributionLines(game)
        );
        var attribution = new PurchaseAttribution(fails);
        game.Booted += () =>
        {
            game.Context.outside.PurchaseAttribution = attribution;
            game.Context.buildConfig.purchaseAttributionApiKey = "K3Y";
        };
        game.Log.Clear();
        game.Reboot();

        Assert.Equal(("K3Y", true), (attribution.Key, attribution.TitleWasUp));
        Assert.Same(attribution, GlobalContext.TenjinInstance);
        Assert.Equal(["Appsflyer: Af_App_Open"], AttributionLines(game));
        Assert.Equal(fails ? 1 : 0, game.TakeErrors().Count(error => error.Contains("attribution down")));
        game.WaitFor("Welcome!");
    }

    /// <summary>A build that tracks events starts the product analytics on the first frame, and the game hears the player's answer on tracking.</summary>
    [Fact]
    public void The_product_analytics_starts_with_the_game_as_the_hearer_of_the_tracking_answer()
    {
        using var game = TestGame.Install();
        var analytics = new ProductAnalytics();
        game.Booted += () => game.Context.outside.ProductAnalytics = analytics;
        game.Reboot();

        var listener = Assert.IsType<Game>(analytics.Listener);
        Assert.Same(game.Context, listener.globalContext);
        listener.OnNotDetermined();
        listener.OnRestricted();
        listener.OnDenied();
        listener.OnAuthorized();
        Assert.Contains("TA device id: device-1 and distinct_id distinct-1", game.Log);
        game.WaitFor("Welcome!");
    }

    sealed class ProductAnalytics : IProductAnalytics
    {
        public ITrackingAuthorizationListener? Listener { get; private set; }
        public string DeviceId => "device-1";
        public string DistinctId => "distinct-1";

        public void Start(string appId, string serverUrl) { }

        public void SetTrackingAuthorizationListener(ITrackingAuthorizationListener listener) => Listener = listener;

        public void Track(string name, IReadOnlyDictionary<string, object?> properties) { }

        public void TrackFirst(string name, IReadOnlyDictionary<string, object?> properties) { }

        public void LogIn(string accountId) { }

        public void LogOut() { }

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) { }
    }

    static List<string> AttributionLines(TestGame game) =>
        [.. game.Log.Where(line => line.Contains("Appsflyer: ", StringComparison.Ordinal))];

    sealed class PurchaseAttribution(bool fails) : IPurchaseAttribution
    {
        public string? Key { get; private set; }
        public bool TitleWasUp { get; private set; }

        public void Connect(string apiKey)
        {
            (Key, TitleWasUp) = (apiKey, GameLoop.Current.Root.GetAllInChildren<LoginDialog>().Any());
            if (fails)
                throw new InvalidOperationException("attribution down");
        }

        public void Transaction(PurchaseTransaction transaction) { }
    }

    [Fact]
    public void Closing_the_window_keeps_what_no_audit_has_saved()
    {
        using var game = TestGame.Start(level: 12);
        game.Context.gameData.playerSettings!.musicOn = false;
        game.Context.gameData.bundles["offer"] = new() { iapId = "offer", lastShowUpTime = 7 };
        Assert.True(game.Context.rootConfig.defaultPlayerSettings!.musicOn);
        game.Time.Now = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000);

        game.Restart();
        Assert.False(game.Context.gameData.playerSettings!.musicOn);
        Assert.Equal(Convert.FromHexString("0068E5CF8B010000"), game.Platform.Files.Read("exitTime.bytes"));
        var offers = game.Platform.Files.ReadMessage<LocalBundleInfoFile>("localBundleInfo.bytes")!;
        Assert.Equal(7, offers.localBundleInfos["offer"].lastShowUpTime);
    }

    /// <summary>
    /// A note of the offers that cannot be made, on a full disk or from a record that has lost an offer, is logged in
    /// those words, and the window closes all the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_note_of_the_offers_that_cannot_be_made_is_logged_and_the_window_closes(bool diskFull)
    {
        using var game = TestGame.Start(level: 12);
        if (diskFull)
            game.Platform.Files.IsDiskFull = true;
        else
            game.Context.gameData.bundles["lost"] = null!;

        game.Loop.NotifyQuit();

        var errors = game.TakeErrors();
        Assert.Single(errors, error => error.StartsWith("Failed To Save LocalBundleInfoFile Exit Time: "));
        Assert.Equal(diskFull ? 1 : 0, errors.Count(error => error.StartsWith("Failed To Save Exit Time: ")));
        Assert.Equal(!diskFull, game.Platform.Files.Exists("exitTime.bytes"));
        Assert.False(game.Platform.Files.Exists("localBundleInfo.bytes"));
    }

    [Theory]
    [InlineData("relogin")]
    [InlineData("silent")]
    [InlineData("message")]
    [InlineData("empty")]
    [InlineData("maintenance")]
    public void A_reload_comes_back_with_the_same_player_however_often_it_is_asked_for(string kind)
    {
        using var game = TestGame.Start(level: 12);
        var (before, reloader) = (game.Player, game.Context.gameReloader);
        before.coreInfo!.playerName = "Unsaved";

        if (kind == "relogin")
            reloader.ReLoginGame();
        else if (kind == "silent")
            reloader.ReloadGame(null, closeAllDialogs: true);
        else
        {
            for (var frame = 0; frame < 100; frame++, game.Step())
                if (kind == "maintenance")
                    reloader.UnderMaintenance();
                else
                    // An empty message is still one: the player is asked before the reload, as for any other.
                    reloader.ReloadGame(kind == "empty" ? "" : "Out of step", closeAllDialogs: true);
            Assert.Single(game.Loop.Root.GetAllInChildren<ConfirmationPopup>());
            game.Tap(kind == "maintenance" ? "Try again" : "OK");
        }

        game.WaitUntil(() => game.IsPlayable && game.Player != before, "the new login").Advance(1);
        Assert.Equal(
            ("Mock", "Unsaved", 12),
            (game.Player.playerId, game.Context.coreInfo.playerName, game.Context.coreInfo.gameLevel)
        );
        Assert.True(game.Context.gameRpcService is MockGameRpcService { IsAlive: true });
        Assert.Null(game.Find<LoginDialog>());
        Assert.False(reloader.reloading);
    }

    /// <summary>
    /// While the title of a re-login waits, a stopped server's reload requests are ignored; once it has gone without
    /// logging in, the next one is heard.
    /// </summary>
    [Fact]
    public void A_relogin_title_that_closes_before_it_logs_in_leaves_the_next_reload_heard()
    {
        using var game = TestGame.Start(level: 12);
        var reloader = game.Context.gameReloader;
        // New terms hold the title back, with the reload under way.
        game.Context.rootConfig.termsVersion++;
        reloader.ReLoginGame();
        game.WaitFor(game.Context.localisation.GetTranslation("Terms_Accept"));
        reloader.ReloadGame("Out of step", closeAllDialogs: true);
        Assert.False(game.Advance(1).Sees("Out of step"));

        game.Context.rootUI.CloseAll();
        game.Advance(1);
        reloader.ReloadGame("Out of step", closeAllDialogs: true);

        game.WaitFor("Out of step");
    }

    [Fact]
    public void A_reset_begins_a_new_player()
    {
        using var game = TestGame.Start(level: 12);
        ((MockGameRpcService)game.Context.gameRpcService).DeletePlayer();
        game.Context.gameReloader.ReShowLoginPage();
        Assert.Equal(1, game.WaitUntilPlayable().Context.coreInfo.gameLevel);
        Assert.Equal(1, game.KillAndRestart().Context.coreInfo.gameLevel);
    }

    [Theory]
    [InlineData("https://store.example/game", 1)]
    [InlineData("file:///bin/sh", 0)]
    [InlineData("mailto:store@example.com", 0)]
    [InlineData("", 0)]
    public void A_forced_upgrade_opens_only_a_web_address_and_says_so_when_it_cannot(string url, int opened)
    {
        using var game = TestGame.Start(level: 12);
        game.Context.gameReloader.ForceUpgrade(new() { latestVersion = "2.0", androidUpgradeUrl = url });
        game.WaitFor("Version 2.0").Tap("Update");
        Assert.Equal(opened, game.Platform.Links.Opened.Count);
        if (opened == 0)
            game.WaitFor("The store could not be opened").Tap("OK");
        game.WaitUntil(() => !game.Sees("Version 2.0") && !game.Sees("could not be opened"), "the popups to close");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_development_login_shows_the_guest_id_and_none_logs_it(bool dev)
    {
        using var game = TestGame.Install(
            new() { Dev = dev },
            platform => platform.Services.ProtectedStorage.SetString("@guestID", "secret-id")
        );
        game.Tap("Accept").Step();
        Assert.Equal(dev, game.Sees("g:secret-id"));
        if (dev)
            game.Tap("Guest").WaitFor("belongs to this device").Tap("Close").Tap("Play offline");
        game.WaitUntilPlayable();
        Assert.Equal(dev, game.Context.debugConsole != null);
        Assert.DoesNotContain(game.Log, line => line.Contains("secret-id"));
    }

    /// <summary>
    /// The scenes behind the cover go undrawn while it is fully up, and only then: a start that left them so would show
    /// the hub's room empty. Once into the level screen, and once into the hub with its room.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void The_scenes_go_undrawn_only_while_the_cover_hides_them(int level)
    {
        using var game = TestGame.Start(level);
        var before = game.Player;
        var framesCovered = 0;
        game.Context.gameReloader.ReLoginGame();
        game.WaitUntil(
            () =>
            {
                var cover = game.Context.rootUI.loadingScreen!.currentScreenHandler.GetOpacity();
                Assert.Equal(cover >= 1, WorldSystem.Current.IsCovered);
                framesCovered += cover >= 1 ? 1 : 0;
                return game.IsPlayable && game.Player != before;
            },
            "the new login"
        );
        game.Advance(1);
        Assert.True(framesCovered > 0);
        Assert.False(WorldSystem.Current.IsCovered);
    }

    sealed class ReadyCatalog : IContentCatalog
    {
        public Task Initialize() => Task.CompletedTask;

        public Task<IReadOnlyList<string>> CheckForUpdates() => Task.FromResult<IReadOnlyList<string>>([]);

        public Task Update(IReadOnlyList<string> ids) => Task.CompletedTask;

        public bool HasContent(string tag) => false;

        public IReadOnlyList<string> Loaded => [];

        public Task<long> GetDownloadSize(IReadOnlyList<string> tags) => Task.FromResult(0L);

        public Task Download(IReadOnlyList<string> tags, Action<float> onProgress) => Task.CompletedTask;
    }
}
