namespace Amberlyn.Client.UI.Controls;

/// <summary>Switches its targets between their original colour and another.</summary>
public abstract class ObjectColorChanger : Component
{
    public Color alternateColor = Color.White;

    Color? originalColor;

    public float alpha
    {
        get => GetCurrentColor().A;
        set => SetAlpha(value);
    }

    public void UseAlternateColor()
    {
        originalColor ??= GetCurrentColor();
        ApplyColor(alternateColor);
    }

    public void ChangeColor(Color color) => ApplyColor(color);

    public void ResetColor()
    {
        if (originalColor is { } color)
            ApplyColor(color);
    }

    public void StoreOriginalColor() => originalColor = GetCurrentColor();

    /// <summary>The colour of the first target, or white without any.</summary>
    public abstract Color GetCurrentColor();

    public void ApplyColor(Color color) => Recolor(_ => color);

    public void SetAlpha(float value) => Recolor(color => color.WithAlpha(value));

    protected abstract void Recolor(Func<Color, Color> change);

    protected override void OnCreate() => originalColor ??= GetCurrentColor();
}

/// <summary>Changes the colour of graphics.</summary>
public sealed class GraphicColorChanger : ObjectColorChanger
{
    public List<Graphic> graphics = [];

    public override Color GetCurrentColor() => graphics.FirstOrDefault()?.Color ?? Color.White;

    protected override void Recolor(Func<Color, Color> change) => graphics.ForEach(g => g.Color = change(g.Color));
}

/// <summary>Changes the colour of sprite renderers.</summary>
public sealed class SpriteColorChanger : ObjectColorChanger
{
    public List<SpriteRenderer> spriteRenderers = [];

    public override Color GetCurrentColor() => spriteRenderers.FirstOrDefault()?.Color ?? Color.White;

    protected override void Recolor(Func<Color, Color> change) =>
        spriteRenderers.ForEach(renderer => renderer.Color = change(renderer.Color));
}
