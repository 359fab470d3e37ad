namespace Amberlyn.Client.Social;

public sealed partial class TribeInfoDisplay
{
    /// <summary>
    /// The icon beside the name, with the level, the members and the Stars on a line below. The display is to be
    /// attached to the node that holds the card.
    /// </summary>
    public static TribeInfoDisplay Card(out Node card, float iconSize = 140, bool withFigures = true)
    {
        var display = new TribeInfoDisplay
        {
            tribeIconImage = IconSlot(iconSize),
            tribeNameText = HeadingText(null, iconSize > 160 ? TypeSize.Title : TypeSize.Heading)
                .OneLine()
                .PlayerWritten()
                .Aligned(TextAlign.Left),
        };
        Node? figures = null;
        if (withFigures)
        {
            display.tribeLevelText = CaptionText().OneLine();
            display.memberCountText = CaptionText().OneLine();
            display.starCountText = CaptionText().OneLine();
            figures = Row(
                Gap.Small,
                Pill(Icon("crown", 48), display.tribeLevelText, 200),
                Pill(Sign("people", 44), display.memberCountText, 190),
                Pill(Icon("star", 48), display.starCountText, 190)
            );
        }
        card = Row(
            Gap.Small,
            display.tribeIconImage,
            Column(Gap.Tight, display.tribeNameText.StretchWidth(), figures).AlignChildren(Align.Left).Flex()
        ).Node;
        return display;
    }
}

public sealed partial class TribeRoleLabel
{
    /// <summary>Two small ribbons, of which at most one shows.</summary>
    public static TribeRoleLabel Badges(out Node badges)
    {
        var label = new TribeRoleLabel { leaderLabel = BadgeText(), managerLabel = BadgeText() };
        label.leaderObject = Box(
                Panel(Surface.GoldCard).Stretch(),
                Row(Gap.Tight, Icon("crown", 40), label.leaderLabel).Padding(Gap.Tight, 0).Stretch()
            )
            .Sized(230, 56)
            .Hidden();
        label.managerObject = Box(Panel(Surface.BlueCard).Stretch(), label.managerLabel.Stretch(Gap.Tight, 0))
            .Sized(200, 56)
            .Hidden();
        badges = Row(Gap.Tight, label.leaderObject, label.managerObject).With(label).Node;
        return label;
    }
}
