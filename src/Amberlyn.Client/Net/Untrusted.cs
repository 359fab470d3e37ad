using Google.Protobuf;

namespace net.rpc;

/// <summary>Reads messages whose bytes come from outside: a peer or a file.</summary>
public static class Untrusted
{
    /// <summary>Absent bytes read as an empty message.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a message.</exception>
    public static T Parse<T>(byte[]? bytes)
        where T : protobuf.IMessage, new()
    {
        try
        {
            return MessageReader.MergeFrom(new T(), bytes ?? []);
        }
        catch (Exception error) when (error is InvalidProtocolBufferException or ArgumentException)
        {
            throw new InvalidDataException($"Malformed {typeof(T).Name}: {error.Message}", error);
        }
    }

    /// <inheritdoc cref="Parse{T}(byte[])"/>
    public static T Parse<T>(ByteString? bytes)
        where T : protobuf.IMessage, new() => Parse<T>(bytes?.ToByteArray());

    /// <summary>The record in a device file, or null when the file is missing or damaged.</summary>
    public static T? ReadMessage<T>(this IFiles files, string path)
        where T : class, protobuf.IMessage, new()
    {
        try
        {
            return files.Read(path) is { } bytes ? Parse<T>(bytes) : null;
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            EngineLog.Warning($"Cannot read {path}: {error.Message}");
            return null;
        }
    }
}
