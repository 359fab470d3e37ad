/*
 * Builds the node tree of the hub's leaderboard page and, while nesting the nodes, stores in the
 * page's fields the buttons, dots, boards and tab that its other methods use. The tabs and header
 * buttons get no text or listeners here: InitPage labels the tabs, wires the buttons and opens the
 * country board. It therefore relies on these fields being set first.
 */
namespace Amberlyn.Client.Social;

public sealed partial class LeaderboardPage
{
    [Layout(Address)]
    static Node Layout(LeaderboardPage page)
    {
        page.Shows(MainDialogPageType.Leaderboard, CurrencyType.Energy, CurrencyType.Premium, CurrencyType.Stars);
        // Made ahead of the tree because each toggle is used twice: once in the tab strip, and
        // once in StandardLeaderBoard.Build, which makes it the button of that board's tab.
        ToggleButton country = Tab(),
            world = Tab();
        // The players' group is the only one here: friends and agencies are ranked in the leaderboard popup.
        var players = Tab();
        // Needed before the tree, which attaches this tab to the column holding the country and
        // world boards; InitPage reads its button without a null check.
        page.playersTab = new UITab { openTabButton = players };
        // Both boards stretch over the same box, since each is its own tab's content and shows
        // only while that tab is on.
        var body = Column(
                Gap.Small,
                Box(
                        // The title's words stand between the two pairs of buttons, which lie over the ribbon's ends.
                        Ribbon(page.titleText = RibbonText(UILabelConstants.LeaderBoardDialog_Title), 640),
                        Row(
                                Gap.Tight,
                                Counted(page.friendsBoardButton = HeaderButton("mail"), out page.unreadDot),
                                Counted(page.giftsButton = HeaderButton("heart"), out page.giftsDot)
                            )
                            .At(Align.Left, 8, 8)
                            .IgnoreLayout(),
                        Row(
                                Gap.Tight,
                                page.friendsButton = HeaderButton("people"),
                                page.profileButton = HeaderButton("person")
                            )
                            .At(Align.Right, -8, 8)
                            .IgnoreLayout()
                    )
                    .StretchWidth()
                    .Tall(160),
                Tabs(players).Node,
                Column(
                        Gap.Small,
                        Tabs(country, world).Node,
                        Box(
                                page.countryLeaderboard = StandardLeaderBoard.Build(country),
                                page.worldLeaderboard = StandardLeaderBoard.Build(world)
                            )
                            .Flex()
                            .StretchWidth()
                    )
                    .ExpandChildren()
                    .With(page.playersTab)
                    .Flex()
                    .StretchWidth()
            )
            .Padding(Gap.Medium, 0, 0, 0)
            .Stretch(0, 170, HubShape.PageRail, 250);
        return Box(Backdrop(), body).Stretch().With(page.pageActiveCanvasGroup = new());
    }

    static CustomButton HeaderButton(string sign) => RoundButton(sign, tone: Tone.Teal, size: 96);

    /// <summary>
    /// Returns the same button, so the call can stand inside a row, and hands the dot out for the
    /// page to keep. The badge starts hidden; RefreshBadges later passes the dot its count.
    /// </summary>
    static CustomButton Counted(CustomButton button, out NotificationDot dot)
    {
        dot = new NotificationDot { notificationNumberText = BadgeText() };
        button.Node.Containing(Badge(dot.notificationNumberText).With(dot).Hidden());
        return button;
    }
}
