namespace Amberlyn.Client.Social;

public sealed partial class InviteFriendsPopup
{
    [Layout(GameConfigConstants.InviteFriendsPopupPath)]
    static Node Layout(InviteFriendsPopup popup) =>
        PopupColumn(
            Illustration("nav_friends", 260),
            Step("link", popup.inviteText = BodyText()),
            Step("people", popup.friendJoinedText = BodyText()),
            Step("star", popup.rewardsText = BodyText()),
            Row(Gap.Medium, (popup.progressSlider = CountingBar()).Node.Flex(), popup.rewardDisplay = RewardItem(150))
                .On(Surface.Inset, Gap.Small)
                .StretchWidth(),
            Spacer(),
            popup.facebookInviteButton = TextButton(Tone.Blue).Sized(720, 150),
            popup.linkInviteButton = TextButton(Tone.Green).Sized(720, 150)
        );

    static Node Step(string sign, Label text) =>
        Row(Gap.Small, Sign(sign, 64).Tinted(Palette.Ink), text.Wrapping().Aligned(TextAlign.Left).Flex())
            .StretchWidth();
}
