using System.Globalization;

namespace Amberlyn.Client.Economy;

// Buying with coins, prices, and waiting for the store.
public static partial class ShopHelper
{
    const float StoreCheckSeconds = 0.25f;

    /// <summary>The land whose reward a purchase grants, whatever the player's case.</summary>
    public const int RewardLand = 1;

    /// <summary>What one unit of a product grants: this is what a card shows, and what a shop purchase pays out.</summary>
    public static ProductRewardAmount? GetGrantedReward(InGameProduct product, GameConfig config) =>
        product.GetReward(RewardLand, config);

    /// <summary>The currency that a product grants: its own name, or else its kind.</summary>
    public static string GrantedCurrencyId(InGameProduct product) =>
        string.IsNullOrEmpty(product.name) ? CurrencyHelper.CurrencyTemplateId(product.currencyType) : product.name;

    /// <summary>
    /// The currency that a store pack grants: the one its name names, or else its kind. A name that names no currency
    /// would be a balance nobody could see, so the kind stands in for it.
    /// </summary>
    public static string GrantedCurrencyId(IAPProduct product, GameConfig config) =>
        config.GetCurrencyById(product.name)?.id ?? CurrencyHelper.CurrencyTemplateId(product.currencyType);

    /// <summary>
    /// Whether the content gave the product what a purchase needs: a price, and a reward to grant. A card of one that
    /// lacks either stays switched off, as no coins would buy it.
    /// </summary>
    public static bool CanBeSold(InGameProduct product, GameConfig config) =>
        product.cost is not null && GetGrantedReward(product, config) is not null;

    /// <summary>
    /// Pays and grants <paramref name="amount"/> units of the product's reward, and reports it.
    /// Costs still pending in a level count against the balance, so that they cannot be spent twice; gains still
    /// pending do not, as the price is taken from the balance now. The callback learns whether the player could pay.
    /// </summary>
    public static void PurchaseInGameProduct(
        InGameProduct product,
        PlayerCoreTO core,
        GameConfig config,
        PlayerCurrencyService currencyService,
        GameRpcService rpcService,
        AnalyticsHelper? analytics,
        Action<bool>? callback,
        ProductLocation productLocation,
        int amount
    )
    {
        if (product.cost is not { } cost)
        {
            EngineLog.Error($"The product '{product.id}' has no price.");
            callback?.Invoke(false);
            return;
        }
        var total = cost.amount * amount;
        if (currencyService.GetSpendableAmount(core, cost.currencyTemplateId) < total)
        {
            callback?.Invoke(false);
            return;
        }
        if (GetGrantedReward(product, config) is not { } reward)
        {
            EngineLog.Error($"The product '{product.id}' has no reward.");
            callback?.Invoke(false);
            return;
        }

        var before = Snapshot(core);
        currencyService.TopUpCurrency(core, GrantedCurrencyId(product), reward.amount * amount);
        PlayerCurrencyService.ConsumeCurrency(core, cost.currencyTemplateId, total);
        var after = Snapshot(core);
        rpcService.QueueAuditChange(
            new PurchaseInGameProductAuditChange(product.id, false, before, after, productLocation, amount)
        );
        callback?.Invoke(true);
    }

    /// <summary>A new list with one entry for each currency, in order of first occurrence; the input is not changed.</summary>
    public static List<CurrencyAmount> ConsolidateCurrencies(List<CurrencyAmount>? currencies)
    {
        var table = new OrderedDictionary<string, CurrencyAmount>();
        foreach (var currency in currencies ?? [])
        {
            var id = currency.currencyTemplateId ?? "";
            if (table.TryGetValue(id, out var sum))
                sum.amount += currency.amount;
            else
                table[id] = currency.Clone();
        }
        return [.. table.Values];
    }

    /// <summary>Calls back at once when the store is ready; otherwise behind the loading dialog, once it has answered.</summary>
    public static void WaitForPurchasingInit(
        Purchaser purchaser,
        RootUI rootUI,
        CoroutineRepository coroutineRepository,
        Action? callback
    )
    {
        if (purchaser.IsInitialized())
            callback?.Invoke();
        else
            coroutineRepository.StartRoutine(WaitForStore(purchaser, rootUI, callback));
    }

    /// <summary>A price in US cents as "$4.99", until the store's own text replaces it.</summary>
    public static string FormatPrice(int usdCents) =>
        string.Create(CultureInfo.InvariantCulture, $"${usdCents / 100}.{usdCents % 100:00}");

    /// <summary>
    /// An amount written as the store wrote the price beside it: its currency sign on the same side, against the
    /// number, and its decimal mark, so "4,99 €" is struck through as "9,98€" whatever the game's language; where the
    /// store's text shows no decimal mark, the language's own.
    /// </summary>
    public static string FormatPriceLike(string storePrice, decimal amount, CultureInfo culture)
    {
        var format = (NumberFormatInfo)culture.NumberFormat.Clone();
        if (DecimalMarkOf(storePrice) is { } mark)
            format.NumberDecimalSeparator = mark.ToString();
        var number = amount.ToString("F2", format);
        if (storePrice.Length == 0)
            return number;
        if (char.IsSymbol(storePrice[0]))
            return storePrice[0] + number;
        return char.IsSymbol(storePrice[^1]) ? number + storePrice[^1] : number;
    }

    /// <summary>The mark before the last two digits of a price, when the store writes cents.</summary>
    static char? DecimalMarkOf(string price)
    {
        var last = price.Length - 1;
        while (last >= 0 && !char.IsDigit(price[last]))
            last--;
        if (last < 3 || !char.IsDigit(price[last - 1]))
            return null;
        var mark = price[last - 2];
        return mark is '.' or ',' && char.IsDigit(price[last - 3]) ? mark : null;
    }

    static List<CurrencyAmount> Snapshot(PlayerCoreTO core) => [.. core.currencies.Values.Select(c => c.Clone())];

    static IEnumerable<Wait> WaitForStore(Purchaser purchaser, RootUI rootUI, Action? callback)
    {
        // Opened before the first check, so that the close always finds it.
        yield return Wait.For(rootUI.ShowLoadingDialog());
        do yield return Wait.Seconds(StoreCheckSeconds);
        while (!purchaser.IsInitialized() && purchaser.initializing);
        rootUI.CloseLoadingDialog();
        callback?.Invoke();
    }
}
