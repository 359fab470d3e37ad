/*
 * Holds two alternatives for one place, a question mark and a picture, and one GraphicChanger
 * switches between them. The two factories differ only in how they frame the picture, and both end
 * in Create. InitDependencies must come before ShowTile or ShowBackground, which reach the sprite
 * loader through the context.
 */
namespace Amberlyn.Client.Level;

/// <summary>One place of a collection card: a tile, a background, or a question mark.</summary>
public sealed class CollectionObjView : Component
{
    public Image image = null!;
    public GraphicChanger HiddenGraphicChanger = null!;

    GlobalContext globalContext = null!;

    public static CollectionObjView CreateForTile()
    {
        var picture = IconSlot(0);
        return Create(picture, TileFace(picture, 150));
    }

    public static CollectionObjView CreateForBackground()
    {
        var picture = new Image();
        return Create(picture, Framed(picture).Stretch());
    }

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>
    /// Switching the changer off undoes an earlier HideTile. The sprite load is not awaited, so the
    /// picture's node can be visible before its sprite arrives.
    /// </summary>
    public void ShowTile(TileTemplate tile)
    {
        HiddenGraphicChanger.SetActive(false);
        globalContext.uiService.SetTileSprite(tile, image).Forget();
    }

    public void ShowBackground(BackgroundTemplate background)
    {
        HiddenGraphicChanger.SetActive(false);
        globalContext
            .uiService.SetSpriteImage(
                GameConfigConstants.CaseIconSharedSheetName,
                background.collectionSpriteName,
                image
            )
            .Forget();
    }

    /// <summary>
    /// Only visibility changes here; the image is not cleared.
    /// </summary>
    public void HideTile() => HiddenGraphicChanger.SetActive(true);

    /// <summary>
    /// The changer's active state means "not collected": active shows the gap and turns the
    /// collected node off.
    /// </summary>
    static CollectionObjView Create(Image image, Node collected)
    {
        var gap = Panel(Surface.Inset, Sign("question", 84).Tinted(Palette.FadedInk.WithAlpha(0.5f))).Stretch();
        var changer = new GraphicChanger { objectsOnWhenActive = [gap], objectsOffWhenActive = [collected] };
        return new CollectionObjView { image = image, HiddenGraphicChanger = changer }
            .With(changer)
            .Containing(gap, collected);
    }
}
