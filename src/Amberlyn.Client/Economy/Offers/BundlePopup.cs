namespace Amberlyn.Client.Economy;

/// <summary>
/// One bundle offer on its own, with its card. It stays invisible until the store can sell it; a store that is not
/// ready within a few seconds is started again, and the popup closes.
/// </summary>
public sealed partial class BundlePopup : UIPopup
{
    const float StoreWaitSeconds = 5;
    const float StoreCheckInterval = 0.25f;

    public SpecialOfferShopElement specialOfferShopElement = null!;
    public CanvasGroup canvasGroup = null!;

    GlobalContext globalContext = null!;
    BundleProduct? bundle;
    bool showingLoading;
    Task loadingOpened = Task.CompletedTask;
    bool openedOnLaunch;

    public override float width => GameConfigConstants.MetaGamePopupWidth;
    public override float height => GameConfigConstants.MetaGamePopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWideTitlePath;

    public BundleProduct? Bundle => bundle;

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <param name="openingOnLaunch">A popup that greets the player at launch stays until it is answered.</param>
    public void Init(BundleProduct bundle, bool openingOnLaunch)
    {
        canvasGroup.Alpha = 0;
        AddCloseAction(CloseLoadingIfOpen);
        (this.bundle, openedOnLaunch) = (bundle, openingOnLaunch);
        UpdateTitle();
        if (BundleClock.IsAvailable(globalContext, bundle))
            StartRoutine(Show(bundle));
        else
        {
            Close();
            Node.Active = false;
        }
    }

    public void CloseLoadingIfOpen()
    {
        if (showingLoading)
            CloseLoadingOnceOpen().Forget();
        showingLoading = false;
    }

    // A dialog not yet open is built a frame later; a close asked for before then must wait for it, or the loading
    // dialog would open after its popup is gone and stay over the hub.
    async Task CloseLoadingOnceOpen()
    {
        await loadingOpened;
        globalContext.rootUI.CloseLoadingDialog();
    }

    public override string GetTitleText() =>
        bundle is null ? "" : globalContext.localisation.GetBundleName(bundle.name);

    public override void OnBehindPopupClicked()
    {
        if (!openedOnLaunch)
            base.OnBehindPopupClicked();
    }

    // A frame closed from outside takes the popup with it without its close actions; the wait for the store must not
    // outlive it.
    protected override void OnDestroy() => CloseLoadingIfOpen();

    IEnumerable<Wait> Show(BundleProduct bundle)
    {
        TakePicture(bundle, globalContext.spritesheetPool.LoadSpritesheetIntoPool(bundle.spritesheetName)).Forget();
        var purchaser = globalContext.purchaser;
        if (!purchaser.IsInitialized())
        {
            showingLoading = true;
            loadingOpened = globalContext.rootUI.ShowLoadingDialog();
            yield return Wait.For(loadingOpened);
            var since = Clock.Now;
            while (!purchaser.IsInitialized() && purchaser.initializing && Clock.Now - since < StoreWaitSeconds)
                yield return Wait.Seconds(StoreCheckInterval);
            CloseLoadingIfOpen();
        }
        if (!purchaser.IsInitialized())
        {
            var config = globalContext.config;
            purchaser.InitializePurchasing(config.products, config.bundles, globalContext);
            Close();
        }
        canvasGroup.Alpha = 1;
        specialOfferShopElement.InitDependencies(globalContext);
        specialOfferShopElement.Init(bundle, Bought, null).Forget();
        if (purchaser.GetStoreProduct(bundle.iapId) is { } product)
            specialOfferShopElement.UpdatePrice(product.metadata.localizedPriceString, product.metadata.localizedPrice);
    }

    /// <summary>The frame's paper carries the bundle's own picture, from the moment its sheet is in.</summary>
    async Task TakePicture(BundleProduct bundle, Task sheet)
    {
        await sheet;
        // A popup gone by then leaves the frame to whatever it shows now.
        if (!IsAlive || parentDialog.GetCurrentPopup() != this)
            return;
        backgroundImage = globalContext.spritesheetPool.GetSprite(bundle.spritesheetName, bundle.spriteName);
        parentDialog.SetBackgroundImage(this);
    }

    void Bought(List<CurrencyAmount> currencies, List<string> gachaIds) =>
        ShopHelper
            .ShowRewards_Routine(globalContext.rootUI, globalContext.config, currencies, gachaIds, Close, true)
            .Forget();
}
