using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Amberlyn.ContentTool.Art;

/// <summary>An SVG source, with the text replacements of the variants that it went through.</summary>
sealed record Drawing(string File, string Text, IReadOnlyList<Dictionary<string, string>> Replacements)
{
    public static Drawing Load(string file) => new(file, System.IO.File.ReadAllText(file), []);

    public Drawing With(Dictionary<string, string> replacement) =>
        replacement.Count == 0 ? this : this with { Replacements = [.. Replacements, replacement] };

    /// <summary>Applies the replacements. Those of one variant apply at once, so two colours can swap.</summary>
    public string Recolour(string svg) => Replacements.Aggregate(svg, Replace);

    public XElement Parse()
    {
        try
        {
            return XElement.Parse(Recolour(Text), LoadOptions.SetLineInfo);
        }
        catch (XmlException invalid)
        {
            throw new ContentException(new(File, invalid.LineNumber), $"Invalid SVG: {invalid.Message}");
        }
    }

    public ContentException Error(XObject at, string message) => new(new(File, ((IXmlLineInfo)at).LineNumber), message);

    static string Replace(string svg, Dictionary<string, string> replacement)
    {
        var table = new Dictionary<string, string>(replacement, StringComparer.OrdinalIgnoreCase);
        // "#fff" must not take the front of "#fff3d6".
        var patterns = table
            .Keys.OrderByDescending(text => text.Length)
            .Select(text => Regex.Escape(text) + (text.StartsWith('#') ? @"(?![\w-])" : ""));
        return Regex.Replace(svg, string.Join('|', patterns), match => table[match.Value], RegexOptions.IgnoreCase);
    }
}
