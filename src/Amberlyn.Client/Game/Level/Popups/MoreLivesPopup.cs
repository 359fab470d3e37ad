namespace Amberlyn.Client.Level;

/// <summary>Refills the lives for coins, gives one for a video, and counts down to the next free one.</summary>
public sealed partial class MoreLivesPopup : UIPopup
{
    public const string Address = "MoreLivesPopup";

    public Label nextLifeText = null!;
    public CountdownTimer freeLivesTimer = null!;
    public CustomButton watchAdForLivesButton = null!;
    public CustomButton buyLivesButton = null!;
    public CurrencyDisplay buyLivesDisplay = null!;
    public CurrencyDisplay currentLivesDisplay = null!;

    GlobalContext globalContext = null!;

    public event Action<bool>? OnClose;

    public override float width => GameConfigConstants.SmallPopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;
    public override bool CloseOnClickBehindPopup => false;

    long Lives =>
        globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(
            globalContext.coreInfo,
            CurrencyType.Energy
        );

    bool HasAllFreeLives => Lives >= globalContext.rootConfig.freeEnergiesConfig!.maxFreeEnergies;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.MoreLives_Title);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        buyLivesDisplay.InitDependencies(globalContext);
        freeLivesTimer.InitDependencies(globalContext.localisation, globalContext.serverTime);
    }

    public void Init()
    {
        buyLivesButton.SetListener(RefillLives);
        watchAdForLivesButton.SetFlowListener(WatchAdForLive);
        freeLivesTimer.OnTimerEnd += OnFreeLifeDue;
        buyLivesButton.SetActive(globalContext.playerService.GetLifeRefillCost() != null);
        Refresh();
    }

    public override void Close()
    {
        OnClose?.Invoke(false);
        base.Close();
    }

    void Refresh()
    {
        currentLivesDisplay.SetAmountText($"{Lives}");
        watchAdForLivesButton.SetActive(Lives < 1);
        // Shown or not from the opening on; a free life that arrives meanwhile lowers the price, or leaves none to buy.
        var cost = globalContext.playerService.GetLifeRefillCost();
        buyLivesButton.Interactable = cost != null;
        if (cost != null)
            buyLivesDisplay.ShowCurrency(cost);
        // With every free life already held no countdown runs: one that ended at once would close the popup as it
        // opens, before a refill could be bought.
        nextLifeText.Key = HasAllFreeLives ? "MoreLives_Full" : UILabelConstants.MoreLives_TimeUntil;
        freeLivesTimer.SetActive(!HasAllFreeLives);
        freeLivesTimer.Refresh(globalContext.playerService.GetNextFreeEnergyTime());
    }

    // Until the life has been granted the countdown ends again on every frame, so none is missed.
    void OnFreeLifeDue()
    {
        Refresh();
        if (HasAllFreeLives)
            Close();
    }

    void RefillLives()
    {
        if (!globalContext.playerService.RefillLives())
        {
            globalContext.analyticsHelper?.LogOpenShop("Not Enough Coins for Life Refill");
            globalContext.rootUI.GetMainDialog()?.ShowShop().Forget();
            return;
        }
        ShowGain();
        globalContext.rootUI.NotifyDialogsOfCurrencyChange(CurrencyType.Energy);
        Close();
    }

    async Task WatchAdForLive()
    {
        if (HasAllFreeLives)
            return;
        watchAdForLivesButton.Interactable = false;
        var watched = await globalContext.adService.ShowVideoAd();
        Close();
        if (!watched)
            return;

        // Counted once the life is earned: a skipped video gains none.
        globalContext.analyticsHelper?.LogHeartGain("Watch Ad", 1);
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        globalContext.playerCurrencyService.TopUpCurrency(globalContext.coreInfo, CurrencyType.Energy, 1);
        ShowGain();
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        globalContext.gameRpcService.QueueAuditChange(new ClaimFreeLifeAuditChange(before, after));
    }

    void ShowGain()
    {
        AudioService.instance.PlaySoundEffect("LifeGained");
        globalContext.rootUI.GetMainDialog()?.RefreshCurrency(CurrencyType.Energy);
    }
}
