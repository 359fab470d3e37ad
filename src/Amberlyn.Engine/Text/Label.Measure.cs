namespace Amberlyn.Engine.Text;

// Measuring, glyph access and drawing. Everything is worked out on demand and kept until a setting or the rectangle changes.
public partial class Label
{
    readonly GlyphMesh mesh = new();

    [NotCloned]
    ShapedText? shaped;

    [NotCloned]
    TextLayout? layout;

    [NotCloned]
    (float Width, Vector2 Size)? unwrapped,
        wrapped;

    /// <summary>The text without its tags; an inline sprite counts as one character.</summary>
    public string PlainText => Shaped.Text;

    public float PreferredWidth => Measure(ref unwrapped, float.PositiveInfinity).X;
    public float PreferredHeight => Measure(ref wrapped, Node.Width).Y;
    public int LineCount => Layout.LineCount;
    public int WordCount => Glyphs.IsEmpty ? 0 : Glyphs[^1].WordIndex + 1;

    /// <summary>The size that <see cref="AutoSize"/> settled on.</summary>
    public float FittedFontSize => Layout.FontSize;

    /// <summary>Whether the text spills out of its rectangle, or was cut to fit it.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>The box around the lines, in the node's space.</summary>
    public Rect TextBounds => Layout.Bounds;

    public ReadOnlySpan<Glyph> Glyphs => Layout.Glyphs;

    public override bool DrawsOutsideRect => layout is null || layout.Overflows || layout.IsEdited;

    ShapedText Shaped
    {
        get
        {
            ResolveKey();
            return shaped ??= ShapedText.Of(text, RichText, Font, SpriteSheet ?? DefaultSpriteSheet);
        }
    }

    TextLayout Layout
    {
        get
        {
            ResolveKey();
            return layout?.Box == Node.Rect ? layout : layout = new(Shaped, this, Node.Rect);
        }
    }

    /// <summary>The room that the text needs at its full size when it may be this wide.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity)
    {
        var lines = new LineSet(
            Shaped,
            FontSize,
            1,
            Wrap ? width : 0,
            LineSpacing,
            FitsInk ? TextLayout.ThaiOnCapsule : 1
        );
        return new(MathF.Ceiling(lines.Width), MathF.Ceiling(lines.Height));
    }

    /// <summary>Puts every glyph back in its place and hands them to an effect. Changes last until the text is laid out anew.</summary>
    public Span<Glyph> EditGlyphs()
    {
        var glyphs = Layout.Glyphs;
        foreach (ref var glyph in glyphs)
            (glyph.Transform, glyph.Tint) = (Matrix3x2.Identity, Color.White);
        Layout.IsEdited = true;
        return glyphs;
    }

    /// <summary>The id of the link under a point of the screen, if any.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var point = Node.WorldToLocal(screenPoint);
        foreach (ref readonly var glyph in Glyphs)
            if (glyph.Shape.Style.Link is { } link && glyph.Cell.Contains(point))
                return link;
        return null;
    }

    public override void Draw(DrawList list) => mesh.Draw(list, Layout, this);

    Vector2 Measure(ref (float Width, Vector2 Size)? known, float width)
    {
        ResolveKey();
        if (known?.Width != width)
            known = (width, Measure(width));
        return known.Value.Size;
    }

    void ForgetLayout() => (shaped, layout, unwrapped, wrapped) = (null, null, null, null);
}
