namespace Amberlyn.Client.Social;

public partial class LeaderBoardElement
{
    /// <summary>Room for a score of seven figures beside its icon.</summary>
    protected const float ScoreWidth = 230;

    [Layout(Address)]
    static Node Layout(LeaderBoardElement row) => Body(row);

    /// <summary>The row of every board; the local player's is gilt. More may follow the score.</summary>
    protected static Node Body(LeaderBoardElement row, params ReadOnlySpan<Node?> afterScore) =>
        Body(row, null, afterScore);

    /// <summary>As above, with something that belongs to the score, such as its progress, set under it.</summary>
    protected static Node Body(LeaderBoardElement row, Node? underScore, params ReadOnlySpan<Node?> afterScore) =>
        Body(row, null, underScore, ScoreWidth, afterScore);

    /// <summary>
    /// As above, with a second line under the player's name, which then shares the name's width, and the score in a
    /// column of the given width.
    /// </summary>
    protected static Node Body(
        LeaderBoardElement row,
        Node? underName,
        Node? underScore,
        float scoreWidth,
        params ReadOnlySpan<Node?> afterScore
    )
    {
        var gilt = new SpriteOverrider { overrideSprite = SpriteOf(Surface.HighlightedRow) };
        row.localPlayerHighlight = new() { spriteOverriders = [gilt] };
        row.playerDisplay = PlayerPieces.PlayerDisplay(
            out var avatar,
            HeadingText(null, 46).OneLine().Aligned(TextAlign.Left),
            112
        );
        row.rankCurrencyDisplay = CurrencyLine(HeadingText(null, 50).OneLine(), 64);
        row.appearanceAnimation = Swell(1.04f, 0.3f);
        var content = Row(
                Gap.Small,
                Box(
                        row.rankText = HeadingText(null, TypeSize.Heading).OneLine().Stretch(),
                        row.trophyImage = IconSlot(100).Hidden()
                    )
                    .Sized(112, 120),
                avatar,
                underName is null
                    ? row.playerDisplay.playerNameText!.Flex().StretchHeight()
                    : Column(0, row.playerDisplay.playerNameText!.StretchWidth().Tall(60), underName)
                        .AlignChildren(Align.Left)
                        .Flex()
                        .Node,
                Column(
                        0,
                        row.levelText = CaptionText().OneLine(),
                        row.rankCurrencyDisplay.Node.Tall(underScore is null ? 64 : 54),
                        underScore
                    )
                    .AlignChildren(Align.Right)
                    .Wide(scoreWidth),
                row.tribeImage = IconSlot(72).Hidden()
            )
            .Containing(afterScore)
            .Padding(Gap.Medium, 8, Gap.Medium, 16)
            .Stretch();
        // A press on a row opens nothing, so the row does not sink under it as a button would.
        return Box(
                Panel(Surface.Row).With(gilt).Stretch(),
                row.viewProfileButton = new CustomButton().Blocking().Stretch(),
                content
            )
            .With(row.localPlayerHighlight)
            .With(row.playerDisplay)
            .With(row.appearanceAnimation)
            .StretchWidth()
            .Tall(Height);
    }
}
