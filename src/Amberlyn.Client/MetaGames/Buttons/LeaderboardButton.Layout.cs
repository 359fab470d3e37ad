namespace Amberlyn.Client.MetaGames;

public partial class LeaderboardButton
{
    public const string Address = "UI/MetaGame/LeaderboardButton";

    /// <summary>A wide button with the tournament's icon at its left and the player's rank as its label.</summary>
    [Layout(Address)]
    static Node Layout(LeaderboardButton board)
    {
        board.metaGameIconImage = IconSlot(96);
        board.leaderboardButton = RowButton(Tone.Blue, null, board.metaGameIconImage, ButtonText(Tone.Blue))
            .Sized(300, 120)
            .Named("Rank");
        return Box(board.leaderboardButton).Sized(300, 120);
    }
}
