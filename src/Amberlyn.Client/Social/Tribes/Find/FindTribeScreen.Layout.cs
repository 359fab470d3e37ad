/*
 * Builds the search screen's node tree in one call and fills the fields that its Init and handlers
 * work on. Build makes the search field, the column for the rows and the row template first,
 * because the fields need their nodes, then nests the rest inside the screen and returns it. The
 * buttons have no listeners yet: the caller must run InitDependencies and then Init.
 */
namespace Amberlyn.Client.Social;

public sealed partial class FindTribeScreen
{
    /// <summary>The search over the list of tribes, and the way to found one's own below it.</summary>
    public static FindTribeScreen Build()
    {
        var screen = new FindTribeScreen();
        // With rich text off, markup typed into a search shows as plain characters.
        var field = InputBox(UILabelConstants.Tribe_SearchLabel)
            .WithClearButton()
            .Do(box => box.Label.RichText = false);
        screen.searchInput = field.Node.Get<InputFieldController>()!;
        var rows = Column(Gap.Tight)
            .ExpandChildren()
            .Padding(0, Gap.Tight, 0, Gap.Small)
            .With(TribeInfoDisplay.EvenNames());
        screen.tribeElementParent = rows.Node;
        // The template stays out of the tree below; ShowTribeMembers hands it, with the parent
        // above, to the adder that makes the rows.
        screen.tribeElementPrefab = Layouts.Build<TribeListElement>(TribeListElement.Address);
        // The fields are assigned while the tree is nested, so a piece taken out here leaves its
        // field null and Init throws on it. The emblem sits inside the empty line's label, so
        // showing or hiding that label carries both.
        return screen
            .Containing(
                Column(
                        Gap.Small,
                        Ribbon(screen.titleText = RibbonText(), 560),
                        screen.joinTribeDescriptionText = LightText(null, TypeSize.Caption).Wrapping().StretchWidth(),
                        Row(
                                Gap.Small,
                                field.Flex().Tall(120),
                                screen.searchButton = RoundButton("search", tone: Tone.Teal, size: 120)
                            )
                            .StretchWidth(),
                        Panel(Surface.Inset)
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
                        Row(
                            Gap.Medium,
                            screen.refreshButton = SecondaryButton().Wide(380),
                            screen.createTribeButton = PrimaryButton().Wide(440)
                        )
                    )
                    .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Small)
                    .Stretch()
            )
            .Stretch();
    }
}
