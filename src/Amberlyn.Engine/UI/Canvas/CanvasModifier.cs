namespace Amberlyn.Engine.UI;

/// <summary>Changes how the graphics on its node and below are drawn and hit.</summary>
public abstract class CanvasModifier : Component
{
    internal abstract Scope Apply(Scope outer);
}

/// <summary>What a graphic inherits from the modifiers above it. The clip is in screen pixels.</summary>
readonly record struct Scope(float Alpha, bool BlocksRaycasts, int Order, Rect? Clip, MaskShape? Mask)
{
    public Scope ClippedTo(Rect rect) => this with { Clip = Clip?.Intersect(rect) ?? rect };
}
