/*
 * Builds the invite popup as a column of three sections: how inviting works, the progress towards
 * the next reward, and the two invite buttons. The assignments inside the tree fill the popup's
 * fields, so it must run before InitDependencies, which uses rewardDisplay, and before Init, which
 * sets listeners and texts. The steps and buttons get no text here and wait for Init, while the
 * two headings take their localisation keys at once.
 */
namespace Amberlyn.Client.Social;

public sealed partial class InviteFriendsPopup
{
    [Layout(GameConfigConstants.InviteFriendsPopupPath)]
    static Node Layout(InviteFriendsPopup popup) =>
        PopupColumn(
            popup.detailsSection = Section(
                "Details",
                Illustration("nav_friends", 260),
                Step("link", popup.inviteText = BodyText()),
                Step("people", popup.friendJoinedText = BodyText()),
                Step("star", popup.rewardsText = BodyText())
            ).Node,
            popup.progressSection = Section(
                "Progress",
                popup.progressBarTitle = Heading(UILabelConstants.Friend_Invite_ProgressTitle),
                Row(
                        Gap.Medium,
                        (popup.progressSlider = CountingBar()).Node.Flex(),
                        popup.rewardDisplay = RewardItem(150)
                    )
                    .On(Surface.Inset, Gap.Small)
                    .StretchWidth()
            ).Node,
            Spacer(),
            popup.buttonsSection = Section(
                    "Buttons",
                    popup.inviteButtonsTitle = Heading(UILabelConstants.Friend_Invite_ButtonsTitle),
                    popup.facebookInviteButton = TextButton(Tone.Blue).Sized(720, 150),
                    popup.linkInviteButton = TextButton(Tone.Green).Sized(720, 150)
                )
                .With(popup.buttonsCanvasGroup = new CanvasGroup())
                .Node
        );

    /// <summary>A part of the popup: its pieces down the column, as wide as the popup.</summary>
    static VerticalGroup Section(string name, params ReadOnlySpan<Node?> children) =>
        Column(Gap.Medium, children).Named(name).StretchWidth();

    static Label Heading(string key) => HeadingText(key).OneLine();

    /// <summary>
    /// The sign keeps its size of 64 and the text takes the rest of the row, wrapping so that a
    /// long translation adds lines instead of width.
    /// </summary>
    static Node Step(string sign, Label text) =>
        Row(Gap.Small, Sign(sign, 64).Tinted(Palette.Ink), text.Wrapping().Aligned(TextAlign.Left).Flex())
            .StretchWidth();
}
