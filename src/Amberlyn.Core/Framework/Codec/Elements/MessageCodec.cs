using Google.Protobuf;

namespace protobuf;

/// <summary>Reads, sizes and writes one element of a list or keyed table, without its tag.</summary>
public abstract class MessageCodec<T>(int fixedSize = 0)
{
    /// <summary>The size of every value, or 0 when each has to be measured.</summary>
    public int FixedSize { get; } = fixedSize;

    public abstract T ReadValue(MessageInput input);

    public abstract int MessageSize(T value);

    public abstract void WriteMessage(CodedOutputStream output, T value);
}
