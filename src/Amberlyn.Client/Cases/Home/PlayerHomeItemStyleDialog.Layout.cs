/*
 * Builds the sheet on which the player picks a style, and fills the dialog's fields with its
 * controls. Layout makes a single Element, keeps it as homeItemVariationPrefab and puts it hidden
 * into the row that becomes variationParent. Within an element, the frame and the check mark
 * belong to one GraphicChanger, so that both follow the same selected state.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class PlayerHomeItemStyleDialog
{
    const float ElementSize = 210;

    [Layout(Address)]
    static Node Layout(PlayerHomeItemStyleDialog dialog)
    {
        dialog.homeItemVariationPrefab = Element();
        var sheet = Panel(
                Surface.Frame,
                Column(
                        Gap.Medium,
                        dialog.titleText = HeadingText("PlayerHome_Wall"),
                        dialog.variationParent = Row(Gap.Medium, dialog.homeItemVariationPrefab.Node.Hidden())
                            .Tall(ElementSize + 20),
                        Row(
                            Gap.Large,
                            dialog.cancelButton = SquareButton("cross", tone: Tone.Red, size: 140),
                            dialog.confirmButton = SquareButton("check", tone: Tone.Green, size: 140)
                        )
                    )
                    .Padding(64, 56, 64, 72)
                    .Stretch()
            )
            .DockBottom(640);
        // Starts 640 lower, which is the sheet's own height, so that it rises from below the
        // bottom edge.
        return Box(sheet.Playing(Clip.SlideIn(null, new(0, -640)))).Stretch();
    }

    static PlayerHomeItemVariationElement Element()
    {
        var element = new PlayerHomeItemVariationElement();
        element.iconImage = IconSlot(ElementSize * 0.8f);
        element.rawIconImage = new RawImage();
        // Reaches 10 beyond the 210 card on each side, which makes 230, the height that Layout
        // gives the row.
        var frame = Panel(Surface.GoldCard).Stretch(-10);
        var check = Sign("check", 56).At(Align.TopRight, -6, -6);
        element.selectedGraphicChanger = new GraphicChanger { objectsOnWhenActive = [frame, check] };
        element.button = PictureButton(
            Panel(Surface.Card, frame, element.iconImage, element.rawIconImage.Node.Sized(ElementSize * 0.8f), check)
                .Sized(ElementSize)
        );
        element.Node.Sized(ElementSize).AddChildren(element.button).Add(element.selectedGraphicChanger);
        // A new element starts as not selected, until its GraphicChanger turns both on.
        frame.Hidden();
        check.Hidden();
        return element;
    }
}
