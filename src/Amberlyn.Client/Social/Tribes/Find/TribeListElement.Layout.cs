/*
 * Builds one row of the tribe list: the tribe's card, with the join button or the applied mark at
 * its end.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeListElement
{
    public const float Height = 190;

    [Layout(Address)]
    static Node Layout(TribeListElement row)
    {
        row.tribeInfoDisplay = TribeInfoDisplay.Card(out var card, 120, narrow: true);
        // The fade works on this group, so the same instance has to be attached to the row's root
        // below.
        var root = new CanvasGroup();
        row.appearanceAnimation = ListRowAppearance.FadeIn(root);
        // The info button fills the row beneath the card and the join button. Join button and mark
        // share one 210 wide box, which works because RefreshButtons shows at most one of them.
        return Box(
                Panel(Surface.Row).Stretch(),
                row.tribeInfoButton = new CustomButton().Blocking().Stretch(),
                Row(
                        Gap.Small,
                        card.Flex(),
                        Box(
                                row.joinButton = SmallButton(Tone.Green).Sized(210, 104),
                                row.appliedMark = TribeInfoDisplay.AppliedBadge(out row.appliedText, 210).Hidden()
                            )
                            .Sized(210, 120)
                    )
                    .Padding(Gap.Medium, Gap.Tight, Gap.Medium, Gap.Tight)
                    .Stretch()
            )
            .With(row.tribeInfoDisplay)
            .With(root)
            .With(row.appearanceAnimation)
            .StretchWidth()
            .Tall(Height);
    }
}
