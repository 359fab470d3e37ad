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
        popup.tribeRoleLabel = TribeRoleLabel.Badges(out var badges, 230);
        // The detective in a card as the level screen frames its tiles, their record on an inset below.
        return PopupColumn(
            Row(
                    Gap.Medium,
                    Panel(Surface.Card).Containing(avatar.Stretch(Gap.Small)).Sized(210),
                    Column(Gap.Small, popup.playerDisplay.playerNameText!.StretchWidth(), badges)
                        .AlignChildren(Align.Left)
                        .Flex()
                )
                .With(popup.playerDisplay)
                .StretchWidth(),
            Panel(Surface.Inset)
                .Containing(
                    popup.infoText = BodyText().Wrapping().Aligned(TextAlign.Left).Stretch(Gap.Medium, Gap.Small)
                )
                .StretchWidth()
                .Tall(230),
            // The chief's choices share a row under the profile's button, with room for the longest word of any
            // language at one type size.
            Column(
                    Gap.Small,
                    popup.profileButton = SmallButton(Tone.Teal).Sized(0, 110).StretchWidth(),
                    Row(
                            Gap.Small,
                            popup.promoteButton = SmallButton(Tone.Green).Sized(0, 110).Flex(),
                            popup.demoteButton = SmallButton(Tone.Gold).Sized(0, 110).Flex(),
                            popup.removeMemberButton = SmallButton(Tone.Red).Sized(0, 110).Flex()
                        )
                        .StretchWidth()
                )
                .StretchWidth()
                .With(new EvenTextSize())
        );
    }
}
