namespace Amberlyn.Client.Level;

/// <summary>Describes a boost and sells it during a level. Price and boosts are settled when the level ends.</summary>
public sealed partial class BoostInfoPopup : UIPopup
{
    public BoostDisplay boostDisplay = null!;
    public Label descriptionText = null!;
    public CustomButton buyButton = null!;
    public CurrencyDisplay costCurrencyDisplay = null!;
    public Label buyText = null!;
    public CurrencyDisplay premiumCurrencyDisplay = null!;

    GlobalContext globalContext = null!;
    BoostTemplate? boostTemplate;
    GameLevelStageDialog? gameDialog;

    public event Action? OnPurchase;

    public override float width => GameConfigConstants.SmallPopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        boostDisplay.InitDependencies(globalContext);
        costCurrencyDisplay.InitDependencies(globalContext);
        premiumCurrencyDisplay.InitDependencies(globalContext);
    }

    public override string GetTitleText() =>
        boostTemplate is null ? "" : globalContext.localisation.GetEnum(boostTemplate.boostType);

    public void Init(BoostTemplate boost)
    {
        globalContext.analyticsHelper?.LogBoosterPopup_open(boost.boostType);
        boostTemplate = boost;
        boostDisplay.ShowBoost(boost, null, infoPopup: true);
        // A boost that the content left without a price cannot be bought, and a press would send the player to the shop.
        if (boost.cost is { } cost)
            costCurrencyDisplay.ShowCurrency(cost);
        costCurrencyDisplay.SetActive(boost.cost is not null);
        descriptionText.Text = boost.preLevel ? "[Coming Soon]" : globalContext.localisation.GetBoostDescription(boost);
        buyButton.SetListener(() => OnBuy(boost).Forget());
        if (boost.cost is null)
            buyButton.Interactable = false;
        UpdateTitle();
        gameDialog = globalContext.rootUI.GetDialog<GameLevelStageDialog>(GameConfigConstants.GameLevelStageDialogID);
        if (gameDialog is not null)
            ShowBalanceOverHeader();
    }

    // It belongs to the frame and goes with it, which leaves the header's own balance as it was.
    void ShowBalanceOverHeader()
    {
        premiumCurrencyDisplay
            .At(Align.TopLeft, StageInfoDisplay.BalanceInset, -StageInfoDisplay.BalanceInset)
            .Under(parentDialog.Node)
            .SetActive(true);
        premiumCurrencyDisplay.AddListenerOnButton(() => ShowShopAndRefreshDisplays().Forget());
        RefreshBalance();
    }

    void RefreshBalance() =>
        premiumCurrencyDisplay.ShowCurrency(
            globalContext.playerCurrencyService.GetCurrencyIncludingPending(
                globalContext.coreInfo,
                CurrencyType.Premium
            )
        );

    // The button stays off for the whole attempt, so a second tap while the popup closes buys nothing more.
    async Task OnBuy(BoostTemplate boost)
    {
        var analytics = globalContext.analyticsHelper;
        buyButton.Interactable = false;
        if (TileService.TryToPurchaseBoostDuringSession(globalContext, boost))
        {
            analytics?.LogSpendCoins(boost.cost!.amount, $"Boost Purchased: {boost.boostType}");
            analytics?.LogBoosterGain(boost.boostType);
            AudioService.instance.PlaySoundEffect("Purchase");
            OnPurchase?.Invoke();
            Close();
        }
        else
        {
            analytics?.LogOpenShop($"Not enough coins for Boost: {boost.boostType}");
            await ShowShopAndRefreshDisplays();
        }
        buyButton.Interactable = true;
    }

    async Task ShowShopAndRefreshDisplays()
    {
        if (globalContext.rootUI.GetMainDialog() is { } hub)
            await (await hub.ShowShop()).AwaitClose();
        // What the shop sold is shown in a reward dialog that opens a moment after the shop has closed.
        const int RewardDialogOpeningMs = 250;
        await Wait.Milliseconds(RewardDialogOpeningMs, DestroyToken);
        await Wait.While(() => globalContext.rootUI.IsDialogOpen(GameConfigConstants.RewardDialogID), DestroyToken);
        RefreshBalance();
    }
}
