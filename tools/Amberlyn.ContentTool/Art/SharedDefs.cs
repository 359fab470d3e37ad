/*
 * Indexes the elements of one SVG file that have an id, as markup, and gives each drawing a defs
 * element with those it refers to, directly or through other definitions. The constructor builds
 * the index and refuses double ids and dangling references; Complete then reads it. If the file
 * does not exist, the index stays empty and a drawing can refer only to its own ids.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Amberlyn.ContentTool.Art;

/// <summary>The definitions of defs.svg. A drawing gets only those it uses, so an edit redraws only their users.</summary>
sealed partial class SharedDefs
{
    readonly Dictionary<string, string> markupById = [];

    public SharedDefs(string file)
    {
        if (!File.Exists(file))
            return;
        var drawing = Drawing.Load(file);
        var elements = drawing.Parse().Descendants().ToList();
        var ids = elements.Attributes("id").ToList();
        foreach (var id in ids)
            if (!markupById.TryAdd(id.Value, id.Parent!.ToString(SaveOptions.DisableFormatting)))
                throw drawing.Error(id, $"'{id.Value}' is defined twice.");
        // Checked after all ids are indexed, so a definition may refer to one further down.
        var known = markupById.Keys.ToHashSet();
        foreach (var (attribute, id) in References(elements).Where(reference => !known.Contains(reference.Id)))
            throw drawing.Error(attribute, $"Nothing has the id '{id}'.");
    }

    /// <summary>The drawing as a document that stands alone. Its own ids hide shared ones.</summary>
    public XElement Complete(Drawing drawing)
    {
        var svg = drawing.Parse();
        var defs = new XElement(svg.Name.Namespace + "defs");
        var defined = new HashSet<string>();
        Include(svg, null);
        // Added only now, because Include walks svg lazily while defs is still growing.
        svg.AddFirst(defs);
        return svg;

        void Include(XElement root, XAttribute? origin)
        {
            // Ids are noted before references are followed, which ends circles: if a uses b and b
            // uses a, the second a is already defined.
            defined.UnionWith(root.DescendantsAndSelf().Attributes("id").Select(id => id.Value));
            foreach (var (attribute, id) in References(root.DescendantsAndSelf()))
            {
                if (defined.Contains(id))
                    continue;
                if (!markupById.TryGetValue(id, out var markup))
                    throw drawing.Error(origin ?? attribute, $"Nothing here or in defs.svg has the id '{id}'.");
                var definition = XElement.Parse(drawing.Recolour(markup));
                definition.SetAttributeValue("id", id);
                defs.Add(definition);
                // The origin stays the drawing's own attribute, so an error deep in shared markup
                // is reported where the drawing led to it.
                Include(definition, origin ?? attribute);
            }
        }
    }

    static IEnumerable<(XAttribute Attribute, string Id)> References(IEnumerable<XElement> elements)
    {
        foreach (var attribute in elements.Attributes())
        {
            // Comparing the local name accepts both href and xlink:href.
            if (attribute.Name.LocalName == "href" && attribute.Value.StartsWith('#'))
                yield return (attribute, attribute.Value[1..]);
            foreach (Match url in Url().Matches(attribute.Value))
                yield return (attribute, url.Groups[1].Value);
        }
    }

    [GeneratedRegex("""url\(\s*['"]?#([^)'"\s]+)""")]
    private static partial Regex Url();
}
