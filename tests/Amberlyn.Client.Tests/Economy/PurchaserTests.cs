/*
 * Drives a Purchaser through its whole cycle with no real store behind it. Buy starts a purchase,
 * Deliver hands the store's product to ProcessPurchase, and the test then answers the waiting
 * ProcessInAppPurchaseCommand through the ManualServer, or fails the purchase through
 * OnPurchaseFailed. That order matters, since it is the delivery that sends the command a test
 * answers. Results are read from balances, the success and close callbacks, the popup text and the
 * lists that ScriptedStore keeps. xUnit builds the class anew for each test case, so no purchase
 * carries over.
 */
namespace Amberlyn.Client.Tests.Economy;

/// <summary>The purchaser between a scripted store and a server that answers when the test says.</summary>
public sealed class PurchaserTests : AppTests
{
    readonly ManualServer server;
    readonly ScriptedStore store = new();
    readonly Purchaser purchaser;

    public PurchaserTests()
    {
        server = ManualServer.Install(app);
        purchaser = new Purchaser(store, app.Context);
        purchaser.InitializePurchasing(app.Config.products, app.Config.bundles, app.Context);
        // ScriptedStore only fills its catalogue in Initialize and never calls its listener, so
        // the test reports readiness itself. The one object stands for both the controller and the
        // extension provider.
        purchaser.OnInitialized(store, store);
    }

    bool Loading => app.Context.rootUI.IsDialogOpen(GameConfigConstants.LoadingDialogID);

    /// <summary>
    /// Reads the last ConfirmationPopup in the tree and falls back to an empty text, so a wait for
    /// Message.Length &gt; 0 is a wait for a popup to appear.
    /// </summary>
    string Message => app.Loop.Root.GetAllInChildren<ConfirmationPopup>().LastOrDefault()?.questionText.Text ?? "";

    [Fact]
    public void A_granted_pack_adds_exactly_what_the_server_says_and_is_confirmed()
    {
        var (succeeded, closed) = (0, 0);
        var coins = app.Holds("Premium");
        Buy("coins_purse", () => succeeded++, () => closed++);
        // Pending keeps the transaction open at the store until the server has answered; the
        // confirmation is checked separately, after the answer.
        Assert.Equal(PurchaseProcessingResult.Pending, Deliver("coins_purse"));

        server.Answer<ProcessInAppPurchaseCommand>(
            new RespProcessInAppPurchase { purchaseTime = 1234, currenciesGained = [new("Premium", 700)] }
        );

        // The 700 comes from the answer above, not from the pack's configured reward, and each
        // callback must have run once.
        Assert.Equal((coins + 700, 1, 1), (app.Holds("Premium"), succeeded, closed));
        Assert.Equal(["coins_purse"], store.Confirmed);
        // These are totals, not differences, so the check relies on a player who had spent nothing
        // before this purchase.
        Assert.Equal((4.99, 1234L), (app.Player.stats!.totalUSDSpent, app.Player.stats.lastPaidTime));
        Assert.False(Loading);
    }

    /// <summary>The grant is bounded before it is booked: an entry that takes lives away or names no currency is left out.</summary>
    [Fact]
    public void A_granted_pack_takes_nothing_away_and_books_no_nameless_entry()
    {
        var (coins, lives) = (app.Holds("Premium"), app.Holds("Energy"));
        Buy("coins_purse");
        Deliver("coins_purse");

        // One good entry stands beside two bad ones, so the test also fails if the whole answer is
        // thrown away instead of the bad entries alone.
        server.Answer<ProcessInAppPurchaseCommand>(
            new RespProcessInAppPurchase
            {
                purchaseTime = 1234,
                currenciesGained = [new("Premium", 700), new("Energy", -3), new("", 5)],
            }
        );

        Assert.Equal((coins + 700, lives), (app.Holds("Premium"), app.Holds("Energy")));
        Assert.False(app.Context.coreInfo.currencies.ContainsKey(""));
    }

    [Fact]
    public void An_id_that_neither_table_holds_grants_nothing_and_is_no_success()
    {
        // The product joins the store's catalogue after the purchaser was set up from the config
        // tables, so the store can deliver an id that the game does not know.
        store.Sell("mystery");
        var succeeded = false;
        Buy("mystery", () => succeeded = true);

        // Complete, not Pending: no command goes to the server for this id, so no later answer
        // could close the transaction.
        Assert.Equal(PurchaseProcessingResult.Complete, Deliver("mystery"));

        app.RunUntil(() => Message.Length > 0);
        Assert.False(succeeded);
        Assert.Empty(server.Commands);
        Assert.Contains("not for sale", Message);
        Assert.False(Loading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_without_an_answer_says_so_and_leaves_the_transaction_pending(bool serverError)
    {
        var closed = 0;
        Buy("coins_purse", null, () => closed++);
        Deliver("coins_purse");

        var command = server.Last<ProcessInAppPurchaseCommand>();
        if (serverError)
            command.ReceivedError(new() { error = new() { message = "busy" } });
        else
            command.CallOnConnectionFault();
        // The command reports a second time in both cases, after an error answer or after a first
        // fault. The close action must still run only once, which the count of 1 checks.
        command.CallOnConnectionFault();

        app.RunUntil(() => Message.Length > 0);
        Assert.Contains("could not be confirmed", Message);
        Assert.Equal(1, closed);
        Assert.False(Loading);
        // With nothing confirmed, the store still holds the transaction as unfinished, so a paid
        // purchase is not lost with the answer.
        Assert.Empty(store.Confirmed);
    }

    [Fact]
    public void A_first_offer_purchase_that_fails_keeps_the_offer_in_the_shop()
    {
        Buy("starter");
        Deliver("starter");
        server.Answer<ProcessInAppPurchaseCommand>(
            new RespProcessInAppPurchase { status = ProcessInAppPurchaseRespStatus.Failure }
        );

        var record = app.Context.gameData.bundles["starter"];
        // The failed answer must leave the record as it was: still available and with no purchase
        // counted, or the offer would drop out of the list read below.
        Assert.Equal((BundleState.Available, 0), (record.state, record.numPurchases));
        var offers = ShopHelper.GetAllAvailableShopBundles(
            app.Player,
            app.Config,
            app.Context.serverTime,
            app.Context.bundleTimerService
        );
        Assert.Contains(offers, offer => offer.iapId == "starter");
    }

    /// <summary>
    /// Both cases get the same UnavailableBundle status. Only the table that holds the id differs:
    /// a coin pack gets the general validation message, a bundle the one about the offer.
    /// </summary>
    [Theory]
    [InlineData("coins_purse", "BuyProduct_ValidationFailureMessagePrefix")]
    [InlineData("starter", "BuyBundle_UnavailableBundle")]
    public void Only_an_offer_is_told_that_it_is_no_longer_on_sale(string productId, string messageKey)
    {
        Buy(productId);
        Deliver(productId);

        server.Answer<ProcessInAppPurchaseCommand>(
            new RespProcessInAppPurchase { status = ProcessInAppPurchaseRespStatus.UnavailableBundle }
        );

        app.RunUntil(() => Message.Length > 0);
        Assert.Equal(app.Context.localisation.GetTranslation(messageKey), Message);
    }

    [Fact]
    public void A_revenue_service_that_fails_neither_loses_the_bought_offer_nor_keeps_the_purchase_waiting()
    {
        // The purchaser already exists here, so the failing service takes effect only because it
        // is looked up through the context at the time of use.
        app.Context.outside.RevenueAnalytics = new FailingRevenueAnalytics();
        var (succeeded, closed) = (0, 0);
        Buy("starter", () => succeeded++, () => closed++);
        Deliver("starter");

        server.Answer<ProcessInAppPurchaseCommand>(new RespProcessInAppPurchase { purchaseTime = 1234 });

        var record = app.Context.gameData.bundles["starter"];
        Assert.Equal((BundleState.Purchased, 1, 1234L), (record.state, record.numPurchases, record.lastPurchaseTime));
        Assert.Equal((1, 1, false), (succeeded, closed, Loading));
        // The exception must end up in the log exactly once, while the record, the callbacks and
        // the loading dialog above behave as in a normal success.
        Assert.Contains("The revenue service is down.", Assert.Single(app.TakeErrors()));
    }

    sealed class FailingRevenueAnalytics : IRevenueAnalytics
    {
        public void BusinessEvent(string currency, int cents, string itemType, string itemId, string cartType) =>
            throw new InvalidOperationException("The revenue service is down.");
    }

    [Fact]
    public void The_silent_retry_after_an_unknown_failure_keeps_the_ladder_and_shows_the_second_failure()
    {
        var (succeeded, closed) = (0, 0);
        // Called directly because Buy passes null and "Shop" as the last two arguments, and this
        // test needs the ladder id to travel with the purchase.
        purchaser.BuyProductID("starter", () => succeeded++, () => closed++, "ladder7", "ladder7");
        purchaser.OnPurchaseFailed(store.WithID("starter"), PurchaseFailureReason.Unknown);
        // The first start is the player's, the second is the retry after the Unknown failure. The
        // ladder id must survive into the request that this second start leads to.
        Assert.Equal(2, store.Started.Count);
        Deliver("starter");
        Assert.Equal("ladder7", server.Last<ProcessInAppPurchaseCommand>().Request.ladderMetaGameId);
        server.Answer<ProcessInAppPurchaseCommand>(new RespProcessInAppPurchase());
        Assert.Equal((1, 1), (succeeded, closed));

        // A new purchase of the same product gets a retry of its own: its first Unknown failure is
        // swallowed, and only the second brings up the popup.
        purchaser.BuyProductID("starter", null, null, null, "Offer");
        purchaser.OnPurchaseFailed(store.WithID("starter"), PurchaseFailureReason.Unknown);
        purchaser.OnPurchaseFailed(store.WithID("starter"), PurchaseFailureReason.Unknown);
        app.RunUntil(() => Message.Length > 0);
        Assert.Contains("did not go through (Unknown)", Message);
    }

    [Fact]
    public void Each_answer_runs_the_actions_of_its_own_purchase()
    {
        List<string> succeeded = [];
        Buy("coins_purse", () => succeeded.Add("purse"));
        // Two purchases are open at once and the older one is delivered, so callbacks kept only
        // for the latest start would wrongly record "stack".
        Buy("coins_stack", () => succeeded.Add("stack"));

        Deliver("coins_purse");
        server.Answer<ProcessInAppPurchaseCommand>(new RespProcessInAppPurchase());

        Assert.Equal(["purse"], succeeded);
    }

    [Fact]
    public void A_cancelled_purchase_shows_nothing_and_gives_the_button_back()
    {
        var closed = 0;
        Buy("coins_purse", null, () => closed++);

        purchaser.OnPurchaseFailed(store.WithID("coins_purse"), PurchaseFailureReason.UserCancelled);

        // An absent popup cannot be waited for, so a few steps give one the time to appear before
        // the test checks that there is none.
        app.Step(3);
        Assert.Equal((1, ""), (closed, Message));
        Assert.False(Loading);

        // A store that names no product cancels the purchase started last, also one retried under the store's own id.
        Buy("coins_stack", null, () => closed++);
        purchaser.OnPurchaseFailed(null, PurchaseFailureReason.UserCancelled);
        app.Step(3);
        Assert.Equal(2, closed);
        Assert.False(Loading);
        Buy("coins_stack", null, () => closed++);
        // The Unknown failure sets off the silent retry, and the cancellation without a product
        // must then find that retried purchase. The count goes from 2 to 3, so the close action
        // runs for the cancellation and not for the retry.
        purchaser.OnPurchaseFailed(store.WithID("coins_stack"), PurchaseFailureReason.Unknown);
        purchaser.OnPurchaseFailed(null, PurchaseFailureReason.UserCancelled);
        app.Step(3);
        Assert.Equal(3, closed);
    }

    void Buy(string id, Action? onSuccess = null, Action? onClose = null)
    {
        purchaser.BuyProductID(id, onSuccess, onClose, null, "Shop");
        app.Step(2);
    }

    /// <summary>
    /// The id must be one the store knows, by either of its names, as the lookup's null is not
    /// handled here.
    /// </summary>
    PurchaseProcessingResult Deliver(string id) => purchaser.ProcessPurchase(new(store.WithID(id)!));

    /// <summary>
    /// Records what the purchaser asks of the store and does nothing more: starting a purchase
    /// delivers nothing, so each test decides when and whether a delivery or a failure follows.
    /// </summary>
    sealed class ScriptedStore : IStore, IStoreController, IStoreExtensionProvider
    {
        readonly Dictionary<string, StoreProduct> products = [];

        public List<string> Started { get; } = [];
        public List<string> Confirmed { get; } = [];
        public IAppleStoreExtensions? Apple => null;

        public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
        {
            // The store's catalogue names each product its own way, as a real store does.
            foreach (var definition in definitions)
                products[definition.id] = new(
                    definition with
                    {
                        storeSpecificId = "store." + definition.id,
                    },
                    new("$1.00", 1, "USD")
                )
                {
                    receipt = Receipt(definition.id),
                };
        }

        /// <summary>
        /// Adds a product outside Initialize, so it has neither the "store." id nor a receipt set.
        /// </summary>
        public void Sell(string id) => products[id] = new(new(id, ProductType.Consumable), new("$1.00", 1, "USD"));

        /// <summary>
        /// Looks up the game's id first and the store's own id second, so "starter" and
        /// "store.starter" lead to the same product. An unknown id gives null.
        /// </summary>
        public StoreProduct? WithID(string id) =>
            products.GetValueOrDefault(id)
            ?? products.Values.FirstOrDefault(product => product.definition.storeSpecificId == id);

        public void InitiatePurchase(StoreProduct product) => Started.Add(product.definition.id);

        public void ConfirmPendingPurchase(StoreProduct product) => Confirmed.Add(product.definition.id);

        /// <summary>
        /// In this raw string only the doubled braces insert a value; single braces are plain JSON.
        /// The payload is JSON held inside a string, hence its escaped quotes. The transaction id
        /// follows from the product, so "starter" gives "t-starter" on each delivery.
        /// </summary>
        static string Receipt(string id) =>
            $$"""{"Store":"Test","TransactionID":"t-{{id}}","Payload":"{\"json\":\"p\",\"signature\":\"s\"}"}""";
    }
}
