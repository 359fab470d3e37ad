using Raylib_cs;
using SkiaSharp;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Reads or saves the frame that is being drawn, or reads back what a render target holds.</summary>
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

    /// <summary>A render target's pixels, top row first, or null when it was never drawn.</summary>
    public static unsafe byte[]? ReadBack(Texture texture, TextureCache textures)
    {
        if (textures.DrawnTarget(texture) is not { } copy)
            return null;
        var image = Raylib.LoadImageFromTexture(copy);
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8)
                return null;
            var rows = new ReadOnlySpan<byte>(image.Data, texture.ByteCount);
            var pixels = new byte[texture.ByteCount];
            var stride = texture.Width * 4;
            // The card keeps a target's rows bottom up.
            for (var y = 0; y < texture.Height; y++)
                rows.Slice(y * stride, stride).CopyTo(pixels.AsSpan((texture.Height - 1 - y) * stride, stride));
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
