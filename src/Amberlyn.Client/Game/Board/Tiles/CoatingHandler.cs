namespace Amberlyn.Client.Board;

/// <summary>A tile's golden coating, which melts a step with each move made while the tile is free.</summary>
public sealed class CoatingHandler : Component
{
    /// <summary>Set while another tile lies almost exactly on top.</summary>
    public bool ForceHidden { get; set; }

    internal static readonly Color lockedColor = Color.Gray(0.588f);

    GlobalContext globalContext = null!;
    public Image goldenTileBG = null!;
    public Image goldenTileImage = null!;

    /// <summary>Switches the coating between its free and its locked look.</summary>
    public LockedGraphicChanger lockedChanger = null!;

    /// <summary>Cuts the golden picture to what is left of the coating.</summary>
    public SpriteMask mask = null!;

    TileTO tileTO = null!;
    AudioClipPlayer audioClipPlayer = null!;
    public const int SFX_Index_CoatingMelt = 1;

    /// <summary>The backgrounds found without a mask, each told once rather than at every move.</summary>
    static readonly HashSet<string> unmasked = [];

    /// <summary>Null for an id that the configuration lacks: such a tile is dealt as a plain one.</summary>
    public CoatingTemplate? coatingTemplate =>
        string.IsNullOrEmpty(tileTO.coatingTemplateId)
            ? null
            : globalContext.config.coatingTemplates.GetValueOrDefault(tileTO.coatingTemplateId);

    public bool hasCoating => ShouldShowCoating();

    public bool ShouldShowCoating() => !ForceHidden && IsIntact;

    // A melt state below zero has no picture to show, yet its coating has not melted.
    bool IsIntact => tileTO.meltedState >= 0 && IsUnmelted;

    bool IsUnmelted => tileTO.meltedState < coatingTemplate?.movesToMelt;

    public void Init(TileTO tile, GlobalContext globalContext, AudioClipPlayer sounds)
    {
        (tileTO, this.globalContext, audioClipPlayer) = (tile, globalContext, sounds);
        // After a shuffle this would still be true of the content before.
        ForceHidden = false;
    }

    public void Refresh()
    {
        goldenTileBG.SetActive(hasCoating);
        if (hasCoating)
            OverlayCoatingSprites();
    }

    /// <summary>False once there is nothing left to melt.</summary>
    public bool IncrementMeltState()
    {
        var melts = ++tileTO.meltedState <= coatingTemplate?.movesToMelt;
        if (melts)
            audioClipPlayer.PlaySound(SFX_Index_CoatingMelt);
        Refresh();
        return melts;
    }

    /// <summary>Takes what is left of the coating off the tile for good. False when nothing is left.</summary>
    public bool TryClaim()
    {
        if (!IsUnmelted)
            return false;
        (tileTO.coatingTemplateId, tileTO.meltedState) = (null, 0);
        return true;
    }

    public void SetLockedVisibility(bool locked)
    {
        // Tints the coating with the locked colour, or gives it back its own white.
        lockedChanger.locked = locked;
        // A tile is locked as it is dealt, before it has a record.
        if (tileTO is not null)
            Refresh();
    }

    void OverlayCoatingSprites()
    {
        var name = coatingTemplate!.iconNames[tileTO.meltedState];
        globalContext.uiService.SetTileBGSprite(name, goldenTileBG).Forget();
        globalContext.uiService.SetTileSprite($"{tileTO.tileTemplateId}_gold", goldenTileImage).Forget();
        // Without a background there is nothing for the mask to follow.
        if (goldenTileBG.Sprite is null)
            return;
        // The built-in coatings are drawn over the whole tile, so each has a mask of its own for the part the golden
        // face shows through; a coating without one shows the face through its own shape.
        var cut = SpriteSheet.Get(GameConfigConstants.CommonUISheetName).Find($"{name}_mask");
        if (cut is null && unmasked.Add(goldenTileBG.Sprite.Name))
            EngineLog.Error($"No mask found for {goldenTileBG.Sprite.Name}");
        mask.Sprite = cut ?? goldenTileBG.Sprite;
    }
}
