namespace Amberlyn.Client.Social;

public sealed partial class MessageView
{
    [Layout(Address)]
    static Node Layout(MessageView row)
    {
        row.dataText = CaptionText().Wrapping().Aligned(TextAlign.Left);
        var (avatar, texts) = FriendPieces.Player(out row.profilePictureDisplay, row.dataText);
        // The name keeps its line's height, so a long age in words under it shrinks the age, not the name.
        row.profilePictureDisplay.playerNameText!.Tall(52);
        row.messageUnreadImg = Badge(Sign("mail", 40)).Hidden();
        row.messageReadImg = Sign("check", 44)
            .Tinted(Palette.Good)
            .At(Align.BottomRight, 6, -6)
            .IgnoreLayout()
            .Hidden();
        // Both buttons start hidden, sparkle and all: only a form that answers a request shows its button.
        row.hugParticles = Effects.Twinkle(4, 44).Stretch().Hidden();
        return FriendPieces
            .PressableRow(
                row.viewButton = new CustomButton(),
                row.messageCheckBox = CheckToggle().Sized(84),
                Box(
                        avatar,
                        row.profileButton = new CustomButton().Blocking().Stretch(),
                        row.messageUnreadImg,
                        row.messageReadImg
                    )
                    .Sized(112),
                texts,
                row.acceptInviteButton = SmallButton(Tone.Green).Sized(230, 116).Hidden(),
                row.hugAcceptButton = SmallButton(Tone.Gold).Sized(230, 116).Containing(row.hugParticles).Hidden()
            )
            .With(row.profilePictureDisplay);
    }
}
