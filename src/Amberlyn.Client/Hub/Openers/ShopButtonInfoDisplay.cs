namespace Amberlyn.Client.Hub;

/// <summary>The shop's button: a sale label while an offer runs, and a mark while a free video reward waits.</summary>
public sealed class ShopButtonInfoDisplay : DialogOpener
{
    const double RefreshInterval = 2.0;

    public Label bundleActiveText = null!;
    public Node bundleActiveObject = null!;
    public Node notificationObject = null!;

    double lastRefreshTime;

    public override void InitDialogOpener()
    {
        bundleActiveText.Text = localisation.GetTranslation(UILabelConstants.Bundle_SaleButton);
        InitDialogOpener(() => rootUI.GetMainDialog()?.ShowShop().Forget());
    }

    public override void Refresh()
    {
        if (globalContext?.player is not { } player || globalContext.config is not { } config)
            return;
        var time = globalContext.serverTime;
        bundleActiveObject.Active =
            ShopHelper.AreAnyBundlesAvailable(player, config, time, globalContext.bundleTimerService)
            || MetaGameService.GetInProgressMetaGamesOfType<LadderMetaGameTemplate>(player, config, time).Count > 0;
        notificationObject.Active =
            rootUI.GetMainDialog()?.currentPageType != MainDialogPageType.Shop && CanWatchAdForReward(player, config);
    }

    protected override void Update()
    {
        if (Clock.Now <= lastRefreshTime + RefreshInterval)
            return;
        Refresh();
        lastRefreshTime = Clock.Now;
    }

    /// <summary>A product is for this player and either unclaimed, rested, or not yet claimed to its limit.</summary>
    bool CanWatchAdForReward(PlayerTO player, GameConfig config)
    {
        var pays = PlayerService.IsPayUser(player, config, countryDependant: true);
        var caseNumber = player.coreInfo?.caseProgress?.caseNumber ?? 0;
        var now = globalContext.serverTime.NowMs;
        foreach (var product in config.adsWatchingProducts.Values)
        {
            if ((pays && product.disableForPaidUser) || caseNumber < product.firstAvailableLandNumber)
                continue;
            // The product's reward, under its own id, holds the interval and the limit, as its counter does.
            var reward = config.GetCurrencyAdRewardById(product.currencyAdRewardId);
            if (player.gameData?.adRewardsInfo.GetValueOrDefault(product.currencyAdRewardId ?? "") is not { } record)
                return true;
            if (reward is null)
                continue;
            if (
                record.lastClaimed + reward.minSecondsBetweenClaims * (long)GameConfigConstants.SecondMS < now
                || record.amount < reward.maxCurrencyAmount
            )
                return true;
        }
        return false;
    }
}

/// <summary>A side panel of the hub that tells whether it has something to show.</summary>
public abstract class UIDialogPanel : Component
{
    protected GlobalContext globalContext = null!;
    protected MainDialog mainDialog = null!;

    public void InitDialogPanel(GlobalContext globalContext, MainDialog mainDialog)
    {
        (this.globalContext, this.mainDialog) = (globalContext, mainDialog);
        InitPanel();
    }

    public abstract void InitPanel();

    public virtual void UpdateNotifications() { }

    public virtual bool HasNotifications() => false;

    public virtual void OnEnabledStateChanged(bool isEnabled) { }

    public void SetEnabled(bool isEnabled)
    {
        if (isEnabled)
            UpdateNotifications();
        OnEnabledStateChanged(isEnabled);
    }
}
