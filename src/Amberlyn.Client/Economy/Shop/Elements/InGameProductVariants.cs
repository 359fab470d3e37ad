/*
 * Specialises the coin-product card for wildcards, peace shields and the event token. Each class
 * keeps the base flow of Init, press and purchase and replaces only the steps that differ: the
 * description, the explaining bubble, or what happens before buying. The wildcard card adds a lock
 * by case number and puts a confirmation popup between the press and the base purchase.
 */
namespace Amberlyn.Client.Economy;

/// <summary>Wildcards, locked until the case that opens chests and cards; a purchase is confirmed first.</summary>
public partial class WildCardsShopElement : InGameProductElement
{
    public Label? unlockLevelText;

    public override void Init(
        InGameProduct product,
        Action<CurrencyAmount, InGameProduct, int>? onBuy,
        Action? onFailedWithNotEnoughCurrency,
        ProductLocation productLocation
    )
    {
        // Runs first because it stores the product and sets the frame and banners, which the lock
        // below then takes away again.
        base.Init(product, onBuy, onFailedWithNotEnoughCurrency, productLocation);
        // A missing setting gives 0 and missing progress counts as case 0, so without a configured
        // level the card stays open. With a level of 3, case 2 locks and case 3 does not.
        var unlockLevel = globalContext.rootConfig.newPlayerConfig?.levelThatChestsAndCardsUnlock ?? 0;
        var caseNumber = globalContext.coreInfo.caseProgress?.caseNumber ?? 0;
        if (caseNumber >= unlockLevel)
            return;
        ShowLocked(null);
        banners.Show(localisation, false, false);
        unlockLevelText?.Text = localisation.GetFormattedTranslation(
            UILabelConstants.Standard_UnlockLevel,
            unlockLevel
        );
    }

    /// <summary>
    /// The base Init calls this after storing the product, so its name is at hand.
    /// </summary>
    public override string GetDescText() => localisation.GetCurrencyName(inGameProduct?.name, 1);

    public override void BuyItem(int amount)
    {
        if (inGameProduct is not { cost: { } cost } product)
            return;
        // Checked before the popup opens, so a player short of coins is told at once and has
        // nothing to confirm.
        if (!globalContext.playerCurrencyService.HasEnoughCurrency(globalContext.coreInfo, cost))
        {
            onFailedWithNotEnoughCurrency?.Invoke();
            return;
        }
        // Stays off while the popup is open, so a second press cannot open another. The last
        // callback below gives it back, as does the end of the base purchase, unless the card is
        // locked.
        buyButton.Interactable = false;
        globalContext
            .rootUI.ShowPopup<WildcardPurchasePopup>(
                GameConfigConstants.WildcardPurchasePopupPath,
                popup =>
                    popup.Init(
                        product,
                        () => base.BuyItem(amount),
                        onFailedWithNotEnoughCurrency,
                        () => EnableBuyButtonUnlessLocked()
                    )
            )
            .Forget();
    }
}

/// <summary>A card with a bubble that explains the product.</summary>
public abstract partial class ExplainedShopElement : InGameProductElement
{
    public TextBubble? textBubble;

    /// <summary>
    /// Translation key of the bubble's text, read during Init; a subclass needs to supply nothing
    /// else.
    /// </summary>
    protected abstract string InfoKey { get; }

    public override void Init(
        InGameProduct product,
        Action<CurrencyAmount, InGameProduct, int>? onBuy,
        Action? onFailedWithNotEnoughCurrency,
        ProductLocation productLocation
    )
    {
        base.Init(product, onBuy, onFailedWithNotEnoughCurrency, productLocation);
        textBubble?.SetText(localisation.GetTranslation(InfoKey));
    }
}

public sealed class PeaceShieldShopElement : ExplainedShopElement
{
    protected override string InfoKey => UILabelConstants.PeaceShieldShop_Info;
}

/// <summary>The special token of the pick-or-bank event.</summary>
public sealed class EggRevealShopElement : ExplainedShopElement
{
    protected override string InfoKey => UILabelConstants.PickOrBankMetaGameDialog_SpecialTokenGuide;
}

/// <summary>A peace shield sold in its own popup, described by how long one lasts.</summary>
public sealed class PeaceShieldPopupShopElement : InGameProductElement
{
    /// <summary>
    /// The hours come from the peace shield configuration and not from the product's reward;
    /// without that configuration the text shows 0.
    /// </summary>
    public override string GetDescText() =>
        localisation.GetFormattedTranslation(
            UILabelConstants.PeaceShieldPurchasePopup_TextFormat,
            globalContext.rootConfig.peaceShieldConfig?.peaceShieldUnitHours ?? 0
        );
}
