/*
 * Turns marked-up source into plain text and a parallel list holding one style per char, which
 * ShapedText indexes by the same positions. Parse walks the tag matches from left to right, copies
 * the text between them under the current style and hands each tag to TryTake. That adds a
 * character, opens a style through Apply or passes a closing tag to TryClose, which replays the
 * tags still open. Text and styles grow only through Append, which keeps their lengths equal.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Amberlyn.Engine.Text;

/// <summary>Splits a rich text into its characters and their styles. What is not a valid tag stays as text.</summary>
sealed partial class Markup
{
    const char SpriteCharacter = '\uFFFC';

    /// <summary>
    /// Closing tags with these names are swallowed even when no such tag is open. A stray closing
    /// br or noparse stays as text.
    /// </summary>
    static readonly string[] PairedTags = ["color", "size", "material", "font", "b", "align", "link", "u", "i"];
    static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1, 0, 0),
        ["green"] = new(0, 1, 0),
        ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 1, 0),
        ["orange"] = new(1, 0.5f, 0),
    };

    readonly StringBuilder text = new();
    readonly List<TextStyle> styles = [];
    readonly List<(string Name, string Value)> open = [];
    TextStyle style = TextStyle.None;

    [GeneratedRegex(
        """<(?<end>/)?(?<tag>[a-z]+)(=("(?<value>[^"<>]*)"|(?<value>[^"<>]*)))?( name="?(?<name>[^"<>]*)"?)?>"""
    )]
    private static partial Regex Tag { get; }

    public static (string Text, List<TextStyle> Styles) Parse(string source, bool readTags)
    {
        var markup = new Markup();
        var done = 0;
        // Without readTags the empty match fails at once, so the last Append takes the whole
        // source. Each search resumes at done, which skips the tags inside a literal.
        for (var tag = readTags ? Tag.Match(source) : Match.Empty; tag.Success; tag = Tag.Match(source, done))
        {
            markup.Append(source.AsSpan(done..tag.Index), markup.style);
            var end = tag.Index + tag.Length;
            if (tag.Value == LiteralStart)
                done = markup.TakeLiteral(source, end);
            else if (markup.TryTake(tag.Groups))
                done = end;
            else
                markup.Append(source.AsSpan(tag.Index..(done = end)), markup.style);
        }
        markup.Append(source.AsSpan(done), markup.style);
        return (markup.text.ToString(), markup.styles);
    }

    internal const string LiteralStart = "<noparse>";
    internal const string LiteralEnd = "</noparse>";

    // Up to the literal's end, tags are text; returns where reading goes on.
    int TakeLiteral(string source, int from)
    {
        var end = source.IndexOf(LiteralEnd, from, StringComparison.Ordinal);
        if (end < 0)
            end = source.Length;
        Append(source.AsSpan(from..end), style);
        // A literal that is never closed runs to the end of the source, and the cap keeps the next
        // search from starting beyond it.
        return Math.Min(source.Length, end + LiteralEnd.Length);
    }

    void Append(ReadOnlySpan<char> characters, TextStyle with)
    {
        text.Append(characters);
        styles.AddRange(Enumerable.Repeat(with, characters.Length));
    }

    bool TryTake(GroupCollection parts)
    {
        var (tag, value) = (parts["tag"].Value, parts["value"].Value);
        if (parts["end"].Success)
            return TryClose(tag);
        // A line break or sprite adds one character and never joins the open tags. The value
        // "Icons" with the name "coin" gives "Icons/coin"; either alone loses its slash.
        if (tag == "br")
            Append("\n", style);
        else if (tag == "sprite")
            Append([SpriteCharacter], style with { Sprite = $"{value}/{parts["name"].Value}".Trim('/') });
        else if (Apply(style, tag, value) is { } next)
        {
            open.Add((tag, value));
            style = next;
        }
        else
            return false;
        return true;
    }

    // Tags may close in any order, so the style is rebuilt from those that stay open.
    bool TryClose(string tag)
    {
        var index = open.FindLastIndex(other => other.Name == tag);
        if (index >= 0)
            open.RemoveAt(index);
        // Apply cannot return null here, as its refusals depend only on tag and value, and these
        // passed when opened. Closing the inner of two colours brings back the outer one.
        style = open.Aggregate(TextStyle.None, (outer, other) => Apply(outer, other.Name, other.Value)!);
        return PairedTags.Contains(tag);
    }

    /// <summary>
    /// Null means that the tag is not valid and stays as text. An unknown font name is still
    /// accepted, but unsets the weight so that the label's applies.
    /// </summary>
    static TextStyle? Apply(TextStyle style, string tag, string value) =>
        tag switch
        {
            "color" when NamedColors.TryGetValue(value, out var color) || Color.TryParse(value, out color) => style with
            {
                Color = color,
            },
            "size" => ApplySize(style, value),
            "material" => style with { Material = value },
            "font" => style with { Font = Named<FontWeight>(value[(value.LastIndexOf('-') + 1)..]) },
            "b" => style with { Font = FontWeight.ExtraBold },
            "align" when Named<TextAlign>(value) is { } align => style with { Align = align },
            "link" => style with { Link = value },
            // Emphasis within a sentence stays in the sentence's face, where a heavier one would shout.
            "u" or "i" => style,
            _ => null,
        };

    /// <summary>
    /// "150%" gives factor 1.5, "+4" adds 4 to the label's size, and "30" sets factor 0 so that
    /// only the 30 counts. A nested size replaces the outer one.
    /// </summary>
    static TextStyle? ApplySize(TextStyle style, string value)
    {
        const NumberStyles Decimal = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        // Parsing can yield infinity or NaN, which must not reach a font size.
        if (
            !float.TryParse(value.TrimEnd('%'), Decimal, CultureInfo.InvariantCulture, out var number)
            || !float.IsFinite(number)
        )
            return null;
        // The percent sign is tested first, so "+50%" is a factor of 0.5 and not an offset.
        return value switch
        {
            [.., '%'] => style with { SizeFactor = number / 100, SizeOffset = 0 },
            ['+' or '-', ..] => style with { SizeFactor = 1, SizeOffset = number },
            _ => style with { SizeFactor = 0, SizeOffset = number },
        };
    }

    /// <summary>
    /// TryParse also takes digits, so IsDefined turns away a number such as 9 that matches no
    /// member.
    /// </summary>
    static T? Named<T>(string name)
        where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value) ? value : null;
}
