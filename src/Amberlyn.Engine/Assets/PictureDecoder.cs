using SkiaSharp;

namespace Amberlyn.Engine.Assets;

/// <summary>Makes a texture of a picture file that came from outside.</summary>
public static class PictureDecoder
{
    /// <summary>Null for anything but a PNG, JPEG or WebP within the size, which is checked before any pixel is unpacked.</summary>
    public static Texture? TryDecode(byte[] file, int maxSide)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (
            codec?.EncodedFormat
            is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg or SKEncodedImageFormat.Webp)
        )
            return null;
        var format = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (
            Math.Max(format.Width, format.Height) > maxSide
            || codec.GetPixels(format, out var pixels) != SKCodecResult.Success
        )
            return null;
        return new(format.Width, format.Height, () => pixels);
    }
}
