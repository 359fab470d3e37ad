/*
 * Shows a bundle offer, keeps its countdown current and runs its purchase. InitDependencies must
 * come before Init, which fills in the texts and prices, waits for the bundle's sprite sheet and
 * then lets ShowBundleItemComponents draw the contents. Update works from the bundle that Init
 * stored and rewrites the countdown when its whole seconds change. A tap runs BuySpecialOffer,
 * whose success callback refreshes the purchase count or reports that it is used up, and then
 * hands the contents to onBuy. Contents are looked up by bundle id and case number, both for
 * drawing and for the purchase.
 */
namespace Amberlyn.Client.Economy;

/// <summary>A card of a bundle offer: what it holds, its discount, how long it lasts and how often it may be bought.</summary>
public partial class SpecialOfferShopElement : Component
{
    const string ShopIconPrefix = GameConfigConstants.ShopPrefix;

    /// <summary>The offer's name, above its picture.</summary>
    public Label? offerTitleText;
    public Label? bundleName;
    public CustomButton buyButton = null!;
    public Image? bundleImage;
    public List<CurrencyDisplay> bundleCurrencyDisplays = [];
    public Node? discountBadge;
    public Label? discountRateText;
    public Label? withoutOfferUSDPriceText;
    public GraphicChanger? discountPriceGraphicChanger;
    public GraphicChanger? remainmingTimeGraphicChanger;
    public Label? remainingTimeText;
    public Label? remainingPurchasesText;
    public Label? adText;
    public OfferBanners banners = new();

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    ScrollItemManager<CurrencyDisplay>? bundleCurrencyDisplayManager;
    BundleProduct? bundleProduct;
    /// <summary>
    /// Holds the bundle's iapId and not its display name: Update passes it to the timer lookups as
    /// their key. It is empty when the bundle has no id.
    /// </summary>
    string bundleNameString = "";
    /// <summary>
    /// The whole seconds last written to the countdown; starting at -1 makes a first reading of 0
    /// count as a change.
    /// </summary>
    long previousRemainingTimeSecs = -1;
    /// <summary>
    /// Regular price over offer price, taken from the US prices: 999 against 499 gives about 2.002.
    /// It is 0 when either price is 0, and UpdatePrice then hides the regular price.
    /// </summary>
    float withoutOfferPriceMultiplier;
    Action<List<CurrencyAmount>, List<string>>? onBuy;
    Action<SpecialOfferShopElement>? onMaxAmountPurchased;

    public BundleProduct? Bundle => bundleProduct;

    public void InitDependencies(GlobalContext context) =>
        (globalContext, localisation) = (context, context.localisation);

    /// <param name="onBuy">Gets the offer's currencies and chests, once the server has granted the purchase.</param>
    public async Task Init(
        BundleProduct bundle,
        Action<List<CurrencyAmount>, List<string>>? onBuy,
        Action<SpecialOfferShopElement>? onMaxAmountPurchased
    )
    {
        (bundleProduct, this.onBuy, this.onMaxAmountPurchased) = (bundle, onBuy, onMaxAmountPurchased);
        bundleNameString = bundle.iapId ?? "";
        withoutOfferPriceMultiplier = bundle.usdPrice == 0 ? 0 : (float)bundle.withoutOfferUSDPrice / bundle.usdPrice;
        if (discountRateText != null && discountBadge != null)
        {
            discountBadge.Active = bundle.withoutOfferUSDPrice > 0;
            // A regular price of 900 against an offer price of 300 gives 3, shown as 300. An offer
            // price of 0 is caught first, since it cannot be divided by.
            var rate = bundle.usdPrice == 0 ? 0 : bundle.withoutOfferUSDPrice / bundle.usdPrice;
            discountRateText.Text = localisation.GetFormattedTranslation(
                UILabelConstants.Standard_ExtraFormat,
                rate * 100
            );
        }
        bundleName?.Text = localisation.GetBundleName(bundle.name);
        // The title must be set now, while bundleName still holds the name:
        // ShowBundleItemComponents may later write the coin amount into that label.
        offerTitleText?.Text = bundleName?.Text ?? localisation.GetBundleName(bundle.name);
        buyButton.SetLabelText(ShopHelper.FormatPrice(bundle.usdPrice));
        withoutOfferUSDPriceText?.Text = ShopHelper.FormatPrice(bundle.withoutOfferUSDPrice);
        buyButton.SetListener(BuySpecialOffer);
        discountPriceGraphicChanger?.SetActive(bundle.withoutOfferUSDPrice > 0);
        ShowRemainingPurchases();
        if (adText != null)
        {
            // INVALID is what the lookup gives for a bundle without ad text; it is turned into an
            // empty line so that the marker never reaches the player.
            var ad = localisation.GetBundleAdText(bundle.name);
            adText.Text = ad == LocalisationRepository.INVALID ? "" : ad;
        }
        banners.Show(localisation, bundle.showBestDealBanner, bundle.showPopularDealBanner);
        var pool = globalContext.spritesheetPool;
        // The contents take their icons from this sheet, so it has to be in the pool before they
        // are drawn; a sheet already loaded skips the wait.
        if (!pool.HasLoadedSheet(bundle.spritesheetName ?? ""))
            await pool.LoadSpritesheetIntoPool(bundle.spritesheetName);
        // The card may have been destroyed during the wait, and its labels and images must then be
        // left alone.
        if (IsAlive)
            ShowBundleItemComponents(bundle);
    }

    public void ShowBundleItemComponents(BundleProduct bundle)
    {
        // A bundle without contents for this case number leaves the card as Init filled it, with
        // the bundle's name still showing.
        if (globalContext.config.GetBundleProductMatrix(bundle.iapId, CaseNumber) is not { } contents)
            return;
        // From here on the label serves for the coin amount, so it stays hidden unless the loop
        // finds premium currency.
        bundleName?.SetActive(false);
        bundleCurrencyDisplayManager ??= new(bundleCurrencyDisplays);
        var displays = bundleCurrencyDisplayManager.GetScrollItems(contents.currencies.Count);
        // Zip pairs each currency with a display by position, so a skipped currency still uses up
        // its display.
        foreach (var (display, currency) in displays.Zip(contents.currencies))
        {
            // Premium currency gets the large line beside the bundle's picture, and its small
            // display is hidden so that the amount does not appear twice. A bundle of 500 premium
            // and two other currencies thus shows one large amount and two small items.
            if (currency.currencyTemplateId == nameof(CurrencyType.Premium))
            {
                bundleName?.Text = CurrencyHelper.FormatCurrencyAmount(currency.amount, localisation);
                bundleName?.SetActive(true);
                display.SetActive(false);
                if (bundleImage != null)
                    globalContext
                        .uiService.SetSpriteImage(bundle.spritesheetName, bundle.spriteName, bundleImage)
                        .Forget();
                continue;
            }
            display.InitDependencies(globalContext);
            display.ShowShopCurrency(
                currency,
                bundle.spritesheetName ?? GameConfigConstants.ShopSheetName,
                ShopIconPrefix
            );
        }
    }

    /// <summary>-1 when the offer shows no limit; purchases of an earlier run of its schedule do not count.</summary>
    public int GetRemainingPurchases() =>
        bundleProduct is null
            ? -1
            : ShopHelper.GetRemainingPurchases(
                globalContext.player,
                globalContext.config,
                bundleProduct,
                globalContext.serverTime
            );

    public void BuySpecialOffer()
    {
        if (bundleProduct is not { } bundle)
            return;
        buyButton.Interactable = false;
        globalContext.analyticsHelper?.LogIAPAttempt(false, bundle.iapId, bundle.usdPrice / 100.0, bundle.name);
        globalContext.rootUI.ShowLoadingDialog(5);
        globalContext.purchaser.BuyProductID(bundle.iapId!, OnSuccessfulPurchase, EnableBuyButton, null, "Offer");
    }

    public void OnSuccessfulPurchase()
    {
        if (bundleProduct is not { } bundle)
            return;
        globalContext.analyticsHelper?.LogIAPSuccessEvent(false, bundle.iapId, bundle.usdPrice / 100.0, bundle.name);
        if (remainingPurchasesText != null)
        {
            // A result of 0 reports the offer as used up, a positive one redraws the count, and
            // -1, for no limit, does neither. A card without the count label skips all of this.
            var remaining = GetRemainingPurchases();
            if (remaining == 0)
                onMaxAmountPurchased?.Invoke(this);
            else if (remaining > 0)
                ShowRemainingPurchases();
        }
        // Drawing the card tolerates missing contents, but here they throw, so onBuy never runs
        // without a list of what was bought.
        var contents =
            globalContext.config.GetBundleProductMatrix(bundle.iapId, CaseNumber)
            ?? throw new ConfigException(
                $"BundleProductMatrix was not found for bundle '{bundle.iapId}', case num '{CaseNumber}'."
            );
        onBuy?.Invoke(contents.currencies, contents.gachaIds);
    }

    public void EnableBuyButton()
    {
        if (buyButton.Exists())
            buyButton.Interactable = true;
    }

    /// <summary>The store's own price; the regular price is worked out from it in the same currency.</summary>
    public void UpdatePrice(string? localisedPrice, decimal value)
    {
        // Without a store price, the US prices from Init stay on both labels.
        if (string.IsNullOrEmpty(localisedPrice))
            return;
        buyButton.SetLabelText(localisedPrice);
        if (withoutOfferUSDPriceText is null)
            return;
        // Scaling to hundredths, rounding and scaling back leaves two decimals. A store price of
        // 5.49 with a multiplier of about 2.002 gives 10.991, then 1099 hundredths, then 10.99.
        var undiscounted =
            (decimal)MathF.Round((float)value * withoutOfferPriceMultiplier * 100f, MidpointRounding.ToEven) / 100m;
        // A regular price that is not above the store's price would show no saving, so it is
        // hidden; a multiplier of 0 ends up here too.
        var higher = undiscounted > value;
        if (higher)
            withoutOfferUSDPriceText.Text = ShopHelper.FormatPriceLike(
                localisedPrice,
                undiscounted,
                localisation.cultureInfo
            );
        discountPriceGraphicChanger?.SetActive(higher);
    }

    int CaseNumber => globalContext.coreInfo.caseProgress?.caseNumber ?? 0;

    /// <summary>
    /// The countdown starts hidden, until Update finds a bundle with a time limit.
    /// </summary>
    protected override void OnCreate() => remainmingTimeGraphicChanger?.SetActive(false);

    protected override void Update()
    {
        // Update may run before InitDependencies and Init have supplied the context and the
        // bundle.
        if (bundleProduct is not { } bundle || globalContext is null || remainmingTimeGraphicChanger is null)
            return;
        var timed = bundle.HasTimeLimit();
        remainmingTimeGraphicChanger.SetActive(timed);
        if (!timed)
            return;
        var elapsed = globalContext.bundleTimerService.GetTimeSinceBundleStartMS(
            bundleNameString,
            globalContext.config,
            globalContext.gameData
        );
        var remaining = ShopHelper.GetTimeToBundleEndMS(
            bundleNameString,
            globalContext.config,
            globalContext.serverTime,
            globalContext.player,
            elapsed
        );
        // Integer division drops the part of a second, so 61,999 ms and 61,000 ms both give 61 and
        // the text is built once for the two.
        var seconds = remaining / 1000;
        if (seconds == previousRemainingTimeSecs)
            return;
        previousRemainingTimeSecs = seconds;
        // The formatter takes the moment of the end and not a duration, so the remaining time is
        // added to the server's clock.
        remainingTimeText?.Text = localisation.GetFormattedTranslation(
            UILabelConstants.Standard_EndsIn,
            TimeFormatHelper.FormatRemainingTime(
                globalContext.serverTime.NowMs + remaining,
                globalContext.serverTime,
                localisation,
                2
            )
        );
    }

    void ShowRemainingPurchases()
    {
        if (remainingPurchasesText is null || bundleProduct is null)
            return;
        var remaining = GetRemainingPurchases();
        // Only -1, for no limit, hides the line; 0 is still shown. With two of three purchases
        // left it reads "2/3" above the translated word.
        remainingPurchasesText.SetActive(remaining >= 0);
        if (remaining >= 0)
            remainingPurchasesText.Text =
                $"{remaining}/{bundleProduct.maxPurchases}\n{localisation.GetTranslation(UILabelConstants.Standard_Available)}";
    }
}
