/*
 * Builds the node tree of one reward and fills the fields that the Show methods later use. The
 * amount and the tile each hang on a changer and the picture on its frame, so one look can be
 * switched on without rebuilding anything.
 */
namespace Amberlyn.Client.Level;

public sealed partial class RewardDisplay
{
    public static readonly Vector2 Size = new(320, 250);

    static readonly Material Overlay = new("RibbonOverlay");

    public static RewardDisplay Create()
    {
        var display = new RewardDisplay
        {
            positionAnimator = new() { scaleAnimationCurve = [0.2f, 1.2f, 1], yAdditionalMotion = [0, 120, 0] },
        };
        // ColorRibbon logs an error for a ribbon graphic whose material name lacks "overlay", so
        // keep that word when changing the material.
        var ribbon = Tintable("button").Sized(440, 124).Do(image => image.Material = Overlay);
        display.ribbonSprites = [ribbon];
        display.currencyDisplay = new()
        {
            iconImage = IconSlot(190).At(0, 34),
            amountText = EdgedText(null, 58).Stretch(26, 6, 26, 24),
        };
        var amount = display.currencyDisplay.Containing(
            display.currencyDisplay.iconImage,
            ribbon.Containing(display.currencyDisplay.amountText).Scaled(0.7f).At(0, -84)
        );
        var tile = TileFace(display.icon = IconSlot(0), 200);
        // The changers hold references to these nodes, so both nodes must exist before this point.
        display.ribbonChanger = new() { objectsOnWhenActive = [amount] };
        display.tileViewChanger = new() { objectsOnWhenActive = [tile] };
        return display
            .Sized(Size.X, Size.Y)
            .With(display.positionAnimator)
            .With(display.ribbonChanger)
            .With(display.tileViewChanger)
            .Containing(
                Glow(380),
                amount,
                tile,
                display.pictureFrame = Framed(display.picture = new()).Sized(200, 250),
                Effects.SparkleBurst(190, 12).AtOnce(0.35f)
            );
    }
}
