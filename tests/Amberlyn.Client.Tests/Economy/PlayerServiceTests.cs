/*
 * Checks the rules for lives, along with who counts as paying and which name and icon a player
 * without their own gets. Lives are held as the Energy currency and paid for in Premium. The
 * constructor installs a ManualServer, whose Audits list shows what the game reported, and sets a
 * cap of 5 lives, a price of 100 per life and one free life per 30 minutes. Tests then give
 * balances, place the last claim relative to Now, and either call the service directly or let the
 * free life timer run.
 */
namespace Amberlyn.Client.Tests.Economy;

public sealed class PlayerServiceTests : AppTests
{
    const long Minute = 60_000;

    readonly ManualServer server;

    public PlayerServiceTests()
    {
        server = ManualServer.Install(app);
        app.Config.root!.lifeRefillConfig = new() { maxLives = 5, costPerLife = new("Premium", 100) };
        app.Config.root.freeEnergiesConfig = new()
        {
            minutesBetweenFreeEnergiesRewarded = 30,
            freeEnergiesRewardedPerPeriod = 1,
            maxFreeEnergies = 5,
        };
    }

    /// <summary>
    /// Looked up on each use and not stored, so that after a reboot the tests reach the service of
    /// the current context.
    /// </summary>
    PlayerService Service => app.Context.playerService;
    long Now => app.Context.serverTime.NowMs;

    /// <summary>A document may hold any 64-bit number of lives: the price is whole, or none is offered.</summary>
    [Theory]
    [InlineData(2_147_483_658L, 2L, 4_294_967_306L)]
    [InlineData(long.MaxValue, 2L, null)]
    public void A_refill_of_lives_past_32_bits_is_priced_whole_or_not_offered(long maxLives, long perLife, long? price)
    {
        // 2,147,483,658 - 5 = 2,147,483,653 missing lives at 2 each cost 4,294,967,306, past 32
        // bits. With long.MaxValue lives the product does not fit 64 bits either, so no price is
        // offered.
        app.Config.root!.lifeRefillConfig = new() { maxLives = maxLives, costPerLife = new("Premium", perLife) };
        app.Give("Energy", 5);
        Assert.Equal(price, Service.GetLifeRefillCost()?.amount);
    }

    /// <summary>
    /// Three lives lack two, which cost 200: 250 coins leave 50, and 199 buy nothing, not even one
    /// life. With 5 lives nothing is missing, so nothing is charged or reported.
    /// </summary>
    [Theory]
    [InlineData(3, 250, true, 5, 50)]
    [InlineData(3, 199, false, 3, 199)]
    [InlineData(5, 250, false, 5, 250)]
    public void A_refill_buys_all_missing_lives_or_none(
        int lives,
        int coins,
        bool bought,
        int livesAfter,
        int coinsAfter
    )
    {
        app.Give("Energy", lives);
        app.Give("Premium", coins);
        Assert.Equal(bought, Service.RefillLives());
        Assert.Equal(
            (livesAfter, coinsAfter, bought ? 1 : 0),
            (app.Holds("Energy"), app.Holds("Premium"), server.Audits.Count)
        );
    }

    /// <summary>
    /// 95 minutes hold three whole periods, so 1 life becomes 4, and 4 stop at the cap of 5. Lives
    /// above the cap are not taken away, and a claim time in the future gives none.
    /// </summary>
    [Theory]
    [InlineData(1, 95, 4)]
    [InlineData(4, 95, 5)]
    [InlineData(7, 95, 7)]
    [InlineData(2, -95, 2)]
    public void Free_lives_come_for_whole_periods_up_to_the_cap(int lives, int minutesAgo, int expected)
    {
        app.Give("Energy", lives);
        app.Context.coreInfo.lastClaimedFreeEnergies = Now - minutesAgo * Minute;
        app.Context.gameLogicHandler.AddFreeEnergy();
        // The claim time moves to Now even when no life was added, and the five minutes left over
        // are not kept.
        Assert.Equal((expected, Now), (app.Holds("Energy"), app.Context.coreInfo.lastClaimedFreeEnergies));
        Assert.IsType<FreeEnergiesSyncAuditChange>(Assert.Single(server.Audits));
    }

    [Fact]
    public void The_life_timer_notices_a_sleep_of_the_machine_and_ends_with_its_owner()
    {
        app.Give("Energy", 0);
        app.Context.coreInfo.lastClaimedFreeEnergies = Now;
        var owner = new Node("Hub").Add<CoroutineRepository>();
        var timer = app.Context.gameLogicHandler.StartFreeEnergyTimer(owner);
        app.Advance(2);
        Assert.Empty(server.Audits);
        // The clock jumps without any frames running, as when a machine sleeps. Two whole periods
        // have passed, and a single step must grant both.
        app.Time.Now += TimeSpan.FromMinutes(61);
        app.Step();
        Assert.Equal(2, app.Holds("Energy"));
        owner.Node.Destroy();
        // Returns only once the timer has finished, which shows that destroying its owner ended
        // it.
        app.Run(timer);
    }

    /// <summary>Free lives every zero minutes never fall due: the timer grants nothing and tells the server nothing.</summary>
    [Fact]
    public void A_period_of_no_minutes_brings_no_free_lives()
    {
        app.Give("Energy", 0);
        app.Context.rootConfig.freeEnergiesConfig!.minutesBetweenFreeEnergiesRewarded = 0;
        // The last claim is well in the past, so a period of zero length would look due at once if
        // it were not ruled out.
        app.Context.coreInfo.lastClaimedFreeEnergies = Now - 30 * Minute;
        var owner = new Node("Hub").Add<CoroutineRepository>();
        var timer = app.Context.gameLogicHandler.StartFreeEnergyTimer(owner);
        app.Advance(5);
        Assert.Equal((0, 0L), (server.Audits.Count, app.Holds("Energy")));
        owner.Node.Destroy();
        app.Run(timer);
    }

    [Fact]
    public void A_free_life_comes_a_moment_after_its_time_so_that_its_period_is_whole()
    {
        app.Give("Energy", 0);
        app.Context.coreInfo.lastClaimedFreeEnergies = Now - 30 * Minute + 100;
        var owner = new Node("Hub").Add<CoroutineRepository>();
        var timer = app.Context.gameLogicHandler.StartFreeEnergyTimer(owner);
        // The life is due after 100 ms. At 120 ms it must still be held back, and at 140 ms it
        // must be there.
        app.Step(1, 0.12f);
        Assert.Equal((0, 0L), (server.Audits.Count, app.Holds("Energy")));
        app.Step(1, 0.02f);
        Assert.Equal(1, app.Holds("Energy"));
        owner.Node.Destroy();
        app.Run(timer);
    }

    [Fact]
    public void Infinite_lives_start_now_and_further_minutes_extend_them()
    {
        Assert.False(Service.TryClaimInfiniteLives());
        var start = Now;
        // The first claim runs to start + 30 minutes. The second, made ten minutes later, adds 30
        // to that end and gives start + 60, where counting from its own moment would give only
        // start + 40.
        for (var claim = 0; claim < 2; claim++)
        {
            app.Give("InfiniteLives", 30);
            Assert.True(Service.TryClaimInfiniteLives());
            app.Time.Now += TimeSpan.FromMinutes(10);
        }
        Assert.Equal(
            (start + 60 * Minute, 0, true),
            (app.Context.gameData.infiniteLivesExpireTime, app.Holds("InfiniteLives"), Service.IsInfiniteLivesActive())
        );

        // A damaged balance below zero claims nothing and leaves the balance as it is.
        app.Give("InfiniteLives", -5);
        Assert.False(Service.TryClaimInfiniteLives());
        Assert.Equal(-5, app.Holds("InfiniteLives"));
    }

    [Fact]
    public void The_reminder_is_due_when_lives_are_full_and_a_later_run_cancels_it_even_after_a_damaged_file()
    {
        var device = new Reminders();
        app.Context.outside.Notifications = device;
        // Bytes that cannot be read as a stored reminder must not keep a new one from being
        // scheduled.
        app.Platform.Files.Write("notification.bytes", [0xff, 0xff, 0xff]);
        app.Context.coreInfo.lastClaimedFreeEnergies = Now;
        app.Give("Energy", 1);
        // Goes through the currency service because the top-up itself must set the reminder. It
        // makes 2 lives, so 3 are missing, and 3 × 30 = 90 minutes.
        app.Context.playerCurrencyService.TopUpCurrency(app.Context.coreInfo, CurrencyType.Energy, 1);
        Assert.Equal(app.Time.Now.UtcDateTime.AddMinutes(90), Assert.Single(device.Waiting.Values).FireTimeUtc);

        app.Reboot();
        // The same device is attached again and still holds the reminder of the first run, which
        // the new run must find and cancel.
        app.Context.outside.Notifications = device;
        Service.UpdateLocalRefillLivesNotification();
        Assert.Empty(device.Waiting);
    }

    /// <summary>
    /// Spending must exceed the limit: 4.99 is exactly 499 cents and does not count, 5.00 does.
    /// France has no entry of its own, so GLOBAL applies, and 500 is below 999.
    /// </summary>
    [Theory]
    [InlineData(4.99, CountryCode.DE, false)]
    [InlineData(5.00, CountryCode.DE, true)]
    [InlineData(5.00, CountryCode.FR, false)]
    // A record the server damaged is counted, not thrown on.
    [InlineData(double.NaN, CountryCode.DE, false)]
    [InlineData(double.PositiveInfinity, CountryCode.DE, true)]
    [InlineData(1e300, CountryCode.DE, true)]
    public void Who_counts_as_paying_depends_on_the_country(double spent, CountryCode country, bool pays)
    {
        app.Config.root!.adsRemoveConditions = new()
        {
            ["DE"] = new() { minSpentUSDCents = 499 },
            ["GLOBAL"] = new() { minSpentUSDCents = 999 },
        };
        (app.Player.stats!.totalUSDSpent, app.Context.gameData.countryCode) = (spent, country);
        Assert.Equal(pays, PlayerService.IsPayUser(app.Player, app.Config, countryDependant: true));
    }

    /// <summary>
    /// .NET's string hash codes differ from process to process, so a fixed number here shows that
    /// the name uses a stable hash. EndsWith leaves out the translated prefix.
    /// </summary>
    [Fact]
    public void The_default_name_is_the_same_in_every_process() =>
        Assert.EndsWith("99313834", Service.GetDefaultPlayerName(app.Context.localisation, "abc"));

    /// <summary>"pkzbe9xd9" hashes to the one value whose magnitude does not fit 32 bits.</summary>
    [Fact]
    public void The_hash_without_a_positive_twin_keeps_its_sign_in_the_name_and_still_picks_an_icon()
    {
        var texts = app.Context.localisation;
        var name = Service.GetDefaultPlayerName(texts, "pkzbe9xd9");
        // The hash is -2147483648, and its remainder by 100,000,000 is -47483648, sign included.
        Assert.Equal(texts.GetTranslation("Standard_PlayerNamePrefix") + "-47483648", name);
        app.Config.root!.playerProfileSpriteNames = ["first", "second", "third"];
        // Math.Abs would throw on this hash. Its remainder by 3 has magnitude 2, which picks the
        // third name.
        Assert.Equal("third", Service.GetPlayerProfileIconName(null, app.Config, "pkzbe9xd9"));
    }

    [Fact]
    public void A_stored_name_is_shown_as_it_is_and_a_missing_one_as_the_current_language_makes_it()
    {
        var texts = app.Context.localisation;
        texts.SetLanguage(Language.Thai);
        app.Player.coreInfo!.playerName = "";
        var thai = Service.GetPlayerName(texts, app.Player);
        Assert.StartsWith("นักสืบ", thai);

        app.Player.coreInfo.playerName = thai;
        texts.SetLanguage(Language.TraditionalChinese);
        Assert.Equal(thai, Service.GetPlayerName(texts, app.Player));

        app.Player.coreInfo.playerName = null;
        Assert.Equal(
            Service.GetDefaultPlayerName(texts, app.Player.playerId),
            Service.GetPlayerName(texts, app.Player)
        );
        // The language has changed since the Thai name was made, so a default that was remembered
        // would fail here.
        Assert.NotEqual(thai, Service.GetPlayerName(texts, app.Player));
    }

    sealed class Reminders : IDeviceNotifications
    {
        int lastId;

        public Dictionary<int, DeviceNotification> Waiting { get; } = [];

        public void RegisterChannel(NotificationChannel channel) { }

        public int? Schedule(DeviceNotification notification)
        {
            // Ids count up from 1, so a later reminder never replaces an earlier one and a test
            // can count those still waiting.
            Waiting[++lastId] = notification;
            return lastId;
        }

        public void Cancel(int id) => Waiting.Remove(id);

        public void CancelAll() => Waiting.Clear();
    }
}
