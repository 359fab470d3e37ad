namespace Amberlyn.ContentTool.Checks;

/// <summary>
/// What the shop sells holds together. The first case is land 0, so an offer needs contents for land 0; a product
/// has a price, and its reward does not depend on the land; and an offer id has no "-", nor begins another, since the rows of an offer's
/// contents are found by its id, "-" and a land.
/// </summary>
sealed class ShopCheck : IContentCheck
{
    const string ShopSheet = GameConfigConstants.ShopSheetName;

    public void Check(CompiledContent content)
    {
        var config = content.Config;
        foreach (var bundle in config.bundles.Values)
            CheckBundle(content, bundle);
        foreach (var product in config.products.Values)
        {
            CheckReward(content, product, product.iapId, product.rewardDynamicByLandOrder, product.availableInShop);
            content.RequireSprite(product, ShopSheet, product.spriteName);
        }
        foreach (var product in config.inGameProducts.Values)
        {
            CheckReward(content, product, product.id, product.rewardDynamicByLandOrder, product.availableInShop);
            RequirePrice(content, product);
            content.RequireSprite(product, ShopSheet, product.spriteName);
        }
        // Content without a root record (a single feature's files) has no popup product to check.
        if (config.root is { } root)
            content.RequireKey(root, root.noPremiumPopupProductId, config.products, "store product");
    }

    static void CheckBundle(CompiledContent content, BundleProduct bundle)
    {
        var id = bundle.iapId ?? "";
        if (id.Contains(GameConfig.matrixSplitter))
            content.Error(bundle, $"The offer id '{id}' has a '{GameConfig.matrixSplitter}'.", nameof(bundle.iapId));
        if (
            content.Config.bundles.Keys.FirstOrDefault(other =>
                other != id && id.StartsWith(other, StringComparison.Ordinal)
            ) is
            { } prefix
        )
            content.Error(bundle, $"The offer id '{id}' begins with the offer id '{prefix}'.", nameof(bundle.iapId));
        if (!content.Config.bundleProductsMatrix.ContainsKey($"{id}{GameConfig.matrixSplitter}0"))
            content.Error(
                bundle,
                $"The offer '{id}' has no contents for the first case: add '{id}-0' to bundleProductsMatrix."
            );
        content.RequireSprite(bundle, bundle.spritesheetName ?? ShopSheet, bundle.spriteName);
        content.RequireSprite(bundle, ShopSheet, bundle.iconSprite);
        if (!string.IsNullOrEmpty(bundle.name))
            content.RequireText(bundle, $"BundleName_{bundle.name}");
    }

    /// <summary>A product bought with coins that names no price could not be bought at all.</summary>
    public static void RequirePrice(CompiledContent content, InGameProduct product)
    {
        if (product.cost is null)
            content.Error(product, $"The product '{product.id}' has no price.", nameof(product.cost));
    }

    static void CheckReward(CompiledContent content, object product, string? id, bool dependsOnLand, bool inShop)
    {
        if (dependsOnLand)
            content.Error(product, $"The reward of '{id}' must not depend on the land.", "rewardDynamicByLandOrder");
        else if (inShop && !content.Config.productRewardMatrix.ContainsKey(id ?? ""))
            content.Error(product, $"The product '{id}' has no reward: add '{id}' to productRewardMatrix.");
    }
}
