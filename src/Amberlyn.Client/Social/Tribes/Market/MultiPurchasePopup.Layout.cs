namespace Amberlyn.Client.Social;

public sealed partial class MultiPurchasePopup
{
    [Layout(Address)]
    static Node Layout(MultiPurchasePopup popup)
    {
        popup.ownCurrencyDisplay = CurrencyLine(HeadingText(null, TypeSize.Body).OneLine(), 64);
        popup.purchaseButtonDisplay = CurrencyLine(ButtonText(Tone.Green, null, TypeSize.Button), 72);
        // Laid out as the level screen's popups are: the picture, what the player holds, then the choice and the price.
        return PopupColumn(
            Panel(Surface.Card).Containing(popup.inGameProductImage = IconSlot(220)).Sized(280),
            Row(Gap.Small, popup.ownCurrencyLabel = CaptionText().OneLine(), popup.ownCurrencyDisplay),
            popup.intSpinner = Stepper(new IntSpinner(), 520),
            popup.purchaseButton = RowButton(Tone.Green, null, popup.purchaseButtonDisplay.Node).Sized(480, 140)
        );
    }
}
