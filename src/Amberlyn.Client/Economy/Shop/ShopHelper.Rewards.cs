using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.Economy;

// Showing what a feature has granted already. These flows never change a balance; without the hub they show nothing
// and still call back. They take the configuration and the chests a reward brought, so that a feature hands over the
// whole of what it granted; the hub shows the currencies only, and the chests are the granting feature's to show.
public static partial class ShopHelper
{
    /// <summary>The hub's presentation of rewards already granted, with the reward card.</summary>
    public static Task ShowRewards_Routine(
        RootUI rootUI,
        GameConfig config,
        List<string>? chestIds,
        List<CurrencyAmount>? currencies,
        Action? onComplete
    ) =>
        Present(
            rootUI.GetDialog<MainDialog>(MainDialogID),
            currencies,
            hub => ShowCurrencies_Routine(hub, config, currencies!, true),
            onComplete
        );

    /// <summary>The hub's presentation of rewards already granted, with the reward card when asked.</summary>
    public static Task ShowRewards_Routine(
        RootUI rootUI,
        GameConfig config,
        List<CurrencyAmount>? currencies,
        List<string>? chestIds,
        Action? onComplete,
        bool showRewardCard
    ) =>
        Present(
            rootUI.GetMainDialog(),
            currencies,
            hub => ShowCurrencies_Routine(hub, config, currencies!, showRewardCard),
            onComplete
        );

    /// <summary>The same presentation as the form with currencies first.</summary>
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
    ) =>
        Present(
            rootUI.GetMainDialog(),
            currencies,
            hub => ShowCurrenciesNoParticles_Routine(hub, config, currencies!, showRewardCard),
            onComplete
        );

    /// <summary>An event's rewards; the flight from its button and the bonus are the event's own to show.</summary>
    public static Task ShowMetaGameRewards_Routine(
        RootUI rootUI,
        GameConfig config,
        List<CurrencyAmount>? currencies,
        Vector3 metaGameButtonPosition,
        List<string>? chestIds,
        Action? onComplete,
        List<CurrencyAmount>? bonuses
    ) =>
        Present(
            rootUI.GetMainDialog(),
            currencies,
            hub => ShowMetaGameCurrencies_Routine(hub, config, currencies, bonuses, metaGameButtonPosition),
            onComplete
        );

    /// <summary>An event's rewards, with the reward card and without flights or shop cards.</summary>
    public static Task ShowMetaGameCurrencies_Routine(
        MainDialog hub,
        GameConfig config,
        List<CurrencyAmount>? currencies,
        List<CurrencyAmount>? bonuses,
        Vector3 metaGameButtonPosition
    ) => hub.AddCurrencyWithRewardAnimationNoParticles([.. ConsolidateCurrencies(currencies)], null, true, false);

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
            await hub.AddCurrencyWithRewardAnimation(currency, null, shopSpriteName, true, particleTarget);
        onComplete?.Invoke();
    }

    public static Task ShowCurrencies_Routine(
        MainDialog hub,
        GameConfig config,
        List<CurrencyAmount> currencies,
        bool showRewardCard
    ) => hub.AddCurrencyWithRewardAnimation(ConsolidateCurrencies(currencies), null, showRewardCard, shopCards: true);

    public static Task ShowCurrenciesNoParticles_Routine(
        MainDialog hub,
        GameConfig config,
        List<CurrencyAmount> currencies,
        bool showRewardCard
    ) =>
        hub.AddCurrencyWithRewardAnimationNoParticles(
            ConsolidateCurrencies(currencies),
            null,
            showRewardCard,
            shopCards: true
        );

    /// <summary>
    /// Offers the configured coin pack. Whoever bought is shown the new balance; whoever did not is taken to the shop's
    /// coins. Errors go to the task library's handler of unobserved errors, and nothing is shown.
    /// </summary>
    public static async Task ShowNotEnoughGemsPopupImmediate(
        RootUI rootUI,
        GameConfigHandler gameConfigHandler,
        Action<bool>? onClosed
    )
    {
        var popup = await rootUI.ShowPopupImmediate<NoGemsPopup>(NoGemsPopupPath);
        var closed = new Completion<bool>();
        popup.Init(
            gameConfigHandler.config.GetIAPProductById(gameConfigHandler.config.root?.noPremiumPopupProductId),
            closed.Complete
        );
        var bought = await closed.Task;
        if (bought)
            rootUI.NotifyDialogsOfCurrencyChange(CurrencyType.Premium);
        else if (rootUI.GetMainDialog() is { } hub)
            hub.ShowShop(Shop.ShopItemSection.Premium).Forget();
        if (onClosed?.Target is not Component { IsAlive: false })
            onClosed?.Invoke(bought);
    }

    static async Task Present(
        MainDialog? hub,
        List<CurrencyAmount>? currencies,
        Func<MainDialog, Task> animation,
        Action? onComplete
    )
    {
        if (hub is not null && currencies is { Count: > 0 })
            await animation(hub);
        onComplete?.Invoke();
    }
}

public static partial class ShopHelper
{
    /// <summary>
    /// Rewards that beat what was expected of their currency show as a bonus, the expected amount rising to the one
    /// granted; the others show as plain rewards. Calls back when both displays have ended.
    /// </summary>
    public static async Task ShowRewardsAndCalculateBonus(
        RootUI rootUI,
        GameConfig config,
        List<CurrencyAmount> currencies,
        List<CurrencyAmount> expectedCurrencies,
        List<string>? chestIds,
        MetaGameTemplate? bonusMetaGame,
        Action? onComplete,
        string? bonusTitle
    )
    {
        var hub = rootUI.GetMainDialog();
        var (plain, bonuses) = SplitBonuses(config, currencies, expectedCurrencies);
        if (hub is not null)
        {
            var bonusShown = false;
            hub.RefreshCurrencyWithBonus(bonuses, bonusTitle, () => bonusShown = true);
            while (!bonusShown && hub.IsAlive)
                await Wait.NextFrame;
        }
        if (plain.Count > 0 && hub is { IsAlive: true })
            hub.AddCurrencyWithRewardAnimation(plain, onComplete, true, shopCards: true).Forget();
        else
            onComplete?.Invoke();
    }

    /// <summary>Each reward above the first expected amount of its currency is a change from that amount.</summary>
    public static (List<CurrencyAmount> plain, List<CurrencyChange> bonuses) SplitBonuses(
        GameConfig config,
        List<CurrencyAmount> currencies,
        List<CurrencyAmount> expectedCurrencies
    )
    {
        List<CurrencyAmount> plain = [];
        List<CurrencyChange> bonuses = [];
        foreach (var reward in currencies)
        {
            var template = config.GetCurrencyById(reward.currencyTemplateId);
            var expected = expectedCurrencies.FirstOrDefault(e => e.currencyTemplateId == reward.currencyTemplateId);
            if (expected is not null && expected.amount < reward.amount && template is not null)
                bonuses.Add(new CurrencyChange(template.currencyType, expected.amount, reward.amount));
            else
                plain.Add(reward);
        }
        return (plain, bonuses);
    }
}
