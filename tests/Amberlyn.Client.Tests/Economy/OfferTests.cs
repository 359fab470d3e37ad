/*
 * Runs the purchase popups and the hub's sale button in a test app, against a store whose start-up
 * the test itself answers or refuses. Most popup tests call StoreStarts to hand the products to
 * the store, then Answer or Refuse on HeldStore, then Open to show an offer, and advance time
 * before they look at the frame and the popup. The order matters, because HeldStore has no
 * listener to answer until it has been initialised. The sale button tests build their own offers
 * and compare the countdown with text made by the game's formatter. OfferClockJourneys plays a
 * started game instead, and follows one timed offer through an hour and a new launch.
 */
using Amberlyn.Client.Tests.App;

namespace Amberlyn.Client.Tests.Economy;

/// <summary>
/// The offer popup, the hub's sale button, the coin pack popup and the wildcard popup, with a store that answers when
/// told.
/// </summary>
public sealed class OfferTests : AppTests
{
    const string PopupPath = GameConfigConstants.BundlePopupPath + GameConfigConstants.DefaultBundlePopupName;

    readonly HeldStore store = new();

    public OfferTests()
    {
        // xUnit builds a new instance for each test, so no store state is carried over. The store
        // must be in place before StoreStarts, and the tutorial counts as done because the sale
        // button stays hidden until then.
        app.Context.outside.Store = store;
        app.Player.gameData!.completedTutorialStage = app.Context
            .rootConfig
            .newPlayerConfig!
            .finalInitialTutorialStageNumber;
    }

    bool Loading => app.Context.rootUI.IsDialogOpen(GameConfigConstants.LoadingDialogID);

    void StoreStarts() =>
        app.Context.purchaser.InitializePurchasing(app.Config.products, app.Config.bundles, app.Context);

    (PopUpDialog frame, BundlePopup popup) Open(string offerId, bool atLaunch)
    {
        BundlePopup? opened = null;
        var frame = app.Run(
            app.Context.rootUI.ShowPopup<BundlePopup>(
                PopupPath,
                popup =>
                {
                    // Kept before Init runs, so the caller gets the popup even if Init closes it.
                    opened = popup;
                    popup.Init(app.Config.bundles[offerId], atLaunch);
                }
            )
        );
        // A popup may close in its own set-up, so it is taken as it is handed over.
        app.RunUntil(() => opened != null);
        return (frame, opened!);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_behind_the_offer_closes_it_unless_it_greeted_the_player_at_launch(bool atLaunch, bool stays)
    {
        StoreStarts();
        // With the store ready, a missing store cannot be what closes the popup, so the tap
        // decides.
        store.Answer();
        var (frame, popup) = Open("casebook", atLaunch);
        app.Advance(1);

        var behind = frame.btnBehindPopup.Node.WorldRect;
        // Eight units in from the corner of the backdrop, to hit it and not the popup in front.
        app.Host.Tap(behind.Min + new Vector2(8, 8));
        app.Advance(1);

        Assert.Equal((stays, stays), (popup.IsAlive, frame.isPopupOpen));
    }

    [Fact]
    public void With_the_store_ready_the_offer_shows_its_card_at_the_store_price_on_its_own_paper()
    {
        StoreStarts();
        store.Answer();

        var (frame, popup) = Open("casebook", atLaunch: false);
        app.Advance(1);

        var offer = app.Config.bundles["casebook"];
        Assert.Equal(
            app.Context.spritesheetPool.GetSprite(offer.spritesheetName, offer.spriteName),
            frame.backgroundImage.Sprite
        );
        Assert.True(frame.backgroundImageParent.ActiveInTree);
        Assert.Equal(1, popup.canvasGroup.Alpha);
        Assert.Equal("casebook", popup.specialOfferShopElement.Bundle?.iapId);
        // HeldStore prices its products at $1.00 unless told otherwise, so this text on the button
        // shows that the card took the store's price.
        Assert.Contains(
            "$1.00",
            popup.specialOfferShopElement.buyButton.Node.GetAllInChildren<Label>().Select(l => l.Text)
        );
    }

    /// <summary>The struck-through price is written like the store's price beside it, in any language.</summary>
    [Theory]
    [InlineData(Language.English, "$4.99", 4.99, "$9.98")]
    [InlineData(Language.French, "$4.99", 4.99, "$9.98")]
    [InlineData(Language.English, "4,99\u00A0€", 4.99, "9,98€")]
    [InlineData(Language.German, "4,99 €", 4.99, "9,98€")]
    [InlineData(Language.Thai, "฿ 1,299.00", 1299, "฿2598.00")]
    [InlineData(Language.German, "€5", 5, "€10,00")]
    public void The_price_before_the_offer_reads_as_the_store_writes_its_own(
        Language language,
        string storePrice,
        decimal value,
        string before
    )
    {
        app.Context.localisation.SetLanguage(language);
        var offer = app.Config.bundles["casebook"];
        // Only the ratio of the two configured dollar prices counts. Here it is 2, so a store
        // price of 4.99 gives 9.98 and 1299 gives 2598.
        offer.withoutOfferUSDPrice = offer.usdPrice * 2;
        // The code is EUR in all cases, even beside $ and ฿, so the symbol and its side must come
        // from the store's text. The decimal mark does too, while spaces and group separators are
        // dropped. "€5" has no mark to copy, and in German it becomes "€10,00".
        store.Price = new(storePrice, value, "EUR");
        StoreStarts();
        store.Answer();

        var (_, popup) = Open("casebook", atLaunch: false);
        app.Advance(1);

        Assert.Equal(before, popup.specialOfferShopElement.withoutOfferUSDPriceText?.Text);
    }

    /// <summary>
    /// The data is static and has no test instance of its own, so each action receives the running
    /// test and its frame. The text names the case in failed asserts, and the last value says
    /// whether the card was filled before the popup closed.
    /// </summary>
    public static TheoryData<string, Action<OfferTests, PopUpDialog>, bool> Endings =>
        new()
        {
            // Given up on, the popup goes with its card filled, as it would have shown it.
            { "the store gives no answer within five seconds", (t, _) => t.app.Advance(6), true },
            {
                "the player closes it while the store is busy",
                (t, frame) =>
                {
                    // With the half second the test has already waited, this is 1.5 seconds, well
                    // inside the five, so the time-out cannot be what closes the popup.
                    t.app.Advance(1);
                    frame.OnCloseClicked();
                },
                false
            },
            {
                "its frame is closed from outside while the store is busy",
                (t, _) =>
                {
                    t.app.Advance(1);
                    // Closes through the root UI and not through the frame's own close handler, so
                    // clean-up tied to that button alone would leave the loading dialog open.
                    t.app.Context.rootUI.ClosePopupFrame();
                },
                false
            },
        };

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_offer_that_closes_before_the_store_is_ready_takes_the_loading_dialog_with_it(
        string why,
        Action<OfferTests, PopUpDialog> ending,
        bool filled
    )
    {
        StoreStarts();
        var (frame, popup) = Open("casebook", atLaunch: false);
        app.Advance(0.5);
        // The dialog must be seen open first, or finding it gone at the end would prove nothing.
        Assert.True(Loading, why);
        // The frame wears the offer's picture while the store is awaited.
        var offer = app.Config.bundles["casebook"];
        Assert.Equal(
            app.Context.spritesheetPool.GetSprite(offer.spritesheetName, offer.spriteName),
            frame.backgroundImage.Sprite
        );

        ending(this, frame);
        app.Advance(1);
        // The store answers only after the popup has closed. The two seconds that follow give a
        // leftover wait the chance to fill the card or bring the dialog back.
        store.Answer();
        app.Advance(2);

        Assert.False(Loading, why);
        Assert.False(frame.isPopupOpen, why);
        // After the time-out the card holds the offer and is fully visible. In the other two cases
        // it was never filled and the popup stays transparent.
        Assert.Equal(
            (filled ? "casebook" : null, filled ? 1 : 0),
            (popup.specialOfferShopElement.Bundle?.iapId, popup.canvasGroup.Alpha)
        );
    }

    /// <summary>
    /// A store that is neither ready nor starting ends the wait as it begins, before the loading dialog is even
    /// built; one that refuses again afterwards must not leave it behind either.
    /// </summary>
    [Theory]
    [InlineData("never started")]
    [InlineData("refused")]
    public void A_store_that_will_not_start_leaves_no_loading_dialog_behind(string store)
    {
        // The parameter hides the field of the same name, hence this.store. In the other case the
        // purchaser is left untouched before the popup opens.
        if (store == "refused")
        {
            StoreStarts();
            this.store.Refuse();
        }

        var (frame, _) = Open("casebook", atLaunch: false);
        app.Advance(1);
        // Closing, the popup asked the store to start again; that try fails too.
        this.store.Refuse();
        app.Advance(2);

        Assert.False(Loading);
        Assert.False(frame.isPopupOpen);
        Assert.False(app.Context.purchaser.IsInitialized());
    }

    [Fact]
    public void An_offer_no_longer_running_closes_its_popup_at_once()
    {
        // One allowed purchase and one recorded use the offer up, although its stored state still
        // says Available. The count has to decide.
        app.Config.bundles["starter"].maxPurchases = 1;
        app.Context.gameData.bundles["starter"] = new()
        {
            iapId = "starter",
            numPurchases = 1,
            lastPurchaseTime = app.Context.serverTime.NowMs,
            state = BundleState.Available,
        };
        StoreStarts();
        // The store is ready, so the popup cannot be closing for want of it.
        store.Answer();

        var (frame, popup) = Open("starter", atLaunch: false);
        app.Advance(1);

        Assert.False(frame.isPopupOpen);
        // The card was never given the offer, so the popup closed before filling it.
        Assert.Null(popup.specialOfferShopElement.Bundle);
    }

    /// <summary>Only the given offers, each running for its minutes from now; 0 minutes is an offer without a limit.</summary>
    BundleDisplayManager SaleButtonBetweenTwoOthers(params int[] minutes)
    {
        // The configured offers go first, or one of them could end sooner than those under test.
        app.Config.bundles.Clear();
        foreach (var (limit, i) in minutes.Select((limit, i) => (limit, i)))
        {
            var id = $"offer{i}";
            app.Config.bundles[id] = new()
            {
                iapId = id,
                availableInShop = true,
                bundleTimeLimitMins = limit,
                schedule = limit > 0 ? new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6, 7] } : null,
            };
            app.Config.bundleProductsMatrix[$"{id}-0"] = new() { currencies = [new("Premium", 10)] };
        }
        var sale = BundleDisplayManager.Create();
        // The button starts at index 1 between two neighbours, so a move to the front (0) or to
        // the back (2) can be told apart from no move.
        Box(Box().Named("before"), sale, Box().Named("after")).SetParent(app.Loop.Root);
        sale.InitDependencies(app.Context);
        sale.InitBundles();
        return sale;
    }

    static string Countdown(BundleDisplayManager sale) => sale.timeSlider.timerText!.Text;

    /// <summary>
    /// Builds the expected text with the game's own formatter from the current server time. Call it
    /// at the same moment as the countdown is read, with no time passing in between.
    /// </summary>
    string Left(int seconds) =>
        TimeFormatHelper.FormatRemainingTime(
            app.Context.serverTime.NowMs + seconds * 1000L,
            app.Context.serverTime,
            app.Context.localisation,
            2
        );

    /// <summary>
    /// The order of the offers must not matter, and one without a limit never wins over one with a
    /// limit. With only an unlimited offer the button is still shown, but without its bar and at
    /// the end of the column.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 5 }, 5)]
    [InlineData(new[] { 5, 10 }, 5)]
    [InlineData(new[] { 0, 10 }, 10)]
    [InlineData(new[] { 0 }, 0)]
    public void The_sale_button_counts_down_the_offer_that_ends_first_and_then_leads_its_column(
        int[] minutes,
        int counted
    )
    {
        var sale = SaleButtonBetweenTwoOthers(minutes);

        Assert.True(sale.Node.Active);
        Assert.Equal(counted > 0, sale.timeSlider.Node.Active);
        if (counted > 0)
            Assert.Equal(Left(counted * 60), Countdown(sale));
        Assert.Equal(counted > 0 ? 0 : 2, sale.Node.SiblingIndex);
    }

    [Fact]
    public void A_timer_whose_downloaded_format_has_a_stray_brace_logs_it_once_and_counts_down_in_the_bare_time()
    {
        var timer = TimerBar();
        timer.Node.Sized(240, 40).SetParent(app.Loop.Root);
        timer.InitDependencies(app.Context);
        var now = app.Context.serverTime.NowMs;

        // The lone brace makes string.Format throw. The timer must then show the time without the
        // text around it.
        timer.SetFormatText("in {0} {");
        timer.Reset(now, now + 600_000);
        Assert.Equal(Left(600), timer.timerText!.Text);
        app.Advance(60);

        Assert.Equal(Left(540), timer.timerText.Text);
        // 60 of 600 seconds are gone, and the bar shows the share that is left: 540 / 600 = 0.9.
        Assert.Equal(0.9f, timer.slider.Value, 0.01f);
        // Single proves that a minute of redraws logged the error just once.
        Assert.Contains("Incorrectly formatted string", Assert.Single(app.TakeErrors()));
    }

    [Fact]
    public void When_the_first_offer_ends_the_bar_takes_the_next_and_the_button_goes_with_the_last()
    {
        var sale = SaleButtonBetweenTwoOthers(10, 5);

        // One second past the end of the five-minute offer. The other has run for 301 of its 600
        // seconds, so 299 are left.
        app.Advance(5 * 60 + 1);
        Assert.Equal(Left(5 * 60 - 1), Countdown(sale));
        Assert.Equal(0, sale.Node.SiblingIndex);

        // 601 seconds in all, so the ten-minute offer is over too.
        app.Advance(5 * 60);
        Assert.False(sale.Node.Active);
    }

    [Fact]
    public void Before_the_tutorial_is_done_the_sale_button_stays_away()
    {
        // Undoes what the constructor set, before the button is built and reads it.
        app.Player.gameData!.completedTutorialStage = 0;

        Assert.False(SaleButtonBetweenTwoOthers(10).Node.Active);
    }

    [Fact]
    public void An_offer_icon_asks_the_configuration_in_use_whether_the_tutorial_is_done()
    {
        // An offer without a time limit, so no countdown can hide the icon and only the tutorial
        // stage changes the outcome.
        var offer = app.Config.bundles.Values.First(bundle =>
            bundle is { availableInShop: true, iconSprite.Length: > 0, bundleTimeLimitMins: 0 }
        );
        var icon = BundleIconButton.Create();
        icon.Node.SetParent(app.Loop.Root);
        icon.InitDependencies(app.Context);
        icon.Init(offer);
        app.Step();
        Assert.True(icon.visible);

        // A later document asks one more tutorial stage of the player.
        var handler = app.Context.gameConfigHandler;
        var version = $"{handler.GetVersion().num + 1}";
        // A clone, because editing the document in use would reach the icon without the new one
        // ever being received.
        var document = app.Config.Clone();
        document.root!.version = version;
        document.root.newPlayerConfig!.finalInitialTutorialStageNumber =
            app.Player.gameData!.completedTutorialStage + 1;
        // The answer must be registered before the handler asks for it, under a path that carries
        // the same version.
        app.Platform.Http.Answer($"/config-{version}.bytes", MessageWriter.ToBytes(document));
        app.Run(handler.OnNewConfigReceived(new() { version = version, urlToDownload = "https://host" }));
        app.Step();

        // Init is not called again, so the icon must have looked up the tutorial stage in the new
        // document by itself.
        Assert.False(icon.visible);
    }

    [Theory]
    [InlineData(300, "bought")]
    [InlineData(299, "short")]
    public void The_wildcard_popup_buys_with_exactly_the_cost_and_is_short_by_one_coin(long coins, string outcome)
    {
        app.Give("Premium", coins);
        var wildcards = new InGameProduct
        {
            id = "wild",
            name = nameof(CurrencyType.WildCard),
            currencyType = CurrencyType.WildCard,
            spriteName = "bundle_small",
            cost = new("Premium", 300),
        };
        // The list keeps the order of the callbacks: the outcome must come first, then the
        // closing.
        List<string> heard = [];
        var frame = app.Run(
            app.Context.rootUI.ShowPopup<WildcardPurchasePopup>(
                GameConfigConstants.WildcardPurchasePopupPath,
                popup =>
                    popup.Init(
                        wildcards,
                        () => heard.Add("bought"),
                        () => heard.Add("short"),
                        () => heard.Add("closed")
                    )
            )
        );
        app.RunUntil(() => frame.GetCurrentPopup() is WildcardPurchasePopup);
        var popup = (WildcardPurchasePopup)frame.GetCurrentPopup()!;
        app.Advance(1);

        app.Click(popup.buyButton);
        app.Advance(1);

        Assert.Equal([outcome, "closed"], heard);
        Assert.False(frame.isPopupOpen);
        // The coins are the same even after "bought". The popup only reports the choice, and
        // paying is left to its caller.
        Assert.Equal(coins, app.Holds("Premium"));
    }

    /// <summary>
    /// The pack's card is the one way to buy it: the popup shows no second buy button beside it. A granted purchase
    /// closes the popup and tells its caller so; closing it otherwise tells it the player did not buy.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_coin_pack_popup_is_bought_through_its_card_and_reports_whether_it_was(bool buys)
    {
        StoreStarts();
        store.Answer();
        // Null means that no report came, which differs from a report of false.
        bool? heard = null;
        var pack = app.Config.GetIAPProductById(app.Context.rootConfig.noPremiumPopupProductId);
        var frame = app.Run(
            app.Context.rootUI.ShowPopup<NoGemsPopup>(
                GameConfigConstants.NoGemsPopupPath,
                popup => popup.Init(pack, bought => heard = bought)
            )
        );
        app.RunUntil(() => frame.GetCurrentPopup() is NoGemsPopup);
        var popup = (NoGemsPopup)frame.GetCurrentPopup()!;
        app.Advance(1);

        Assert.False(popup.buyButton.Node.ActiveInTree, "a second buy button stands beside the card's");
        Assert.True(popup.shopProductElement.buyButton.Node.ActiveInTree);
        // Stands for a granted purchase. It is called directly because HeldStore does nothing when
        // a purchase is initiated.
        if (buys)
            popup.shopProductElement.OnSuccessfulPurchase();
        else
            frame.OnCloseClicked();
        app.Advance(1);

        Assert.Equal(buys, heard);
        Assert.False(frame.isPopupOpen);
    }

    /// <summary>A store that takes its products and is ready only when the test says.</summary>
    sealed class HeldStore : IStore, IStoreController, IStoreExtensionProvider
    {
        readonly Dictionary<string, StoreProduct> products = [];
        IStoreListener? listener;

        /// <summary>
        /// Initialize copies the price into each product, so a test has to set it before
        /// StoreStarts.
        /// </summary>
        public ProductMetadata Price { get; set; } = new("$1.00", 1, "USD");

        public IAppleStoreExtensions? Apple => null;

        public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
        {
            // The listener is kept and not called, which leaves the purchaser waiting. A second
            // start replaces it and overwrites the products by id, so trying again works.
            this.listener = listener;
            foreach (var definition in definitions)
                products[definition.id] = new(definition, Price);
        }

        /// <summary>
        /// Throws if Initialize has not run, as there is no listener yet. The same object serves as
        /// controller and extension provider.
        /// </summary>
        public void Answer() => listener!.OnInitialized(this, this);

        public void Refuse() => listener!.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);

        public StoreProduct? WithID(string id) => products.GetValueOrDefault(id);

        /// <summary>
        /// Does nothing, so a purchase begun here never completes or fails.
        /// </summary>
        public void InitiatePurchase(StoreProduct product) { }

        public void ConfirmPendingPurchase(StoreProduct product) { }
    }
}

public sealed class OfferClockJourneys
{
    [Fact]
    public void A_timed_offer_counts_down_while_the_game_runs_and_from_its_full_time_at_a_new_launch()
    {
        using var game = TestGame.Start(level: 12);
        var offer = game.Config.bundles.Values.First(bundle => bundle.bundleTimeLimitMins > 0);
        // Integer division drops the started minute, so the checks below allow a minute of slack.
        long MinutesLeft() => BundleClock.Remaining(game.Context, offer) / 60_000;
        // Single also asserts that the hub has exactly one sale button.
        string Shown() =>
            string.Join(
                ' ',
                game.WaitForHub()
                    .Hub.Node.GetAllInChildren<BundleDisplayManager>()
                    .Single()
                    .timeSlider.Node.GetAllInChildren<Label>()
                    .Select(label => label.Text)
            );

        var (full, fullText) = (MinutesLeft(), Shown());
        game.Advance(60 * 60);
        Assert.InRange(MinutesLeft(), full - 61, full - 59);
        Assert.NotEqual(fullText, Shown());

        // The new launch comes an hour later, yet nearly the full time is left: the countdown
        // starts anew and does not carry on from the last run.
        game.ComeBackOn(game.Time.Now.AddHours(1)).SettleInHub();
        Assert.InRange(MinutesLeft(), full - 1, full);
    }
}
