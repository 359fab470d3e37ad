/*
 * Wraps one segment of text in markup for font, material, colour, size and alignment, as the
 * fields ask. AddFormatTags writes the start tags through Open, appends the segment unchanged, and
 * has Close end just those that were opened. The buffer belongs to the instance and is cleared at
 * the start of a call, so calls on one instance must not overlap.
 */
using System.Globalization;
using System.Text;

namespace Amberlyn.Client.UI.Formatting;

/// <summary>How a formatted segment lines up.</summary>
public enum AlignmentOption
{
    None,
    Left,
    Right,
    Center,
    Flush,
    Justified,
}

/// <summary>The format of one segment of a text.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "An attribute of a text.")]
public sealed class RichTextFormatAttribute
{
    public FontWeight? fontAsset;
    public TextMaterial? material;
    /// <summary>
    /// While this is false, color is ignored and the segment gets no colour tag.
    /// </summary>
    public bool useColor;
    public Color color = Color.White;

    /// <summary>Added to the label's font size.</summary>
    public int sizeOffset;
    public AlignmentOption alignment;

    // The tag word of each way of lining up; none has none.
    static readonly Dictionary<AlignmentOption, string> alignmentTags = new()
    {
        [AlignmentOption.Left] = "left",
        [AlignmentOption.Right] = "right",
        [AlignmentOption.Center] = "center",
        [AlignmentOption.Flush] = "flush",
        [AlignmentOption.Justified] = "justified",
    };

    readonly StringBuilder stringBuilder = new();

    public string AddFormatTags(string rawString, FormatOption formatOptions = FormatOption.None)
    {
        var size = sizeOffset != 0 && !formatOptions.HasFlag(FormatOption.IgnoreSize);
        stringBuilder.Clear();
        var font = Open("font", fontAsset?.ToString());
        var materialed = Open("material", material?.Register().Name);
        var colored = Open("color", useColor ? ColorX.ToHex(color, includeHash: true) : null);
        // The sign is written out, so 4 becomes +4 and -4 stays -4, whatever the culture.
        var sized = Open("size", size ? sizeOffset.ToString("+0;-#", CultureInfo.InvariantCulture) : null);
        if (!formatOptions.HasFlag(FormatOption.IgnoreAlignment) && alignmentTags.TryGetValue(alignment, out var word))
            stringBuilder.Append("<align=\"").Append(word).Append("\">");
        stringBuilder.Append(rawString);
        // Closed in the order opened; the alignment stays open.
        Close("font", font);
        Close("material", materialed);
        Close("color", colored);
        Close("size", sized);
        return stringBuilder.ToString();
    }

    /// <summary>
    /// A null value leaves the tag out. The result is handed to Close later, so that no end tag
    /// appears without its start.
    /// </summary>
    bool Open(string tag, string? value)
    {
        if (value != null)
            stringBuilder.Append('<').Append(tag).Append('=').Append(value).Append('>');
        return value != null;
    }

    void Close(string tag, bool opened)
    {
        if (opened)
            stringBuilder.Append("</").Append(tag).Append('>');
    }
}
