/*
 * Shows one reward in one of three looks: an amount on a coloured ribbon, a tile, or a framed
 * background. Each Show method first switches the look through SetLook, then fills in the content.
 * InitDependencies must run before them, since they reach the configuration and the sprites
 * through the context it stores.
 */
namespace Amberlyn.Client.Level;

/// <summary>One thing out of a chest: an amount on a ribbon, a tile or a background.</summary>
public sealed partial class RewardDisplay : Component
{
    const string BGIconSheetAddress = GameConfigConstants.CaseIconSharedSheetName;

    public CurrencyDisplay currencyDisplay = null!;
    public UIPositionAnimator positionAnimator = null!;
    public Image icon = null!;
    public Image picture = null!;
    public Node pictureFrame = null!;
    public GraphicChanger tileViewChanger = null!;
    public GraphicChanger ribbonChanger = null!;
    public List<Graphic> ribbonSprites = [];

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        currencyDisplay.InitDependencies(globalContext);
    }

    public void ShowCurrency(CurrencyAmount currency)
    {
        SetLook(ribbon: true);
        currencyDisplay.ShowReward(currency, addCurrencyName: true);
        ColorRibbon(currency.currencyTemplateId);
    }

    public void ShowTileReward(TileTemplate tile)
    {
        SetLook(tile: true);
        // The sprite is requested without waiting, so the tile look is already on when this
        // returns.
        globalContext.uiService.SetTileSprite(tile, icon).Forget();
    }

    public void ShowBgReward(BackgroundTemplate background)
    {
        SetLook(framed: true);
        globalContext.uiService.SetSpriteImage(BGIconSheetAddress, background.collectionSpriteName, picture).Forget();
    }

    /// <summary>A colour that cannot be read is logged, and the ribbon keeps its own.</summary>
    public void ColorRibbon(string? currencyId)
    {
        // An unknown currency gives a null text here instead of throwing.
        var text = globalContext.config.GetCurrencyById(currencyId)?.ribbonColor;
        foreach (var graphic in ribbonSprites)
        {
            // A wrong material is only reported; the colour below is still applied.
            if (!graphic.Material.Name.Contains("overlay", StringComparison.OrdinalIgnoreCase))
                EngineLog.Error($"Graphic {graphic.Node.Name} does not have the Overlay material applied");
            if (Color.TryParse(text, out var colour))
                graphic.Color = colour;
            else
                EngineLog.Error($"Could not parse Color {text}");
        }
    }

    /// <param name="target">In the world.</param>
    public void AnimateTo(Vector2 target, float duration) => positionAnimator.AnimatePosition(target, duration);

    /// <summary>Pins its corners to where they are, so that from now on it scales with its parent.</summary>
    public void RepositionAnchors()
    {
        // Needs a parent with a size other than zero. Offsets become fractions of it: in a parent
        // 400 wide, a node anchored at 0.5 with offsets -160 and 160 ends up with anchors 0.1 and
        // 0.9.
        var room = Node.Parent!.Size;
        (Node.AnchorMin, Node.AnchorMax) = (
            Node.AnchorMin + Node.OffsetMin / room,
            Node.AnchorMax + Node.OffsetMax / room
        );
        // The offsets now live in the anchors; left in place they would count twice.
        Node.SetOffsets(default, default);
    }

    /// <summary>
    /// Looks that the caller does not name default to off, so a display used again drops its
    /// previous look.
    /// </summary>
    void SetLook(bool ribbon = false, bool tile = false, bool framed = false)
    {
        ribbonChanger.SetActive(ribbon);
        tileViewChanger.SetActive(tile);
        pictureFrame.Active = framed;
    }
}
