/*
 * Holds the shop's state and its life cycle: InitDependencies comes first, then Init waits for the
 * store, loads the shop's sprite sheet and fills the sections, and Refresh fills them again. Fill
 * runs the section methods in a fixed order and leaves the prices to a task of their own. The card
 * collections record what the last fill made, so that the next can remove it. Steps that follow a
 * wait check IsAlive, as the shop may be gone by then.
 */
namespace Amberlyn.Client.Economy;

/// <summary>
/// The content of the shop: its offers in titled sections, which it fills anew after every purchase made in it. Store
/// prices replace the configured ones once the store has answered.
/// </summary>
public sealed partial class Shop : Component
{
    /// <summary>
    /// Keys the section dictionary, the titles and the order list. A new section needs a place in
    /// shopSectionOrder to be sorted and arranged.
    /// </summary>
    public enum ShopItemSection
    {
        None = 0,
        Premium = 1,
        Standard = 2,
        Energy = 3,
        Chest = 4,
        Wildcard = 5,
        Items = 6,
        LadderBundle = 7,
        SlotMachineSpins = 8,
        Bundles = 9,
    }

    const int BundleColumns = 2;
    const float BundleAspectRatio = 1.1f;

    /// <summary>
    /// LadderBundle is absent because the layout builds that section with its title already in
    /// place.
    /// </summary>
    static readonly Dictionary<ShopItemSection, string> SectionTitles = new()
    {
        [ShopItemSection.Premium] = UILabelConstants.ShopDialog_PremiumSectionTitle,
        [ShopItemSection.Standard] = UILabelConstants.ShopDialog_StandardSectionTitle,
        [ShopItemSection.Energy] = UILabelConstants.ShopDialog_EnergySectionTitle,
        [ShopItemSection.Wildcard] = UILabelConstants.ShopDialog_WildcardSectionTitle,
        [ShopItemSection.Items] = UILabelConstants.ShopDialog_ItemSectionTitle,
        [ShopItemSection.SlotMachineSpins] = UILabelConstants.ShopDialog_SpinsSectionTitle,
        [ShopItemSection.Bundles] = UILabelConstants.ShopDialog_BundleSectionTitle,
    };

    public ShopScrollViewManager scrollViewManager = null!;
    /// <summary>
    /// Templates are only cloned from, and each clone is switched on after copying. They and the
    /// two parents below must be set before the first fill.
    /// </summary>
    public LadderBundleShopElement ladderBundleElementTemplate = null!;
    public SpecialOfferShopElement specialOfferElementTemplate = null!;
    public ShopProductElement storeProductElementTemplate = null!;
    public InGameProductElement inGameProductElementTemplate = null!;
    public InGameProductElement itemElementTemplate = null!;
    public ShopSection sectionTemplate = null!;
    public Node shopSectionsParent = null!;
    public Node ladderBundleParent = null!;

    /// <summary>The kinds whose products stand among the items.</summary>
    public List<CurrencyType> itemsTabCurrencies = [];

    readonly List<ShopItemSection> shopSectionOrder =
    [
        ShopItemSection.Premium,
        ShopItemSection.LadderBundle,
        ShopItemSection.Energy,
        ShopItemSection.Standard,
        ShopItemSection.Items,
        ShopItemSection.Bundles,
        ShopItemSection.None,
    ];

    /// <summary>
    /// The three card collections are emptied and refilled by each fill; shopSections only grows,
    /// so sections outlive their cards.
    /// </summary>
    readonly Dictionary<string, ShopProductElement> iapElements = [];
    readonly List<SpecialOfferShopElement> bundleElements = [];
    readonly List<InGameProductElement> inGameProductElements = [];
    readonly Dictionary<ShopItemSection, ShopSection> shopSections = [];

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    Action? closeAction;

    /// <summary>Raised at the end of every refill.</summary>
    public event Action? OnRefresh;

    /// <summary>
    /// True only while Init has its loading dialog up.
    /// </summary>
    public bool showingLoading { get; private set; }
    public PlayerTO localPlayer => globalContext.player;
    public GameConfig config => globalContext.config;
    public IReadOnlyDictionary<string, ShopProductElement> IapElements => iapElements;
    public IReadOnlyList<SpecialOfferShopElement> BundleElements => bundleElements;
    public IReadOnlyList<InGameProductElement> InGameProductElements => inGameProductElements;

    public void InitDependencies(GlobalContext context) =>
        (globalContext, localisation) = (context, context.localisation);

    /// <summary>Ends when the shop is filled; it waits for a store that is still starting.</summary>
    /// <param name="closeDialogAction">Runs once a purchase made here has been shown.</param>
    public async Task Init(Action? closeDialogAction)
    {
        var purchaser = globalContext.purchaser;
        if (!purchaser.IsInitialized())
        {
            showingLoading = true;
            await globalContext.rootUI.ShowLoadingDialog();
            // Also ends when the store stops initializing without success, so a failed start can't
            // hold the player at the loading dialog.
            while (!purchaser.IsInitialized() && purchaser.initializing)
                await Wait.NextFrame;
            globalContext.rootUI.CloseLoadingDialog();
            showingLoading = false;
        }
        // Starts the store if it isn't ready, without waiting for it: the shop opens with
        // configured prices, and UpdateProductsLocalPrice replaces them later.
        if (!purchaser.IsInitialized())
            purchaser.InitializePurchasing(config.products, config.bundles, globalContext);
        closeAction = closeDialogAction;
        await globalContext.spritesheetPool.LoadSpritesheetIntoPool(GameConfigConstants.ShopSheetName);
        if (IsAlive)
            Fill();
    }

    /// <summary>
    /// Reward callbacks may arrive after the shop is destroyed, hence the check. The first fill,
    /// made by Init, does not raise OnRefresh.
    /// </summary>
    public void Refresh()
    {
        if (!IsAlive)
            return;
        Fill();
        OnRefresh?.Invoke();
    }

    public bool GoToSection(ShopItemSection section) => scrollViewManager.Locate(section);

    public bool GoToSection(CurrencyType currencyType) => scrollViewManager.Locate(currencyType);

    /// <summary>Left empty: the dialog shows the balances.</summary>
    public void UpdateCurrencyDisplay() { }

    protected override void OnDestroy() => OnRefresh = null;

    /// <summary>
    /// Sorting needs the sections the three calls above it create, and the price update needs their
    /// cards. The update isn't awaited, so Fill returns before the store has answered.
    /// </summary>
    void Fill()
    {
        InitLadderBundles();
        InitInGameProducts();
        InitIAPProducts();
        SortAndArrangeShopSections();
        UpdateProductsLocalPrice().Forget();
    }
}
