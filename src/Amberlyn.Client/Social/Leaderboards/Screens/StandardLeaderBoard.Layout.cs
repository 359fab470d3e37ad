namespace Amberlyn.Client.Social;

public sealed partial class StandardLeaderBoard
{
    /// <summary>
    /// A board under its tab: the players in a scrolling list, and the local player's own row below it. The board's
    /// node is the tab's content, shown while the tab is on. Every row, the local player's too, is built from the
    /// given row layout: a tournament's board has rows that show what each rank pays.
    /// </summary>
    public static StandardLeaderBoard Build(ToggleButton tabButton, string rowAddress = LeaderBoardElement.Address)
    {
        var board = new StandardLeaderBoard
        {
            elementSize = LeaderBoardElement.Height + Gap.Tight,
            rowTemplateAddress = rowAddress,
        };
        var rows = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Tight, 0, Gap.Small);
        board.leaderBoardElementParent = rows.Node;
        board.localPlayerElement = Layouts.Build<LeaderBoardElement>(rowAddress).Hidden();
        board.tab = new UITab { openTabButton = tabButton };
        return board
            .With(board.tab)
            .Containing(
                Panel(Surface.Inset)
                    .Stretch(0, 0, 0, LeaderBoardElement.Height + Gap.Small)
                    .Containing(ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight)),
                board.localPlayerElement.DockBottom(LeaderBoardElement.Height)
            )
            .Stretch();
    }
}
