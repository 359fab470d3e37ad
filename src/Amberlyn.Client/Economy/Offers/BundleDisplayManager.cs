namespace Amberlyn.Client.Economy;

/// <summary>
/// The hub's sale button: it opens the shop at its offers, and drains with the timed offer that ends first. It
/// leads the side buttons while such an offer runs.
/// </summary>
public sealed partial class BundleDisplayManager : Component
{
    public CustomButton shopButton = null!;
    public TimerSlider timeSlider = null!;
    public ExpandableUIIconList? listContainer;

    GlobalContext globalContext = null!;
    GameConfigHandler gameConfigHandler = null!;
    bool haveLimitedTimeBundles;

    public event Action? onBundlesChange;

    public bool HaveLimitedTimeBundles => haveLimitedTimeBundles;

    public void InitDependencies(GlobalContext context)
    {
        (globalContext, gameConfigHandler) = (context, context.gameConfigHandler);
        timeSlider.InitDependencies(context);
        Init();
    }

    public void Init()
    {
        shopButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Bundle_SaleButton));
        shopButton.SetListener(() =>
            globalContext.rootUI.GetMainDialog()?.ShowShop(Shop.ShopItemSection.Bundles).Forget()
        );
    }

    public void InitBundles()
    {
        var context = globalContext;
        var offers = ShopHelper.GetAllAvailableShopBundles(
            context.player,
            gameConfigHandler.config,
            context.serverTime,
            context.bundleTimerService
        );
        // The button is all this holder shows, so the holder goes with it and leaves no gap in the column.
        Node.Active =
            offers.Count > 0 && context.playerService.HasCompletedInitialTutorial(context.player, context.config);
        BundleProduct? first = null;
        var least = long.MaxValue;
        foreach (var offer in offers.Where(offer => offer.HasTimeLimit()))
        {
            var remaining = BundleClock.Remaining(context, offer);
            if (first is null || remaining < least)
                (first, least) = (offer, remaining);
        }
        haveLimitedTimeBundles = first is not null;
        timeSlider.SetActive(haveLimitedTimeBundles);
        if (first is not null)
        {
            var now = context.serverTime.NowMs;
            timeSlider.Reset(now - BundleClock.Elapsed(context, first), now + least, InitBundles);
        }
        listContainer?.RefreshSize();
        Sort();
        onBundlesChange?.Invoke();
    }

    public void Sort()
    {
        if (haveLimitedTimeBundles)
            Node.SetAsFirstSibling();
        else
            Node.SetAsLastSibling();
    }

    public void SetInteractable(bool interactable) => shopButton.Interactable = interactable;

    protected override void OnDestroy() => onBundlesChange = null;
}
