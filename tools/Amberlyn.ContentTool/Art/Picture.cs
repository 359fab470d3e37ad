/*
 * Turns drawings into complete SVG layers of a known pixel size and stacks them into pictures.
 * Layer.From checks the size and slice borders and throws a mistake that points at the drawing's
 * line; Picture then derives its own size from its layers.
 */
using System.Xml.Linq;

namespace Amberlyn.ContentTool.Art;

/// <summary>A complete SVG document and its size in pixels.</summary>
sealed record Layer(string File, string Svg, int Width, int Height, int[]? Slice)
{
    const int MaxSide = 4096;

    public static Layer From(Drawing drawing, SharedDefs defs)
    {
        var svg = defs.Complete(drawing);
        var box = Numbers(drawing, svg.Attribute("viewBox"));
        var width = Side("width", 2);
        var height = Side("height", 3);
        // Written back as whole pixels, so the text, and with it any cache key made from it,
        // always states the final size.
        svg.SetAttributeValue("width", width);
        svg.SetAttributeValue("height", height);
        var slice = Numbers(drawing, svg.Attribute("data-slice"))?.Select(border => (int)Math.Round(border)).ToArray();
        if (slice is not null && !Fits(slice, width, height))
            throw drawing.Error(svg, "data-slice is 'left top right bottom', and opposite borders must not overlap.");
        return new Layer(drawing.File, svg.ToString(SaveOptions.DisableFormatting), width, height, slice);

        // The attribute wins over the viewBox, whose third and fourth numbers are its width and
        // height. Fractions round up, so 24.5 gives 25. An empty attribute counts as 0 and is
        // refused.
        int Side(string name, int boxIndex) =>
            (Numbers(drawing, svg.Attribute(name))?.FirstOrDefault() ?? box?.ElementAtOrDefault(boxIndex))
                is > 0
                    and <= MaxSide
                    and var side
                ? (int)Math.Ceiling(side)
                : throw drawing.Error(svg, $"The picture needs a {name} or viewBox of 1 to {MaxSide} units.");
    }

    /// <summary>
    /// Exactly four borders, none negative. Opposite ones may meet: 10 and 10 fit a width of 20.
    /// </summary>
    static bool Fits(int[] slice, int width, int height) =>
        slice is [>= 0, >= 0, >= 0, >= 0] && slice[0] + slice[2] <= width && slice[1] + slice[3] <= height;

    /// <summary>
    /// Null means that the attribute is absent, while an empty one gives an empty array. "12px, 8"
    /// gives 12 and 8.
    /// </summary>
    static float[]? Numbers(Drawing drawing, XAttribute? attribute) =>
        attribute
            ?.Value.Replace("px", "")
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(text =>
                float.TryParse(text, CultureInfo.InvariantCulture, out var number)
                    ? number
                    : throw drawing.Error(attribute, $"'{text}' in {attribute.Name} is not a number.")
            )
            .ToArray();
}

/// <summary>A sprite to draw: its layers, bottom first, centred on one another.</summary>
sealed record Picture(string Name, Layer[] Layers, string CacheKey)
{
    /// <summary>
    /// The widest and the tallest layer may be different ones. At least one layer is needed, as Max
    /// throws on none.
    /// </summary>
    public int Width { get; } = Layers.Max(layer => layer.Width);
    public int Height { get; } = Layers.Max(layer => layer.Height);
    /// <summary>
    /// Only the bottom layer's borders count.
    /// </summary>
    public int[]? Slice => Layers[0].Slice;
}
