namespace Amberlyn.Engine.UI;

/// <summary>Changes how the graphics on its node and below are drawn and hit.</summary>
public abstract class CanvasModifier : Component
{
    internal abstract Scope Apply(Scope outer);
}

/// <summary>
/// What a graphic inherits from the modifiers above it. The clips are in screen pixels: what is drawn, and where it
/// can be hit, which is the same but below a mask that draws by another mask's area.
/// </summary>
readonly record struct Scope(float Alpha, bool BlocksRaycasts, int Order, Rect? Clip, Rect? HitClip, MaskShape? Mask)
{
    public Scope ClippedTo(Rect rect) =>
        this with
        {
            Clip = Clip?.Intersect(rect) ?? rect,
            HitClip = HitClip?.Intersect(rect) ?? rect,
        };
}
