using System.IO.Compression;

namespace common;

/// <summary>Gzip over byte arrays.</summary>
public static class Compression
{
    // Given nothing to compress, GZipStream does not write a complete member.
    static ReadOnlySpan<byte> EmptyMember => [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 0xFF, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static byte[] Compress(byte[] raw)
    {
        if (raw.Length == 0)
            return EmptyMember.ToArray();
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionMode.Compress))
            gzip.Write(raw);
        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">
    /// The data is damaged, unpacks to more than <paramref name="maxLength"/> bytes, or is cut short. The last relies
    /// on the strict validation that Program.props switches on.
    /// </exception>
    public static byte[] Decompress(byte[] gzip, int maxLength = int.MaxValue)
    {
        using var reader = new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress);
        using var output = new MemoryStream();
        Span<byte> block = stackalloc byte[4096];
        while (reader.Read(block) is > 0 and var count)
        {
            if (output.Length + count > maxLength)
                throw new InvalidDataException($"The data unpacks to more than {maxLength} bytes.");
            output.Write(block[..count]);
        }
        return output.ToArray();
    }
}
