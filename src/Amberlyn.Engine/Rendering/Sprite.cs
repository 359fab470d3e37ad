namespace Amberlyn.Engine.Rendering;

/// <summary>A named part of a texture.</summary>
/// <param name="Region">In pixels from the texture's upper left corner. One pixel is one canvas unit.</param>
/// <param name="Border">The edges that keep their size when the sprite is drawn sliced.</param>
public sealed record Sprite(string Name, Texture Texture, Rect Region, Insets Border = default)
{
    public Vector2 Size => Region.Size;

    /// <summary>The region as fractions of the texture; <c>Y</c> is its top.</summary>
    public Rect Uv { get; } =
        new(
            Region.X / Texture.Width,
            Region.Y / Texture.Height,
            Region.Width / Texture.Width,
            Region.Height / Texture.Height
        );

    public static Sprite Whole(Texture texture, string name = "") =>
        new(name, texture, new(0, 0, texture.Width, texture.Height));
}
