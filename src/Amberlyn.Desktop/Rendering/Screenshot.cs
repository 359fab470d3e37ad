using Raylib_cs;
using SkiaSharp;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Reads or saves the frame that is being drawn.</summary>
static class Screenshot
{
    public static unsafe void Save(string path, int width, int height)
    {
        var pixels = Read(width, height);
        fixed (byte* start = pixels)
        {
            using var image = new SKPixmap(new(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)start);
            using var png = image.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
            File.WriteAllBytes(path, png!.AsSpan());
        }
    }

    /// <summary>The frame's pixels, top row first, four bytes each.</summary>
    public static unsafe byte[] Read(int width, int height)
    {
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            return new ReadOnlySpan<byte>(pixels, width * height * 4).ToArray();
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
