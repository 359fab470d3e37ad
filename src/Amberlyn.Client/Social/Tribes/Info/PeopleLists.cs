namespace Amberlyn.Client.Social;

/// <summary>What the agency's popups that list people share: the list on its inset, and a person's row with buttons.</summary>
static class PeopleLists
{
    /// <summary>The room that a row takes in its list, the gap under it included.</summary>
    public const float RowHeight = 140 + Gap.Tight;

    /// <summary>
    /// The rows, scrolling on an inset, with the line that stands in for an empty list over them, under a picture of
    /// who would be there.
    /// </summary>
    /// <param name="top">The room above the list, which begins under the close button on the frame's corner.</param>
    /// <param name="emptyIcon">The picture over the empty list's line, which comes and goes with the line.</param>
    /// <remarks>The frame stretches a popup's root over its room, so the inset stands in a holder of its own.</remarks>
    public static Node List(VerticalGroup rows, float top, out Label emptyText, string emptyIcon, Node? over = null) =>
        Box(
                Panel(Surface.Inset)
                    .Containing(
                        ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                        emptyText = EmptyNote(emptyIcon),
                        over
                    )
                    .Stretch(Gap.Medium, top, Gap.Medium, Gap.Medium)
            )
            .Stretch();

    /// <summary>A column for the rows, padded as the list wants it.</summary>
    public static VerticalGroup Rows() => Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Tight, 0, Gap.Small);

    /// <summary>A person's picture and name, and the buttons for them at the end of the row.</summary>
    public static Node PersonRow(out FacebookPlayerDisplay display, params ReadOnlySpan<Node?> buttons)
    {
        display = PlayerPieces.PlayerDisplay(
            out var avatar,
            HeadingText(null, 44).OneLine().Aligned(TextAlign.Left),
            104
        );
        return Box(
                Panel(Surface.Row).Stretch(),
                Row(Gap.Small, [avatar, display.playerNameText!.Flex(), .. buttons])
                    .Padding(Gap.Small, Gap.Tight, Gap.Medium, Gap.Tight)
                    .Stretch()
            )
            .With(display)
            .StretchWidth()
            .Tall(RowHeight - Gap.Tight);
    }
}
