/*
 * Builds the node tree of one member row and fills the fields that the row's code writes to later.
 * The pieces are made first and then placed: the avatar and name come from the player display, the
 * badges from the role label. Both components work on nodes that sit in different columns.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeMemberElement
{
    /// <summary>
    /// The fixed height of a row; a second line under the name has to fit within it.
    /// </summary>
    public const float Height = 150;

    [Layout(Address)]
    static Node Layout(TribeMemberElement row)
    {
        // Hands back the avatar separately, so it can stand to the left while the name label goes
        // into the middle column.
        row.playerDisplay = PlayerPieces.PlayerDisplay(
            out var avatar,
            TribeInfoDisplay.EvenName(HeadingText(null, 44)),
            104
        );
        row.tribeRoleLabel = TribeRoleLabel.Badges(out var badges);
        // The fade is built on this group, and the same instance must be attached to the box
        // below, or the animation would change a group that is not on the row.
        var root = new CanvasGroup();
        row.appearanceAnimation = ListRowAppearance.FadeIn(root);
        // Panel, profile button and content share the full area of one box, so the button covers
        // the whole row. Rank number and trophy likewise share one slot, in which the trophy
        // starts hidden.
        return Box(
                Panel(Surface.Row).Stretch(),
                row.viewProfileButton = new CustomButton().Blocking().Stretch(),
                Row(
                        Gap.Small,
                        Box(
                                row.rankText = HeadingText(null, TypeSize.Heading).OneLine().Stretch(),
                                row.trophyImage = IconSlot(96).Hidden()
                            )
                            .Sized(104, 110),
                        avatar,
                        Column(
                                0,
                                row.playerDisplay.playerNameText!.StretchWidth(),
                                // A long language takes a second line rather than shrinking out of reading.
                                row.lastOnlineText = CaptionText()
                                    .Aligned(TextAlign.Left)
                                    .Do(label => (label.Ellipsis, label.LineSpacing) = (true, 0.9f))
                                    .StretchWidth()
                            )
                            .AlignChildren(Align.Left)
                            .Flex(),
                        // The role stands over the XP rather than beside the name, which keeps the whole width.
                        Column(
                            Gap.Tight,
                            badges,
                            SmallPill(
                                Icon("crown", 48),
                                row.xpAmountText = LightText(null, TypeSize.Body).OneLine(),
                                180
                            )
                        )
                    )
                    .Padding(Gap.Small, Gap.Tight, Gap.Medium, Gap.Tight)
                    .Stretch()
            )
            .With(row.playerDisplay)
            .With(root)
            .With(row.appearanceAnimation)
            .StretchWidth()
            .Tall(Height);
    }
}
