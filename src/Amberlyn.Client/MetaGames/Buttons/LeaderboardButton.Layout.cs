namespace Amberlyn.Client.MetaGames;

public partial class LeaderboardButton
{
    public const string Address = "UI/MetaGame/LeaderboardButton";

    /// <summary>A wide button: the tournament's icon and name, and at its right the player's rank on a gold tag.</summary>
    [Layout(Address)]
    static Node Layout(LeaderboardButton board)
    {
        board.metaGameIconImage = IconSlot(96);
        board.nameText = ButtonText(Tone.Blue, size: TypeSize.Heading).OneLine();
        var rank = EdgedText(null, TypeSize.Heading).Edged(Tone.Gold).OneLine();
        var tag = board.rankTag = Art("badge_gold").Sized(150, 72).Containing(rank.Stretch(6, 0, 6, 6));
        board.leaderboardButton = RowButton(Tone.Blue, null, board.metaGameIconImage, board.nameText.Flex(), tag)
            .Sized(760, 124)
            .Named("Rank");
        // The rank is what the label shows; the name is written once, when the button is given its tournament.
        board.leaderboardButton.buttonLabel = rank;
        return Box(board.leaderboardButton).Sized(760, 124);
    }
}
