namespace Amberlyn.Client.Economy;

// The offer pieces of the hub, sized as the hub's side buttons, and the offer's popup.
public sealed partial class BundleIconButton
{
    public static BundleIconButton Create()
    {
        var item = new BundleIconButton { icon = IconSlot(104) };
        // A slim label under the button, as the sale button's bar: the offer's picture already shows a clock.
        item.remainingTimeText = EdgedText(null, 28).OneLine();
        item.timerObj = Panel(Surface.Pill, item.remainingTimeText.Stretch(12, 3, 12, 3))
            .Sized(140, 38)
            .At(Align.Bottom, 0, 2)
            .Hidden();
        item.button = PictureButton(Art("round_violet").Sized(128, 135).Containing(item.icon.At(0, 8)))
            .At(Align.Top)
            .Named("Offer");
        var graphics = Box(item.button, item.timerObj).Stretch();
        item.listItemAnimator = new ListItemAnimator { graphicsRoot = graphics, resizeTime = 0.3f };
        item.animator = graphics
            .Add<Animator>()
            .OnTrigger(AppearKey, new Clip(0.25f).Scale(Curve.Eased(0.6f, 1, Ease.OutBack)))
            .OnTrigger(DisappearKey, new Clip(0.25f).Alpha([1, 0]));
        item.Node.Name = "BundleIcon";
        item.Containing(graphics).Sized(150, 180);
        // The row slides its neighbours as the icon grows or shrinks in width.
        var size = item.Node.GetOrAdd<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (150, -1);
        return item.With(item.listItemAnimator);
    }
}

public sealed partial class BundleDisplayManager
{
    /// <summary>The size that an offer icon takes in the row of them.</summary>
    public static readonly Vector2 OfferCell = new(150, 180);

    /// <summary>
    /// The row of offer icons, filled once the configuration is known. It is a grid of one row so that a wide hub can
    /// stand the same icons in one column beside its room.
    /// </summary>
    public static GridGroup OfferRow() =>
        new GridGroup
        {
            Rows = 1,
            CellSize = OfferCell,
            Spacing = new(Gap.Tight),
            ChildAlignment = Align.Left,
        }.Named("OfferRow");

    /// <summary>One icon per offer that has one; each shows itself while its offer runs.</summary>
    public void AddOfferIcons(Node row)
    {
        foreach (var bundle in gameConfigHandler.config.bundles.Values)
        {
            var icon = BundleIconButton.Create();
            icon.Node.SetParent(row);
            icon.InitDependencies(globalContext);
            icon.Init(bundle);
        }
    }

    /// <summary>A round button with a sale tag, and under it the bar of the offer that ends first.</summary>
    public static BundleDisplayManager Create()
    {
        var sale = new BundleDisplayManager { timeSlider = TimerBar(Tone.Red) };
        // At this size its two units of time ("10m 00s") still fit the bar whole, where a larger one would drop one.
        sale.timeSlider.timerText!.FontSize = 32;
        var label = EdgedText(null, 30).Edged(Tone.Red).OneLine();
        sale.shopButton = PictureButton(
                Art("round_violet")
                    .Sized(128, 135)
                    .Containing(
                        Art(GameConfigConstants.ShopSheetName, "tag").Sized(104, 40).Rotated(-12).At(0, 24),
                        label.Sized(120, 44).At(Align.Bottom, 0, 14)
                    )
            )
            .At(Align.Top)
            .Named("Sale");
        // Hung from the top, the bar stays under the button in a taller slot, tall enough for its edged time.
        sale.timeSlider.Node.Sized(146, 46).At(Align.Top, 0, -134);
        sale.Node.Name = "SaleButton";
        return sale.Containing(sale.shopButton, sale.timeSlider.Hidden()).Sized(150, 180);
    }
}

public sealed partial class BundlePopup
{
    [Layout(GameConfigConstants.BundlePopupPath + GameConfigConstants.DefaultBundlePopupName)]
    static Node Layout(BundlePopup popup)
    {
        popup.specialOfferShopElement = SpecialOfferShopElement.Create();
        // The frame's ribbon already names the bundle.
        popup.specialOfferShopElement.offerTitleText?.Node.Active = false;
        return Box(popup.specialOfferShopElement.Scaled(1.75f).At(Align.Center))
            .Stretch()
            .With(popup.canvasGroup = new());
    }
}
