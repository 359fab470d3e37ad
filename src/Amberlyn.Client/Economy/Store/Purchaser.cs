namespace Amberlyn.Client.Economy;

/// <summary>
/// The one way to the app store. Only the game server's answer to a store receipt grants a real-money purchase, marks
/// an offer as bought and lets the store finish the transaction. While a purchase runs, the loading dialog is up, and
/// every failure ends in a message with one button.
/// </summary>
public partial class Purchaser(IStore store, GlobalContext globalContext) : IStoreListener
{
    const int maxUnknownRetries = 1;

    Dictionary<string, IAPProduct> products = [];
    Dictionary<string, BundleProduct> bundles = [];
    GlobalContext globalContext = globalContext;
    Action? successInitCallback;
    int unknownRetries;

    /// <summary>
    /// What each caller asked for, by product id, so that an answer runs only its own purchase's actions; in the order
    /// the purchases were started, so that the last one is known.
    /// </summary>
    readonly OrderedDictionary<string, Attempt> attempts = [];

    /// <summary>True from the start of initialisation until the store answers.</summary>
    public bool initializing { get; set; }

    /// <summary>Set once for the whole game: every purchaser of the run shares the store's objects.</summary>
    protected static IStoreController? storeController
    {
        get => Shared.controller;
        set => Shared.controller = value;
    }

    protected static IStoreExtensionProvider? storeExtensionProvider
    {
        get => Shared.extensions;
        set => Shared.extensions = value;
    }

    protected GlobalContext context => globalContext;

    static StoreObjects Shared => GameLoop.Current.System<StoreObjects>();

    public bool IsInitialized() => storeController is not null && storeExtensionProvider is not null;

    /// <summary>Registers the products once; a call while that runs, or after it succeeded, changes nothing.</summary>
    public void InitializePurchasing(
        Dictionary<string, IAPProduct> products,
        Dictionary<string, BundleProduct> bundles,
        GlobalContext globalContext,
        Action? successInitCallback = null
    )
    {
        if (IsInitialized() || initializing)
            return;
        initializing = true;
        (this.products, this.bundles) = (new(products), new(bundles));
        (this.globalContext, this.successInitCallback) = (globalContext, successInitCallback);

        List<ProductDefinition> definitions =
        [
            .. products.Values.Select(p => new ProductDefinition(
                p.iapId!,
                p.isConsumable ? ProductType.Consumable : ProductType.NonConsumable
            )),
            .. bundles.Values.Select(b => new ProductDefinition(b.iapId!, ProductType.Consumable)),
        ];
        store.Initialize(this, definitions);
    }

    /// <summary>Null before the store is ready, or for an id that it does not sell.</summary>
    public StoreProduct? GetStoreProduct(string? productId) =>
        productId is null ? null : storeController?.WithID(productId);

    /// <summary>Starts a purchase. Everything after it is told through the actions and the message popup.</summary>
    /// <param name="closePurchaseTransitionCallback">Runs when the purchase screen ends, however it ends.</param>
    public virtual void BuyProductID(
        string productId,
        Action? onSuccessfulPurchase,
        Action? closePurchaseTransitionCallback,
        string? ladderMetaGameId,
        string? purchaseType
    )
    {
        attempts.Remove(productId);
        var attempt = attempts[productId] = new(
            productId,
            onSuccessfulPurchase,
            closePurchaseTransitionCallback,
            ladderMetaGameId,
            purchaseType ?? ""
        );
        if (!IsInitialized())
        {
            ShowConfirmationPopup(UILabelConstants.BuyProduct_NotInitialisedMessage, null, attempt);
            return;
        }
        if (GetStoreProduct(productId) is not { availableToPurchase: true } product)
        {
            ShowConfirmationPopup(UILabelConstants.BuyProduct_IdNotFoundMessage, null, attempt);
            return;
        }
        // A retry names the product by its store's own id, while the answer comes back under the catalogue's.
        if (product.definition.id != productId && attempts.Remove(productId))
            attempts[product.definition.id] = attempt with { buyProductId = product.definition.id };
        globalContext.rootUI.ShowDialogByDefault<LoadingDialog>(GameConfigConstants.LoadingDialog).Forget();
        VeskLogger.Log($"Purchasing product asychronously: '{product.definition.id}'");
        storeController!.InitiatePurchase(product);
    }

    /// <summary>Only Apple's stores can restore; nothing in the game asks for it.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            VeskLogger.Warn("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (storeExtensionProvider!.Apple is not { } apple)
        {
            VeskLogger.Warn(
                "RestorePurchases FAIL. Not supported on this platform. Current = "
                    + globalContext.platform.Device.OperatingSystem
            );
            return;
        }
        VeskLogger.Log("RestorePurchases started ...");
        apple.RestoreTransactions(result =>
            VeskLogger.Log(
                $"RestorePurchases continuing: {result}. If no further messages, no purchases available to restore."
            )
        );
    }

    public void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions)
    {
        VeskLogger.Log("OnInitialized: PASS");
        (storeController, storeExtensionProvider) = (controller, extensions);
        initializing = false;
        successInitCallback?.Invoke();
    }

    /// <summary>Not shown to the player: the next initialisation tries again.</summary>
    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        initializing = false;
        globalContext.LogOnLoggly("Purchasing", "OnInitialized: Failed. Reason: " + reason);
    }

    public virtual PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent) =>
        Process(purchaseEvent.purchasedProduct.definition.id, purchaseEvent);

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        // A failure that names no product is the purchase started last, whose caller still gets its button back.
        var attempt = TakeAttempt(product?.definition.id ?? LatestAttempt.buyProductId);
        var storeId = product?.definition.storeSpecificId ?? "";
        if (reason == PurchaseFailureReason.UserCancelled)
        {
            // A report that fails must not leave the purchase screen up.
            EngineLog.Guard(() => globalContext.analyticsHelper?.LogPurchaseCancelledEvent(storeId));
            ClosePurchaseTransitionScreen(attempt);
        }
        else if (reason == PurchaseFailureReason.Unknown && unknownRetries < maxUnknownRetries)
        {
            unknownRetries++;
            BuyProductID(
                storeId,
                attempt.onSuccessfulPurchase,
                attempt.closePurchaseTransitionCallback,
                // The ladder id stays so that a retried ladder stage is still sold as that stage.
                attempt.ladderMetaGameId,
                ""
            );
        }
        else
        {
            unknownRetries = 0;
            var message = globalContext.localisation.GetFormattedTranslation(
                UILabelConstants.BuyProduct_FailedMessageFormat,
                storeId,
                reason.ToString()
            );
            ShowConfirmationPopup(null, message, attempt);
        }
    }

    /// <summary>Closes the loading dialog, and then runs the caller's action for the end of the purchase screen.</summary>
    public void ClosePurchaseTransitionScreen() => ClosePurchaseTransitionScreen(LatestAttempt);

    /// <summary>Replaces any open popup, and closes the loading dialog at once.</summary>
    public void ShowConfirmationPopup(string? messageId, string? rawMessage) =>
        ShowConfirmationPopup(messageId, rawMessage, LatestAttempt);

    protected PurchaseProcessingResult Process(string? productId, PurchaseEventArgs? purchaseEvent)
    {
        productId ??= LatestAttempt.buyProductId;
        unknownRetries = 0;
        var attempt = TakeAttempt(productId);
        if (products.TryGetValue(productId, out var product))
        {
            PurchaseProcessIAPProductResult(product, purchaseEvent, attempt);
            return PurchaseProcessingResult.Pending;
        }
        if (bundles.TryGetValue(productId, out var bundle))
        {
            PurchaseProcessBundleProductResult(bundle, purchaseEvent, attempt);
            return PurchaseProcessingResult.Pending;
        }
        // Nothing to grant: the store may finish it, and no caller hears of a success.
        VeskLogger.Warn($"ProcessPurchase: FAIL. Unrecognized product: '{productId}'");
        if (attempt.IsCallers)
            ShowConfirmationPopup(UILabelConstants.BuyProduct_IdNotFoundMessage, null, attempt);
        return PurchaseProcessingResult.Complete;
    }

    void ClosePurchaseTransitionScreen(Attempt attempt)
    {
        globalContext.rootUI.CloseDialog(GameConfigConstants.LoadingDialogID);
        attempt.closePurchaseTransitionCallback?.Invoke();
    }

    void ShowConfirmationPopup(string? messageId, string? rawMessage, Attempt attempt)
    {
        ClosePurchaseTransitionScreen(attempt);
        var texts = globalContext.localisation;
        var text = string.IsNullOrEmpty(messageId) ? "" : texts.GetTranslation(messageId);
        if (!string.IsNullOrEmpty(rawMessage))
            text = text.Length == 0 ? rawMessage : $"{text} {rawMessage}";
        Show(text).Forget();

        async Task Show(string query) =>
            (await globalContext.rootUI.ShowConfirmationPopup()).InitOneButton(
                query,
                texts.GetTranslation(UILabelConstants.Standard_OK)
            );
    }

    /// <summary>The caller's wishes for a product, or none for a purchase that nobody in this run started.</summary>
    Attempt TakeAttempt(string? productId) =>
        productId is not null && attempts.Remove(productId, out var attempt) ? attempt : Attempt.None(productId ?? "");

    Attempt LatestAttempt => attempts.Values.LastOrDefault() ?? Attempt.None("");

    /// <summary>What one caller of <see cref="BuyProductID"/> asked for.</summary>
    protected sealed record Attempt(
        string buyProductId,
        Action? onSuccessfulPurchase,
        Action? closePurchaseTransitionCallback,
        string? ladderMetaGameId,
        string purchaseType
    )
    {
        public bool IsCallers { get; private init; } = true;

        public static Attempt None(string productId) => new(productId, null, null, null, "") { IsCallers = false };
    }

    sealed class StoreObjects
    {
        public IStoreController? controller;
        public IStoreExtensionProvider? extensions;
    }
}
