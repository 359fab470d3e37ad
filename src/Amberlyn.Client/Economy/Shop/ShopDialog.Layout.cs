/*
 * Builds the shop dialog's node tree and wires a Shop into it: the scrolling column of sections,
 * the hidden templates that Shop clones, and the header with balances and close button. The Shop
 * object is made first, because the helpers write parents and templates into its fields as they
 * build. The scroller and the scroll manager are joined to it before all three are attached to the
 * root.
 */
namespace Amberlyn.Client.Economy;

public sealed partial class ShopDialog
{
    /// <summary>
    /// The default grid for a section; the bundles section replaces both values when it is filled.
    /// </summary>
    const int ProductColumns = 3;
    const float ProductAspectRatio = 1.55f;

    [Layout(Path)]
    static Node Layout(ShopDialog dialog)
    {
        // InitInGameProducts gives these currencies a card in the Items section, so a new kind of
        // item must be listed here to appear.
        var shop = dialog.shop = new Shop
        {
            itemsTabCurrencies = [CurrencyType.BoostUndo, CurrencyType.BoostShuffle, CurrencyType.BoostExtraSpace],
        };
        var ladderSection = LadderSection(shop);
        // The ladder section is the column's first child, and the sections Shop makes later are
        // added to this same column.
        var content = shop.shopSectionsParent = Column(Gap.Large, ladderSection)
            .Padding(Gap.Medium, Gap.Medium, Gap.Medium, 80);
        var scroll = ScrollList(content);
        var scroller = new AutoScroller { scrollRect = scroll, padding = new(0, 140, 0, 0) };
        // The manager gets the ladder section directly, because it isn't made through
        // GetOrCreateShopSection, which registers the others.
        shop.scrollViewManager = new ShopScrollViewManager
        {
            autoScroller = scroller,
            ladderBundleSectionRectTr = ladderSection,
        };
        // Assigned inside the tree below and then paired with their currencies, so they are
        // declared ahead of both.
        CurrencyDisplay coins,
            lives;
        // Kept hidden so that the originals don't show; Shop clones them into the sections and
        // activates the copies.
        var templates = Box(
                shop.sectionTemplate = Section(),
                shop.storeProductElementTemplate = ShopProductElement.Create(),
                shop.inGameProductElementTemplate = InGameProductElement.Create(Surface.Card),
                shop.itemElementTemplate = InGameProductElement.Create(Surface.BlueCard),
                shop.specialOfferElementTemplate = SpecialOfferShopElement.Create(),
                shop.ladderBundleElementTemplate = LadderBundleShopElement.Create()
            )
            .Named("Templates")
            .Hidden();
        var root = Box(
                Backdrop(),
                Panel(Surface.Wood, scroll.Stretch(20, 20, 20, 34)).Stretch(28, 330, 28, 36),
                Art("header_bar")
                    .DockTop(300)
                    .Containing(
                        Ribbon(dialog.titleText = RibbonText(), 620).At(Align.Top, 0, -28),
                        Row(
                                Gap.Large,
                                coins = CurrencyPill("coin", width: 300),
                                lives = CurrencyPill("heart", width: 240)
                            )
                            .At(Align.Bottom, 0, 26)
                    ),
                dialog.closeButton = CloseButton().At(Align.TopRight, -30, -40),
                templates
            )
            .Stretch()
            .With(shop)
            .With(scroller)
            .With(shop.scrollViewManager);
        dialog.currencyDisplays = [new(CurrencyType.Premium, coins), new(CurrencyType.Energy, lives)];
        // The close trigger plays the fade-out and calls Close only at its end, so the dialog
        // stays up for the full 0.2 seconds.
        dialog.animator = root.Add<Animator>()
            .Plays(Clip.FadeIn(null, 0.25f))
            .OnTrigger(CloseTrigger, Clip.FadeOut(null, 0.2f).AtEnd(dialog.Close));
        return root;
    }

    /// <summary>
    /// Makes the template that GetOrCreateShopSection clones. Cards go into the grid through
    /// itemElementParent, while the row for last items starts hidden.
    /// </summary>
    static ShopSection Section()
    {
        var section = new ShopSection
        {
            titleText = RibbonText().Edged(EdgeOf(Tone.Teal)),
            gridLayout = new DynamicGridLayout
            {
                fitMode = DynamicGridLayout.FitMode.FixedColumnCount,
                constraintCount = ProductColumns,
                aspectRatio = ProductAspectRatio,
            },
        };
        var grid = Grid(ProductColumns, new(300, 420), Gap.Medium).With(section.gridLayout).StretchWidth();
        section.itemElementParent = grid;
        section.lastItemElementParent = Row(Gap.Medium).AlignChildren(Align.Center).StretchWidth().Hidden();
        // The column isn't returned: With attaches the section to it, and callers reach the node
        // through the component.
        Column(
                Gap.Medium,
                Art("ribbon_teal").Sized(600, 124).Containing(section.titleText.Stretch(96, 10, 96, 34)),
                grid,
                section.lastItemElementParent
            )
            .AlignChildren(Align.Top)
            .ExpandChildren(width: true)
            .With(section)
            .Named("Section");
        return section;
    }

    /// <summary>
    /// Sets ladderBundleParent to the inner column, apart from the ribbon, so clearing the old
    /// ladders leaves the title in place.
    /// </summary>
    static Node LadderSection(Shop shop) =>
        Column(
                Gap.Medium,
                Art("ribbon_violet")
                    .Sized(600, 124)
                    .Containing(
                        RibbonText(UILabelConstants.ShopDialog_LadderBundleSectionTitle).Stretch(96, 10, 96, 34)
                    ),
                shop.ladderBundleParent = Column(Gap.Medium).ExpandChildren().StretchWidth()
            )
            .ExpandChildren(width: true)
            .Named("SectionLadderBundle");
}
