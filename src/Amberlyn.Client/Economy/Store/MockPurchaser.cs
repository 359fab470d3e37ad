/*
 * Resolves a product id to a piggy bank, a pack or a bundle and books its currency directly
 * through playerCurrencyService. BuyProductID keeps the success callback in a field and starts the
 * SendConfirmation coroutine, which ends the purchase screen and calls ProcessPurchase. That picks
 * one of three private handlers, and each runs the stored callback once its currency is booked.
 * The handlers are overloads of the base class's methods, not overrides, so the base's attempts
 * and server commands play no part.
 */
namespace Amberlyn.Client.Economy;

/// <summary>
/// Buys without a store or a game server: it grants from the configuration a second later, and sends nothing. The
/// game does not install it; the desktop's pretend store goes through the real purchaser instead.
/// </summary>
public sealed class MockPurchaser(IStore store, GlobalContext globalContext) : Purchaser(store, globalContext)
{
    public const float ResponseDelayTime = 1.0f;
    public const string PiggyBankProductName = "PiggyBankProduct";

    Action? onSuccessfulPurchase;

    /// <summary>
    /// Zero until the player has case progress; reward amounts are looked up by this number.
    /// </summary>
    int CaseNumber => context.coreInfo.caseProgress?.caseNumber ?? 0;

    /// <summary>
    /// Does not check IsInitialized or ask the store for the product, and the ladder id and
    /// purchase type are ignored.
    /// </summary>
    public override void BuyProductID(
        string productId,
        Action? onSuccessfulPurchase,
        Action? closePurchaseTransitionCallback,
        string? ladderMetaGameId,
        string? purchaseType
    )
    {
        this.onSuccessfulPurchase = onSuccessfulPurchase;
        context.coroutineRepository.StartRoutine(SendConfirmation(productId, closePurchaseTransitionCallback));
    }

    /// <summary>
    /// Packs are looked up before bundles, so an id found in both is granted as a pack. An unknown
    /// id grants nothing and runs no success callback, yet still returns Complete.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(string productId)
    {
        var config = context.config;
        if (config.GetIAPProductById(productId) is { } product)
        {
            // The piggy bank pays by the player's progress, so it cannot use the pack's configured
            // reward amount.
            if (product.name == PiggyBankProductName)
                PurchaseProcessPiggyBankProductResult();
            else
                PurchaseProcessIAPProductResult(product);
        }
        else if (config.GetBundleById(productId) is { } bundle)
            PurchaseProcessBundleProductResult(bundle);
        return PurchaseProcessingResult.Complete;
    }

    IEnumerable<Wait> SendConfirmation(string productId, Action? closePurchaseTransitionCallback)
    {
        yield return Wait.Seconds(ResponseDelayTime);
        // The purchase screen ends before the grant, so the success callback finds it already
        // closed.
        context.rootUI.CloseLoadingDialog();
        closePurchaseTransitionCallback?.Invoke();
        ProcessPurchase(productId);
    }

    void PurchaseProcessIAPProductResult(IAPProduct product)
    {
        var amount = product.GetRewardAmount(CaseNumber, context.config);
        // An amount of zero or less books nothing, but the purchase still counts as a success
        // below.
        if (amount > 0)
        {
            // A named product is credited under its own name, an unnamed one under the template id
            // of its currency type.
            var id = string.IsNullOrEmpty(product.name)
                ? CurrencyHelper.CurrencyTemplateId(product.currencyType)
                : product.name;
            context.playerCurrencyService.TopUpCurrency(context.coreInfo, id, amount);
        }
        onSuccessfulPurchase?.Invoke();
    }

    void PurchaseProcessPiggyBankProductResult()
    {
        var config = context.config;
        if (MetaGameService.GetFirstMetaGameTemplateOfType<PiggyBankMetaGameTemplate>(config) is { } bank)
        {
            var progress = (int)MetaGameService.GetProgressiveAmount(context.player, bank, config, context.serverTime);
            // Before any goal is reached this can be null; the key passed on is then null too, and
            // currency is booked only if a reward comes back.
            var goal = bank.GetHighestAchievedGoal(progress);
            if (config.GetRewardKeyCurrencyAmount(goal?.rewardKeys.FirstOrDefault(), CaseNumber) is { } reward)
                context.playerCurrencyService.TopUpCurrency(context.coreInfo, reward);
        }
        onSuccessfulPurchase?.Invoke();
    }

    void PurchaseProcessBundleProductResult(BundleProduct bundle)
    {
        var records = context.gameData.bundles;
        // The first purchase adds the record, so the count below goes from 0 to 1.
        if (!records.TryGetValue(bundle.iapId!, out var record))
            records[bundle.iapId!] = record = new() { iapId = bundle.iapId };
        record.numPurchases++;
        record.lastPurchaseTime = context.serverTime.NowMs;
        record.state = BundleState.Purchased;
        if (context.config.GetBundleProductMatrix(bundle.iapId, CaseNumber) is { } contents)
            context.playerCurrencyService.TopUpCurrency(context.coreInfo, contents.currencies);
        onSuccessfulPurchase?.Invoke();
        // Saved last, so that the saved player includes the grant and anything the callback
        // changed on it.
        MockPlayer.SaveMockPlayer(context.player);
    }
}
