/*
 * Building the tree also fills the control fields declared as null! in the other part of the
 * class, so this must run before InitDependencies or Init uses them.
 */
namespace Amberlyn.Client.Level;

public sealed partial class BoostInfoPopup
{
    /// <summary>
    /// The balance pill starts hidden and outside the column's flow; Init moves it under the frame
    /// only when the level dialog exists.
    /// </summary>
    [Layout(GameConfigConstants.BoostInfoPopupPath)]
    static Node Layout(BoostInfoPopup popup) =>
        PopupColumn(
            Spacer(),
            popup.boostDisplay = BoostDisplay.CreateForPopup(),
            popup.descriptionText = BodyText(null, 48).Tall(220),
            Spacer(),
            popup.buyButton = PriceButton(
                UILabelConstants.Standard_Buy,
                out popup.costCurrencyDisplay,
                out popup.buyText
            ),
            popup.premiumCurrencyDisplay = CurrencyPill(plus: true).IgnoreLayout().Hidden()
        );
}
