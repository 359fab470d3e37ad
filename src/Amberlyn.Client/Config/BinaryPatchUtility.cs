using System.Buffers.Binary;
using ICSharpCode.SharpZipLib.BZip2;

namespace BsDiff;

/// <summary>Applies patches in the bsdiff 4.0 format.</summary>
public static class BinaryPatchUtility
{
    /// <summary>A few compressed bytes can claim any size, and callers collect the output in memory.</summary>
    public const int MaxNewSize = net.rpc.Untrusted.MaxUnpackedLength;

    const int HeaderSize = 32;
    const int PieceSize = 1 << 20;

    /// <summary>After a failure the output may hold a partial result.</summary>
    /// <param name="openPatchStream">Opens the patch anew each time, since its three blocks are read side by side.</param>
    public static void Apply(Stream input, Func<Stream> openPatchStream, Stream output)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(openPatchStream);
        ArgumentNullException.ThrowIfNull(output);

        var (controlLength, diffLength, missing) = ReadHeader(openPatchStream);
        using var control = OpenBlock(openPatchStream, HeaderSize);
        using var diff = OpenBlock(openPatchStream, HeaderSize + controlLength);
        using var extra = OpenBlock(openPatchStream, HeaderSize + controlLength + diffLength);

        var piece = new byte[Math.Min(missing, PieceSize)];
        var oldPiece = new byte[piece.Length];
        long oldPosition = 0;
        while (missing > 0)
        {
            var addLength = ReadLength(control, missing);
            var extraLength = ReadLength(control, missing - addLength);
            var adjustment = ReadNumber(control);
            Require(Math.Abs(adjustment) <= int.MaxValue);

            // Even an empty add block must start within the old data: one outside it is a patch for another file.
            ArgumentOutOfRangeException.ThrowIfNegative(oldPosition);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(oldPosition, input.Length);
            input.Position = oldPosition;
            Copy(diff, addLength, addOld: true);
            Copy(extra, extraLength, addOld: false);
            missing -= addLength + extraLength;
            oldPosition += addLength + adjustment;
        }

        void Copy(Stream block, long length, bool addOld)
        {
            for (; length > 0; length -= piece.Length)
            {
                var count = (int)Math.Min(length, piece.Length);
                block.ReadExactly(piece, 0, count);
                // Where the old data ends inside the block, the rest is taken as it is; an old stream that yields
                // less than its length says fails.
                var oldCount = addOld ? (int)Math.Clamp(input.Length - input.Position, 0, count) : 0;
                input.ReadExactly(oldPiece, 0, oldCount);
                for (var i = 0; i < oldCount; i++)
                    piece[i] += oldPiece[i];
                output.Write(piece, 0, count);
            }
        }
    }

    static (long ControlLength, long DiffLength, long NewSize) ReadHeader(Func<Stream> openPatchStream)
    {
        using var patch = openPatchStream();
        if (!patch.CanRead)
            throw new ArgumentException("Patch stream must be readable.", nameof(openPatchStream));
        if (!patch.CanSeek)
            throw new ArgumentException("Patch stream must be seekable.", nameof(openPatchStream));

        var header = new byte[HeaderSize];
        patch.ReadExactly(header);
        Require(header.AsSpan().StartsWith("BSDIFF40"u8));
        var numbers = new MemoryStream(header[8..]);
        var controlLength = ReadLength(numbers, patch.Length - HeaderSize);
        var diffLength = ReadLength(numbers, patch.Length - HeaderSize - controlLength);
        return (controlLength, diffLength, ReadLength(numbers, MaxNewSize));
    }

    static BZip2InputStream OpenBlock(Func<Stream> openPatchStream, long offset)
    {
        var patch = openPatchStream();
        try
        {
            patch.Seek(offset, SeekOrigin.Current);
            return new BZip2InputStream(patch);
        }
        catch
        {
            patch.Dispose();
            throw;
        }
    }

    static long ReadLength(Stream stream, long max)
    {
        var length = ReadNumber(stream);
        Require(length >= 0 && length <= max);
        return length;
    }

    /// <summary>Numbers are sign and magnitude, not two's complement.</summary>
    static long ReadNumber(Stream stream)
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        stream.ReadExactly(bytes);
        var bits = BinaryPrimitives.ReadInt64LittleEndian(bytes);
        return bits < 0 ? -(bits & long.MaxValue) : bits;
    }

    static void Require(bool condition)
    {
        if (!condition)
            throw new InvalidOperationException("Corrupt patch.");
    }
}
