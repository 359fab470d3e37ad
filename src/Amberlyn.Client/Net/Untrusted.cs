using System.Text;
using Google.Protobuf;

namespace net.rpc;

/// <summary>Reads messages whose bytes come from outside: a peer or a file.</summary>
public static class Untrusted
{
    /// <summary>A session ticket goes back with every request, so it is held to what a sound server issues.</summary>
    public const int MaxTicketLength = 4096;

    /// <summary>Names, ids, versions and addresses in the headers of an answer.</summary>
    public const int MaxHeaderTextLength = 2048;

    /// <summary>
    /// The most that any answer may unpack to, whether it comes packed, as a download or as a patch: a few bytes can
    /// claim any size, and what they unpack to is held in memory whole.
    /// </summary>
    public const int MaxUnpackedLength = 32 << 20;

    /// <summary>What a popup shows of a text from a server; the log keeps it whole.</summary>
    public const int MaxShownLength = 300;

    /// <summary>The text, unless it is longer than a sound peer would send.</summary>
    /// <exception cref="InvalidDataException">It is.</exception>
    public static string? Bounded(string? text, string what, int maxLength = MaxHeaderTextLength) =>
        text?.Length > maxLength
            ? throw new InvalidDataException($"The {what} is {text.Length} characters long, more than {maxLength}.")
            : text;

    /// <summary>A server's text as the player may see it: no markup, no control characters, and not too long.</summary>
    public static string ForDisplay(string text)
    {
        var plain = new StringBuilder();
        var inTag = false;
        foreach (var c in text.AsSpan(0, Math.Min(text.Length, 4 * MaxShownLength)))
        {
            inTag = c == '<' || (inTag && c != '>');
            if (!inTag && c != '>' && (!char.IsControl(c) || c == '\n'))
                plain.Append(c);
        }
        var shown = plain.ToString().Trim();
        return shown.Length <= MaxShownLength ? shown : shown[..(MaxShownLength - 1)].TrimEnd() + "…";
    }

    /// <summary>Absent bytes read as an empty message.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a message.</exception>
    public static T Parse<T>(byte[]? bytes)
        where T : protobuf.IMessage, new()
    {
        try
        {
            return MessageReader.MergeFrom(new T(), bytes ?? []);
        }
        // The codec reports every kind of bad input, repeated and missing table keys too, as this one exception.
        catch (InvalidProtocolBufferException error)
        {
            throw new InvalidDataException($"Malformed {typeof(T).Name}: {error.Message}", error);
        }
    }

    /// <inheritdoc cref="Parse{T}(byte[])"/>
    public static T Parse<T>(ByteString? bytes)
        where T : protobuf.IMessage, new() => Parse<T>(bytes?.ToByteArray());

    /// <summary>The record in a device file, or null when the file is missing or damaged.</summary>
    public static T? ReadMessage<T>(this IFiles files, string path)
        where T : class, protobuf.IMessage, new() => files.ReadMessage<T>(path, out _);

    /// <inheritdoc cref="ReadMessage{T}(IFiles, string)"/>
    /// <param name="isDamaged">Whether something stood at the path that could not be read as the record.</param>
    public static T? ReadMessage<T>(this IFiles files, string path, out bool isDamaged)
        where T : class, protobuf.IMessage, new()
    {
        isDamaged = false;
        try
        {
            return files.Read(path) is { } bytes ? Parse<T>(bytes) : null;
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            EngineLog.Warning($"Cannot read {path}: {error.Message}");
            isDamaged = true;
            return null;
        }
    }
}
