namespace Amberlyn.Client.Social;

public sealed partial class TribeLeaderBoard
{
    const float PinnedRowRoom = TribeLeaderboardElement.Height + Gap.Small;

    /// <summary>A board of tribes under its tab, the player's tribe pinned below the list.</summary>
    public static TribeLeaderBoard Build(ToggleButton tabButton)
    {
        var board = new TribeLeaderBoard
        {
            elementSize = TribeLeaderboardElement.Height + Gap.Tight,
            rowTemplateAddress = TribeLeaderboardElement.Address,
        };
        var rows = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Tight, 0, Gap.Small);
        board.leaderBoardElementParent = rows.Node;
        board.tribeLocalPlayerElement = Layouts
            .Build<TribeLeaderboardElement>(TribeLeaderboardElement.Address)
            .Hidden();
        board.tab = new UITab { openTabButton = tabButton };
        return board
            .With(board.tab)
            // The pinned row's name too, so that the player's agency reads as large as the same row in the list.
            .With(TribeInfoDisplay.EvenNames())
            .Containing(
                board.listPanel = Panel(Surface.Inset)
                    .Stretch(0, 0, 0, PinnedRowRoom)
                    .Containing(ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight))
                    .Node,
                board.tribeLocalPlayerElement.DockBottom(TribeLeaderboardElement.Height)
            )
            .Stretch();
    }
}

public sealed partial class TribeLeaderboardElement
{
    public new const float Height = 170;

    [Layout(Address)]
    static Node Layout(TribeLeaderboardElement row)
    {
        var gilt = new SpriteOverrider { overrideSprite = SpriteOf(Surface.HighlightedRow) };
        row.localPlayerHighlight = new() { spriteOverriders = [gilt] };
        row.playerDisplay = new FacebookPlayerDisplay();
        // The name takes what the rank, the emblem and the score leave, so these keep to what they need.
        row.tribeInfoDisplay = TribeInfoDisplay.Card(out var card, 104, withStars: false);
        // A board is read down its names: a long one shrinks further rather than losing its end.
        var name = row.tribeInfoDisplay.tribeNameText;
        name.MinFontSize = name.FontSize * 0.55f;
        row.rankCurrencyDisplay = CurrencyLine(HeadingText(null, 46).OneLine(), 60);
        row.levelText = CaptionText().Hidden();
        row.appearanceAnimation = Swell(1.04f, 0.3f);
        return Box(
                Panel(Surface.Row).With(gilt).Stretch(),
                row.viewProfileButton = new CustomButton().Blocking().Stretch(),
                Row(
                        Gap.Small,
                        Box(
                                row.rankText = HeadingText(null, TypeSize.Heading).OneLine().Stretch(),
                                row.trophyImage = IconSlot(100).Hidden()
                            )
                            .Sized(84, 120),
                        card.Flex(),
                        row.rankCurrencyDisplay.Node.Wide(150),
                        row.levelText
                    )
                    .Padding(Gap.Medium, 8, Gap.Medium, 12)
                    .Stretch()
            )
            .With(row.localPlayerHighlight)
            .With(row.playerDisplay)
            .With(row.tribeInfoDisplay)
            .With(row.appearanceAnimation)
            .StretchWidth()
            .Tall(Height);
    }
}
