using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Takes a picture's rows one by one and writes the picture halved as often as asked: at each halving, each pixel is
/// the mean of the square of four that it stands for, and an odd last row or column is left out. Only a row or two of
/// each size is held meanwhile. Averaging is right for premultiplied colours.
/// </summary>
/// <param name="width">The width of the rows that come in, in pixels.</param>
/// <param name="into">Where the smallest rows go, one after another, up to the given number of bytes.</param>
sealed unsafe class RowHalver(int width, int times, nint into, int bytes)
{
    /// <summary>For each halving, the upper row of the pair that it waits to complete, and the row that it makes.</summary>
    readonly (byte[] Upper, byte[] Half)[] rows =
    [
        .. Enumerable.Range(0, times).Select(i => (new byte[(width >> i) * 4], new byte[(width >> (i + 1)) * 4])),
    ];
    readonly bool[] holds = new bool[times];
    int written;

    public void Add(ReadOnlySpan<byte> row) => Add(row, 0);

    // Compiled in full at once, as the code compiled ahead is several times slower over the first screen's pages.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Add(ReadOnlySpan<byte> row, int halving)
    {
        if (halving == times)
        {
            var length = Math.Min(row.Length, bytes - written);
            row[..length].CopyTo(new Span<byte>((byte*)into + written, length));
            written += length;
            return;
        }
        var (upper, half) = rows[halving];
        if (holds[halving] = !holds[halving])
        {
            row.CopyTo(upper);
            return;
        }
        var above = Pixels(upper);
        var below = Pixels(row);
        var made = MemoryMarshal.Cast<byte, uint>(half.AsSpan());
        for (var x = 0; x < made.Length; x++)
            made[x] = PixelMean.Of(above[2 * x], above[2 * x + 1], below[2 * x], below[2 * x + 1]);
        Add(half, halving + 1);
    }

    static ReadOnlySpan<uint> Pixels(ReadOnlySpan<byte> row) => MemoryMarshal.Cast<byte, uint>(row);
}
