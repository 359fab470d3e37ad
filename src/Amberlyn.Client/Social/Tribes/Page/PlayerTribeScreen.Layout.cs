/*
 * Builds the player's tribe screen: a title ribbon, a header with the tribe's card, level bar and
 * leaderboard buttons, a row of tabs, and a box holding chat, tree and market. Each tab button is
 * also passed to the Build method of the panel it opens, which ties the two together. The screen
 * is returned hidden, so it has to be shown before the player sees it.
 */
namespace Amberlyn.Client.Social;

public sealed partial class PlayerTribeScreen
{
    /// <summary>The tribe's card over the tabs; the chat is open first.</summary>
    public static PlayerTribeScreen Build()
    {
        var screen = new PlayerTribeScreen();
        // Card returns the display component and hands out its node separately, to be placed in
        // the header row below.
        screen.playerTribeInfoDisplay = TribeInfoDisplay.Card(out var card, 150);
        // Created ahead of the tree because each button is used twice: in the tab row and by its
        // panel.
        ToggleButton chat = Tab(),
            tree = Tab(),
            market = Tab();
        screen.xpSlider = CountingBar(Tone.Violet);
        // The last level stops at its end, where the bar says the agency has completed its levels.
        screen.xpSlider.textWrapMode = TextWrapMode.Clamped;
        // The badge hangs on the chat button, so it stays visible while another tab is open. The
        // market's badge is added to its button by TribeMarket.Build.
        screen.chatScreenNotificationObject = AlertBadge().At(Align.TopRight, 16, 18).IgnoreLayout().Hidden().Node;
        chat.Node.Containing(screen.chatScreenNotificationObject);
        // The order of the children matters: the paper lies at the back, the info button stretches
        // over the whole of it, and the content comes after so that the leaderboard buttons lie
        // above the info button and get their own presses.
        var header = Box(
                Panel(Surface.Paper).Stretch(),
                screen.playerTribeInfoButton = new CustomButton().Blocking().Stretch(),
                Column(
                        Gap.Tight,
                        Row(Gap.Small, card.Flex(), screen.infoLabel = CaptionText().OneLine().Hidden()).StretchWidth(),
                        Row(
                                Gap.Small,
                                Icon("crown", 64),
                                screen.xpSlider.Node.Flex().Tall(56),
                                screen.leaderboardButton = RowButton(
                                        Tone.Gold,
                                        null,
                                        Icon("trophy", 60),
                                        screen.leaderboardPositionText = ButtonText(Tone.Gold, null, TypeSize.Body)
                                    )
                                    .Sized(230, 96),
                                screen.memberLeaderboardButton = RoundButton("people", tone: Tone.Teal, size: 96)
                            )
                            .StretchWidth()
                    )
                    .Padding(Gap.Small)
                    .Stretch(),
                (screen.tribeInfoNotificationObject = AlertBadge().At(Align.TopRight, -8, -8).Hidden().Node)
            )
            .StretchWidth()
            .Tall(290);
        // The three panels share one box and so the same space, which is the height left over by
        // the ribbon, the header and the tabs.
        return screen
            .Containing(
                Column(
                        Gap.Small,
                        Ribbon(screen.titleText = RibbonText(), 560),
                        header,
                        Tabs(chat, tree, market).Node,
                        Box(
                                screen.tribeChat = TribeChat.Build(chat),
                                screen.tribeTree = TribeTree.Build(tree),
                                screen.tribeMarket = TribeMarket.Build(market)
                            )
                            .Flex()
                            .StretchWidth()
                    )
                    .Padding(Gap.Medium, 0, Gap.Medium, Gap.Small)
                    .Stretch()
            )
            .Stretch()
            .Hidden();
    }
}
