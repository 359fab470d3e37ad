namespace Amberlyn.Client.MetaGames;

public sealed partial class TournamentMetaGameCollectInfoElement
{
    public const string Address = "UI/MetaGame/TournamentCollectInfo";

    /// <summary>The rows two to a line, with a rule under them when more follow.</summary>
    [Layout(Address)]
    static Node Layout(TournamentMetaGameCollectInfoElement element)
    {
        element.rowParent = Grid(2, new(420, MetaGameCollectInfoElementHeight - 20), Gap.Small)
            .Stretch(20, 10, 20, 10)
            .Node;
        element.divider = Divider().DockBottom(8).Node;
        element.layoutElement = new LayoutElement { PreferredHeight = MetaGameCollectInfoElementHeight };
        return Box(Panel(Surface.Card).Stretch(), element.rowParent, element.divider)
            .Sized(900, MetaGameCollectInfoElementHeight)
            .With(element.layoutElement);
    }

    /// <summary>A picture of the turn, what it is, and the points it brings.</summary>
    static MetaGameCollectInfoElement CollectRow()
    {
        var row = new MetaGameCollectInfoElement
        {
            image = IconSlot(110),
            infoText = BodyText().OneLine(),
            amountText = HeadingText().OneLine(),
        };
        return row.Containing(
                Ui.Row(Gap.Small, row.image, Column(Gap.Tight, row.infoText.Tall(50), row.amountText.Tall(60)))
            )
            .Sized(420, MetaGameCollectInfoElementHeight - 20);
    }
}
