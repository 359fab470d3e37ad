namespace Amberlyn.Client.MetaGames;

public sealed partial class CompensationRewardsPopup
{
    [Layout(GameConfigConstants.CompensationRewardsPopupPath)]
    static Node Layout(CompensationRewardsPopup popup)
    {
        popup.titleText = HeadingText().Sized(820, 80);
        popup.descText = BodyText().Wrapping().Sized(820, 150);
        popup.currencyParent = Row(Gap.Small).Node;
        popup.chestParent = Row(Gap.Small).Node;
        popup.confirmButton = PrimaryButton();
        return PopupColumn(
            Illustration("gift", 220),
            popup.descText,
            Box(Panel(Surface.Inset).Stretch(), Column(Gap.Small, popup.currencyParent, popup.chestParent))
                .StretchWidth()
                .Tall(420),
            popup.confirmButton
        );
    }
}
