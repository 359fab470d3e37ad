namespace Amberlyn.Client.Economy;

/// <summary>Sells one store product outside the shop, and tells its caller whether the player bought.</summary>
public partial class IAPProductPurchasePopup : UIPopup
{
    public const string Path = "UI/Shop/IAPProductPurchasePopup";

    public Label? descriptionText;
    public ShopProductElement shopProductElement = null!;
    public Image? purchaseCurrencyIcon;
    public CustomButton buyButton = null!;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;
    protected GameConfig gameConfig = null!;
    protected IAPProduct? iapProduct;
    protected bool triedToPurchase;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => 0.75f;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWideTitlePath;

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation, gameConfig) = (
            globalContext,
            globalContext.localisation,
            globalContext.config
        );
        shopProductElement.InitDependencies(globalContext);
    }

    /// <param name="onClose">Learns whether the player bought.</param>
    public virtual void Init(IAPProduct? iapProduct, Action<bool>? onClose)
    {
        if (onClose != null)
            AddCloseAction(() => onClose(triedToPurchase));
        this.iapProduct = iapProduct;
        if (iapProduct is null)
        {
            Close();
            return;
        }
        ShowCurrencyIcon(globalContext, purchaseCurrencyIcon, iapProduct.currencyType);
        shopProductElement.Init(iapProduct, _ => Bought()).Forget();
        buyButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_BuyNow));
        buyButton.SetListener(shopProductElement.BuyItem);
        descriptionText?.Text = GetDescription();
        UpdateTitle();
    }

    public virtual string GetDescription() =>
        localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_CoinsDesc);

    internal static void ShowCurrencyIcon(GlobalContext context, Image? icon, CurrencyType type)
    {
        if (icon != null && context.config.GetCurrencyById(CurrencyHelper.CurrencyTemplateId(type)) is { } template)
            context
                .uiService.SetSpriteImage(GameConfigConstants.CurrencyIconSheetName, template.iconName, icon)
                .Forget();
    }

    void Bought()
    {
        triedToPurchase = true;
        Close();
    }
}

/// <summary>Offers the configured coin pack when the player has too few coins.</summary>
public sealed class NoGemsPopup : IAPProductPurchasePopup
{
    public override string GetTitleText() =>
        localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_Premium);

    public override string GetDescription() =>
        localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_PremiumDesc);
}
