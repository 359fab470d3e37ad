/*
 * Spreads one locked flag over sprites, nodes, colours, alpha and materials. The locked setter,
 * which SetUsingButtonState also goes through, stores the flag and calls Apply, and Start can have
 * Apply run again at the end of the frame. Apply may therefore run any number of times in the same
 * state, and relies on the two dictionaries to find the way back to the unlocked materials.
 */
namespace Amberlyn.Client.UI.Controls;

/// <summary>Switches a widget between its locked and its unlocked look.</summary>
public sealed class LockedGraphicChanger : Component
{
    public List<Image> overrideSpriteImages = [];
    public Sprite? overrideSprite;
    public List<Graphic> overrideMaterialImages = [];
    public Material lockedMaterial = Material.Grayscale;
    public List<Node> lockedOnlyObjects = [];
    public List<Node> unlockedOnlyObjects = [];
    public GraphicColorChanger? graphicColorChanger;
    public List<SpriteOverrider> lockedSpriteOverriders = [];
    public CanvasGroup? canvasGroup;
    public float canvasGroupAlphaValue = 1;
    public List<Label> labelMateralOverride = [];
    public TextMaterial labelLockedMaterial = TextMaterial.Plain;

    /// <summary>Applies the state once more when the first frame is over.</summary>
    public bool delayedRefresh = true;

    // Properties, so that a clone of a locked widget inherits what its parts looked like before.
    Dictionary<Label, TextMaterial> originalLabelMaterials { get; } = [];
    Dictionary<Graphic, Material> originalGraphicMaterials { get; } = [];

    bool m_Locked;

    public bool locked
    {
        get => m_Locked;
        set
        {
            // An equal value is applied too, so setting it again brings newly listed parts into
            // line.
            m_Locked = value;
            Apply();
        }
    }

    public void SetUsingButtonState(ButtonSelectionState buttonState) =>
        locked = buttonState is ButtonSelectionState.Disabled or ButtonSelectionState.DisabledPressed;

    protected override void Start()
    {
        if (delayedRefresh)
            StartRoutine(Timed.AtEndOfFrame(Apply));
    }

    void Apply()
    {
        overrideSpriteImages.ForEach(image => image.OverrideSprite = locked ? overrideSprite : null);
        GraphicChanger.Switch(lockedOnlyObjects, locked);
        GraphicChanger.Switch(unlockedOnlyObjects, !locked);
        lockedSpriteOverriders.ForEach(overrider => overrider.useOverrideSprite = locked);
        if (locked)
            graphicColorChanger?.UseAlternateColor();
        else
            graphicColorChanger?.ResetColor();
        // Unlocking sets full alpha, not the alpha that the group had before.
        canvasGroup?.Alpha = locked ? canvasGroupAlphaValue : 1;
        foreach (var label in labelMateralOverride)
        {
            // Only the first pass stores a material. Locked twice, a label with material A has the
            // locked one by the second pass, but TryAdd leaves A in place, so unlocking brings A
            // back.
            originalLabelMaterials.TryAdd(label, label.FontMaterial);
            label.FontMaterial = locked ? labelLockedMaterial : originalLabelMaterials[label];
        }
        foreach (var graphic in overrideMaterialImages)
        {
            originalGraphicMaterials.TryAdd(graphic, graphic.Material);
            graphic.Material = locked ? lockedMaterial : originalGraphicMaterials[graphic];
        }
    }
}
