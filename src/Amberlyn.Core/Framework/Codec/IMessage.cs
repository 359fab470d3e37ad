using Google.Protobuf;

namespace protobuf;

/// <summary>What every message can do, whatever its class.</summary>
public interface IMessage
{
    /// <summary>Merges fields into this message until the input, or the enclosing sub-message, ends.</summary>
    void ReadFrom(MessageInput input);

    /// <summary>Writes the fields alone, with no tag or length around them.</summary>
    void WriteTo(CodedOutputStream output);

    /// <summary>The exact number of bytes that <see cref="WriteTo"/> writes now.</summary>
    int CalculateSize();

    IMessage CloneMessage();
}

/// <summary>A concrete message: equal by value, deeply copyable and mergeable.</summary>
public interface IMessage<T> : IMessage, IEquatable<T>, IDeepCloneable<T>
    where T : class
{
    /// <summary>Takes all of the other's plain values, even unset ones, and shares its list and table elements.</summary>
    void MergeFrom(T? other);
}
