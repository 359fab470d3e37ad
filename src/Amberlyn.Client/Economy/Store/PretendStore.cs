using System.Globalization;
using System.Text.Json.Nodes;

namespace Amberlyn.Client.Economy;

/// <summary>
/// The desktop's stand-in for an app store. It sells what the game configures at the configured prices, asks on a
/// <see cref="PretendStoreSheet"/>, takes no money, and answers on a later frame. It serves only the offline game: a
/// real game server would not accept its receipts, so there purchasing is unavailable.
/// </summary>
sealed class PretendStore : IStore, IStoreController, IStoreExtensionProvider
{
    const string StoreName = "PretendStore";

    readonly Dictionary<string, StoreProduct> catalogue = [];
    readonly List<StoreProduct> pending = [];
    IStoreListener? listener;
    bool selling;
    int sold;

    public IAppleStoreExtensions? Apple => null;

    static GlobalContext Game => GlobalContext.instance;

    static bool Serves => Game.IsOffline;

    /// <remarks>
    /// The catalogue is made in a calm frame: the game starts the store as the player begins to play, and nothing can be
    /// bought in the frames before it answers.
    /// </remarks>
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        this.listener = listener;
        Wait.Calm.OnCompleted(() =>
        {
            if (!Serves)
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
                return;
            }
            foreach (var definition in products)
                catalogue[definition.id] = new(definition, PriceOf(definition.id));
            listener.OnInitialized(this, this);
            // What an earlier sale left unconfirmed is offered again.
            foreach (var product in pending.ToArray())
                Deliver(product);
        });
    }

    public StoreProduct? WithID(string id) => catalogue.GetValueOrDefault(id);

    public void InitiatePurchase(StoreProduct product)
    {
        if (!Serves)
            Later(() => listener?.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable));
        else if (selling)
            Later(() => listener?.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
        else
            Sell(product).Forget();
    }

    public void ConfirmPendingPurchase(StoreProduct product) => pending.Remove(product);

    async Task Sell(StoreProduct product)
    {
        selling = true;
        try
        {
            var sheet = await Layouts.Load<PretendStoreSheet>(PretendStoreSheet.Address, Game.rootUI.topUILayer);
            var (title, picture) = Describe(product.definition.id);
            if (!await sheet.Ask(title, picture, product.metadata.localizedPriceString))
            {
                listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                return;
            }
            product.receipt = Receipt(++sold);
            pending.Add(product);
            Deliver(product);
        }
        finally
        {
            selling = false;
        }
    }

    void Deliver(StoreProduct product)
    {
        if (listener?.ProcessPurchase(new(product)) == PurchaseProcessingResult.Complete)
            pending.Remove(product);
    }

    static string Receipt(int number)
    {
        var transaction = FormattableString.Invariant($"{Game.serverTime.NowMs}-{number}");
        return new JsonObject
        {
            ["Store"] = StoreName,
            ["TransactionID"] = transaction,
            // Shaped as a store's: the order and its signature, which nobody signs here.
            ["Payload"] = new JsonObject { ["json"] = transaction, ["signature"] = "" }.ToJsonString(),
        }.ToJsonString();
    }

    static ProductMetadata PriceOf(string id)
    {
        var config = Game.config;
        var cents = config.GetIAPProductById(id)?.usdPrice ?? config.GetBundleById(id)?.usdPrice ?? 0;
        return new(ShopHelper.FormatPrice(cents), cents / 100m, "USD");
    }

    /// <summary>A bundle by its name; a product by what it grants.</summary>
    static (string Title, Sprite? Picture) Describe(string id)
    {
        var (config, texts) = (Game.config, Game.localisation);
        var shop = SpriteSheet.TryGet(GameConfigConstants.ShopSheetName);
        if (config.GetBundleById(id) is { } bundle)
            return (texts.GetBundleName(bundle.name), shop?.Find(bundle.spriteName));
        var product = config.GetIAPProductById(id);
        var amount = product?.GetRewardAmount(Game.coreInfo.caseProgress?.caseNumber ?? 0, config) ?? 0;
        var currency = string.IsNullOrEmpty(product?.name) ? product?.currencyType.ToString() : product.name;
        var title =
            amount > 0
                ? texts.FormatAmountWithName(CurrencyHelper.FormatCurrencyAmount(amount, texts), currency, amount)
                : texts.GetTranslation(PretendStoreSheet.UnnamedProductKey);
        return (title, shop?.Find(product?.spriteName));
    }

    static void Later(Action action) => Wait.NextFrame.OnCompleted(action);
}
