namespace Amberlyn.ContentTool.Checks;

/// <summary>
/// The agencies' content holds together: every emblem has its picture, each wish-tree level has both its rewards and
/// they pay something that exists, the market's products have a picture, a price and a reward, and the levels climb.
/// </summary>
sealed class TribeCheck : IContentCheck
{
    const string IconSheet = GameConfigConstants.TribeIconSheetName;
    const string ShopSheet = GameConfigConstants.ShopSheetName;

    public void Check(CompiledContent content)
    {
        var config = content.Config;
        foreach (var icon in config.tribeIcons.Values)
            content.RequireSprite(icon, IconSheet, icon.spriteName);
        foreach (var product in config.tribeMarketProducts.Values)
        {
            content.RequireSprite(product, ShopSheet, product.spriteName);
            ShopCheck.RequirePrice(content, product);
            if (!config.productRewardMatrix.ContainsKey(product.id ?? ""))
                content.Error(
                    product,
                    $"The market product '{product.id}' has no reward: add it to productRewardMatrix."
                );
            if (product.maxInventoryInPeriod < 1)
                content.Error(product, $"The market product '{product.id}' has no stock.", "maxInventoryInPeriod");
        }
        if (config.root?.tribeConfig is not { } tribes)
            return;
        if (tribes.minStarToJoinOptions.Count == 0)
            content.Error(tribes, "An agency needs at least one choice of Stars to join.", "minStarToJoinOptions");
        CheckLevels(content, tribes);
        if (tribes.tribeWishTreeConfig is { } tree)
            CheckTree(content, tree);
    }

    static void CheckLevels(CompiledContent content, TribeConfig tribes)
    {
        for (var i = 1; i < tribes.tribeLevels.Count; i++)
            if (tribes.tribeLevels[i].totalXpsToLevelUp <= tribes.tribeLevels[i - 1].totalXpsToLevelUp)
                content.Error(tribes.tribeLevels[i], "An agency level must need more XP than the one before it.");
    }

    /// <summary>Row n of the tree shows the n-th regular and the n-th additional reward, so both tables must match.</summary>
    static void CheckTree(CompiledContent content, TribeWishTreeConfig tree)
    {
        foreach (var (level, reward) in tree.regularRewards)
        {
            if (!tree.additionalRewards.ContainsKey(level))
                content.Error(
                    reward,
                    $"Wish-tree level {level} has no additional reward, so the tree would leave it out."
                );
        }
        foreach (var reward in tree.regularRewards.Values.Concat(tree.additionalRewards.Values))
        {
            if (reward.rewardKeys.Count == 0 && reward.chestIds.Count == 0)
                content.Error(reward, $"Wish-tree level {reward.level} gives nothing.");
            foreach (var key in reward.rewardKeys)
                content.RequireKey(reward, key, content.Config.rewardMatrix, "reward");
        }
    }
}
