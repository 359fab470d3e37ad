/*
 * Builds the revive popup as a column of picture, text, priced continue button and red give-up
 * button, and stores the controls in the popup's fields for Init to wire.
 */
namespace Amberlyn.Client.Level;

public sealed partial class RevivePopup
{
    [Layout(GameConfigConstants.RevivePopupPath)]
    static Node Layout(RevivePopup popup)
    {
        // The hint is added to the column with IgnoreLayout, so it takes no row among the buttons.
        popup.belowPopupObjects = Box(
            LightText(UILabelConstants.RevivePopup_hideUITooltip, 38).DockTop(110, Gap.Small, 120)
        );
        return PopupColumn(
            TileFan("cup", "lens", "letter"),
            BodyText(UILabelConstants.RevivePopup_ReviveText).Tall(124),
            popup.continueButton = PriceButton(
                UILabelConstants.RevivePopup_ConfirmButton,
                out popup.continueCostDisplay
            ),
            popup.quitButton = RowButton(
                    Tone.Red,
                    null,
                    ButtonText(Tone.Red, UILabelConstants.RevivePopup_GiveUpButton, TypeSize.Body),
                    LifeAtStake(68, out popup.infiniteLivesChanger)
                )
                .Sized(420, 120),
            popup.belowPopupObjects.IgnoreLayout()
        );
    }
}
