/*
 * Sends a purchase to the game server as a ProcessInAppPurchaseCommand and books the reply.
 * Process calls one of the two PurchaseProcess methods, which read the receipt and hand the
 * command to Send with a closure for the reply. ProductAnswered or BundleAnswered then either
 * passes a bad status to Refused or confirms, grants, records the payment, reports it and runs the
 * caller's success action. The closures carry the attempt along, because Process has already
 * removed it from the attempts by then.
 */
namespace Amberlyn.Client.Economy;

// The server's answers to store receipts. A transaction stays pending at the store until the server has answered
// NoError or AlreadyProcessed; after anything else the store offers it again at a later start.
public partial class Purchaser
{
    const string RequestName = nameof(GameRequestType.ProcessInAppPurchase);
    const string NoAnswerMessage = "BuyProduct_NoAnswerMessage";

    /// <summary>
    /// Reads the receipt once and captures it, so the server and the later analytics report get the
    /// same transaction id. A null event marks the command as a debug purchase.
    /// </summary>
    protected virtual void PurchaseProcessIAPProductResult(
        IAPProduct product,
        PurchaseEventArgs? purchaseEvent,
        Attempt attempt
    )
    {
        var receipt = ReadReceipt(purchaseEvent);
        var command = new ProcessInAppPurchaseCommand(
            receipt,
            CurrenciesNow(),
            WaitTime(),
            product,
            isDebug: purchaseEvent is null
        );
        Send(command, attempt, answer => ProductAnswered(product, purchaseEvent, receipt, attempt, answer));
    }

    protected virtual void PurchaseProcessBundleProductResult(
        BundleProduct bundle,
        PurchaseEventArgs? purchaseEvent,
        Attempt attempt
    )
    {
        var receipt = ReadReceipt(purchaseEvent);
        var before = CurrenciesNow();
        // The reset is decided once, before sending, and used for both the command and the
        // booking, so the two agree. With three earlier purchases, the answer makes the count 1
        // after a reset and 4 without one.
        var record = BundleRecord(bundle, out var resetBundle);
        var command = new ProcessInAppPurchaseCommand(
            receipt,
            before,
            WaitTime(),
            bundle.iapId,
            resetBundle,
            attempt.ladderMetaGameId,
            isDebug: purchaseEvent is null
        );
        Send(
            command,
            attempt,
            answer => BundleAnswered(bundle, record, resetBundle, purchaseEvent, receipt, attempt, answer)
        );
    }

    /// <summary>A request that gets no answer leaves the transaction pending, and says so, rather than wait for ever.</summary>
    void Send(ProcessInAppPurchaseCommand command, Attempt attempt, Action<RespProcessInAppPurchase> answered)
    {
        // Shared by the callbacks below. A fault sets only faultShown, so an answer that arrives
        // after the message is still processed; a second answer throws before it can grant twice.
        var (resolved, faultShown) = (false, false);
        command.OnResponded = answer =>
        {
            if (resolved)
                throw new InvalidOperationException("ProcessInAppPurchaseCommand was already resolved");
            resolved = true;
            answered(answer);
        };
        command.OnRequestFailure += _ => NoAnswer();
        command.OnConnectionFault += NoAnswer;
        // Runs after the callbacks are attached, so that no reply or fault can come before there
        // is a handler for it.
        globalContext.gameRpcService.ExecuteCmd(command).Forget();

        // One lost request may raise both failure signals; the first shows the message, and later
        // ones, or one after an answer, do nothing.
        void NoAnswer()
        {
            if (resolved || faultShown)
                return;
            faultShown = true;
            ShowConfirmationPopup(NoAnswerMessage, null, attempt);
        }
    }

    void ProductAnswered(
        IAPProduct product,
        PurchaseEventArgs? purchaseEvent,
        IAPReceipt receipt,
        Attempt attempt,
        RespProcessInAppPurchase answer
    )
    {
        ClosePurchaseTransitionScreen(attempt);
        if (answer.status != ProcessInAppPurchaseRespStatus.NoError)
        {
            Refused(answer.status, purchaseEvent, attempt, isBundle: false);
            return;
        }
        Confirm(purchaseEvent);
        Grant(answer);
        // Booked before the analytics call, so a report that throws cannot lose the payment
        // record.
        var price = RecordPayment(product.iapId, product.usdPrice, answer.purchaseTime);
        globalContext.analyticsHelper?.LogIAPSuccessRevenue(
            false,
            product.iapId!,
            "",
            receipt.TransactionID,
            answer.currenciesGained,
            Sale(purchaseEvent),
            attempt.purchaseType,
            price,
            "Product"
        );
        attempt.onSuccessfulPurchase?.Invoke();
    }

    void BundleAnswered(
        BundleProduct bundle,
        BundleInfoTO record,
        bool resetBundle,
        PurchaseEventArgs? purchaseEvent,
        IAPReceipt receipt,
        Attempt attempt,
        RespProcessInAppPurchase answer
    )
    {
        // The screen is not closed here first, because the popup that Refused shows closes it.
        if (answer.status != ProcessInAppPurchaseRespStatus.NoError)
        {
            Refused(answer.status, purchaseEvent, attempt, isBundle: true);
            return;
        }
        Confirm(purchaseEvent);
        Grant(answer);
        // Set only after NoError, so a refused purchase leaves the record's state as it was.
        record.state = BundleState.Purchased;
        var price = RecordPayment(bundle.iapId, bundle.usdPrice, answer.purchaseTime);
        // What was bought is booked before it is reported, which may fail.
        record.numPurchases = resetBundle ? 1 : record.numPurchases + 1;
        record.lastPurchaseTime = answer.purchaseTime;
        globalContext.analyticsHelper?.LogIAPSuccessRevenue(
            false,
            bundle.iapId!,
            bundle.name,
            receipt.TransactionID,
            answer.currenciesGained,
            Sale(purchaseEvent),
            attempt.purchaseType,
            price,
            "Bundle"
        );
        ClosePurchaseTransitionScreen(attempt);
        attempt.onSuccessfulPurchase?.Invoke();
    }

    /// <param name="isBundle">Only an offer is told that it is no longer on sale; a pack hears of a failed check.</param>
    void Refused(
        ProcessInAppPurchaseRespStatus status,
        PurchaseEventArgs? purchaseEvent,
        Attempt attempt,
        bool isBundle
    )
    {
        // The server has dealt with this transaction before, so the store may finish it, but
        // nothing is granted again. Other refusals leave it pending.
        if (status == ProcessInAppPurchaseRespStatus.AlreadyProcessed)
            Confirm(purchaseEvent);
        // A status without its own case, or UnavailableBundle for a pack, falls through to the
        // validation message.
        var message = status switch
        {
            ProcessInAppPurchaseRespStatus.AlreadyProcessed => UILabelConstants.BuyProduct_AlreadyProcessedMessage,
            ProcessInAppPurchaseRespStatus.UnknownStore => UILabelConstants.BuyProduct_UnknownStoreMessage,
            ProcessInAppPurchaseRespStatus.UnavailableBundle when isBundle =>
                UILabelConstants.BuyBundle_UnavailableBundle,
            _ => UILabelConstants.BuyProduct_ValidationFailureMessagePrefix,
        };
        ShowConfirmationPopup(message, null, attempt);
    }

    /// <summary>A first purchase that fails must not hide the offer, so a new record is available, not unavailable.</summary>
    BundleInfoTO BundleRecord(BundleProduct bundle, out bool resetBundle)
    {
        var records = globalContext.gameData.bundles;
        // Only an existing record can need a reset; a new one has no purchases to clear.
        if (records.TryGetValue(bundle.iapId!, out var record))
        {
            resetBundle = record.ShouldResetPurchases(
                globalContext.player,
                globalContext.config,
                bundle,
                globalContext.serverTime
            );
            return record;
        }
        resetBundle = false;
        // Stored before the server answers, so the record remains in the game data even if the
        // purchase is refused.
        return records[bundle.iapId!] = new() { iapId = bundle.iapId, state = BundleState.Available };
    }

    /// <summary>The server's grant is bounded before it is booked: an entry that names no currency or takes some away is left out.</summary>
    void Grant(RespProcessInAppPurchase answer)
    {
        // When no usable entry is left, nothing is booked, though the purchase still goes on as a
        // success.
        if (PlayerCurrencyService.SoundRewards(answer.currenciesGained) is { Count: > 0 } gains)
            globalContext.playerCurrencyService.TopUpCurrency(globalContext.coreInfo, gains);
    }

    /// <summary>Returns the price in US dollars: 499 cents are 4.99, not the nearest single-precision number.</summary>
    double RecordPayment(string? iapId, int usdCents, long purchaseTime)
    {
        var stats = globalContext.player.stats ??= new();
        // The first paid item and its case number are written once and then kept; later payments
        // change only the time and the total.
        if (string.IsNullOrEmpty(stats.firstPayItem))
            (stats.firstPayItem, stats.firstPayLocation) = (
                iapId,
                globalContext.coreInfo.caseProgress?.caseNumber ?? 0
            );
        stats.lastPaidTime = purchaseTime;
        // Dividing by 100.0 keeps the cents; integer division would turn 499 into 4.
        var price = usdCents / 100.0;
        stats.totalUSDSpent += price;
        return price;
    }

    void Confirm(PurchaseEventArgs? purchaseEvent)
    {
        // A purchase without a store event has no transaction to finish.
        if (purchaseEvent is not null)
            storeController?.ConfirmPendingPurchase(purchaseEvent.purchasedProduct);
    }

    List<CurrencyAmount> CurrenciesNow() => PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);

    /// <summary>
    /// Gives -1 when no wait is configured for this request.
    /// </summary>
    int WaitTime() =>
        globalContext.rootConfig.requestWaitTimes.GetValueOrDefault(RequestName) is { } wait
            ? (int)wait.waitTimeSecs
            : -1;

    static IAPReceipt ReadReceipt(PurchaseEventArgs? purchaseEvent)
    {
        // A receipt that yields no JSON object becomes an empty one, so the command is still sent
        // and the server decides.
        if (UntrustedJson.ParseObject(purchaseEvent?.purchasedProduct.receipt) is not { } json)
            return new();
        return new()
        {
            Store = json.Text(nameof(IAPReceipt.Store)),
            TransactionID = json.Text(nameof(IAPReceipt.TransactionID)),
            Payload = json.Text(nameof(IAPReceipt.Payload)),
        };
    }

    /// <summary>
    /// Null when there was no store event; a product without a currency code is reported in USD.
    /// </summary>
    static StoreSale? Sale(PurchaseEventArgs? purchaseEvent) =>
        purchaseEvent?.purchasedProduct is { } sold
            ? new(sold.definition.id ?? "", sold.metadata.isoCurrencyCode ?? "USD", sold.receipt)
            : null;
}
