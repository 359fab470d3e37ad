namespace Amberlyn.Engine.Text;

/// <summary>One way of painting a glyph. All measures are pixels.</summary>
/// <param name="Grow">How far the shape reaches beyond the outline.</param>
/// <param name="Shift">Of the shape against the pixel grid, y up.</param>
readonly record struct GlyphKey(Font Font, ushort Id, float Size, float Grow, Vector2 Shift);

/// <summary>A painted glyph; <paramref name="Pixels"/> lies around the pen, y up.</summary>
readonly record struct GlyphImage(Texture Texture, Rect Uv, Rect Pixels);

/// <summary>The white glyph images of one loop, on as many pages as they need.</summary>
sealed class GlyphAtlas
{
    const int PageLimit = 6;

    readonly Dictionary<GlyphKey, GlyphImage> images = [];
    GlyphPage page = new();
    int pageCount = 1;

    /// <summary>Goes up when the atlas starts afresh. Older images stay valid, but keep their pages alive.</summary>
    public int Generation { get; private set; }

    /// <param name="ink">The outline's box, in fractions of the font size.</param>
    public GlyphImage Get(GlyphKey key, Rect ink)
    {
        if (images.TryGetValue(key, out var image))
            return image;
        // The clear pixel all around keeps neighbours from bleeding in when the image is filtered.
        var box = new Rect(ink.Min * key.Size + key.Shift, ink.Size * key.Size).Expanded(key.Grow + 1);
        var pixels = Rect.FromMinMax(
            Vector2.Round(box.Min, MidpointRounding.ToNegativeInfinity),
            Vector2.Round(box.Max, MidpointRounding.ToPositiveInfinity)
        );
        if (!page.TryAdd(key, pixels, out image))
        {
            TurnPage();
            page.TryAdd(key, pixels, out image);
        }
        return images[key] = image;
    }

    void TurnPage()
    {
        page = new();
        if (++pageCount <= PageLimit)
            return;
        images.Clear();
        (pageCount, Generation) = (1, Generation + 1);
    }
}
