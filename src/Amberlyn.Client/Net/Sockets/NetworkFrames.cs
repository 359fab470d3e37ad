using System.Buffers.Binary;

namespace org.quorin.network;

/// <summary>Puts a payload behind its length, as four big-endian bytes.</summary>
public static class NetworkEncoder
{
    public static byte[] Encode(byte[] payload)
    {
        var frame = new byte[sizeof(int) + payload.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, payload.Length);
        payload.CopyTo(frame, sizeof(int));
        return frame;
    }
}

/// <summary>Cuts a stream into the payloads of its frames.</summary>
public sealed class NetworkDecoder(Stream stream)
{
    /// <summary>Room for a whole configuration document, the largest thing a server sends.</summary>
    public const int MaxFrameLength = 32 << 20;

    readonly byte[] prefix = new byte[sizeof(int)];

    /// <exception cref="EndOfStreamException">The peer closed the stream, between frames or inside one.</exception>
    /// <exception cref="InvalidDataException">The length is negative or too large.</exception>
    public async Task<byte[]> ReadFrame()
    {
        await stream.ReadExactlyAsync(prefix).ConfigureAwait(false);
        var length = BinaryPrimitives.ReadInt32BigEndian(prefix);
        if (length is < 0 or > MaxFrameLength)
            throw new InvalidDataException($"A frame cannot be {length} bytes long.");
        var payload = new byte[length];
        await stream.ReadExactlyAsync(payload).ConfigureAwait(false);
        return payload;
    }
}
