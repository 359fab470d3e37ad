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
    readonly float thaiScale;

    /// <param name="scale">Shrinks everything, sizes given in tags too.</param>
    /// <param name="width">0 or less for no wrapping.</param>
    /// <param name="thaiScale">Grows Thai letters beside the rest.</param>
    public LineSet(ShapedText text, float labelSize, float scale, float width, float lineSpacing, float thaiScale = 1)
    {
        (this.text, this.labelSize, this.scale, this.thaiScale) = (text, labelSize, scale, thaiScale);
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

    public float SizeOf(ShapedGlyph glyph) =>
        glyph.Style.SizeFor(labelSize)
        * scale
        * (thaiScale != 1 && LineBreaks.IsThai(text.Text[glyph.CharIndex]) ? thaiScale : 1);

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
    /// than three letters), if they still fit on one line. Where that would leave a word alone on the line before, that
    /// line takes words down from its own line before in turn; if no line above can give, nothing moves. A lone first
    /// line is left as it is.
    /// </summary>
    void FillLastLine(List<int> ends, int line, float limit)
    {
        var chinese = LineBreaks.IsIdeographic(text.CharOf(ends[line - 1]));
        if (chinese && TakeDownLastClause(ends, line, limit))
            return;
        // A Chinese line of two letters reads as a word cut off ("排|行榜。"), so it takes a third.
        var wanted = chinese ? 3 : 2;
        int[] before = [.. ends];
        for (var at = line; at > 0; at--)
        {
            var left = TakeDown(ends, at, wanted, limit);
            if (left < 0 && at < line)
            {
                ends.Clear();
                ends.AddRange(before);
            }
            // Chinese keeps a short line before the last whole, as its letters there may be a word of their own.
            if (left < 0 || left >= wanted || at == 1 || wanted > 2)
                return;
        }
    }

    /// <summary>
    /// Starts a Chinese paragraph's last line with its last clause, after the comma or full stop before it, where the
    /// clause fits on one line: a line that starts inside a clause mostly cuts a word of two letters ("感|謝").
    /// Whether or not it moved, a last line that starts a clause stays as it is.
    /// </summary>
    bool TakeDownLastClause(List<int> ends, int line, float limit)
    {
        var (start, end) = (line > 1 ? ends[line - 2] : 0, ends[line]);
        if (EndsClause(ends[line - 1]))
            return true;
        var breaks = BreaksWithin(start, ends[line - 1]);
        for (var i = breaks.Count - 1; i >= 0; i--)
            if (EndsClause(breaks[i]))
            {
                if (WidthOf(breaks[i], end) > limit)
                    return false;
                ends[line - 1] = breaks[i];
                return true;
            }
        return false;
    }

    /// <summary>Whether the letters before a glyph close a clause, blanks aside.</summary>
    bool EndsClause(int glyph)
    {
        while (glyph > 0 && text.IsBlank(glyph - 1))
            glyph--;
        return glyph > 0 && LineBreaks.ClosesClause(text.CharOf(glyph - 1));
    }

    /// <summary>
    /// Moves the start of line <paramref name="at"/> back until it holds <paramref name="wanted"/> words, and gives the
    /// words then left on the line before: all it can hold where none had to move, and -1 where they cannot move, as
    /// across a paragraph's end or past the width.
    /// </summary>
    int TakeDown(List<int> ends, int at, int wanted, float limit)
    {
        var (start, end) = (at > 1 ? ends[at - 2] : 0, ends[at]);
        var breaks = BreaksWithin(start, end);
        var ownStart = breaks.IndexOf(ends[at - 1]);
        if (ownStart < 0 || EndsParagraph(ends[at - 1]))
            return -1;
        var taken = ownStart - (wanted - (breaks.Count - ownStart));
        if (taken >= ownStart)
            return int.MaxValue;
        if (taken < 0 || WidthOf(breaks[taken], end) > limit)
            return -1;
        ends[at - 1] = breaks[taken];
        return taken + 1;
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
