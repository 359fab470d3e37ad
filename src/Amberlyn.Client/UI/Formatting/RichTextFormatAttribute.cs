using System.Globalization;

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
    public bool useColor;
    public Color color = Color.White;

    /// <summary>Added to the label's font size.</summary>
    public int sizeOffset;
    public AlignmentOption alignment;

    public string AddFormatTags(string rawString, FormatOption formatOptions = FormatOption.None)
    {
        var (opening, closing) = ("", "");
        if (fontAsset is { } font)
            Wrap("font", font.ToString());
        if (material != null)
            Wrap("material", material.Register().Name);
        if (useColor)
            Wrap("color", ColorX.ToHex(color, includeHash: true));
        if (sizeOffset != 0 && !formatOptions.HasFlag(FormatOption.IgnoreSize))
            Wrap("size", sizeOffset.ToString("+0;-#", CultureInfo.InvariantCulture));
        if (alignment != AlignmentOption.None && !formatOptions.HasFlag(FormatOption.IgnoreAlignment))
            opening += $"<align=\"{alignment.ToString().ToLowerInvariant()}\">";
        return opening + rawString + closing;

        void Wrap(string tag, string value) => (opening, closing) = ($"{opening}<{tag}={value}>", $"{closing}</{tag}>");
    }
}
