namespace Amberlyn.Client.Social;

public sealed partial class TribeInfoDisplay
{
    /// <summary>
    /// The mark of an application sent, where the join button stood: light words on the dark pill of the figures, so
    /// that it reads as a state and not as a button.
    /// </summary>
    public static Node AppliedBadge(out Label text, float width) =>
        SmallPill(Sign("check", 44), text = LightText(UILabelConstants.Tribe_Applied, TypeSize.Body).OneLine(), width)
            .Tall(84);

    /// <summary>
    /// The icon beside the name, with the level, the members and the Stars on a line below. The display is to be
    /// attached to the node that holds the card.
    /// </summary>
    /// <param name="narrow">Whether the figures close up, for a row that shares its width with a button.</param>
    public static TribeInfoDisplay Card(
        out Node card,
        float iconSize = 140,
        bool withFigures = true,
        bool withStars = true,
        bool narrow = false
    )
    {
        var display = new TribeInfoDisplay
        {
            tribeIconImage = IconSlot(iconSize),
            tribeNameText = EvenName(HeadingText(null, iconSize > 160 ? TypeSize.Title : TypeSize.Heading)),
        };
        Node? figures = null;
        if (withFigures)
        {
            display.tribeLevelText = FigureText();
            display.memberCountText = FigureText();
            display.starCountText = withStars ? FigureText() : null;
            figures = Row(
                narrow ? Gap.Tight : Gap.Small,
                SmallPill(Icon("crown", 48), display.tribeLevelText, narrow ? 170 : 190),
                SmallPill(Sign("people", 44), display.memberCountText, narrow ? 140 : 160),
                withStars ? SmallPill(Icon("star", 48), display.starCountText!, narrow ? 136 : 160) : null
            );
        }
        card = Row(
            Gap.Small,
            display.tribeIconImage,
            Column(Gap.Tight, display.tribeNameText.StretchWidth(), figures).AlignChildren(Align.Left).Flex()
        ).Node;
        return display;
    }

    static Label FigureText() => LightText(null, TypeSize.Caption).OneLine();

    const string NameNode = "AgencyOrMemberName";

    /// <summary>
    /// A name that shrinks only somewhat before it is cut short. Down a list, <see cref="EvenNames"/> gives the names
    /// of all the rows one size.
    /// </summary>
    public static Label EvenName(Label name) =>
        name.OneLine()
            .PlayerWritten()
            .Aligned(TextAlign.Left)
            .Named(NameNode)
            .Do(label => label.MinFontSize = label.FontSize * 0.6f);

    /// <summary>Keeps the names of the rows under a list one size, the largest at which each of them fits.</summary>
    public static EvenTextSize EvenNames() => new(label => label.Node.Name == NameNode);
}

public sealed partial class TribeRoleLabel
{
    /// <summary>Two small ribbons, of which at most one shows.</summary>
    /// <param name="width">Where the badge has a line of its own, it is wide enough for the longest role's name.</param>
    public static TribeRoleLabel Badges(out Node badges, float width = 176)
    {
        var label = new TribeRoleLabel { leaderLabel = Role(), managerLabel = Role() };
        label.leaderObject = RolePlate(Surface.GoldCard, label.leaderLabel, width);
        label.managerObject = RolePlate(Surface.BlueCard, label.managerLabel, width);
        badges = Row(Gap.Tight, label.leaderObject, label.managerObject).With(label).Node;
        return label;
    }

    static Node RolePlate(Surface surface, Label role, float width) =>
        Box(Panel(surface).Stretch(), role.Stretch(Gap.Small, 2, Gap.Small, 6)).Sized(width, 58).Hidden();

    /// <summary>As large as the card's captions at least, since it says who runs the agency.</summary>
    static Label Role() => HeadingText(null, TypeSize.Caption + 4).OnCapsule();
}
