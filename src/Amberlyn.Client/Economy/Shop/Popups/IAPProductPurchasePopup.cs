namespace Amberlyn.Client.Economy;

/// <summary>Sells one store product outside the shop, and tells its caller whether the player bought.</summary>
public partial class IAPProductPurchasePopup : ProductPurchasePopup<IAPProduct>
{
    public const string Path = "UI/Shop/IAPProductPurchasePopup";

    public ShopProductElement shopProductElement = null!;
    public CustomButton buyButton = null!;

    /// <summary>The store product on sale.</summary>
    public IAPProduct? iapProduct => product;

    protected override void InitCard(GlobalContext globalContext) => shopProductElement.InitDependencies(globalContext);

    protected override CurrencyType CurrencyOf(IAPProduct product) => product.currencyType;

    protected override void ShowCard(IAPProduct product)
    {
        shopProductElement.Init(product, _ => Finish()).Forget();
        buyButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_BuyNow));
        // The card's own price button buys; a second button here would be one more way into the same purchase,
        // and one left in sight with nothing to do would mislead, so it stays out of sight.
        buyButton.SetActive(false);
    }

    /// <summary>Bought with real money, so it speaks of the pack and not of coins spent.</summary>
    public override string GetDescription() => localisation.GetTranslation("ProductPurchasePopup_StoreDesc");
}

/// <summary>Offers the configured coin pack when the player has too few coins.</summary>
public sealed class NoGemsPopup : IAPProductPurchasePopup
{
    public override string GetTitleText() =>
        localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_Premium);

    public override string GetDescription() =>
        localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_PremiumDesc);
}
