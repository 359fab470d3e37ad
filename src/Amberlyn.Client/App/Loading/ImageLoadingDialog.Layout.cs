/*
 * Builds the loading dialog's nodes and stores in its fields the parts that SetTitle and Close
 * work on later.
 */
namespace Amberlyn.Client.App;

public sealed partial class ImageLoadingDialog
{
    [Layout(GameConfigConstants.LoadingDialog)]
    static Node Layout(ImageLoadingDialog dialog)
    {
        dialog.titleObject = (dialog.titleText = TitleText().Wide(880)).Hidden();
        dialog.childCanvas = new() { OverrideSorting = false, SortingOrder = 1 };
        // The fader and the root share this one canvas group, so a fade takes the veil, title and
        // tiles together.
        dialog.fader = new() { canvasGroup = new() };
        var content = Column(
            Gap.Large,
            dialog.titleObject,
            BouncingTiles(1),
            dialog.loadingText = EdgedText(UILabelConstants.Standard_Loading, TypeSize.Heading)
        );
        // Most waits are over in a moment, and should pass without a flash.
        return Box(Box(Veil(), content).Stretch().Playing(Clip.FadeIn().After(0.15f)))
            .Stretch()
            .With(dialog.childCanvas)
            .With(dialog.fader.canvasGroup)
            .With(dialog.fader);
    }
}
