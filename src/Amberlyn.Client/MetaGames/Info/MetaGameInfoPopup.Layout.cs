/*
 * Builds the event popup's column and hands its parts to the fields that Init fills; the ask
 * button starts hidden, and ShowAskTribe reveals it only for an event with help and an agency
 * chat.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameInfoPopup
{
    [Layout(Address)]
    static Node Layout(MetaGameInfoPopup popup)
    {
        popup.illustration = IconSlot(300);
        popup.progressBar = MetaGameProgressBar.Create(800);
        popup.descriptionText = BodyText().Wrapping();
        return PopupColumn(
            Illustration(popup.illustration, 280),
            popup.descriptionText.StretchWidth().Tall(260),
            Box(Panel(Surface.Inset).Stretch(), popup.progressBar).StretchWidth().Tall(210),
            popup.playButton = PrimaryButton(),
            (popup.askTribeButton = SecondaryButton()).Hidden()
        );
    }
}
