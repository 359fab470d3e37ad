/*
 * Builds the popup's four numbered rows in a scrolling column and records each row's label and
 * layout element on the popup, for Init to fill and size later.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameTipsPopup
{
    const int TipCount = 4;
    const float RowHeight = 120;

    [Layout(Address)]
    static Node Layout(MetaGameTipsPopup popup)
    {
        var rows = Enumerable.Range(1, TipCount).Select(number => Tip(popup, number)).ToArray();
        // Long tips in a wordy language can outgrow the frame; they scroll rather than spill over its edge.
        return ScrollList(Column(Gap.Medium, rows).Padding(Gap.Large, Gap.Small).AlignChildren(Align.Top));
    }

    static Node Tip(MetaGameTipsPopup popup, int number)
    {
        var text = BodyText().Wrapping().Aligned(TextAlign.Left);
        // Both lists are filled once per row in number order, so index 0 in each belongs to tip 1;
        // Init pairs them by position.
        popup.tips.Add(text);
        var badge = Art("badge_gold")
            .Sized(72)
            .Containing(EdgedText(null, 40).Do(label => label.Text = number.ToString()).Stretch(8, 6, 8, 10));
        var row = ListRow(RowHeight, badge, text.Flex());
        popup.layoutElems.Add(row.Node.GetOrAdd<LayoutElement>());
        return row.Node;
    }
}
