/*
 * Fills a confirmation popup for one wildcard product and reports the player's choice through
 * callbacks; the purchase itself is left to onBuy. InitDependencies must run before Init, which
 * reads the stored context. A press on the button checks the balance against the cost, calls one
 * of the two outcome callbacks and closes the popup.
 */
namespace Amberlyn.Client.Economy;

/// <summary>Asks before wildcards are bought: what they are, how many come, and what they cost.</summary>
public sealed partial class WildcardPurchasePopup : UIPopup
{
    public const string ProductNamePostfix = "_Name";
    /// <summary>
    /// Added to the product's sprite name to find its amount picture: a sprite named "wild" looks
    /// for "wild_Amount".
    /// </summary>
    public const string AmountIconPostfix = "_Amount";
    public const string InfoPostfix = "_Instruction";

    public CustomButton buyButton = null!;
    public CurrencyDisplay costCurrencyDisplay = null!;
    /// <summary>
    /// Init skips whichever of these four a layout leaves null, while the button and the cost
    /// display above are required.
    /// </summary>
    public Image? wildcardImage;
    public Image? cardAmountImage;
    public Label? cardAmountText;
    public Label? infoText;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    InGameProduct? wildcardProduct;
    Action? onBuy;
    Action? onFailedWithNotEnoughCurrency;

    public override float width => 0.8f;
    public override float height => 0.43f;

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        costCurrencyDisplay.InitDependencies(globalContext);
    }

    public void Init(
        InGameProduct wildcardProduct,
        Action? onBuy,
        Action? onFailedWithNotEnoughCurrency,
        Action? onClosed
    )
    {
        (this.wildcardProduct, this.onBuy, this.onFailedWithNotEnoughCurrency) = (
            wildcardProduct,
            onBuy,
            onFailedWithNotEnoughCurrency
        );
        // Registered as a close action, so it also runs after a press on the buy button, which
        // ends in Close.
        if (onClosed != null)
            AddCloseAction(onClosed);
        var ui = globalContext.uiService;
        if (wildcardImage != null)
            ui.SetSpriteImage(GameConfigConstants.ShopSheetName, wildcardProduct.spriteName, wildcardImage).Forget();
        // A product without an amount picture shows its amount as text alone.
        var amountSprite = wildcardProduct.spriteName + AmountIconPostfix;
        // A shop sheet that is not loaded counts as having no picture, so the image is hidden.
        var hasAmountPicture = SpriteSheet.TryGet(GameConfigConstants.ShopSheetName)?.Find(amountSprite) != null;
        cardAmountImage?.SetActive(hasAmountPicture);
        if (cardAmountImage != null && hasAmountPicture)
            ui.SetSpriteImage(GameConfigConstants.ShopSheetName, amountSprite, cardAmountImage).Forget();
        // What the purchase grants, as the shop's card shows it: a popup must not promise more than the buy gives.
        var amount = ShopHelper.GetGrantedReward(wildcardProduct, globalContext.config)?.amount ?? 0;
        cardAmountText?.Text = $"x{CurrencyHelper.FormatCurrencyAmount(amount, localisation)}";
        // Without a cost the display is left as it is, and a press on the button takes the
        // not-enough-currency path.
        if (wildcardProduct.cost is { } cost)
            costCurrencyDisplay.ShowCurrency(GameConfigConstants.CurrencyIconSheetName, cost, showSingleAmount: true);
        infoText?.Text = localisation.GetBackpackCurrencyInfo(wildcardProduct.name);
        buyButton.SetListener(OnPurchaseButtonPressed);
        UpdateTitle();
    }

    /// <summary>
    /// A missing cost counts as one the player can't pay. The chosen callback runs before Close, so
    /// it comes ahead of onClosed.
    /// </summary>
    public void OnPurchaseButtonPressed()
    {
        var cost = wildcardProduct?.cost;
        if (cost != null && globalContext.playerCurrencyService.HasEnoughCurrency(globalContext.coreInfo, cost))
            onBuy?.Invoke();
        else
            onFailedWithNotEnoughCurrency?.Invoke();
        Close();
    }

    /// <summary>
    /// Empty until Init has stored the product, which is why Init updates the title only at its
    /// end.
    /// </summary>
    public override string GetTitleText() =>
        wildcardProduct is null ? "" : localisation.GetCurrencyName(wildcardProduct.name);
}
