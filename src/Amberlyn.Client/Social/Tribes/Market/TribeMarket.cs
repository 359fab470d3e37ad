/*
 * Turns the configured tribe market products into cards and keeps their stock, order, coin balance
 * and countdown current. InitDependencies has to precede Init, which drops old cards, renews the
 * stock record if its period has run out, then builds and sorts a card per product. A purchase
 * comes back from the card to OnPurchased, which raises the recorded amount and redraws the count.
 * Amounts and reset time live in the player's core record, so they outlast a rebuild of the cards.
 */
namespace Amberlyn.Client.Social;

/// <summary>The order of the market's cards: those the tribe's level opens first, then those with stock left.</summary>
public sealed record MarketSortElement(
    Node transform,
    bool lockedUnionLevel,
    int unlockUnionLevel,
    bool lockedLimitReached,
    int elementSort
) : IComparable<MarketSortElement>
{
    /// <summary>
    /// Compares level lock first, then sold-out state, then a number. An open but sold-out card
    /// therefore still comes before a level-locked one that has stock.
    /// </summary>
    public int CompareTo(MarketSortElement? other)
    {
        if (other is null)
            return -1;
        if (lockedUnionLevel != other.lockedUnionLevel)
            return lockedUnionLevel ? 1 : -1;
        if (lockedLimitReached != other.lockedLimitReached)
            return lockedLimitReached ? 1 : -1;
        // Both flags are equal by now, so this element's lock speaks for both. Locked cards go by
        // the level that opens them, so level 3 comes before level 5 whatever their sort order;
        // open cards go by the product's sort order.
        return lockedUnionLevel
            ? unlockUnionLevel.CompareTo(other.unlockUnionLevel)
            : elementSort.CompareTo(other.elementSort);
    }
}

/// <summary>Picks how many of a market product to buy, as many as the stock and the balance allow.</summary>
public delegate void MultiPurchaseCallback(InGameProduct product, int amount);

/// <summary>
/// The tribe market: products for the tribe's coins, each with a stock for the player that refills every period, and
/// some that the tribe's level opens.
/// </summary>
public sealed partial class TribeMarket : Component
{
    public UITab tab = null!;
    public Node notificationObject = null!;
    public Label subtitleText = null!;
    public Node productParent = null!;
    public CurrencyDisplay playerTokenCurrencyDisplay = null!;
    public Label stockResetText = null!;
    public Label emptyMarketText = null!;
    public WildCardsShopElement wildcardElementPrefab = null!;
    public EggRevealShopElement eggRevealShopElementPrefab = null!;
    public PeaceShieldShopElement peaceShieldShopElementPrefab = null!;
    public InGameProductElement inGameProductElement = null!;

    GlobalContext globalContext = null!;
    MessageDisplayer? messageDisplayer;
    /// <summary>
    /// Filled alongside productElements, one entry per card, and cleared together with it in Clear.
    /// </summary>
    readonly List<MarketSortElement> sortElements = [];
    /// <summary>
    /// The countdown text last written to the label; ShowStockReset compares against it.
    /// </summary>
    string? shownStockReset;

    public string tribeId { get; private set; } = "";
    /// <summary>
    /// Set near the end of Init and not taken back, so from then on only a changed tribe id leads
    /// to a rebuild.
    /// </summary>
    public bool initialized { get; private set; }
    public List<InGameProductElement> productElements { get; } = [];

    PlayerCoreTO Core => globalContext.coreInfo;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        playerTokenCurrencyDisplay.InitDependencies(globalContext);
    }

    /// <summary>Builds the market for the player's tribe; again only once that tribe has changed.</summary>
    public void Init(MessageDisplayer messageDisplayer)
    {
        var current = Core.playerTribeInfo?.tribeId ?? "";
        // Both tests are needed: before the first build tribeId holds only its initial value,
        // which a player without a tribe would match.
        if (initialized && current == tribeId)
            return;
        Clear();
        (this.messageDisplayer, tribeId) = (messageDisplayer, current);
        var localisation = globalContext.localisation;
        // An unknown tribe or missing basic info counts as level 0, which locks each product that
        // asks for more.
        var level = (int)(globalContext.player.FindTribe(tribeId)?.tribeBasicInfo?.xpLevel ?? 0);
        var caseNumber = Core.caseProgress?.caseNumber ?? 0;
        subtitleText.Text = localisation.GetTranslation(UILabelConstants.Tribe_Market_Subtitle);
        emptyMarketText.Text = localisation.GetTranslation("Tribe_Market_Empty");
        ShowCoins();
        var now = globalContext.serverTime.NowMs;
        // The new period is counted from the start of the current day, not from the old reset
        // time. With a period of 7 days the next reset falls 7 days after today's start, however
        // long ago the last one passed. Clearing the table puts the bought amounts back to zero.
        if (Core.tribeMarketResetTime < now)
        {
            Core.tribeMarketPurchaseInfos.Clear();
            Core.tribeMarketResetTime =
                globalContext.serverTime.GetStartOfDayMS()
                + DateUtils.DaysToMillis(globalContext.rootConfig.tribeMarketConfig!.tribeMarketResetPeriodDays);
        }
        ShowStockReset();
        // Turns true once a single card is open, in stock and within the balance; it decides the
        // tab's badge at the end.
        var affordable = false;
        foreach (var product in globalContext.config.tribeMarketProducts.Values)
        {
            var element = Create(product.currencyType);
            productElements.Add(element);
            var entry = GetPurchaseInfo(Core.tribeMarketPurchaseInfos, product.id ?? "");
            var (bought, max) = (entry.amount, product.maxInventoryInPeriod);
            element.InitDependencies(globalContext);
            element.Init(
                product,
                (gained, _, units) => OnPurchased(element, product, gained, units),
                OnFailToBuy,
                ProductLocation.TribeMarket
            );
            element.UseMultiPurchasePopup(max - bought);
            // In this mode the card would refuse its own press; the market's press takes one unit at a time instead.
            element.buyButton.SetListener(() => element.BuyItem(1));
            // Stock is tested before level, so a card that is both sold out and level-locked gets
            // the limit lock, and its count is left out. With 5 of 5 bought, "5/5" appears only if
            // the tribe's level opens the product.
            if (bought >= max)
            {
                element.SetAsLockedDueToMarketLimit();
                if (level >= product.unlockTribeXpLevel)
                    SetProductElementLimitText(element, bought, max);
            }
            else if (level < product.unlockTribeXpLevel)
                element.ShowLocked(
                    caseNumber < product.firstAvailableLandNumber
                        ? localisation.GetFormattedTranslation(
                            UILabelConstants.Standard_UnlockLevel,
                            product.firstAvailableLandNumber
                        )
                        : localisation.GetFormattedTranslation(
                            UILabelConstants.Tribe_Market_LockedFormat,
                            product.unlockTribeXpLevel
                        )
                );
            else
            {
                SetProductElementLimitText(element, bought, max);
                affordable |=
                    product.cost is { } cost && globalContext.playerCurrencyService.HasEnoughCurrency(Core, cost);
            }
            // Both flags are passed on even where only one lock is shown on the card, because
            // CompareTo ranks the level lock above the sold-out state.
            sortElements.Add(
                new(
                    element.Node,
                    level < product.unlockTribeXpLevel,
                    product.unlockTribeXpLevel,
                    bought >= max,
                    product.sortOrder
                )
            );
        }
        initialized = true;
        // Locked and sold-out products get cards too, so the list is empty only when the config
        // has no market products.
        emptyMarketText.SetActive(productElements.Count == 0);
        SortMarketElements(sortElements);
        // Lit only if something can be bought right now and the player has not yet seen the
        // market; OnEnable records that they have.
        notificationObject.SetActive(affordable && !globalContext.playerService.hasSeenTribeMarketYet);
    }

    /// <summary>
    /// A missing entry is added to the table with amount 0, not just returned, so a caller can
    /// raise the amount in place and have it kept in the player's record.
    /// </summary>
    public static InGamePurchaseInfo GetPurchaseInfo(Dictionary<string, InGamePurchaseInfo> table, string productId) =>
        table.GetValueOrDefault(productId) ?? (table[productId] = new() { inGameProductId = productId, amount = 0 });

    public static void SetProductElementLimitText(ITribeMarketElement element, int amount, int max) =>
        element.SetMarketLimitText($"{amount}/{max}");

    public static void SortMarketElements(List<MarketSortElement> elements)
    {
        // List.Sort is not stable, so two cards that compare equal, such as open ones with the
        // same sort order, may end up either way round.
        elements.Sort();
        // Going upwards matters: each card moves to its final index, and later moves only shift
        // the cards behind it.
        for (var i = 0; i < elements.Count; i++)
            elements[i].transform.SiblingIndex = i;
    }

    public void OnBuy(CurrencyAmount gained, InGameProduct product)
    {
        ShowCoins();
        ShopHelper
            .ShowShopCurrency_Routine(
                globalContext.rootUI,
                globalContext.config,
                gained,
                product.spriteName ?? "",
                null,
                null
            )
            .Forget();
    }

    /// <summary>
    /// Before Init there is no displayer, and the message is dropped.
    /// </summary>
    public void OnFailToBuy() =>
        messageDisplayer?.ShowMessage(
            globalContext.localisation.GetTranslation(UILabelConstants.Tribe_Market_NotEnoughTribeCoins)
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        notificationObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The badge has to be read before it is switched off below, as the market counts as seen
        // only if it was opened with the badge lit. The context can still be null here, when the
        // component is enabled before InitDependencies.
        if (globalContext is not null && notificationObject.Active)
            globalContext.playerService.hasSeenTribeMarketYet = true;
        notificationObject.SetActive(false);
        // Coins come in on the other tabs too, from a check-in or a helped request, while this one waits hidden.
        if (globalContext is not null)
            ShowCoins();
    }

    void OnPurchased(InGameProductElement element, InGameProduct product, CurrencyAmount gained, int units)
    {
        OnBuy(gained, product);
        var entry = GetPurchaseInfo(Core.tribeMarketPurchaseInfos, product.id ?? "");
        // With 3 of 5 bought, two more units give "5/5" and lock the card; one more gives "4/5"
        // and leaves a limit of 1 for the next purchase.
        entry.amount += units;
        var max = product.maxInventoryInPeriod;
        SetProductElementLimitText(element, entry.amount, max);
        if (entry.amount < max)
            element.UseMultiPurchasePopup(max - entry.amount);
        else
            element.SetAsLockedDueToMarketLimit();
    }

    /// <summary>
    /// A product that gives a wild card, a special token or a peace shield gets its own kind of
    /// card; any other currency type falls to the plain one.
    /// </summary>
    InGameProductElement Create(CurrencyType gives)
    {
        InGameProductElement template = gives switch
        {
            CurrencyType.WildCard => wildcardElementPrefab,
            CurrencyType.PickOrBankSpecialToken => eggRevealShopElementPrefab,
            CurrencyType.PeaceShield => peaceShieldShopElementPrefab,
            _ => inGameProductElement,
        };
        var element = template.Clone(productParent);
        element.SetActive(true);
        return element;
    }

    /// <summary>
    /// The time to the new stock counts down. The stock itself is refilled only as the market is built, so the counts
    /// of the record change under the player's eyes only through a purchase.
    /// </summary>
    protected override void Update()
    {
        // Update may run before the context is set; initialized implies that Init, and so
        // InitDependencies, has run.
        if (initialized)
            ShowStockReset();
    }

    void ShowStockReset()
    {
        var localisation = globalContext.localisation;
        var left = TimeFormatHelper.FormatRemainingTime(
            Core.tribeMarketResetTime,
            globalContext.serverTime,
            localisation,
            2
        );
        // This runs every frame, so the label is written only when the wording changes. The
        // assignment inside the argument remembers the text just shown.
        if (left != shownStockReset)
            stockResetText.Text = localisation.GetFormattedTranslation(
                UILabelConstants.Tribe_Market_TimeResetFormat,
                shownStockReset = left
            );
    }

    void ShowCoins() =>
        playerTokenCurrencyDisplay.ShowCurrency(
            globalContext.playerCurrencyService.GetCurrency(Core, CurrencyType.TribeCoin)
        );

    void Clear()
    {
        // The nodes go before the lists are emptied, because productElements is what tells which
        // nodes are cards.
        foreach (var element in productElements)
            element.Node.Destroy();
        productElements.Clear();
        sortElements.Clear();
    }
}
