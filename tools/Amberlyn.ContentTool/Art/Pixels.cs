/*
 * Keeps an image as one uint per pixel, row after row, and moves it between Skia, PNG bytes and
 * larger pages. From and FromPng fill a new buffer, CopyTo writes it into another Pixels, and
 * ToPng encodes it where it lies. All three exchanges with Skia use Info, so both sides agree on
 * the byte order and on straight alpha.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Amberlyn.ContentTool.Art;

/// <summary>An RGBA image with straight alpha, as PNG stores it. The game premultiplies, so clear pixels leave no fringe.</summary>
sealed class Pixels(int width, int height)
{
    readonly uint[] data = new uint[width * height];

    SKImageInfo Info => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static unsafe Pixels From(SKPixmap source)
    {
        var pixels = new Pixels(source.Width, source.Height);
        // The array is pinned because Skia writes through a raw pointer, and the collector could
        // otherwise move it meanwhile.
        fixed (uint* target = pixels.data)
            source.ReadPixels(pixels.Info, (nint)target, pixels.Info.RowBytes);
        return pixels;
    }

    public static Pixels FromPng(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png));
        var pixels = new Pixels(codec.Info.Width, codec.Info.Height);
        codec.GetPixels(pixels.Info, out var bytes);
        bytes.CopyTo(MemoryMarshal.AsBytes(pixels.data.AsSpan()));
        return pixels;
    }

    public unsafe byte[] ToPng()
    {
        fixed (uint* source = data)
        {
            using var pixmap = new SKPixmap(Info, (nint)source);
            using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 2))!;
            return png.ToArray();
        }
    }

    /// <summary>Copies this image onto a page and repeats its edges into the padding around it.</summary>
    public void CopyTo(Pixels page, int x, int y, int padding)
    {
        // With height 4 and padding 2, rows -2 to 5 read the source rows 0, 0, 0, 1, 2, 3, 3, 3.
        // The page needs that much room on all four sides, or a slice throws.
        for (var row = -padding; row < height + padding; row++)
        {
            var source = Row(Math.Clamp(row, 0, height - 1));
            var target = page.Row(y + row);
            target.Slice(x - padding, padding).Fill(source[0]);
            source.CopyTo(target[x..]);
            target.Slice(x + width, padding).Fill(source[^1]);
        }
    }

    Span<uint> Row(int y) => data.AsSpan(y * width, width);
}
