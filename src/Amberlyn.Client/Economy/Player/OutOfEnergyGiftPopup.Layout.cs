/*
 * Builds the popup's column and stores the text, reward row and claim button in the fields that
 * Init fills, so it must run before Init.
 */
namespace Amberlyn.Client.Economy;

public sealed partial class OutOfEnergyGiftPopup
{
    [Layout(GameConfigConstants.OutOfEnergyGiftPopupPath)]
    static Node Layout(OutOfEnergyGiftPopup popup) =>
        PopupColumn(
            Spacer(),
            Box(Rays(520), Illustration("gift", 320)).Sized(520, 380),
            popup.freeGiftText = HeadingText().Wrapping(),
            popup.rewardsParent = Row(Gap.Medium).Tall(220).Node,
            Spacer(),
            popup.claimRewardButton = PrimaryButton().Sized(560, 150)
        );
}
