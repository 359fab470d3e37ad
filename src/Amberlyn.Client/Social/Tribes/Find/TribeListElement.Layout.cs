namespace Amberlyn.Client.Social;

public sealed partial class TribeListElement
{
    public const float Height = 190;

    [Layout(Address)]
    static Node Layout(TribeListElement row)
    {
        row.tribeInfoDisplay = TribeInfoDisplay.Card(out var card, 140);
        var root = new CanvasGroup();
        row.appearanceAnimation = ListRowAppearance.FadeIn(root);
        return Box(
                Panel(Surface.Row).Stretch(),
                row.tribeInfoButton = new CustomButton().Blocking().Stretch(),
                Row(
                        Gap.Small,
                        card.Flex(),
                        Box(
                                row.joinButton = SmallButton(Tone.Green).Sized(230, 104),
                                row.appliedMark = TribeInfoDisplay.AppliedBadge(out row.appliedText, 230).Hidden()
                            )
                            .Sized(240, 120)
                    )
                    .Padding(Gap.Medium, Gap.Tight, Gap.Large, Gap.Tight)
                    .Stretch()
            )
            .With(row.tribeInfoDisplay)
            .With(root)
            .With(row.appearanceAnimation)
            .StretchWidth()
            .Tall(Height);
    }
}
