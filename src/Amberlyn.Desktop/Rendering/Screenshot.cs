using Raylib_cs;
using SkiaSharp;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Saves the frame that is being drawn.</summary>
static class Screenshot
{
    public static unsafe void Save(string path, int width, int height)
    {
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            using var image = new SKPixmap(new(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)pixels);
            using var png = image.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
            File.WriteAllBytes(path, png!.AsSpan());
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
