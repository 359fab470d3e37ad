namespace Amberlyn.Client.Social;

public sealed partial class MultiPurchasePopup
{
    [Layout(Address)]
    static Node Layout(MultiPurchasePopup popup)
    {
        popup.ownCurrencyDisplay = CurrencyLine(HeadingText(null, TypeSize.Body).OneLine(), 64);
        popup.purchaseButtonDisplay = CurrencyLine(ButtonText(Tone.Green, null, TypeSize.Button), 72);
        return PopupColumn(
            Row(
                Gap.Medium,
                Panel(Surface.Card).Containing(popup.inGameProductImage = IconSlot(200)).Sized(240),
                Column(
                    Gap.Small,
                    Row(Gap.Small, popup.ownCurrencyLabel = CaptionText().OneLine(), popup.ownCurrencyDisplay),
                    popup.intSpinner = Stepper(new IntSpinner(), 440)
                )
            ),
            popup.purchaseButton = RowButton(Tone.Green, null, popup.purchaseButtonDisplay.Node).Sized(420, 130)
        );
    }
}
