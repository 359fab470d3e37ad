namespace Amberlyn.Client.Economy;

// The cards, as the shop clones them. Each is sized for a lone place; in a grid, the grid sizes it.
public partial class ShopProductElement
{
    public static ShopProductElement Create()
    {
        var card = new ShopProductElement();
        var amount = HeadingText(null, TypeSize.Heading).OneLine();
        var face = Panel(
            Surface.Card,
            Column(
                    Gap.Tight,
                    Row(Gap.Tight, amount, Icon("coin", 60)),
                    card.productImage = IconSlot(150),
                    Art("button_green")
                        .Sized(250, 90)
                        .Containing(card.costText = ButtonText(Tone.Green, null, TypeSize.Body).Stretch(16, 6, 16, 20))
                )
                .Stretch(12, 62, 12, 26),
            Banners(card.banners)
        );
        card.buyButton = PictureButton(face).Named("CoinPack");
        card.Node.Name = "CoinPack";
        return card.Containing(card.buyButton.Stretch()).Sized(300, 420);
    }

    /// <summary>
    /// A red tag for the best deal and a gold one for a popular pack, the second under the first when a card wears
    /// both. Wider than a card's words need in English, so that "Migliore offerta" reads at the size of "Best deal".
    /// </summary>
    internal static Node Banners(OfferBanners banners, float y = 24, Align corner = Align.Top)
    {
        banners.dealBanner = Tag(Color.White, Tone.Red, out banners.dealBannerText);
        banners.popularBanner = Tag(Color.Rgb(0xffc443), Tone.Gold, out banners.popularBannerText);
        return Column(0, banners.dealBanner.Hidden(), banners.popularBanner.Hidden())
            .At(corner, corner == Align.TopRight ? 14 : 0, y)
            .IgnoreLayout();

        static Node Tag(Color tint, Tone edge, out Label? text) =>
            Art(GameConfigConstants.ShopSheetName, "tag")
                .Tinted(tint)
                .Sized(TagWidth, 84)
                .Containing((text = EdgedText(null, 44).Edged(edge)).Stretch(18, 4, 18, 14));
    }

    const float TagWidth = 300;
}

public partial class InGameProductElement
{
    public static InGameProductElement Create(Surface surface) => Create<InGameProductElement>(surface);

    /// <summary>The card of any kind; the kinds add their own parts on top.</summary>
    public static T Create<T>(Surface surface)
        where T : InGameProductElement, new()
    {
        var card = new T();
        var panel = Panel(surface);
        card.betterFrameOverrider = new SpriteOverrider { image = panel, overrideSprite = SpriteOf(Surface.GoldCard) };
        card.costCurrencyDisplay = CurrencyLine(ButtonText(Tone.Green, null, TypeSize.Body), 56);
        var shine = Art("shine").Sized(140, 380).Rotated(18).Faded(0);
        card.shineAnimator = shine
            .Node.Add<Animator>()
            .OnTrigger(ShineAnimKey, new Clip(0.9f).X(Curve.Eased(-200, 200, Ease.InOutCubic)).Alpha([0, 0.7f, 0]));
        card.lockedText = EdgedText(null, 36).Wrapping();
        var picture = card.productImage = IconSlot(120);
        // In place of the count and the price, which mean nothing until the card unlocks; the picture stays in view.
        // It lies over the two wherever they stand, on a card of any height.
        var locked = Box(Panel(Surface.Dark).Stretch(), card.lockedText.Stretch(12, 8))
            .Named("Locked")
            .IgnoreLayout()
            .Stretch(-10, -8, -10, -8)
            .Hidden();
        var price = Column(
            Gap.Tight,
            card.ownAmountText = CaptionText().OneLine(),
            card.buyButton = RowButton(Tone.Green, null, card.costCurrencyDisplay.Node)
                .Sized(250, 100)
                .Named("BuyWithCoins"),
            locked
        );
        card.Node.Name = "InGameProduct";
        return card.Containing(
                panel
                    .Stretch()
                    .With(card.betterFrameOverrider)
                    .Containing(
                        Box(shine).Stretch(10, 10, 10, 18).Clipped(),
                        Column(
                                Gap.Tight,
                                card.descriptionText = HeadingText(null, TypeSize.Heading).OneLine(),
                                picture,
                                price
                            )
                            .Stretch(12, 62, 12, 24),
                        ShopProductElement.Banners(card.banners)
                    )
            )
            .With(
                card.lockedGraphicChanger = new LockedGraphicChanger
                {
                    overrideMaterialImages = [panel, picture],
                    lockedOnlyObjects = [locked],
                }
            )
            .Sized(300, 420);
    }
}

public partial class SpecialOfferShopElement
{
    public static SpecialOfferShopElement Create()
    {
        var card = new SpecialOfferShopElement();
        var strike = Solid(Palette.Bad).Sized(150, 6).Rotated(-10);
        var regularPrice = Box(
                (card.withoutOfferUSDPriceText = HeadingText(null, 40).OneLine().Tinted(Palette.FadedInk)).Stretch(),
                strike
            )
            .Sized(150, 56);
        card.discountPriceGraphicChanger = new GraphicChanger { objectsOnWhenActive = [regularPrice] };
        // As wide as the card, its clock inside it, so that two units of time read at the size of the card's words.
        var timer = SmallPill(Icon("clock", 52), card.remainingTimeText = EdgedText(null, 44), 432);
        card.adText = CaptionText().Wrapping();
        card.remainmingTimeGraphicChanger = new GraphicChanger
        {
            objectsOnWhenActive = [timer],
            objectsOffWhenActive = [card.adText],
        };
        var item = OfferItem();
        card.bundleCurrencyDisplays = [item];
        // Large enough for "300 % de valeur" on two lines at a readable size; it stands out over the card's corner,
        // high enough that the first of four contents below it shows whole.
        card.discountBadge = Art(GameConfigConstants.ShopSheetName, "burst")
            .Sized(184)
            .Containing((card.discountRateText = EdgedText(null, 38).Edged(Tone.Red).Wrapping()).Stretch(18, 36))
            .At(Align.TopLeft, -24, 22)
            .IgnoreLayout()
            .Rotated(-12);
        card.Node.Name = "Offer";
        return card.Containing(
                Panel(
                        Surface.GoldCard,
                        Column(
                                Gap.Tight,
                                // Moved right, clear of the badge on the left corner.
                                Row(
                                    0,
                                    Spacer(0).Sized(130, 58),
                                    card.offerTitleText = HeadingText(null, 44).OneLine().Wide(278)
                                ),
                                // Clear of the badge too, so that the picture shows whole.
                                Row(
                                    Gap.Small,
                                    Spacer(0).Sized(110, 0),
                                    card.bundleImage = IconSlot(84),
                                    Row(
                                        Gap.Tight,
                                        Icon("coin", 52),
                                        card.bundleName = HeadingText(null, TypeSize.Heading).OneLine()
                                    )
                                ),
                                Row(Gap.Tight, item),
                                Box(card.adText.Stretch(), timer).StretchWidth().Tall(72),
                                card.remainingPurchasesText = CaptionText().Hidden(),
                                Row(
                                    Gap.Small,
                                    regularPrice.Hidden(),
                                    card.buyButton = TextButton(Tone.Green).Sized(210, 90).Named("BuyOffer")
                                )
                            )
                            .Stretch(14, 36, 14, 24),
                        ShopProductElement.Banners(card.banners, 50, Align.TopRight),
                        card.discountBadge.Hidden()
                    )
                    .Stretch()
            )
            .With(card.discountPriceGraphicChanger)
            .With(card.remainmingTimeGraphicChanger)
            .Sized(460, 506);
    }

    /// <summary>
    /// One of the bundle's contents: a small icon over an amount wider than it, since a time such as "6 h" would
    /// otherwise shrink to the icon's width. Four of them fill the card's width.
    /// </summary>
    static CurrencyDisplay OfferItem()
    {
        var display = new CurrencyDisplay();
        return display
            .Containing(
                display.iconImage = IconSlot(70).At(Align.Top),
                display.amountText = EdgedText(null, 46).OneLine().DockBottom(54)
            )
            .Sized(104, 112);
    }
}

public partial class WildCardsShopElement
{
    public static WildCardsShopElement Create()
    {
        var card = InGameProductElement.Create<WildCardsShopElement>(Surface.Card);
        card.unlockLevelText = card.lockedText;
        return card;
    }
}

public abstract partial class ExplainedShopElement
{
    /// <summary>
    /// The card with a bubble over its top, which fades by itself so as not to stay over the cards above; a tap on the
    /// picture shows it again.
    /// </summary>
    public static T CreateExplained<T>()
        where T : ExplainedShopElement, new()
    {
        var card = InGameProductElement.Create<T>(Surface.Card);
        var bubble = HintBubble(null);
        card.textBubble = bubble;
        card.Node.Containing(bubble.At(Align.Top, 0, 90).IgnoreLayout());
        return card;
    }
}

public sealed partial class WatchAdInGameProductElement
{
    public static WatchAdInGameProductElement Create()
    {
        var card = InGameProductElement.Create<WatchAdInGameProductElement>(Surface.Card);
        // A video card owns nothing to count, so its countdown text takes that line.
        card.subtitleText = card.ownAmountText;
        card.timerSlider = TimerBar();
        card.extraRewards = ShopElementExtraRewards.Create();
        card.Node.Containing(
            card.timerSlider.Node.Sized(240, 40).At(Align.Center, 0, -70),
            card.extraRewards.At(Align.Top, 0, 6).IgnoreLayout()
        );
        card.lockedGraphicChanger?.lockedOnlyObjects.Add(card.timerSlider.Node);
        card.timerSlider.Node.Active = false;
        return card;
    }
}

public sealed partial class ShopElementExtraRewards
{
    public static ShopElementExtraRewards Create()
    {
        var part = new ShopElementExtraRewards { bonusRewardMaterial = TextMaterial.Edged(Palette.Bad) };
        part.metaGameRibbonText = EdgedText(null, 24).Edged(Tone.Red).Wrapping();
        part.extraRewardText = CaptionText().Wrapping();
        return part.Containing(
                Art(GameConfigConstants.ShopSheetName, "tag")
                    .Sized(150, 60)
                    .Containing(part.metaGameRibbonText.Stretch(16, 2, 16, 8)),
                part.extraRewardText.Sized(260, 50).At(Align.Bottom)
            )
            .Sized(280, 120)
            .Hidden();
    }
}
