/*
 * Fills the shop by destroying the cards of the last fill and cloning templates into sections,
 * then handles what the cards report. Sections are made once, kept in shopSections and reused,
 * while cards are made anew each time. A purchase first shows its reward, then refills the shop
 * and runs closeAction. Store prices arrive separately, once the store is ready, and are written
 * onto whatever cards stand at that moment.
 */
namespace Amberlyn.Client.Economy;

// Filling the sections, and what follows a purchase made in them.
public sealed partial class Shop
{
    public void InitLadderBundles()
    {
        // Goes through a copy, so that destroying a child can't disturb the loop over the live
        // children.
        foreach (var child in ladderBundleParent.Children.ToArray())
            child.Destroy();
        var ladders = MetaGameService.GetInProgressMetaGamesOfType<LadderMetaGameTemplate>(
            localPlayer,
            config,
            globalContext.serverTime
        );
        foreach (var ladder in ladders)
        {
            var element = ladderBundleElementTemplate.Clone(ladderBundleParent);
            element.SetActive(true);
            element.InitDependencies(globalContext);
            element.Init(ladder, null);
        }
        if (ladders.Count == 0)
            scrollViewManager.TurnOffSection(ShopItemSection.LadderBundle);
    }

    /// <summary>
    /// Rebuilds the cards of products bought with in-game currency, choosing template and section
    /// by the currency each one grants.
    /// </summary>
    public void InitInGameProducts()
    {
        inGameProductElements.ForEach(element => element.Node.Destroy());
        inGameProductElements.Clear();
        // A player without case progress counts as land 0. At land 4, a product first available at
        // 4 is shown and one at 5 is skipped.
        var land = localPlayer.coreInfo!.caseProgress?.caseNumber ?? 0;
        var items = 0;
        foreach (var product in config.inGameProducts.Values.Order())
        {
            if (!product.availableInShop || product.firstAvailableLandNumber > land)
                continue;
            // Energy and Standard are matched before the items list, so listing them there would
            // not move them. A currency that matches no arm gets no template and therefore no
            // card.
            var (template, section) = product.currencyType switch
            {
                CurrencyType.Energy => (inGameProductElementTemplate, ShopItemSection.Energy),
                CurrencyType.Standard => (inGameProductElementTemplate, ShopItemSection.Standard),
                var type when itemsTabCurrencies.Contains(type) => (itemElementTemplate, ShopItemSection.Items),
                _ => (null, ShopItemSection.None),
            };
            if (template is null)
                continue;
            items += section == ShopItemSection.Items ? 1 : 0;
            var element = template.Clone(GetOrCreateShopSection(section).itemElementParent);
            element.SetActive(true);
            element.InitDependencies(globalContext);
            element.Init(product, OnInGameProductBought, () => OnNotEnoughCurrency(product), ProductLocation.Shop);
            inGameProductElements.Add(element);
        }
        // The old item cards are already destroyed, so without this a section made by an earlier
        // fill would stand empty.
        if (items == 0)
            scrollViewManager.TurnOffSection(ShopItemSection.Items);
    }

    /// <summary>
    /// Rebuilds the coin packs first and the bundles second. The method returns early when there
    /// are no bundles, so anything added for the packs belongs above that check.
    /// </summary>
    public void InitIAPProducts()
    {
        foreach (var element in iapElements.Values)
            element.Node.Destroy();
        iapElements.Clear();
        bundleElements.ForEach(element => element.Node.Destroy());
        bundleElements.Clear();

        // Cards are sorted by the configured dollar price, so their order does not wait for the
        // store's local prices.
        var packs = config.products.Values.Where(p => p.availableInShop && p.currencyType == CurrencyType.Premium);
        foreach (var product in packs.OrderBy(p => p.usdPrice))
        {
            var element = storeProductElementTemplate.Clone(
                GetOrCreateShopSection(ShopItemSection.Premium).itemElementParent
            );
            element.SetActive(true);
            element.InitDependencies(globalContext);
            element.Init(product, bought => ShowStoreProductReward(bought).Forget()).Forget();
            // Needs an iapId that is set and unique among the packs, since the next fill finds the
            // cards to destroy through this dictionary.
            iapElements[product.iapId!] = element;
        }

        var offers = ShopHelper.GetAllAvailableShopBundles(
            localPlayer,
            config,
            globalContext.serverTime,
            globalContext.bundleTimerService
        );
        if (offers.Count == 0)
        {
            // A section that an earlier fill made must not stand empty.
            scrollViewManager.TurnOffSection(ShopItemSection.Bundles);
            return;
        }
        // The section may have been turned off by an earlier fill without offers, so it is turned
        // on again here. Its grid also replaces the three product columns of the template with
        // two.
        var bundles = GetOrCreateShopSection(ShopItemSection.Bundles);
        scrollViewManager.TurnOnSection(ShopItemSection.Bundles);
        bundles.SetGrid(BundleColumns, BundleAspectRatio);
        foreach (var bundle in offers.OrderBy(b => b.usdPrice))
        {
            var element = specialOfferElementTemplate.Clone(bundles.itemElementParent);
            element.SetActive(true);
            element.InitDependencies(globalContext);
            element
                .Init(
                    bundle,
                    (currencies, chestIds) => ShowBundleReward(currencies, chestIds).Forget(),
                    RemoveBundleElement
                )
                .Forget();
            bundleElements.Add(element);
        }
    }

    /// <summary>
    /// Returns the section if it exists, otherwise clones it and registers it with both the
    /// dictionary and the scroll manager. The title is set only on creation; a section without an
    /// entry in SectionTitles gets an empty one.
    /// </summary>
    public ShopSection GetOrCreateShopSection(ShopItemSection section)
    {
        if (shopSections.TryGetValue(section, out var existing))
            return existing;
        var created = sectionTemplate.Clone(shopSectionsParent);
        created.SetActive(true);
        created.Node.Name = $"Section{section}";
        shopSections[section] = created;
        scrollViewManager.AddSection(section, created.Node);
        if (SectionTitles.TryGetValue(section, out var title))
            created.SetTitleText(localisation.GetTranslation(title));
        else
            created.SetTitleText("");
        return created;
    }

    /// <summary>
    /// Moves each section to the end in turn, which leaves them in list order: Items, Premium
    /// becomes Premium, Items once Premium and then Items have been moved. The ladder section comes
    /// from the layout and Fill doesn't put it in shopSections, so it is passed over and stays
    /// ahead of those moved.
    /// </summary>
    public void SortAndArrangeShopSections()
    {
        foreach (var section in shopSectionOrder)
        {
            if (!shopSections.TryGetValue(section, out var created))
                continue;
            created.Node.SetAsLastSibling();
            created.ArrangeIfNeeded();
        }
    }

    /// <summary>Waits for the store, then shows its prices on the cards that it knows.</summary>
    public async Task UpdateProductsLocalPrice()
    {
        var purchaser = globalContext.purchaser;
        while (!purchaser.IsInitialized())
        {
            // The shop can be destroyed during the wait, so that is checked after each frame.
            await Wait.NextFrame;
            if (!IsAlive)
                return;
        }
        // The cards are read only after the wait, so a refill in the meantime is covered. A
        // product the store doesn't know keeps its configured price.
        foreach (var element in iapElements.Values.Where(e => e.Exists()))
            if (purchaser.GetStoreProduct(element.Product.iapId) is { } product)
                element.UpdatePrice(product.metadata.localizedPriceString);
        foreach (var element in bundleElements.Where(e => e.Exists()))
            if (purchaser.GetStoreProduct(element.Bundle?.iapId) is { } product)
                element.UpdatePrice(product.metadata.localizedPriceString, product.metadata.localizedPrice);
    }

    /// <summary>
    /// Runs as the callback of the reward display. Open dialogs learn of the new balance before the
    /// shop refills, and the caller's action comes last.
    /// </summary>
    public void ProductBought(CurrencyType currencyType)
    {
        globalContext.rootUI.NotifyDialogsOfCurrencyChange(currencyType);
        Refresh();
        closeAction?.Invoke();
    }

    /// <summary>
    /// Claims first, since a bundle may hold infinite lives, and the refill should follow the
    /// claim.
    /// </summary>
    public void BundleBought()
    {
        ClaimInfiniteLives();
        Refresh();
        closeAction?.Invoke();
    }

    /// <summary>Turns bought minutes of infinite lives into running time, and shows them on the hub's heart.</summary>
    void ClaimInfiniteLives()
    {
        globalContext.playerService.TryClaimInfiniteLives();
        // The claim stands without a main dialog; only the refresh of its displays is skipped.
        if (globalContext.rootUI.GetMainDialog() is { } hub)
        {
            hub.RefreshCurrency(CurrencyType.Energy);
            hub.RefreshCurrency(CurrencyType.InfiniteLives);
        }
    }

    /// <summary>
    /// The amount depends on how far the player has come, with missing case progress counted as 0.
    /// The balance notice and refill are left to ProductBought.
    /// </summary>
    async Task ShowStoreProductReward(IAPProduct product)
    {
        var amount = product.GetRewardAmount(localPlayer.coreInfo!.caseProgress?.caseNumber ?? 0, config);
        var reward = new CurrencyAmount(CurrencyHelper.CurrencyTemplateId(product.currencyType), amount);
        await ShopHelper.ShowRewards_NoParticles(
            globalContext.rootUI,
            config,
            [reward],
            null,
            () => ProductBought(product.currencyType),
            true
        );
    }

    async Task ShowBundleReward(List<CurrencyAmount> currencies, List<string> chestIds) =>
        await ShopHelper.ShowRewards_NoParticles(
            globalContext.rootUI,
            config,
            currencies,
            chestIds,
            BundleBought,
            true
        );

    void OnInGameProductBought(CurrencyAmount purchased, InGameProduct product, int amount) =>
        ShowInGameReward(purchased, product).Forget();

    /// <summary>
    /// Refresh is handed to the reward display and also runs at the end, after the claim and the
    /// notice, so the last fill sees the state they leave. A currency missing from the config skips
    /// those two steps only.
    /// </summary>
    async Task ShowInGameReward(CurrencyAmount purchased, InGameProduct product)
    {
        await ShopHelper.ShowShopCurrency_Routine(
            globalContext.rootUI,
            config,
            purchased,
            // The reward card puts the shop's prefix before the name itself.
            product.spriteName!,
            Refresh,
            null
        );
        if (config.GetCurrencyById(purchased.currencyTemplateId) is { } template)
        {
            // Minutes left unclaimed would start only after the next level, whose loss would still cost a life.
            if (template.currencyType == CurrencyType.InfiniteLives)
                ClaimInfiniteLives();
            globalContext.rootUI.NotifyDialogsOfCurrencyChange(template.currencyType);
        }
        Refresh();
        closeAction?.Invoke();
    }

    /// <summary>
    /// Looks at the currency the product costs, not the one it grants: energy priced in coins leads
    /// to the coin packs. If the config has no such currency, nothing happens.
    /// </summary>
    void OnNotEnoughCurrency(InGameProduct product)
    {
        if (config.GetCurrencyById(product.cost?.currencyTemplateId) is not { } template)
            return;
        var name = localisation.GetCurrencyName(template.currencyType);
        globalContext.rootUI.ShowTopNotification(
            localisation.GetFormattedTranslation(UILabelConstants.Shop_Refill, name)
        );
        scrollViewManager.Locate(template.currencyType);
    }

    /// <summary>
    /// Handed to each bundle card as a callback. Taking the card off the list keeps the price
    /// update and the next fill from touching a destroyed one.
    /// </summary>
    void RemoveBundleElement(SpecialOfferShopElement element)
    {
        bundleElements.Remove(element);
        element.Node.Destroy();
    }
}
