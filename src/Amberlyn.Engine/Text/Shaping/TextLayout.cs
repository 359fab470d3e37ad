using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Text;

/// <summary>A label's glyphs in their places: sized to fit, broken into lines, cut and aligned in a box.</summary>
sealed class TextLayout
{
    /// <summary>
    /// Thai stacks its tone marks over its vowels, and below this size they run together in running text. A single line,
    /// a timer or a name, may still shrink to its box.
    /// </summary>
    public const float ThaiSmallest = 26;

    /// <summary>
    /// Thai letters stand at the height of Latin's small letters, so beside Latin capitals and figures on a capsule
    /// they read small: there they are drawn this much larger.
    /// </summary>
    public const float ThaiOnCapsule = 1.2f;

    readonly ShapedText text;
    readonly LineSet lines;
    readonly List<Glyph> glyphs;

    // Blanks before the first word belong to it rather than count as a word of their own.
    bool hasWord;

    public TextLayout(ShapedText text, Label label, Rect box)
    {
        (this.text, Box, glyphs) = (text, box, new(text.Glyphs.Length));
        lines = Fit(label);
        Overflows = !lines.Fits(box.Size, label.FitsInk);
        LineCount = lines.Lines.Count;
        while (label.Ellipsis && LineCount > 1 && !lines.FitsHeight(lines.Lines[LineCount - 1], box.Height))
            LineCount--;

        var height = LineCount == 0 ? 0 : lines.Lines[LineCount - 1].Bottom;
        var top = box.YMax - (box.Height - height) * (int)label.VerticalAlign / 2;
        // Letters fitted by their own height stand in the middle of the box by their own height too.
        if (
            label.FitsInk
            && LineCount == 1
            && label.VerticalAlign == TextVerticalAlign.Middle
            && lines.InkOf(lines.Lines[0]) is { } ink
        )
            top = box.Center.Y - (ink.Bottom + ink.Top) / 2 + lines.Lines[0].Baseline;
        for (var i = 0; i < LineCount; i++)
            PlaceLine(i, top, label);
    }

    public Rect Box { get; }
    public Rect Bounds { get; private set; }
    public int LineCount { get; }
    public bool Overflows { get; }
    public float FontSize => lines.FontSize;
    public Span<Glyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>Whether an effect has had its hands on the glyphs.</summary>
    public bool IsEdited { get; set; }

    LineSet Fit(Label label)
    {
        var plain = Fit(label, 1);
        if (!label.FitsInk || !text.HasThai)
            return plain;
        // Thai grows only as far as it shrinks nothing beside it.
        foreach (var thaiScale in (ReadOnlySpan<float>)[ThaiOnCapsule, (1 + ThaiOnCapsule) / 2])
            if (
                Fit(label, thaiScale) is var grown
                && grown.FontSize >= plain.FontSize - 0.5f
                && (grown.Fits(Box.Size, byInk: true) || !plain.Fits(Box.Size, byInk: true))
            )
                return grown;
        return plain;
    }

    LineSet Fit(Label label, float thaiScale)
    {
        var largest = label.AutoSize ? Math.Min(label.FontSize, label.SizeCap) : label.FontSize;
        var smallest =
            text.HasThai && label.Wrap
                ? Math.Max(label.MinFontSize, Math.Min(ThaiSmallest, largest))
                : label.MinFontSize;
        var best = At(largest);
        if (!label.AutoSize || smallest >= largest || IsGood(best))
            return best;
        var (fitting, tooLarge) = (smallest, largest);
        while (tooLarge - fitting > 1)
        {
            var size = MathF.Round((fitting + tooLarge) / 2);
            (fitting, tooLarge) = IsGood(At(size)) ? (size, tooLarge) : (fitting, size);
        }
        return At(fitting);

        LineSet At(float size) =>
            new(
                text,
                label.FontSize,
                size / Math.Max(label.FontSize, 1),
                label.Wrap ? Box.Width : 0,
                label.LineSpacing,
                thaiScale
            );
        bool IsGood(LineSet candidate) => candidate.Fits(Box.Size, label.FitsInk) && !candidate.SplitsWord;
    }

    void PlaceLine(int index, float top, Label label)
    {
        var line = lines.Lines[index];
        var hidesRest = index == LineCount - 1 && LineCount < lines.Lines.Count;
        var ellipsis =
            label.Ellipsis && (hidesRest || line.Width > Box.Width + LineSet.Tolerance)
                ? Cut(ref line, label.Font)
                : null;

        var align = text.Glyphs[Math.Max(line.Start, line.InkEnd - 1)].Style.Align ?? label.Align;
        var spare = Box.Width - line.Width;
        var indent = align switch
        {
            TextAlign.Center => spare / 2,
            TextAlign.Right => spare,
            _ => 0,
        };
        var stretch = ellipsis is null ? StretchOfBlanks(line, align, spare) : 0;
        var pen = new Vector2(Box.X + indent, top - line.Baseline);
        var bounds = new Rect(
            pen.X,
            top - line.Bottom,
            stretch > 0 ? Box.Width : line.Width,
            Font.LineHeight * line.Size
        );
        Bounds = index == 0 ? bounds : Bounds.Union(bounds);

        for (var i = line.Start; i < line.End; i++)
        {
            var startsWord = hasWord && !text.IsBlank(i) && text.IsBlank(i - 1);
            hasWord |= !text.IsBlank(i);
            Place(text.Glyphs[i], index, ref pen, text.IsBlank(i) ? stretch : 0, startsWord);
        }
        if (ellipsis != null)
            Place(ellipsis, index, ref pen, 0, startsWord: false);
    }

    float StretchOfBlanks(TextLine line, TextAlign align, float spare)
    {
        var endsParagraph = line.End == text.Glyphs.Length || text.CharOf(line.End - 1) == '\n';
        if (spare <= 0 || !(align == TextAlign.Flush || (align == TextAlign.Justified && !endsParagraph)))
            return 0;
        var blanks = Enumerable.Range(line.Start, line.InkEnd - line.Start).Count(text.IsBlank);
        return blanks == 0 ? 0 : spare / blanks;
    }

    /// <summary>Shortens a line until an ellipsis fits behind it, and returns that.</summary>
    ShapedGlyph Cut(ref TextLine line, FontWeight weight)
    {
        var last = text.Glyphs[Math.Max(line.Start, line.InkEnd - 1)];
        var ellipsis = ShapedText.Of("…", false, last.Style.Font ?? weight, "").Glyphs[0] with
        {
            CharIndex = last.CharIndex,
            Style = last.Style,
        };
        var (end, width) = (line.InkEnd, line.Width + lines.AdvanceOf(ellipsis));
        while (
            end > line.Start
            && (width > Box.Width || text.IsBlank(end - 1) || (end < line.InkEnd && !text.StartsCluster(end)))
        )
            width -= lines.AdvanceOf(text.Glyphs[--end]);
        line = line with { InkEnd = end, End = end, Width = width };
        return ellipsis;
    }

    void Place(ShapedGlyph shape, int line, ref Vector2 pen, float stretch, bool startsWord)
    {
        glyphs.Add(
            new()
            {
                Shape = shape,
                CharIndex = shape.CharIndex,
                WordIndex = (glyphs.Count == 0 ? 0 : glyphs[^1].WordIndex) + (startsWord ? 1 : 0),
                Line = line,
                Origin = pen,
                Advance = lines.AdvanceOf(shape) + stretch,
                FontSize = lines.SizeOf(shape),
                Transform = Matrix3x2.Identity,
                Tint = Color.White,
            }
        );
        pen.X += glyphs[^1].Advance;
    }
}
