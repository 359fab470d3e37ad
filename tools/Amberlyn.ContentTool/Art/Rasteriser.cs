/*
 * Draws a picture's layers onto one surface in list order, so later layers cover earlier ones, and
 * hands the result over as Pixels. The surface is premultiplied for blending, and Pixels.From
 * converts it to straight alpha.
 */
using SkiaSharp;
using Svg.Skia;

namespace Amberlyn.ContentTool.Art;

/// <summary>Draws pictures at one pixel per SVG unit.</summary>
static class Rasteriser
{
    public static Pixels Draw(Picture picture)
    {
        using var surface = SKSurface.Create(
            new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        foreach (var layer in picture.Layers)
        {
            using var svg = new SKSvg();
            // Centres the layer: one 10 wide in a picture 16 wide starts at 3.
            var (left, top) = ((picture.Width - layer.Width) / 2, (picture.Height - layer.Height) / 2);
            surface.Canvas.DrawPicture(Load(svg, layer), left, top);
        }
        using var drawn = surface.PeekPixels();
        return Pixels.From(drawn);
    }

    /// <summary>
    /// The caller owns svg because the returned picture belongs to it and must be drawn before svg
    /// is disposed.
    /// </summary>
    static SKPicture Load(SKSvg svg, Layer layer)
    {
        try
        {
            return svg.FromSvg(layer.Svg) ?? throw new InvalidDataException("It has no <svg> root.");
        }
        catch (Exception failure)
        {
            throw new ContentException(new(layer.File), $"The SVG cannot be drawn: {failure.Message}");
        }
    }
}
