namespace Amberlyn.Client.Social;

public sealed partial class TribeListElement
{
    public const float Height = 190;

    [Layout(Address)]
    static Node Layout(TribeListElement row)
    {
        row.tribeInfoDisplay = TribeInfoDisplay.Card(out var card, 140);
        row.appearanceAnimation = Swell(1.04f, 0.3f);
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
            .With(row.appearanceAnimation)
            .StretchWidth()
            .Tall(Height);
    }
}
