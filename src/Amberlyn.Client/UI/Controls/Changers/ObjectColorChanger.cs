namespace Amberlyn.Client.UI.Controls;

/// <summary>Switches its targets between their original colour and another.</summary>
public abstract class ObjectColorChanger : Component
{
    public Color alternateColor = Color.White;

    Color originalColor;
    bool originalColorStored;

    public virtual float alpha
    {
        get => GetCurrentColor().A;
        set => SetAlpha(value);
    }

    public virtual void UseAlternateColor()
    {
        StoreOriginalColorOnce();
        ApplyColor(alternateColor);
    }

    public virtual void ChangeColor(Color color) => ApplyColor(color);

    public virtual void ResetColor()
    {
        if (originalColorStored)
            ApplyColor(originalColor);
    }

    public void StoreOriginalColor() => (originalColor, originalColorStored) = (GetCurrentColor(), true);

    /// <summary>The colour of the first target, or white without any.</summary>
    public abstract Color GetCurrentColor();

    public abstract void ApplyColor(Color color);

    /// <summary>Every target keeps its own colour and takes this alpha.</summary>
    public abstract void SetAlpha(float value);

    /// <summary>
    /// The colour a mesh material tints with, white for none. A mesh material holds one colour, which serves as its
    /// tint, its colour and its main colour alike.
    /// </summary>
    public virtual Color GetColorFromMaterial(MeshMaterial? material) => material?.Color ?? Color.White;

    /// <summary>Tints a mesh material; a missing one is left alone.</summary>
    public static void ApplyColorToMaterial(MeshMaterial? material, Color color) => material?.Color = color;

    protected override void OnCreate() => StoreOriginalColorOnce();

    void StoreOriginalColorOnce()
    {
        if (!originalColorStored)
            StoreOriginalColor();
    }
}

/// <summary>Changes the colour of graphics.</summary>
public sealed class GraphicColorChanger : ObjectColorChanger
{
    public List<Graphic> graphics = [];

    public override Color GetCurrentColor() => graphics.FirstOrDefault()?.Color ?? Color.White;

    public override void ApplyColor(Color color) => graphics.ForEach(graphic => graphic.Color = color);

    public override void SetAlpha(float value) =>
        graphics.ForEach(graphic => graphic.Color = graphic.Color.WithAlpha(value));
}

/// <summary>Changes the colour of sprite renderers.</summary>
public sealed class SpriteColorChanger : ObjectColorChanger
{
    public List<SpriteRenderer> spriteRenderers = [];

    public override Color GetCurrentColor() => spriteRenderers.FirstOrDefault()?.Color ?? Color.White;

    public override void ApplyColor(Color color) => spriteRenderers.ForEach(renderer => renderer.Color = color);

    public override void SetAlpha(float value) =>
        spriteRenderers.ForEach(renderer => renderer.Color = renderer.Color.WithAlpha(value));
}
