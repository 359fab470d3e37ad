/*
 * Builds one gift row with a single button, which Init labels and wires for either sending or
 * claiming.
 */
namespace Amberlyn.Client.Social;

public sealed partial class SocialGiftView
{
    [Layout(Address)]
    static Node Layout(SocialGiftView row)
    {
        row.sentGiftText = CaptionText().OneLine().Aligned(TextAlign.Left);
        var (avatar, texts) = FriendPieces.Player(out row.facebookDisplay, row.sentGiftText);
        // Nested in the avatar below; Init shows it only for a Facebook friend.
        row.facebookIndicator = FriendPieces.SocialMark();
        return FriendPieces
            .PressableRow(
                null,
                avatar.Containing(row.facebookIndicator),
                texts,
                row.claimButton = SmallButton(Tone.Green).Sized(230, 116)
            )
            .With(row.facebookDisplay);
    }
}
