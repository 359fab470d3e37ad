using Google.Protobuf;

namespace protobuf;

/// <summary>
/// Reads a whole message. Any bad input, a table element with a repeated or missing key included, raises
/// <see cref="InvalidProtocolBufferException"/>, and nothing else. The message is then half filled: drop it.
/// </summary>
public static class MessageReader
{
    public static T MergeFrom<T>(T msg, byte[] bytes)
        where T : IMessage
    {
        msg.ReadFrom(new MessageInput(bytes));
        return msg;
    }

    public static T MergeFrom<T>(T msg, Stream stream)
        where T : IMessage
    {
        // Sub-messages are bounded by position, which not every stream can tell.
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return MergeFrom(msg, bytes.ToArray());
    }
}
