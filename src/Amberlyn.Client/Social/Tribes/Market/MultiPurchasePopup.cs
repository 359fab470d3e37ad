/*
 * Lets the player choose an amount of one market product and hands the choice to a callback, which
 * does the buying. InitDependencies must come before Init, which sets the spinner's range, reads
 * the balance once and wires the purchase button. Each change of the spinner runs RefreshCost,
 * which works out the total and enables the button only while that balance covers it.
 */
namespace Amberlyn.Client.Social;

/// <summary>How many of one market product to buy: from one up to the stock left, at the total price.</summary>
public sealed partial class MultiPurchasePopup : UIPopup
{
    public const string Address = "UI/Tribe/MultiPurchasePopup";

    public Image inGameProductImage = null!;
    public CurrencyDisplay ownCurrencyDisplay = null!;
    public Label ownCurrencyLabel = null!;
    public IntSpinner intSpinner = null!;
    public CustomButton purchaseButton = null!;
    public CurrencyDisplay purchaseButtonDisplay = null!;

    GlobalContext globalContext = null!;
    CurrencyAmount productCost = new();
    CurrencyAmount playerCurrencyAmount = new();

    public CurrencyAmount currentCost { get; private set; } = new();

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => 0.5f;
    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.Tribe_Market_MultiPurchasePopupTitle);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        ownCurrencyDisplay.InitDependencies(globalContext);
        purchaseButtonDisplay.InitDependencies(globalContext);
    }

    public void Init(InGameProduct inGameProduct, int purchaseMax, MultiPurchaseCallback onPurchase)
    {
        // With no stock left there is no valid range starting at 1, so the popup closes and
        // onPurchase is not called.
        if (purchaseMax < 1)
        {
            Close();
            return;
        }
        productCost = inGameProduct.cost ?? new();
        // RefreshCost overwrites this amount, so it needs its own copy. Writing into the product's
        // cost would spoil the unit price: at 50 each, choosing three would store 150 as the price
        // of one.
        currentCost = productCost.Clone();
        (intSpinner.minValue, intSpinner.maxValue) = (1, purchaseMax);
        intSpinner.onValueChanged += _ => RefreshCost();
        intSpinner.SetValue(1, invokeCallbacks: true);
        globalContext
            .uiService.SetSpriteImage(GameConfigConstants.ShopSheetName, inGameProduct.spriteName, inGameProductImage)
            .Forget();
        ownCurrencyLabel.Text = globalContext.localisation.GetTranslation(UILabelConstants.Shop_CurrentCurrency);
        playerCurrencyAmount = globalContext.playerCurrencyService.GetCurrency(
            globalContext.coreInfo,
            productCost.currencyTemplateId ?? ""
        );
        ownCurrencyDisplay.ShowCurrency(playerCurrencyAmount);
        purchaseButton.SetListener(() =>
        {
            // Read before Close, so the amount does not depend on the spinner once the popup is
            // going away.
            var amount = intSpinner.value;
            Close();
            onPurchase(inGameProduct, amount);
        });
        // Needed again because the refresh set off by SetValue ran before the balance was read.
        RefreshCost();
    }

    public void RefreshCost()
    {
        currentCost.amount = productCost.amount * (long)intSpinner.value;
        purchaseButtonDisplay.ShowCurrency(currentCost);
        // A balance equal to the total is enough.
        purchaseButton.Interactable = playerCurrencyAmount.amount >= currentCost.amount;
    }
}
