/*
 * Builds the node tree of the tribe market and fills the fields that TribeMarket.Init relies on. A
 * row with the subtitle, the refill countdown and the coin balance stands over a scrolling grid,
 * whose panel also holds the label for an empty market. The card templates are built once and kept
 * hidden; TribeMarket.Create clones them into the grid.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeMarket
{
    /// <summary>The tribe coins and the next refill over a grid of product cards.</summary>
    public static TribeMarket Build(ToggleButton tabButton)
    {
        var market = new TribeMarket { tab = new UITab { openTabButton = tabButton } };
        var grid = Grid(2, new(460, 506), Gap.Medium).Padding(Gap.Small);
        // Create parents its clones to this node and SortMarketElements numbers them from 0 within
        // it, so any other child put here would get mixed up with the cards.
        market.productParent = grid.Node;
        market.playerTokenCurrencyDisplay = CurrencyLine(LightText(null, TypeSize.Heading).OneLine(), 72);
        market.wildcardElementPrefab = WildCardsShopElement.Create();
        market.eggRevealShopElementPrefab = ExplainedShopElement.CreateExplained<EggRevealShopElement>();
        market.peaceShieldShopElementPrefab = ExplainedShopElement.CreateExplained<PeaceShieldShopElement>();
        market.inGameProductElement = InGameProductElement.Create(Surface.Card);
        // The badge hangs on the tab button instead of the market's own tree, so it can be seen
        // while another tab is open.
        market.notificationObject = AlertBadge().At(Align.TopRight, 16, 18).IgnoreLayout().Node;
        tabButton.Node.Containing(market.notificationObject);
        // Hiding the box hides the templates in it. Clones are not affected, since their parent is
        // the grid and Create switches them on.
        var templates = Box(
                market.wildcardElementPrefab,
                market.eggRevealShopElementPrefab,
                market.peaceShieldShopElementPrefab,
                market.inGameProductElement
            )
            .Hidden();
        // The empty-market label starts hidden; Init shows it only when no card was made.
        return market
            .With(market.tab)
            .Containing(
                Column(
                        Gap.Small,
                        Row(
                                Gap.Medium,
                                Column(
                                        Gap.Tight,
                                        market.subtitleText = LightText(null, TypeSize.Caption)
                                            .Wrapping()
                                            .Aligned(TextAlign.Left)
                                            .StretchWidth(),
                                        market.stockResetText = LightText(null, TypeSize.Caption)
                                            .OneLine()
                                            .Aligned(TextAlign.Left)
                                            .StretchWidth()
                                    )
                                    .Flex(),
                                Panel(Surface.Pill)
                                    .Containing(market.playerTokenCurrencyDisplay.Node.Stretch(Gap.Small, 0))
                                    .Sized(300, 96)
                            )
                            .StretchWidth(),
                        Panel(Surface.Inset)
                            .Containing(
                                ScrollList(grid).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                                market.emptyMarketText = BodyText().Wrapping().Stretch(Gap.Large).Hidden()
                            )
                            .Flex()
                            .StretchWidth(),
                        templates
                    )
                    .Stretch()
            )
            .Stretch();
    }
}
