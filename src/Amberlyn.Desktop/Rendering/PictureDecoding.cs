using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Pixels on their way to the card, outside the managed heap, with the smaller levels after the first.</summary>
readonly record struct DecodedPixels(nint Start, int Levels, int Halvings)
{
    public unsafe void Free() => NativeMemory.Free((void*)Start);
}

/// <summary>Turns a texture into the pixels that go to the card: halved as asked, and with its smaller levels.</summary>
static class PictureDecoding
{
    /// <summary>
    /// The pixels, halved as often as asked, in a buffer that the one who sends them frees. A picture that is halved
    /// comes in row by row, so that it is never held at its full size. A picture with mipmaps has each smaller level
    /// made here as well, after the first: the card's own way of making them is slow in software and runs on the main
    /// thread.
    /// </summary>
    public static unsafe DecodedPixels Decode(Texture texture, int halvings)
    {
        var (width, height) = (texture.Width >> halvings, texture.Height >> halvings);
        var levels = texture.Mipmaps ? LevelsOf(width, height) : 1;
        var size = (nuint)ChainBytes(width, height, levels);
        var pixels = (byte*)NativeMemory.Alloc(size);
        try
        {
            var all = new Span<byte>(pixels, (int)size);
            if (halvings == 0)
                texture.WritePixels(all[..texture.ByteCount]);
            else
                texture.ReadRows(new RowHalver(texture.Width, halvings, (nint)pixels, width * height * 4).Add);
            for (var (level, from) = (1, 0); level < levels; level++)
            {
                var to = from + width * height * 4;
                (width, height) = NextLevel(all[from..to], width, height, all[to..]);
                from = to;
            }
            return new((nint)pixels, levels, halvings);
        }
        catch
        {
            NativeMemory.Free(pixels);
            throw;
        }
    }

    static long ChainBytes(int width, int height, int levels)
    {
        var bytes = 0L;
        for (var i = 0; i < levels; i++, (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1)))
            bytes += width * height * 4L;
        return bytes;
    }

    /// <summary>Levels down to one pixel, each half the last on each side but never less than one.</summary>
    internal static int LevelsOf(int width, int height)
    {
        var levels = 1;
        for (; width > 1 || height > 1; levels++)
            (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        return levels;
    }

    /// <summary>
    /// Writes the next smaller level of a picture: each pixel is the mean of the two by two, or fewer at an odd edge,
    /// that it stands for. Averaging is right for premultiplied colours.
    /// </summary>
    /// <remarks>
    /// Compiled in full at its first call, as is <see cref="KeepOneByte"/>: the first screen waits for them, and the
    /// code compiled ahead runs such loops several times slower.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static (int Width, int Height) NextLevel(ReadOnlySpan<byte> from, int width, int height, Span<byte> to)
    {
        var (nextWidth, nextHeight) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        var source = MemoryMarshal.Cast<byte, uint>(from);
        var target = MemoryMarshal.Cast<byte, uint>(to);
        for (var y = 0; y < nextHeight; y++)
        {
            var top = 2 * y * width;
            var bottom = 2 * y + 1 < height ? top + width : top;
            for (var x = 0; x < nextWidth; x++)
            {
                var left = 2 * x;
                var right = left + 1 < width ? left + 1 : left;
                target[y * nextWidth + x] = PixelMean.Of(
                    source[top + left],
                    source[top + right],
                    source[bottom + left],
                    source[bottom + right]
                );
            }
        }
        return (nextWidth, nextHeight);
    }

    /// <summary>Moves the first byte of each pixel to the start of the buffer, in order, for a one-byte texture.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void KeepOneByte(Span<byte> pixels)
    {
        for (var i = 0; i < pixels.Length / 4; i++)
            pixels[i] = pixels[i * 4];
    }
}
