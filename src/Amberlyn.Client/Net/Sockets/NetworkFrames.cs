namespace org.quorin.network;

/// <summary>Numbers as the wire writes them: big-endian.</summary>
public static class NetworkUtils
{
    public static byte[] intToByteArray(int value) =>
        [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];

    /// <summary>Folds any number of bytes, the first the most significant, into one value.</summary>
    public static int byteArrayToInt(ReadOnlySpan<byte> bytes)
    {
        var value = 0;
        foreach (var b in bytes)
            value = (value << 8) | b;
        return value;
    }
}

/// <summary>Puts a payload behind its length, as four big-endian bytes.</summary>
public static class NetworkEncoder
{
    public static byte[] Encode(byte[] payload)
    {
        var frame = new byte[sizeof(int) + payload.Length];
        NetworkUtils.intToByteArray(payload.Length).CopyTo(frame, 0);
        payload.CopyTo(frame, sizeof(int));
        return frame;
    }
}

/// <summary>Hears the payloads that a decoder cuts from a stream, and how the stream ended.</summary>
public interface StreamReadListener
{
    /// <summary>A payload that cannot be understood is reported by throwing: it ends the reading as a failure.</summary>
    void OnPayLoadReceived(byte[] payload);

    void OnReceiveEndWithError(Exception error);
}

/// <summary>Cuts a stream into the payloads of its frames, and hands each to its listener on the frame loop.</summary>
public sealed class NetworkDecoder(Stream stream, StreamReadListener listener, SocketTraffic traffic)
{
    /// <summary>Room for a whole configuration document, the largest thing a server sends.</summary>
    public const int MaxFrameLength = 32 << 20;

    readonly byte[] header = new byte[sizeof(int)];
    bool isStopped;

    /// <summary>No payload is handed on after this, and the end of the stream is no news.</summary>
    public void Stop() => isStopped = true;

    /// <summary>
    /// Reads frame after frame until the stream ends or fails, which the listener hears as an error: the peer closing
    /// the stream is an <see cref="EndOfStreamException"/>, a negative or too large length an
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public async Task ReadMessageHeader()
    {
        try
        {
            // Each frame read is heard in a later turn of the loop, so a peer that never pauses cannot hold one.
            while (!isStopped)
            {
                var payload = await traffic.Reading(OffLoop.Start(ReadFrame));
                if (isStopped)
                    return;
                listener.OnPayLoadReceived(payload);
            }
        }
        catch (Exception error)
        {
            // A stop closes the stream too, and ends the read under way with an error that is no news.
            if (isStopped)
                return;
            isStopped = true;
            listener.OnReceiveEndWithError(error);
        }
    }

    // Started off the frame loop, so that a frame costs the loop one turn however it arrives.
    async Task<byte[]> ReadFrame()
    {
        await stream.ReadExactlyAsync(header);
        var length = NetworkUtils.byteArrayToInt(header);
        if (length is < 0 or > MaxFrameLength)
            throw new InvalidDataException($"A frame cannot be {length} bytes long.");
        var payload = await ReadMessageBodyRecursive(new byte[length]);
        traffic.Took(header.Length + length);
        return payload;
    }

    /// <summary>Reads until the body is full; a stream that ends first fails.</summary>
    async Task<byte[]> ReadMessageBodyRecursive(byte[] body)
    {
        await stream.ReadExactlyAsync(body);
        return body;
    }
}
