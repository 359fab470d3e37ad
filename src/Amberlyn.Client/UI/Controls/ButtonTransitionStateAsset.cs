namespace Amberlyn.Client.UI.Controls;

/// <summary>One look of a button. What is null stays as the button has it at rest.</summary>
public sealed record ButtonTransitionStateAsset
{
    public Color color { get; set; } = Color.White;
    public Color? textColor { get; set; }
    public TextMaterial? textMaterial { get; set; }
    public Sprite? sprite { get; set; }
    public Material? material { get; set; }
    public float scaleFactor { get; set; } = 1;

    /// <summary>How the scale moves when this look is left.</summary>
    public Ease easeFromScaleMode { get; set; } = Ease.Linear;
    public Vector2 positionOffset { get; set; }

    /// <summary>Copies the look that a button has now.</summary>
    public void Set(CustomButton button, Image? targetGraphic)
    {
        if (targetGraphic != null)
            (color, sprite, material) = (targetGraphic.Color, targetGraphic.Sprite, targetGraphic.Material);
        if (button.Node.GetInChildren<Label>() is { } label)
            (textMaterial, textColor) = (label.FontMaterial, label.Color);
    }
}
