namespace Amberlyn.Engine.Rendering;

/// <summary>Draws a sprite at its own size about the node's pivot, whatever the node's rectangle.</summary>
public sealed class SpriteRenderer : Graphic
{
    public Sprite? Sprite { get; set; }
    public override bool DrawsOutsideRect => true;

    public override void Draw(DrawList list)
    {
        if (Sprite != null)
            list.AddRect(Sprite.Texture, Rect.FromCenter(Vector2.Zero, Sprite.Size), Sprite.Uv, Color);
    }
}
