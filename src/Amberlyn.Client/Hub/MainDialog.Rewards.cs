/*
 * Shows currency gains in reward dialogs and passes the amounts on to the hub's balances. Each
 * path opens its dialog through `rootUI`, awaits it, then fills it with `Init`, giving it the
 * caller's `onAnimationFinished` or a completion, and in the particle paths a callback that starts
 * the flight. The two list overloads share `PresentRewards`, which also handles the case without
 * cards. The returned tasks end at different points: `PresentRewards` waits for the dialog to
 * close, while the single-currency card, the meta game and the no-particles paths end once the
 * dialog is filled.
 */
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.Hub;

// Gains presented in a reward dialog before their particles fly to the bar.
public sealed partial class MainDialog
{
    /// <summary>One currency, on a card or as its amount alone.</summary>
    public async Task AddCurrencyWithRewardAnimation(
        CurrencyAmount currency,
        Action? onAnimationFinished,
        string? shopRewardSprite,
        bool showRewardCard,
        Node? particleTarget
    )
    {
        var type = TypeOf(currency);
        if (!showRewardCard)
        {
            // A second amount that arrives during a collect joins the dialog already on screen; a
            // new one opens only when `AmountCollecting` finds none alive and showing.
            var shown = AmountCollecting() ?? await rootUI.ShowDialogByDefault<RewardDialog>(RewardDialogPath);
            shown.InitShowAmountCurrencyGainedOnly(currency, onAnimationFinished);
            await AddCurrencyShowParticles(type, currency.amount, null, null, null, false);
            return;
        }
        var dialog = await rootUI.ShowDialogByDefault<RewardDialog>(RewardDialogPath);
        // The method returns after this call, so its task ending does not mean that the player has
        // confirmed. The particles start from the callback and nobody awaits them.
        dialog.Init(
            currency,
            () => AddCurrencyShowParticles(type, currency.amount, null, null, particleTarget, false).Forget(),
            onAnimationFinished,
            shopRewardSprite
        );
    }

    /// <summary>
    /// A reward dialog whose collect is playing, which shows an amount given meanwhile after its own. Cards are not
    /// given to it: they would go with it before the player had confirmed them.
    /// </summary>
    RewardDialog? AmountCollecting() =>
        rootUI.GetDialog<RewardDialog>(RewardDialogID) is { IsAlive: true, showingReward: true } collecting
            ? collecting
            : null;

    /// <summary>
    /// The null title keeps `PresentRewards` on the plain `Init`.
    /// </summary>
    public Task AddCurrencyWithRewardAnimation(
        List<CurrencyAmount> currencies,
        Action? onAnimationFinished = null,
        bool showRewardCard = true,
        bool shopCards = false
    ) =>
        PresentRewards<RewardDialog>(
            RewardDialogPath,
            currencies,
            onAnimationFinished,
            showRewardCard,
            shopCards,
            null
        );

    /// <summary>
    /// The type argument matters as much as the path: `PresentRewards` uses the title only if the
    /// dialog it gets is a `RewardDialogWithTitle`.
    /// </summary>
    public Task AddCurrencyWithRewardAnimation(
        List<CurrencyAmount> currencies,
        string dialogTitle,
        Action? onAnimationFinished = null,
        bool showRewardCard = true,
        bool shopCards = false
    ) =>
        PresentRewards<RewardDialogWithTitle>(
            RewardDialogWithTitlePath,
            currencies,
            onAnimationFinished,
            showRewardCard,
            shopCards,
            dialogTitle
        );

    /// <summary>The displays count up at once, under the dialog; nothing flies.</summary>
    public async Task AddCurrencyWithRewardAnimationNoParticles(
        List<CurrencyAmount> currencies,
        Action? onAnimationFinished = null,
        bool showRewardCard = true,
        bool shopCards = false
    )
    {
        if (!showRewardCard)
            return;
        var dialog = await rootUI.ShowDialogByDefault<RewardDialog>(RewardDialogPath);
        // The null stands where other paths pass the particle callback, because the loop below
        // raises the balances without waiting for the player.
        dialog.Init(currencies, null, onAnimationFinished, shopCards);
        foreach (var currency in currencies)
            AddCurrency(TypeOf(currency), currency.amount, null);
    }

    /// <summary>A meta game's prizes with their bonuses; the particles fly when the player confirms.</summary>
    public async Task AddCurrencyWithMetaGameRewardAnimation(
        List<CurrencyAmount> currencies,
        List<CurrencyAmount>? bonuses,
        Vector3 sourcePosition,
        Action? onAnimationFinished
    )
    {
        var dialog = await rootUI.ShowDialogByDefault<MetaGameRewardDialog>(MetaGameRewardDialogPath);
        // `bonuses` goes to the dialog alone; the flight on confirming is started with
        // `currencies` only.
        dialog.Init(
            currencies,
            bonuses,
            sourcePosition,
            () => AddCurrencyShowParticles(currencies).Forget(),
            onAnimationFinished
        );
    }

    /// <summary>One dialog for each currency. Ends when the first of them has finished.</summary>
    public async Task RefreshCurrenciesWithRewardAnimationAsync(
        List<CurrencyAmount> currencies,
        Action? onAnimationFinished,
        string? shopRewardSprite
    )
    {
        var finished = this.CompletionBoundToLife();
        // The dialogs open one by one in list order, each shown and filled before the next is
        // requested.
        foreach (var currency in currencies)
        {
            var dialog = await rootUI.ShowDialogByDefault<RewardDialog>(RewardDialogPath);
            dialog.Init(
                currency,
                () => AddCurrencyShowParticles(currencies).Forget(),
                finished.Complete,
                shopRewardSprite
            );
        }
        onAnimationFinished?.Invoke();
        await finished.Task;
    }

    /// <summary>A bonus on earlier gains: the dialog raises the amounts, and the particles fly on confirming.</summary>
    public void RefreshCurrencyWithBonus(
        List<CurrencyChange> bonusCurrencies,
        string? bonusTitle,
        Action? onAnimationFinished
    ) => ShowBonus(bonusCurrencies, bonusTitle, onAnimationFinished).Forget();

    /// <summary>
    /// Split from `RefreshCurrencyWithBonus` so that callers there need not await the dialog.
    /// </summary>
    async Task ShowBonus(List<CurrencyChange> bonusCurrencies, string? bonusTitle, Action? onAnimationFinished)
    {
        var title = bonusTitle ?? globalContext.localisation.GetTranslation(UILabelConstants.Standard_Bonus);
        // Only the kinds are kept for the flight, since the changes themselves go to the dialog. A
        // kind that occurs in two changes is listed twice.
        List<CurrencyType> kinds = [.. bonusCurrencies.Select(change => change.currencyType)];
        // The dialog can be gone by the time the await resumes, hence the check below; in that
        // case neither callback is handed over.
        var dialog = await rootUI.ShowDialogByDefault<BonusRewardDialog>(BonusRewardDialogPath);
        if (dialog.Exists())
            dialog.InitWithBonus(
                bonusCurrencies,
                title,
                () => RefreshCurrencyShowParticles(kinds),
                onAnimationFinished
            );
    }

    async Task PresentRewards<T>(
        string path,
        List<CurrencyAmount> currencies,
        Action? onAnimationFinished,
        bool showRewardCard,
        bool shopCards,
        string? title
    )
        where T : RewardDialog
    {
        if (!showRewardCard)
        {
            // Awaited, unlike the flight in `Confirm`, so `onAnimationFinished` runs only after
            // this task has ended.
            await AddCurrencyShowParticles(currencies, null, true);
            onAnimationFinished?.Invoke();
            return;
        }
        var dialog = await rootUI.ShowDialogByDefault<T>(path);
        // Taken before `Init`, so that a close which comes early is still noticed by the await at
        // the end.
        var closed = dialog.AwaitClose();
        // Not awaited: the method ends with the dialog's closing, whatever the particles are still
        // doing.
        void Confirm() => AddCurrencyShowParticles(currencies).Forget();
        if (dialog is RewardDialogWithTitle titled && title != null)
            titled.Init(currencies, title, Confirm, onAnimationFinished, shopCards);
        else
            dialog.Init(currencies, Confirm, onAnimationFinished, shopCards);
        await closed;
    }

    /// <summary>
    /// The configuration decides the type; the helper derives it from the template id only when the
    /// configuration has no entry for that id.
    /// </summary>
    CurrencyType TypeOf(CurrencyAmount currency) =>
        globalContext.config.GetCurrencyById(currency.currencyTemplateId)?.currencyType
        ?? CurrencyHelper.GetCurrencyType(currency.currencyTemplateId);
}
