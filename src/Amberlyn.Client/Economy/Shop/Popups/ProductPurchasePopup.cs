namespace Amberlyn.Client.Economy;

/// <summary>
/// A popup that sells one product outside the shop: it shows the product's card, the icon of the currency it grants and
/// a description, and tells its caller on closing whether the player went through with a purchase.
/// </summary>
public abstract class ProductPurchasePopup<TProduct> : UIPopup
    where TProduct : class
{
    public Label? descriptionText;
    public Image? purchaseCurrencyIcon;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;
    protected GameConfig gameConfig = null!;
    protected TProduct? product;
    protected bool triedToPurchase;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWideTitlePath;

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation, gameConfig) = (
            globalContext,
            globalContext.localisation,
            globalContext.config
        );
        InitCard(globalContext);
    }

    /// <param name="onClose">Learns whether the player bought, or was sent to buy what the purchase lacked.</param>
    public virtual void Init(TProduct? product, Action<bool>? onClose)
    {
        if (onClose != null)
            AddCloseAction(() => onClose(triedToPurchase));
        this.product = product;
        if (product is null)
        {
            Close();
            return;
        }
        ShowCurrencyIcon(CurrencyOf(product));
        ShowCard(product);
        descriptionText?.Text = GetDescription();
        UpdateTitle();
    }

    public virtual string GetDescription() =>
        localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_CoinsDesc);

    protected abstract void InitCard(GlobalContext globalContext);

    protected abstract CurrencyType CurrencyOf(TProduct product);

    protected abstract void ShowCard(TProduct product);

    protected void Finish()
    {
        triedToPurchase = true;
        Close();
    }

    void ShowCurrencyIcon(CurrencyType type)
    {
        if (
            purchaseCurrencyIcon != null
            && gameConfig.GetCurrencyById(CurrencyHelper.CurrencyTemplateId(type)) is { } template
        )
            globalContext
                .uiService.SetSpriteImage(
                    GameConfigConstants.CurrencyIconSheetName,
                    template.iconName,
                    purchaseCurrencyIcon
                )
                .Forget();
    }
}
