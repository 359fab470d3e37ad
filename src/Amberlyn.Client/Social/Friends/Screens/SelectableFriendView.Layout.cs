/*
 * Builds the row's controls, stores them in the fields that PostInit and the enable and disable
 * methods work on, and stacks them over the shared friend row.
 */
namespace Amberlyn.Client.Social;

public sealed partial class SelectableFriendView
{
    [Layout(Address)]
    static Node Layout(SelectableFriendView row)
    {
        row.MessageCheckBox = CheckToggle().Sized(84);
        row.sentText = CaptionText().OneLine().Tinted(Palette.Good);
        row.indicatorObject = Row(Gap.Tight, Sign("check", 40).Tinted(Palette.Good), row.sentText).Node;
        // The group wraps the check box alone, so dimming it to 0.5 leaves the sent mark at full
        // strength.
        var picker = Box(row.MessageCheckBox).With(row.ToggleCanvasGroup = new CanvasGroup()).Sized(96);
        var body = Body(
            row,
            Box(row.viewButton = new CustomButton().Blocking().Stretch()).Stretch(),
            Row(Gap.Small, row.indicatorObject, picker).At(Align.Right, -Gap.Medium).IgnoreLayout()
        );
        // Picking needs no score; the check box takes its place.
        row.starCount!.Node.Parent!.Active = false;
        row.starCount = null;
        return body;
    }
}
