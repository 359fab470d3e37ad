/*
 * Stacks the root's layers in sibling order, later ones in front, so the top layer and messages
 * cover the dialogs.
 */
namespace Amberlyn.Client.App;

public sealed partial class RootUI
{
    [Layout(Address)]
    static Node Layout(RootUI root) =>
        root.canvasRectTransform = Box(
                root.dialogHuds = Box().Named("Dialogs").Stretch(),
                root.topUILayer = Box().Named("Top").Stretch(),
                root.topMessageDisplayer = MessageStrip().At(Align.Top, 0, -220)
            )
            .Stretch();
}
