namespace Amberlyn.Gallery;

/// <summary>The shop, its purchase popups and the pretend store.</summary>
static class ShopSamples
{
    [Sample(ShopDialog.Path)]
    static Task Shop(ShopDialog dialog) => dialog.Init();

    [Sample(ShopDialog.Path, "offers")]
    static async Task Offers(ShopDialog dialog)
    {
        await dialog.Init();
        dialog.GoToSection(Amberlyn.Client.Economy.Shop.ShopItemSection.Bundles);
    }

    [Sample(PretendStoreSheet.Address)]
    static void Sheet(PretendStoreSheet sheet) =>
        sheet.Ask("700 Coins", SpriteSheet.Get("Shop")["coins_2"], "$4.99").Forget();

    [Sample(GameConfigConstants.NoGemsPopupPath)]
    static void NoCoins(NoGemsPopup popup, GlobalContext context) =>
        popup.Init(context.config.GetIAPProductById(context.rootConfig.noPremiumPopupProductId), null);

    [Sample(InGameProductPurchasePopup.Path)]
    static void Lives(InGameProductPurchasePopup popup, GlobalContext context) =>
        popup.Init(context.config.inGameProducts["lives_full"], null);
}
