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
        // The tray is as tall as what it holds: a notice of chests alone has no empty band where the coins would be.
        popup.rewardsTray = Column(Gap.Small, popup.currencyParent, popup.chestParent)
            .Padding(Gap.Medium)
            .Backed(Panel(Surface.Inset))
            .StretchWidth()
            .Node;
        return PopupColumn(Illustration("gift", 220), popup.descText, popup.rewardsTray, popup.confirmButton);
    }
}
