/*
 * Checks currency arithmetic, the text shown for amounts, offer countdowns and the energy value of
 * items. The simpler tests call static helpers or work on a bare PlayerCoreTO, while those that
 * need pending costs, translations or a clock start a TestApp and change its config, balances or
 * time before reading the result. Timed tests read the countdown once, move the app's clock, and
 * compare the next reading with a range.
 */
namespace Amberlyn.Client.Tests.Economy;

public sealed class CurrencyTests
{
    /// <summary>
    /// A refused cost reports the balance it would have led to, 7 - 10 = -3, and leaves the 7
    /// untouched. An id with no entry is refused even at cost 0.
    /// </summary>
    [Theory]
    [InlineData("Stars", 7, true, 0, 0)]
    [InlineData("Stars", 10, false, -3, 7)]
    [InlineData("Unheld", 0, false, 0, 7)]
    public void Spending_never_goes_below_zero(string id, long cost, bool succeeds, long reported, long left)
    {
        var core = new PlayerCoreTO { currencies = { ["Stars"] = new("Stars", 7) } };
        var result = PlayerCurrencyService.ConsumeCurrency(core, id, cost);
        Assert.Equal(
            (succeeds, reported, left),
            (result.IsSuccess, result.balanceAfterConsumed, core.currencies["Stars"].amount)
        );
    }

    [Fact]
    public void A_top_up_is_announced_once_and_never_stores_the_callers_amounts()
    {
        var (service, core, announced) = (new PlayerCurrencyService(), new PlayerCoreTO(), 0);
        service.OnTopupCurrencies += _ => announced++;
        // The same object is passed twice on purpose. If the service kept it as the balance,
        // adding the second reward would change the caller's 2 as well. The event counts calls,
        // not rewards, hence one announcement.
        var reward = new CurrencyAmount("Stars", 2);
        service.TopUpCurrency(core, [reward, reward]);
        Assert.Equal((4, 2, 1), (core.currencies["Stars"].amount, reward.amount, announced));
    }

    [Fact]
    public void Pending_costs_count_at_once_are_paid_once_and_outlive_a_new_login()
    {
        using var app = new TestApp();
        var (service, core) = (app.Context.playerCurrencyService, app.Context.coreInfo);
        app.Give("Premium", 3);
        Assert.True(service.ConsumeCurrencyAsPending(core, new("Premium", 2)).IsSuccess);
        // Of the 3 held, 2 are already pending, so only 1 is free and a second cost of 2 must be
        // refused.
        Assert.Equal(
            new(ConsumeCurrencyStatus.NotEnoughCurrency, 1),
            service.ConsumeCurrencyAsPending(core, new("Premium", 2))
        );
        Assert.Equal(3, app.Holds("Premium"));
        service.ApplyPendingCurrencyChanges(core);
        // Applying again must find nothing pending, or the same 2 would be taken twice.
        service.ApplyPendingCurrencyChanges(core);
        Assert.Equal(1, app.Holds("Premium"));

        service.ConsumeCurrencyAsPending(core, new("Premium", 1));
        // The pending cost is placed before this login and applied after it, through the service
        // and core fetched at the start.
        app.Run(app.Context.SetPlayerAndInitComponents(app.Player));
        service.ApplyPendingCurrencyChanges(core);
        Assert.Equal(0, app.Holds("Premium"));
    }

    /// <summary>
    /// Abbreviation starts at 10,000,000 and cuts digits instead of rounding, so 999,999,999 is
    /// 999M and not 1B. About three digits are kept, and T is the largest unit, hence 1500T. With
    /// high precision an amount is shortened only if nothing is lost: 12,000,000 is, 12,345,678 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(9_999_999, false, "9\u00A0999\u00A0999")]
    [InlineData(10_000_000, false, "10M")]
    [InlineData(-12_345_678, false, "-12.3M")]
    [InlineData(999_999_999, false, "999M")]
    [InlineData(20_300_000, false, "20.3M")]
    [InlineData(4_100_000_000, false, "4.1B")]
    [InlineData(1_234_567_890, false, "1.23B")]
    [InlineData(1_500_000_000_000_000, false, "1500T")]
    [InlineData(12_000_000, true, "12M")]
    [InlineData(12_345_678, true, "12\u00A0345\u00A0678")]
    // Its magnitude is past every 64-bit amount, and still abbreviated like any other.
    [InlineData(long.MinValue, false, "-9223372T")]
    public void Large_amounts_are_abbreviated(long amount, bool highPrecision, string expected)
    {
        using var app = new TestApp();
        Assert.Equal(expected, CurrencyHelper.FormatCurrencyAmount(amount, app.Context.localisation, highPrecision));
    }

    /// <summary>Minutes of infinite lives read as a duration, however many a damaged save or a server hands over.</summary>
    [Theory]
    [InlineData(90, "1h")]
    [InlineData(long.MaxValue, "29247y")]
    [InlineData(long.MinValue, "00s")]
    public void Minutes_of_infinite_lives_read_as_one_unit_of_time_for_any_amount(long minutes, string expected)
    {
        using var app = new TestApp();
        var template = new CurrencyTemplate { id = "InfiniteLives", currencyType = CurrencyType.InfiniteLives };
        // Only the largest unit is kept, so 90 minutes read as 1h. The 29247y is the longest
        // TimeSpan, about 10,675,199 days, in years of 365 days: too many minutes are capped, not
        // overflowed.
        Assert.Equal(expected, CurrencyHelper.FormatShopCurrencyAmount(minutes, template, app.Context.localisation));
    }

    [Theory]
    [InlineData("Energy", true)]
    [InlineData("WildCard_Gold", false)]
    [InlineData("3", false)]
    [InlineData("energy", false)]
    [InlineData(null, false)]
    public void Only_the_name_of_a_kind_reads_as_a_kind(string? id, bool known)
    {
        // ThrowsAny also accepts subclasses such as ArgumentNullException. Enum.Parse alone would
        // accept "3" as a number, so the helper has to refuse it.
        if (known)
            Assert.Equal(CurrencyType.Energy, CurrencyHelper.GetCurrencyType(id));
        else
            Assert.ThrowsAny<ArgumentException>(() => CurrencyHelper.GetCurrencyType(id));
    }

    /// <summary>A device clock ahead of the server's, learnt after the start, must not hold a countdown at its start.</summary>
    [Fact]
    public void An_offers_countdown_runs_when_the_server_clock_is_learnt_to_be_hours_behind()
    {
        using var app = new TestApp();
        app.Config.bundles["offer"] = new() { bundleTimeLimitMins = 1 };
        var clock = app.Context.serverTime;
        clock.debugOffsetMs = -3 * 3_600_000;
        long Elapsed() => app.Context.bundleTimerService.GetTimeSinceBundleStartMS("offer", app.Config);
        // Read before any time passes, since the ranges below count from here.
        Elapsed();
        app.Advance(30);
        Assert.InRange(Elapsed(), 29_000, 31_000);

        // A device clock set back by hand moves no countdown.
        app.Time.Now -= TimeSpan.FromHours(1);
        // 30 and 10 seconds make 40, whatever the wall clock says.
        app.Advance(10);
        Assert.InRange(Elapsed(), 39_000, 41_000);
    }

    [Fact]
    public void An_offers_countdown_starts_again_only_with_a_resume_after_it_ran_out()
    {
        using var app = new TestApp();
        app.Config.bundles["offer"] = new() { bundleTimeLimitMins = 1 };
        long Elapsed() => app.Context.bundleTimerService.GetTimeSinceBundleStartMS("offer", app.Config);
        Elapsed();
        // 90 seconds pass the one-minute limit, yet the reading goes on to 90,000 ms. Only after
        // focus is lost and regained does it count from zero.
        app.Advance(90);
        Assert.InRange(Elapsed(), 89_000, 91_000);
        app.Loop.SetFocus(false);
        app.Loop.SetFocus(true);
        app.Advance(2);
        Assert.InRange(Elapsed(), 1900, 2100);
    }

    /// <summary>
    /// Level n gives 2^(n-1), so level 5 gives 16 and level 32 wraps to int.MinValue. Beyond that
    /// the result is 0, which a plain int shift would not give: C# masks the count, so 1 &lt;&lt;
    /// 32 is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 16)]
    [InlineData(32, int.MinValue)]
    [InlineData(33, 0)]
    [InlineData(40, 0)]
    public void An_item_levels_energy_doubles_with_each_level_within_32_bits(int level, int energy) =>
        Assert.Equal(energy, PlayerCurrencyServiceV2.CalcUsedEnergyByItemLevel(level));

    [Fact]
    public void A_quests_energy_adds_its_items_within_32_bits_and_an_empty_id_makes_no_balance()
    {
        // "tea-3" adds 4 and "odd", without a level, adds nothing. The two level 32 items add
        // int.MinValue twice, which wraps to 0.
        var quest = new QuestTemplate { itemLevelsRequired = ["tea-3", "odd", "key-32", "key-32"] };
        Assert.Equal(4, PlayerCurrencyServiceV2.CalcUsedEnergyQuest(quest));
        Dictionary<string, CurrencyAmount> table = [];
        Assert.Null(PlayerCurrencyServiceV2.GetOrCreateCurrency(table, ""));
        Assert.Empty(table);
    }

    [Fact]
    public void A_reward_that_names_no_currency_credits_nothing_and_the_rest_is_paid()
    {
        var core = new PlayerCoreTO();
        // The valid reward comes last, so skipping the others must not end the loop.
        new PlayerCurrencyService().TopUpCurrency(core, [new(null, 5), new("", 3), new("Stars", 2)]);
        Assert.Equal(["Stars"], core.currencies.Keys);
        Assert.Equal(2, core.currencies["Stars"].amount);
    }
}
