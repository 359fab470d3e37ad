/*
 * Calls ShopHelper's rules directly, with the app's player, config and server clock but without
 * opening the shop. Configure enters a bare offer with contents, Record gives the player's record
 * of it, and Available asks whether it is on sale; tests then change one of these and ask again.
 * Other tests cover paying with coins, merging rewards, splitting off bonuses and price text. The
 * config and player are changed in place, which the new fixture for each xUnit case keeps apart.
 */
using System.Globalization;

namespace Amberlyn.Client.Tests.Economy;

public sealed class ShopHelperTests : AppTests
{
    /// <summary>
    /// In milliseconds, the unit of serverTime.NowMs and of the times in the records.
    /// </summary>
    const long Minute = 60_000;

    readonly ManualServer server;

    public ShopHelperTests() => server = ManualServer.Install(app);

    long Now => app.Context.serverTime.NowMs;

    static BundleProduct Offer(string id = "deal") => new() { iapId = id, availableInShop = true };

    /// <summary>
    /// Enters the offer and its contents. The contents are keyed by id and land order, so "deal" is
    /// stored under "deal-0", which matches the 0 that Available passes. The same object is
    /// returned, so later changes to it are seen through the config too.
    /// </summary>
    BundleProduct Configure(BundleProduct offer)
    {
        app.Config.bundles[offer.iapId!] = offer;
        app.Config.bundleProductsMatrix[$"{offer.iapId}-0"] = new()
        {
            iapIdAndLandOrder = $"{offer.iapId}-0",
            currencies = [new("Premium", 10)],
        };
        return offer;
    }

    bool Available(BundleProduct offer) =>
        ShopHelper.IsBundleAvailable(app.Player, app.Config, offer, app.Context.serverTime, 0);

    /// <summary>
    /// Creates the record on first use and returns that same one afterwards, so calls in a row can
    /// set several fields of one record.
    /// </summary>
    BundleInfoTO Record(string id) =>
        app.Context.gameData.bundles.TryGetValue(id, out var r)
            ? r
            : app.Context.gameData.bundles[id] = new() { iapId = id, state = BundleState.Available };

    [Fact]
    public void A_timed_offer_runs_its_time_stays_away_for_its_cooldown_and_then_opens_again()
    {
        var offer = Configure(Offer());
        // All seven days are listed, so the weekday on which the test runs cannot close the offer.
        offer.schedule = new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6, 7] };
        (offer.bundleTimeLimitMins, offer.limitedBundleBetweenAvailableCooldownMins) = (60, 120);
        var record = Record("deal");
        var start = Now;

        // This first question is what opens the run: it writes the end time, start + 60 minutes,
        // into the record.
        Assert.True(Available(offer));
        Assert.Equal(start + 60 * Minute, record.availableUntilTime);

        // 61 minutes is just past the 60-minute run. The next 120 make 181, just past the run and
        // its cooldown together (60 + 120 = 180).
        app.Advance(61 * 60);
        Assert.False(Available(offer));
        app.Advance(120 * 60);
        Assert.True(Available(offer));
        // The second run gets a new end time, again about an hour ahead. The range leaves a minute
        // for time that does not fall exactly on the step.
        Assert.InRange(record.availableUntilTime, Now + 59 * Minute, Now + 60 * Minute);
    }

    /// <summary>An offer's remaining purchases count this run of its schedule only; none is shown without a record.</summary>
    [Theory]
    [InlineData(false, 0, -1)]
    [InlineData(true, 0, 1)]
    [InlineData(true, -8, 3)]
    public void The_purchases_left_count_this_run_of_the_offer_only(bool bought, int daysAgo, int left)
    {
        var offer = Configure(Offer());
        offer.schedule = new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6, 7] };
        offer.maxPurchases = 3;
        // Two of three purchases are used. Dated today they leave 3 - 2 = 1; dated eight days back
        // they belong to an earlier run, and all 3 are left. Without a record the answer is -1,
        // not 3.
        if (bought)
            (Record("deal").numPurchases, Record("deal").lastPurchaseTime) = (2, Now + daysAgo * 24 * 60 * Minute);
        Assert.Equal(left, ShopHelper.GetRemainingPurchases(app.Player, app.Config, offer, app.Context.serverTime));
    }

    /// <summary>
    /// Each entry changes one thing on an offer that would otherwise show. The first entry changes
    /// nothing and proves that starting point, so a refusal in the others comes from their own
    /// change.
    /// </summary>
    public static TheoryData<string, Action<BundleProduct, ShopHelperTests>, bool> Gates =>
        new()
        {
            { "nothing in the way", (_, _) => { }, true },
            {
                "bought once of one",
                (offer, t) =>
                    (offer.maxPurchases, t.Record("deal").numPurchases, t.Record("deal").lastPurchaseTime) = (
                        1,
                        1,
                        t.Now
                    ),
                false
            },
            { "needs an offer never bought", (offer, _) => offer.requiredPurchases = ["other"], false },
            { "from the third case on", (offer, _) => offer.firstAvailableLandNumber = 3, false },
            {
                "not for paying players",
                (offer, t) => (offer.showOnPremiumPlayer, t.app.Player.stats!.totalUSDSpent) = (false, 5),
                false
            },
            { "no contents for this case", (offer, t) => t.app.Config.bundleProductsMatrix.Remove("deal-0"), false },
        };

    [Theory]
    [MemberData(nameof(Gates))]
    public void An_offer_shows_only_when_every_rule_lets_it(
        string why,
        Action<BundleProduct, ShopHelperTests> change,
        bool shown
    )
    {
        var offer = Configure(Offer());
        // Must come before the change, since one of the gates writes the spent total into stats.
        app.Player.stats ??= new();
        change(offer, this);
        Assert.True(shown == Available(offer), why);
    }

    [Fact]
    public void A_record_marked_unavailable_keeps_the_offer_out_of_the_shop()
    {
        // Without the configured offers, the result can be compared with an exact list.
        app.Config.bundles.Clear();
        Configure(Offer());
        Configure(Offer("other"));
        // The two offers differ only in this state; "deal" has no record at all and still shows.
        Record("other").state = BundleState.Unavailable;

        var offers = ShopHelper.GetAllAvailableShopBundles(
            app.Player,
            app.Config,
            app.Context.serverTime,
            app.Context.bundleTimerService
        );

        Assert.Equal(["deal"], offers.Select(offer => offer.iapId));
    }

    /// <summary>
    /// The coins are counted from the product's price: so many more than it, and so many a level has spent. Coins a
    /// level is still to pay out are not the player's yet, so they buy nothing.
    /// </summary>
    [Theory]
    [InlineData(200, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(200, -201, false)]
    [InlineData(-1, 500, false)]
    public void A_coin_purchase_counts_what_a_level_has_spent_already(long aboveThePrice, long pending, bool bought)
    {
        var product = app.Config.inGameProducts["boost_undo"];
        var price = product.cost!.amount;
        var coins = price + aboveThePrice;
        // With 200 above the price, a purchase leaves 200. With -201 pending, price + 200 - 201 is
        // one short and is refused. With price - 1 and 500 pending, the coming 500 is ignored and
        // it is refused too.
        var coinsAfter = bought ? coins - price : coins;
        app.Give("Premium", coins);
        app.Give("BoostUndo", 1);
        app.Context.playerCurrencyService.AddPendingCurrencyChange(new("Premium", pending));
        // Null means no answer yet, so a callback that never runs fails in the refused cases as
        // well. Nothing steps the app before the check, so the answer must come within the call.
        bool? answer = null;

        ShopHelper.PurchaseInGameProduct(
            product,
            app.Context.coreInfo,
            app.Config,
            app.Context.playerCurrencyService,
            server,
            null,
            ok => answer = ok,
            ProductLocation.Shop,
            1
        );

        Assert.Equal(bought, answer);
        // The player starts with one undo and the product gives three, hence 4 after a purchase.
        Assert.Equal((coinsAfter, bought ? 4 : 1), (app.Holds("Premium"), app.Holds("BoostUndo")));
        Assert.Equal(bought ? 1 : 0, server.Audits.Count);
    }

    [Fact]
    public void Merging_sums_each_currency_in_order_and_leaves_the_list_alone()
    {
        List<CurrencyAmount> granted = [new("Stars", 50), new("Stars", 20), new("Energy", 1)];

        var merged = ShopHelper.ConsolidateCurrencies(granted);

        Assert.Equal([("Stars", 70L), ("Energy", 1L)], merged.Select(c => (c.currencyTemplateId!, c.amount)));
        // The first entry still holds 50 although the merged one says 70, so the sum was not
        // written into the caller's own object.
        Assert.Equal(50, granted[0].amount);
    }

    /// <summary>
    /// The last text lists the expected bonuses as "currency expected&gt;granted"; an empty one
    /// means that all rewards stay plain.
    /// </summary>
    public static TheoryData<string, string, string, string> Splits =>
        new()
        {
            { "above what was expected", "Stars 120", "Stars 100", "Stars 100>120" },
            { "just what was expected", "Stars 100, Energy 1", "Stars 100, Energy 1", "" },
            { "below what was expected", "Stars 80", "Stars 100", "" },
            { "nothing expected of it", "Energy 2", "Stars 100", "" },
            { "only the first expectation counts", "Stars 150", "Stars 100, Stars 200", "Stars 100>150" },
        };

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_reward_shows_as_a_bonus_only_above_what_was_expected_of_its_currency(
        string why,
        string granted,
        string expected,
        string bonuses
    )
    {
        var rewards = Amounts(granted);

        var (plain, changes) = ShopHelper.SplitBonuses(app.Config, rewards, Amounts(expected));

        Assert.True(
            bonuses == string.Join(", ", changes.Select(c => $"{c.currencyType} {c.previousValue}>{c.newValue}")),
            why
        );
        // A reward named at the start of the bonus text must be missing from the plain list. This
        // works because no case expects more than one bonus.
        Assert.Equal(rewards.Where(r => !bonuses.StartsWith(r.currencyTemplateId!, StringComparison.Ordinal)), plain);
    }

    [Fact]
    public void Without_the_hub_the_bonus_display_calls_back_at_once()
    {
        var done = 0;

        var flow = ShopHelper.ShowRewardsAndCalculateBonus(
            app.Context.rootUI,
            app.Config,
            Amounts("Stars 120"),
            Amounts("Stars 100"),
            null,
            null,
            () => done++,
            null
        );

        // Checked before any step of the app, so the flow may not wait for a frame or a dialog.
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Turns "Stars 100, Energy 1" into two amounts, so the tables above stay readable. Empty
    /// entries are dropped, so an empty text gives an empty list.
    /// </summary>
    static List<CurrencyAmount> Amounts(string text) =>
        [
            .. text.Split(", ", StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => entry.Split(' '))
                .Select(parts => new CurrencyAmount(parts[0], long.Parse(parts[1], CultureInfo.InvariantCulture))),
        ];

    /// <summary>
    /// 405 is the case that needs a padded remainder: 4 dollars and 5 cents must read "$4.05", not
    /// "$4.5".
    /// </summary>
    [Theory]
    [InlineData(499, "$4.99")]
    [InlineData(405, "$4.05")]
    [InlineData(1000, "$10.00")]
    public void Prices_read_as_dollars_until_the_store_has_its_own(int cents, string text) =>
        Assert.Equal(text, ShopHelper.FormatPrice(cents));
}
