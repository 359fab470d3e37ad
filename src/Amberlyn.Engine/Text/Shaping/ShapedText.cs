using System.Collections.Concurrent;
using System.Text;

namespace Amberlyn.Engine.Text;

/// <summary>A glyph or inline sprite before it has a size or a place. Measures are fractions of the font size, y up.</summary>
sealed record ShapedGlyph(int CharIndex, TextStyle Style, float Advance)
{
    public Font? Font { get; init; }
    public ushort Id { get; init; }
    public Sprite? Sprite { get; init; }
    public Vector2 Offset { get; init; }
    public Rect Ink { get; init; }
}

/// <summary>A text turned into glyphs. It is immutable and holds for every size, so all labels and threads share it.</summary>
sealed class ShapedText
{
    const int CacheLimit = 2048;
    const float SpriteHeight = 1.15f;
    const float SpriteGap = 0.05f;
    const float CapitalMiddle = 0.36f;

    static readonly ConcurrentDictionary<(string, bool, FontWeight, string), ShapedText> Cache = new();

    ShapedText(string source, bool readTags, FontWeight weight, string spriteSheet)
    {
        (Text, var styles) = Markup.Parse(source, readTags);
        List<ShapedGlyph> glyphs = [];
        for (int start = 0, end; start < Text.Length; start = end)
        {
            var (style, font) = (styles[start], Font.Of(styles[start].Font ?? weight));
            end = start + 1;
            if (style.Sprite is { } name)
                glyphs.Add(InlineSprite(start, style, name.Contains('/') ? name : $"{spriteSheet}/{name}"));
            else if (char.IsControl(Text[start]))
                glyphs.Add(new(start, style, Text[start] == '\t' ? 1 : 0));
            else
            {
                var face = FontAt(start, font);
                while (end < Text.Length && styles[end] == style && Continues(end, font, face))
                    end++;
                face.Shape(Text, start..end, style, glyphs);
            }
        }
        Glyphs = [.. glyphs];
        HasThai = Text.Any(LineBreaks.IsThai);
    }

    public string Text { get; }
    public ShapedGlyph[] Glyphs { get; }
    public bool HasThai { get; }

    Lazy<HashSet<int>>? thaiWordEnds;

    public static ShapedText Of(string source, bool readTags, FontWeight weight, string spriteSheet)
    {
        var key = (source, readTags, weight, spriteSheet);
        if (Cache.TryGetValue(key, out var known))
            return known;
        // Counters and clocks never stop making new texts.
        if (Cache.Count >= CacheLimit)
            Cache.Clear();
        return Cache[key] = new(source, readTags, weight, spriteSheet);
    }

    /// <summary>Forgets every text shaped so far, after the faces that draw them have changed.</summary>
    public static void ClearCache() => Cache.Clear();

    public char CharOf(int glyph) => Text[Glyphs[glyph].CharIndex];

    /// <summary>Whether a line may start at a character that is not the first.</summary>
    public bool MayBreakBefore(int charIndex)
    {
        var (before, after) = (Text[charIndex - 1], Text[charIndex]);
        // A number keeps to its unit and to the rest of its digits: "3 days", "1 234".
        if (before == ' ' && charIndex >= 2 && char.IsDigit(Text[charIndex - 2]))
            return false;
        // A short number keeps to the word that it counts or names: "Level 1", "niveau 12", "No. 3".
        // A separator between two parts names nothing: "Friend request · 1h ago" may break after the dot. Nor does
        // the unit of an amount before it: "vor 26 Minuten 18 Sekunden" may break between its two amounts, rather
        // than standing as one run that no line holds. Nor does a label's colon: "Last seen: 14h ago" breaks after
        // it, rather than leaving "Last" alone above the rest.
        if (
            before == ' '
            && charIndex >= 2
            && !char.IsWhiteSpace(Text[charIndex - 2])
            && !LineBreaks.IsSeparator(Text[charIndex - 2])
            && Text[charIndex - 2] != ':'
            && IsShortNumberAt(charIndex)
            && !FollowsAnAmount(charIndex - 1)
        )
            return false;
        // A word of one letter, an article or a conjunction as often as not, keeps to the word after it: "a / thank-you"
        // reads as a line broken in the wrong place.
        if (before == ' ' && charIndex >= 2 && char.IsLetter(Text[charIndex - 2]) && StartsWord(charIndex - 2))
            return false;
        if (LineBreaks.IsThai(before) && LineBreaks.IsThai(after))
        {
            thaiWordEnds ??= new(() => ThaiWords.Breaks(Text));
            return thaiWordEnds.Value.Contains(charIndex);
        }
        return LineBreaks.AllowedBetween(before, after);
    }

    bool StartsWord(int index) => index == 0 || char.IsWhiteSpace(Text[index - 1]);

    /// <summary>
    /// Whether the word that ends before this blank is the unit of a number before it, as in "26 Minuten ", also where a
    /// no-break space ties the unit to its number, as German and Portuguese write an age.
    /// </summary>
    bool FollowsAnAmount(int blank)
    {
        var start = blank;
        while (start > 0 && !char.IsWhiteSpace(Text[start - 1]))
            start--;
        return start >= 2 && Text[start - 1] is (' ' or '\u00A0') && char.IsDigit(Text[start - 2]);
    }

    bool IsShortNumberAt(int index)
    {
        var end = index;
        while (end < Text.Length && char.IsDigit(Text[end]))
            end++;
        return end - index is 1 or 2;
    }

    public bool IsBlank(int glyph) => CharOf(glyph) is ' ' or '\t' or '\n' or '\r' or '\u200B' or '\u3000';

    /// <summary>False for the marks that sit on a letter.</summary>
    public bool StartsCluster(int glyph) => glyph == 0 || Glyphs[glyph].CharIndex != Glyphs[glyph - 1].CharIndex;

    Font FontAt(int index, Font font) => Rune.TryGetRuneAt(Text, index, out var rune) ? font.For(rune.Value) : font;

    bool Continues(int index, Font font, Font face) =>
        char.IsLowSurrogate(Text[index]) || (!char.IsControl(Text[index]) && FontAt(index, font) == face);

    static ShapedGlyph InlineSprite(int index, TextStyle style, string address)
    {
        var slash = address.IndexOf('/');
        if (SpriteSheet.TryGet(address[..slash])?.Find(address[(slash + 1)..]) is not { } sprite)
        {
            EngineLog.Warning($"A text asks for the unknown sprite '{address}'.");
            return new(index, style, 0);
        }
        var width = SpriteHeight * sprite.Size.X / sprite.Size.Y;
        return new(index, style, width + 2 * SpriteGap)
        {
            Sprite = sprite,
            Ink = new(SpriteGap, CapitalMiddle - SpriteHeight / 2, width, SpriteHeight),
        };
    }
}
