namespace Amberlyn.Engine.UI;

/// <summary>Draws a part of a texture, such as a camera's picture. It draws nothing while it has none.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>As fractions of the texture; <c>Y</c> is the top.</summary>
    public Rect UvRect { get; set; } = Rect.Unit;

    public override void Draw(DrawList list)
    {
        if (Texture != null)
            list.AddRect(Texture, Node.Rect, UvRect, Color);
    }
}
