/*
 * Keeps a label's glyphs as textured quads in the label's space and draws them through the list's
 * transform. Draw picks a scale and a mode, on the pixel grid or stretched, and calls Build only
 * when the layout, scale, mode or atlas generation differs from what was built. Build has
 * AddLetter fetch each image from the loop's GlyphAtlas; Emit then applies colour, visibility and
 * per-glyph effects on every draw, so those need no rebuild.
 */
using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Text;

/// <summary>
/// The quads of one label. Upright text at a steady scale is painted at its very size and set on the pixel grid. Text
/// that turns, grows or waves is stretched from the next of a few fixed sizes, so that it does not flood the atlas.
/// </summary>
sealed class GlyphMesh
{
    const float LargestImage = 256;
    /// <summary>
    /// Neighbouring sizes differ by a factor of about 1.26, the cube root of 2.
    /// </summary>
    const float SizesPerDoubling = 3;

    /// <summary>Below this pixel size, rounding each letter's place would show as uneven spacing.</summary>
    const float SubpixelLimit = 40;

    readonly List<Quad> quads = [];
    (TextLayout? Layout, float Scale, bool OnGrid, int Generation) built;
    GlyphAtlas? atlas;
    float lastScale;

    public void Draw(DrawList list, TextLayout layout, Label label)
    {
        var transform = list.Transform;
        var scale = MathF.Sqrt(Math.Max(Squared(transform.M11, transform.M12), Squared(transform.M21, transform.M22)));
        // Written as a negation so that a NaN scale is turned away too.
        if (layout.Glyphs.IsEmpty || !(scale > 0.01f))
            return;
        var isSteady = lastScale == 0 || lastScale == scale;
        // Both diagonal entries reach the full scale only if the text is neither turned, mirrored
        // nor stretched unevenly.
        var onGrid = isSteady && !layout.IsEdited && Math.Min(transform.M11, transform.M22) > scale * 0.99999f;
        lastScale = scale;

        atlas ??= GameLoop.Current.System<GlyphAtlas>();
        // A stretched label keeps its key while its scale stays between two fixed sizes, so
        // growing text is rebuilt only now and then.
        var wanted = (layout, onGrid ? scale : NextFixedSize(scale), onGrid, atlas.Generation);
        if (built != wanted)
        {
            // Set before Build, because AddLetter reads the scale and mode from it. If the atlas
            // starts afresh during Build, the older generation kept here forces a rebuild at the
            // next draw.
            built = wanted;
            Build(layout, label.FontMaterial);
        }

        // Pens are whole pixels from the label's origin, so the origin must be whole as well.
        list.Transform = onGrid ? transform with { Translation = Vector2.Round(transform.Translation) } : transform;
        Emit(list, layout, label);
        list.Transform = transform;
    }

    static float Squared(float x, float y) => x * x + y * y;

    static float NextFixedSize(float size) =>
        MathF.Pow(2, MathF.Ceiling(MathF.Log2(size) * SizesPerDoubling) / SizesPerDoubling);

    void Emit(DrawList list, TextLayout layout, Label label)
    {
        var (transform, color) = (list.Transform, label.Color);
        var glyphs = layout.Glyphs;
        foreach (ref readonly var quad in CollectionsMarshal.AsSpan(quads))
        {
            // Skips rather than stops, since the edge quads of later characters come before the
            // fills of earlier ones.
            if (quad.CharIndex >= label.MaxVisibleCharacters)
                continue;
            var quadColor = quad.Color is { } own ? own.WithAlpha(own.A * color.A) : color;
            if (layout.IsEdited)
            {
                // The glyph's own transform acts first, in label space, then the label's.
                list.Transform = glyphs[quad.Glyph].Transform * transform;
                quadColor *= glyphs[quad.Glyph].Tint;
            }
            list.AddRect(quad.Texture, quad.Rect, quad.Uv, quadColor);
        }
    }

    // All edges come first, or each would bite into the letter before it.
    void Build(TextLayout layout, TextMaterial labelMaterial)
    {
        quads.Clear();
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var material =
                (glyphs[i].Shape.Style.Material is { } name ? TextMaterial.Find(name) : null) ?? labelMaterial;
            if (material.EdgeColor.A > 0)
                AddLetter(glyphs[i], i, material.EdgeWidth, material.EdgeDrop, material.EdgeColor);
        }
        for (var i = 0; i < glyphs.Length; i++)
            AddLetter(glyphs[i], i, 0, 0, glyphs[i].Shape.Style.Color);
        for (var i = 0; i < glyphs.Length; i++)
            if (glyphs[i].Shape.Sprite is { } sprite)
                quads.Add(new(i, glyphs[i].CharIndex, sprite.Texture, glyphs[i].Quad, sprite.Uv, Color.White));
    }

    void AddLetter(in Glyph glyph, int index, float grow, float drop, Color? color)
    {
        if (glyph.Shape.Font is not { } font || !glyph.IsVisible)
            return;
        var pen = glyph.Origin + glyph.Shape.Offset * glyph.FontSize;
        // Rounded to quarter pixels, so that nearly equal sizes share an image: 17.3 becomes
        // 17.25.
        var size = Math.Max(1, MathF.Round(glyph.FontSize * built.Scale * 4) / 4);
        var (scale, shift) = (built.Scale, 0f);
        if (built.OnGrid && size <= LargestImage)
        {
            // Small text may sit at thirds of a pixel. A pen at 10.4 rounds to 31 thirds: the quad
            // stands at pixel 10 and the image is painted shifted by 1/3.
            var steps = size < SubpixelLimit ? 3 : 1;
            var x = MathF.Round(pen.X * scale * steps);
            var whole = MathF.Floor(x / steps);
            (pen, shift) = (new Vector2(whole, MathF.Round(pen.Y * scale)) / scale, (x - whole * steps) / steps);
        }
        else
        {
            // Dividing by 1.1 accepts up to a tenth of enlargement before the next size is taken:
            // 17 uses the image of 16, but 18 uses that of about 20.2.
            size = Math.Min(NextFixedSize(size / 1.1f), LargestImage);
            scale = size / glyph.FontSize;
        }

        // Grow and drop are fractions of the font size, and a positive drop moves the shape down,
        // as y points up.
        var key = new GlyphKey(font, glyph.Shape.Id, size, (grow + font.Thickening) * size, new(shift, -drop * size));
        var image = atlas!.Get(key, glyph.Shape.Ink);
        // Dividing by the scale the image was painted for brings its pixels back to label units.
        var rect = new Rect(pen + image.Pixels.Min / scale, image.Pixels.Size / scale);
        quads.Add(new(index, glyph.CharIndex, image.Texture, rect, image.Uv, color));
    }

    /// <param name="Color">Null for the label's own.</param>
    readonly record struct Quad(int Glyph, int CharIndex, Texture Texture, Rect Rect, Rect Uv, Color? Color);
}
