namespace Amberlyn.Client.Social;

public sealed partial class FindTribeScreen
{
    /// <summary>
    /// The search over the list of tribes, and the way to found one's own below it. Until agencies open, a card that
    /// says when stands in the place of all of it.
    /// </summary>
    public static FindTribeScreen Build()
    {
        var screen = new FindTribeScreen();
        var field = InputBox("Tribe_SearchLabel").WithClearButton().Do(box => box.Label.RichText = false);
        screen.searchInput = field.Node.Get<InputFieldController>()!;
        var rows = Column(Gap.Tight)
            .ExpandChildren()
            .Padding(0, Gap.Tight, 0, Gap.Small)
            .With(TribeInfoDisplay.EvenNames());
        screen.tribeElementParent = rows.Node;
        screen.tribeElementPrefab = Layouts.Build<TribeListElement>(TribeListElement.Address);
        return screen
            .Containing(
                Column(
                        Gap.Small,
                        Ribbon(screen.titleText = RibbonText(), 560),
                        screen.joinTribeDescriptionText = LightText(null, TypeSize.Caption).Wrapping().StretchWidth(),
                        screen.searchRow = Row(
                                Gap.Small,
                                field.Flex().Tall(120),
                                screen.searchButton = RoundButton("search", tone: Tone.Teal, size: 120)
                            )
                            .StretchWidth()
                            .Node,
                        screen.listPanel = Panel(Surface.Inset)
                            .Containing(
                                ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                                // A search that finds nothing says so under the agencies' emblem, not in a bare box.
                                screen.emptyListText = BodyText()
                                    .Wrapping()
                                    .Stretch(Gap.Large)
                                    .Containing(Illustration("nav_tribe", 240).At(Align.Center, 0, 230))
                                    .Hidden()
                            )
                            .Flex()
                            .StretchWidth(),
                        screen.buttonRow = Row(
                            Gap.Medium,
                            screen.refreshButton = SecondaryButton().Wide(420),
                            screen.createTribeButton = PrimaryButton().Wide(480)
                        ).Node,
                        screen.lockedCard = LockedCard(screen)
                    )
                    .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Small)
                    .Stretch()
            )
            .Stretch();
    }

    static Node LockedCard(FindTribeScreen screen) =>
        Column(
                Gap.Medium,
                Box(Illustration("nav_tribe", 320), Icon("lock", 120).At(Align.BottomRight, 0, 0)).Sized(360),
                HeadingText("Standard_ComingSoon", TypeSize.Title),
                screen.lockedText = BodyText().Wrapping().StretchWidth()
            )
            .AlignChildren(Align.Center)
            .On(Surface.Paper, Gap.Large)
            .Wide(900)
            .Node.Hidden();
}
