/*
 * Builds the tribe's details popup and fills the fields that the rest of the class works on. From
 * the top come a paper card with the tribe's info, slogan and figures, then the sorting menu with
 * the leaderboard button, the member list, and two rows of action buttons. The member list is the
 * part that flexes in height, so it takes the room the others leave. Texts and listeners are not
 * set here.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeInfoPopup
{
    /// <summary>
    /// The three pills share this label style, so visibility, Star requirement and leaderboard
    /// position look alike; the text stays null until the popup sets it.
    /// </summary>
    static Label Figure() => LightText(null, TypeSize.Caption).OneLine();

    [Layout(Address)]
    static Node Layout(TribeInfoPopup popup)
    {
        popup.tribeInfoDisplay = TribeInfoDisplay.Card(out var card, 170);
        // Each row stretches to the column's width, and the EvenNames component is attached to the
        // column that holds the rows, not to a single row.
        var rows = Column(Gap.Tight)
            .ExpandChildren()
            .Padding(0, Gap.Tight, 0, Gap.Small)
            .With(TribeInfoDisplay.EvenNames());
        popup.tribeMemberParent = rows.Node;
        // One member row is built as a template and kept in its field; it is not placed in the
        // tree here, unlike the column that is to hold its copies.
        popup.tribeMemberPrefab = Layouts.Build<TribeMemberElement>(TribeMemberElement.Address);
        // The badge is given no width of its own and flexes, as the buttons beside it do with
        // Sized(0, 116), so it can fill the join button's share of the row.
        var applied = TribeInfoDisplay.AppliedBadge(out popup.appliedText, 0).Flex();
        // The badge is switched through this changer rather than by its label. The changer is a
        // component, so it is also attached to the popup's column at the end of the tree.
        popup.appliedGraphicChanger = new() { objectsOnWhenActive = [applied] };
        // Fields are assigned as the tree is nested, so moving a piece is harmless but removing
        // one leaves its field null. The hint for small tribes is docked at the bottom of the
        // list's inset, over the scroll area, and starts hidden. The button rows sit in one column
        // because EvenTextSize is attached there and has to cover both: with it on a single row,
        // the two could end up at different type sizes.
        return PopupColumn(
                Column(
                        Gap.Small,
                        card.StretchWidth(),
                        popup.tribeSloganText = BodyText()
                            .Wrapping()
                            .PlayerWritten()
                            .Aligned(TextAlign.Left)
                            .StretchWidth(),
                        Row(
                                Gap.Small,
                                SmallPill(
                                    popup.visibilitySign = Sign("lock", 44),
                                    popup.tribeVisibilityText = Figure(),
                                    270
                                ),
                                // The words before the Stars take the room that the pills leave, on two lines
                                // rather than at a size nobody reads.
                                popup.tribeStarRequirementLabel = CaptionText()
                                    .Wrapping()
                                    .Aligned(TextAlign.Right)
                                    .Tall(84)
                                    .Flex(),
                                SmallPill(Icon("star", 48), popup.tribeStarRequirementText = Figure(), 140),
                                SmallPill(Icon("trophy", 48), popup.leaderboardPositionText = Figure(), 170)
                            )
                            .StretchWidth()
                    )
                    .On(Surface.Paper, Gap.Small)
                    .StretchWidth(),
                Row(
                        Gap.Small,
                        (popup.sortingMethodDropdownMenu = Dropdown()).Node.Flex(),
                        popup.memberLeaderboardButton = RoundButton("people", tone: Tone.Teal, size: 96)
                    )
                    .StretchWidth(),
                Panel(Surface.Inset)
                    .Containing(
                        ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                        // Under the few rows of a new agency, what fills it.
                        popup.fewMembersHint = Column(
                                Gap.Small,
                                Sign("people", 96).Tinted(Palette.FadedInk),
                                BodyText(UILabelConstants.FriendsDialog_FBTab_InviteFriends).Wrapping().StretchWidth()
                            )
                            .StretchWidth(Gap.Large, Gap.Large)
                            .DockBottom(240, Gap.Large)
                            .Node.Hidden()
                    )
                    .Flex()
                    .StretchWidth(),
                // The buttons that show share their rows, at one type size: a chief's four take two rows.
                Column(
                        Gap.Small,
                        Row(
                                Gap.Small,
                                popup.joinButton = SmallButton(Tone.Green).Sized(0, 116).Flex(),
                                // Once the player has applied, the mark stands where the button stood.
                                applied.Hidden(),
                                popup.recruitButton = SmallButton(Tone.Teal).Sized(0, 116).Flex(),
                                popup.memberApplicationButton = SmallButton(Tone.Gold).Sized(0, 116).Flex()
                            )
                            .StretchWidth(),
                        Row(
                                Gap.Small,
                                popup.editTribeButton = SmallButton(Tone.Blue).Sized(0, 116).Flex(),
                                popup.leaveButton = SmallButton(Tone.Red).Sized(0, 116).Flex()
                            )
                            .StretchWidth()
                    )
                    .StretchWidth()
                    .With(new EvenTextSize())
            )
            .With(popup.appliedGraphicChanger);
    }
}
