/*
 * Draws a tile's sprite from its template and switches the mark over it. InitDependencies must
 * come before either Init, since both reach the configuration or the sprite service through the
 * stored context.
 */
namespace Amberlyn.Client.UI.Display;

/// <summary>A tile's picture, with a tick or a cross on it if wanted.</summary>
public sealed class BasicTileView : Component
{
    public Image iconImage = null!;
    public Image tickCrossImage = null!;
    public SpriteOverrider tickCrossChanger = null!;

    GlobalContext globalContext = null!;

    public bool TickCrossVisible
    {
        get => tickCrossImage.Node.Active;
        set => tickCrossImage.SetActive(value);
    }

    public bool ShowCross
    {
        get => tickCrossChanger.useOverrideSprite;
        set => tickCrossChanger.useOverrideSprite = value;
    }

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>
    /// An id that the configuration doesn't hold gives a null template, which is still passed on to
    /// SetTileSprite.
    /// </summary>
    public void Init(TileTO tile) =>
        Init(globalContext.config.tileTemplates.GetValueOrDefault(tile.tileTemplateId ?? ""));

    public void Init(TileTemplate? template) => globalContext.uiService.SetTileSprite(template, iconImage).Forget();
}
