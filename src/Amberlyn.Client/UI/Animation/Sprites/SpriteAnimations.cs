/*
 * Puts a flip-book's frames on screen: the base class picks the clip, frame and moment, and these
 * types pass them to their target. Turning off disables only that target, not the node, so queued
 * clips can still follow.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>A flip-book on a sprite renderer.</summary>
public sealed class SpriteAnimation : AbstractSpriteAnimation
{
    public SpriteRenderer spriteRenderer = null!;

    protected override void RenderSprite(Sprite? sprite) => spriteRenderer.Sprite = sprite;

    protected override void TurnOff() => spriteRenderer.Enabled = false;

    protected override void TurnOn() => spriteRenderer.Enabled = true;
}

/// <summary>A flip-book on an image.</summary>
public sealed class UISpriteAnimation : AbstractSpriteAnimation
{
    public Image image = null!;

    protected override void RenderSprite(Sprite? sprite) => image.Sprite = sprite;

    protected override void TurnOff() => image.Enabled = false;

    protected override void TurnOn() => image.Enabled = true;
}
