using System.Text;

namespace Amberlyn.Client.UI.Formatting;

/// <summary>What to leave out when a text is formatted.</summary>
[Flags]
public enum FormatOption
{
    None = 0,
    IgnoreSize = 1,
    SingleLine = 2,
    IgnoreAlignment = 4,
}

/// <summary>Splits a text at a marker and gives each segment the format of the same position.</summary>
public sealed class RichTextFormatter
{
    public const char DefaultSeparatorChar = '~';

    public List<RichTextFormatAttribute> formatAttributes = [];

    readonly StringBuilder stringBuilder = new();

    public static string StripSeparatorChars(string formatString, char splitter = DefaultSeparatorChar) =>
        formatString.Replace(splitter, ' ');

    public string GetFormattedString(string rawString, char splitter = DefaultSeparatorChar) =>
        GetFormattedString(rawString, FormatOption.None, splitter);

    public string GetFormattedString(string rawString, FormatOption formatOptions, char splitter = DefaultSeparatorChar)
    {
        var text = formatOptions.HasFlag(FormatOption.SingleLine) ? rawString.Replace('\n', ' ') : rawString;
        var segments = text.Split(splitter);
        stringBuilder.Clear();
        for (var i = 0; i < segments.Length; i++)
            stringBuilder.Append(
                i < formatAttributes.Count ? formatAttributes[i].AddFormatTags(segments[i], formatOptions) : segments[i]
            );
        return stringBuilder.ToString();
    }
}

/// <summary>A formatter that several layouts share.</summary>
public sealed record RichTextFormatAsset(RichTextFormatter richTextFormatter);
