/*
 * Drives the ad flow from a click or a finished level to the payout, the loading dialog, the
 * analytics and the saved state. Tests of whole screens use TestGame, whose pretend network shows
 * an ad that can be tapped; tests of single services use TestApp and call videoRewardsService or
 * adService directly. RecordingNetwork and RecordingAnalytics replace members of Context.outside
 * where the calls themselves are checked, and the test then plays the network by calling Tell.
 * Rewards are set up in Config by key before the call that looks them up. AdLogTests also swaps
 * the logger's process-wide sinks and puts them back on Dispose.
 */
using Amberlyn.Client.Services.Logging;

namespace Amberlyn.Client.Tests.Services;

public sealed class AdTests
{
    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 0)]
    public void A_video_pays_once_and_only_when_watched_to_the_end(bool closeEarly, long paid)
    {
        using var game = TestGame.Start(level: 12);
        var coins = game.Coins;
        game.Config.currencyAdRewardMatrix["AdCoins"] = new() { rewardAmount = 25 };
        List<bool> results = [];
        // Both clicks come before the ad is up, and only one ad may run: one click is told false
        // first, and the other hears how the video ended. Watched to the end that gives [false,
        // true], closed early [false, false].
        game.Context.videoRewardsService.OnVideoRewardClicked("AdCoins", results.Add);
        game.Context.videoRewardsService.OnVideoRewardClicked("AdCoins", results.Add);
        game.WaitFor("Pretend Ad");
        if (closeEarly)
            game.Tap("CloseAd");
        game.RunUntil(() => results.Count == 2);

        Assert.Equal([false, !closeEarly], results);
        Assert.Null(game.Find<PretendAdScreen>());
        Assert.Null(game.Find<LoadingDialog>());
        // Reading the coins after a kill and restart shows that the payment was saved, not merely
        // added in memory.
        Assert.Equal(coins + paid, game.KillAndRestart().Coins);
    }

    /// <summary>
    /// The stand-in network tells of an impression for every ad it shows, and the analytics hear of it under the ad
    /// platform the build names.
    /// </summary>
    [Fact]
    public void Every_shown_ad_is_reported_as_an_impression_that_earned_nothing()
    {
        using var game = TestGame.Start(level: 12);
        var analytics = new RecordingAnalytics();
        game.Context.outside.AppAnalytics = analytics;
        game.Config.currencyAdRewardMatrix["AdCoins"] = new() { rewardAmount = 25 };
        bool? watched = null;
        game.Context.videoRewardsService.OnVideoRewardClicked("AdCoins", result => watched = result);
        game.RunUntil(() => watched is not null);
        game.Advance(31);
        // Changed between the two ads so that one run covers both sources of the platform name;
        // the impression already sent for the video keeps "Pretend".
        game.Context.buildConfig.adPlatformName = "Mediator";
        game.Run(game.Context.adService.ShowInterstitial());

        var impressions = analytics
            .Events.Where(sent => sent.Name == "ad_impression")
            .Select(sent => sent.Parameters.ToDictionary(parameter => parameter.Name, parameter => parameter.Value))
            .ToList();
        Assert.Equal(["rewarded_video", "interstitial"], impressions.Select(sent => sent["ad_unit_name"]));
        // Without the build's setting the platform is the network's own name.
        Assert.Equal(["Pretend", "Mediator"], impressions.Select(sent => sent["ad_platform"]));
        Assert.All(impressions, sent => Assert.Equal(0.0, Convert.ToDouble(sent["value"])));
        Assert.All(impressions, sent => Assert.Equal("USD", sent["currency"]));
    }

    [Fact]
    public void A_video_without_a_reward_fails_unseen_and_a_reward_stops_at_its_cap()
    {
        using var app = new TestApp();
        bool? result = null;
        app.Context.videoRewardsService.OnVideoRewardClicked("unknown", watched => result = watched);
        // No step runs between the click and this check, so the callback has to come at once; a
        // result still null fails Assert.False as well.
        Assert.False(result);

        app.Config.currencyAdRewards["gems"] = new()
        {
            id = "gems",
            currencyType = CurrencyType.Stars,
            maxCurrencyAmount = 10,
            rewardDynamicByLandOrder = true,
        };
        // Rewards by land order have a case number in front of the key. Case 5 has no row of its
        // own and takes the nearest lower one, "3-gems": 8 + 6 = 14 is cut to the cap of 10. The
        // "1-gems" row would give 9 and fail the test.
        app.Config.currencyAdRewardMatrix["1-gems"] = new() { rewardAmount = 1 };
        app.Config.currencyAdRewardMatrix["3-gems"] = new() { rewardAmount = 6 };
        app.Context.coreInfo.caseProgress = new() { caseNumber = 5 };
        app.Give("Stars", 8);
        // Without an entry in adRewardsInfo the reward is refused; the same call succeeds once the
        // entry is there.
        Assert.False(app.Context.videoRewardsService.OnRewarded("gems"));
        app.Context.gameData.adRewardsInfo["gems"] = new() { id = "gems" };
        Assert.True(app.Context.videoRewardsService.OnRewarded("gems"));
        Assert.Equal(10, app.Holds("Stars"));
    }

    /// <summary>A chest reward past 32 bits gives each chest and the audit the same bounded count.</summary>
    [Fact]
    public void A_chest_reward_past_32_bits_is_bounded_alike_for_the_chests_and_the_audit()
    {
        using var app = new TestApp();
        var server = ManualServer.Install(app);
        app.Config.currencyAdRewards["box"] = new()
        {
            id = "box",
            currencyType = CurrencyType.AdChestReward,
            chestIds = ["a", "b"],
        };
        // 3,000,000,000 is above int.MaxValue, 2,147,483,647, so each chest gets that maximum. The
        // audit adds up both chests, 4,294,967,294, which does not fit in an int.
        app.Config.currencyAdRewardMatrix["box"] = new() { rewardAmount = 3_000_000_000 };
        app.Context.gameData.adRewardsInfo["box"] = new() { id = "box" };

        Assert.True(app.Context.videoRewardsService.OnRewarded("box"));

        Assert.Equal(int.MaxValue, app.Context.gameData.rewardChests["a"].numberOfFreeOpenings);
        var audit = Assert.IsType<ClaimCurrencyRewardAdAuditChange>(Assert.Single(server.Audits));
        var after = audit.GetRequestBody()!.currenciesAfter.Single(c => c.currencyTemplateId == "AdChestReward");
        Assert.Equal(2L * int.MaxValue, after.amount);
    }

    // A paying player is never given an interstitial to load, so a due play shows only the loading dialog ('o'),
    // which goes by itself after its ten seconds.
    [Theory]
    [InlineData(0, false, "....x..x")]
    [InlineData(5, false, "....o..o")]
    [InlineData(0, true, "........")]
    public void Every_third_play_from_the_tenth_level_on_is_followed_by_an_interstitial_unless_the_player_has_paid(
        double spent,
        bool noAds,
        string expected
    )
    {
        using var app = new TestApp();
        (app.Config.root!.levelsBeforeInterstitial, app.Config.root.playsBetweenInterstitial) = (10, 3);
        (app.Player.stats!.totalUSDSpent, app.Player.stats.hasPurchasedNoAds) = (spent, noAds);
        app.Step(2);
        var seen = "";
        // Each level adds one character, so the first is level 8 and the last level 15. Counting
        // begins at level 10: 10, 11 and 12 make three plays and put the mark at the fifth place,
        // and 13 to 15 make the next three.
        for (var level = 8; level < 16; level++)
        {
            // The returned play is kept and not run to its end yet, since the ad can be seen only
            // while it is running; app.Run then finishes it before the next level.
            var play = app.Context.adService.TryToShowInterstitial(level);
            app.Step(10);
            var loading = app.Context.rootUI.IsDialogOpen(GameConfigConstants.LoadingDialogID);
            seen +=
                app.Context.adService.IsWatchingAd ? 'x'
                : loading ? 'o'
                : '.';
            app.Run(play);
            app.Advance(10.5);
            Assert.False(app.Context.rootUI.IsDialogOpen(GameConfigConstants.LoadingDialogID));
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void After_a_won_level_the_hub_takes_taps_only_once_the_interstitial_is_over()
    {
        using var game = TestGame.Start(level: 25);
        // One play short of the limit, so the level won below makes an interstitial due. plays
        // refers to the same object as the store, which is how the later check sees the counter
        // set back to 0.
        var plays = game.Context.localPlayerDataStore.localData.interstitialData = new()
        {
            hasReachedInterstitials = true,
            playsSinceLastInterstitial = game.Config.root!.playsBetweenInterstitial - 1,
        };
        game.Advance(31).PlayFromHub().WinLevel().LeaveWonDialog().WaitForHub();
        var play = game.Hub.mainPage.LevelButtonComponent.Node;

        Assert.Equal(0, plays.playsSinceLastInterstitial);
        game.Host.Tap(play.WorldRect.Center);
        game.WaitFor<LevelPopupBase>();
        Assert.Null(game.Find<LoadingDialog>());
    }

    [Fact]
    public void Days_missed_while_away_are_started_one_a_call()
    {
        using var app = new TestApp();
        var (service, time) = (app.Context.videoRewardsService, app.Context.serverTime);
        // Three days and one millisecond back: each call moves lastResetTime on by one day,
        // leaving 2 days, 1 day and then 0 days plus the millisecond, so the fourth call finds no
        // full day and returns false.
        var start = time.NowMs - DateUtils.DaysToMillis(3) - 1;
        var day = app.Context.gameData.dailyData = new() { lastResetTime = start };

        // Select is lazy, so the four calls happen while the first assert goes through started.
        // The check of lastResetTime has to come after it, and going through started again would
        // call the service four more times.
        var started = Enumerable.Range(0, 4).Select(_ => service.ResetAdPoolAndDailyDataIfRequired(app.Player, time));

        Assert.Equal([true, true, true, false], started);
        Assert.Equal(start + DateUtils.DaysToMillis(3), day.lastResetTime);
    }

    [Fact]
    public void The_ad_pool_fills_from_the_days_earnings_and_empties_with_the_day()
    {
        using var app = new TestApp();
        var (service, data) = (app.Context.videoRewardsService, app.Context.gameData);
        var start = app.Context.serverTime.NowMs;
        data.dailyData = new() { lastResetTime = start };
        service.UpdateAdPool(app.Player, 1_000_000);
        Assert.Equal(app.Config.root!.maxAdsInPool, data.adsInfo!.adsInPool.Count);
        // Three whole days fit into 3.5, so the day now runs from start + 3 days and ends at start
        // + 4 days. Advance gives the running app the time to notice and empty the pool; the test
        // itself does not call the reset.
        app.Time.Now += TimeSpan.FromDays(3.5);
        app.Advance(2);
        Assert.Empty(data.adsInfo.adsInPool);
        Assert.Equal(start + DateUtils.DaysToMillis(4), service.GetAdPoolEndTimeMS());
    }

    /// <summary>A damaged record's negative place in the pool still points at an ad, counted round from the end.</summary>
    [Fact]
    public void A_negative_place_in_the_ad_pool_counts_round_from_its_end()
    {
        using var app = new TestApp();
        var (service, data) = (app.Context.videoRewardsService, app.Context.gameData);
        data.dailyData = new() { lastResetTime = app.Context.serverTime.NowMs };
        data.adsInfo = new() { currentAdPoolIndex = -1 };
        // For n ids the place -1 means n - 1, the last one. In C# the remainder of -1 by any n
        // above 1 is still -1, so a plain % would not give a valid index.
        var ids = RewardHelper.GetAdPoolIds(app.Config, data);

        service.UpdateAdPool(app.Player, 1_000_000);

        Assert.Equal(ids[^1], data.adsInfo.adsInPool[0]);
    }

    // The first available video sets interstitials up at once and the fallback wait then does nothing; without one the
    // wait does it after 30 s. A paying player gets none loaded, and the interstitial notices are not reported for them.
    [Theory]
    [InlineData(0, true, 1, 1, "rewarded_ready,interstitial_ready")]
    [InlineData(0, false, 0, 1, "rewarded_ready,interstitial_ready")]
    [InlineData(5, true, 0, 0, "rewarded_ready")]
    public void Interstitials_are_set_up_once_by_the_first_video_or_the_wait_and_never_for_a_paying_player(
        double spent,
        bool available,
        int loadsAtOnce,
        int loadsLater,
        string reported
    )
    {
        using var app = new TestApp();
        app.Step(2);
        var (network, analytics) = (new RecordingNetwork(), new RecordingAnalytics());
        (app.Context.outside.Ads, app.Context.outside.AppAnalytics) = (network, analytics);
        app.Context.buildConfig.adApplicationKey = "k3y";
        app.Player.stats!.totalUSDSpent = spent;
        // Disposed before its replacement starts, so that the loads counted are those of the
        // service made here.
        app.Context.adService.Dispose();
        var service = new AdService();
        service.Init(app.Context.rootUI, app.Context.localisation, app.Player, true, false, app.Context);
        Assert.Equal(["rewards on the client", "initialise k3y"], network.Calls);

        network.Tell(AdNotice.RewardedAvailabilityChanged, new() { Available = available });
        Assert.Equal(loadsAtOnce, network.Loads);
        // 31 s pass the fallback wait of 30 s. The row with one load at once must still have one
        // here, which shows that the wait did not load a second.
        app.Advance(31);
        Assert.Equal(loadsLater, network.Loads);

        network.Tell(AdNotice.RewardedReady, new("video"));
        network.Tell(AdNotice.InterstitialReady, new("between", 0.25));
        Assert.Equal(reported, string.Join(',', analytics.Events.Select(sent => sent.Name)));
        // The video's AdInfo was made without a revenue, and the event then carries -1.
        Assert.Equal([("ad_id", "video"), ("revenue", -1.0)], analytics.Events[0].Parameters.Take(2));
        service.Dispose();
    }

    [Fact]
    public void A_network_that_cannot_start_leaves_the_login_going_and_sets_up_nothing()
    {
        using var app = new TestApp();
        app.Step(2);
        var network = new RecordingNetwork { FailsToStart = true };
        app.Context.outside.Ads = network;
        var tracking = app.Context.eventTrackingRepository;

        app.Context.InitGDPRDependentObjects(acceptedPolicy: true, acceptedAds: true);

        // A replaced repository shows that the login went on past the exception, which reaches the
        // error log instead of the caller.
        Assert.NotSame(tracking, app.Context.eventTrackingRepository);
        Assert.Contains(app.TakeErrors(), line => line.Contains("network down"));
        Assert.Contains(app.Log, line => line.Contains("SetupIronSourceRewardedAd Exception: network down"));
        // Past the 30 s wait as well, so the fallback must not load from a network that never
        // started.
        app.Advance(31);
        Assert.Equal(0, network.Loads);
    }

    /// <summary>The analytics hear a closed video on their own; their failure is logged, and is no ad failure.</summary>
    [Fact]
    public void A_failing_report_of_a_closed_video_is_logged_but_not_sent_as_an_ad_failure()
    {
        using var app = new TestApp();
        var (network, analytics) = (new RecordingNetwork(), new RecordingAnalytics { Failing = "rewarded_closed" });
        (app.Context.outside.Ads, app.Context.outside.AppAnalytics) = (network, analytics);
        // With a log address set, log entries are posted through Platform.Http, where the check
        // below can look for one of type "Ads".
        app.Context.buildConfig.remoteLogUrl = "https://logs.test/";
        app.Context.InitGDPRDependentObjects(acceptedPolicy: true, acceptedAds: true);

        network.Tell(AdNotice.RewardedClosed, new("video"));
        app.Advance(1);

        Assert.Contains(app.TakeErrors(), line => line.Contains("analytics down"));
        var types = app.Platform.Http.Requests.SelectMany(sent => sent.Form ?? []).Where(field => field.Name == "TYPE");
        Assert.DoesNotContain(types, field => field.Value == "Ads");
    }

    /// <summary>
    /// Today's pool lists its unlocked reward ready, and the next with its progress in whole percents; the watched one
    /// leaves the pool, pays, and closes the popup.
    /// </summary>
    [Fact]
    public void The_pool_popup_collects_a_ready_reward_and_shows_the_next_one_coming()
    {
        using var game = TestGame.Start(level: 12);
        var (context, data) = (game.Context, game.Context.gameData);
        data.dailyData = new() { lastResetTime = context.serverTime.GetStartOfDayMS() };
        data.adsInfo = new();
        game.Config.root!.maxAdsInPool = 2;
        var ids = RewardHelper.GetAdPoolIds(game.Config, data);
        var (first, second) = (ids[0], ids[1 % ids.Count]);
        foreach (var id in new[] { first, second })
            game.Config.currencyAdRewards[id] = new() { id = id, currencyType = CurrencyType.Premium };
        game.Config.currencyAdRewardMatrix[first] = new() { rewardAmount = 40, requiredAmount = 100 };
        game.Config.currencyAdRewardMatrix[second] = new() { rewardAmount = 40, requiredAmount = 300 };
        // Of the 199 earned, the first reward uses up 100 and is ready. The 99 left count toward
        // the second's 300, and 99 / 300 gives the 33 percent that the slider shows; 199 / 300
        // would give 66.
        context.videoRewardsService.UpdateAdPool(context.player, 199);
        var coins = game.Coins;

        var popup = game.Run(context.rootUI.ShowPopupImmediate<AdPoolPopup>(GameConfigConstants.AdPoolPopupPath));
        popup.Init();
        game.Step(2);
        var items = popup.adItemParent.GetAllInChildren<AdPoolItem>();

        Assert.Equal([true, false], items.Select(item => item.readyForCollection));
        Assert.Equal([first, second], items.Select(item => item.id));
        Assert.Equal(33, items[1].progressSlider.Value);
        game.Tap(items[0].collectButton.Node).WaitFor("Pretend Ad");
        game.RunUntil(() => game.Find<AdPoolPopup>() is null);
        // Empty, as only the unlocked reward was in the pool; the one still coming is shown by the
        // popup but not held there.
        Assert.Empty(data.adsInfo.adsInPool);
        Assert.Equal(coins + 40, game.Coins);
    }

    sealed class RecordingNetwork : IAdNetwork
    {
        /// <summary>
        /// Null until Initialize has succeeded; Tell before that throws a NullReferenceException,
        /// since the ! only quiets the compiler.
        /// </summary>
        Action<AdNotice, AdInfo>? listener;

        public List<string> Calls { get; } = [];
        public int Loads => Calls.Count(call => call == "load");
        public string Name => "Recording";
        public bool IsRewardedVideoAvailable => true;
        public bool IsInterstitialReady => false;
        public string AdvertiserId => "advertiser";

        /// <summary>
        /// Switching the callbacks off adds an empty entry, so a wrong setting shows up when Calls
        /// is compared.
        /// </summary>
        public void SetClientSideRewardCallbacks(bool enabled) => Calls.Add(enabled ? "rewards on the client" : "");

        public bool FailsToStart { get; init; }

        public void Initialize(string applicationKey, Action<AdNotice, AdInfo> listener)
        {
            // Throws before anything is recorded or the listener is kept, so a failed start leaves
            // Calls without an entry for it.
            if (FailsToStart)
                throw new InvalidOperationException("network down");
            Calls.Add($"initialise {applicationKey}");
            this.listener = listener;
        }

        public void Tell(AdNotice notice, AdInfo info) => listener!(notice, info);

        public void ShowRewardedVideo() => Calls.Add("video");

        public void LoadInterstitial() => Calls.Add("load");

        public void ShowInterstitial() => Calls.Add("interstitial");
    }

    sealed class RecordingAnalytics : IAppAnalytics
    {
        public List<(string Name, IReadOnlyList<(string Name, object Value)> Parameters)> Events { get; } = [];
        public string? Failing { get; init; }

        public void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters)
        {
            if (name == Failing)
                throw new InvalidOperationException("analytics down");
            Events.Add((name, parameters));
        }

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) { }
    }
}

/// <summary>The game's logger writes to the console alone here, so only what goes to the engine's log reaches the loop.</summary>
[Collection<ProcessWideLog>]
public sealed class AdLogTests : IDisposable
{
    /// <summary>
    /// Taken when xUnit creates the instance, which it does anew for each test, so Dispose puts
    /// back the sinks that were there before the test.
    /// </summary>
    readonly Loggable[] sinksBefore = VeskLogger.Loggers;

    public void Dispose() => VeskLogger.Init(sinksBefore);

    [Fact]
    public void Each_notice_of_the_network_is_written_to_the_engine_log_that_the_console_gathers()
    {
        VeskLogger.Init([new ConsoleLogger(new StringWriter(), new StringWriter())]);
        using var game = TestGame.Start(level: 12);
        game.Config.currencyAdRewardMatrix["AdCoins"] = new() { rewardAmount = 25 };
        bool? watched = null;
        game.Context.videoRewardsService.OnVideoRewardClicked("AdCoins", result => watched = result);
        game.RunUntil(() => watched is not null);

        Assert.Contains(game.Log, line => line.StartsWith("[Pretend ads] RewardedClosed"));
    }
}
