/*
 * Builds the lives popup's nodes and fills the view fields that InitDependencies, Init and Refresh
 * use without null checks, so it has to run before them.
 */
namespace Amberlyn.Client.Level;

public sealed partial class MoreLivesPopup
{
    [Layout(Address)]
    static Node Layout(MoreLivesPopup popup)
    {
        popup.currentLivesDisplay = new()
        {
            amountText = EdgedText(null, 120).Edged(Tone.Red).Sized(170, 160).At(0, 8),
        };
        // Attached to the whole pill below, so when Refresh deactivates the timer the clock icon
        // goes with the text. Both components are made ahead of the tree because it needs them and
        // their labels.
        popup.freeLivesTimer = new() { timeText = EdgedText(null, 48) };
        return PopupColumn(
            Illustration(
                Icon("heart", 300).With(popup.currentLivesDisplay).Containing(popup.currentLivesDisplay.amountText)
            ),
            popup.nextLifeText = BodyText().OneLine(),
            Pill(Icon("clock", 92), popup.freeLivesTimer.timeText, 360).With(popup.freeLivesTimer),
            popup.buyLivesButton = PriceButton(UILabelConstants.Standard_Refill, out popup.buyLivesDisplay),
            popup.watchAdForLivesButton = RowButton(
                    Tone.Teal,
                    null,
                    Sign("video", 76),
                    ButtonText(Tone.Teal, UILabelConstants.MoreLives_FreeLives, 54)
                )
                .Sized(640, 144)
        );
    }
}
