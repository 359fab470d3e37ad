using System.Runtime.InteropServices;
using SkiaSharp;

namespace Amberlyn.ContentTool.Art;

/// <summary>An RGBA image with straight alpha.</summary>
sealed class Pixels(int width, int height)
{
    const uint Alpha = 0xFF000000;

    readonly uint[] data = new uint[width * height];

    SKImageInfo Info => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static unsafe Pixels From(SKPixmap source)
    {
        var pixels = new Pixels(source.Width, source.Height);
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

    /// <summary>Gives clear pixels the colour of the nearest visible one, so that filtering leaves no dark fringe.</summary>
    public void Bleed()
    {
        var coloured = Array.ConvertAll(data, pixel => (pixel & Alpha) != 0);
        var frontier = new Queue<int>(Enumerable.Range(0, data.Length).Where(index => coloured[index]));
        while (frontier.TryDequeue(out var from))
        {
            Spread(from, from - width);
            Spread(from, from + width);
            Spread(from, from % width > 0 ? from - 1 : -1);
            Spread(from, from % width < width - 1 ? from + 1 : -1);
        }

        void Spread(int from, int to)
        {
            if (to < 0 || to >= data.Length || coloured[to])
                return;
            coloured[to] = true;
            data[to] = data[from] & ~Alpha;
            frontier.Enqueue(to);
        }
    }

    /// <summary>Copies this image onto a page and repeats its edges into the padding around it.</summary>
    public void CopyTo(Pixels page, int x, int y, int padding)
    {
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
