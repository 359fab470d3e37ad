/*
 * Builds another player's profile as two layers in one box: the content column, which starts
 * hidden, and a spinner. The popup's Init swaps them, switching the spinner off and the root on
 * once it is given the player. The header's parts belong to a FacebookPlayerDisplay, which Init
 * fills after the swap.
 */
namespace Amberlyn.Client.Social;

public sealed partial class OtherPlayerProfilePopup
{
    [Layout(GameConfigConstants.OtherPlayerProfilePopup)]
    static Node Layout(OtherPlayerProfilePopup popup)
    {
        // The display has to come back with its name label set, because the header row below
        // places playerNameText without a null check.
        var display = popup.facebookPlayerDisplay = PlayerPieces.PlayerDisplay(
            out var avatar,
            HeadingText(null, TypeSize.Title).OneLine().Aligned(TextAlign.Left),
            280
        );
        // Hidden until Init, as the labels made with null text have nothing to show before then.
        popup.root = PopupColumn(
                Row(
                        Gap.Medium,
                        avatar,
                        Column(
                                Gap.Small,
                                Row(Gap.Tight, display.playerNameText!.Flex(), GenderSign(popup)),
                                Row(
                                    Gap.Tight,
                                    popup.starSignImage = IconSlot(88),
                                    popup.starSignText = BodyText(null, TypeSize.Heading)
                                        .OneLine()
                                        .Aligned(TextAlign.Left)
                                )
                            )
                            .AlignChildren(Align.Left)
                            .Flex()
                    )
                    .With(display)
                    .On(Surface.Paper, Gap.Medium)
                    .StretchWidth(),
                // The room that the id leaves offline is shared out between the groups, not left at the foot.
                Spacer(),
                Record(popup, 220),
                Spacer(),
                IdLine(popup),
                Spacer(),
                // The social buttons are laid out as wide as the record's cards, but Init keeps them hidden.
                Row(
                    Gap.Small,
                    popup.addButton = Action(Tone.Green, "plus"),
                    popup.removeFriendButton = Action(Tone.Red, "cross"),
                    popup.visitLandButton = Action(Tone.Gold, "home"),
                    popup.messageButton = Action(Tone.Teal, "chat")
                )
            )
            .Do(column => column.Spacing = Gap.Large)
            .Hidden()
            .Node;
        // Wood on the paper: the theme's white spinner hardly shows there.
        popup.loadingSpinner = Spinner(160).Tinted(Palette.Wood).Node;
        return Box(popup.root, popup.loadingSpinner).Stretch();
    }

    /// <summary>
    /// The label starts empty and InitButtons sets it. Four buttons take 4 × 390 = 1560 of width
    /// before the gaps, so a new size here changes the whole row.
    /// </summary>
    static CustomButton Action(Tone tone, string sign) =>
        RowButton(tone, null, Sign(sign, 52), ButtonText(tone, null, TypeSize.Body)).Sized(390, 150);
}
