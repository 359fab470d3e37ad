/*
 * Stages the shop, its cards, the purchase popups and the pretend store's sheet. The popups get
 * their products from the config, or from the Sample helper when the product is made up. Helpers
 * change the shared context as they go, such as the energy balance, the reward matrix and the case
 * number, so they have to run before the view that reads them is initialised. StoreAnswered is the
 * wait for the store that the bundle popup needs first.
 */
namespace Amberlyn.Gallery;

/// <summary>The shop, its purchase popups and the pretend store.</summary>
static class ShopSamples
{
    [Sample(ShopDialog.Path)]
    static Task Shop(ShopDialog dialog) => dialog.Init();

    [Sample(ShopDialog.Path, "offers")]
    static async Task Offers(ShopDialog dialog)
    {
        // The sections have to be built before the dialog can go to one, so Init is awaited first.
        await dialog.Init();
        dialog.GoToSection(Amberlyn.Client.Economy.Shop.ShopItemSection.Bundles);
    }

    /// <summary>
    /// Ask is started and not awaited, so the sample ends with the sheet still open. The amount is
    /// given twice, as the text "700" to show and as the number 700.
    /// </summary>
    [Sample(PretendStoreSheet.Address)]
    static void Sheet(PretendStoreSheet sheet, GlobalContext context) =>
        sheet
            .Ask(
                context.localisation.FormatAmountWithName("700", nameof(CurrencyType.Premium), 700),
                SpriteSheet.Get(GameConfigConstants.ShopSheetName)["coins_2"],
                "$4.99"
            )
            .Forget();

    /// <summary>
    /// Shows the same product as CoinPack below, in a different popup; both take its id from the
    /// root config.
    /// </summary>
    [Sample(GameConfigConstants.NoGemsPopupPath)]
    static void NoCoins(NoGemsPopup popup, GlobalContext context) =>
        popup.Init(context.config.GetIAPProductById(context.rootConfig.noPremiumPopupProductId), null);

    [Sample(IAPProductPurchasePopup.Path)]
    static void CoinPack(IAPProductPurchasePopup popup, GlobalContext context) =>
        popup.Init(context.config.GetIAPProductById(context.rootConfig.noPremiumPopupProductId), null);

    [Sample(NoCoinsPopup.Path)]
    static void ShortOfCoins(NoCoinsPopup popup, GlobalContext context) => popup.Init(LivesForOneLeft(context), null);

    [Sample(InGameProductPurchasePopup.Path)]
    static void Lives(InGameProductPurchasePopup popup, GlobalContext context) =>
        popup.Init(LivesForOneLeft(context), null);

    /// <summary>A refill is offered to a player whose lives are running out, not to one whose lives are full.</summary>
    static InGameProduct LivesForOneLeft(GlobalContext context)
    {
        // Replaces the player's energy in the context with 1 before the popup is set up. The
        // product lookup after it throws if the config has no "lives_full".
        context.coreInfo.currencies["Energy"] = new("Energy", 1);
        return context.config.inGameProducts["lives_full"];
    }

    // Products that belong to features beyond the shop's own list: made up here, so that their cards can be seen.
    static InGameProduct Sample(GlobalContext context, string id, CurrencyType type, string sprite, long reward)
    {
        // The reward's amount is kept in the config's matrix under the product's id, not on the
        // product, so both have to be made together. A second call with the same id overwrites the
        // entry. The case number is raised to at least 1: 0 becomes 1, while 14 stays 14.
        context.config.productRewardMatrix[id] = new() { id = id, amount = reward };
        (context.coreInfo.caseProgress ??= new()).caseNumber = Math.Max(1, context.coreInfo.caseProgress.caseNumber);
        return new()
        {
            id = id,
            name = type.ToString(),
            currencyType = type,
            spriteName = sprite,
            cost = new("Premium", 300),
            showPopularDealBanner = true,
        };
    }

    [Sample("Shop/OtherCards")]
    static void OtherCards(GlobalContext context, Node stage)
    {
        // The case number is set further down, before Sample has had a chance to create the
        // progress, so it must exist by then.
        context.coreInfo.caseProgress ??= new();
        var wild = WildCardsShopElement.Create();
        var lockedWild = WildCardsShopElement.Create();
        var shield = ExplainedShopElement.CreateExplained<PeaceShieldShopElement>();
        var video = WatchAdInGameProductElement.Create();
        stage.Containing(
            Column(Gap.Large * 4, Row(Gap.Medium, wild, lockedWild, shield), Row(Gap.Medium, video)).At(0, -40)
        );
        // Dependencies go to all four cards before any Init, whichever type they are.
        foreach (var card in new InGameProductElement[] { wild, lockedWild, shield, video })
            card.InitDependencies(context);
        // The cards open at a level a player can reach, as a game that sells them would set it.
        var unlock = context.rootConfig.newPlayerConfig!.levelThatChestsAndCardsUnlock = 14;
        // The case number is changed between the Init calls so that two cards of the same kind
        // differ. At 14, the unlock level, the first wild card opens.
        context.coreInfo.caseProgress.caseNumber = unlock;
        wild.Init(Sample(context, "wild", CurrencyType.WildCard, "wildcards", 2), null, null, ProductLocation.Shop);
        // One below the unlock level, 13, so this card is shown locked.
        context.coreInfo.caseProgress.caseNumber = unlock - 1;
        lockedWild.Init(
            Sample(context, "wild", CurrencyType.WildCard, "wildcards", 2),
            null,
            null,
            ProductLocation.Shop
        );
        // Back to 14, or the shield and video cards would be set up at the locked level too.
        context.coreInfo.caseProgress.caseNumber = unlock;
        // A card may be both the best deal and a popular one, and then wears both ribbons.
        var bothRibbons = Sample(context, "shield", CurrencyType.PeaceShield, "peace_shield", 1);
        // Sample has already set the popular banner. This adds the second one, and does so before
        // Init takes the product.
        bothRibbons.showBestDealBanner = true;
        shield.Init(bothRibbons, null, null, ProductLocation.TribeMarket);
        // The explanation is opened by hand after Init, as no one taps the card here.
        shield.textBubble!.SetTextBubbleActive(true);
        video.Init(VideoProduct(context), null, null, ProductLocation.Shop);
    }

    /// <summary>
    /// Prefers the first video product in the config and makes one up only when there is none, so
    /// the card can be shown either way.
    /// </summary>
    static AdsWatchingProduct VideoProduct(GlobalContext context) =>
        context.config.adsWatchingProducts.Values.FirstOrDefault()
        ?? new()
        {
            id = "video",
            currencyType = CurrencyType.Premium,
            spriteName = "free_video",
        };

    [Sample(GameConfigConstants.WildcardPurchasePopupPath)]
    static void Wildcards(WildcardPurchasePopup popup, GlobalContext context) =>
        popup.Init(Sample(context, "wild", CurrencyType.WildCard, "wildcards", 2), null, null, null);

    [Sample(PeaceShieldPurchasePopup.Path)]
    static void PeaceShield(PeaceShieldPurchasePopup popup, GlobalContext context) =>
        popup.Init(Sample(context, "shield", CurrencyType.PeaceShield, "peace_shield", 1), null);

    /// <summary>
    /// The address is the bundle folder's path joined to the default popup's name.
    /// </summary>
    [Sample(GameConfigConstants.BundlePopupPath + GameConfigConstants.DefaultBundlePopupName)]
    static async Task Offer(BundlePopup popup, GlobalContext context)
    {
        // Has to finish before Init, otherwise the popup would be set up while the store has yet
        // to answer.
        await StoreAnswered(context);
        popup.Init(context.config.bundles["evening"], openingOnLaunch: false);
    }

    /// <summary>
    /// Screens that sell stay clear until the pretend store has answered; waiting for it here shows them filled.
    /// </summary>
    public static async Task StoreAnswered(GlobalContext context)
    {
        var purchaser = context.purchaser;
        purchaser.InitializePurchasing(context.config.products, context.config.bundles, context);
        // Asks up to 50 times, 0.1 seconds apart, so it gives up after about 5 seconds. It returns
        // normally in that case too, and a caller that must know has to ask IsInitialized itself.
        for (var tries = 0; !purchaser.IsInitialized() && tries < 50; tries++)
            await Wait.Seconds(0.1f);
    }
}
