namespace Amberlyn.Engine.Text;

/// <summary>A run of glyphs. Its width ends at <paramref name="InkEnd"/>, before any trailing blanks.</summary>
/// <param name="Baseline">Down from the top of the first line.</param>
readonly record struct TextLine(int Start, int InkEnd, int End, float Width, float Size, float Baseline)
{
    public float Bottom => Baseline + Font.Descent * Size;
}

/// <summary>A shaped text broken into lines at one size and width.</summary>
sealed class LineSet
{
    /// <summary>Lets a text fit the very width that it was measured at.</summary>
    public const float Tolerance = 0.05f;

    readonly ShapedText text;
    readonly float labelSize;
    readonly float scale;

    /// <param name="scale">Shrinks everything, sizes given in tags too.</param>
    /// <param name="width">0 or less for no wrapping.</param>
    public LineSet(ShapedText text, float labelSize, float scale, float width, float lineSpacing)
    {
        (this.text, this.labelSize, this.scale) = (text, labelSize, scale);
        var limit = width > 0 ? width + Tolerance : float.PositiveInfinity;
        List<int> ends = [];
        for (var start = 0; start < text.Glyphs.Length; start = ends[^1])
            ends.Add(FindEnd(start, limit));
        for (var line = 1; line < ends.Count; line++)
            if (EndsParagraph(ends[line]) && !EndsParagraph(ends[line - 1]))
                FillLastLine(ends, line, limit);
        for (var line = 0; line < ends.Count; line++)
            AddLine(line == 0 ? 0 : ends[line - 1], ends[line], lineSpacing);
    }

    public List<TextLine> Lines { get; } = [];
    public float FontSize => labelSize * scale;
    public float Width { get; private set; }
    public float Height => Lines.Count == 0 ? 0 : Lines[^1].Bottom;

    /// <summary>Whether a word was wider than a line and had to be cut in two.</summary>
    public bool SplitsWord { get; private set; }

    public float SizeOf(ShapedGlyph glyph) => glyph.Style.SizeFor(labelSize) * scale;

    public float AdvanceOf(ShapedGlyph glyph) => glyph.Advance * SizeOf(glyph);

    /// <summary>A line's box has air above and below its letters, which may hang out of the rectangle.</summary>
    public bool FitsHeight(TextLine line, float height) => line.Bottom - 0.3f * line.Size <= height + Tolerance;

    /// <param name="byInk">A single line also fits where its letters' own height does, though its line's would not.</param>
    public bool Fits(Vector2 room, bool byInk = false) =>
        Lines.Count == 0
        || (
            Width <= room.X + Tolerance
            && (
                FitsHeight(Lines[^1], room.Y)
                || (
                    byInk
                    && Lines.Count == 1
                    && InkOf(Lines[0]) is { } ink
                    && ink.Top - ink.Bottom <= room.Y + Tolerance
                )
            )
        );

    /// <summary>How far the letters of a line reach below and above its baseline, or null for a line of blanks.</summary>
    public (float Bottom, float Top)? InkOf(TextLine line)
    {
        var (bottom, top) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var glyph in text.Glyphs.AsSpan(line.Start..line.InkEnd))
            if (!glyph.Ink.IsEmpty)
            {
                var size = SizeOf(glyph);
                bottom = Math.Min(bottom, (glyph.Offset.Y + glyph.Ink.Y) * size);
                top = Math.Max(top, (glyph.Offset.Y + glyph.Ink.YMax) * size);
            }
        return top > bottom ? (bottom, top) : null;
    }

    int FindEnd(int start, float width)
    {
        var (x, lastBreak, lastCluster) = (0f, start, start);
        for (var i = start; i < text.Glyphs.Length; i++)
        {
            if (text.CharOf(i) == '\n')
                return i + 1;
            x += AdvanceOf(text.Glyphs[i]);
            if (text.IsBlank(i))
                continue;
            if (i > start && text.StartsCluster(i))
            {
                lastCluster = i;
                if (text.MayBreakBefore(text.Glyphs[i].CharIndex))
                    lastBreak = i;
            }
            if (x <= width || lastCluster == start)
                continue;
            SplitsWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : lastCluster;
        }
        return text.Glyphs.Length;
    }

    bool EndsParagraph(int end) => end == text.Glyphs.Length || text.CharOf(end - 1) == '\n';

    /// <summary>
    /// Takes words down from the line before where a paragraph's last line would hold a single word (in Chinese, fewer
    /// than three letters), if they still fit on one line and leave one on the line before.
    /// </summary>
    void FillLastLine(List<int> ends, int line, float limit)
    {
        var (start, end) = (line > 1 ? ends[line - 2] : 0, ends[line]);
        var breaks = BreaksWithin(start, end);
        var ownStart = breaks.IndexOf(ends[line - 1]);
        if (ownStart < 0)
            return;
        // A Chinese line of two letters reads as a word cut off ("排|行榜。"), so it takes a third.
        var wanted = LineBreaks.IsIdeographic(text.CharOf(ends[line - 1])) ? 3 : 2;
        var taken = ownStart - (wanted - (breaks.Count - ownStart));
        if (taken < ownStart && taken >= 0 && WidthOf(breaks[taken], end) <= limit)
            ends[line - 1] = breaks[taken];
    }

    /// <summary>The glyphs after the first at which a line may start, within a run.</summary>
    List<int> BreaksWithin(int start, int end)
    {
        List<int> breaks = [];
        for (var i = start + 1; i < end; i++)
            if (!text.IsBlank(i) && text.StartsCluster(i) && text.MayBreakBefore(text.Glyphs[i].CharIndex))
                breaks.Add(i);
        return breaks;
    }

    float WidthOf(int start, int end)
    {
        while (end > start && text.IsBlank(end - 1))
            end--;
        var width = 0f;
        foreach (var glyph in text.Glyphs.AsSpan(start..end))
            width += AdvanceOf(glyph);
        return width;
    }

    void AddLine(int start, int end, float lineSpacing)
    {
        var inkEnd = end;
        while (inkEnd > start && text.IsBlank(inkEnd - 1))
            inkEnd--;
        var (width, size) = (0f, SizeOf(text.Glyphs[start]));
        foreach (var glyph in text.Glyphs.AsSpan(start..inkEnd))
            (width, size) = (width + AdvanceOf(glyph), Math.Max(size, SizeOf(glyph)));
        var top = Lines.Count == 0 ? 0 : Height + (lineSpacing - 1) * Font.LineHeight * size;
        Lines.Add(new(start, inkEnd, end, width, size, top + Font.Ascent * size));
        Width = Math.Max(Width, width);
    }
}
