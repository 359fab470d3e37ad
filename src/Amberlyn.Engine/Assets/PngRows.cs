using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Amberlyn.Engine.Assets;

/// <summary>
/// Reads a PNG file of eight-bit RGBA rows, as the content tool writes its sprite pages, one row at a time, with its
/// colours multiplied by their alpha. The picture is never held whole, so a renderer that wants it smaller needs only a
/// row or two of it at its full size.
/// </summary>
/// <remarks>
/// Its loops over pixels are compiled in full at their first call. The code compiled ahead, which the start runs until
/// the runtime compiles busy code again, ran them four times slower: the title's pages took that much longer to decode,
/// and its first frame waited for them.
/// </remarks>
static class PngRows
{
    const int BytesPerPixel = 4;
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>False, having read no row, when the file is of another kind: it can then be read whole.</summary>
    public static bool TryRead(string path, Action<ReadOnlySpan<byte>> row)
    {
        using var file = File.OpenRead(path);
        if (!IsEightBitRgba(file, out var width, out var height))
            return false;
        using var pixels = new ZLibStream(new ImageData(file), CompressionMode.Decompress);
        var stride = width * BytesPerPixel;
        var (line, above, premultiplied) = (new byte[stride + 1], new byte[stride], new byte[stride]);
        for (var y = 0; y < height; y++)
        {
            pixels.ReadExactly(line);
            Unfilter(line[0], line.AsSpan(1), above);
            Premultiply(line.AsSpan(1), premultiplied);
            row(premultiplied);
            line.AsSpan(1).CopyTo(above);
        }
        return true;
    }

    static bool IsEightBitRgba(Stream file, out int width, out int height)
    {
        const int HeaderLength = 13;
        Span<byte> start = stackalloc byte[8 + 8 + HeaderLength];
        (width, height) = (0, 0);
        if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length)
            return false;
        var header = start[16..];
        (width, height) = (
            BinaryPrimitives.ReadInt32BigEndian(header),
            BinaryPrimitives.ReadInt32BigEndian(header[4..])
        );
        // Eight bits a channel, red, green, blue and alpha, the one compression and filter method, not interlaced.
        return start[..8].SequenceEqual(Signature)
            && start[12..16].SequenceEqual("IHDR"u8)
            && BinaryPrimitives.ReadInt32BigEndian(start[8..]) == HeaderLength
            && width > 0
            && height > 0
            && header[8..13].SequenceEqual((ReadOnlySpan<byte>)[8, 6, 0, 0, 0]);
    }

    /// <summary>Undoes the filter of one row, in place, from the row above it (zeros above the first).</summary>
    /// <remarks>Each filter has a loop of its own: a page is millions of bytes, and the first screen waits for some.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        const int Left = BytesPerPixel;
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (var i = Left; i < row.Length; i++)
                    row[i] += row[i - Left];
                return;
            case 2:
                AddUp(row, above);
                return;
            case 3:
                for (var i = 0; i < Left; i++)
                    row[i] += (byte)(above[i] >> 1);
                for (var i = Left; i < row.Length; i++)
                    row[i] += (byte)((row[i - Left] + above[i]) >> 1);
                return;
            case 4:
                // Nothing lies left of the first pixel, which leaves the pixel above it as the guess.
                for (var i = 0; i < Left; i++)
                    row[i] += above[i];
                for (var i = Left; i < row.Length; i++)
                    row[i] += (byte)Paeth(row[i - Left], above[i], above[i - Left]);
                return;
            default:
                throw new InvalidDataException($"A PNG row has the unknown filter {filter}.");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddUp(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var i = 0;
        for (; i <= row.Length - Vector128<byte>.Count; i += Vector128<byte>.Count)
            (Vector128.Create(row[i..]) + Vector128.Create(above[i..])).CopyTo(row[i..]);
        for (; i < row.Length; i++)
            row[i] += above[i];
    }

    static int Paeth(int left, int up, int upperLeft)
    {
        var guess = left + up - upperLeft;
        var (toLeft, toUp, toUpperLeft) = (Math.Abs(guess - left), Math.Abs(guess - up), Math.Abs(guess - upperLeft));
        return toLeft <= toUp && toLeft <= toUpperLeft ? left
            : toUp <= toUpperLeft ? up
            : upperLeft;
    }

    /// <summary>Each colour times its alpha, rounded to the nearest, as the decoder of whole pictures does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> into)
    {
        for (var i = 0; i < straight.Length; i += BytesPerPixel)
        {
            var alpha = straight[i + 3];
            // Most of a page is either clear or solid, and neither changes its colours.
            if (alpha is 0 or 255)
            {
                var pixel = alpha == 0 ? 0 : BinaryPrimitives.ReadUInt32LittleEndian(straight[i..]);
                BinaryPrimitives.WriteUInt32LittleEndian(into[i..], pixel);
                continue;
            }
            for (var channel = 0; channel < 3; channel++)
                into[i + channel] = (byte)((straight[i + channel] * alpha + 127) / 255);
            into[i + 3] = alpha;
        }
    }

    /// <summary>The compressed pixels: the contents of the file's data chunks, one after another.</summary>
    sealed class ImageData(Stream file) : Stream
    {
        int left;
        bool ended;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0 && !ended)
                NextChunk();
            if (ended || buffer.IsEmpty)
                return 0;
            var read = file.Read(buffer[..Math.Min(buffer.Length, left)]);
            if (read == 0)
                throw new InvalidDataException("A PNG file ends inside a chunk.");
            left -= read;
            return read;
        }

        /// <summary>
        /// Skips the checksum of the chunk before, which the header's comes first of, and any chunk that holds no
        /// pixels.
        /// </summary>
        void NextChunk()
        {
            Span<byte> header = stackalloc byte[8];
            file.ReadExactly(header[..4]);
            file.ReadExactly(header);
            var length = BinaryPrimitives.ReadInt32BigEndian(header);
            var type = header[4..];
            if (length < 0)
                throw new InvalidDataException("A PNG chunk has a negative length.");
            if (type.SequenceEqual("IDAT"u8))
                left = length;
            else if (type.SequenceEqual("IEND"u8))
                ended = true;
            else
                file.Seek(length, SeekOrigin.Current);
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
