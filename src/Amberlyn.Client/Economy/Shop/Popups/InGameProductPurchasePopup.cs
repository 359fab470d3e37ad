namespace Amberlyn.Client.Economy;

/// <summary>Sells one product for coins outside the shop. Short of coins, it sends the player to the coin packs.</summary>
public partial class InGameProductPurchasePopup : ProductPurchasePopup<InGameProduct>
{
    public const string Path = "UI/Shop/InGameProductPurchasePopup";

    public InGameProductElement inGameProductElement = null!;

    protected override void InitCard(GlobalContext globalContext) =>
        inGameProductElement.InitDependencies(globalContext);

    /// <summary>The product on sale for coins.</summary>
    public InGameProduct? inGameProduct => product;

    protected override CurrencyType CurrencyOf(InGameProduct product) => product.currencyType;

    protected override void ShowCard(InGameProduct product) =>
        inGameProductElement.Init(product, (_, _, _) => Finish(), NotEnoughCoins, ProductLocation.Shop);

    void NotEnoughCoins()
    {
        globalContext.rootUI.GetMainDialog()?.ShowShop(Shop.ShopItemSection.Premium).Forget();
        var coins = localisation.GetCurrencyName(CurrencyType.Premium);
        globalContext.rootUI.topMessageDisplayer.ShowMessage(
            localisation.GetFormattedTranslation(UILabelConstants.Shop_Refill, coins)
        );
        Finish();
    }
}

/// <summary>
/// Offers one product for coins, under a title that fits whatever it sells. The game has no moment that calls for it
/// (lives, boosts and revives each have an offer of their own, and coins come from the store), so only the gallery
/// shows it.
/// </summary>
public sealed class NoCoinsPopup : InGameProductPurchasePopup
{
    public new const string Path = GameConfigConstants.NoCoinsPopupPath;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_Coins);
}

/// <summary>Offers a peace shield, in a shorter frame; its card says how long the shield lasts.</summary>
public sealed partial class PeaceShieldPurchasePopup : InGameProductPurchasePopup
{
    public new const string Path = "UI/Shop/PeaceShieldPurchasePopup";

    public override float height => 0.46f;

    public override string GetTitleText() => localisation.GetCurrencyName(CurrencyType.PeaceShield, 1);

    public override string GetDescription() => "";
}
