using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.Economy;

// Showing what a feature has granted already. These flows never change a balance; without the hub they show nothing
// and still call back.
public static partial class ShopHelper
{
    /// <summary>The hub found by its dialog id; the reward card is shown.</summary>
    public static Task ShowRewards_Routine(
        RootUI rootUI,
        GameConfig config,
        List<string>? chestIds,
        List<CurrencyAmount>? currencies,
        Action? onComplete
    ) => Present(rootUI.GetDialog<MainDialog>(MainDialogID), currencies, showRewardCard: true, onComplete);

    public static Task ShowRewards_Routine(
        RootUI rootUI,
        GameConfig config,
        List<CurrencyAmount>? currencies,
        List<string>? chestIds,
        Action? onComplete,
        bool showRewardCard
    ) => Present(rootUI.GetMainDialog(), currencies, showRewardCard, onComplete);

    public static Task ShowRewards(
        RootUI rootUI,
        GameConfig config,
        List<CurrencyAmount>? currencies,
        Action? onComplete,
        List<string>? chestIds,
        bool showRewardCard
    ) => ShowRewards_Routine(rootUI, config, currencies, chestIds, onComplete, showRewardCard);

    public static Task ShowRewards_NoParticles(
        RootUI rootUI,
        GameConfig config,
        List<CurrencyAmount>? currencies,
        List<string>? chestIds,
        Action? onComplete,
        bool showRewardCard
    ) => Present(rootUI.GetMainDialog(), currencies, showRewardCard, onComplete);

    public static Task ShowMetaGameRewards_Routine(
        RootUI rootUI,
        GameConfig config,
        List<CurrencyAmount>? currencies,
        Vector3 metaGameButtonPosition,
        List<string>? chestIds,
        Action? onComplete,
        List<CurrencyChange>? bonuses
    ) => Present(rootUI.GetMainDialog(), currencies, showRewardCard: true, onComplete);

    /// <summary>One currency, shown with the product's own picture.</summary>
    public static async Task ShowShopCurrency_Routine(
        RootUI rootUI,
        GameConfig config,
        CurrencyAmount? currency,
        string shopSpriteName,
        Action? onComplete,
        Node? particleTarget
    )
    {
        if (rootUI.GetDialog<MainDialog>(MainDialogID) is { } hub && currency is not null)
        {
            var dialog = await rootUI.ShowDialogByDefault<RewardDialog>(RewardDialogPath);
            var closed = dialog.AwaitClose();
            dialog.Init(currency, null, null, shopSpriteName);
            await closed;
            if (hub.IsAlive)
                hub.RefreshAllCurrencies();
        }
        onComplete?.Invoke();
    }

    public static Task ShowCurrencies_Routine(
        MainDialog hub,
        GameConfig config,
        List<CurrencyAmount> currencies,
        bool showRewardCard
    ) => Animate(hub, ConsolidateCurrencies(currencies), showRewardCard);

    public static Task ShowCurrenciesNoParticles_Routine(
        MainDialog hub,
        GameConfig config,
        List<CurrencyAmount> currencies,
        bool showRewardCard
    ) => Animate(hub, ConsolidateCurrencies(currencies), showRewardCard);

    static async Task Present(
        MainDialog? hub,
        List<CurrencyAmount>? currencies,
        bool showRewardCard,
        Action? onComplete
    )
    {
        if (hub is not null && currencies is { Count: > 0 })
            await Animate(hub, ConsolidateCurrencies(currencies), showRewardCard);
        onComplete?.Invoke();
    }

    /// <summary>The reward dialog over the hub, which then counts its balances up to the new ones.</summary>
    static async Task Animate(MainDialog hub, List<CurrencyAmount> merged, bool showRewardCard)
    {
        if (showRewardCard)
        {
            var dialog = await GlobalContext.instance.rootUI.ShowDialogByDefault<RewardDialog>(RewardDialogPath);
            var closed = dialog.AwaitClose();
            dialog.Init(merged, null, null, shopCurrencies: true);
            await closed;
        }
        if (hub.IsAlive)
            hub.RefreshAllCurrencies();
    }
}
