namespace Amberlyn.Client.Social;

public sealed partial class TribeUserContributionPopup
{
    [Layout(Address)]
    static Node Layout(TribeUserContributionPopup popup)
    {
        popup.playerDisplay = PlayerPieces.PlayerDisplay(
            out var avatar,
            HeadingText(null, 56).OneLine().Aligned(TextAlign.Left),
            170
        );
        popup.tribeRoleLabel = TribeRoleLabel.Badges(out var badges);
        return PopupColumn(
            Row(
                    Gap.Medium,
                    avatar,
                    Column(Gap.Small, popup.playerDisplay.playerNameText!.StretchWidth(), badges)
                        .AlignChildren(Align.Left)
                        .Flex()
                )
                .With(popup.playerDisplay)
                .StretchWidth(),
            popup.infoText = BodyText().Wrapping().Aligned(TextAlign.Left).StretchWidth(),
            Row(
                Gap.Small,
                popup.profileButton = SmallButton(Tone.Teal).Sized(300, 110),
                popup.promoteButton = SmallButton(Tone.Green).Sized(230, 110),
                popup.demoteButton = SmallButton(Tone.Gold).Sized(230, 110),
                popup.removeMemberButton = SmallButton(Tone.Red).Sized(230, 110)
            )
        );
    }
}
