namespace Amberlyn.Engine.Rendering;

/// <summary>A named look for canvas graphics. Change one with <c>with</c>.</summary>
public sealed record Material(string Name)
{
    public static Material Default { get; } = new("Default");
    public static Material Additive { get; } = new("Additive") { IsAdditive = true };
    public static Material Grayscale { get; } = new("Grayscale") { Saturation = 0 };

    public bool IsAdditive { get; init; }
    public float Saturation { get; init; } = 1;

    /// <summary>Mixed into every pixel by its own alpha: a flash, or a silhouette.</summary>
    public Color Overlay { get; init; } = Color.Clear;

    /// <summary>A band of light that leans right, off while the width is 0. Screen pixels, taken at the screen's foot.</summary>
    public float ShinePosition { get; init; }
    public float ShineWidth { get; init; }
}
