/*
 * Builds the node trees of the purchase popups, one method for each path named in a Layout
 * attribute. The methods fill the popup's own fields while they build, so a tree must exist before
 * InitDependencies or Init runs, as both reach straight into the cards and displays. Popups that
 * differ only in their texts share a Body.
 */
namespace Amberlyn.Client.Economy;

public partial class IAPProductPurchasePopup
{
    [Layout(Path)]
    static Node Layout(IAPProductPurchasePopup popup) => Body(popup);

    [Layout(GameConfigConstants.NoGemsPopupPath)]
    static Node Layout(NoGemsPopup popup) => Body(popup);

    /// <summary>
    /// ShowCard writes to the buy button and then hides it, so the button must be built here even
    /// though the card does the selling.
    /// </summary>
    static Node Body(IAPProductPurchasePopup popup) =>
        PopupColumn(
            Row(
                Gap.Small,
                popup.purchaseCurrencyIcon = IconSlot(96),
                popup.descriptionText = BodyText().Wrapping().Wide(640)
            ),
            Box((popup.shopProductElement = ShopProductElement.Create()).Scaled(CardScale).At(Align.Center))
                .Sized(CardWidth * CardScale, CardHeight * CardScale),
            popup.buyButton = PrimaryButton().Named("BuyNow")
        );

    /// <summary>
    /// The shop's own card, drawn larger as a whole: its picture, amount and price keep their places on it, and the
    /// one card fills the panel's height rather than leaving its lower third bare.
    /// </summary>
    const float CardScale = 2;

    /// <summary>
    /// The card's size before scaling. Scaling by 2 needs a box of 600 by 840, which Body reserves
    /// so that the column leaves room for the enlarged card.
    /// </summary>
    const float CardWidth = 300;
    const float CardHeight = 420;
}

public partial class InGameProductPurchasePopup
{
    [Layout(Path)]
    static Node Layout(InGameProductPurchasePopup popup) => Body(popup);

    [Layout(NoCoinsPopup.Path)]
    static Node Layout(NoCoinsPopup popup) => Body(popup);

    /// <summary>
    /// Leaves out the currency icon and the description; ProductPurchasePopup checks both fields
    /// for null and skips them.
    /// </summary>
    [Layout(PeaceShieldPurchasePopup.Path)]
    static Node Layout(PeaceShieldPurchasePopup popup) =>
        PopupColumn(
            popup.inGameProductElement = InGameProductElement
                .Create<PeaceShieldPopupShopElement>(Surface.Card)
                .Sized(400, 540)
        );

    static Node Body(InGameProductPurchasePopup popup) =>
        PopupColumn(
            Row(
                Gap.Small,
                popup.purchaseCurrencyIcon = IconSlot(96),
                popup.descriptionText = BodyText().Wrapping().Wide(640)
            ),
            popup.inGameProductElement = InGameProductElement.Create(Surface.Card).Sized(440, 600)
        );
}

public sealed partial class WildcardPurchasePopup
{
    [Layout(GameConfigConstants.WildcardPurchasePopupPath)]
    static Node Layout(WildcardPurchasePopup popup)
    {
        // Made before the tree, because the buy button takes this display's node as its content.
        popup.costCurrencyDisplay = CurrencyLine(ButtonText(Tone.Green, null, TypeSize.Body), 56);
        return PopupColumn(
            Row(
                Gap.Medium,
                popup.wildcardImage = IconSlot(180),
                Column(
                    Gap.Tight,
                    popup.cardAmountImage = IconSlot(90),
                    popup.cardAmountText = HeadingText(null, TypeSize.Heading).OneLine()
                )
            ),
            popup.infoText = BodyText().Wrapping().Wide(680),
            popup.buyButton = RowButton(Tone.Green, null, popup.costCurrencyDisplay.Node)
                .Sized(300, 110)
                .Named("BuyWildcards")
        );
    }
}
