namespace Amberlyn.Client.Social;

public sealed partial class OtherPlayerProfilePopup
{
    [Layout(GameConfigConstants.OtherPlayerProfilePopup)]
    static Node Layout(OtherPlayerProfilePopup popup)
    {
        var display = popup.facebookPlayerDisplay = PlayerPieces.PlayerDisplay(
            out var avatar,
            HeadingText(null, 56).OneLine().Aligned(TextAlign.Left),
            190
        );
        popup.root = PopupColumn(
                Row(
                        Gap.Medium,
                        avatar,
                        Column(
                                Gap.Small,
                                Row(Gap.Tight, display.playerNameText!.Flex(), GenderSign(popup)),
                                Row(
                                    Gap.Tight,
                                    popup.starSignImage = IconSlot(64),
                                    popup.starSignText = BodyText().OneLine().Aligned(TextAlign.Left)
                                )
                            )
                            .AlignChildren(Align.Left)
                            .Flex()
                    )
                    .With(display)
                    .On(Surface.Paper, Gap.Small)
                    .StretchWidth(),
                Record(popup),
                IdLine(popup),
                // Two buttons at most show, as wide as the record's cards above them.
                Row(
                    Gap.Small,
                    popup.addButton = Action(Tone.Green, "plus"),
                    popup.removeFriendButton = Action(Tone.Red, "cross"),
                    popup.visitLandButton = Action(Tone.Gold, "home"),
                    popup.messageButton = Action(Tone.Teal, "chat")
                )
            )
            .Hidden()
            .Node;
        popup.loadingSpinner = Spinner().Node;
        return Box(popup.root, popup.loadingSpinner).Stretch();
    }

    static CustomButton Action(Tone tone, string sign) =>
        RowButton(tone, null, Sign(sign, 52), ButtonText(tone, null, TypeSize.Body)).Sized(390, 130);
}
